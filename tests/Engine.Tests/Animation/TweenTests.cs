/*
 * Runs tweens inside a small test world and checks the values they write as simulated time passes.
 * Build creates the world with a probe component on its root, each test starts a tween, and
 * world.Seconds advances the clock. Assertions between advances look at the tweened value, the
 * completion callback and the effect of time scale and delay.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Animation;

public sealed class TweenTests
{
    private static (AnimTestWorld World, AnimProbe Probe) Build()
    {
        // Assigned by the callback while the world is being constructed, so it is set by the time
        // Build returns.
        AnimProbe probe = null!;
        var world = new AnimTestWorld(root => probe = root.AddComponent<AnimProbe>());
        return (world, probe);
    }

    [Fact]
    public void Tween_reaches_its_target_and_completes_once()
    {
        var (world, probe) = Build();
        using var _ = world;
        float value = -1f;
        int completed = 0;
        var tween = probe.TweenFloat(10f, 20f, 0.5f, v => value = v).OnComplete(() => completed++);
        // The start value is written as soon as the tween is created, before time advances; -1
        // would show that nothing was written.
        Assert.Equal(10f, value);

        world.Seconds(0.25f);
        // Half of the 0.5 second duration gives about 15; the margin allows for time moving in
        // whole frames.
        Assert.InRange(value, 14f, 16f);
        Assert.Equal(0, completed);

        world.Seconds(1f);
        Assert.Equal(20f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(world.Root.Get<TweenRunner>()!.IsAnimating);
    }

    [Fact]
    public void Killed_tween_stops_where_it_is_without_completing()
    {
        var (world, probe) = Build();
        using var _ = world;
        int completed = 0;
        probe.TweenAlpha(0f, 1f).OnComplete(() => completed++);
        world.Seconds(0.5f);
        world.Root.KillTweens();
        float stoppedAt = probe.Alpha;
        world.Seconds(1f);
        Assert.Equal(stoppedAt, probe.Alpha);
        Assert.InRange(stoppedAt, 0.4f, 0.6f);
        Assert.Equal(0, completed);
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 0f)]
    public void Only_real_time_tweens_move_at_time_scale_zero(bool realTime, float expectedX)
    {
        var (world, _) = Build();
        using var __ = world;
        world.World.Time.TimeScale = 0f;
        world.Root.Rect.TweenAnchoredPosition(new Vector2(100f, 0f), 0.2f).SetCurve(Curve.EaseOut).SetRealTime(realTime);
        world.Seconds(0.5f);
        Assert.Equal(expectedX, world.Root.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void Delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var (world, _) = Build();
        using var __ = world;
        var rect = world.Root.Rect;
        rect.TweenScale(2f, 0.5f).SetDelay(0.5f);
        world.Seconds(0.25f);
        rect.LocalScale = new Vector2(3f, 3f);
        world.Seconds(0.3f);
        // The delay ended about 0.05 seconds ago, a tenth of the 0.5 second run, so scaling from 3
        // towards 2 gives about 2.9. The scale set during the delay must therefore be the start.
        Assert.InRange(rect.LocalScale.X, 2.8f, 3f);
        world.Seconds(1f);
        Assert.Equal(new Vector2(2f, 2f), rect.LocalScale);
    }
}
