namespace Sudoku.Game.Flow;

/// <summary>What follows a lost level.</summary>
public enum LoseGameBehaviourEnum
{
    BackToMenu = 0,
    RestartLevel = 1,
}
