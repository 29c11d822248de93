/*
 * Checks layout on two levels: the pure arithmetic of LayoutMath, and layout groups and fitters
 * working on real nodes. The arithmetic tests pass settings and child sizes in and compare the
 * boxes as text made by Format, with y running down from the container's top. The node tests build
 * a tree in a UiTestWorld, run a layout pass with ForceLayout or Frame, and then read Rect.Size in
 * canvas units or ScreenBounds in pixels, where y runs up.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Layout;

public class LayoutTests
{
    /// <summary>
    /// The sizes add up to 90 wide and 60 high; two gaps of 5 make that 100 in a row and 70 in a
    /// column.
    /// </summary>
    private static readonly Vector2[] ThreeChildren = [new(20, 10), new(30, 20), new(40, 30)];

    // Container 200×100, padding left 10 right 0 top 5 bottom 0, spacing 5; boxes as "x,y,w,h;...".
    [Theory]
    [InlineData(true, "TopLeft", false, false, "10,5,20,10;35,5,30,20;70,5,40,30")]
    [InlineData(true, "Center", false, false, "55,47.5,20,10;80,42.5,30,20;115,37.5,40,30")]
    [InlineData(true, "BottomRight", false, false, "100,90,20,10;125,80,30,20;160,70,40,30")]
    [InlineData(true, "TopLeft", true, true, "10,5,50,95;65,5,60,95;130,5,70,95")]
    [InlineData(false, "TopLeft", false, false, "10,5,20,10;10,20,30,20;10,45,40,30")]
    [InlineData(false, "BottomRight", false, true, "10,30,190,10;10,45,190,20;10,70,190,30")]
    public void Row_and_column_placement(bool horizontal, string alignment, bool expandMain, bool expandCross, string expected)
    {
        // Padding leaves an area of 190×95 starting at 10,5. For the centred row, 190 − 100 leaves
        // 90 free, so it starts at 10 + 45 = 55, and the 10-high child sits at 5 + (95 − 10) / 2 =
        // 47.5. Expanding along the row shares the 90 out as 30 more width per child: 50, 60 and
        // 70.
        var settings = new LineLayoutSettings(horizontal, new Padding(10, 0, 5, 0), 5, AlignmentNamed(alignment),
            expandMain, expandCross);

        var boxes = LayoutMath.Line(settings, new Vector2(200, 100), ThreeChildren);

        Assert.Equal(expected, Format(boxes));
    }

    // Container 200×200, cells 40×30, spacing 10×5, padding 10 on each side.
    [Theory]
    [InlineData(2, 3, "TopLeft", "10,10,40,30;60,10,40,30;10,45,40,30")]
    [InlineData(0, 4, "TopLeft", "10,10,40,30;60,10,40,30;110,10,40,30;10,45,40,30")]
    [InlineData(3, 3, "Center", "30,85,40,30;80,85,40,30;130,85,40,30")]
    [InlineData(2, 2, "BottomRight", "100,160,40,30;150,160,40,30")]
    [InlineData(3, 5, "Center", "30,67.5,40,30;80,67.5,40,30;130,67.5,40,30;30,102.5,40,30;80,102.5,40,30")]
    [InlineData(3, 5, "Center", "30,67.5,40,30;80,67.5,40,30;130,67.5,40,30;55,102.5,40,30;105,102.5,40,30", true)]
    [InlineData(3, 4, "BottomRight", "50,125,40,30;100,125,40,30;150,125,40,30;150,160,40,30", true)]
    [InlineData(3, 6, "Center", "30,67.5,40,30;80,67.5,40,30;130,67.5,40,30;30,102.5,40,30;80,102.5,40,30;130,102.5,40,30", true)]
    public void Grid_placement(int columns, int count, string alignment, string expected, bool alignLastRow = false)
    {
        // The padded area is 180 wide. Zero columns means as many as fit: three cells take 140,
        // four would take 190, so the fourth wraps. With alignLastRow a short last row is aligned
        // by its own width: two cells take 90, so centred they start at 10 + (180 − 90) / 2 = 55
        // instead of 30.
        var settings = new GridLayoutSettings(Padding.All(10), new Vector2(40, 30), new Vector2(10, 5),
            AlignmentNamed(alignment), columns, alignLastRow);

        Assert.Equal(expected, Format(LayoutMath.Grid(settings, new Vector2(200, 200), count)));
    }

    [Fact]
    public void Column_group_places_active_children_keeping_their_pivots()
    {
        using var ui = UiTestWorld.Create();
        var column = ui.Add("Column");
        column.Rect.Place(new Vector2(0, 1), new Vector2(200, 300), pivot: new Vector2(0, 1));
        column.AddComponent(new VerticalLayoutGroup { Spacing = 10, Padding = Padding.All(5) });
        var a = ui.Add("A", column);
        a.Rect.SizeDelta = new Vector2(50, 40);
        var hidden = ui.Add("Hidden", column);
        hidden.SetActive(false);
        var b = ui.Add("B", column);
        b.Rect.SizeDelta = new Vector2(60, 20);
        // A pivot away from the default shows that the group places the box itself, not its pivot
        // point.
        b.Rect.Pivot = new Vector2(1, 0);

        ui.World.Ui.ForceLayout();

        // The column's top-left is the canvas's top-left: (0, 1920) in units, (0, 960) in pixels.
        Assert.Equal(new RectF(2.5f, 937.5f, 25, 20), a.Rect.ScreenBounds);
        // B's top is 5 padding + 40 for A + 10 spacing below the column's top, at 1865 units or
        // 932.5 pixels; its 10 pixels of height put the bottom at 922.5. The hidden node takes
        // neither a slot nor spacing.
        Assert.Equal(new RectF(2.5f, 922.5f, 30, 10), b.Rect.ScreenBounds);
    }

    [Fact]
    public void Row_that_controls_widths_sizes_label_children_to_their_text()
    {
        using var ui = UiTestWorld.Create();
        var row = ui.Add("Row");
        row.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 40));
        row.AddComponent(new HorizontalLayoutGroup { ControlChildWidth = true, Spacing = 4 });
        var first = ui.Add("First", row);
        first.AddComponent(new Label { Text = "abc", FontSize = 10, WordWrap = false });
        var second = ui.Add("Second", row);
        second.AddComponent(new Label { Text = "de", FontSize = 10, WordWrap = false });

        ui.World.Ui.ForceLayout();

        // Text in this test world is 5 units wide per character at font size 10, so three letters
        // give 15 and two give 10.
        Assert.Equal(15, first.Rect.Size.X);
        Assert.Equal(10, second.Rect.Size.X);
        // 4 units of spacing are 2 pixels at the 0.5 canvas scale.
        Assert.Equal(2, second.Rect.ScreenBounds.X - first.Rect.ScreenBounds.Right);
    }

    [Fact]
    public void Fitter_grows_a_wrapped_label_and_tells_each_new_size_once()
    {
        using var ui = UiTestWorld.Create();
        var node = ui.Add("Bubble");
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(30, 0));
        var label = node.AddComponent(new Label { Text = "one", FontSize = 10 });
        var fitter = node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var sizes = new List<Vector2>();
        fitter.SizeChanged += sizes.Add;

        // The first frame reports the one-line height of 12; the second finds nothing changed and
        // must not report again.
        ui.Frame();
        ui.Frame();
        label.Text = "one two three";
        ui.Frame();

        // At 30 units wide, "one two" needs 35 and breaks, so the new text takes three lines of
        // 12.
        Assert.Equal([new Vector2(30, 12), new Vector2(30, 36)], sizes);
        Assert.Equal(new Vector2(30, 36), node.Rect.Size);
    }

    [Fact]
    public void Fitter_sizes_a_column_to_its_children_both_ways()
    {
        using var ui = UiTestWorld.Create();
        var column = ui.Add("List");
        column.AddComponent(new VerticalLayoutGroup { Spacing = 10, Padding = new Padding(1, 2, 3, 4) });
        column.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });
        for (int i = 0; i < 3; i++)
        {
            ui.Add($"Item{i}", column).Rect.SizeDelta = new Vector2(100 + i * 10, 50);
        }

        ui.World.Ui.ForceLayout();

        // Width is the widest child plus side padding, 120 + 1 + 2. Height is three children, two
        // gaps and the padding, 150 + 20 + 3 + 4.
        Assert.Equal(new Vector2(123, 177), column.Rect.Size);
    }

    /// <summary>
    /// Covers just the names used in the test data; another name throws instead of falling back to
    /// some alignment.
    /// </summary>
    private static Alignment AlignmentNamed(string name) => name switch
    {
        "TopLeft" => Alignment.TopLeft,
        "Center" => Alignment.Center,
        "BottomRight" => Alignment.BottomRight,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Invariant formatting keeps the decimal point in values such as 47.5. A culture with a
    /// decimal comma would clash with the comma between fields.
    /// </summary>
    private static string Format(RectF[] boxes) =>
        string.Join(";", boxes.Select(b => FormattableString.Invariant($"{b.X},{b.Y},{b.Width},{b.Height}")));
}
