using Engine;

namespace Sudoku.Core;

/// <summary>
/// Raises <see cref="OnTimerUpdate"/> on every whole second, minute or hour of the local clock (or
/// on every frame), so countdowns redraw in step with the clock. The tick times and the event are
/// class-wide: subscribers keep their subscription across scenes. Only the registered service
/// ticks, so a second live one never makes every tick arrive twice.
/// </summary>
public sealed class TimeSystem : Component
{
    private static ClassState State => RunState.Of<ClassState>();

    public TimeSystemSettings? TimeSystemSettings_Object;
    private TimeSystemSettings? _s;
    private bool _warnedUnregistered;

    public static TimeSystem? i
    {
        get => SingletonResolve.Get<TimeSystem>();
        set => SingletonResolve.Set(value);
    }

    public static TimeSystem? instance
    {
        get => i;
        set => i = value;
    }

    /// <summary>The clock cut to the period when the service was created.</summary>
    public static DateTime FirstTickAt => State.FirstTickAt;

    /// <summary>The time of the latest tick, cut to the period.</summary>
    public static DateTime LastTickTime => State.LastTickTime;

    public static DateTime GameStartedAt => State.GameStartedAt;

    /// <summary>Raised on each tick with <see cref="LastTickTime"/>.</summary>
    public static event Action<DateTime>? OnTimerUpdate
    {
        add => State.Listeners += value;
        remove => State.Listeners -= value;
    }

    public TimeSystemSettings settings => s;

    public TimeSystemSettings s => _s ??= TimeSystemSettings_Object ?? new TimeSystemSettings();

    public TimeSystemUpdatePeriodEnum UpdatePeriod => s.TimerUpdate;

    /// <summary>
    /// The time cut down to its second, minute or hour (any value outside the periods counts as a
    /// second); every frame leaves it unchanged. Each step takes off the component the clock reports,
    /// so a fraction of a millisecond stays, and the kind of the time is kept.
    /// </summary>
    public static DateTime ClampDateTimeTo(DateTime convert, TimeSystemUpdatePeriodEnum period)
    {
        switch (period)
        {
            case TimeSystemUpdatePeriodEnum.EveryFrame:
                return convert;
            case TimeSystemUpdatePeriodEnum.EveryHour:
                convert = convert.AddMinutes(-convert.Minute);
                goto case TimeSystemUpdatePeriodEnum.EveryMinute;
            case TimeSystemUpdatePeriodEnum.EveryMinute:
                convert = convert.AddSeconds(-convert.Second);
                break;
        }
        return convert.AddMilliseconds(-convert.Millisecond);
    }

    /// <summary>
    /// Whether the next tick is due: the clock stands in another second (minute, hour) than the last
    /// tick, later or earlier. A clock set back ticks at once instead of freezing the countdowns
    /// until it has caught up again.
    /// </summary>
    public bool Wait()
    {
        var period = UpdatePeriod;
        return period == TimeSystemUpdatePeriodEnum.EveryFrame || PeriodNumber(GameClock.LocalNow, period) != PeriodNumber(LastTickTime, period);
    }

    protected override void Awake()
    {
        SingletonResolve.KeepFirst(this);
        var state = State;
        state.GameStartedAt = GameClock.LocalNow;
        state.FirstTickAt = ClampDateTimeTo(GameClock.LocalNow, UpdatePeriod);
        state.LastTickTime = ClampDateTimeTo(GameClock.LocalNow, UpdatePeriod);
        IsTheRegisteredService();
        StartRoutine(Ticks());
    }

    private IEnumerator<Engine.Wait> Ticks()
    {
        while (true)
        {
            if (UpdatePeriod == TimeSystemUpdatePeriodEnum.EveryFrame)
            {
                yield return Engine.Wait.NextFrame;
            }
            else
            {
                // Looked at on every frame; a still screen sleeps until the clock's next boundary.
                yield return Engine.Wait.Until(Wait, SecondsToNextPeriod());
            }
            if (IsTheRegisteredService())
            {
                Tick();
            }
            else
            {
                yield return Engine.Wait.NextFrame;
            }
        }
    }

    /// <summary>Real time to the clock's next period boundary, at most a second, so a clock set back is seen within one.</summary>
    private float SecondsToNextPeriod()
    {
        var period = UpdatePeriod;
        var now = GameClock.LocalNow;
        var boundary = new DateTime((PeriodNumber(now, period) + 1) * PeriodTicks(period), now.Kind);
        return (float)Math.Clamp((boundary - now).TotalSeconds, 0.001, 1.0);
    }

    private void Tick()
    {
        var state = State;
        state.LastTickTime = ClampDateTimeTo(GameClock.LocalNow, UpdatePeriod);
        // The list as it stands now: a subscription made or dropped during the tick counts from the next one.
        World.GuardEach(this, "time tick listener", state.Listeners, state.LastTickTime);
    }

    private bool IsTheRegisteredService()
    {
        if (ReferenceEquals(i, this))
        {
            return true;
        }
        if (!_warnedUnregistered)
        {
            _warnedUnregistered = true;
            World.Log.Warning($"{this}: another time service is registered; this one does not tick.");
        }
        return false;
    }

    /// <summary>Which second (minute, hour) since year 1 the time falls in.</summary>
    private static long PeriodNumber(DateTime time, TimeSystemUpdatePeriodEnum period) => time.Ticks / PeriodTicks(period);

    private static long PeriodTicks(TimeSystemUpdatePeriodEnum period) => period switch
    {
        TimeSystemUpdatePeriodEnum.EveryMinute => TimeSpan.TicksPerMinute,
        TimeSystemUpdatePeriodEnum.EveryHour => TimeSpan.TicksPerHour,
        _ => TimeSpan.TicksPerSecond,
    };

    private sealed class ClassState
    {
        public DateTime FirstTickAt;
        public DateTime LastTickTime;
        public DateTime GameStartedAt;
        public Action<DateTime>? Listeners;
    }
}
