using System.Numerics;
using Engine;
using Sudoku.UI.Buttons;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The bar along the top of the menu and the map: a row of round icon buttons on the left and one
/// on the right. Other screens' buttons (quests, gifts) are added to <see cref="Right"/> with
/// <see cref="IconButton"/>.
/// </summary>
public sealed record TopBar(Node Bar, Node Left, Node Right)
{
    public const float Margin = 48f;
    public const float Height = 128f;
    public const float ButtonSize = 112f;

    public static TopBar Build(Node canvas)
    {
        var bar = UiKit.Placed(canvas, "TopBar", new Vector2(0.5f, 1f), new Vector2(1080f - 2 * Margin, Height), new Vector2(0, -Margin));
        return new TopBar(bar, Row(bar, "Left", Alignment.MiddleLeft, 0f), Row(bar, "Right", Alignment.MiddleRight, 1f));
    }

    private static Node Row(Node bar, string name, Alignment alignment, float anchorX)
    {
        var row = UiKit.Placed(bar, name, new Vector2(anchorX, 0.5f), new Vector2(480f, Height));
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 24f;
            g.ChildAlignment = alignment;
        });
        return row;
    }

    /// <summary>A round white icon button in a row of the bar (or anywhere): it pulses, clicks and then runs <paramref name="onClick"/>.</summary>
    public static TButton IconButton(Node row, string name, string icon, Action onClick)
    {
        var node = UiKit.Child(row, name);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(ButtonSize, ButtonSize));
        UiKit.Fill(node, Palette.Card, ButtonSize / 2);
        var glyph = UiKit.Text(UiKit.Stretched(node, "Icon"), icon, 56f, FontStyle.Icon, Palette.Text, Alignment.Center);
        glyph.RaycastTarget = false;
        return ButtonPulse.Attach(node, onClick);
    }
}
