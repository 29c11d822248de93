using System.Numerics;
using Engine;
using Sudoku.LevelsMenu.Menu;
using Sudoku.UI.Notices;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// "Menu", the main menu: the coins and power points in the top bar, the game's title over a small
/// board motif, Play and the map button, a share button under the bar, the level selector's holder, the privacy notice
/// above the notice spot, and the welcome and session-results panels.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        var root = scene.CreateRoot("MenuCanvas");
        UiKit.ScreenCanvas(root, 0);
        ScreenParts.Backdrop(root, "Background");
        var controller = root.AddChild("MenuController").AddComponent<MenuController>();
        var bar = TopBar.Build(root);
        controller.UI_CoinsText = Counter(bar.Left, "Coins", Icons.Coin, Palette.Coin);
        controller.PowerText = Counter(bar.Left, "Power", Icons.Star, Palette.Accent);
        // Two five-digit pills and the four buttons on the right just share the bar.
        bar.Left.Get<HorizontalLayoutGroup>()!.Spacing = 16f;
        TopBar.IconButton(bar.Right, "QuestsButton", Icons.Quests, controller.ShowQuestUI);
        GameServicesButtons.Add(bar.Right, controller);
        TopBar.IconButton(bar.Right, "SettingsButton", Icons.Settings, controller.ShowSettings);
        DailyGiftViews.Manager(root);
        // The bar is full: the gift waits just under its left end, and stays there when a wide window centres the bar.
        DailyGiftViews.Button(bar.Bar).Rect.Place(Vector2.Zero, new Vector2(TopBar.ButtonSize, TopBar.ButtonSize),
            new Vector2(0, -24), pivot: new Vector2(0f, 1f));
        // Share mirrors the gift under the bar's right end.
        TopBar.IconButton(bar.Bar, "ShareButton", Icons.Share, controller.ShareButton).Node.Rect.Place(new Vector2(1f, 0f),
            new Vector2(TopBar.ButtonSize, TopBar.ButtonSize), new Vector2(0, -24), pivot: new Vector2(1f, 1f));

        // The gift and share buttons fill the band under the bar where the level shows its notices: here they go under the level selector.
        var noticeSpot = UiKit.Placed(root, NoticeSpot.NodeName, new Vector2(0.5f, 0f), new Vector2(1080f - 32f, 120f), new Vector2(0, TopBar.Margin));
        noticeSpot.AddComponent<NoticeSpot>();

        Logo(root);
        UiKit.Translated(UiKit.Placed(root, "Title", UiKit.Centre, new Vector2(900, 180), new Vector2(0, 250)), SudokuGame.TitleKey, 150f,
            FontStyle.Bold, Palette.Text, Alignment.Center);
        var (playButton, play) = UiKit.LocalizedButton(root, "PlayButton", "<PLAY>", true, new Vector2(0.5f, 0.5f), new Vector2(640, 170),
            new Vector2(0, -60), controller.Play);
        play.FontSize = 64f;
        playButton.Node.AddComponent<Shiner>();
        var (map, mapCaption) = UiKit.LocalizedButton(root, "MapButton", "<MAP>", false, new Vector2(0.5f, 0.5f), new Vector2(640, 150),
            new Vector2(0, -270), controller.GoToLevelsMenu);
        mapCaption.FontSize = 56f;
        controller.GoToMapButton = map.Node;
        controller.LevelsDropDownPanel = UiKit.Placed(root, "LevelSelector", new Vector2(0.5f, 0.5f), new Vector2(640, 130), new Vector2(0, -470));
        controller.LevelsDropDown = LevelSelector(controller.LevelsDropDownPanel);
        CookiesView.Build(root, noticeSpot.Rect);
        controller.NewProfilePanel = Panel(root, "NewProfilePanel", controller.CloseShowNewProfile, out var welcome);
        UiKit.Localize(welcome.Title, "<WELCOME>");
        UiKit.Localize(welcome.Body, "<WELCOME_BODY>");
        controller.SessionResultsPanel = Panel(root, "SessionResultsPanel", controller.CloseSessionResultsUI, out var results);
        controller.WonText = results.Title;
        controller.SessionResultsCoinsText = results.Body;
        controller.TotalCoinsText = UiKit.Text(UiKit.Placed(results.Card, "Total", new Vector2(0.5f, 0.5f), new Vector2(700, 90), new Vector2(0, -80)),
            "", 56f, FontStyle.Bold, Palette.Coin, Alignment.Center);
        var popUps = QuestSceneParts.AddList(root);
        DailyGiftViews.PopUp(popUps.Node, popUps);
        SettingsViews.MenuPanel(popUps.Node, popUps);
        ShareViews.Service(scene);
    }

    /// <summary>The level selector: a white box showing the chosen level that opens the list of playable ones.</summary>
    private static Dropdown LevelSelector(Node panel)
    {
        var box = UiKit.Stretched(panel, "LevelDropdown");
        var face = UiKit.Fill(box, Palette.Card, UiKit.ButtonRadius);
        face.OutlineThickness = 4f;
        face.OutlineColor = Palette.Disabled;
        var caption = UiKit.Text(UiKit.Stretched(box, "Label", 32), "", 44f, FontStyle.SemiBold, Palette.Text, Alignment.MiddleLeft);
        caption.RaycastTarget = false;
        var chevron = UiKit.Text(UiKit.Placed(box, "Chevron", new Vector2(1f, 0.5f), new Vector2(80, 80), new Vector2(-24, 0)),
            Icons.ChevronDown, 48f, FontStyle.Icon, Palette.TextSecondary, Alignment.Center);
        chevron.RaycastTarget = false;
        return box.AddComponent<Dropdown>(d =>
        {
            d.CaptionText = caption;
            d.Style = new DropdownStyle { TextColor = Palette.Text, SelectedRowColor = Palette.AccentTint, FontSize = 44, RowHeight = 100 };
        });
    }

    /// <summary>A white pill with an icon and a number, as wide as the number (up to five digits and the bar still holds).</summary>
    private static Label Counter(Node row, string name, string icon, Color iconColor)
    {
        var pill = UiKit.Child(row, name);
        pill.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(TopBar.ButtonSize, TopBar.ButtonSize));
        UiKit.Fill(pill, Palette.Card, TopBar.ButtonSize / 2);
        pill.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new Padding(16, 22, 0, 0);
            g.Spacing = 8;
            g.ChildAlignment = Alignment.MiddleLeft;
            g.ControlChildWidth = true;
        });
        pill.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        UiKit.Text(UiKit.Placed(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(72, 72)), icon, 48f, FontStyle.Icon, iconColor, Alignment.Center);
        var amount = UiKit.Text(UiKit.Placed(pill, "Amount", new Vector2(0f, 0.5f), new Vector2(96, 80)),
            "0", 40f, FontStyle.Bold, Palette.Text, Alignment.MiddleLeft);
        amount.WordWrap = false;
        return amount;
    }

    /// <summary>A small board: a 3 × 3 grid of rounded squares, a few in the accent, one gold.</summary>
    private static void Logo(Node root)
    {
        var logo = UiKit.Placed(root, "Logo", new Vector2(0.5f, 0.5f), new Vector2(330, 330), new Vector2(0, 560));
        const float cell = 96f, gap = 21f;
        for (int k = 0; k < 9; k++)
        {
            var color = k == 4 ? Palette.Coin : k % 2 == 0 ? Palette.Accent : Palette.AccentTint;
            float x = (k % 3 - 1) * (cell + gap), y = (1 - k / 3) * (cell + gap);
            UiKit.Fill(UiKit.Placed(logo, $"Square_{k}", new Vector2(0.5f, 0.5f), new Vector2(cell, cell), new Vector2(x, y)), color, 22f);
        }
    }

    private sealed record PanelParts(Node Card, Label Title, Label Body);

    private static Node Panel(Node root, string name, Action close, out PanelParts parts)
    {
        var panel = UiKit.Stretched(root, name);
        UiKit.Fill(UiKit.Stretched(panel, "Veil"), Palette.Veil);
        var card = UiKit.Card(panel, "Card", new Vector2(880, 760));
        var titleLabel = UiKit.Text(UiKit.Placed(card, "Title", new Vector2(0.5f, 1f), new Vector2(800, 110), new Vector2(0, -60)),
            "", 68f, FontStyle.Bold, Palette.Text, Alignment.Center);
        var bodyLabel = UiKit.Text(UiKit.Placed(card, "Body", new Vector2(0.5f, 1f), new Vector2(760, 260), new Vector2(0, -200)),
            "", 44f, FontStyle.Regular, Palette.TextSecondary, Alignment.TopCenter);
        UiKit.LocalizedButton(card, "OkButton", "<OK>", true, new Vector2(0.5f, 0f), new Vector2(420, 130), new Vector2(0, 64), close);
        panel.SetActive(false);
        parts = new PanelParts(card, titleLabel, bodyLabel);
        return panel;
    }
}
