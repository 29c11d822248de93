/*
 * Checks that DrawChanges, given the draw commands of successive frames, names the screen regions
 * to redraw. Update compares a list with the one from the call before, so a test passes a first
 * list as the baseline and judges the answer to the second. The regions must cover what changed,
 * both where it was and where it is now, and must stay small. Scene and Map build the lists,
 * Changes runs a pair through a new DrawChanges, and Covers tests the outcome.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class DrawChangesTests
{
    private static readonly RectF Screen = new(0, 0, 540, 960);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>A board of cells, a title and a pad key, as a level screen draws them.</summary>
    private static DrawList Scene(Action<DrawList>? change = null, Color? firstCell = null)
    {
        var list = new DrawList();
        list.Rect(Screen, Color.White);
        for (int i = 0; i < 9; i++)
        {
            list.Rect(new RectF(20 + i * 50, 200, 48, 48), i == 0 && firstCell is { } c ? c : Grey);
        }
        list.Text(new RectF(100, 40, 200, 30), "Level 1", FontStyle.Bold, 30, Color.Black);
        list.RoundedRect(new RectF(20.5f, 850.5f, 50, 80), 10, Color.White);
        change?.Invoke(list);
        return list;
    }

    private static IReadOnlyList<RectF> Changes(DrawList before, DrawList after)
    {
        var changes = new DrawChanges();
        changes.Update(before.Commands, Screen);
        return changes.Update(after.Commands, Screen).ToList();
    }

    /// <summary>
    /// Top is the edge at Y plus the height. A single region must hold the whole rectangle; two
    /// regions that cover it only together do not count.
    /// </summary>
    private static bool Covers(IReadOnlyList<RectF> regions, RectF r) =>
        regions.Any(g => g.X <= r.X && g.Y <= r.Y && g.Right >= r.Right && g.Top >= r.Top);

    [Fact]
    public void A_host_that_tells_a_texts_pixels_has_only_those_redrawn()
    {
        var glyphs = new RectF(104, 46, 60, 20);
        var changes = new DrawChanges(c => c.Text == "Level 1" ? glyphs : c.Text == "Level 2" ? glyphs with { Width = 62 } : null);
        changes.Update(Scene().Commands, Screen);

        // The added text is a blank, for which the callback gives null: it has no pixels, so
        // nothing needs redrawing although the list changed.
        var regions = changes.Update(Scene(list => list.Text(new RectF(300, 500, 100, 30), " ", FontStyle.Regular, 30, Color.Black)).Commands, Screen);
        Assert.Empty(regions);
        // Makes the plain scene the baseline again, so that the title is the only difference in
        // the next comparison.
        changes.Update(Scene().Commands, Screen);
        var renamed = new DrawList();
        foreach (var command in Scene().Commands)
        {
            renamed.Add(command.Kind == DrawKind.Text ? command with { Text = "Level 2" } : command);
        }

        // The old title's box is 60 wide and the new one 62 from the same corner, so the new box
        // holds both. It comes back exact, with no added edge and without the text's larger layout
        // rectangle.
        Assert.Equal([glyphs with { Width = 62 }], changes.Update(renamed.Commands, Screen));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(45, true)]
    [InlineData(60, false)]
    public void A_thing_that_moved_a_little_redraws_one_box_round_both_places_and_one_far_off_two(float down, bool one)
    {
        var at = new RectF(387, 142, 57, 49);
        var regions = Changes(Scene(l => l.Rect(at, Grey)), Scene(l => l.Rect(at with { Y = at.Y + down }, Grey)));

        // With its pixel of edge the box is 59 by 51 at 386, 141. Moved down by 45 it still
        // overlaps its old place and one region holds both; moved by 60 it leaves a gap of 9 and
        // two regions remain.
        var before = DrawChanges.Snap(at.Grow(1));
        var after = before with { Y = before.Y + down };
        Assert.Equal(one ? [before.Union(after)] : [before, after], regions);
    }

    [Fact]
    public void The_first_list_and_one_after_a_loss_redraw_the_whole_screen_and_an_equal_list_nothing()
    {
        var changes = new DrawChanges();
        Assert.Equal([Screen], changes.Update(Scene().Commands, Screen));
        Assert.Empty(changes.Update(Scene().Commands, Screen));

        // After this the former list no longer tells what is on the screen, so even an equal list
        // must be drawn in full.
        changes.Invalidate();
        Assert.Equal([Screen], changes.Update(Scene().Commands, Screen));
    }

    /// <summary>
    /// The screen is 540 by 960. At y = 961 the pixel of edge begins at 960, just past the last
    /// row; at x = -31.5 the box ends at -1.5 and its edge at -0.5.
    /// </summary>
    [Theory]
    [InlineData(100, 961.5f)]
    [InlineData(100, 961f)]
    [InlineData(-31.5f, 300)]
    [InlineData(541.5f, 300)]
    public void A_change_wholly_off_screen_redraws_nothing(float x, float y)
    {
        // A banner sliding in from below, say: even its smoothed edge lies past the screen's.
        var before = Scene(list => list.Rect(new RectF(x, y, 30, 40), Grey));
        var after = Scene(list => list.Rect(new RectF(x, y, 30, 40), Color.Black));

        Assert.Empty(Changes(before, after));
    }

    [Fact]
    public void A_changed_command_redraws_its_pixels_with_a_pixel_of_edge_in_whole_pixels()
    {
        var regions = Changes(Scene(), Scene(firstCell: Color.Black));

        // The first cell is 48 square at 20, 200; one pixel more on each side makes it 50 square
        // at 19, 199.
        Assert.Equal([new RectF(19, 199, 50, 50)], regions);
    }

    [Fact]
    public void Commands_added_at_the_end_or_a_moved_clip_redraw_what_they_touch_before_and_after()
    {
        var added = Changes(Scene(), Scene(l => l.Text(new RectF(300, 500, 20, 20), "7", FontStyle.Regular, 20, Color.Black)));
        Assert.Single(added);
        Assert.True(Covers(added, new RectF(300, 500, 20, 20)));
        Assert.True(added[0].Width < 60);

        var clipAt = (float y) => Scene(l =>
        {
            // The rectangle is the same command in both lists and only the clip moves, from
            // 600–650 to 650–700. A comparison that ignored the clip in force would take the
            // rectangle for unchanged.
            l.PushClip(new RectF(0, y, 100, 50));
            l.Rect(new RectF(0, 600, 100, 100), Grey);
            l.PopClip();
        });
        var moved = Changes(clipAt(600), clipAt(650));
        Assert.True(Covers(moved, new RectF(0, 600, 100, 50)));
        Assert.True(Covers(moved, new RectF(0, 650, 100, 50)));
        // 701 is the lower clip's end at 700 plus the pixel of edge.
        Assert.All(moved, r => Assert.True(r.Top <= 701));
    }

    [Fact]
    public void Scattered_changes_merge_into_a_few_regions_that_still_cover_each_change()
    {
        var cells = Enumerable.Range(0, 9).Select(i => new RectF(20 + i * 50, 200, 48, 48)).ToList();
        var before = new DrawList();
        var after = new DrawList();
        foreach (var (cell, i) in cells.Select((c, i) => (c, i)))
        {
            before.Rect(cell, Grey);
            // Cells 0, 2, 4, 6 and 8 change and the line below makes a sixth change, with
            // unchanged cells lying between them.
            after.Rect(cell, i % 2 == 0 ? Color.Black : Grey);
        }
        after.Line(new Vector2(10, 900), new Vector2(500, 900), 2, Color.Black);
        before.Line(new Vector2(10, 900), new Vector2(500, 900), 2, Grey);

        var regions = Changes(before, after);

        Assert.InRange(regions.Count, 1, DrawChanges.MaxRegions);
        foreach (var (cell, i) in cells.Select((c, i) => (c, i)).Where(p => p.i % 2 == 0))
        {
            Assert.True(Covers(regions, cell), $"cell {i} is not redrawn");
        }
        Assert.True(Covers(regions, new RectF(10, 899, 490, 2)));
        // Keeping to the limit by asking for the whole screen would pass the checks above, so that
        // way out is ruled out here.
        Assert.DoesNotContain(Screen, regions);
    }

    private static readonly RectF[] Tiles = [new(300, 200, 100, 100), new(300, 400, 100, 100), new(300, 600, 100, 100)];

    /// <summary>A dashed path of so many dashes crawled so far, the tiles drawn over it, and a marker over them.</summary>
    private static DrawList Map(int dashes, float crawl, float markerX)
    {
        var list = new DrawList();
        list.Rect(Screen, Color.White);
        // A dash is 10 long and one starts every 20, all shifted by the crawl. The dashes come
        // before the tiles in the list, so a different number of them moves the tiles' commands to
        // other indices.
        for (int d = 0; d < dashes; d++)
        {
            list.Line(new Vector2(20, 100 + d * 20 + crawl), new Vector2(20, 110 + d * 20 + crawl), 4, Grey);
        }
        foreach (var tile in Tiles)
        {
            list.RoundedRect(tile.Grow(2), 12, new Color(0, 0, 0, 0.1f));
            list.RoundedRect(tile, 12, Color.White);
            list.Text(new RectF(tile.X + 40, tile.Y + 30, 20, 30), "3", FontStyle.Bold, 30, Color.Black);
        }
        list.RoundedRect(new RectF(markerX, 800, 40, 40), 20, Grey);
        return list;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(-3)]
    public void A_stretch_that_gained_or_lost_commands_keeps_the_equal_ones_after_it_out_of_the_redraw(int more)
    {
        var before = Map(12, 0, 100);
        var after = Map(12 + more, 4, 104);
        // Pairing commands by index would take the tiles for changed whenever the number of dashes
        // differs. The marker after them moves too, so matching equal commands from the list's end
        // alone would not reach them either.
        var regions = Changes(before, after);

        foreach (var tile in Tiles)
        {
            // The tile is shrunk by 4 on each side, so a region may touch its rim but not its
            // inside.
            Assert.DoesNotContain(regions, r => r.Overlaps(tile.Grow(-4)));
        }
        foreach (var dash in before.Commands.Concat(after.Commands).Where(c => c.Kind == DrawKind.Line))
        {
            // The line is 4 wide, so it reaches 2 to either side; the box asked for also runs 2
            // past both ends.
            Assert.True(Covers(regions, new RectF(dash.From.X - 2, dash.From.Y - 2, 4, dash.To.Y - dash.From.Y + 4)), $"the dash at {dash.From} is not redrawn");
        }
        // The marker is 40 wide and moves from 100 to 104, so both places together span 44.
        Assert.True(Covers(regions, new RectF(100, 800, 44, 40)));
    }

    [Fact]
    public void A_veil_whose_hole_pulses_redraws_only_round_the_hole_before_and_after()
    {
        // The veil's own rectangle and colour stay the same; only the hole grows, by 4 on each
        // side from 80 to 88 square, along with the number after it.
        var before = Scene(l => l.Veil(Screen, new RectF(380, 20, 80, 80), 40, Grey));
        var after = Scene(l => l.Veil(Screen, new RectF(376, 16, 88, 88), 44, Grey));

        var regions = Changes(before, after);

        Assert.True(Covers(regions, new RectF(376, 16, 88, 88)));
        // 90 is the larger hole, 88, with a pixel of edge on each side. A region built from the
        // veil's own rectangle would be the whole screen.
        Assert.All(regions, r => Assert.True(r.Width <= 90 && r.Height <= 90, $"{r} is more than the hole"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(90f)]
    public void A_turned_rectangle_reaches_every_pixel_its_corners_sweep(float degrees)
    {
        var rect = new RectF(10, 10, 20, 10);
        var bounds = DrawChanges.Bounds(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Rotation = degrees })!.Value;

        float angle = degrees * MathF.PI / 180f;
        // The corners as offsets from the centre: half of 20 across and half of 10 along the other
        // axis.
        foreach (var (x, y) in new[] { (-10f, -5f), (10f, -5f), (10f, 5f), (-10f, 5f) })
        {
            // Turns the offset about the rectangle's centre. At 90 degrees (10, 5) becomes (-5,
            // 10), so the 20 by 10 rectangle then needs bounds 10 wide and 20 high, before the
            // edge is added.
            var corner = rect.Center + new Vector2(x * MathF.Cos(angle) - y * MathF.Sin(angle), x * MathF.Sin(angle) + y * MathF.Cos(angle));
            // The corner must lie a full pixel inside the bounds, which leaves room for the
            // smoothed edge.
            Assert.InRange(corner.X, bounds.X + 1, bounds.Right - 1);
            Assert.InRange(corner.Y, bounds.Y + 1, bounds.Top - 1);
        }
    }
}
