namespace Sudoku.Core;

/// <summary>How often the time tick is raised.</summary>
public enum TimeSystemUpdatePeriodEnum
{
    EveryFrame = 0,
    EverySecond = 1,
    EveryMinute = 2,
    EveryHour = 3,
}
