namespace Sudoku.Meta;

/// <summary>What a daily-gift slate shows: claimed, ready to claim, counting down to it, or further off.</summary>
public enum DailyGiftStateEnum
{
    Opened = 0,
    ToOpen = 1,
    LockedIsNext = 2,
    Locked = 3,
}
