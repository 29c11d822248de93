using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.UI.Buttons;
using Sudoku.UI.Gestures;
using Sudoku.UI.Notices;
using Sudoku.UI.ScreenWatch;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// "LevelsMenu", the levels map: pages of tiles drawn through the camera, the player's marker, the
/// top bar and the page buttons, the tile panel and the blocker of the unlock animation. The
/// controller comes first and the scroller before the marker, so the start events reach them in
/// that order.
/// </summary>
public static class LevelsMenuScene
{
    public const string Name = "LevelsMenu";
    public const int OverlaySortingOrder = 70;
    public const int BlockerSortingOrder = 90;
    public const int PopUpSortingOrder = 95;

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        var logic = scene.CreateRoot("LevelsMap");
        var map = logic.AddChild("MapController").AddComponent<LevelsMenuManager>();
        var camera = logic.AddChild("Camera").AddComponent<Camera>();
        logic.AddChild("Touch").AddComponent<TouchManager>(t =>
        {
            t.Mode = TouchManagerMode.OnlySwipe;
            t.ContinuousSwipeCheck = true;
        });
        logic.AddChild("ScreenWatcher").AddComponent<ResolutionChecker>();
        var scroller = logic.AddChild("PageScroller").AddComponent<LevelsMenuScrollManager>(s =>
        {
            s.MainCamera = camera;
            scene.World.Platform.Resources.LoadSettings(LevelsMapSettings.ResourcePath, LevelsMapSettingsJson.Default.LevelsMapSettings)?.ApplyTo(s);
        });
        scroller.TileCanvases_Portrait = LevelsMapPages.Build(scene, camera, DBReader.GetMaxTile(), QuestGates());
        if (scroller.IsFree)
        {
            StackUpwards(scroller.TileCanvases_Portrait);
        }
        MapMarkerBuilder.Build(scene, camera);
        BuildOverlay(scene, scroller);
        LevelPanelBuilder.Build(scene);
        map.PlayerBlocker = BuildBlocker(scene);
        var popUps = scene.CreateRoot("MapPopUps");
        UiKit.ScreenCanvas(popUps, PopUpSortingOrder);
        var registry = QuestSceneParts.AddList(popUps);
        DailyGiftViews.Manager(logic);
        DailyGiftViews.PopUp(registry.Node, registry);
    }

    /// <summary>
    /// Free scrolling shows the pages as one strip: page k a page height (10 world units) above page 0,
    /// so the tiles rise through the strip as they rise through each page and the path runs on from page to page.
    /// </summary>
    private static void StackUpwards(List<TileCanvas> pages)
    {
        float step = LevelsMapPages.PageHeight * LevelsMenuScrollManager_Template.PageWorldPerUnit;
        for (int k = 0; k < pages.Count; k++)
        {
            pages[k].Position = new Vector2(0, step * k);
        }
    }

    /// <summary>
    /// The tiles the levels-map quests stand after, when the settings use map quests. Only the tiles are read:
    /// a quest read whole files its conditions in the profile.
    /// </summary>
    private static HashSet<int> QuestGates() =>
        GameFlow_Template.i is { gameBehaviour.UseMapQuests: true }
            ? DBReader.GetQuestBetween(int.MinValue, int.MaxValue).ToHashSet()
            : [];

    private static void BuildOverlay(Scene scene, LevelsMenuScrollManager scroller)
    {
        var overlay = scene.CreateRoot("MapOverlay");
        UiKit.ScreenCanvas(overlay, OverlaySortingOrder);
        var bar = TopBar.Build(overlay);
        TopBar.IconButton(bar.Left, "HomeButton", Icons.Home, GoToMenu);
        TopBar.IconButton(bar.Right, "QuestsButton", Icons.Quests, QuestSceneParts.ShowList);
        DailyGiftViews.Button(bar.Right);
        var pages = UiKit.Placed(overlay, "PageButtons", new Vector2(0.5f, 0f), new Vector2(1080f - 2 * TopBar.Margin, TopBar.Height),
            new Vector2(0, TopBar.Margin));
        scroller.PreviousPageButton_Portrait = PageButton(pages, "PreviousPage", Icons.ChevronLeft, 0f, scroller.GoToPreviousPage);
        scroller.NextPageButton_Portrait = PageButton(pages, "NextPage", Icons.ChevronRight, 1f, scroller.GoToNextPage);
        scroller.OverlayCanvas_Portrait = overlay;
        // Notices go between the page buttons, under the page's first tile.
        float between = 1080f - 2 * (TopBar.Margin + TopBar.ButtonSize + 24f);
        UiKit.Placed(overlay, NoticeSpot.NodeName, new Vector2(0.5f, 0f), new Vector2(between, 176f), new Vector2(0, TopBar.Margin))
            .AddComponent<NoticeSpot>();
    }

    /// <summary>The map's way home: the main menu, through the settings' loading mode for that change.</summary>
    private static void GoToMenu()
    {
        if (GameFlow_Template.i is { } flow)
        {
            flow.ChangeScene(flow.menuSceneName, flow.gameBehaviour.MenuLevelsToMenu_LoadingScreen, null);
        }
    }

    private static TButton PageButton(Node row, string name, string icon, float anchorX, Action turn)
    {
        var button = TopBar.IconButton(row, name, icon, turn);
        button.Node.Rect.Place(new Vector2(anchorX, 0.5f), new Vector2(TopBar.ButtonSize, TopBar.ButtonSize));
        button.use_Advanced = true;
        button.myImage = button.Node.Get<Image>();
        button.color_Enabled = Palette.Card;
        button.color_disabled = Palette.Disabled;
        return button;
    }

    private static Node BuildBlocker(Scene scene)
    {
        var blocker = scene.CreateRoot("PlayerBlocker");
        UiKit.ScreenCanvas(blocker, BlockerSortingOrder);
        blocker.AddComponent<InvisibleTarget>();
        blocker.SetActive(false);
        return blocker;
    }
}
