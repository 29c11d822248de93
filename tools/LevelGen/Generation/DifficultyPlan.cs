using LevelGen.Sudoku;

namespace LevelGen.Generation;

/// <summary>
/// Spreads the tiles over the techniques in difficulty order; within one technique's stretch the
/// number of givens falls from tile to tile.
/// </summary>
public static class DifficultyPlan
{
    private static readonly (Technique Technique, int FirstGivens, int LastGivens)[] Stages =
    [
        (Technique.NakedSingle, 45, 36),
        (Technique.HiddenSingle, 34, 29),
        (Technique.LockedCandidates, 30, 27),
        (Technique.NakedPair, 28, 26),
        (Technique.NeedsSearch, 26, 24),
    ];

    /// <summary>Target for tile <paramref name="tile"/> (1-based) of <paramref name="tileCount"/>.</summary>
    public static PuzzleTarget ForTile(int tile, int tileCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tileCount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(tile, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(tile, tileCount);
        var index = tile - 1;
        var stage = index * Stages.Length / tileCount;
        var stageStart = FirstTileOf(stage, tileCount);
        var stageLength = FirstTileOf(stage + 1, tileCount) - stageStart;
        var (technique, first, last) = Stages[stage];
        var givens = stageLength <= 1
            ? first
            : first - (first - last) * (index - stageStart) / (stageLength - 1);
        return new PuzzleTarget(technique, givens);
    }

    /// <summary>Smallest 0-based tile index that falls into <paramref name="stage"/>.</summary>
    private static int FirstTileOf(int stage, int tileCount) =>
        (stage * tileCount + Stages.Length - 1) / Stages.Length;
}
