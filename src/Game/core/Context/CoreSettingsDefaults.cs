namespace Sudoku.Core;

/// <summary>The settings values the records use while no game flow runs.</summary>
public sealed class CoreSettingsDefaults : ICoreSettings
{
    public float LevelWonThreshold { get; set; } = 1f;
    public NextLevelBehaviourEnum NextLevelBehaviour { get; set; } = NextLevelBehaviourEnum.MostRecentSession;
    public UnlockTileModeEnum UnlockTileMode { get; set; } = UnlockTileModeEnum.AllStars;
    public int xStars { get; set; }
}
