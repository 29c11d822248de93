namespace Sudoku.Core;

/// <summary>The shape of a level's puzzle string: 81 solution digits, then 81 puzzle characters (a given digit or an empty mark).</summary>
public static class PuzzleString
{
    public const int CellCount = GridUnits.CellCount;
    public const int Length = CellCount * 2;

    public static bool IsEmptyCell(string value) => value is "0" or "?";

    /// <summary>A full, winnable level: the solution half is a solved grid and every given is its solution's digit.</summary>
    public static bool IsValid(string? matrix)
    {
        if (matrix is null || matrix.Length != Length || !GridUnits.IsSolved(matrix.AsSpan(0, CellCount)))
        {
            return false;
        }
        for (int i = 0; i < CellCount; i++)
        {
            // A given digit that is not the solution's would make the level impossible to win.
            char given = matrix[CellCount + i];
            if (given is not ('?' or '0') && given != matrix[i])
            {
                return false;
            }
        }
        return true;
    }
}
