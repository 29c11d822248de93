using Engine.RaylibBackend.Drawing;

namespace Engine.RaylibBackend.Tests.Drawing;

public sealed class RaylibDrawerTests
{
    private static readonly RectF Card = new(10, 20, 100, 60);

    private static readonly DrawCommand OpaqueCard = new() { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White };

    // The rounded card's plus: the full width but for its corners' height, the full height but for their width.
    private static readonly Cross CardPlus = new(new RectF(11, 28, 98, 44), new RectF(18, 21, 84, 58));

    public static TheoryData<DrawCommand, Cross?> Covers => new()
    {
        { new DrawCommand { Kind = DrawKind.Rect, Rect = Card, Color = Color.White }, Cross.Of(new RectF(11, 21, 98, 58)) },
        { OpaqueCard, CardPlus },
        // A radius past half the height rounds the short sides whole: only the tall bar is left.
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 40, Color = Color.White }, new Cross(new RectF(11, 50, 98, 0), new RectF(40, 21, 40, 58)) },
        { new DrawCommand { Kind = DrawKind.Rect, Rect = Card, Color = Color.White, Rotation = 30 }, null },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White, Rotation = 30 }, null },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White.WithAlpha(0.5f) }, null },
        { new DrawCommand { Kind = DrawKind.RoundedRectOutline, Rect = Card, Radius = 8, Thickness = 2, Color = Color.White }, null },
        { new DrawCommand { Kind = DrawKind.Text, Rect = Card, Text = "A", FontSize = 20, Color = Color.White }, null },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_upright_fill_hides_what_lies_under_it(DrawCommand next, Cross? covered)
    {
        Assert.Equal(covered, RaylibDrawer.CoveredBy(next));
    }

    public static TheoryData<DrawCommand, Cross?> Holes => new()
    {
        // An outline of 2 shows nothing further than 3 pixels in from its straight sides, nor inside its corners.
        { new DrawCommand { Kind = DrawKind.RoundedRectOutline, Rect = Card, Radius = 8, Thickness = 2, Color = Color.Black }, new Cross(new RectF(13, 28, 94, 44), new RectF(18, 23, 84, 54)) },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card.Grow(4), Radius = 8, Color = Color.Black.WithAlpha(0.1f) }, CardPlus },
        // A turned shadow covers other pixels than the upright card over it.
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card.Grow(4), Radius = 8, Rotation = 10, Color = Color.Black.WithAlpha(0.1f) }, null },
        { new DrawCommand { Kind = DrawKind.Line, From = new(0, 50), To = new(200, 50), Thickness = 2, Color = Color.Black }, null },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void A_shape_leaves_out_only_what_it_never_shows(DrawCommand shape, Cross? hole)
    {
        Assert.Equal(hole, RaylibDrawer.Hole(shape, OpaqueCard));
    }

    public static TheoryData<DrawCommand, Cross?> Insides => new()
    {
        // A cell at fractional edges: the whole pixels a pixel in from its edge.
        { new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(78.7f, 168, 54.7f, 54.7f), Color = Color.White }, Cross.Of(new RectF(80, 169, 52, 53)) },
        { OpaqueCard, CardPlus },
        // A pill has no straight sides left and right: its inside is one bar.
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = new RectF(0, 0, 100, 20), Radius = 10, Color = Color.White }, Cross.Of(new RectF(10, 1, 80, 18)) },
        { new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(0, 0, 12, 12), Color = Color.White }, null },
        { new DrawCommand { Kind = DrawKind.RoundedRect, Rect = Card, Radius = 8, Color = Color.White.WithAlpha(0.9f) }, null },
        { new DrawCommand { Kind = DrawKind.Rect, Rect = Card, Rotation = 5, Color = Color.White }, null },
    };

    [Theory]
    [MemberData(nameof(Insides))]
    public void Only_a_large_opaque_upright_fill_has_a_solid_inside(DrawCommand fill, Cross? inside)
    {
        Assert.Equal(inside, RaylibDrawer.SolidInside(fill));
    }
}
