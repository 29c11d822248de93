/*
 * Grade loads the puzzle into a CandidateBoard and calls NextStep until the board is full or
 * nothing helps. NextStep tries the techniques from easiest to hardest and returns the first that
 * changed the board, so after every change the search starts again with naked singles. Each step
 * fills a cell or removes candidates, which is why the loop must end.
 */
namespace LevelGen.Sudoku;

/// <summary>
/// Solves a puzzle the way a player would, always with the easiest technique that still makes
/// progress, and reports the hardest one it had to use.
/// </summary>
public static class TechniqueGrader
{
    /// <summary>
    /// The slices rely on the order of GridGeometry.Units: rows, columns, boxes. Within each slice
    /// the position must equal the Row, Column or Box index, because ConfineToSharedLine looks
    /// units up by it.
    /// </summary>
    private static readonly int[][] Rows = GridGeometry.Units.Take(9).ToArray();
    private static readonly int[][] Columns = GridGeometry.Units.Skip(9).Take(9).ToArray();
    private static readonly int[][] Boxes = GridGeometry.Units.Skip(18).ToArray();

    public static GradeResult Grade(SudokuGrid puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var board = new CandidateBoard(puzzle);
        // A puzzle that is already full skips the loop and keeps this lowest grade.
        var hardest = Technique.NakedSingle;
        while (!board.IsSolved)
        {
            var used = NextStep(board);
            if (used == Technique.NeedsSearch)
            {
                // The grid returned here is only partly filled, as far as the easier techniques
                // got.
                return new GradeResult(Technique.NeedsSearch, board.Grid);
            }

            // Compares the enum's numeric values, so their order must stay the difficulty order.
            hardest = used > hardest ? used : hardest;
        }

        return new GradeResult(hardest, board.Grid);
    }

    private static Technique NextStep(CandidateBoard board)
    {
        if (PlaceNakedSingle(board))
        {
            return Technique.NakedSingle;
        }

        if (PlaceHiddenSingle(board))
        {
            return Technique.HiddenSingle;
        }

        if (EliminateLockedCandidates(board))
        {
            return Technique.LockedCandidates;
        }

        return EliminateNakedPairs(board) ? Technique.NakedPair : Technique.NeedsSearch;
    }

    private static bool PlaceNakedSingle(CandidateBoard board)
    {
        for (var cell = 0; cell < GridGeometry.CellCount; cell++)
        {
            if (board.IsEmpty(cell) && CandidateBoard.CountOf(board.Candidates(cell)) == 1)
            {
                // One placement per call is enough, since Place narrows the peers and the next
                // step scans again from cell 0.
                board.Place(cell, CandidateBoard.DigitOf(board.Candidates(cell)));
                return true;
            }
        }

        return false;
    }

    private static bool PlaceHiddenSingle(CandidateBoard board)
    {
        foreach (var unit in GridGeometry.Units)
        {
            for (var digit = 1; digit <= 9; digit++)
            {
                var mask = 1 << (digit - 1);
                // Filled cells have no candidates, so they drop out. Two places already rule out a
                // hidden single, hence Take(2).
                var places = unit.Where(cell => (board.Candidates(cell) & mask) != 0).Take(2).ToArray();
                if (places.Length == 1)
                {
                    board.Place(places[0], digit);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Pointing (box → line) and claiming (line → box) in one pass.</summary>
    private static bool EliminateLockedCandidates(CandidateBoard board)
    {
        var progress = false;
        for (var digit = 1; digit <= 9; digit++)
        {
            var mask = 1 << (digit - 1);
            foreach (var box in Boxes)
            {
                // The operator |= always runs its right side, so every confinement is tried even
                // after progress was made.
                progress |= ConfineToSharedLine(board, box, mask, Rows, GridGeometry.Row);
                progress |= ConfineToSharedLine(board, box, mask, Columns, GridGeometry.Column);
            }

            foreach (var line in Rows.Concat(Columns))
            {
                progress |= ConfineToSharedLine(board, line, mask, Boxes, GridGeometry.Box);
            }
        }

        return progress;
    }

    /// <summary>
    /// When every place for the digit in <paramref name="unit"/> lies in one unit of <paramref name="others"/>,
    /// the digit cannot go anywhere else in that other unit.
    /// </summary>
    private static bool ConfineToSharedLine(
        CandidateBoard board, int[] unit, int mask, int[][] others, Func<int, int> indexOf)
    {
        var places = unit.Where(cell => (board.Candidates(cell) & mask) != 0).ToArray();
        // A lone place is left to PlaceHiddenSingle in the next step. Otherwise all places must
        // share one index: if box 0 allows a digit only in cells 0 and 2, both in row 0, the digit
        // is removed from cells 3 to 8.
        if (places.Length < 2 || places.Select(indexOf).Distinct().Count() != 1)
        {
            return false;
        }

        var progress = false;
        foreach (var cell in others[indexOf(places[0])].Except(unit))
        {
            progress |= board.Eliminate(cell, mask);
        }

        return progress;
    }

    private static bool EliminateNakedPairs(CandidateBoard board)
    {
        var progress = false;
        foreach (var unit in GridGeometry.Units)
        {
            var pairs = unit.Where(cell => CandidateBoard.CountOf(board.Candidates(cell)) == 2).ToArray();
            foreach (var first in pairs)
            {
                var pairMask = board.Candidates(first);
                // Looking only at higher cells avoids finding the same pair from both ends. The
                // fallback is -1 because 0 is a real cell.
                var second = pairs.FirstOrDefault(cell => cell > first && board.Candidates(cell) == pairMask, -1);
                if (second < 0)
                {
                    continue;
                }

                // If two cells both allow just 3 and 7 (mask 0x44), those digits must fill them in
                // some order, so the unit's other seven cells lose both.
                foreach (var cell in unit.Where(cell => cell != first && cell != second))
                {
                    progress |= board.Eliminate(cell, pairMask);
                }
            }
        }

        return progress;
    }
}
