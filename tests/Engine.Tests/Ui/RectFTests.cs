namespace Engine.Tests.Ui;

public sealed class RectFTests
{
    private static readonly RectF Card = new(10, 20, 100, 60);

    [Theory]
    [InlineData(50, 40, 10, 10, true, true)]
    // Sharing only an edge is no overlap, and a rectangle on the edge is still inside.
    [InlineData(110, 20, 10, 60, false, false)]
    [InlineData(10, 20, 100, 60, true, true)]
    [InlineData(100, 70, 20, 20, true, false)]
    // A rectangle of no width covers no area, even where it lies within.
    [InlineData(50, 40, 0, 10, false, true)]
    [InlineData(200, 200, 10, 10, false, false)]
    public void Overlap_needs_shared_area_and_containment_includes_the_edges(float x, float y, float w, float h, bool overlaps, bool inside)
    {
        var other = new RectF(x, y, w, h);

        Assert.Equal(overlaps, Card.Overlaps(other));
        Assert.Equal(overlaps, other.Overlaps(Card));
        Assert.Equal(inside, Card.Contains(other));
    }
}
