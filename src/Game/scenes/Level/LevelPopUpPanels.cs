/*
 * Builds the win, lose and second-chance panels in code and puts each one's controller in the
 * pop-up registry under its alias. Build runs the three builders in turn; each calls Frame for the
 * root and card, attaches a controller to the root, then adds buttons that call that controller's
 * methods. The order matters: the controller takes its animator from the root that Frame returns,
 * and the buttons need the controller to exist before they can be given its methods.
 */
using System.Numerics;
using Engine;
using Sudoku.Game.Level;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The level's hand-made panels (win, lose and the second chance): a white card over a dark veil
/// that enters and leaves through its panel animation. All start closed and are registered on the
/// level's pop-up registry.
/// </summary>
public static class LevelPopUpPanels
{
    /// <summary>
    /// The win card is 140 units taller than the other two; it is the one that also holds a reward
    /// row, 110 units high.
    /// </summary>
    private static readonly Vector2 WinCardSize = new(900, 900);
    private static readonly Vector2 LoseCardSize = new(900, 760);
    private static readonly Vector2 SecondChanceCardSize = new(900, 760);

    public static void Build(Node holder, PopUp registry)
    {
        // The ! only quiets the compiler: the registry's map must already exist when Build runs,
        // or this first assignment throws.
        registry.AdvancedPopUp![PopUp.WIN_LEVEL_POPUP] = BuildWin(holder);
        registry.AdvancedPopUp[PopUp.LOSE_LEVEL_POPUP] = BuildLose(holder);
        // The second chance lives under the hint alias, which BuildSecondChance also passes to
        // Frame, so a lookup has to use HINT_POPUP.
        registry.AdvancedPopUp[PopUp.HINT_POPUP] = BuildSecondChance(holder);
    }

    private static PopUpWinController BuildWin(Node holder)
    {
        var (root, card) = Frame(holder, PopUp.WIN_LEVEL_POPUP, WinCardSize, Icons.Trophy, Palette.Coin, "<WIN_TITLE>", "<WIN_BODY>");
        var panel = WinLosePanel(root);
        var rewards = UiKit.Placed(card, "Rewards", new Vector2(0.5f, 0.5f), new Vector2(720, 110), new Vector2(0, -70));
        // Slots are 300 wide and centred 180 either side of the row's middle, so they span -330 to
        // -30 and 30 to 330 inside the 720-wide row, with 60 between them.
        panel.CoinText = Reward(rewards, "Coins", Icons.Coin, Palette.Coin, -180);
        panel.PowerText = Reward(rewards, "Power", Icons.Star, Palette.Accent, 180);
        UiKit.LocalizedButton(card, "WinButton", "<CONTINUE>", true, new Vector2(0.5f, 0f), new Vector2(560, 130), new Vector2(0, 64), panel.WinButtonClicked);
        // Win and lose share one controller type; this flag is set for the win panel, while
        // BuildLose leaves it at the type's default.
        panel.EndsLevelOnClose = true;
        return panel;
    }

    private static PopUpWinController BuildLose(Node holder)
    {
        var (root, card) = Frame(holder, PopUp.LOSE_LEVEL_POPUP, LoseCardSize, Icons.Close, Palette.Wrong, "<LOSE_TITLE>", "<LOSE_BODY>");
        var panel = WinLosePanel(root);
        // Two 340-wide buttons centred at -190 and 190 span -360 to -20 and 20 to 360, which
        // leaves a gap of 40.
        UiKit.LocalizedButton(card, "RetryButton", "<RETRY>", false, new Vector2(0.5f, 0f), new Vector2(340, 130), new Vector2(-190, 64), panel.LoseButtonClicked);
        var (_, caption) = UiKit.LocalizedButton(card, "ContinueButton", "<CONTINUE>", true, new Vector2(0.5f, 0f), new Vector2(340, 130),
            new Vector2(190, 64), panel.Rewarded);
        VideoBadge(caption);
        return panel;
    }

