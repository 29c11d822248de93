/*
 * Count loads the givens into a SearchState, then CountFrom recurses over the empty cells. The
 * state keeps the used digits of each row, column and box as bit masks, with bit d - 1 for digit
 * d. Each branch takes back its own placement, so a single state serves the whole search.
 */
using System.Numerics;

namespace LevelGen.Sudoku;

/// <summary>Backtracking search that counts a grid's solutions, stopping once a limit is reached.</summary>
public static class SolutionCounter
{
    private const int AllDigits = 0x1FF;

    /// <summary>
    /// Number of solutions, at most <paramref name="limit"/>; 0 for a grid whose givens conflict.
    /// The default limit of 2 is enough to tell a unique puzzle from an ambiguous one.
    /// </summary>
    public static int Count(SudokuGrid grid, int limit = 2)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        var state = new SearchState();
        for (var cell = 0; cell < GridGeometry.CellCount; cell++)
        {
            var digit = grid[cell];
            if (digit != 0 && !state.TryPlace(cell, digit - 1))
            {
                return 0;
            }
        }

        return state.CountFrom(limit);
    }

    private sealed class SearchState
    {
        private readonly int[] _rows = new int[9];
        private readonly int[] _columns = new int[9];
        private readonly int[] _boxes = new int[9];
        private readonly bool[] _filled = new bool[GridGeometry.CellCount];

        public bool TryPlace(int cell, int bit)
        {
            var mask = 1 << bit;
            if ((Used(cell) & mask) != 0)
            {
                return false;
            }

            Set(cell, mask, true);
            return true;
        }

        public int CountFrom(int limit)
        {
            var best = -1;
            var bestFree = 0;
            // Ten is above the largest possible count of nine, so the first open cell is always
            // taken as best.
            var bestCount = 10;
            for (var cell = 0; cell < GridGeometry.CellCount; cell++)
            {
                if (_filled[cell])
                {
                    continue;
                }

                var free = ~Used(cell) & AllDigits;
                var count = BitOperations.PopCount((uint)free);
                if (count == 0)
                {
                    // An empty cell with no digit left makes this branch a dead end.
                    return 0;
                }

                // Branching on the cell with the fewest free digits keeps the search tree small.
                if (count < bestCount)
                {
                    best = cell;
                    bestFree = free;
                    bestCount = count;
                    if (count == 1)
                    {
                        break;
                    }
                }
            }

            if (best < 0)
            {
                // No empty cell is left, so the board itself is the one solution of this branch.
                return 1;
            }

            var found = 0;
            while (bestFree != 0 && found < limit)
            {
                // Isolates the lowest set bit: from binary 1100 the mask is 0100, and the next
                // line leaves 1000.
                var mask = bestFree & -bestFree;
                bestFree &= bestFree - 1;
                Set(best, mask, true);
                // Only the rest of the limit is passed on: with limit 2 and one solution found,
                // the next branch stops at its first.
                found += CountFrom(limit - found);
                Set(best, mask, false);
            }

            return found;
        }

        private int Used(int cell) =>
            _rows[GridGeometry.Row(cell)] | _columns[GridGeometry.Column(cell)] | _boxes[GridGeometry.Box(cell)];

        /// <summary>
        /// XOR both sets and clears the digit, so the mask must be free in all three units when
        /// switching on, and the same mask must be given when switching off.
        /// </summary>
        private void Set(int cell, int mask, bool on)
        {
            _filled[cell] = on;
            _rows[GridGeometry.Row(cell)] ^= mask;
            _columns[GridGeometry.Column(cell)] ^= mask;
            _boxes[GridGeometry.Box(cell)] ^= mask;
        }
    }
}
