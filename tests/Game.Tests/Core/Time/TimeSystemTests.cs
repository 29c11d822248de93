/*
 * Drives TimeSystem with a hand-set clock and checks when it ticks and which time it passes on.
 * The nested Ticking helper builds a world with one or more services, installs the clock and
 * records each tick; a test then calls FrameAt to set the time and step a single frame.
 * TimeSystem's event and tick times are static, so each test needs its own Ticking to start from a
 * known state.
 */
using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// tick event is static.
/// </summary>
[Collection("World")]
public sealed class TimeSystemTests
{
    private static readonly DateTime Day = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Turns a time of day into a moment on the fixed day; the format is exact, so hours need two
    /// digits and the fraction three.
    /// </summary>
    private static DateTime At(string time) => Day + TimeSpan.ParseExact(time, @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    /// <summary>A world whose scene holds time services over a hand-set clock, recording every tick.</summary>
    private sealed class Ticking : IDisposable
    {
        /// <summary>
        /// The clock is made before the world because the scene callback uses it, and it is
        /// installed before the services are added so that they read their start time from it. The
        /// recorder subscribes last, once the world stands.
        /// </summary>
        public Ticking(TimeSystemUpdatePeriodEnum period, string created, int services = 1)
        {
            Clock = new FakeClock(At(created));
            World = new TestWorld(buildScene: scene =>
            {
                Clock.Install(scene.World.Platform);
                for (int n = 0; n < services; n++)
                {
                    scene.CreateRoot("Time" + n).AddComponent<TimeSystem>(t => t.TimeSystemSettings_Object = new TimeSystemSettings { TimerUpdate = period });
                }
            });
            TimeSystem.OnTimerUpdate += Ticks.Add;
        }

        public FakeClock Clock { get; }
        public TestWorld World { get; }
        public List<DateTime> Ticks { get; } = [];

        /// <summary>
        /// One call is one frame: time stands still between calls, so a test sees only the moments
        /// it lists.
        /// </summary>
        public void FrameAt(string time)
        {
            Clock.Utc = At(time);
            World.Host.StepFrame();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// In the first row .950 is still in the starting second, 01.000 ticks, 01.500 does not, and
    /// 02.010 ticks as 02.000. A jump over several seconds gives one tick, not one for each second
    /// missed: from 00.000 to 05.500 only 05.000 is passed. The last row sets the clock back an
    /// hour, and ticks still follow, since a new period is one that differs from the last, not only
    /// a later one.
    /// </summary>
    [Theory]
    [InlineData(TimeSystemUpdatePeriodEnum.EverySecond, "10:00:00.700", "10:00:00.950;10:00:01.000;10:00:01.500;10:00:02.010", "10:00:01.000;10:00:02.000")]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryMinute, "10:00:59.900", "10:00:59.990;10:01:00.000;10:01:59.000;10:02:00.000", "10:01:00.000;10:02:00.000")]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryHour, "10:37:12.345", "10:59:59.999;11:00:00.100", "11:00:00.000")]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryFrame, "10:00:00.000", "10:00:00.016;10:00:00.033", "10:00:00.016;10:00:00.033")]
    [InlineData(TimeSystemUpdatePeriodEnum.EverySecond, "10:00:00.000", "10:00:05.500;10:00:05.900", "10:00:05.000")]
    [InlineData(TimeSystemUpdatePeriodEnum.EverySecond, "10:00:05.000", "09:00:06.200;09:00:06.300;09:00:07.000", "09:00:06.000;09:00:07.000")]
    public void Ticks_come_in_the_first_frame_of_each_new_period_and_pass_its_start(TimeSystemUpdatePeriodEnum period, string created,
        string frames, string expected)
    {
        using var time = new Ticking(period, created);

        foreach (var frame in frames.Split(';'))
        {
            time.FrameAt(frame);
        }

        Assert.Equal(expected.Split(';').Select(At), time.Ticks);
        Assert.Equal(time.Ticks[^1], TimeSystem.LastTickTime);
    }

    [Fact]
    public void Creation_cuts_the_clock_to_the_period_and_keeps_the_exact_start()
    {
        using var time = new Ticking(TimeSystemUpdatePeriodEnum.EveryMinute, "10:00:59.900");

        // FirstTickAt and LastTickTime are cut to 10:00:00 while GameStartedAt keeps the 59.900;
        // without the cut the first minute would be measured from the wrong start.
        Assert.Equal(At("10:00:00.000"), TimeSystem.FirstTickAt);
        Assert.Equal(At("10:00:00.000"), TimeSystem.LastTickTime);
        Assert.Equal(At("10:00:59.900"), TimeSystem.GameStartedAt);
    }

    /// <summary>
    /// A value outside the enum, here 9, is cut like EverySecond, and EveryFrame cuts nothing.
    /// </summary>
    [Theory]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryHour, "10:00:00.0000006")]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryMinute, "10:37:00.0000006")]
    [InlineData(TimeSystemUpdatePeriodEnum.EverySecond, "10:37:12.0000006")]
    [InlineData((TimeSystemUpdatePeriodEnum)9, "10:37:12.0000006")]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryFrame, "10:37:12.3450006")]
    public void Clamping_takes_off_the_clock_parts_below_the_period_and_keeps_a_fraction_of_a_millisecond(TimeSystemUpdatePeriodEnum period,
        string expected)
    {
        // Six ticks are 600 nanoseconds, the .0000006 left in each expected value: only whole
        // clock parts, down to milliseconds, are taken off.
        var time = new DateTime(2026, 3, 10, 10, 37, 12, 345, DateTimeKind.Local).AddTicks(6);

        var clamped = TimeSystem.ClampDateTimeTo(time, period);

        Assert.Equal(Day.Date + TimeSpan.ParseExact(expected, @"hh\:mm\:ss\.fffffff", CultureInfo.InvariantCulture), clamped.Date + clamped.TimeOfDay);
        Assert.Equal(DateTimeKind.Local, clamped.Kind);
    }

    [Fact]
    public void Without_subscribers_a_tick_only_moves_the_tick_time()
    {
        using var time = new Ticking(TimeSystemUpdatePeriodEnum.EverySecond, "10:00:00.000");
        // Two delegates made from the same method on the same list are equal, so this removes the
        // recorder the helper added.
        TimeSystem.OnTimerUpdate -= time.Ticks.Add;

        time.FrameAt("10:00:01.200");

        Assert.Equal(At("10:00:01.000"), TimeSystem.LastTickTime);
        Assert.Empty(time.World.Errors);
    }

    [Fact]
    public void Subscriptions_made_or_dropped_during_a_tick_count_from_the_next_one()
    {
        using var time = new Ticking(TimeSystemUpdatePeriodEnum.EverySecond, "10:00:00.000");
        var late = new List<DateTime>();
        void Joiner(DateTime tick)
        {
            TimeSystem.OnTimerUpdate += late.Add;
            TimeSystem.OnTimerUpdate -= Joiner;
            TimeSystem.OnTimerUpdate -= time.Ticks.Add;
        }
        // The recorder is taken off and added again so that Joiner is called before it; only then
        // does Joiner's removal happen while the recorder is still waiting for its turn.
        TimeSystem.OnTimerUpdate -= time.Ticks.Add;
        TimeSystem.OnTimerUpdate += Joiner;
        TimeSystem.OnTimerUpdate += time.Ticks.Add;

        time.FrameAt("10:00:01.000");
        time.FrameAt("10:00:02.000");

        // The recorder hears the first tick although it was removed during it, and the late
        // subscriber hears only the second: a tick goes to those subscribed when it began.
        Assert.Equal([At("10:00:01.000")], time.Ticks);
        Assert.Equal([At("10:00:02.000")], late);
    }

    [Fact]
    public void A_failing_subscriber_is_logged_and_the_others_still_hear_the_tick()
    {
        using var time = new Ticking(TimeSystemUpdatePeriodEnum.EverySecond, "10:00:00.000");
        TimeSystem.OnTimerUpdate -= time.Ticks.Add;
        // The throwing subscriber is placed first, so the recorder is reached only if each call is
        // guarded by itself.
        TimeSystem.OnTimerUpdate += _ => throw new InvalidOperationException("countdown broke");
        TimeSystem.OnTimerUpdate += time.Ticks.Add;

        time.FrameAt("10:00:01.000");

        Assert.Equal([At("10:00:01.000")], time.Ticks);
        Assert.Contains(time.World.Errors, e => e.Message.Contains("countdown broke"));
    }

    [Fact]
    public void Of_two_live_services_only_the_registered_one_ticks_and_the_other_says_so_once()
    {
        using var time = new Ticking(TimeSystemUpdatePeriodEnum.EverySecond, "10:00:00.000", services: 2);

        time.FrameAt("10:00:01.000");
        time.FrameAt("10:00:02.000");

        // Both services share the static event, so a second one ticking would show up here as
        // doubled times.
        Assert.Equal([At("10:00:01.000"), At("10:00:02.000")], time.Ticks);
        // Two frames pass but a single warning is allowed, which rules out a message in each
        // frame.
        Assert.Single(time.World.Host.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("does not tick"));
        Assert.Equal("Time0", TimeSystem.i!.Node.Name);
    }
}
