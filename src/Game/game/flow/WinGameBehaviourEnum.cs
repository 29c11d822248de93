namespace Sudoku.Game.Flow;

/// <summary>What follows a won level when the levels map is not in use.</summary>
public enum WinGameBehaviourEnum
{
    ContinueToNextLevel = 0,
    BackToMenuAfterLevel = 1,
}
