/*
 * Checks the map's path lines at two levels. LineOn and Crawling build a small TestWorld with one
 * line of two points, where scaling and dash movement can be computed by hand; the later tests
 * open the real map through MapDriver to see when lines are rebuilt and whether they meet their
 * tiles. MapLine reads the authored points from the spline and writes scaled ones to the
 * LineGraphic, and MapLineAnimated moves the offset of the dashes. Both the points and the offset
 * are overwritten by the tests to make later changes visible.
 */
using System.Numerics;
using Engine;
using Sudoku.LevelsMenu.Lines;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.LevelsMenu.Lines;

/// <summary>The map's path lines: scaling the authored points, when they are rebuilt, and the crawl of their dashes.</summary>
public sealed class MapLineTests
{
    /// <summary>
    /// The two coordinates differ in size and sign, so a swapped axis or a wrong scale on one of
    /// them changes the result.
    /// </summary>
    private static readonly Vector2 Authored = new(200, -400);

    /// <summary>
    /// Builds the world and steps one frame before returning, so the line has started. The caller
    /// disposes the world.
    /// </summary>
    private static (TestWorld World, MapLine Line) LineOn(Vector2 rectSize, Vector2 reference, Action<Node>? more = null)
    {
        MapLine? line = null;
        var world = new TestWorld(buildScene: scene =>
        {
            var root = scene.CreateRoot("Canvas");
            root.AddComponent<Canvas>();
            var node = root.AddChild("Line");
            node.Rect.Place(new Vector2(0.5f, 0.5f), rectSize);
            node.AddComponent<CatmullRomSpline>(s => s.points = [Vector2.Zero, Authored]);
            node.AddComponent<LineGraphic>();
            // Extra components are added once the LineGraphic is on the node, because Crawling's
            // callback looks it up there.
            more?.Invoke(node);
            line = node.AddComponent<MapLine>(m => m.OriginalResolution = reference);
        });
        world.Host.StepFrame();
        return (world, line!);
    }

    /// <summary>
    /// Each axis is scaled by rectangle over reference: 540 / 1080 halves 200 to 100. If either
    /// side of the reference is 0, a 1080 by 1920 reference applies on a portrait screen and 1920
    /// by 1080 on a landscape one. The fifth row shows that the screen decides, not the rectangle:
    /// 200 * 540 / 1920 is 56.25 and -400 * 960 / 1080 is -355.5556.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920, 540, 960, 100, -200)]
    [InlineData(540, 960, 0, 0, 540, 960, 100, -200)]
    [InlineData(540, 960, 0, 1920, 540, 960, 100, -200)]
    [InlineData(960, 540, 0, 0, 960, 540, 100, -200)]
    [InlineData(540, 960, 0, 0, 960, 540, 56.25f, -355.5556f)]
    [InlineData(1215, 2160, 1080, 1920, 540, 960, 225, -450)]
    public void Authored_points_are_scaled_from_the_reference_to_the_rectangle(float w, float h, float rx, float ry, int screenW, int screenH,
        float x, float y)
    {
        var (world, line) = LineOn(new Vector2(w, h), new Vector2(rx, ry));
        using (world)
        {
            // The screen size is set before the explicit rebuild because it selects the reference
            // when none is given.
            world.Host.Resize(screenW, screenH);
            line.ResetTheLineOnEnable();
            var points = line._myRend!.Points;
            Assert.Equal(2, points.Length);
            Assert.Equal(Vector2.Zero, points[0]);
            Assert.Equal(x, points[1].X, 3);
            Assert.Equal(y, points[1].Y, 3);
        }
    }

    [Fact]
    public void The_spline_keeps_its_own_points_and_each_rebuild_starts_from_them()
    {
        var (world, line) = LineOn(new Vector2(540, 960), new Vector2(1080, 1920));
        using (world)
        {
            line.ResetTheLineOnEnable();
            line.ResetTheLineOnEnable();
            Assert.Equal(Authored, line.myLine!.points[1]);
            // Two rebuilds still give half the authored point; scaling the previous result again
            // would give a quarter.
            Assert.Equal(Authored / 2, line._myRend!.Points[1]);
        }
    }

