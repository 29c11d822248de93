namespace Sudoku.Meta;

/// <summary>When the next daily gift opens: a set period after the last claim, or with the next local day.</summary>
public enum DailyGiftType
{
    CountPeriod = 0,
    CalendarDay = 1,
}
