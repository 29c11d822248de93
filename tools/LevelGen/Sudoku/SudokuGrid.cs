namespace LevelGen.Sudoku;

/// <summary>81 cells holding 1 to 9, or 0 for an empty cell.</summary>
public sealed class SudokuGrid
{
    private readonly byte[] _cells;

    public SudokuGrid()
    {
        _cells = new byte[GridGeometry.CellCount];
    }

    private SudokuGrid(byte[] cells)
    {
        _cells = cells;
    }

    public int this[int cell]
    {
        get => _cells[cell];
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 9);
            _cells[cell] = (byte)value;
        }
    }

    public int GivenCount => _cells.Count(v => v != 0);

    public bool IsComplete => !_cells.Contains((byte)0);

    /// <summary>Reads 81 characters: "1" to "9" for a digit, "0" or "?" for an empty cell.</summary>
    public static SudokuGrid Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length != GridGeometry.CellCount)
        {
            throw new FormatException($"A grid needs {GridGeometry.CellCount} characters, got {text.Length}.");
        }

        var cells = new byte[GridGeometry.CellCount];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = text[i] switch
            {
                >= '1' and <= '9' => (byte)(text[i] - '0'),
                '0' or '?' => 0,
                _ => throw new FormatException($"Unexpected character '{text[i]}' at cell {i}."),
            };
        }

        return new SudokuGrid(cells);
    }

    public SudokuGrid Clone() => new((byte[])_cells.Clone());

    /// <summary>True when no row, column or box holds the same digit twice (empty cells allowed).</summary>
    public bool HasNoConflicts()
    {
        foreach (var unit in GridGeometry.Units)
        {
            var seen = 0;
            foreach (var cell in unit)
            {
                var value = _cells[cell];
                if (value == 0)
                {
                    continue;
                }

                var bit = 1 << value;
                if ((seen & bit) != 0)
                {
                    return false;
                }

                seen |= bit;
            }
        }

        return true;
    }

    public bool IsValidSolution() => IsComplete && HasNoConflicts();

    /// <summary>True when every filled cell of this grid holds the same digit in <paramref name="solution"/>.</summary>
    public bool AgreesWith(SudokuGrid solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        for (var i = 0; i < GridGeometry.CellCount; i++)
        {
            if (_cells[i] != 0 && _cells[i] != solution._cells[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>81 characters, "0" for an empty cell.</summary>
    public override string ToString() => string.Create(GridGeometry.CellCount, _cells, static (span, cells) =>
    {
        for (var i = 0; i < span.Length; i++)
        {
            span[i] = (char)('0' + cells[i]);
        }
    });
}
