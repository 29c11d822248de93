namespace Sudoku.Game.Flow;

/// <summary>What start-up does when the saved session and the profile's history disagree.</summary>
public enum FixProfileSessionDiscrepancy
{
    DontFix = 0,
    MatchProfileToSession = 1,
    KillSession = 2,
}
