using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.UI.ScreenWatch;

namespace Sudoku.UI.Widgets;

/// <summary>Builds the game's panels: cards, texts and the two kinds of button, in the game's look.</summary>
public static class UiKit
{
    public const float ButtonRadius = 20f;
    public const float CardRadius = 24f;

    /// <summary>The anchor at the parent's centre.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Node Child(Node parent, string name) => parent.AddChild(new Node(name));

    public static Node Stretched(Node parent, string name, float inset = 0f)
    {
        var node = Child(parent, name);
        node.Rect.Stretch(inset);
        return node;
    }

    public static Node Placed(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var node = Child(parent, name);
        node.Rect.Place(anchor, size, position);
        return node;
    }

    public static Image Fill(Node node, Color color, float radius = 0f) =>
        node.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
        });

    public static Label Text(Node node, string text, float size, FontStyle style, Color color, Alignment alignment) =>
        node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.FontStyle = style;
            l.Color = color;
            l.Alignment = alignment;
        });

    /// <summary>A text that shows the translation of a key (the key stands until it is translated).</summary>
    public static Label Translated(Node node, string key, float size, FontStyle style, Color color, Alignment alignment) =>
        Localize(Text(node, key, size, style, color, alignment), key);

    /// <summary>Shows the translation of a text key on the label, in the font its language has for the label's weight.</summary>
    public static Label Localize(Label label, string key)
    {
        label.Node.AddComponent<LocalizationText>(t =>
        {
            t.Key = key;
            t.Format_alias = FontFormatAliases.Of(label.FontStyle);
        });
        return label;
    }

    /// <summary>Lets the pointer pass through every graphic of a subtree (pictures and decorations that take no input).</summary>
    public static Node PassThrough(Node node)
    {
        foreach (var graphic in node.GetAllInChildren<Graphic>(true))
        {
            graphic.RaycastTarget = false;
        }
        return node;
    }

    /// <summary>
    /// A canvas root that covers the screen and scales against the reference resolution, matched to
    /// the window's height when the window is wider than the reference, like every other screen.
    /// </summary>
    public static Canvas ScreenCanvas(Node node, int sortingOrder)
    {
        node.Rect.Stretch();
        var canvas = node.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        node.AddComponent<ScreenMatch>();
        return canvas;
    }

    /// <summary>A white rounded card with a soft shadow; content added to it draws above both.</summary>
    public static Node Card(Node parent, string name, Vector2 size)
    {
        var card = Placed(parent, name, Centre, size);
        var shadow = Stretched(card, "Shadow", -4f);
        shadow.Rect.AnchoredPosition = new Vector2(0, -10);
        Fill(shadow, Palette.Shadow, CardRadius + 4);
        Fill(Stretched(card, "Face"), Palette.Card, CardRadius);
        return card;
    }

    /// <summary>A card-coloured face on <paramref name="node"/> with an icon glyph over it that lets presses through.</summary>
    public static (Image Face, Label Glyph) IconFace(Node node, string icon, float radius)
    {
        var face = Fill(node, Palette.Card, radius);
        var glyph = Text(Stretched(node, "Icon"), icon, 56f, FontStyle.Icon, Palette.Text, Alignment.Center);
        glyph.RaycastTarget = false;
        return (face, glyph);
    }

    /// <summary>A square button showing one icon glyph on a card-coloured face.</summary>
    public static Button IconButton(Node parent, string name, string icon, Vector2 anchor, Vector2 size, float radius)
    {
        var node = Placed(parent, name, anchor, size);
        IconFace(node, icon, radius);
        return node.AddComponent<Button>();
    }

    /// <summary>A button: primary is filled with the accent, secondary is outlined.</summary>
    public static (Button Button, Label Caption) Button(Node parent, string name, string caption, bool primary,
        Vector2 anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var node = Placed(parent, name, anchor, size, position);
        var image = Fill(node, primary ? Palette.Accent : Palette.Card, ButtonRadius);
        if (!primary)
        {
            image.OutlineThickness = 4f;
            image.OutlineColor = Palette.Accent;
        }
        var button = node.AddComponent<Button>();
        button.OnClick += onClick;
        var label = Text(Stretched(node, "Text"), caption, 48f, FontStyle.Bold, primary ? Palette.OnAccent : Palette.Accent, Alignment.Center);
        label.RaycastTarget = false;
        label.WordWrap = false;
        return (button, label);
    }

    /// <summary>A button whose caption is the translation of a text key.</summary>
    public static (Button Button, Label Caption) LocalizedButton(Node parent, string name, string captionKey, bool primary,
        Vector2 anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var (button, caption) = Button(parent, name, captionKey, primary, anchor, size, position, onClick);
        Localize(caption, captionKey);
        return (button, caption);
    }
}