    /// <summary>The second chance: a rewarded video clears the mistakes; declining only closes the panel.</summary>
    private static HintPopUp BuildSecondChance(Node holder)
    {
        var (root, card) = Frame(holder, PopUp.HINT_POPUP, SecondChanceCardSize, Icons.Video, Palette.Accent, "<SECOND_CHANCE_TITLE>", "<SECOND_CHANCE_BODY>");
        var panel = root.AddComponent<HintPopUp>(p => p.animator = root.Get<Template_Animation_UIPanel>());
        UiKit.LocalizedButton(card, "CloseButton", "<NO_THANKS>", false, new Vector2(0.5f, 0f), new Vector2(340, 130), new Vector2(-190, 64), panel.ClosePopUp);
        var (_, caption) = UiKit.LocalizedButton(card, "WatchButton", "<WATCH>", true, new Vector2(0.5f, 0f), new Vector2(340, 130),
            new Vector2(190, 64), panel.Rewarded);
        VideoBadge(caption);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Call it after Frame, since the animator is looked up on the root. It also switches the root
    /// off, so what the callers add afterwards goes into a panel that is already hidden.
    /// </summary>
    private static PopUpWinController WinLosePanel(Node root)
    {
        var panel = root.AddComponent<PopUpWinController>(p => p.animator = root.Get<Template_Animation_UIPanel>());
        root.SetActive(false);
        return panel;
    }

    private static void VideoBadge(Label caption)
    {
        // The badge becomes a sibling of the caption, pinned to the top right corner of their
        // shared parent, so the caption must already have a parent.
        var video = UiKit.Text(UiKit.Placed(caption.Node.Parent!, "VideoIcon", new Vector2(1f, 1f), new Vector2(56, 56), new Vector2(-8, -8)),
            Icons.Video, 40f, FontStyle.Icon, Palette.OnAccent, Alignment.Center);
        // The icon must not catch the pointer, or a tap on that corner would land on it instead of
        // on what lies beneath.
        video.RaycastTarget = false;
    }

    /// <summary>The panel's root (veil, card, animation), ready for its controller; the caller closes it.</summary>
    private static (Node Root, Node Card) Frame(Node holder, string alias, Vector2 cardSize, string icon, Color iconColor, string titleKey, string bodyKey)
    {
        // Icon, title and body hang from the card's top edge at fixed offsets, while the callers
        // anchor their buttons to the bottom edge. Changing a card's height therefore only changes
        // the room between the two groups.
        var (root, card) = PanelFrame.Build(holder, alias, cardSize);
        UiKit.Text(UiKit.Placed(card, "Icon", new Vector2(0.5f, 1f), new Vector2(160, 160), new Vector2(0, -40)),
            icon, 120f, FontStyle.Icon, iconColor, Alignment.Center);
        UiKit.Translated(UiKit.Placed(card, "Title", new Vector2(0.5f, 1f), new Vector2(800, 100), new Vector2(0, -210)),
            titleKey, 64f, FontStyle.Bold, Palette.Text, Alignment.Center);
        UiKit.Translated(UiKit.Placed(card, "Body", new Vector2(0.5f, 1f), new Vector2(760, 200), new Vector2(0, -330)),
            bodyKey, 44f, FontStyle.Regular, Palette.TextSecondary, Alignment.TopCenter);
        return (root, card);
    }

    /// <summary>
    /// Returns just the amount label, which stays empty until the controller holding it writes a
    /// value.
    /// </summary>
    private static Label Reward(Node row, string name, string icon, Color color, float x)
    {
        var slot = UiKit.Placed(row, name, new Vector2(0.5f, 0.5f), new Vector2(300, 110), new Vector2(x, 0));
        UiKit.Text(UiKit.Placed(slot, "Icon", new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(50, 0)),
            icon, 72f, FontStyle.Icon, color, Alignment.Center);
        return UiKit.Text(UiKit.Placed(slot, "Amount", new Vector2(0f, 0.5f), new Vector2(180, 100), new Vector2(200, 0)),
            "", 64f, FontStyle.Bold, Palette.Text, Alignment.MiddleLeft);
    }
}
