namespace Sudoku.UI;

/// <summary>Stand-in for the pop-up settings until the pop-up service lands.</summary>
public sealed class PopUpSettings
{
}
