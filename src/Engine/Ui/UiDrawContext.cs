using System.Numerics;

namespace Engine;

/// <summary>What a drawable needs while drawing: the list, the inherited opacity and the flip to y-down.</summary>
public sealed class UiDrawContext
{
    private readonly Stack<RectF> _clips = new();

    internal UiDrawContext(Screen screen)
    {
        Screen = screen;
    }

    public DrawList List { get; private set; } = null!;
    public Screen Screen { get; }
    public ITextMetrics Metrics { get; private set; } = null!;

    /// <summary>Readies the context for drawing a frame into <paramref name="list"/>; one context serves every frame.</summary>
    internal void Begin(DrawList list, ITextMetrics metrics)
    {
        List = list;
        Metrics = metrics;
        Alpha = 1f;
        _clips.Clear();
    }

    /// <summary>Starts clipping to a draw-space rectangle, inside any clip already in force.</summary>
    public void PushClip(RectF rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        List.PushClip(clip);
    }

    public void PopClip()
    {
        _clips.Pop();
        List.PopClip();
    }

    /// <summary>Product of the group opacities above the node being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The node's rectangle in draw space (pixels, origin top-left, y down), ignoring rotation.</summary>
    public RectF ToDrawRect(RectTransform rect) => Flip(rect.ScreenBounds);

    /// <summary>A rectangle given in the node's own space, in draw space.</summary>
    public RectF ToDrawRect(RectTransform rect, RectF local)
    {
        var m = rect.ToScreen;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var bounds = new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        return Flip(bounds);
    }

    /// <summary>
    /// A rectangle of the node's own space as a draw-space rectangle that is to be turned by
    /// <c>Rotation</c> degrees about its centre (what rotated rectangle and sprite commands take).
    /// </summary>
    public (RectF Rect, float Rotation) ToRotatedDrawRect(RectTransform rect, RectF local)
    {
        var m = rect.ToScreen;
        var center = ToDrawPoint(rect, local.Center);
        var scale = new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        var size = local.Size * scale;
        return (new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), RotationOf(rect));
    }

    /// <summary>A point of screen space (y up) in draw space.</summary>
    public Vector2 ToDrawPoint(Vector2 screenPoint) => new(screenPoint.X, Screen.Height - screenPoint.Y);

    /// <summary>A point of the node's own space in draw space.</summary>
    public Vector2 ToDrawPoint(RectTransform rect, Vector2 local) => ToDrawPoint(Vector2.Transform(local, rect.ToScreen));

    /// <summary>Pixels per canvas unit for the node (the canvas scale times the node's own scale).</summary>
    public float PixelScale(RectTransform rect)
    {
        var m = rect.ToScreen;
        return MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
    }

    /// <summary>
    /// Rotation of the node on screen in degrees, clockwise in draw space. A mirrored node (a negative
    /// scale on one axis) is measured along its mirrored x axis, so it reads as turned by the same angle
    /// as its unmirrored twin.
    /// </summary>
    public float RotationOf(RectTransform rect)
    {
        var m = rect.ToScreen;
        float sign = IsMirrored(rect) ? -1f : 1f;
        return -MathF.Atan2(sign * m.M12, sign * m.M11) * 180f / MathF.PI;
    }

    /// <summary>Whether the node is drawn mirrored left to right (a negative x or y scale somewhere above it, not both).</summary>
    public static bool IsMirrored(RectTransform rect)
    {
        var m = rect.ToScreen;
        return m.M11 * m.M22 - m.M12 * m.M21 < 0;
    }

    private RectF Flip(RectF r) => new(r.X, Screen.Height - r.Top, r.Width, r.Height);
}
