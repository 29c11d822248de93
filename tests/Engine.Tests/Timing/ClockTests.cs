/*
 * Checks that the time scale governs game time and the frame delta, while unscaled time and the
 * frame count advance with each step regardless.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Timing;

public sealed class ClockTests
{
    [Fact]
    public void Time_scale_zero_freezes_game_time_while_real_time_and_frames_go_on()
    {
        using var world = EngineTestWorld.Empty();
        var clock = world.World.Time;
        world.Host.StepFrames(10);
        double gameTime = clock.Time;

        clock.TimeScale = 0f;
        world.Host.StepFrames(30);

        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(world.Host.FixedStep, clock.UnscaledDeltaTime);
        Assert.Equal(gameTime, clock.Time);
        // The 10 normal and 30 frozen frames both count here, while game time keeps the value it
        // had after the first 10.
        Assert.Equal(40 * world.Host.FixedStep, clock.UnscaledTime, 1e-4);
        Assert.Equal(40, clock.FrameCount);
    }

    [Fact]
    public void Time_scale_scales_the_frame_time()
    {
        using var world = EngineTestWorld.Empty();
        world.World.Time.TimeScale = 0.5f;

        world.Host.StepSeconds(1f);

        Assert.Equal(0.5, world.World.Time.Time, 1e-4);
        Assert.Equal(world.Host.FixedStep / 2, world.World.Time.DeltaTime, 1e-6f);
    }
}
