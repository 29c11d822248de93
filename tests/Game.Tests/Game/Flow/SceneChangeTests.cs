/*
 * Covers how the game flow changes scenes and how long it lives. Tests drive a real game by
 * frames, call ChangeScene on its flow and watch the active scene, the callback, the loading
 * overlay or the instances. The last ones start without the splash scene or destroy the flow's
 * node, to pin down what the static accessor and the test instance do.
 */
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Flow;

public sealed class SceneChangeTests
{
    [Theory]
    [InlineData(LoadingMode.Sync)]
    [InlineData(LoadingMode.ASync)]
    public void The_scene_change_callback_runs_once_on_the_next_change_of_active_scene(LoadingMode mode)
    {
        using var game = new GameDriver();
        game.RunUntilScene("Game");
        int calls = 0;
        game.Flow!.ChangeScene("Menu", mode, () => calls++);
        game.RunUntil(() => game.ActiveSceneName == "Menu", 60, "the menu loads");
        Assert.Equal(1, calls);

        // The second change passes no callback, so a count above one would mean the first callback
        // was still attached.
        game.Flow.ChangeScene("LevelsMenu", LoadingMode.Sync, null);
        game.RunUntil(() => game.ActiveSceneName == "LevelsMenu", 10, "the map loads");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_mode_outside_the_enumeration_changes_no_scene()
    {
        using var game = new GameDriver();
        game.RunUntilScene("Game");
        // C# lets any number be cast to an enum, so 7 gets through the compiler and ChangeScene
        // has to ignore it.
        game.Flow!.ChangeScene("Menu", (LoadingMode)7, null);
        game.Step(30);
        Assert.Equal("Game", game.ActiveSceneName);
    }

    [Fact]
    public void Every_change_of_the_shipped_settings_goes_through_the_loading_screen()
    {
        using var game = new GameDriver();
        var settings = game.Flow!.gameBehaviour;
        Assert.All(new[]
        {
            settings.SplashToMenu_LoadingScreen, settings.MenuToGame_LoadingScreen, settings.GameToMenu_LoadingScreen,
            settings.SplashToGame_LoadingScreen, settings.GameToGame_LoadingScreen, settings.MenuToMenuLevels_LoadingScreen,
            settings.MenuLevelsToMenu_LoadingScreen,
        }, mode => Assert.Equal(LoadingMode.LoadingScreen, mode));
        bool overlaySeen = false;
        game.RunUntil(() =>
        {
            // Read on every frame and latched with |=, because the overlay may be hidden again by
            // the time the Game scene is active.
            overlaySeen |= LoadingScreenManager.instance!.SceneThings!.ActiveSelf;
            return game.ActiveSceneName == "Game";
        }, 600, "the first level");
        Assert.True(overlaySeen);
    }

    [Fact]
    public void The_game_flow_and_the_loading_screen_outlive_every_scene_change()
    {
        using var game = new GameDriver();
        // Both references are taken before the first scene change, so Assert.Same would notice a
        // replacement as well as a loss.
        var flow = game.Flow;
        var loading = LoadingScreenManager.instance;
        game.RunUntilScene("Game");
        flow!.ChangeScene("Menu", LoadingMode.Sync, null);
        game.Step(2);
        Assert.Same(flow, game.Flow);
        Assert.Same(loading, LoadingScreenManager.instance);
        Assert.True(loading!.IsAlive);
    }

    [Fact]
    public void A_scene_started_on_its_own_gets_the_test_game_flow()
    {
        var definition = SudokuGame.Create();
        // Same scenes and setup, but starting at Game: the splash scene, which builds the usual
        // flow, never runs.
        var direct = new Engine.GameDefinition { Title = definition.Title, Scenes = definition.Scenes, FirstScene = "Game", Setup = definition.Setup };
        using var game = new GameDriver(game: direct);
        var flow = game.Flow!;
        Assert.Equal(GameFlow_Template.TestInstanceName, flow.Node.Name);
        Assert.True(GameFlow_Template.isThisInstanceTest);
        Assert.Equal(11, flow.Profile!.LevelHistory.Count);
        // The test profile must not be saved, which is why no profile file may exist at the end.
        Assert.False(flow.Profile.Saveable);
        Assert.Equal(0.5f, flow.gameBehaviour.LevelWonThreshold);
        Assert.Equal(LoseGameBehaviourEnum.RestartLevel, flow.gameBehaviour.LoseGameBehaviour);
        // The level controller restarts the test session at position 1 of tile 1.
        Assert.Equal((1, 1, 1), (flow.CurrentSession!.Parameters!.ID, flow.CurrentSession.Level, flow.CurrentSession.Tile));
        Assert.False(game.HasDataFile(Sudoku.Core.Profile.FileName));
    }

    [Fact]
    public void The_accessor_returns_nothing_once_the_game_flow_is_gone()
    {
        using var game = new GameDriver();
        game.Flow!.Node.Destroy();
        // One frame lets the destruction take effect before the accessor is read.
        game.Step(1);
        Assert.True(GameFlow_Template.ApplicationIsQuitting);
        Assert.Null(GameFlow_Template.i);
    }
}
