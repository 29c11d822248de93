namespace Sudoku.UI;

/// <summary>Stand-in for the toast settings until the toast service lands.</summary>
public sealed class ToastSettings
{
}
