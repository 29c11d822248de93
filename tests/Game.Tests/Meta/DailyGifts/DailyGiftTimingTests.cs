/*
 * Checks DailyGiftTiming by plain date arithmetic: the tests pass in the claim, the current
 * instant and the zone, so no game is started and no clock is read. Most cases put one set of
 * inputs through both IsReady and TimeToNextGift, because the two answers have to agree at the
 * edges. The calendar kind opens at midnight in the given zone, while the period kind opens a
 * number of real seconds after the claim. Later cases cover zone moves, summer time, clocks set
 * back, and dates or periods at the limits of what DateTime can hold.
 */
using Sudoku.Core;
using Sudoku.Meta;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta;

public sealed class DailyGiftTimingTests
{
    private const double OneDay = 86400;
    private static readonly TimeZoneInfo Utc = TimeZoneInfo.Utc;

    /// <summary>
    /// The Utc kind matters: TimeZoneInfo conversions read an Unspecified value differently, so an
    /// instant without it could shift by the machine's own offset.
    /// </summary>
    private static DateTime Utc_(int month, int day, int hour, int minute = 0, int second = 0) =>
        new(2026, month, day, hour, minute, second, DateTimeKind.Utc);

    [Theory]
    [InlineData(DailyGiftType.CalendarDay)]
    [InlineData(DailyGiftType.CountPeriod)]
    public void A_profile_that_never_claimed_has_its_first_gift_ready_in_every_zone(DailyGiftType type)
    {
        // DateTime.MinValue stands for "never claimed". At UTC-10 its local time would fall before
        // the first date DateTime can hold, so the zones on both sides of UTC check that the
        // conversion copes.
        foreach (var zone in new[] { Utc, FakeClock.FixedZone(-10), FakeClock.FixedZone(14) })
        {
            Assert.True(DailyGiftTiming.IsReady(type, OneDay, DateTime.MinValue, Utc_(1, 1, 0), zone));
        }
    }

