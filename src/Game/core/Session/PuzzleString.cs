namespace Sudoku.Core;

/// <summary>The shape of a level's puzzle string: 81 solution digits, then 81 puzzle characters (a given digit or an empty mark).</summary>
public static class PuzzleString
{
    public const int CellCount = GridUnits.CellCount;
    public const int Length = CellCount * 2;

    public static bool IsEmptyCell(string value) => value is "0" or "?";

    /// <summary>A level that can be played: see <see cref="Problem"/>.</summary>
    public static bool IsValid(string? matrix) => Problem(matrix) is null;

    /// <summary>
    /// Why the string is not a level that can be played, or null: the solution half must be a solved grid,
    /// every given its solution's digit, and at least one cell left to fill (a full grid would be won at once).
    /// </summary>
    public static string? Problem(string? matrix)
    {
        if (matrix is null || matrix.Length != Length)
        {
            return $"is not {Length} characters long";
        }
        if (!GridUnits.IsSolved(matrix.AsSpan(0, CellCount)))
        {
            return "holds no solved grid";
        }
        bool cellToFill = false;
        for (int i = 0; i < CellCount; i++)
        {
            char given = matrix[CellCount + i];
            if (given is '?' or '0')
            {
                cellToFill = true;
            }
            else if (given != matrix[i])
            {
                // A given digit that is not the solution's would make the level impossible to win.
                return $"gives a digit at cell {i} that is not the solution's";
            }
        }
        return cellToFill ? null : "leaves no cell to fill";
    }
}
