namespace Sudoku.Game.Flow;

/// <summary>What follows a won level when the levels map is in use.</summary>
public enum WinGameBehaviourMenuLevelsEnum
{
    ContinueUntilTileCompleted = 0,
    ContinueToNextLevel = 1,
    BackToMenuAfterLevel = 2,
}
