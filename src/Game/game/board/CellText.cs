using Engine;
using Sudoku.UI.Widgets;

namespace Sudoku.Game.Board;

/// <summary>A text shown on the board: a cell's digit or one of its notes. The board painter draws it.</summary>
public sealed class CellText
{
    private string _text = "";
    private Color _color = Palette.Given;

    public string text
    {
        get => _text;
        set => BoardRedraw.Set(ref _text, value);
    }

    public Color color
    {
        get => _color;
        set => BoardRedraw.Set(ref _color, value);
    }
}
