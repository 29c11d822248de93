/*
 * Checks how LineGraphic cuts a path into solid pieces or dashes, and that these pieces reach the
 * screen as line commands. Most tests build a bare node with the Line helper and read Pieces
 * directly, with no world or frame. The last test puts the graphic in a UiTestWorld to check the
 * scale to pixels and the redraw after a change.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public sealed class LineGraphicTests
{
    /// <summary>
    /// Leaves DashShare at its default, so a test that depends on the dash length sets it
    /// afterwards. Pieces has to reflect properties set after construction.
    /// </summary>
    private static LineGraphic Line(float spacing, float offset = 0, bool pairs = false, params Vector2[] points)
    {
        var line = new Node("Line").AddComponent<LineGraphic>();
        line.Points = points;
        line.SegmentPairs = pairs;
        line.PatternSpacing = spacing;
        line.PatternOffset = offset;
        return line;
    }

    private static readonly Vector2[] Straight = [new(0, 0), new(100, 0)];

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_spacing_of_zero_or_less_draws_the_points_solid(float spacing)
    {
        var line = Line(spacing, 0, false, new(0, 0), new(50, 0), new(50, 30));
        Assert.Equal([(new Vector2(0, 0), new Vector2(50, 0)), (new Vector2(50, 0), new Vector2(50, 30))], line.Pieces);
    }

    /// <summary>
    /// Dashes are 20 × 0.5 = 10 long. With offset -5 the dash from -5 to 5 is cut to 0 to 5, and
    /// the one from 95 to 105 ends at 100. Offset 55 leaves 15 after whole spacings of 20, the same
    /// pattern as -5, so both rows expect equal edges.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f })]
    [InlineData(5f, new[] { 5f, 15f, 25f, 35f, 45f, 55f, 65f, 75f, 85f, 95f })]
    [InlineData(-5f, new[] { 0f, 5f, 15f, 25f, 35f, 45f, 55f, 65f, 75f, 85f, 95f, 100f })]
    [InlineData(55f, new[] { 0f, 5f, 15f, 25f, 35f, 45f, 55f, 65f, 75f, 85f, 95f, 100f })]
    public void Dashes_start_every_spacing_from_the_offset_and_are_cut_at_the_ends(float offset, float[] expectedEdges)
    {
        var line = Line(20f, offset, false, Straight);
        line.DashShare = 0.5f;
        // The table lists each dash's start and end along the line.
        var edges = line.Pieces.SelectMany(p => new[] { p.From.X, p.To.X }).ToArray();
        // Comparing the counts first keeps the loop within both arrays and catches a dash too many
        // or too few.
        Assert.Equal(expectedEdges.Length, edges.Length);
        for (int k = 0; k < edges.Length; k++)
        {
            Assert.Equal(expectedEdges[k], edges[k], 3);
        }
    }

    [Fact]
    public void An_offset_of_one_whole_spacing_draws_the_same_dashes()
    {
        Vector2[] bent = [new(0, 0), new(37, 0), new(37, 80), new(-10, 120)];
        var atZero = Line(24f, 0, false, bent).Pieces.ToArray();
        var atSpacing = Line(24f, 24f, false, bent).Pieces.ToArray();
        Assert.Equal(atZero.Length, atSpacing.Length);
        for (int k = 0; k < atZero.Length; k++)
        {
            // The pattern is computed in floats along a slanted segment too, so the ends are
            // compared within a small distance and not for equality.
            Assert.True(Vector2.Distance(atZero[k].From, atSpacing[k].From) < 1e-3f && Vector2.Distance(atZero[k].To, atSpacing[k].To) < 1e-3f);
        }
    }

    [Fact]
    public void A_dash_across_a_bend_follows_both_sides_of_it()
    {
        // A dash is 40 × 0.5 = 20 long: 10 up to the bend and 10 beyond it, given as two pieces.
        // The path is 40 long in all, so a next dash starting at 40 has no length left and none is
        // expected.
        var line = Line(40f, 0, false, new(0, 0), new(10, 0), new(10, 30));
        line.DashShare = 0.5f;
        Assert.Equal([(new Vector2(0, 0), new Vector2(10, 0)), (new Vector2(10, 0), new Vector2(10, 10))], line.Pieces);
    }

    [Fact]
    public void Pairs_are_drawn_apart_each_with_its_own_pattern_and_an_odd_point_is_left_out()
    {
        // Five points make two pairs, and (99, 99) has no partner.
        var line = Line(0f, 0, true, new(0, 0), new(10, 0), new(50, 50), new(50, 60), new(99, 99));
        Assert.Equal([(new Vector2(0, 0), new Vector2(10, 0)), (new Vector2(50, 50), new Vector2(50, 60))], line.Pieces);
        line.PatternSpacing = 8f;
        Assert.Equal(new Vector2(50, 50), line.Pieces.First(p => p.From.X == 50).From);
        // A piece starting between x = 10 and x = 50 would mean that the end of one pair had been
        // joined to the start of the next.
        Assert.DoesNotContain(line.Pieces, p => p.From.X is > 10 and < 50);
    }

    [Fact]
    public void It_draws_line_commands_in_screen_pixels_and_a_new_offset_redraws_them()
    {
        LineGraphic? line = null;
        // The graphic is created inside the world's build callback, so it is kept in a captured
        // variable that is null until then.
        using var world = UiTestWorld.Create(root =>
        {
            var node = root.AddChild("Path");
            node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
            line = node.AddComponent<LineGraphic>(l =>
            {
                l.Points = [new(0, 0), new(100, 0)];
                l.PatternSpacing = 20f;
                l.Thickness = 10f;
            });
        });
        world.Frame();
        var lines = world.Draw.Commands.Where(c => c.Kind == DrawKind.Line).ToArray();
        // A length of 100 at a spacing of 20 gives five dashes, each 10 units or 5 pixels long.
        Assert.Equal(5, lines.Length);
        // The canvas draws 1080 units across 540 pixels: the line starts at the screen's centre, half size.
        Assert.Equal(new Vector2(270, 480), lines[0].From);
        Assert.Equal(new Vector2(275, 480), lines[0].To);
        Assert.Equal(5f, lines[0].Thickness);
        // Shifts the pattern by 5 units, which is 2.5 pixels, so the first dash moves from x = 270
        // to 272.5. The redraw request is checked before the next frame, which would serve it.
        line!.PatternOffset = 5f;
        Assert.True(world.World.NeedsRedraw);
        world.Frame();
        Assert.Equal(new Vector2(272.5f, 480), world.Draw.Commands.First(c => c.Kind == DrawKind.Line).From);
    }
}
