/*
 * Checks that BatchOrder groups shapes and labels into runs without disturbing overlaps or clips.
 * Helpers build commands at a position, and each test compares the whole resulting order.
 */
namespace Engine.RaylibBackend.Tests;

public sealed class BatchOrderTests
{
    private static DrawCommand Shape(float x, float y) =>
        new() { Kind = DrawKind.RoundedRect, Rect = new RectF(x, y, 40, 40), Radius = 6, Color = Color.White };

    /// <summary>
    /// Inset by 10, the 20-unit label lies inside the 40-unit shape at the same position, so it
    /// must draw after it.
    /// </summary>
    private static DrawCommand Text(float x, float y) =>
        new() { Kind = DrawKind.Text, Rect = new RectF(x + 10, y + 10, 20, 20), Text = "7", FontSize = 20, Color = Color.Black };

    private static DrawCommand Clip(float x, float y) => new() { Kind = DrawKind.PushClip, Rect = new RectF(x, y, 40, 40) };

    private static readonly DrawCommand Pop = new() { Kind = DrawKind.PopClip };

    /// <summary>
    /// Indices start as 0 to n-1, so each result number is a command's place in the arguments.
    /// </summary>
    private static int[] Arrange(params DrawCommand[] commands) =>
        [.. new BatchOrder().Arrange(commands, [.. Enumerable.Range(0, commands.Length)])];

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

        // Badge 2 spans 5 to 45 and covers label 1 at 10 to 30, so it stays behind it.
        Assert.Equal([0, 3, 1, 2], order);
    }

    [Fact]
    public void A_clip_of_one_kind_moves_whole_and_a_clip_of_both_kinds_is_a_wall()
    {
        var order = Arrange(
            Shape(0, 0), Text(0, 0), Clip(100, 0), Shape(100, 0), Pop, Text(200, 0),
            Clip(300, 0), Shape(300, 0), Text(300, 0), Pop, Shape(400, 0), Text(400, 0));

        // Shape-only clip 2-4 passes label 1; shape 10 overlaps nothing, yet cannot pass mixed
        // clip 6-9.
        Assert.Equal([0, 2, 3, 4, 1, 5, 6, 7, 8, 9, 10, 11], order);
    }

    [Fact]
    public void An_unmatched_clip_runs_to_the_end_and_an_unmatched_pop_is_a_wall()
    {
        // Shape 2 passes label 1, but label 5 cannot join label 1 across the pop at 3.
        Assert.Equal([0, 2, 1, 3, 4, 5], Arrange(Shape(0, 0), Text(0, 0), Shape(100, 0), Pop, Clip(200, 0), Text(200, 0)));
    }
}
