using System.Numerics;

namespace LevelGen.Sudoku;

/// <summary>A grid being solved by hand: placed digits plus the candidates (bit d - 1 for digit d) of every empty cell.</summary>
internal sealed class CandidateBoard
{
    private const int AllDigits = 0x1FF;

    private readonly SudokuGrid _grid;
    private readonly int[] _candidates = new int[GridGeometry.CellCount];

    public CandidateBoard(SudokuGrid puzzle)
    {
        _grid = new SudokuGrid();
        Array.Fill(_candidates, AllDigits);
        for (var cell = 0; cell < GridGeometry.CellCount; cell++)
        {
            if (puzzle[cell] != 0)
            {
                Place(cell, puzzle[cell]);
            }
        }
    }

    public SudokuGrid Grid => _grid.Clone();

    public bool IsSolved => _grid.IsComplete;

    public bool IsEmpty(int cell) => _grid[cell] == 0;

    public int Candidates(int cell) => _candidates[cell];

    public void Place(int cell, int digit)
    {
        _grid[cell] = digit;
        _candidates[cell] = 0;
        var mask = 1 << (digit - 1);
        foreach (var peer in GridGeometry.Peers[cell])
        {
            _candidates[peer] &= ~mask;
        }
    }

    /// <summary>Removes the candidates in <paramref name="mask"/> from an empty cell; true when any were there.</summary>
    public bool Eliminate(int cell, int mask)
    {
        if (!IsEmpty(cell) || (_candidates[cell] & mask) == 0)
        {
            return false;
        }

        _candidates[cell] &= ~mask;
        return true;
    }

    public static int DigitOf(int singleBitMask) => BitOperations.TrailingZeroCount(singleBitMask) + 1;

    public static int CountOf(int mask) => BitOperations.PopCount((uint)mask);
}
