using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Meta;

/// <summary>
/// Builds the daily-gift schedule from its settings and owns readiness, the countdown and giving.
/// The schedule position and the last claim live in the player's profile; the claim is kept as
/// universal time.
/// </summary>
public abstract class DailyGiftManager_Template : Component
{
    public DailyGiftSettings? DailyGiftSettings_Object;
    private DailyGiftSettings? _settings;
    private List<DailyGift>? _DailyGiftScheduleList;
    private bool _futureClaimLogged;

    public static DailyGiftManager_Template? i
    {
        get => SingletonResolve.Get<DailyGiftManager_Template>();
        set => SingletonResolve.Set(value);
    }

    public static DailyGiftManager_Template? instance
    {
        get => i;
        set => i = value;
    }

    /// <summary>Raised with each gift given.</summary>
    public event Action<DailyGift>? OnGift;

    /// <summary>Raised once the coins of a claimed gift have been shown.</summary>
    public event Action? OnCurrenyUIFinished;

    /// <summary>What the gifts are paid in.</summary>
    public abstract string DailyGift_CurrenyType { get; }

    /// <summary>
    /// The settings asset, taken from <see cref="DailyGiftSettings_Object"/> on its first read. A button
    /// woken before the manager in its scene reads the true period then, never a default one.
    /// </summary>
    public DailyGiftSettings settings => _settings ??= DailyGiftSettings_Object ?? new DailyGiftSettings();

    public DailyGiftType Type => settings.Type;

    public double GiftPeriod => settings.DailyGiftPeriod;

    /// <summary>The profile's index of the next gift; 0 without game flow or a profile.</summary>
    public int NextGiftIndex => Profile?.NextGiftIndex ?? 0;

    public List<DailyGift> DailyGiftScheduleList
    {
        get
        {
            if (_DailyGiftScheduleList == null)
            {
                DoSchedule();
            }
            return _DailyGiftScheduleList!;
        }
        set => _DailyGiftScheduleList = value;
    }

    /// <summary>The gift at the next index, the first one when the index lies outside the schedule, none for an empty schedule.</summary>
    public DailyGift? NextGift
    {
        get
        {
            var schedule = DailyGiftScheduleList;
            int index = NextGiftIndex;
            return schedule.Count == 0 ? null : schedule[index >= 0 && index < schedule.Count ? index : 0];
        }
    }

    private static Profile? Profile => GameFlow_Template.i?.Profile;

    /// <inheritdoc cref="DailyGiftTiming.SecondsToTimeSpan"/>
    public static TimeSpan SecondsToTimeSpan(double seconds) => DailyGiftTiming.SecondsToTimeSpan(seconds);

    /// <inheritdoc cref="DailyGiftTiming.ClampToDays"/>
    public static DateTime ClampToDays(DateTime time) => DailyGiftTiming.ClampToDays(time);

    public void DoSchedule() =>
        _DailyGiftScheduleList = settings.GiftList
            .Select(alias => new DailyGift(alias, settings.Rewards.TryGetValue(alias, out int amount) ? amount : settings.DefaultAmount))
            .ToList();

    public bool IsGiftReady()
    {
        var now = GameClock.UtcNow;
        return DailyGiftTiming.IsReady(Type, GiftPeriod, LastClaim(now), now, GameClock.Zone);
    }

    public TimeSpan TimeToNextGift()
    {
        var now = GameClock.UtcNow;
        return DailyGiftTiming.TimeToNextGift(Type, GiftPeriod, LastClaim(now), now, GameClock.Zone);
    }

    /// <summary>
    /// Gives the next gift and moves the schedule on, wrapping after the last, and saves the profile;
    /// readiness is the caller's to check. The flag and the positions are for an animation the game does not play.
    /// </summary>
    public DailyGift? GivePlayerDailyGift(bool AnimateParticles = false, Vector2? start = null, Vector2? end = null)
    {
        var schedule = DailyGiftScheduleList;
        if (schedule.Count == 0 || Profile is not { } profile)
        {
            return null;
        }
        if (profile.NextGiftIndex < 0 || profile.NextGiftIndex >= schedule.Count)
        {
            profile.NextGiftIndex = 0;
        }
        var gift = schedule[profile.NextGiftIndex];
        profile.NextGiftIndex = (profile.NextGiftIndex + 1) % schedule.Count;
        var now = GameClock.UtcNow;
        profile.LastGivenGiftTime = new TimeState(DailyGiftTiming.LaterOf(LastClaim(now), now));
        World.GuardEach(this, "gift listener", OnGift, gift);
        // The claim and the coins its listeners paid go to disk at once: a game killed before its next
        // save would otherwise offer the same gift again.
        profile.Save();
        return gift;
    }

    /// <summary>The claimed gift's coins have been shown.</summary>
    public void CurrencyUIFinished() => OnCurrenyUIFinished?.Invoke();

    /// <summary>A developer's shortcut: the next gift is ready now, as if none had ever been claimed.</summary>
    public void _Debug_MakeGiftReady()
    {
        if (Profile is { } profile)
        {
            profile.LastGivenGiftTime = new TimeState();
        }
    }

    protected override void Awake()
    {
        SingletonResolve.KeepFirst<DailyGiftManager_Template>(this);
        DoSchedule();
        // A shortened gift list would leave every slate claimed or locked: start it over at day 1.
        if (Profile is { } profile && (profile.NextGiftIndex < 0 || profile.NextGiftIndex >= Math.Max(1, DailyGiftScheduleList.Count)))
        {
            World.Log.Warning($"{this}: next gift index {profile.NextGiftIndex} lies outside the schedule; starting again at day 1.");
            profile.NextGiftIndex = 0;
        }
    }

    /// <summary>
    /// The instant of the last claim, as stored. A claim later than now means the clock was set back:
    /// it stays as it is, so the wait still counts from it once the clock is put right.
    /// </summary>
    private DateTime LastClaim(DateTime now)
    {
        if (Profile is not { } profile)
        {
            return DateTime.MinValue;
        }
        var claim = DailyGiftTiming.ToInstant(profile.LastGivenGiftTime.Time);
        if (claim > now && !_futureClaimLogged)
        {
            _futureClaimLogged = true;
            World.Log.Warning($"{this}: the last gift was claimed after now ({claim:u}); the clock was set back, so the next gift waits from that claim.");
        }
        return claim;
    }
}
