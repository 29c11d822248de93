/*
 * Builds two developer screens in code, a debug panel and an advertising test screen. Each builder
 * first adds the component that holds the behaviour to the root, then creates labels and buttons,
 * passing the component's methods as click handlers and storing the labels it needs in its fields.
 * The splash scene calls DebugPanel only when the developer tools are enabled, and does so before
 * it creates game flow. Scene jumps therefore look game flow up at the moment of the click.
 */
using System.Numerics;
using Engine;
using Sudoku.Dev;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.UI.Gestures;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The developer tools' screens (Debug builds and --dev only): the debug panel over every scene
/// (F12), and the advertising test scene. Their captions are for developers and stay in English.
/// </summary>
public static class DevViews
{
    /// <summary>
    /// Sorts above the splash canvas and the ad test canvas, both at 0, and below the loading
    /// overlay at 1000, which still covers the panel during a load.
    /// </summary>
    public const int PanelSortingOrder = 200;
    /// <summary>
    /// Anchor at the top centre of the parent, so the negative y offsets below measure downwards
    /// from its top edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The debug panel: fake history of N won levels, the scenes to jump to, a particle burst, the touch log switch.</summary>
    public static void DebugPanel(Scene scene)
    {
        var root = scene.CreateRoot("DebugPanel");
        UiKit.ScreenCanvas(root, PanelSortingOrder);
        // Goes on the root rather than on the card, because the card is switched off at the end.
        // It must exist before the buttons, which take its methods as handlers.
        var panel = root.AddComponent<DebugPanel>(p => p.dontDestroyOnLoad = true);
        var main = UiKit.Card(root, "MainPanel", new Vector2(960, 860));
        // Pivot and anchor are both at the top, so the card's top edge lies 200 units below the
        // canvas's top whatever the card's height.
        main.Rect.Place(Top, new Vector2(960, 860), new Vector2(0, -200), UiKit.Centre with { Y = 1 });
        UiKit.Text(UiKit.Placed(main, "Title", Top, new Vector2(880, 90), new Vector2(0, -30)), "Developer tools (F12)", 52,
            FontStyle.Bold, Palette.Text, Alignment.Center).RaycastTarget = false;
        var field = UiKit.Placed(main, "FakeInput", Top, new Vector2(300, 110), new Vector2(-260, -150));
        var shown = UiKit.Text(UiKit.Stretched(field, "Text", 20), "", 48, FontStyle.SemiBold, Palette.Text, Alignment.MiddleLeft);
        // The label covers the input field, so it must let pointer hits through to the field
        // beneath it.
        shown.RaycastTarget = false;
        // The label is made first because the input draws its text through it; at most six
        // characters can be typed.
        panel.FakeInput = field.AddComponent<TextInput>(t =>
        {
            t.TextLabel = shown;
            t.Color = Palette.Claimed;
            t.FocusColor = Palette.Accent;
            t.CornerRadius = 20;
            t.MaxLength = 6;
        });
        UiKit.Button(main, "FakeButton", "Fake levels", true, Top, new Vector2(460, 110), new Vector2(180, -150), panel.DebugPanel_FakeLevels);
        UiKit.Button(main, "MenuButton", "Menu", false, Top, new Vector2(420, 110), new Vector2(-220, -300), () => GoTo(f => f.menuSceneName));
        UiKit.Button(main, "MapButton", "Levels map", false, Top, new Vector2(420, 110), new Vector2(220, -300), () => GoTo(f => f.levelsMenuSceneName));
        var adTest = main.AddComponent<AdTestSceneButton>();
        UiKit.Button(main, "AdTestButton", "Ad test scene", false, Top, new Vector2(420, 110), new Vector2(-220, -450), adTest.GoToTestScene);
        var burst = Burst(main);
        UiKit.Button(main, "BurstButton", "Burst", false, Top, new Vector2(420, 110), new Vector2(220, -450), burst.Burst);
        // Beside the panel, not in it: the log keeps running while the panel is closed over the map it watches.
        var touchLog = root.AddChild("TouchLog");
        touchLog.AddComponent<TouchManager_tester>();
        // The log starts switched off. Its button reads ActiveSelf on each click, so it keeps
        // toggling correctly even if something else changes the node.
        touchLog.SetActive(false);
        UiKit.Button(main, "TouchLogButton", "Touch log", false, Top, new Vector2(420, 110), new Vector2(-220, -620),
            () => touchLog.SetActive(!touchLog.ActiveSelf));
        UiKit.Button(main, "CloseButton", "Close", true, Top, new Vector2(420, 110), new Vector2(220, -620), panel.DebugPanel_Activate);
        var counter = UiKit.Text(UiKit.Placed(main, "FrameCounter", Top, new Vector2(200, 60), new Vector2(0, -780)), "", 32,
            FontStyle.Regular, Palette.TextSecondary, Alignment.Center);
        counter.Node.AddComponent<fps>(f => f.texto = counter);
        panel.MainPanel = main;
        // Hidden only once all its children are in place. The root stays active, so the panel
        // component on it is not switched off along with the card.
        main.SetActive(false);
    }

