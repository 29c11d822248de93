namespace Sudoku.Core;

/// <summary>The shape of a level's puzzle string: 81 solution digits, then 81 puzzle characters (a given digit or an empty mark).</summary>
public static class PuzzleString
{
    public const int CellCount = 81;
    public const int Length = CellCount * 2;

    public static bool IsEmptyCell(string value) => value is "0" or "?";

    public static bool IsValid(string? matrix)
    {
        if (matrix is null || matrix.Length != Length)
        {
            return false;
        }
        for (int i = 0; i < CellCount; i++)
        {
            if (matrix[i] is < '1' or > '9')
            {
                return false;
            }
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
