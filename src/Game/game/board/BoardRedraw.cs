using Engine;

namespace Sudoku.Game.Board;

/// <summary>
/// The board is painted from plain cell state rather than from widgets, so each change of that state
/// asks the window for a new frame itself.
/// </summary>
public static class BoardRedraw
{
    /// <summary>Stores a new value of painted state; a real change asks for a new frame.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Request();
        }
    }

    public static void Request()
    {
        if (World.HasCurrent)
        {
            World.Current.MarkVisualChange();
        }
    }
}
