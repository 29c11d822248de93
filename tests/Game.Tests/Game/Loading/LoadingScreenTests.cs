/*
 * Drives the loading screen inside a running game and checks which requests it accepts, what its
 * progress bar and overlay show, and when the caller's callback runs. Each test starts from
 * InLevel, which brings a GameDriver to the Game scene and hands back the current
 * LoadingScreenManager. Requests go through the static LoadScene; frames are then stepped by hand
 * until the screen is idle or the wanted scene is active, so timing can be counted in frames.
 */
using Sudoku.Game.Loading;
using Sudoku.Tests.TestSupport;
namespace Sudoku.Tests.Game.Loading;

public sealed class LoadingScreenTests
{
    /// <summary>
    /// The manager is read only once the Game scene is up. The caller owns the returned driver: a
    /// using declaration cannot unpack a tuple, so the tests bind the driver to a second,
    /// discarded-looking variable to have it disposed.
    /// </summary>
    private static (GameDriver Game, LoadingScreenManager Screen) InLevel()
    {
        var game = new GameDriver();
        game.RunUntilScene("Game");
        return (game, LoadingScreenManager.instance!);
    }

    [Fact]
    public void A_request_while_loading_is_dropped_with_its_callback()
    {
        var (game, screen) = InLevel();
        using var _ = game;
        int first = 0, second = 0;
        LoadingScreenManager.LoadScene("LoadingScene", "Menu", () => first++);
        Assert.True(screen.isLoading);
        LoadingScreenManager.LoadScene("LoadingScene", "LevelsMenu", () => second++);
        game.RunUntil(() => !screen.isLoading, 300, "the load completes");
        // Thirty further frames would give a queued second request time to start and show up in
        // the scene name or the counters.
        game.Step(30);

        Assert.Equal("Menu", game.ActiveSceneName);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void The_new_scene_appears_delay_seconds_after_loading_and_the_overlay_goes_one_frame_later()
    {
        var (game, screen) = InLevel();
        using var _ = game;
        screen.delay = 1f;
        LoadingScreenManager.LoadScene("", "Menu", null);
        game.RunUntil(() => screen.ProgressBar!.Progress >= 1f, 60, "loading completes");
        long loadedFrame = game.World.Time.FrameCount;
        game.RunUntil(() => game.ActiveSceneName == "Menu", 120, "the menu appears");
        long shownFrame = game.World.Time.FrameCount;
        Assert.True(screen.SceneThings!.ActiveSelf, "the overlay still covers the first frame of the new scene");
        game.Step(1);

        Assert.False(screen.isLoading);
        // One second of delay is 60 frames here; the extra frame allows for rounding at the
        // boundary.
        Assert.InRange(shownFrame - loadedFrame, 60, 61);
    }

    [Fact]
    public void The_callback_runs_once_when_the_old_scene_unloads()
    {
        var (game, screen) = InLevel();
        using var _ = game;
        int calls = 0;
        string? sceneAtCallback = null;
        LoadingScreenManager.LoadScene("", "Menu", () =>
        {
            calls++;
            sceneAtCallback = game.World.Scenes.LoadedScenes.Any(s => s.Name == "Game") ? "Game still loaded" : "Game gone";
        });
        game.RunUntilScene("Menu");
        Assert.Equal(1, calls);
        Assert.Equal("Game gone", sceneAtCallback);

        // A second change, made without a callback, shows that the first callback is not kept and
        // run again.
        game.Flow!.ChangeScene("LevelsMenu", LoadingMode.LoadingScreen, null);
        game.RunUntilScene("LevelsMenu");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Progress_updates_only_when_the_load_moves_and_ends_full()
    {
        var (game, screen) = InLevel();
        using var _ = game;
        var bar = screen.ProgressBar!;
        var seen = new List<float>();
        LoadingScreenManager.LoadScene("", "Menu", null);
        game.RunUntil(() =>
        {
            // The wait condition doubles as a sampler. A value is stored only when it differs from
            // the last one, so the sorted comparison at the end means that progress strictly
            // rises.
            if (seen.Count == 0 || seen[^1] != bar.Progress)
            {
                seen.Add(bar.Progress);
            }
            return !screen.isLoading;
        }, 300, "the load completes");

        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(seen.OrderBy(p => p), seen);
    }

    [Fact]
    public void An_empty_target_does_nothing()
    {
        var (game, screen) = InLevel();
        using var _ = game;
        LoadingScreenManager.LoadScene("", "", null);
        Assert.False(screen.isLoading);
    }

    [Theory]
    [InlineData("NoSuchScene", -1)]
    [InlineData("", 99)]
    public void An_unknown_target_is_refused_and_later_changes_still_work(string name, int index)
    {
        var (game, screen) = InLevel();
        using var _ = game;
        // A negative index selects the overload that takes a name; the other case passes 99 to the
        // overload that takes an index.
        if (index < 0)
        {
            LoadingScreenManager.LoadScene("", name, null);
        }
        else
        {
            LoadingScreenManager.LoadScene("", index, null);
        }
        game.Step(10);
        Assert.False(screen.isLoading);
        Assert.Contains(game.Log, e => e.Level == Engine.LogLevel.Error && e.Message.Contains("no scene"));

        // A refusal must not leave the screen busy, or this valid request would be dropped as
        // well.
        LoadingScreenManager.LoadScene("", "Menu", null);
        game.RunUntilScene("Menu");
    }

    [Fact]
    public void The_overlay_is_drawn_above_every_other_canvas()
    {
        var (game, screen) = InLevel();
        using var _ = game;
        LoadingScreenManager.LoadScene("", "Menu", null);
        game.Step(1);
        var top = game.World.Ui.DrawOrder()[^1];
        Assert.Same(screen.SceneThings, top.Node);
    }
}
