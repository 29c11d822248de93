/*
 * Checks which rectangle of a shape RaylibDrawer takes as certain to be solid or hidden, so that
 * pixels under it can be skipped. CoveredBy gives what a command hides, Hole what a shape may
 * leave out given the command drawn over it, and SolidInside the part of a fill that is solid
 * throughout. Each table pairs a command with the expected rectangle, where null means there is
 * none.
 */
namespace Engine.RaylibBackend.Tests;

public sealed class RaylibDrawerTests
{
    /// <summary>
    /// Spans x 10 to 110 and y 20 to 80. It must stay above OpaqueCard, which copies it, because
    /// static fields are set in the order they are written.
    /// </summary>
    private static readonly RectF Card = new(10, 20, 100, 60);

    /// <summary>
    /// A plain rectangle gives up one pixel on each side, a rounded one its radius: 10 + 8 = 18 and
    /// 100 - 16 = 84. A radius of 40 counts as 30, half the height, which leaves a rectangle of
    /// height 0 and not null.
    /// </summary>
    public static TheoryData<DrawCommand, RectF?> Covers => new()
    {
        { new DrawCommand { Kind = DrawKind.Rect, Rect = Card, Color = Color.White }, new RectF(11, 21, 98, 58) },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White }, new RectF(18, 28, 84, 44) },
        // A radius past half the height rounds the short sides whole.
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 40, Color = Color.White }, new RectF(40, 50, 40, 0) },
        { new DrawCommand { Kind = DrawKind.Rect, Rect = Card, Color = Color.White, Rotation = 30 }, null },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White.WithAlpha(0.5f) }, null },
        { new DrawCommand { Kind = DrawKind.RoundedRectOutline, Rect = Card, Radius = 8, Thickness = 2, Color = Color.White }, null },
        { new DrawCommand { Kind = DrawKind.Text, Rect = Card, Text = "A", FontSize = 20, Color = Color.White }, null },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_upright_fill_hides_what_lies_under_it(DrawCommand next, RectF? covered)
    {
        Assert.Equal(covered, RaylibDrawer.CoveredBy(next));
    }

    private static readonly DrawCommand OpaqueCard = new() { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White };

    public static TheoryData<DrawCommand, RectF?> Holes => new()
    {
        { new DrawCommand { Kind = DrawKind.RoundedRectOutline, Rect = Card, Radius = 8, Thickness = 2, Color = Color.Black }, new RectF(18, 28, 84, 44) },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card.Grow(4), Radius = 8, Color = Color.Black.WithAlpha(0.1f) }, new RectF(18, 28, 84, 44) },
        // A turned shadow covers other pixels than the upright card over it.
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card.Grow(4), Radius = 8, Rotation = 10, Color = Color.Black.WithAlpha(0.1f) }, null },
        { new DrawCommand { Kind = DrawKind.Line, From = new(0, 50), To = new(200, 50), Thickness = 2, Color = Color.Black }, null },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void A_shape_leaves_out_only_what_it_never_shows(DrawCommand shape, RectF? hole)
    {
        // The second argument is the command drawn over the shape. The upright shadow, grown by 4,
        // leaves out the card's inside and not its own larger one.
        Assert.Equal(hole, RaylibDrawer.Hole(shape, OpaqueCard));
    }

    /// <summary>
    /// For the fractional cell the numbers work out as edges rounded to 79, 133, 168 and 223, then
    /// moved in by one: 80 to 132 and 169 to 222. The 12 by 12 rectangle is opaque and upright, but
    /// too small to be worth it.
    /// </summary>
    public static TheoryData<DrawCommand, RectF?> Insides => new()
    {
        // A cell at fractional edges: the whole pixels a pixel in from its edge.
        { new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(78.7f, 168, 54.7f, 54.7f), Color = Color.White }, new RectF(80, 169, 52, 53) },
        { OpaqueCard, new RectF(18, 28, 84, 44) },
        { new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(0, 0, 12, 12), Color = Color.White }, null },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White.WithAlpha(0.9f) }, null },
        { new DrawCommand { Kind = DrawKind.Rect, Rect = Card, Rotation = 5, Color = Color.White }, null },
    };

    [Theory]
    [MemberData(nameof(Insides))]
    public void Only_a_large_opaque_upright_fill_has_a_solid_inside(DrawCommand fill, RectF? inside)
    {
        Assert.Equal(inside, RaylibDrawer.SolidInside(fill));
    }
}
