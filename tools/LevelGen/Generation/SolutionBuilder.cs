/*
 * Fills cells 0 to 80 in order by recursive backtracking, with a fresh digit shuffle at every
 * cell, so the random generator decides which solution comes out.
 */
using LevelGen.Sudoku;

namespace LevelGen.Generation;

/// <summary>Fills an empty board with a random complete, valid solution.</summary>
public static class SolutionBuilder
{
    public static SudokuGrid Build(SplitMix64 random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var grid = new SudokuGrid();
        if (!Fill(grid, 0, random))
        {
            throw new InvalidOperationException("An empty board always has a solution.");
        }

        return grid;
    }

    private static bool Fill(SudokuGrid grid, int cell, SplitMix64 random)
    {
        if (cell == GridGeometry.CellCount)
        {
            return true;
        }

        var digits = Enumerable.Range(1, 9).ToArray();
        random.Shuffle(digits);
        foreach (var digit in digits)
        {
            // Cells not yet reached hold 0 and never match a digit.
            if (GridGeometry.Peers[cell].Any(peer => grid[peer] == digit))
            {
                continue;
            }

            grid[cell] = digit;
            if (Fill(grid, cell + 1, random))
            {
                return true;
            }
        }

        // The last digit tried must go, or earlier cells would see it as a placed peer when they
        // try their next digit.
        grid[cell] = 0;
        return false;
    }
}
