using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// Cuts a shape's quad, in the quad's own coordinates (its centre at the origin, reaching
/// <c>reach</c> on each side), into the pieces that lie around a rectangle that need not be drawn:
/// the inside of an outline, or what an opaque shape drawn next covers. The software renderer pays
/// for every pixel a quad covers, even one the shape leaves empty. The pieces share their edges
/// exactly, so no pixel is drawn twice or missed.
/// </summary>
public static class QuadPieces
{
    /// <summary>A hole smaller than this many pixels is not worth the extra quads.</summary>
    public const float LeastHoleArea = 256f;

    /// <summary>
    /// The pieces of the quad outside <paramref name="hole"/> as (min, max) corners; the whole quad
    /// when the hole is missing or too small to matter.
    /// </summary>
    public static int Cut(Vector2 reach, RectF? hole, Span<(Vector2 Min, Vector2 Max)> pieces)
    {
        var whole = (-reach, reach);
        if (hole is not { } h)
        {
            pieces[0] = whole;
            return 1;
        }
        float left = Math.Max(h.X, -reach.X), right = Math.Min(h.Right, reach.X);
        float top = Math.Max(h.Y, -reach.Y), bottom = Math.Min(h.Top, reach.Y);
        if (right <= left || bottom <= top || (right - left) * (bottom - top) < LeastHoleArea)
        {
            pieces[0] = whole;
            return 1;
        }
        int count = 0;
        Add(pieces, ref count, new Vector2(-reach.X, -reach.Y), new Vector2(reach.X, top));
        Add(pieces, ref count, new Vector2(-reach.X, bottom), new Vector2(reach.X, reach.Y));
        Add(pieces, ref count, new Vector2(-reach.X, top), new Vector2(left, bottom));
        Add(pieces, ref count, new Vector2(right, top), new Vector2(reach.X, bottom));
        return count;
    }

    private static void Add(Span<(Vector2 Min, Vector2 Max)> pieces, ref int count, Vector2 min, Vector2 max)
    {
        if (max.X > min.X && max.Y > min.Y)
        {
            pieces[count++] = (min, max);
        }
    }
}
