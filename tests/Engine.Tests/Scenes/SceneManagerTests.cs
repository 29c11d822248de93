/*
 * Exercises scene loading, unloading and activation in a headless world that starts in scene A,
 * with B also in the catalogue. xUnit creates a new instance of the class for each test case, so
 * the constructor gives each one a fresh world and Dispose tears it down. A plain load requested
 * between frames takes effect before the call returns, so several tests assert straight away.
 * Loads requested inside a frame, or asynchronously, need the host to be stepped.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly EngineTestWorld _world;

    public SceneManagerTests()
    {
        var catalogue = new SceneCatalogue()
            .Add("A", s => s.CreateRoot("A-root").AddComponent<Probe>(p => p.Label = "a"))
            .Add("B", s => s.CreateRoot("B-root").AddComponent<Probe>(p => p.Label = "b"));
        _world = new EngineTestWorld(catalogue, "A");
    }

    public void Dispose() => _world.Dispose();

    private SceneManager Scenes => _world.World.Scenes;

    /// <summary>
    /// Looks the scene up by name on each call, so after a reload it yields the new root. The scene
    /// must be loaded and hold at least one root.
    /// </summary>
    private Node RootOf(string scene) => Scenes.GetSceneByName(scene)!.RootNodes[0];

    [Fact]
    public void A_single_load_replaces_the_scene_objects_but_keeps_persistent_ones()
    {
        var oldRoot = RootOf("A");
        var keeper = _world.AddRoot("Keeper");
        var kept = keeper.AddComponent<OtherProbe>();
        // Persistence is requested on a child, yet the root Keeper is expected to become
        // persistent and its whole branch to survive.
        Scenes.MakePersistent(keeper.AddChild("Inner"));
        _world.Host.StepFrame();

        Scenes.LoadScene("B");
        _world.Host.StepFrame();

        Assert.False(oldRoot.IsAlive);
        Assert.Equal(["B"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(keeper.IsAlive);
        Assert.True(keeper.IsPersistent);
        Assert.True(kept.IsActiveAndEnabled);
        Assert.Equal(0, kept.CountOf("OnDisable"));
        // One update comes from the frame before the load and one from the frame after it.
        Assert.Equal(2, kept.Updates);
        Assert.True(_world.World.TryFindNode("Keeper/Inner", out _));
    }

    [Fact]
    public void An_additive_load_keeps_both_scenes_and_the_active_one()
    {
        Scenes.LoadScene("B", LoadSceneMode.Additive);

        Assert.Equal(["A", "B"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("A", Scenes.ActiveScene!.Name);
        Assert.True(RootOf("A").IsAlive);
        Assert.True(RootOf("B").ActiveInHierarchy);

        Scenes.UnloadScene("A");
        Assert.Equal("B", Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_single_load_reports_the_scene_it_replaced()
    {
        var changes = new List<(string? Old, string New)>();
        var unloaded = new List<string>();
        // B is loaded beside A before the handlers are attached, so the lists record only the
        // single load below. That load unloads A and the earlier B, yet reports one change, from A
        // to B.
        Scenes.LoadScene("B", LoadSceneMode.Additive);
        Scenes.ActiveSceneChanged += (old, now) => changes.Add((old?.Name, now.Name));
        Scenes.SceneUnloaded += s => unloaded.Add(s.Name);

        Scenes.LoadScene("B");

        Assert.Equal([("A", "B")], changes);
        Assert.Equal(["A", "B"], unloaded);
    }

    [Fact]
    public void Reloading_the_shown_scene_builds_fresh_components()
    {
        var before = RootOf("A").Get<Probe>()!;

        Scenes.LoadScene("A");
        var after = RootOf("A").Get<Probe>()!;

        Assert.NotSame(before, after);
        Assert.False(before.IsAlive);
        Assert.Equal(1, before.CountOf("OnDestroy"));
        // Start is absent because no frame has been stepped since the reload.
        Assert.Equal(["a.Awake", "a.OnEnable"], after.Journal);
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_applies_at_the_frame_end()
    {
        string? activeRightAfterAsking = null;
        var trigger = RootOf("A").Get<Probe>()!;
        trigger.OnUpdate = _ =>
        {
            Scenes.LoadScene("B");
            // Read while Update is still running, so it shows that the request alone does not
            // switch scenes.
            activeRightAfterAsking = Scenes.ActiveScene?.Name;
        };
        bool lateRan = false;
        trigger.OnLateUpdate = _ => lateRan = true;

        _world.Host.StepFrame();

        Assert.Equal("A", activeRightAfterAsking);
        Assert.True(lateRan);
        Assert.Equal("B", Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        int completed = 0;
        var load = Scenes.LoadSceneAsync("B");
        load.AllowSceneActivation = false;
        load.Completed += _ => completed++;
        var progress = new List<float>();

        for (int i = 0; i < 10; i++)
        {
            _world.Host.StepFrame();
            progress.Add(load.Progress);
        }

        // Comparing the list with its sorted copy shows that progress never falls, while allowing
        // equal neighbours once it is held.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress[0] > 0f);
        Assert.Equal(0.9f, progress[^1], 1e-5f);
        Assert.False(load.IsDone);
        Assert.Equal("A", Scenes.ActiveScene!.Name);

        load.AllowSceneActivation = true;
        _world.Host.StepFrames(3);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Same(Scenes.ActiveScene, load.Scene);
        Assert.Equal("B", load.Scene!.Name);
    }

    [Fact]
    public void An_async_load_with_activation_allowed_finishes_by_itself()
    {
        var load = Scenes.LoadSceneAsync("B", LoadSceneMode.Additive);

        // The frame limit makes a load that never finishes fail the test instead of looping
        // forever.
        Assert.True(_world.Host.RunUntil(() => load.IsDone, maxFrames: 20));
        Assert.Equal(["A", "B"], Scenes.LoadedScenes.Select(s => s.Name));
    }
}
