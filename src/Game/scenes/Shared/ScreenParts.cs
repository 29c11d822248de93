using Engine;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>The piece the plain screens share: a full-screen backdrop.</summary>
public static class ScreenParts
{
    /// <summary>A child that fills its parent with the background colour.</summary>
    public static Node Backdrop(Node parent, string name)
    {
        var backdrop = parent.AddChild(name);
        backdrop.AddComponent<Image>(i => i.Color = Palette.Background);
        backdrop.Rect.Stretch();
        return backdrop;
    }
}
