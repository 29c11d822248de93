using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Top => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>Whether the other rectangle lies wholly within this one, edges included.</summary>
    public bool Contains(RectF other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Top <= Top;

    /// <summary>Whether the two share some area; rectangles that only touch do not.</summary>
    public bool Overlaps(RectF other) => Math.Min(Right, other.Right) > Math.Max(X, other.X) && Math.Min(Top, other.Top) > Math.Max(Y, other.Y);

    public RectF Intersect(RectF other)
    {
        float x0 = Math.Max(X, other.X);
        float y0 = Math.Max(Y, other.Y);
        float x1 = Math.Min(Right, other.Right);
        float y1 = Math.Min(Top, other.Top);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The rectangle grown by the amount on every side.</summary>
    public RectF Grow(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    /// <summary>The smallest rectangle holding both.</summary>
    public RectF Union(RectF other)
    {
        float x0 = Math.Min(X, other.X), y0 = Math.Min(Y, other.Y);
        return new RectF(x0, y0, Math.Max(Right, other.Right) - x0, Math.Max(Top, other.Top) - y0);
    }
}
