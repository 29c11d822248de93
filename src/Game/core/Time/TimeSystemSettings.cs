namespace Sudoku.Core;

/// <summary>The time tick's settings: how often it ticks.</summary>
public sealed class TimeSystemSettings
{
    public const string ResourcePath = "TimeSystemSettings";

    public TimeSystemUpdatePeriodEnum TimerUpdate = TimeSystemUpdatePeriodEnum.EverySecond;
}
