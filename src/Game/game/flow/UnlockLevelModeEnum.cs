namespace Sudoku.Game.Flow;

/// <summary>How the levels of the map open.</summary>
public enum UnlockLevelModeEnum
{
    NextLevel = 0,
    NextLevelForced = 1,
    AllLevels = 2,
    AfterFirst = 3,
}
