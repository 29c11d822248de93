using Sudoku.Core;

namespace Sudoku.Game.Board;

/// <summary>
/// The rules of sudoku over the 81 cells of a level (index x + 9·y): which cells conflict in a row, a
/// column or a box, which are wrong, whether the board is solved, and which cell counts as the next
/// error. It paints nothing and changes nothing; the board view and the level controller act on its answers.
/// </summary>
public sealed class BoardRules
{
    public const int Side = GridUnits.Side;
    public const int CellCount = GridUnits.CellCount;

    /// <summary>The error count at which the level is lost.</summary>
    public const int ErrorLimit = 3;

    private readonly IReadOnlyList<SquareValues> _cells;
    private readonly string[,]? _compared;

    /// <param name="cells">The cells with their value and solution.</param>
    /// <param name="compared">The texts the conflict checks compare, by [column, row]; none, no conflicts.</param>
    public BoardRules(IReadOnlyList<SquareValues> cells, string[,]? compared)
    {
        _cells = cells;
        _compared = compared;
    }

    /// <summary>Rules whose conflict checks compare the cells' own values.</summary>
    public static BoardRules ForCells(IReadOnlyList<SquareValues> cells)
    {
        var compared = new string[Side, Side];
        for (int k = 0; k < cells.Count && k < CellCount; k++)
        {
            compared[k % Side, k / Side] = cells[k].Value;
        }
        return new BoardRules(cells, compared);
    }

    /// <summary>Both cells of every ordered pair in a row whose texts are equal (the first not erased).</summary>
    public IEnumerable<int> RowConflicts() => UnitConflicts(GridUnits.RowCell, acrossLines: false);

    /// <summary>Both cells of every ordered pair in a column whose texts are equal.</summary>
    public IEnumerable<int> ColumnConflicts() => UnitConflicts(GridUnits.ColumnCell, acrossLines: false);

    /// <summary>Both cells of every ordered pair in a box, differing in row and column, whose texts are equal.</summary>
    public IEnumerable<int> BoxConflicts() => UnitConflicts(GridUnits.BoxCell, acrossLines: true);

    /// <summary>Whether a cell's value differs from its solution (an empty or erased cell included).</summary>
    public bool IsWrong(int cell) => IsWrong(_cells[cell]);

    public static bool IsWrong(SquareValues cell) => cell.Value != cell.RealValue;

    /// <summary>Whether a cell holds a written value other than its solution ("" and "0" are not written).</summary>
    public bool HoldsWrongValue(int cell) => IsWrong(cell) && _cells[cell].Value is not ("" or BoardValues.Empty);

    public IEnumerable<int> WrongCells() => Enumerable.Range(0, _cells.Count).Where(IsWrong);

    /// <summary>Every cell holds its solution.</summary>
    public bool IsSolved => _cells.All(cell => !BoardValues.IsEmpty(cell.Value) && cell.Value == cell.RealValue);

    /// <summary>
    /// The cell that counts as the next error: the first wrong, non-empty cell not counted before, or
    /// the selected cell when it holds a wrong digit; -1 when there is none.
    /// </summary>
    public int ErrorCell(ICollection<int> counted, int selected)
    {
        for (int k = 0; k < _cells.Count; k++)
        {
            if (IsWrong(k) && !BoardValues.IsEmpty(_cells[k].Value) && (!counted.Contains(k) || k == selected))
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>A found error adds to the count unless the check was told to spare it.</summary>
    public static bool Counts(bool found, bool counting) => found && counting;

    /// <summary>The level is lost once the count reaches the limit.</summary>
    public static bool IsLost(int errors) => errors >= ErrorLimit;

    /// <param name="acrossLines">Only pairs differing in both row and column count (a box's pairs in a line are the line's).</param>
    private IEnumerable<int> UnitConflicts(Func<int, int, int> cellOfUnit, bool acrossLines)
    {
        for (int unit = 0; unit < Side; unit++)
        {
            for (int a = 0; a < Side; a++)
            {
                for (int b = 0; b < Side; b++)
                {
                    int first = cellOfUnit(unit, a), second = cellOfUnit(unit, b);
                    int ax = first % Side, ay = first / Side, bx = second % Side, by = second / Side;
                    if (acrossLines && (ax == bx || ay == by))
                    {
                        continue;
                    }
                    if (Equal(ax, ay, bx, by))
                    {
                        yield return first;
                        yield return second;
                    }
                }
            }
        }
    }

    /// <summary>Two different cells whose compared texts are equal, the first not erased, form a counting pair.</summary>
    private bool Equal(int ax, int ay, int bx, int by)
    {
        if (_compared == null || (ax == bx && ay == by))
        {
            return false;
        }
        string first = _compared[ax, ay];
        return first != BoardValues.Erased && first == _compared[bx, by];
    }
}
