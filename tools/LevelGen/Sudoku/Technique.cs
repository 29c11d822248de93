namespace LevelGen.Sudoku;

/// <summary>Solving techniques from easiest to hardest; the order is the difficulty order.</summary>
public enum Technique
{
    /// <summary>A cell with a single candidate left.</summary>
    NakedSingle = 0,

    /// <summary>A digit with a single place left in a row, column or box.</summary>
    HiddenSingle = 1,

    /// <summary>Pointing and claiming: a digit confined to one line inside a box, or to one box inside a line.</summary>
    LockedCandidates = 2,

    /// <summary>Two cells of a unit sharing the same two candidates.</summary>
    NakedPair = 3,

    /// <summary>None of the above makes progress; trial and error is needed.</summary>
    NeedsSearch = 4,
}
