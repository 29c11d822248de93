using System.Numerics;

namespace Engine.RaylibBackend.Drawing;

/// <summary>
/// A hole shaped as a plus: a wide bar and a tall one, the wide one inside the tall one's height
/// and the tall one inside the wide one's width. A rounded rectangle covers such a shape whole:
/// everything but its corners. A plain rectangle is both bars at once.
/// </summary>
public readonly record struct Cross(RectF Wide, RectF Tall)
{
    public static Cross Of(RectF rect) => new(rect, rect);

    public Cross Moved(Vector2 by) => new(Wide with { X = Wide.X + by.X, Y = Wide.Y + by.Y }, Tall with { X = Tall.X + by.X, Y = Tall.Y + by.Y });
}

/// <summary>
/// Cuts a shape's quad, in the quad's own coordinates (its centre at the origin, reaching
/// <c>reach</c> on each side), into the pieces that lie around a hole that need not be drawn: the
/// inside of an outline, what an opaque shape drawn next covers, or a fill's own solid inside. The
/// software renderer pays for every pixel a quad covers, even one the shape leaves empty. The
/// pieces share their edges exactly, so no pixel is drawn twice or missed.
/// </summary>
public static class QuadPieces
{
    /// <summary>A hole smaller than this many pixels is not worth the extra quads.</summary>
    public const float LeastHoleArea = 256f;

    /// <summary>The most pieces a cut makes.</summary>
    public const int MostPieces = 8;

    /// <summary>
    /// The pieces of the quad outside <paramref name="hole"/> as (min, max) corners; the whole quad
    /// when the hole is missing or too small to matter.
    /// </summary>
    public static int Cut(Vector2 reach, Cross? hole, Span<(Vector2 Min, Vector2 Max)> pieces)
    {
        var quad = new RectF(-reach.X, -reach.Y, 2 * reach.X, 2 * reach.Y);
        var wide = Worth(hole?.Wide.Intersect(quad));
        var tall = Worth(hole?.Tall.Intersect(quad));
        // A bar too small to matter leaves the other as a plain rectangle.
        if ((wide ?? tall) is not { } one)
        {
            pieces[0] = (-reach, reach);
            return 1;
        }
        (wide, tall) = (wide ?? one, tall ?? one);
        // Bands from top to bottom: above the tall bar, beside it, beside the wide bar, beside the tall bar, below it.
        float y1 = Math.Min(tall.Value.Y, wide.Value.Y), y2 = wide.Value.Y, y3 = wide.Value.Top, y4 = Math.Max(tall.Value.Top, wide.Value.Top);
        int count = 0;
        Add(pieces, ref count, -reach.X, -reach.Y, reach.X, y1);
        Beside(pieces, ref count, reach, tall.Value, y1, y2);
        Beside(pieces, ref count, reach, wide.Value, y2, y3);
        Beside(pieces, ref count, reach, tall.Value, y3, y4);
        Add(pieces, ref count, -reach.X, y4, reach.X, reach.Y);
        return count;
    }

    private static RectF? Worth(RectF? bar) => bar is { } b && b.Width * b.Height >= LeastHoleArea ? b : null;

    private static void Beside(Span<(Vector2 Min, Vector2 Max)> pieces, ref int count, Vector2 reach, RectF bar, float top, float bottom)
    {
        Add(pieces, ref count, -reach.X, top, bar.X, bottom);
        Add(pieces, ref count, bar.Right, top, reach.X, bottom);
    }

    private static void Add(Span<(Vector2 Min, Vector2 Max)> pieces, ref int count, float left, float top, float right, float bottom)
    {
        if (right > left && bottom > top)
        {
            pieces[count++] = (new Vector2(left, top), new Vector2(right, bottom));
        }
    }
}
