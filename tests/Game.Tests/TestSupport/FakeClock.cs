using Engine;

namespace Sudoku.Tests.TestSupport;

/// <summary>A wall clock and zone the tests set by hand, installed as the platform's universal time and local zone.</summary>
internal sealed class FakeClock
{
    private PlatformServices? _platform;
    private TimeZoneInfo _zone;

    public FakeClock(DateTime utc, TimeZoneInfo? zone = null)
    {
        Utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime Utc { get; set; }

    public TimeZoneInfo Zone
    {
        get => _zone;
        set
        {
            _zone = value;
            if (_platform != null)
            {
                _platform.LocalZone = value;
            }
        }
    }

    public DateTime Local => TimeZoneInfo.ConvertTimeFromUtc(Utc, _zone);

    public void Install(PlatformServices platform)
    {
        _platform = platform;
        platform.UtcNow = () => Utc;
        platform.LocalZone = _zone;
    }

    /// <summary>Sets the clock to a local time of the current zone.</summary>
    public void SetLocal(DateTime local) => Utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), _zone);

    public void Advance(TimeSpan span) => Utc += span;

    public static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");

    /// <summary>UTC+1 with summer time (UTC+2) from the last Sunday of March, 02:00, to the last Sunday of October, 03:00.</summary>
    public static TimeZoneInfo SummerTimeZone()
    {
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Test summer time", TimeSpan.FromHours(1), "Test summer time", "Test standard", "Test summer", [rule]);
    }
}
