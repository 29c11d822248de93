/*
 * Checks that disposing a world disables and destroys its components exactly once, both in the
 * scene and on a root made persistent. Two probes write to one journal, which outlives the world
 * and is counted after disposal.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Hosting;

public sealed class ShutdownTests
{
    [Fact]
    public void Ending_the_run_disables_and_destroys_every_component_once_persistent_ones_too()
    {
        var journal = new List<string>();
        var world = EngineTestWorld.WithScene(s => s.CreateRoot("Scene").AddComponent<Probe>(p => { p.Label = "scene"; p.Journal = journal; }));
        var keeper = world.AddRoot("Keeper");
        keeper.AddComponent(new Probe { Label = "kept", Journal = journal });
        world.World.Scenes.MakePersistent(keeper);
        world.Host.StepFrame();

        world.Dispose();

        foreach (var label in new[] { "scene", "kept" })
        {
            // An exact count catches a missing call as well as a repeated one.
            Assert.Equal(1, journal.Count(e => e == $"{label}.OnDisable"));
            Assert.Equal(1, journal.Count(e => e == $"{label}.OnDestroy"));
        }
        Assert.False(keeper.IsAlive);
    }
}
