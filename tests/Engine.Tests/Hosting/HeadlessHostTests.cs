/*
 * Checks the host that runs a world without a window: its stepped time, screen size, pause and
 * quit events, captured log, and which world is current. Each test gets a new _world, since xUnit
 * creates the class anew per test, and drives it through Host. Two tests build a second world
 * beside it to see how the two share World.Current.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly EngineTestWorld _world = EngineTestWorld.Empty();

    private HeadlessHost Host => _world.Host;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Step_seconds_runs_whole_fixed_frames()
    {
        Host.StepSeconds(1f);

        Assert.Equal(60, Host.World.Time.FrameCount);
        Assert.Equal(1.0, Host.World.Time.UnscaledTime, 1e-4);
        // The platform's clock moves with the stepped frames and not with real time, hence exactly
        // one second past noon.
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 1), Host.Platform.Now(), TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Run_until_stops_when_the_condition_holds_or_the_budget_is_spent()
    {
        Assert.True(Host.RunUntil(() => Host.World.Time.FrameCount == 7));
        Assert.Equal(7, Host.World.Time.FrameCount);

        // The budget counts from this call, not from the start of the run: 7 + 5 = 12 frames.
        Assert.False(Host.RunUntil(() => false, maxFrames: 5));
        Assert.Equal(12, Host.World.Time.FrameCount);
    }

    [Fact]
    public void Resize_raises_resized_once_per_change()
    {
        var sizes = new List<(int, int)>();
        Host.World.Screen.Resized += (w, h) => sizes.Add((w, h));

        Host.Resize(800, 600);
        Host.Resize(800, 600);
        // A size of zero is raised to 1 by 1, so the second such call changes nothing and raises
        // no event.
        Host.Resize(0, 0);
        Host.Resize(0, 0);

        Assert.Equal([(800, 600), (1, 1)], sizes);
        Assert.Equal(1, Host.World.Screen.Width);
    }

    [Fact]
    public void Pause_raises_pause_changed_on_each_change()
    {
        var seen = new List<bool>();
        Host.Platform.PauseChanged += seen.Add;

        Host.Pause(true);
        Host.Pause(true);
        Host.Pause(false);

        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Quitting_is_raised_once_however_often_quit_is_asked()
    {
        int quits = 0;
        Host.Platform.Quitting += () => quits++;

        Host.RequestQuit();
        Host.RequestQuit();
        // Disposing must not raise Quitting again after a request already has, and Quit stays
        // readable afterwards.
        Host.Dispose();

        Assert.Equal(1, quits);
        Assert.True(Host.Quit);
    }

    [Fact]
    public void The_log_is_captured()
    {
        Host.World.Log.Warning("low on ink");

        // Contains finds the entry by equality, so this relies on LogEntry comparing by value.
        Assert.Contains(new LogEntry(LogLevel.Warning, "low on ink"), Host.Log);
    }

    [Fact]
    public void Disposing_an_older_host_leaves_the_newer_world_current()
    {
        using var newer = EngineTestWorld.Empty();

        _world.Host.Dispose();

        Assert.Same(newer.World, World.Current);
    }

    [Fact]
    public void Class_wide_state_registered_during_setup_is_reset_for_that_world()
    {
        int resets = 0;
        using var game = new EngineTestWorld(new SceneCatalogue().Add("Main", _ => { }), "Main",
            setup: w => w.OnReset(() => resets++));

        Assert.Equal(1, resets);
        // Setup has already caused one reset; switching to the other world and back adds just one
        // more.
        _world.World.MakeCurrent();
        game.World.MakeCurrent();
        Assert.Equal(2, resets);
    }
}
