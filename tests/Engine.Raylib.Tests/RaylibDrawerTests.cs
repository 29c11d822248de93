namespace Engine.RaylibBackend.Tests;

public sealed class RaylibDrawerTests
{
    private static readonly RectF Card = new(10, 20, 100, 60);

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
}
