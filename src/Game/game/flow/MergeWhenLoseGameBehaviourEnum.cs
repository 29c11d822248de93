namespace Sudoku.Game.Flow;

/// <summary>Whether a lost session is merged into the profile or thrown away.</summary>
public enum MergeWhenLoseGameBehaviourEnum
{
    DiscardSessionBenefits = 0,
    MergeBenefits = 1,
}
