namespace Sudoku.Core;

/// <summary>
/// The 27 units of a sudoku grid, each nine cells that must hold nine different digits: the rows, the
/// columns and the 3×3 boxes, cells numbered x + 9·y. A unit lists its cells in reading order.
/// </summary>
public static class GridUnits
{
    public const int Side = 9;
    public const int CellCount = Side * Side;
    private const int BoxSide = 3;

    public static int Cell(int x, int y) => x + Side * y;

    /// <summary>The cell at position <paramref name="i"/> (0 to 8) of a row.</summary>
    public static int RowCell(int row, int i) => Cell(i, row);

    /// <summary>The cell at position <paramref name="i"/> (0 to 8) of a column.</summary>
    public static int ColumnCell(int column, int i) => Cell(column, i);

    /// <summary>The cell at position <paramref name="i"/> (0 to 8) of a box, boxes numbered in reading order.</summary>
    public static int BoxCell(int box, int i) =>
        Cell(box % BoxSide * BoxSide + i % BoxSide, box / BoxSide * BoxSide + i / BoxSide);

    /// <summary>Whether 81 characters are a solved grid: each a digit 1 to 9, and no digit twice in a row, a column or a box.</summary>
    public static bool IsSolved(ReadOnlySpan<char> digits)
    {
        if (digits.Length != CellCount)
        {
            return false;
        }
        foreach (char digit in digits)
        {
            if (digit is < '1' or > '9')
            {
                return false;
            }
        }
        for (int unit = 0; unit < Side; unit++)
        {
            if (!HoldsEveryDigit(digits, unit, RowCell) || !HoldsEveryDigit(digits, unit, ColumnCell) || !HoldsEveryDigit(digits, unit, BoxCell))
            {
                return false;
            }
        }
        return true;
    }

    private static bool HoldsEveryDigit(ReadOnlySpan<char> digits, int unit, Func<int, int, int> cellOf)
    {
        int seen = 0;
        for (int i = 0; i < Side; i++)
        {
            seen |= 1 << (digits[cellOf(unit, i)] - '0');
        }
        return seen == 0b11_1111_1110;
    }
}