    /// <summary>
    /// A trailing "+" puts the time on 5 May instead of 4 May. The "00:00:00+" row is ready and
    /// still counts a full day, because the countdown runs to the first midnight after now, whether
    /// or not a gift is waiting.
    /// </summary>
    [Theory]
    [InlineData("23:59:00", false, "00:01:00")]
    [InlineData("23:59:59", false, "00:00:01")]
    [InlineData("00:00:00+", true, "1d 00:00:00")]
    [InlineData("12:00:00+", true, "12:00:00")]
    public void By_calendar_day_a_claim_at_23_59_opens_the_next_gift_at_local_midnight(string now, bool ready, string countdown)
    {
        var zone = FakeClock.FixedZone(2);
        var claim = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 5, 4, 23, 59, 0), zone);
        // For "12:00:00+" this gives 5 May 12:00 local, which is 10:00 UTC and leaves 12 hours to
        // midnight. The claim at 23:59 local is 21:59 UTC on 4 May.
        var local = new DateTime(2026, 5, 4).AddDays(now.EndsWith('+') ? 1 : 0) + TimeSpan.Parse(now.TrimEnd('+'), System.Globalization.CultureInfo.InvariantCulture);
        var nowUtc = TimeZoneInfo.ConvertTimeToUtc(local, zone);

        Assert.Equal(ready, DailyGiftTiming.IsReady(DailyGiftType.CalendarDay, 0, claim, nowUtc, zone));
        Assert.Equal(countdown, DailyGiftTiming.TimeToNextGift(DailyGiftType.CalendarDay, 0, claim, nowUtc, zone).ToString_DaysToSeconds_digitalFormat());
    }

    /// <summary>
    /// The wait opens on the exact second: 86399 leaves one second, 86400 is ready. At 90000
    /// seconds the raw wait is minus one hour, yet the formatted text stays at 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(1, false, "23:59:59")]
    [InlineData(86399, false, "00:00:01")]
    [InlineData(86400, true, "00:00:00")]
    [InlineData(90000, true, "00:00:00")]
    public void By_period_a_day_long_wait_opens_exactly_a_day_after_the_claim(int secondsLater, bool ready, string countdown)
    {
        var claim = Utc_(5, 4, 15, 30);
        var now = claim.AddSeconds(secondsLater);

        Assert.Equal(ready, DailyGiftTiming.IsReady(DailyGiftType.CountPeriod, OneDay, claim, now, Utc));
        Assert.Equal(countdown, DailyGiftTiming.TimeToNextGift(DailyGiftType.CountPeriod, OneDay, claim, now, Utc).ToString_DaysToSeconds_digitalFormat());
    }

    [Fact]
    public void The_wait_past_the_period_turns_negative()
    {
        var claim = Utc_(5, 4, 15, 30);

        // The raw value is not clamped: 24 hours of period less 25 hours elapsed is -1 hour.
        Assert.Equal(TimeSpan.FromHours(-1), DailyGiftTiming.TimeToNextGift(DailyGiftType.CountPeriod, OneDay, claim, claim.AddHours(25), Utc));
    }

    [Fact]
    public void A_summer_time_change_keeps_a_day_long_period_at_24_real_hours()
    {
        // The clocks go forward on 29 March 2026 at 02:00: noon to noon of the local wall clock is 23 hours.
        var zone = FakeClock.SummerTimeZone();
        var claim = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, 28, 12, 0, 0), zone);
        var nextNoon = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, 29, 12, 0, 0), zone);

        // Only 23 of the 24 real hours have passed at the next noon, so one is left and the gift
        // opens at 13:00 on the local clock.
        Assert.False(DailyGiftTiming.IsReady(DailyGiftType.CountPeriod, OneDay, claim, nextNoon, zone));
        Assert.Equal(TimeSpan.FromHours(1), DailyGiftTiming.TimeToNextGift(DailyGiftType.CountPeriod, OneDay, claim, nextNoon, zone));
        Assert.True(DailyGiftTiming.IsReady(DailyGiftType.CountPeriod, OneDay, claim, nextNoon.AddHours(1), zone));
    }

    [Fact]
    public void On_the_day_summer_time_starts_the_calendar_countdown_is_the_real_time_to_midnight()
    {
        var zone = FakeClock.SummerTimeZone();
        var claim = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, 28, 22, 0, 0), zone);
        var justAfterMidnight = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, 29, 0, 0, 1), zone);

        Assert.True(DailyGiftTiming.IsReady(DailyGiftType.CalendarDay, 0, claim, justAfterMidnight, zone));
        // This local day lasts 23 hours, and one second of it is gone, so 22:59:59 remains.
        // Subtracting wall-clock times would give 23:59:59, an hour too long.
        Assert.Equal(TimeSpan.FromHours(23) - TimeSpan.FromSeconds(1),
            DailyGiftTiming.TimeToNextGift(DailyGiftType.CalendarDay, 0, claim, justAfterMidnight, zone));
    }

    [Fact]
    public void Moving_east_past_midnight_opens_no_gift_and_counts_to_the_new_zone_s_midnight()
    {
        // Claimed at 23:30 in UTC; ten minutes later the player is in UTC+2, where it is already 01:40 the next day.
        var claim = Utc_(5, 4, 23, 30);
        var now = claim.AddMinutes(10);
        var east = FakeClock.FixedZone(2);

        // The claim is read in the current zone too: 23:30 UTC becomes 01:30 on 5 May, the same
        // local day as 01:40, so no new day has begun. From 01:40 to midnight is 22 hours 20
        // minutes.
        Assert.False(DailyGiftTiming.IsReady(DailyGiftType.CalendarDay, 0, claim, now, east));
        Assert.Equal(new TimeSpan(22, 20, 0), DailyGiftTiming.TimeToNextGift(DailyGiftType.CalendarDay, 0, claim, now, east));
    }

    [Fact]
    public void A_stored_local_claim_reads_as_the_same_instant_as_its_universal_form()
    {
        var instant = Utc_(5, 4, 23, 30);
        // ToBinary keeps the Local kind along with the instant, so FromBinary returns a local time
        // in the machine's zone. ToInstant has to turn that back into UTC rather than just relabel
        // it.
        var storedLocally = DateTime.FromBinary(instant.ToLocalTime().ToBinary());

        Assert.Equal(instant, DailyGiftTiming.ToInstant(storedLocally));
        Assert.Equal(instant, DailyGiftTiming.ToInstant(instant));
        // MinValue has the Unspecified kind, and it must also come out as Utc.
        Assert.Equal(DateTimeKind.Utc, DailyGiftTiming.ToInstant(DateTime.MinValue).Kind);
    }

    [Theory]
    [InlineData(1, "1d 06:00:00")]
    [InlineData(3, "3d 06:00:00")]
    public void By_calendar_day_a_clock_set_back_after_a_claim_counts_to_the_midnight_after_the_claim(int daysBack, string countdown)
    {
        var zone = FakeClock.FixedZone(2);
        var claim = Utc_(5, 4, 16);
        // With one day back, now is 18:00 local on 3 May and the claim 18:00 on 4 May. The next
        // gift opens at midnight starting 5 May, 30 hours away, shown as "1d 06:00:00".
        var now = claim.AddDays(-daysBack);

        Assert.False(DailyGiftTiming.IsReady(DailyGiftType.CalendarDay, 0, claim, now, zone));
        Assert.Equal(countdown, DailyGiftTiming.TimeToNextGift(DailyGiftType.CalendarDay, 0, claim, now, zone).ToString_DaysToSeconds_digitalFormat());
    }

    [Fact]
    public void By_period_a_clock_set_back_after_a_claim_waits_the_period_from_the_claim()
    {
        var claim = Utc_(5, 4, 16);
        var now = claim.AddHours(-5);

        Assert.False(DailyGiftTiming.IsReady(DailyGiftType.CountPeriod, OneDay, claim, now, Utc));
        // Five hours back to the claim plus the 24-hour period make 29.
        Assert.Equal(TimeSpan.FromHours(29), DailyGiftTiming.TimeToNextGift(DailyGiftType.CountPeriod, OneDay, claim, now, Utc));
    }

    [Fact]
    public void A_new_claim_never_lands_before_the_stored_one()
    {
        var claim = Utc_(5, 4, 16);

        // The later of the two instants wins whichever side it is on, so a clock set back cannot
        // move the stored claim to an earlier time.
        Assert.Equal(claim, DailyGiftTiming.LaterOf(claim, claim.AddDays(-1)));
        Assert.Equal(claim.AddDays(1), DailyGiftTiming.LaterOf(claim, claim.AddDays(1)));
        Assert.Equal(claim, DailyGiftTiming.LaterOf(DateTime.MinValue, claim));
    }

    [Theory]
    [InlineData(DailyGiftType.CalendarDay, -10)]
    [InlineData(DailyGiftType.CalendarDay, 14)]
    [InlineData(DailyGiftType.CountPeriod, 0)]
    public void A_claim_stored_at_the_calendar_s_end_waits_without_running_past_it(DailyGiftType type, double zoneHours)
    {
        var zone = FakeClock.FixedZone(zoneHours);
        // Adding a day or a positive zone offset to the last representable date would throw in
        // plain DateTime arithmetic, so both gift kinds must stop at the calendar's end.
        var claim = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        var now = Utc_(5, 4, 16);

        Assert.False(DailyGiftTiming.IsReady(type, OneDay, claim, now, zone));
        // From 2026 to the end of 9999 is over 7,900 years, so the bound of 7000 times 365 days
        // leaves ample room for zone offsets.
        Assert.True(DailyGiftTiming.TimeToNextGift(type, double.PositiveInfinity, claim, now, zone) > TimeSpan.FromDays(365 * 7000));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(90, 90)]
    public void A_period_below_zero_or_unreadable_is_no_wait(double seconds, double expected)
    {
        // TimeSpan.FromSeconds throws on NaN, so SecondsToTimeSpan has to catch it first. Negative
        // input becomes zero, and 90 passes through unchanged.
        Assert.Equal(TimeSpan.FromSeconds(expected), DailyGiftTiming.SecondsToTimeSpan(seconds));
    }

    [Fact]
    public void An_endless_period_never_runs_past_the_calendar()
    {
        var claim = Utc_(1, 1, 0);

        // Infinity has no TimeSpan either. The wait is only required to exceed 3650 days, about
        // ten years, so the exact cap is left open.
        var wait = DailyGiftTiming.TimeToNextGift(DailyGiftType.CountPeriod, double.PositiveInfinity, claim, claim.AddHours(1), Utc);

        Assert.True(wait > TimeSpan.FromDays(3650));
        Assert.False(DailyGiftTiming.IsReady(DailyGiftType.CountPeriod, double.PositiveInfinity, claim, claim.AddHours(1), Utc));
    }
}
