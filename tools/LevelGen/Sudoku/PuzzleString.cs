/*
 * Joins a solution and its puzzle into one fixed-length string, and splits such a string back at
 * character 81.
 */
namespace LevelGen.Sudoku;

/// <summary>The level's 162-character text: the 81 solution digits, then the 81 puzzle cells with "0" for empty.</summary>
public static class PuzzleString
{
    public const int Length = 2 * GridGeometry.CellCount;

    public static string Compose(SudokuGrid solution, SudokuGrid puzzle)
    {
        ArgumentNullException.ThrowIfNull(solution);
        ArgumentNullException.ThrowIfNull(puzzle);
        return solution.ToString() + puzzle.ToString();
    }

    public static (SudokuGrid Solution, SudokuGrid Puzzle) Split(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length != Length)
        {
            throw new FormatException($"A puzzle string needs {Length} characters, got {text.Length}.");
        }

        // SudokuGrid.Parse throws FormatException for an unexpected character in either half. It
        // also reads "?" as empty, which Compose would write back as "0".
        return (SudokuGrid.Parse(text[..GridGeometry.CellCount]), SudokuGrid.Parse(text[GridGeometry.CellCount..]));
    }
}
