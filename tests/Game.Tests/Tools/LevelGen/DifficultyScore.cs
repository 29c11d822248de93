using LevelGen.Sudoku;

namespace Sudoku.Tests.Tools.LevelGen;

/// <summary>One number per puzzle: the technique it needs first, then how many cells are empty.</summary>
internal static class DifficultyScore
{
    public static int Of(Technique hardest, int givens) => (int)hardest * GridGeometry.CellCount + (GridGeometry.CellCount - givens);
}
