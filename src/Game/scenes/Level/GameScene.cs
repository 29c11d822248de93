/*
 * Builds the node tree of the level screen in code and keeps no state between calls. Build makes
 * the canvas, the controller and the view first, because the row builders hook buttons to the view
 * and store labels, toggles and cells in its fields. Rows are placed at the fixed tops declared
 * here, the tightest layout; GameLayout, added with the number pad, moves them down and sizes the
 * keys to fit the window. The pad builder looks up the earlier rows by name, so it has to run
 * after them.
 */
using System.Numerics;
using Engine;
using Sudoku.Game.Board;
using Sudoku.Game.Level;
using Sudoku.UI.Buttons;
using Sudoku.UI.Notices;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// "Game", the level scene: top bar, status row, the 9×9 board, tool row and number pad, laid out
/// top to bottom on a portrait canvas of 1080 units width.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    public const float Margin = 48f;
    public const float BoardSize = 1080f - 2 * Margin;
    public const float TopBarHeight = 128f;
    public const float StatusHeight = 72f;
    /// <summary>
    /// The tops add up from the canvas's top edge: 48 + 128 + 24 = 200 here, then 304 for the
    /// board, 1344 for the tool row and 1568 for the pad. A change to one height or gap moves
    /// everything below it, and GameLayout takes the same constants as its smallest tops.
    /// </summary>
    public const float StatusTop = Margin + TopBarHeight + 24f;
    public const float BoardTop = StatusTop + StatusHeight + 32f;
    public const float ToolRowHeight = 176f;
    public const float ToolRowTop = BoardTop + BoardSize + 56f;
    public const float PadTop = ToolRowTop + ToolRowHeight + 48f;
    /// <summary>
    /// Holds only for the first placing; GameLayout sets the height that suits the real window.
    /// </summary>
    public const float PadHeight = PadLayout.OneRowMinHeight;
    private const float BadgeHeight = 48f;

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        var root = scene.CreateRoot("GameCanvas");
        root.AddComponent<Canvas>();
        var background = root.AddChild("Background");
        background.Rect.Stretch();
        background.AddComponent<Image>().Color = Palette.Background;

        var controller = root.AddChild("LevelController").AddComponent<GameController>();
        var view = root.AddChild("BoardView").AddComponent<UIManager>();
        _ = controller;

        var shareButton = BuildTopBar(root, view);
        BuildStatusRow(root, view);
        view.GridGOArray = BuildBoard(root);
        BuildToolRow(root, view);
        BuildNumberPad(root);
        BuildPopUps(root);
        // Notices fill the band between the top bar and the board: over the errors and coins, clear of every button and digit.
        const float noticeTop = Margin + TopBarHeight + 4f;
        // The band runs from 180 to 300 below the top edge, 120 high: 4 under the bar's end at 176
        // and 4 above the board's highest top, 304. GameLayout can only move the board down, so
        // the band stays clear of it.
        UiKit.Placed(root, NoticeSpot.NodeName, new Vector2(0.5f, 1f), new Vector2(1080f - 32f, BoardTop - 4f - noticeTop),
            new Vector2(0f, -noticeTop)).AddComponent<NoticeSpot>();
        ShareViews.Build(scene, shareButton);
    }

    private static Button BuildTopBar(Node root, UIManager view)
    {
        // GameLayout does not move this bar; the spare height is shared out below it.
        var bar = root.AddChild("TopBar");
        bar.Rect.Place(new Vector2(0.5f, 1), new Vector2(BoardSize, TopBarHeight), new Vector2(0, -Margin));
        var map = IconButton(bar, "MapButton", Icons.Map, new Vector2(0, 0.5f));
        map.OnClick += map.Node.AddComponent<mapTOButton>().LoadLevelsMenu;
        var quests = IconButton(bar, "QuestsButton", Icons.Quests, new Vector2(0, 0.5f));
        quests.Node.Rect.AnchoredPosition = new Vector2(128, 0);
        quests.OnClick += view.ShowQuestPopUp;
        var settings = IconButton(bar, "SettingsButton", Icons.Settings, new Vector2(1, 0.5f));
        settings.OnClick += settings.Node.AddComponent<settingButton>().ShowSettingsPopUp;
        var share = IconButton(bar, "ShareButton", Icons.Share, new Vector2(1, 0.5f));
        // Centred on its pivot: the share tutorial's hole and arrow aim at the pivot.
        share.Node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // The 128 is the same step that sets the quests button beside the map button: 112 of width
        // and a gap of 16. The extra 56 is half a width, because with a centred pivot the position
        // names the button's middle and not its right edge.
        share.Node.Rect.AnchoredPosition = new Vector2(-128 - 56, 0);
        var title = UiKit.Text(bar.AddChild("Title"), "", 56, FontStyle.Bold, Palette.Text, Alignment.Center);
        // The buttons take the outer 240 units on each side of the 984 wide bar, so a title of 480
        // keeps 12 clear of them at both ends.
        title.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(480, TopBarHeight));
        title.RaycastTarget = false;
        title.Node.AddComponent<LevelTitle>();
        return share;
    }

    private static Button IconButton(Node parent, string name, string icon, Vector2 anchor) =>
        ClickSound(UiKit.IconButton(parent, name, icon, anchor, new Vector2(112, 112), UiKit.CardRadius));

    /// <summary>
    /// Subscribes before the callers add their own action, so the sound is asked for first, and
    /// hands the same button back so that calls can be chained.
    /// </summary>
    private static Button ClickSound(Button button)
    {
        var sound = button.Node.AddComponent<PlaySoundButton>();
        button.OnClick += () => sound.MakeSound(SoundAliases.Click);
        return button;
    }

    private static void BuildStatusRow(Node root, UIManager view)
    {
        var row = root.AddChild("StatusRow");
        row.Rect.Place(new Vector2(0.5f, 1), new Vector2(BoardSize, StatusHeight), new Vector2(0, -StatusTop));
        var name = UiKit.Localize(UiKit.Text(row.AddChild("ErrorName"), "Errors", 40, FontStyle.SemiBold, Palette.TextSecondary, Alignment.MiddleLeft), "<ERRORS>");
        name.Rect.Place(new Vector2(0, 0.5f), new Vector2(160, StatusHeight), new Vector2(8, 0));
        var count = UiKit.Text(row.AddChild("ErrorCount"), "0/3", 44, FontStyle.Bold, Palette.Text, Alignment.MiddleLeft);
        // 168 is the name's inset of 8 plus its width of 160, so the count begins where the name's
        // box ends.
        count.Rect.Place(new Vector2(0, 0.5f), new Vector2(160, StatusHeight), new Vector2(168, 0));
        view.ErrorNameText = name;
        view.ErrorText = count;
        CounterPulse.Attach(name.Node);
        CounterPulse.Attach(count.Node);

        // The coin sits just left of the number, however many digits the number has.
        var wallet = UiKit.Placed(row, "Wallet", new Vector2(1, 0.5f), new Vector2(BoardSize / 2, StatusHeight), new Vector2(-8, 0));
        wallet.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 12;
            g.ChildAlignment = Alignment.MiddleRight;
            g.ControlChildWidth = true;
        });
        var coinIcon = UiKit.Text(wallet.AddChild("CoinIcon"), Icons.Coin, 48, FontStyle.Icon, Palette.Coin, Alignment.Center);
        coinIcon.Rect.Place(new Vector2(0, 0.5f), new Vector2(64, StatusHeight));
        var coins = UiKit.Text(wallet.AddChild("Coins"), "", 44, FontStyle.Bold, Palette.Text, Alignment.MiddleRight);
        coins.Rect.Place(new Vector2(0, 0.5f), new Vector2(200, StatusHeight));
        coins.WordWrap = false;
        coins.Node.AddComponent<HintCoinsText>();
    }

    /// <summary>
    /// Returns the cells row by row from the top left, so a cell's index is y * 9 + x; the view
    /// receives them in that order.
    /// </summary>
    private static GridPosition[] BuildBoard(Node root)
    {
        var board = root.AddChild("Board");
        board.Rect.Place(new Vector2(0.5f, 1), new Vector2(BoardSize, BoardSize), new Vector2(0, -BoardTop));
        board.AddComponent<BoardPainter>();
        float cell = BoardSize / 9f;
        var cells = new GridPosition[81];
        for (int k = 0; k < 81; k++)
        {
            int x = k % 9, y = k / 9;
            var node = board.AddChild($"Cell_{x}_{y}");
            node.Rect.Place(new Vector2(0, 1), new Vector2(cell, cell), new Vector2(x * cell, -y * cell), new Vector2(0, 1));
            node.AddComponent<InvisibleTarget>();
            var position = node.AddComponent<GridPosition>(p =>
            {
                p.xPosition = x;
                p.yPosition = y;
                // Whole-number division drops the remainder, which gives the 3×3 box, numbered 0
                // to 8 row by row. Cell 33 has x = 6 and y = 3, so its box is 3 / 3 * 3 + 6 / 3 =
                // 5.
                p.MatrixPosition = y / 3 * 3 + x / 3;
            });
            node.AddComponent<Button>().OnClick += position.CreateColorHelper;
            // A revealed digit swells and settles; the board painter draws it at the cell's scale.
            node.AddComponent<Animator>(a => a.Controller = ButtonPulse.Controller("CellPulse", (0f, 1f), (0.15f, 1.3f), (0.5f, 1f)));
            cells[k] = position;
        }
        return cells;
    }

    private static void BuildToolRow(Node root, UIManager view)
    {
        var row = root.AddChild("ToolRow");
        row.Rect.Place(new Vector2(0.5f, 1), new Vector2(BoardSize, ToolRowHeight), new Vector2(0, -ToolRowTop));
        float width = BoardSize / 5f;
        var undo = Tool(row, "Undo", Icons.Undo, "<TOOL_UNDO>", 0, width);
        undo.Button.OnClick += undo.Node.AddComponent<UnDo>().UnMake;
        var redo = Tool(row, "Redo", Icons.Redo, "<TOOL_REDO>", 1, width);
        redo.Button.OnClick += redo.Node.AddComponent<ReDo>().ReMake;
        var erase = Tool(row, "Erase", Icons.Erase, "<TOOL_ERASE>", 2, width);
        erase.Button.OnClick += erase.Node.AddComponent<DeleteButton>().ActivateOrDesactivate;
        view.ImageDelete = erase.Toggle;
        var notes = Tool(row, "Notes", Icons.Pencil, "<TOOL_NOTES>", 3, width);
        // Of the five tools, only this one gets its click sound here.
        ClickSound(notes.Button).OnClick += notes.Node.AddComponent<Anotations>().ActivateOrDesactivate;
        notes.Toggle.StateBadge = UiKit.Localize(Badge(notes.Node, "State", ToolToggle.OffKey, Palette.Card, Palette.TextSecondary), ToolToggle.OffKey);
        view.ImageAnotations = notes.Toggle;
        var hint = Tool(row, "Hint", Icons.Bulb, "<TOOL_HINT>", 4, width);
        hint.Button.OnClick += hint.Node.AddComponent<HintButton>().Hint;
        view.HintNumberText = Badge(hint.Node, "Bubble", "1", Palette.Coin, Palette.Text);
        // Badge returns the text label, so its parent is the whole pill; hiding only the label
        // would leave the pill's fill showing.
        view.HintBubble = view.HintNumberText.Node.Parent;
        var ads = UiKit.Text(hint.Node.AddChild("VideoIcon"), Icons.Video, 36, FontStyle.Icon, Palette.Accent, Alignment.Center);
        ads.Rect.Place(new Vector2(0.5f, 1), new Vector2(56, 56), new Vector2(52, -4));
        view.HintAds = ads.Node;
        // The icon and the coin bubble share the tool's top right corner and would overlap, so the
        // icon starts hidden.
        ads.Node.SetActive(false);
    }

    private sealed record ToolParts(Node Node, Button Button, ToolToggle Toggle);

    private static ToolParts Tool(Node row, string name, string icon, string captionKey, int column, float width)
    {
        var node = row.AddChild(name);
        // The pivot is centred, so half a width is added to reach the column's middle: with
        // columns of 196.8, column 3 sits at 590.4 + 98.4 = 688.8.
        node.Rect.Place(new Vector2(0, 0.5f), new Vector2(width, ToolRowHeight), new Vector2(column * width + width / 2, 0), new Vector2(0.5f, 0.5f));
        node.AddComponent<InvisibleTarget>();
        var faceNode = node.AddChild("Face");
        faceNode.Rect.Place(new Vector2(0.5f, 1), new Vector2(112, 112));
        var (face, glyph) = UiKit.IconFace(faceNode, icon, 56);
        // Face and caption leave presses to the tool's own node, which carries the Button and
        // spans the full column, wider than the 112 unit face.
        face.RaycastTarget = false;
        var label = UiKit.Translated(node.AddChild("Caption"), captionKey, 34, FontStyle.SemiBold, Palette.TextSecondary, Alignment.BottomCenter);
        label.Rect.Place(new Vector2(0.5f, 0), new Vector2(width, 48));
        label.RaycastTarget = false;
        var toggle = node.AddComponent<ToolToggle>(t =>
        {
            t.Face = face;
            t.Icon = glyph;
        });
        return new ToolParts(node, node.AddComponent<Button>(), toggle);
    }

    /// <summary>A pill over the tool's top right corner, as wide as its one line of text ("OFF", a count of coins).</summary>
    private static Label Badge(Node parent, string name, string text, Color fill, Color textColor)
    {
        var node = parent.AddChild(name);
        // The pivot is the top left corner, so the left edge stays 16 right of the tool's middle
        // and longer text widens the pill to the right. The fitter sets the width to the text plus
        // 32 of padding: text 40 wide gives a pill of 72.
        node.Rect.Place(new Vector2(0.5f, 1), new Vector2(BadgeHeight, BadgeHeight), new Vector2(16, 4), new Vector2(0, 1));
        var pill = node.AddComponent<Image>();
        pill.Color = fill;
        // Half the height, which makes the ends full half circles at whatever width the text
        // gives.
        pill.CornerRadius = BadgeHeight / 2;
        pill.OutlineThickness = 2;
        pill.OutlineColor = Palette.Disabled;
        pill.RaycastTarget = false;
        node.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new Padding(16, 16, 0, 0);
            g.ChildAlignment = Alignment.Center;
            g.ControlChildWidth = true;
        });
        node.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        var label = UiKit.Text(node.AddChild("Text"), text, 32, FontStyle.Bold, textColor, Alignment.Center);
        label.Rect.Place(new Vector2(0, 0.5f), new Vector2(BadgeHeight, BadgeHeight));
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    private static void BuildNumberPad(Node root)
    {
        var pad = root.AddChild("NumberPad");
        pad.Rect.Place(new Vector2(0.5f, 1), new Vector2(BoardSize, PadHeight), new Vector2(0, -PadTop));
        var keys = new Node[9];
        for (int digit = 1; digit <= 9; digit++)
        {
            // A for loop has one variable for all its rounds, so the lambda below captures this
            // copy and each key keeps its own digit whenever the lambda runs.
            int number = digit;
            var key = pad.AddChild($"Key_{digit}");
            // Keys start in a single row, so the vertical offset is ignored; GameLayout places
            // them again once it knows the number of rows.
            var (x, _, width, height) = PadLayout.Key(digit - 1, 1, BoardSize, PadHeight);
            key.Rect.Place(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, 0), new Vector2(0, 1));
            var face = key.AddComponent<Image>();
            face.Color = Palette.Card;
            face.CornerRadius = 20;
            var label = UiKit.Text(key.AddChild("Digit"), digit.ToString(), 96, FontStyle.SemiBold, Palette.Accent, Alignment.Center);
            label.Rect.Stretch();
            label.RaycastTarget = false;
            var grid = key.AddComponent<NumberGrid>(n =>
            {
                n.number = number;
                n.NumberText = label;
            });
            key.AddComponent<Button>().OnClick += grid.ChangeNumber;
            // Index 0 holds digit 1: GameLayout places keys by index, so this order is the order
            // on screen.
            keys[digit - 1] = key;
        }
        // Apply returns early without a canvas or pad and skips a row that is null, so a renamed
        // row would no longer be moved. With a share of 20 units the status row goes to 220, the
        // board to 344, the tools to 1404 and the pad to 1648.
        root.AddComponent<GameLayout>(layout =>
        {
            layout.Canvas = root.Get<Canvas>();
            layout.StatusRow = root.Find("StatusRow");
            layout.Board = root.Find("Board");
            layout.ToolRow = root.Find("ToolRow");
            layout.Pad = pad;
            layout.Keys = keys;
        });
    }

    /// <summary>The registry of the level's hand-made pop-ups; their panels start closed.</summary>
    private static void BuildPopUps(Node root)
    {
        var holder = root.AddChild("PopUps");
        holder.Rect.Stretch();
        // The panel builders below all take this one registry, so it has to exist before them.
        var registry = holder.AddComponent<PopUp>();
        LevelPopUpPanels.Build(holder, registry);
        QuestPopUpPanel.Build(holder, registry);
        SettingsViews.LevelPopUp(holder, registry);
    }

}
