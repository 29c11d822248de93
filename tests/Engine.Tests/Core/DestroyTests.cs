/*
 * Pins down when destruction takes effect and what lookups return afterwards. Destroy only marks
 * its target; the object still reads as alive until the frame ends, so each test steps the host
 * before checking. After that, searches by path, type, child or parent must pass over the
 * destroyed object, even when a caller still holds a reference to it.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_node_stays_until_frame_end_then_reads_as_absent_everywhere()
    {
        using var world = EngineTestWorld.Empty();
        var doomed = world.AddRoot("Doomed");
        var probe = doomed.AddChild("Child").AddComponent<Probe>();
        bool aliveLaterInFrame = false;
        world.AddRoot("Killer").AddComponent<Probe>().OnUpdate = _ => doomed.Destroy();
        // LateUpdate runs after the Killer's Update in the same frame, so this samples the node
        // between the Destroy call and the frame's end.
        world.AddRoot("Watcher").AddComponent<OtherProbe>().OnLateUpdate = _ => aliveLaterInFrame = doomed.IsAlive;

        world.Host.StepFrame();

        Assert.True(aliveLaterInFrame);
        Assert.False(doomed.IsAlive);
        Assert.False(probe.IsAlive);
        Assert.False(probe.Node.IsAlive);
        Assert.DoesNotContain(doomed, world.ActiveScene.RootNodes);
        Assert.False(world.World.TryFindNode("Doomed/Child", out _));
        // The Killer owns a live Probe too, so the search may still find one; it just must not be
        // the destroyed one.
        Assert.NotSame(probe, world.World.FindFirst<Probe>(includeInactive: true));
        Assert.DoesNotContain(probe, world.World.FindAll<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_destroyed_component_is_skipped_by_every_lookup()
    {
        using var world = EngineTestWorld.Empty();
        var root = world.AddRoot("Root");
        var child = root.AddChild("Child");
        var cached = child.AddComponent<OtherProbe>();

        cached.Destroy();
        Assert.True(cached.IsAlive);
        world.Host.StepFrame();

        Assert.False(cached.IsAlive);
        Assert.Null(child.Get<OtherProbe>());
        Assert.Null(root.GetInChildren<OtherProbe>(includeInactive: true));
        Assert.Null(child.GetInParents<OtherProbe>());
        Assert.Null(world.World.FindFirst<OtherProbe>(includeInactive: true));
        Assert.Empty(root.GetAllInChildren<OtherProbe>(includeInactive: true));
        Assert.Equal(1, cached.CountOf("OnDestroy"));
    }

    [Fact]
    public void A_lookup_finds_the_live_component_behind_a_destroyed_one()
    {
        using var world = EngineTestWorld.Empty();
        var root = world.AddRoot("Root");
        var first = root.AddChild("First").AddComponent<OtherProbe>();
        var second = root.AddChild("Second").AddComponent<OtherProbe>();

        // First sits ahead of Second in the tree, so a search that stopped at the first match
        // without checking whether it is alive would miss the live component.
        first.Node.Destroy();
        world.Host.StepFrame();

        Assert.Same(second, root.GetInChildren<OtherProbe>());
        Assert.Same(second, world.World.FindFirst<OtherProbe>());
    }
}