    /// <summary>
    /// Sets up a line drawn as segment pairs with a spacing of 3, which gives a cycle of 6, and
    /// adds the crawl to the same node.
    /// </summary>
    private static (TestWorld World, MapLineAnimated Crawl) Crawling(float speed, AnimateLine2DDirection direction)
    {
        MapLineAnimated? crawl = null;
        var (world, _) = LineOn(new Vector2(540, 960), new Vector2(1080, 1920), node =>
        {
            var widget = node.Get<LineGraphic>()!;
            widget.SegmentPairs = true;
            widget.PatternSpacing = 3f;
            crawl = node.AddComponent<MapLineAnimated>(a =>
            {
                a.speed = speed;
                a.direction = direction;
            });
        });
        return (world, crawl!);
    }

    /// <summary>
    /// Speed 2 on a pair line moves 4 units a second. Forward for 1.75 s gives 7, which wraps at 6
    /// to 1; backwards gives -7, which wraps to 5.
    /// </summary>
    [Theory]
    [InlineData(AnimateLine2DDirection.Forward, 0.5f, 2f)]
    [InlineData(AnimateLine2DDirection.Forward, 1.75f, 1f)]
    [InlineData(AnimateLine2DDirection.Backwards, 0.5f, 4f)]
    [InlineData(AnimateLine2DDirection.Backwards, 1.75f, 5f)]
    public void A_pair_line_crawls_twice_its_speed_through_twice_its_spacing(AnimateLine2DDirection direction, float seconds, float expected)
    {
        var (world, crawl) = Crawling(2f, direction);
        using (world)
        {
            crawl.offset = 0f;
            world.Host.StepSeconds(seconds);
            Assert.Equal(expected, crawl.offset, 1);
            Assert.InRange(crawl.offset, 0f, 6f);
        }
    }

    /// <summary>
    /// Advance adds rate times seconds and wraps into the cycle, however many cycles that spans: 0
    /// + 40 leaves 4 after six cycles of 6, and 1 - 4 = -3 becomes 3. Reaching the end of the cycle
    /// counts as 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 4f, 1f, 6f, 3f)]
    [InlineData(1f, -4f, 1f, 6f, 3f)]
    [InlineData(0f, 4f, 10f, 6f, 4f)]
    [InlineData(5.9f, 4f, 0.025f, 6f, 0f)]
    public void A_long_frame_wraps_the_offset_into_one_cycle(float offset, float rate, float seconds, float cycle, float expected) =>
        Assert.Equal(expected, MapLineAnimated.Advance(offset, rate, seconds, cycle), 3);

    [Fact]
    public void The_crawl_runs_on_real_time_and_a_reactivated_line_goes_on_from_where_it_stopped()
    {
        var (world, crawl) = Crawling(2f, AnimateLine2DDirection.Forward);
        using (world)
        {
            // A time scale of 0 stops scaled game time, so movement after this can only come from
            // real time.
            world.World.Time.TimeScale = 0f;
            crawl.offset = 0f;
            world.Host.StepSeconds(0.5f);
            Assert.Equal(2f, crawl.offset, 1);
            crawl.Node.SetActive(false);
            world.Host.StepSeconds(0.5f);
            Assert.Equal(2f, crawl.offset, 1);
            crawl.Node.SetActive(true);
            // A quarter of a second at 4 units a second adds 1 to the kept 2; had the hidden half
            // second counted, the offset would be further on.
            world.Host.StepSeconds(0.25f);
            Assert.Equal(3f, crawl.offset, 0.1f);
        }
    }

    [Fact]
    public void A_solid_line_does_not_crawl()
    {
        var (world, crawl) = Crawling(2f, AnimateLine2DDirection.Forward);
        using (world)
        {
            crawl.line!.PatternSpacing = 0f;
            // Animation is started again after the spacing change so that the crawl meets the line
            // as solid.
            crawl.StartAnimating();
            crawl.offset = 0f;
            world.Host.StepSeconds(0.5f);
            Assert.Equal(0f, crawl.offset);
        }
    }

    private static bool Rebuilt(MapLine line) => line._myRend!.Points.Length > 0;

    /// <summary>
    /// Empties the drawn points as a probe: if Rebuilt is true later, something has rebuilt the
    /// line since this call.
    /// </summary>
    private static void Clear(MapLine line) => line._myRend!.Points = [];

    [Fact]
    public void On_the_map_a_line_is_rebuilt_on_activation_resize_stretch_and_every_frame_of_a_turn()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        var first = scroller.TileCanvases[0].myMapLine!;
        var second = scroller.TileCanvases[1].myMapLine!;
        Assert.True(Rebuilt(first));

