using Engine;

namespace Sudoku.Core;

/// <summary>
/// The wall clock of the game's timers: universal time and the local zone, both from the platform,
/// so tests can set the clock, change summer time and move between zones.
/// </summary>
public static class GameClock
{
    public static DateTime UtcNow => DateTime.SpecifyKind(Platform?.UtcNow() ?? DateTime.UtcNow, DateTimeKind.Utc);

    public static TimeZoneInfo Zone => Platform?.LocalZone ?? TimeZoneInfo.Local;

    /// <summary>The local date and time in <see cref="Zone"/>.</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    private static PlatformServices? Platform => World.HasCurrent ? World.Current.Platform : null;
}
