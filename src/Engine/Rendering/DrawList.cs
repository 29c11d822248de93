using System.Numerics;

namespace Engine;

public enum DrawKind
{
    Rect,
    RoundedRect,
    RoundedRectOutline,
    Sprite,
    Text,
    Line,
    PushClip,
    PopClip,

    /// <summary>A rectangle filled all over but for a rounded hole (<see cref="DrawCommand.Hole"/>, corner <see cref="DrawCommand.Radius"/>).</summary>
    Veil,
}

public enum FontStyle
{
    Regular,
    SemiBold,
    Bold,
    Icon,
}

/// <summary>
/// One drawing instruction in screen pixels with the origin at the top-left, y down, as a backend
/// draws it. Rectangles may be rotated about their centre.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Color Color;
    public float Radius;
    public float Thickness;
    public float Rotation;
    public string? Text;
    public FontStyle Font;
    public float FontSize;
    public string? Sprite;
    public Vector2 From;
    public Vector2 To;

    /// <summary>A sprite drawn mirrored left to right (before its rotation).</summary>
    public bool FlipX;

    /// <summary>The hole a veil leaves open, inside its rectangle.</summary>
    public RectF Hole;
}

/// <summary>The frame's drawing, produced by the UI and read by the backend (and by tests).</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(512);

    public IReadOnlyList<DrawCommand> Commands => _commands;
    public int Count => _commands.Count;

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand command) => _commands.Add(command);

    public void Rect(RectF rect, Color color, float rotation = 0) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = color, Rotation = rotation });

    public void RoundedRect(RectF rect, float radius, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.RoundedRect, Rect = rect, Radius = radius, Color = color });

    public void RoundedRectOutline(RectF rect, float radius, float thickness, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.RoundedRectOutline, Rect = rect, Radius = radius, Thickness = thickness, Color = color });

    public void Sprite(RectF rect, string sprite, Color tint, float rotation = 0, bool flipX = false) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Rect = rect, Sprite = sprite, Color = tint, Rotation = rotation, FlipX = flipX });

    /// <summary>A run of text whose top-left is at the rectangle's corner.</summary>
    public void Text(RectF rect, string text, FontStyle font, float size, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Text, Rect = rect, Text = text, Font = font, FontSize = size, Color = color });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Line, From = from, To = to, Thickness = thickness, Color = color });

    public void Veil(RectF rect, RectF hole, float radius, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Veil, Rect = rect, Hole = hole, Radius = radius, Color = color });

    public void PushClip(RectF rect) => _commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });

    public void PopClip() => _commands.Add(new DrawCommand { Kind = DrawKind.PopClip });

    public IEnumerable<string> Texts() => _commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);
}
