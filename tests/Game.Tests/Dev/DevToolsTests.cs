/*
 * Exercises the developer tools inside a running game: the debug panel with its faked level
 * history, the ad test screen, the touch log and the particle burst. DevGame starts a game with
 * the Dev option and a stored profile and runs it to the game scene; Panel then finds the debug
 * panel there. Some tests call the panel's methods directly, while others go through keys and
 * clicks to cover the wiring as well. The scene changes show which tools outlive the scene they
 * were opened in.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Dev;
using Sudoku.Game.Loading;
using Sudoku.Scenes;
using Sudoku.Services.Ads;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Gestures;

namespace Sudoku.Tests.Dev;

public sealed class DevToolsTests
{
    private static GameDriver DevGame()
    {
        var game = new GameDriver(prepare: GameFlowSetup.StoredProfile(_ => { }), game: SudokuGame.Create(new RunOptions(Dev: true)));
        game.RunUntilScene(GameScene.Name);
        return game;
    }

    /// <summary>
    /// Inactive objects are searched too, so the panel is found whether or not it is being shown.
    /// </summary>
    private static DebugPanel Panel(GameDriver game) => game.Find<DebugPanel>(includeInactive: true)!;

    [Fact]
    public void Without_dev_a_release_build_has_no_tools()
    {
        using var game = new GameDriver();
        game.RunUntilScene(GameScene.Name);

        // The search includes inactive objects, so this proves the panel was not built at all, not
        // merely hidden.
        Assert.Null(game.Find<DebugPanel>(includeInactive: true));
    }

    [Fact]
    public void Faking_three_levels_leaves_three_won_entries_a_second_apart_and_level_four_next()
    {
        using var game = DevGame();
        var profile = game.Flow!.Profile!;
        // Read before the history is faked, as the finishing times are counted back from the
        // current time.
        var now = CoreServices.Now;

        Panel(game).FakeLevels(3);

        Assert.Equal([1, 2, 3], profile.LevelHistory.Select(e => e.Parameters!.ID));
        Assert.All(profile.LevelHistory, e => Assert.Equal((1f, false), (e.Beated, e.LevelAborted)));
        Assert.Equal([1, 2, 3], profile.LevelHistory.Select(e => e.Level));
        // The newest win ends now and each earlier one a second before the next: three levels give
        // -2, -1 and 0, which keeps the history in time order.
        Assert.Equal([-2.0, -1.0, 0.0], profile.LevelHistory.Select(e => (e.LevelFinished - now).TotalSeconds));
        Assert.Equal(4, profile.GetNextLevel_ID(true));
    }

    /// <summary>
    /// The pairs sit at the edges of the gates: 19 wins miss the first by one and stop at tile 4,
    /// while 20 open tile 5. 60 wins meet the third gate, after tile 12, so 13 is the last, and 80
    /// meet the fourth, after tile 16.
    /// </summary>
    public static TheoryData<int, int> FakedWinsAndTheLastOpenTile => new()
    {
        // levels faked as won, the last tile the map opens (the map's gates stand after tiles 4, 8, 12, ... and ask for 20, 40, 60, ... wins)
        { 19, 4 },
        { 20, 5 },
        { 60, 13 },
        // past the last gate, after tile 16, the tiles open as the wins reach
        { 80, 17 },
    };

    /// <summary>Faked wins move the quests on as played ones do: the map's gates open as far as the wins reach, and no farther.</summary>
    [Theory]
    [MemberData(nameof(FakedWinsAndTheLastOpenTile))]
    public void Faked_wins_open_the_maps_gates_as_played_wins_would(int wins, int lastOpen)
    {
        using var game = DevGame();

        Panel(game).FakeLevels(wins);
        game.OpenMap();

        var map = Sudoku.LevelsMenu.Map.LevelsMenuManager.i!;
        // Both sides of the boundary are checked, so a gate that opens too early fails as surely
        // as one that stays shut.
        Assert.NotEqual(Sudoku.Game.Flow.TileStateEnum.Locked, map.StateOf(lastOpen));
        Assert.Equal(Sudoku.Game.Flow.TileStateEnum.Locked, map.StateOf(lastOpen + 1));
        Assert.Equal(lastOpen, map.LastTileUnlocked());
    }

    /// <summary>
    /// Refused are counts below 1, the count 101, and text that is not a whole number, including an
    /// empty field.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("101")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    public void Input_that_is_no_level_count_changes_nothing(string typed)
    {
        using var game = DevGame();
        var panel = Panel(game);
        // Copied, because LevelHistory is the profile's own list and comparing it with itself
        // would prove nothing.
        var before = game.Flow!.Profile!.LevelHistory.ToList();

        // The text is set directly and the button's handler called, so the check on the number is
        // tested whatever the field lets through when typing.
        panel.FakeInput!.Text = typed;
        panel.DebugPanel_FakeLevels();

        Assert.Equal(before, game.Flow.Profile.LevelHistory);
    }

    [Fact]
    public void F12_shows_and_hides_the_panel_and_typed_digits_fake_the_history()
    {
        using var game = DevGame();
        var panel = Panel(game);

        game.Host.PressKey(Key.F12);
        Assert.True(panel.MainPanel!.ActiveSelf);
        // The click gives the field the focus; without it the typed digits would not reach it.
        game.Click("DebugPanel/MainPanel/FakeInput");
        game.Host.Type("12");
        game.Click("DebugPanel/MainPanel/FakeButton");
        game.Host.PressKey(Key.F12);

        Assert.False(panel.MainPanel.ActiveSelf);
        Assert.Equal(12, game.Flow!.Profile!.LevelHistory.Count);
    }

    [Fact]
    public void The_panel_stays_over_scene_changes_and_a_second_one_built_later_goes_at_once()
    {
        using var game = DevGame();
        var first = Panel(game);

        game.Flow!.ChangeScene("Menu", LoadingMode.Sync, null);
        game.RunUntilScene("Menu");
        // Builds a second panel in the new scene, as a scene that sets up its own tools would.
        DevViews.DebugPanel(game.World.Scenes.ActiveScene!);
        game.Step(3);

        // Single fails if two live panels remain, and Same makes sure that the survivor is the
        // first one, carried over from the earlier scene.
        Assert.Same(first, game.World.FindAll<DebugPanel>(includeInactive: true).Single(p => p.IsAlive));
    }

    [Fact]
    public void The_ad_test_screen_logs_every_front_event_newest_first_with_the_time()
    {
        using var game = DevGame();
        game.Flow!.ChangeScene(AdTestSceneButton.SceneName, LoadingMode.Sync, null);
        game.RunUntilScene(AdTestSceneButton.SceneName);
        game.Step(2);
        var screen = game.Find<AdTestScreen>()!;
        var front = AdManager_Template.i!;

        // The events are raised by hand on the front, so the screen is tested without any ad being
        // requested. Each call must yield one line, in this order.
        front.onBannerLoaded(false);
        front.onBannerFailedToLoad();
        front.onBannerShown();
        front.onBannerClicked();
        front.onInterstitialLoaded(false);
        front.onInterstitialFailedToLoad();
        front.onInterstitialShown();
        front.onInterstitialClicked();
        front.onInterstitialClosed();
        front.onRewardedVideoLoaded(false);
        front.onRewardedVideoFailedToLoad();
        front.onRewardedVideoShown();
        front.onRewardedVideoFinished(2.5, "coins");
        // The flag decides the wording: false is logged as "Rewarded Aborted" and true as
        // "Rewarded Closed".
        front.onRewardedVideoClosed(false);
        front.onRewardedVideoClosed(true);

        string[] expected =
        [
            "Banner Loaded", "Banner Failed To Load", "Banner Shown", "Banner Clicked", "Interstitial Loaded",
            "Interstitial Failed To Load", "Interstitial Shown", "Interstitial Clicked", "Interstitial Closed", "Rewarded Loaded",
            "Rewarded Failed To Load", "Rewarded Started", "Rewarded Rewarded: coins Amount: 2.5", "Rewarded Aborted", "Rewarded Closed",
        ];
        // Taken after the events but with no frame stepped in between, so it is expected to match
        // the time in each line.
        var stamp = CoreServices.Now.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // The lines list keeps the order of arrival, oldest first; only the console text checked
        // next turns it round to show the newest on top.
        Assert.Equal(expected.Select(l => stamp + " " + l), screen.lines);
        Assert.StartsWith(stamp + " Rewarded Closed\n" + stamp + " Rewarded Aborted", screen.console!.Text);
        Assert.Equal((AdTestScreen.NoAdText, UI.Widgets.Palette.Waiting), (screen.BannerStatus!.Text, screen.BannerStatus.Color));
        Assert.Equal(UI.Widgets.Palette.Wrong, screen.RewardedStatus!.Color);
    }

    [Fact]
    public void Log_lines_a_second_apart_show_the_newer_first()
    {
        using var game = DevGame();
        game.Flow!.ChangeScene(AdTestSceneButton.SceneName, LoadingMode.Sync, null);
        game.RunUntilScene(AdTestSceneButton.SceneName);
        var screen = game.Find<AdTestScreen>()!;
        game.Step(2);

        screen.AddLine("first");
        game.StepSeconds(1f);
        screen.AddLine("second");

        var shown = screen.console!.Text.Split('\n');
        Assert.EndsWith("second", shown[0]);
        Assert.EndsWith("first", shown[1]);
        // The stamp "HH:mm:ss" is eight characters long, so these slices compare the times alone
        // and show that each line keeps the time it was added.
        Assert.NotEqual(shown[0][..8], shown[1][..8]);
    }

    [Fact]
    public void The_touch_log_button_switches_the_touch_tester()
    {
        using var game = DevGame();
        // The panel is opened first so that its button can be clicked; the tester still starts
        // switched off.
        Panel(game).DebugPanel_Activate();
        var tester = game.Find<TouchManager_tester>(includeInactive: true)!;
        Assert.False(tester.Node.ActiveSelf);

        game.Click(game.FindNode("DebugPanel/MainPanel/TouchLogButton")!);
        Assert.True(tester.Node.ActiveSelf);
        game.Click(game.FindNode("DebugPanel/MainPanel/TouchLogButton")!);
        Assert.False(tester.Node.ActiveSelf);
    }

    [Fact]
    public void The_touch_log_keeps_logging_the_map_after_the_panel_closes_until_it_is_switched_off()
    {
        using var game = DevGame();
        game.Host.PressKey(Key.F12);
        game.Click("DebugPanel/MainPanel/TouchLogButton");
        game.Host.PressKey(Key.F12);
        Assert.False(Panel(game).MainPanel!.ActiveSelf);
        game.Flow!.ChangeScene(LevelsMenuScene.Name, LoadingMode.Sync, null);
        game.RunUntilScene(LevelsMenuScene.Name);
        game.Step(2);

        // Marks the end of the log so far, so that the checks see only what the next drag adds.
        int before = game.Log.Count;
        // The drag runs 300 units to the left at a constant height, which must be logged both as a
        // touch beginning at its start point and as a left swipe.
        game.Host.Drag(new Vector2(400, 480), new Vector2(100, 480), 6);
        Assert.Contains(game.Log.Skip(before), e => e.Message.StartsWith("Touch Begin at <400, 480>", StringComparison.Ordinal));
        Assert.Contains(game.Log.Skip(before), e => e.Message.StartsWith("SWIPE: Left", StringComparison.Ordinal));

        game.Host.PressKey(Key.F12);
        game.Click("DebugPanel/MainPanel/TouchLogButton");
        game.Host.PressKey(Key.F12);
        // The mark is moved forward; otherwise the lines of the first drag would still be in the
        // searched part and fail the last check.
        before = game.Log.Count;
        game.Host.Drag(new Vector2(400, 480), new Vector2(100, 480), 6);
        Assert.DoesNotContain(game.Log.Skip(before), e => e.Message.StartsWith("Touch Begin", StringComparison.Ordinal));
    }

    [Fact]
    public void A_burst_emits_five_particles_that_live_one_second()
    {
        using var game = DevGame();
        var burst = game.Find<particleTest>(includeInactive: true)!;
        Panel(game).DebugPanel_Activate();

        burst.Burst();
        Assert.Equal(particleTest.BurstCount, burst.ps!.AliveCount);
        // Steps just past the one second that a particle lives, so that none is left because of
        // rounding at the exact end.
        game.StepSeconds(1.1f);

        Assert.Equal(0, burst.ps.AliveCount);
    }
}
