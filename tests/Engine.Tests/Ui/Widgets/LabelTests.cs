/*
 * Checks how a Label breaks, places and draws its text, using metrics fixed enough that every
 * expected number can be worked out by hand. MakeLabel adds a label at the screen centre and
 * forces a layout, after which LayoutLines, CharacterPositions and PreferredSize can be asked
 * without drawing. Tests that look at draw commands or rebuilds run whole frames as well.
 * Character rectangles are in canvas units around the label's centre with Y upwards, while draw
 * commands are in pixels with Y downwards.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

/// <summary>With fixed metrics a 10-unit font advances 5 units a character and lines are 12 units high.</summary>
public class LabelTests
{
    /// <summary>
    /// Denies a single glyph but still reports an advance for it, so a label that measured the
    /// character without asking HasGlyph would come out 5 units too wide.
    /// </summary>
    private sealed class MetricsWithout(char missing) : ITextMetrics
    {
        private readonly FixedTextMetrics _inner = new();
        public float Advance(char c, FontStyle style, float size) => _inner.Advance(c, style, size);
        public bool HasGlyph(char c, FontStyle style) => c != missing;
        public float LineHeight(FontStyle style, float size) => _inner.LineHeight(style, size);
    }

    private static Label MakeLabel(UiTestWorld ui, string text, float width, float height = 100)
    {
        var node = ui.Add("Label");
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(width, height));
        var label = node.AddComponent(new Label { Text = text, FontSize = 10 });
        // Gives the node its rectangle now, since wrapping and alignment depend on its width and
        // height.
        ui.World.Ui.ForceLayout();
        return label;
    }

    /// <summary>
    /// "one two" takes 7 × 5 = 35 units: it fits in 50 but not in 30, where each word gets a line.
    /// Spaces at a wrap are dropped, as in "wrap|here", while the double space inside "b  c" stays.
    /// </summary>
    [Theory]
    [InlineData("one two three", 50f, true, "one two|three")]
    [InlineData("one two three", 30f, true, "one|two|three")]
    [InlineData("one two three", 30f, false, "one two three")]
    [InlineData("abcdefghij", 25f, true, "abcde|fghij")]
    [InlineData("a\nb  c", 100f, true, "a|b  c")]
    [InlineData("wrap   here", 25f, true, "wrap|here")]
    public void Lines_wrap_at_spaces_and_inside_overlong_words(string text, float width, bool wrap, string expected)
    {
        using var ui = UiTestWorld.Create();
        var label = MakeLabel(ui, text, width);
        label.WordWrap = wrap;

        Assert.Equal(expected, string.Join("|", label.LayoutLines().Select(l => l.Text)));
        // The width must match the text that is kept, so spaces dropped at a break may not count
        // towards it.
        Assert.All(label.LayoutLines(), l => Assert.Equal(l.Text.Length * 5f, l.Width));
    }

    /// <summary>
    /// The rectangle runs from -50 to 50 both ways and "abcd" is 20 by 12. Left and top give x =
    /// -50 and bottom = 50 - 12 = 38; the middle gives -10 and -6; right and bottom give 50 - 20 =
    /// 30 and -50.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, -50f, 38f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, -10f, -6f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 30f, -50f)]
    public void Alignment_places_the_line_box_in_the_rectangle(HorizontalAlignment h, VerticalAlignment v,
        float expectX, float expectBottom)
    {
        using var ui = UiTestWorld.Create();
        var label = MakeLabel(ui, "abcd", 100);
        label.Alignment = new Alignment(h, v);

        var first = label.CharacterPositions()[0];

        Assert.Equal(new RectF(expectX, expectBottom, 5, 12), first.Rect);
    }

    [Fact]
    public void Missing_glyphs_are_skipped_in_lines_positions_and_draw_commands()
    {
        using var ui = UiTestWorld.Create();
        // Replaced before the label exists, so its first layout already uses these metrics.
        ui.Host.Platform.TextMetrics = new MetricsWithout('★');
        var label = MakeLabel(ui, "a★b", 100);

        ui.Frame();

        Assert.Equal(new TextLine("ab", 10), Assert.Single(label.LayoutLines()));
        // Source indices count in the original string: 'b' keeps index 2 although it is the second
        // character shown.
        Assert.Equal([(0, 'a'), (2, 'b')], label.CharacterPositions().Select(p => (p.SourceIndex, p.Character)));
        Assert.Equal(["ab"], ui.Draw.Texts());
    }

    [Fact]
    public void Each_line_becomes_one_text_command_with_pixel_font_size()
    {
        using var ui = UiTestWorld.Create();
        var label = MakeLabel(ui, "one two\nthree", 50);
        label.FontStyle = FontStyle.Bold;
        label.Color = Color.Hex("#3D6FE0");

        ui.Frame();

        var texts = ui.Draw.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(["one two", "three"], texts.Select(t => t.Text));
        // The font size of 10 units becomes 5 pixels at half scale.
        Assert.All(texts, t => Assert.Equal((5f, FontStyle.Bold, Color.Hex("#3D6FE0")), (t.FontSize, t.Font, t.Color)));
        // Line pitch of 12 units is 6 pixels at the 0.5 canvas scale; top-left of the label at (257.5, 455) in draw space.
        Assert.Equal(new RectF(257.5f, 455, 17.5f, 6), texts[0].Rect);
        Assert.Equal(461, texts[1].Rect.Y);
    }

    [Fact]
    public void Line_spacing_spreads_line_tops()
    {
        using var ui = UiTestWorld.Create();
        var label = MakeLabel(ui, "a\nb", 100);
        label.LineSpacing = 2;

        var positions = label.CharacterPositions();

        // The pitch is 12 × 2 = 24 units. The newline has no position of its own, so index 1 is
        // 'b', and the first line has the larger Y.
        Assert.Equal(24, positions[0].Rect.Y - positions[1].Rect.Y);
    }

    [Fact]
    public void Geometry_is_rebuilt_only_when_the_layout_changes()
    {
        using var ui = UiTestWorld.Create();
        var label = MakeLabel(ui, "hello", 100);
        int rebuilt = 0;
        label.GeometryRebuilt += () => rebuilt++;
        ui.Frame();
        // Taken as a baseline, because the number of rebuilds up to the first frame is not what
        // matters here.
        int afterFirst = rebuilt;

        ui.Frame();
        // Assigning an equal string must not count as a change, whereas "world" must, even though
        // it measures the same.
        label.Text = "hello";
        ui.Frame();
        Assert.Equal(afterFirst, rebuilt);

        label.Text = "world";
        ui.Frame();
        Assert.Equal(afterFirst + 1, rebuilt);
    }

    [Fact]
    public void Preferred_size_is_the_widest_line_by_the_wrapped_height()
    {
        using var ui = UiTestWorld.Create();
        var label = MakeLabel(ui, "one two three", 100);

        // The width is that of the unwrapped text, 13 × 5 = 65, and ignores the 30 passed in. The
        // 30 only decides the height: three lines of 12.
        Assert.Equal(new Vector2(65, 12 * 3), label.PreferredSize(30));
    }
}