    /// <summary>"AdTestScene": the advertising front's statuses, its event log and the buttons that drive it.</summary>
    public static void AdTestScene(Scene scene)
    {
        var root = scene.CreateRoot("AdTestCanvas");
        UiKit.ScreenCanvas(root, 0);
        ScreenParts.Backdrop(root, "Background");
        var screen = root.AddComponent<AdTestScreen>();
        screen.BannerStatus = Status(root, "Banner", 0);
        screen.InterstitialStatus = Status(root, "Interstitial", 1);
        screen.RewardedStatus = Status(root, "Rewarded", 2);
        // The button call also returns its caption label, which the screen keeps so that it can
        // change the wording later.
        var (_, bannerCaption) = UiKit.Button(root, "BannerShowButton", "Show banner", false, Top, new Vector2(460, 110), new Vector2(-250, -420), screen.Banner_Show);
        screen.ShowHideBannerText = bannerCaption;
        UiKit.Button(root, "BannerHideButton", "Hide banner", false, Top, new Vector2(460, 110), new Vector2(250, -420), screen.Banner_Hide);
        UiKit.Button(root, "InterstitialButton", "Interstitial", false, Top, new Vector2(460, 110), new Vector2(-250, -550), screen.Interstitial_Show);
        UiKit.Button(root, "RewardedButton", "Rewarded", false, Top, new Vector2(460, 110), new Vector2(250, -550), screen.Rewarded_Show);
        UiKit.Button(root, "BackButton", "Back to menu", true, Top, new Vector2(560, 110), new Vector2(0, -680), screen.BackToMenu);
        var log = UiKit.Card(root, "Log", new Vector2(960, 1000));
        // Anchored and pivoted at the bottom centre: the card spans from 60 to 1060 units above
        // the canvas's lower edge.
        log.Rect.Place(new Vector2(0.5f, 0), new Vector2(960, 1000), new Vector2(0, 60), new Vector2(0.5f, 0));
        screen.console = UiKit.Text(UiKit.Stretched(log, "Console", 32), "", 34, FontStyle.Regular, Palette.Text, Alignment.TopLeft);
        screen.console.RaycastTarget = false;
    }

    /// <summary>
    /// Makes one line of the status table, the fixed name on the left and an empty value on the
    /// right, and returns only the value label for the screen to fill.
    /// </summary>
    private static Label Status(Node root, string kind, int row)
    {
        // Rows are 90 units apart, so rows 0, 1 and 2 sit at -90, -180 and -270, clear of the
        // first buttons at -420.
        float y = -90 - row * 90;
        UiKit.Text(UiKit.Placed(root, kind + "Name", Top, new Vector2(440, 80), new Vector2(-230, y)), kind, 44, FontStyle.SemiBold,
            Palette.Text, Alignment.MiddleRight).RaycastTarget = false;
        var status = UiKit.Text(UiKit.Placed(root, kind + "Status", Top, new Vector2(440, 80), new Vector2(230, y)), "", 44, FontStyle.Bold,
            Palette.TextSecondary, Alignment.MiddleLeft);
        status.RaycastTarget = false;
        return status;
    }

    /// <summary>
    /// Puts the emitter and the component that drives it on one small node in the card's centre;
    /// the caller binds the returned component's Burst to a button.
    /// </summary>
    private static particleTest Burst(Node main)
    {
        var node = UiKit.Placed(main, "Particles", UiKit.Centre, new Vector2(10, 10), new Vector2(0, 0));
        var emitter = node.AddComponent<ParticleEmitter>(e =>
        {
            e.Color = Palette.Coin;
            // Keeps the particles from taking clicks meant for the buttons around them.
            e.RaycastTarget = false;
        });
        return node.AddComponent<particleTest>(p => p.ps = emitter);
    }

    /// <summary>
    /// Takes a selector instead of a scene name, so the name is read from the live game flow on the
    /// click and not while the panel is being built.
    /// </summary>
    private static void GoTo(Func<GameFlow_Template, string> scene)
    {
        // Without a game flow instance the click does nothing.
        if (GameFlow_Template.i is { } flow)
        {
            flow.ChangeScene(scene(flow), LoadingMode.ASync, null);
        }
    }
}
