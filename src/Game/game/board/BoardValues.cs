namespace Sudoku.Game.Board;

/// <summary>The texts a board cell can hold besides a digit.</summary>
public static class BoardValues
{
    /// <summary>An empty cell of the puzzle.</summary>
    public const string Empty = "0";

    /// <summary>A cell the player erased.</summary>
    public const string Erased = "?";

    public static bool IsEmpty(string? value) => value is null or "" or Empty or Erased;

    public static string Digit(int digit) => digit == 0 ? "" : digit.ToString();
}
