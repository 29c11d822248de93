using System.Numerics;
using Engine;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>The pieces the plain screens share: a full-screen backdrop and a centred title.</summary>
public static class ScreenParts
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A child that fills its parent with the background colour.</summary>
    public static Node Backdrop(Node parent, string name)
    {
        var backdrop = parent.AddChild(name);
        backdrop.AddComponent<Image>(i => i.Color = Palette.Background);
        backdrop.Rect.Stretch();
        return backdrop;
    }

    /// <summary>A child anchored at its parent's centre that shows <paramref name="text"/> centred.</summary>
    public static Label Title(Node parent, string name, string text, Vector2 size, Vector2 offset,
        FontStyle style, float fontSize, Color color)
    {
        var title = parent.AddChild(name);
        title.Rect.Place(Center, size, offset);
        return title.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontStyle = style;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = Alignment.Center;
        });
    }
}
