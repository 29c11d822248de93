namespace Sudoku.UI;

/// <summary>Stand-in for the pop-up registry component until the pop-up service lands.</summary>
public sealed class PopUp : PopUp_Template
{
}
