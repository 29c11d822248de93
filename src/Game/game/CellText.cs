using Engine;
using Sudoku.UI;

namespace Sudoku.Game;

/// <summary>A text shown on the board: a cell's digit or one of its notes. The board painter draws it.</summary>
public sealed class CellText
{
    public string text = "";
    public Color color = Palette.Given;
}
