namespace Sudoku.Meta;

/// <summary>
/// When the next daily gift is ready and how long until then, from the instant of the last claim.
/// Periods are measured between instants, so a change of summer time or of zone neither shortens
/// nor stretches them; calendar days are the local dates of the current zone.
/// </summary>
public static class DailyGiftTiming
{
    // Longer periods would run past the calendar's end; a hundred years is "never" for a gift.
    private const double LongestPeriodSeconds = 100 * 366 * 86400.0;

    /// <summary>A number of seconds as a span; a negative or unreadable number is no wait at all.</summary>
    public static TimeSpan SecondsToTimeSpan(double seconds) =>
        double.IsNaN(seconds) ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Clamp(seconds, 0, LongestPeriodSeconds));

    /// <summary>The start of the time's day.</summary>
    public static DateTime ClampToDays(DateTime time) => time.Date;

    public static bool IsReady(DailyGiftType type, double periodSeconds, DateTime lastClaimUtc, DateTime nowUtc, TimeZoneInfo zone) =>
        type == DailyGiftType.CalendarDay
            ? ClampToDays(LocalTime(nowUtc, zone)) > ClampToDays(LocalTime(lastClaimUtc, zone))
            : nowUtc - lastClaimUtc >= SecondsToTimeSpan(periodSeconds);

    /// <summary>
    /// The wait until the next gift; in period mode it turns negative once the gift is ready. A claim later
    /// than now (the clock was set back) is waited out: by calendar day until the local midnight after it.
    /// </summary>
    public static TimeSpan TimeToNextGift(DailyGiftType type, double periodSeconds, DateTime lastClaimUtc, DateTime nowUtc, TimeZoneInfo zone) =>
        type == DailyGiftType.CalendarDay
            ? NextLocalMidnight(LaterOf(lastClaimUtc, nowUtc), zone) - nowUtc
            : Plus(lastClaimUtc, SecondsToTimeSpan(periodSeconds)) - nowUtc;

    /// <summary>The later of the stored claim and now: a clock set back never moves a claim earlier.</summary>
    public static DateTime LaterOf(DateTime lastClaimUtc, DateTime nowUtc) => lastClaimUtc > nowUtc ? lastClaimUtc : nowUtc;

    /// <summary>The instant the next local day starts in the zone (just after a midnight that summer time skips).</summary>
    public static DateTime NextLocalMidnight(DateTime nowUtc, TimeZoneInfo zone)
    {
        var today = ClampToDays(LocalTime(nowUtc, zone));
        if (today >= DateTime.MaxValue.Date)
        {
            return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        }
        var midnight = DateTime.SpecifyKind(today.AddDays(1), DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(midnight))
        {
            midnight = midnight.AddMinutes(15);
        }
        return TimeZoneInfo.ConvertTimeToUtc(midnight, zone);
    }

    /// <summary>
    /// The instant a stored claim time stands for: universal as stored, or an older local value
    /// (kept with its universal ticks) turned back into universal time.
    /// </summary>
    public static DateTime ToInstant(DateTime stored) => stored.Kind == DateTimeKind.Local
        ? stored.ToUniversalTime()
        : DateTime.SpecifyKind(stored, DateTimeKind.Utc);

    /// <summary>The time plus the span, stopping at the calendar's end (a claim stored far ahead).</summary>
    private static DateTime Plus(DateTime time, TimeSpan span) => span > DateTime.MaxValue - time ? DateTime.MaxValue : time + span;

    /// <summary>The local time of an instant; the minimum instant (never claimed) stays the minimum in every zone.</summary>
    private static DateTime LocalTime(DateTime utc, TimeZoneInfo zone) =>
        utc == DateTime.MinValue ? DateTime.MinValue : TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
}
