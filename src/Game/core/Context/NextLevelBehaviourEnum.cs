namespace Sudoku.Core;

/// <summary>How the profile chooses the level to play next.</summary>
public enum NextLevelBehaviourEnum
{
    MostRecentSession = 0,
    GreaterLevelEverBeated = 1,
}
