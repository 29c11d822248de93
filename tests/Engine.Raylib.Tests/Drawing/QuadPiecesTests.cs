/*
 * Checks how a quad centred on the origin is cut into rectangles around a hole, so that the hidden
 * part need not be drawn. The Cut helpers run QuadPieces.Cut on a quad reaching 50 by 30 from its
 * centre, turning a plain rectangle into a Cross first. Meet and Area then judge the pieces: they
 * must stay clear of the hole and of each other, and their areas must add up to the quad less the
 * hole.
 */
using System.Numerics;
using Engine.RaylibBackend.Drawing;

namespace Engine.RaylibBackend.Tests.Drawing;

public sealed class QuadPiecesTests
{
    private static readonly Vector2 Reach = new(50, 30);

    private static (Vector2 Min, Vector2 Max)[] Cut(RectF? hole) => Cut(hole is { } h ? Cross.Of(h) : null);

    private static (Vector2 Min, Vector2 Max)[] Cut(Cross? hole)
    {
        // The caller owns the buffer, sized for the largest cut; entries past the returned count
        // hold nothing and are sliced off.
        var pieces = new (Vector2, Vector2)[QuadPieces.MostPieces];
        int count = QuadPieces.Cut(Reach, hole, pieces);
        return pieces[..count];
    }

    private static float Area((Vector2 Min, Vector2 Max) p) => (p.Max.X - p.Min.X) * (p.Max.Y - p.Min.Y);

    /// <summary>
    /// The comparisons are strict, so shapes that merely share an edge do not meet: a piece ending
    /// at x = -40 is clear of a hole starting there.
    /// </summary>
    private static bool Meet((Vector2 Min, Vector2 Max) p, RectF r) =>
        p.Min.X < r.Right && r.X < p.Max.X && p.Min.Y < r.Top && r.Y < p.Max.Y;

    /// <summary>
    /// The 8 by 8 hole lies inside the quad but is too small to cut, the one at 200 lies outside;
    /// both give the same single piece as no hole.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 0)]
    [InlineData(true, -5, -5, 8, 8)]
    [InlineData(true, 200, 200, 40, 40)]
    public void Without_a_hole_worth_cutting_the_whole_quad_is_drawn(bool hasHole, float x, float y, float w, float h)
    {
        var pieces = Cut(hasHole ? new RectF(x, y, w, h) : null);

        Assert.Equal([(-Reach, Reach)], pieces);
    }

    [Theory]
    [InlineData(-40, -20, 80, 40)]
    [InlineData(-70, -20, 100, 40)]
    [InlineData(-50, -30, 100, 20)]
    public void The_pieces_cover_the_quad_but_the_hole_and_never_overlap(float x, float y, float w, float h)
    {
        var hole = new RectF(x, y, w, h);
        // A hole may stick out of the quad, so only its part inside is subtracted: -70 to 30
        // counts as -50 to 30, leaving 6000 - 80 * 40 = 2800.
        var inside = hole.Intersect(new RectF(-Reach.X, -Reach.Y, 2 * Reach.X, 2 * Reach.Y));

        var pieces = Cut(hole);

        Assert.All(pieces, p => Assert.False(Meet(p, hole)));
        for (int a = 0; a < pieces.Length; a++)
        {
            for (int b = a + 1; b < pieces.Length; b++)
            {
                Assert.False(Meet(pieces[a], new RectF(pieces[b].Min.X, pieces[b].Min.Y, pieces[b].Max.X - pieces[b].Min.X, pieces[b].Max.Y - pieces[b].Min.Y)));
            }
        }
        Assert.Equal(4 * Reach.X * Reach.Y - inside.Width * inside.Height, pieces.Sum(Area), 3);
    }

    [Fact]
    public void A_hole_over_the_whole_quad_leaves_nothing_to_draw()
    {
        Assert.Empty(Cut(new RectF(-60, -40, 120, 80)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void A_plus_shaped_hole_leaves_its_four_corners_and_the_edge(float shift)
    {
        // A rounded card's inside: the wide bar a pixel in from the sides, the tall one a pixel in from top and bottom.
        var plus = new Cross(new RectF(-49 + shift, -20, 98, 40), new RectF(-40 + shift, -29, 80, 58));

        var pieces = Cut(plus);

        var piecesAsRects = pieces.Select(p => new RectF(p.Min.X, p.Min.Y, p.Max.X - p.Min.X, p.Max.Y - p.Min.Y)).ToArray();
        Assert.All(pieces, p => Assert.False(Meet(p, plus.Wide) || Meet(p, plus.Tall)));
        for (int a = 0; a < pieces.Length; a++)
        {
            for (int b = a + 1; b < pieces.Length; b++)
            {
                Assert.False(Meet(pieces[a], piecesAsRects[b]));
            }
        }
        var wide = plus.Wide.Intersect(new RectF(-Reach.X, -Reach.Y, 2 * Reach.X, 2 * Reach.Y));
        var tall = plus.Tall.Intersect(new RectF(-Reach.X, -Reach.Y, 2 * Reach.X, 2 * Reach.Y));
        // The bars cross, so their common part is taken off once. Unshifted: 3920 + 4640 - 3200 =
        // 5360, leaving 640 of 6000.
        float union = wide.Width * wide.Height + tall.Width * tall.Height - wide.Intersect(tall).Width * wide.Intersect(tall).Height;
        Assert.Equal(4 * Reach.X * Reach.Y - union, pieces.Sum(Area), 3);
    }
}
