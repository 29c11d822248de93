/*
 * Checks that a back press is visible to components for a single frame.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Input;

public sealed class BackKeyTests
{
    [Fact]
    public void Back_reads_as_pressed_for_exactly_one_frame()
    {
        using var world = EngineTestWorld.Empty();
        var seen = new List<bool>();
        world.AddRoot("Listener").AddComponent<Probe>().OnUpdate = p => seen.Add(p.World.Input.BackPressed);

        world.Host.StepFrame();
        world.Host.PressBack();
        world.Host.StepFrames(2);

        // PressBack runs a frame itself, so there are four readings: one before, one in it, two
        // after.
        Assert.Equal([false, true, false, false], seen);
        Assert.False(world.World.Input.BackPressed);
    }
}
