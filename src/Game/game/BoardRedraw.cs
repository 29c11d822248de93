using Engine;

namespace Sudoku.Game;

/// <summary>
/// The board is painted from plain cell state rather than from widgets, so each change of that state
/// asks the window for a new frame itself.
/// </summary>
public static class BoardRedraw
{
    public static void Request()
    {
        if (World.HasCurrent)
        {
            World.Current.MarkVisualChange();
        }
    }
}