        Clear(first);
        game.Host.Resize(600, 960);
        // A resize takes effect through stepped frames, whereas the stretch, activation and page
        // turn below must rebuild the line within the call itself.
        game.Step(2);
        Assert.True(Rebuilt(first));

        Clear(first);
        scroller.StretchCanvases();
        Assert.True(Rebuilt(first));

        var secondPage = scroller.TileCanvases[1].Node;
        Clear(second);
        secondPage.SetActive(true);
        Assert.True(Rebuilt(second));
        // Hidden again so that the page turn starts with the second page inactive.
        secondPage.SetActive(false);

        scroller.GoToNextPage();
        Assert.True(Rebuilt(second));
        while (scroller.IsTurning)
        {
            Clear(second);
            game.Step();
            Assert.True(Rebuilt(second));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void The_path_passes_through_every_tile_of_its_page_at_any_window_size(int width, int height)
    {
        using var game = MapDriver.OnMap();
        game.Host.Resize(width, height);
        game.Step(3);
        var page = LevelsMenuScrollManager.i!.currentPage!;
        var line = page.myMapLine!;
        // Layout is brought up to date before rectangles are read, since the line's points are
        // converted to screen space with them.
        game.World.Ui.ForceLayout();
        foreach (var tile in page.myTileButtonsPanel!.TileList.OfType<TileButtonSlate>())
        {
            var centre = tile.Rect.ScreenBounds.Center;
            // Measures to the nearest drawn point, not to the segments between points, so the
            // curve needs a point within a quarter of a tile's width of each centre.
            float nearest = line._myRend!.Points.Min(p => Vector2.Distance(Vector2.Transform(p, line.Rect.ToScreen), centre));
            Assert.True(nearest < tile.Rect.ScreenBounds.Width / 4, $"tile {tile.TileNumber} is {nearest} px from its path");
        }
    }

    [Fact]
    public void Each_page_has_decorations_playing_their_own_state()
    {
        using var game = MapDriver.OnMap();
        var page = LevelsMenuScrollManager.i!.currentPage!;
        var decorations = page.Node.GetAllInChildren<TesselAnimatorSelector>().ToList();
        Assert.NotEmpty(decorations);
        foreach (var decoration in decorations)
        {
            Assert.Equal(TesselAnimatorSelector.StatePrefix + decoration.type, decoration.myAnimator!.CurrentStateName);
            Assert.True(decoration.myAnimator.IsPlaying);
        }
    }

    [Fact]
    public void The_crawl_moves_its_drawn_offset_at_most_four_times_a_second_and_keeps_its_speed()
    {
        var (world, crawl) = Crawling(2f, AnimateLine2DDirection.Forward);
        using (world)
        {
            crawl.offset = 0f;
            float travelled = 0f;
            int moves = 0;
            for (int frame = 0; frame < 120; frame++)
            {
                float before = crawl.offset;
                world.Host.StepFrame();
                if (crawl.offset != before)
                {
                    moves++;
                    // With rate and time at 0, Advance only wraps the difference, so a step from 5
                    // to 0 counts as 1 and not as -5.
                    travelled += MapLineAnimated.Advance(crawl.offset - before, 0f, 0f, 6f);
                }
            }
            Assert.InRange(moves, 7, 8);
            // Two seconds at 4 units a second, less at most the one step not yet drawn.
            Assert.InRange(travelled, 8f - 4f * MapIdleStep.Interval - 0.01f, 8f + 0.01f);
        }
    }

    [Fact]
    public void The_map_at_rest_changes_its_picture_at_most_four_times_a_second()
    {
        using var game = MapDriver.OnMap();
        game.StepSeconds(3f);
        var last = game.Host.DrawList!.Commands.ToArray();
        int changes = 0;
        // Four seconds, so the marker turns round at least once within them.
        for (int frame = 0; frame < 240; frame++)
        {
            game.Step();
            var now = game.Host.DrawList!.Commands.ToArray();
            if (!now.SequenceEqual(last))
            {
                changes++;
            }
            last = now;
        }
        // The upper bound is four changes a second over four seconds; the lower one makes sure
        // that the map is not simply frozen.
        Assert.InRange(changes, 1, 16);
    }
}
