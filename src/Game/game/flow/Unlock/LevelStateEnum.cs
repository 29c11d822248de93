namespace Sudoku.Game.Flow;

/// <summary>A level's state on the levels map.</summary>
public enum LevelStateEnum
{
    Locked = 0,
    Unlocked = 1,
    Beated = 2,
}
