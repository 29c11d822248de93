using Engine.RaylibBackend.Drawing;

namespace Engine.RaylibBackend.Tests.Drawing;

public sealed class BatchOrderTests
{
    private const int Digits = BatchOrder.FirstTexture;
    private const int Labels = BatchOrder.FirstTexture + 1;

    private static DrawPart Part(int batch, float x, float y, float size = 40) =>
        new(0, PartKind.Whole, batch, new RectF(x, y, size, size));

    private static DrawPart Shape(float x, float y) => Part(BatchOrder.Shapes, x, y);

    private static DrawPart Text(float x, float y, int atlas = Digits) => Part(atlas, x + 10, y + 10, 20);

    private static DrawPart Clip(float x, float y) => new(0, PartKind.PushClip, BatchOrder.Shapes, new RectF(x, y, 40, 40));

    private static readonly DrawPart Pop = new(0, PartKind.PopClip, BatchOrder.Shapes, default);

    /// <summary>The positions of the parts in the order they are drawn.</summary>
    private static int[] Arrange(params DrawPart[] parts)
    {
        var numbered = parts.Select((p, n) => p with { Command = n }).ToArray();
        return [.. new BatchOrder().Arrange(numbered).Select(p => p.Command)];
    }

    [Fact]
    public void Keys_far_apart_draw_all_their_shapes_and_then_all_their_labels()
    {
        var order = Arrange(Shape(0, 0), Text(0, 0), Shape(100, 0), Text(100, 0), Shape(200, 0), Text(200, 0));

        Assert.Equal([0, 2, 4, 1, 3, 5], order);
    }

    [Fact]
    public void What_overlaps_keeps_the_order_the_list_gives()
    {
        // A label on a key, then a badge over the label, then a key elsewhere that may go first.
        var order = Arrange(Shape(0, 0), Text(0, 0), Shape(5, 5), Shape(100, 0));

        Assert.Equal([0, 3, 1, 2], order);
    }

    [Fact]
    public void A_clip_of_one_kind_moves_whole_and_a_clip_of_both_kinds_is_a_wall()
    {
        var order = Arrange(
            Shape(0, 0), Text(0, 0), Clip(100, 0), Shape(100, 0), Pop, Text(200, 0),
            Clip(300, 0), Shape(300, 0), Text(300, 0), Pop, Shape(400, 0), Text(400, 0));

        Assert.Equal([0, 2, 3, 4, 1, 5, 6, 7, 8, 9, 10, 11], order);
    }

    [Fact]
    public void An_unmatched_clip_runs_to_the_end_and_an_unmatched_pop_is_a_wall()
    {
        Assert.Equal([0, 2, 1, 3, 4, 5], Arrange(Shape(0, 0), Text(0, 0), Shape(100, 0), Pop, Clip(200, 0), Text(200, 0)));
    }

    [Fact]
    public void Texts_from_one_atlas_draw_together()
    {
        var order = Arrange(Text(0, 0), Text(100, 0, Labels), Text(200, 0), Text(300, 0, Labels));

        Assert.Equal([0, 2, 1, 3], order);
    }

    [Fact]
    public void What_lies_in_a_part_s_hole_does_not_hold_it_back()
    {
        // A key with its label, then the smoothed edge of a frame around them: the edge draws no
        // pixel of its hole, so it goes with the key's shape, ahead of the labels.
        var order = Arrange(
            Shape(35, 35),
            Text(35, 35),
            new DrawPart(0, PartKind.Edge, BatchOrder.Shapes, new RectF(0, 0, 100, 100), Cross.Of(new RectF(10, 10, 80, 80))),
            Text(200, 0));

        Assert.Equal([0, 2, 1, 3], order);
    }
}
