/*
 * Fixes the order and number of lifecycle callbacks as nodes are built, toggled, moved and
 * destroyed. Probes made through ProbeOn write "label.Callback" entries to one shared journal, so
 * order across several components can be compared by index. Tests change the tree, step the host
 * where a frame is needed, then read the journal or a probe's own counters. Awake and OnEnable are
 * expected at once on activation, while Start and Update wait for a frame.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the journal starts empty
    /// every time.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// The label and journal are set in the configure callback, which has to run before Awake or
    /// that first entry would be lost.
    /// </summary>
    private Probe ProbeOn(Node node, string label) => node.AddComponent<Probe>(p =>
    {
        p.Label = label;
        p.Journal = _journal;
    });

    [Fact]
    public void Scene_builder_runs_first_then_every_awake_of_the_tree_before_any_start()
    {
        using var world = EngineTestWorld.WithScene(scene =>
        {
            var a = scene.CreateRoot("A");
            ProbeOn(a, "a");
            ProbeOn(a.AddChild("A1"), "a1");
            ProbeOn(scene.CreateRoot("B"), "b");
            _journal.Add("built");
        });
        // Start and Update happen only when a frame is stepped; without this the journal would
        // hold no Start entry to compare.
        world.Host.StepFrame();

        Assert.Equal("built", _journal[0]);
        int lastAwake = _journal.FindLastIndex(e => e.EndsWith(".Awake"));
        int firstStart = _journal.FindIndex(e => e.EndsWith(".Start"));
        Assert.Equal(3, _journal.Count(e => e.EndsWith(".Awake")));
        // Compares the last Awake with the first Start across the whole tree, so one early Start
        // on any node fails the test and prints the full journal.
        Assert.True(lastAwake < firstStart, string.Join(", ", _journal));
        foreach (var label in new[] { "a", "a1", "b" })
        {
            Assert.True(_journal.IndexOf($"{label}.Awake") < _journal.IndexOf($"{label}.OnEnable"));
            Assert.True(_journal.IndexOf($"{label}.Start") < _journal.IndexOf($"{label}.Update"));
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_stops_its_updates()
    {
        using var world = EngineTestWorld.Empty();
        var parent = world.AddRoot("Parent");
        var own = ProbeOn(parent, "parent");
        var child = ProbeOn(parent.AddChild("Child"), "child");
        world.Host.StepFrame();

        parent.SetActive(false);
        world.Host.StepFrames(3);

        Assert.Equal(1, own.CountOf("OnDisable"));
        Assert.Equal(1, child.CountOf("OnDisable"));
        Assert.False(child.IsActiveAndEnabled);
        // One update came from the frame before deactivation; the three frames after it must add
        // none.
        Assert.Equal(1, own.Updates);
        Assert.Equal(1, child.Updates);

        parent.SetActive(true);
        world.Host.StepFrame();

        // Reactivation enables a second time but does not repeat Awake or Start. One update before
        // and one after make two.
        Assert.Equal(2, child.CountOf("OnEnable"));
        Assert.Equal(1, child.CountOf("Awake"));
        Assert.Equal(1, child.CountOf("Start"));
        Assert.Equal(2, child.Updates);
    }

    [Fact]
    public void A_child_that_is_inactive_itself_stays_disabled_when_its_parent_is_toggled()
    {
        using var world = EngineTestWorld.Empty();
        var parent = world.AddRoot("Parent");
        var hiddenNode = parent.AddChild("Hidden");
        // The node is switched off before the probe is added, so the probe has never woken.
        // Toggling the parent must respect the node's own flag and leave the journal without any
        // entry for it.
        hiddenNode.SetActive(false);
        var hidden = ProbeOn(hiddenNode, "hidden");

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.DoesNotContain(_journal, e => e.StartsWith("hidden."));
    }

    [Fact]
    public void A_node_deactivated_by_its_own_awake_does_not_enable_its_children()
    {
        using var world = EngineTestWorld.Empty();
        // The node is built outside any scene so that nothing wakes yet. This leaves time to
        // attach the OnAwake handler and the child before Add brings the whole tree to life.
        var parent = new Node("Parent");
        ProbeOn(parent, "parent").OnAwake = p => p.Node.SetActive(false);
        var child = ProbeOn(parent.AddChild("Child"), "child");

        world.ActiveScene.Add(parent);

        // The parent switches itself off in the middle of activation, so activation must check the
        // state again before going down to the child.
        Assert.DoesNotContain(_journal, e => e.StartsWith("child."));
        Assert.False(child.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("unload")]
    [InlineData("destroy twice")]
    public void Leaving_the_world_disables_then_destroys_once(string how)
    {
        using var world = EngineTestWorld.Empty();
        var node = world.AddRoot("Doomed");
        var probe = ProbeOn(node.AddChild("Child"), "child");
        world.Host.StepFrame();

        switch (how)
        {
            case "destroy":
                node.Destroy();
                break;
            case "unload":
                world.World.Scenes.UnloadScene(world.ActiveScene);
                break;
            // Destroys twice within one frame and once more after the node is gone, covering both
            // a pending and a finished destruction.
            default:
                node.Destroy();
                node.Destroy();
                world.Host.StepFrame();
                node.Destroy();
                break;
        }
        // Destruction is completed at the end of a frame, so the callbacks are counted only after
        // this step.
        world.Host.StepFrame();

        Assert.Equal(1, probe.CountOf("OnDisable"));
        Assert.Equal(1, probe.CountOf("OnDestroy"));
        Assert.True(_journal.IndexOf("child.OnDisable") < _journal.IndexOf("child.OnDestroy"));
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_before_its_first_update()
    {
        using var world = EngineTestWorld.Empty();
        var node = world.AddRoot("Host");
        Probe? late = null;
        ProbeOn(node, "spawner").OnUpdate = p =>
        {
            // The spawner updates every frame; the null check keeps it from adding a second
            // component on frame 2.
            if (late == null)
            {
                late = ProbeOn(p.Node, "late");
                // Checked inside the spawner's Update to show that waking happens during
                // AddComponent itself, not later in the frame.
                Assert.Equal(["late.Awake", "late.OnEnable"], _journal.Where(e => e.StartsWith("late.")));
            }
        };

        world.Host.StepFrames(2);

        var steps = _journal.Where(e => e.StartsWith("late.")).ToList();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start"], steps.Take(3));
        // Two frames ran but the component was added during the first one's updates, so it is
        // updated only in the second.
        Assert.Equal(1, late!.Updates);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_the_node_is_first_activated()
    {
        using var world = EngineTestWorld.Empty();
        var node = world.AddRoot("Sleeper");
        node.SetActive(false);
        var probe = ProbeOn(node, "sleeper");
        world.Host.StepFrames(2);
        // Adding a component to an inactive node and running frames must not wake it at all.
        Assert.Empty(_journal);

        node.SetActive(true);
        // No frame is stepped between activation and this check, so both callbacks must come
        // directly from SetActive.
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], _journal);
        world.Host.StepFrame();
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void Disabling_one_component_stops_its_update_but_not_its_neighbours()
    {
        using var world = EngineTestWorld.Empty();
        var node = world.AddRoot("Pair");
        var off = ProbeOn(node, "off");
        var on = node.AddComponent<OtherProbe>(p =>
        {
            p.Label = "on";
            p.Journal = _journal;
        });
        world.Host.StepFrame();

        off.Enabled = false;
        world.Host.StepFrames(3);

        Assert.Equal(1, off.Updates);
        // The neighbour gets one update before the change and three after it, while the disabled
        // component stays at one.
        Assert.Equal(4, on.Updates);
        Assert.Equal(1, off.CountOf("OnDisable"));
        Assert.True(node.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_a_node_under_an_inactive_parent_disables_it()
    {
        using var world = EngineTestWorld.Empty();
        var hidden = world.AddRoot("Hidden");
        hidden.SetActive(false);
        var probe = ProbeOn(world.AddRoot("Mover"), "mover");

        // The mover's own active flag is untouched; only its new parent makes it inactive.
        // OnDisable must come from the move itself, as no frame is stepped afterwards.
        probe.Node.SetParent(hidden);

        Assert.Equal(1, probe.CountOf("OnDisable"));
        Assert.False(probe.IsActiveAndEnabled);
    }
}
