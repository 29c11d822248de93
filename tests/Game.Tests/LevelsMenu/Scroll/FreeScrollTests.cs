/*
 * Drives the map in free-scroll mode, where the pages form one vertical strip, and checks its
 * layout, bounds, dragging, flinging, gliding and zooming. FreeMap switches the loaded settings to
 * free mode before the map opens, with an optional change for each test. Tests then act through
 * the simulated pointer, wheel and touches or call the scroller directly, and read the result from
 * the view position and the camera's orthographic size, which is the zoom. The scroller comes from
 * a static reference, so it can only be used while a map is open, and each game is disposed before
 * another starts.
 */
using System.Numerics;
using Engine;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.LevelsMenu.Scroll;

/// <summary>The map in free-scroll mode on a 540×960 screen: 96 pixels a world unit at the largest zoom (5).</summary>
public sealed class FreeScrollTests
{
    /// <summary>
    /// The orthographic size is half the view's height, so at zoom 5 the 960 pixels cover 10 units.
    /// At another zoom the figure no longer holds and the camera's own PixelsPerUnit is needed.
    /// </summary>
    private const float PixelsPerUnit = 96f;
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// The change runs after the mode is set, inside the platform preparation, so the map opens
    /// with the altered settings and computes its bounds and zoom range from them.
    /// </summary>
    private static GameDriver FreeMap(Action<LevelsMapSettings>? change = null) =>
        MapDriver.OnMap(platform =>
        {
            var settings = platform.Resources.LoadSettings(LevelsMapSettings.ResourcePath, LevelsMapSettingsJson.Default.LevelsMapSettings)!;
            settings.Mode = ScrollManagerScrollModeEnum.FreeScrollBETA;
            change?.Invoke(settings);
        });

    private static LevelsMenuScrollManager Scroller => LevelsMenuScrollManager.i!;

    /// <summary>
    /// The position shown now. It can trail LerpPosition, the target it moves towards, so tests
    /// wait some frames before comparing it after a drag.
    /// </summary>
    private static Vector2 View => Scroller.ViewPosition;

    [Fact]
    public void The_shipped_map_is_paged_and_free_mode_stacks_the_pages_upwards_showing_the_nearest_and_its_neighbours()
    {
        // The paged map is closed before the free one opens, as both are reached through the same
        // static reference.
        using (MapDriver.OnMap())
        {
            Assert.False(Scroller.IsFree);
        }
        using var game = FreeMap();
        var pages = Scroller.TileCanvases;
        for (int k = 0; k < pages.Count; k++)
        {
            Assert.Equal(new Vector2(0, 10 * k), pages[k].Position);
        }
        // Pages lie 10 units apart, so y = 19 is nearest to page 2 at y = 20, and pages 1 to 3
        // stay active. The -3 asks to keep the current zoom.
        Scroller.GoTo_Instant(new Vector2(0, 19), -3);
        Assert.Equal(2, Scroller.currentPageIndex);
        Assert.Equal(pages.Select((_, k) => k is 1 or 2 or 3).ToArray(), pages.Select(p => p.Node.ActiveSelf).ToArray());
    }

    /// <summary>The ends of a page's path on screen, with the heading of its first and last piece.</summary>
    private static (Vector2 Start, Vector2 StartHeading, Vector2 End, Vector2 EndHeading) PathEnds(TileCanvas page)
    {
        var line = page.myMapLine!.Get<LineGraphic>()!;
        // Each line has its own rectangle, so points from two pages can only be compared once both
        // are in screen coordinates. The layout must be current when this runs.
        var points = line.Points.Select(p => Vector2.Transform(p, line.Rect.ToScreen)).ToArray();
        return (points[0], Vector2.Normalize(points[1] - points[0]), points[^1], Vector2.Normalize(points[^1] - points[^2]));
    }

    [Fact]
    public void The_strip_rises_as_one_path_each_page_running_on_into_the_one_above()
    {
        using var game = FreeMap();
        var map = LevelsMenuManager.i!;
        int maxTile = Sudoku.Core.DBReader.GetMaxTile();
        var tiles = Enumerable.Range(1, maxTile).ToArray();
        // Bottom to top the strip reads 1, 2, 3, ...: tile 5 meets tile 6, and every page's first tile lies above the page below.
        Assert.Equal(tiles, tiles.OrderBy(t => map.TilePosition(t).Y).ToArray());
        var pages = Scroller.TileCanvases;
        // Five tiles to a page: (5 - 1) / 5 gives page 0 for tile 5, and (6 - 1) / 5 gives page 1
        // for tile 6.
        Assert.Equal(tiles.Select(t => (t - 1) / 5).ToArray(), tiles.Select(Scroller.WhereIsThisTile).ToArray());
        for (int k = 0; k + 1 < pages.Count; k++)
        {
            // The view on the join shows both pages.
            Scroller.GoTo_Instant((pages[k].Position + pages[k + 1].Position) / 2, -3);
            game.Step();
            game.World.Ui.ForceLayout();
            var below = PathEnds(pages[k]);
            var above = PathEnds(pages[k + 1]);
            Assert.True(Vector2.Distance(below.End, above.Start) < 0.5f, $"page {k + 1} ends at {below.End}, page {k + 2} starts at {above.Start}");
            // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
            // returns NaN; the clamp prevents that. The result is turned into degrees.
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(below.EndHeading, above.StartHeading), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(turn < 10f, $"the path turns {turn}° where page {k + 1} meets page {k + 2}");
        }
    }

    /// <summary>
    /// Half the view's width is the zoom times 540 / 960: 5 × 0.5625 = 2.8125 and 8 × 0.5625 = 4.5.
    /// A larger maximum zoom widens the bounds sideways only; bottom and top still follow the
    /// pages.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, -2.8125f)]
    [InlineData(true, 5f, -2.8125f)]
    [InlineData(true, 8f, -4.5f)]
    public void The_bounds_run_from_the_first_page_to_the_last_widened_to_the_largest_zoom_when_asked(bool toZoom, float maxZoom, float left)
    {
        using var game = FreeMap(s =>
        {
            s.Bounds_To_Portrait_Zoom = toZoom;
            s.Max_Portrait_Zoom = maxZoom;
        });
        var bounds = Scroller.bounds;
        int last = Scroller.TileCanvases.Count - 1;
        Assert.Equal(left, bounds.X, 3);
        Assert.Equal(-left, bounds.Right, 3);
        Assert.Equal(-5f, bounds.Y, 3);
        Assert.Equal(10f * last + 5f, bounds.Top, 3);
        // The wider range does not move the camera, which still opens at 5.
        Assert.Equal(5f, game.World.FindFirst<Camera>()!.OrthographicSize);
    }

    /// <summary>
    /// The view's centre may go as far as the bounds less half the view. Sideways that is 2.8125 -
    /// 1.6875 = 1.125, at the bottom -5 + 3 = -2, and at the top the upper edge less 3, given
    /// relative to that edge because it depends on the number of pages.
    /// </summary>
    [Theory]
    [InlineData(-9f, 0f, -1.125f, 0f, false)]
    [InlineData(9f, 0f, 1.125f, 0f, false)]
    [InlineData(0f, -9f, 0f, -2f, false)]
    [InlineData(0f, 99f, 0f, -3f, true)]
    [InlineData(-9f, -9f, -1.125f, -2f, false)]
    public void The_view_is_kept_inside_the_bounds_at_each_edge(float x, float y, float keptX, float keptY, bool belowTop)
    {
        using var game = FreeMap();
        // At zoom 5 the view is as wide as the bounds, which would force x to 0; zoom 3 leaves
        // room to tell left from right.
        game.World.FindFirst<Camera>()!.OrthographicSize = 3f;
        Scroller.GoTo_Instant(new Vector2(x, y), -3);
        // At zoom 3 the view is 3.375 × 6 units; the bounds are 5.625 wide, from y = -5 up to the last page's top.
        float top = 10f * (Scroller.TileCanvases.Count - 1) + 5f;
        Assert.Equal(keptX, View.X, 3);
        Assert.Equal(belowTop ? top + keptY : keptY, View.Y, 3);
        // The target is clamped along with the view, otherwise the view would drift on towards a
        // point outside the bounds.
        Assert.Equal(View, Scroller.LerpPosition);
    }

    /// <summary>
    /// The component that runs into the edge drops to 0. Along the edge 0.5 grows to 1.5 and keeps
    /// its sign, while 0.3 and 0.1 stay as they are. The last row hits the bottom edge, so there
    /// the roles of x and y are swapped.
    /// </summary>
    [Theory]
    [InlineData(-9f, 0f, -1f, 0.5f, 0f, 1.5f)]
    [InlineData(-9f, 0f, -1f, -0.5f, 0f, -1.5f)]
    [InlineData(-9f, 0f, -0.3f, 0.3f, 0f, 0.3f)]
    [InlineData(-9f, 0f, -1f, 0.1f, 0f, 0.1f)]
    [InlineData(0f, -9f, 0.5f, 1f, 1.5f, 0f)]
    public void A_fling_that_hits_an_edge_goes_on_along_it_faster(float x, float y, float px, float py, float ex, float ey)
    {
        using var game = FreeMap();
        game.World.FindFirst<Camera>()!.OrthographicSize = 3f;
        // Set before the move, because it is the clamping inside GoTo_Instant that redirects the
        // fling.
        Scroller.InertiaCurrentPotency = new Vector2(px, py);
        Scroller.GoTo_Instant(new Vector2(x, y), -3);
        Assert.Equal(ex, Scroller.InertiaCurrentPotency.X, 4);
        Assert.Equal(ey, Scroller.InertiaCurrentPotency.Y, 4);
    }

    /// <summary>Presses at the middle, moves by the given pixels a frame so that the view rises, and lets go the frame after.</summary>
    private static void Fling(GameDriver game, float pixelsPerFrame, int frames = 1) =>
        game.Host.Drag(Middle, Middle - new Vector2(0, pixelsPerFrame * frames), frames);

    /// <summary>
    /// At 96 pixels a unit these drags move about 0.21 and 0.42 units a frame, and the shipped
    /// threshold falls between them.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, true)]
    public void A_release_starts_a_fling_only_above_the_threshold(float pixelsPerFrame, bool flings)
    {
        using var game = FreeMap();
        Fling(game, pixelsPerFrame, 4);
        Assert.Equal(flings, Scroller.IsInertiaRunning);
    }

    [Fact]
    public void A_last_move_of_five_units_flings_with_the_capped_step_of_two_that_shrinks_by_seven_tenths_a_frame()
    {
        using var game = FreeMap(s => s.InertiaThreshold = 1f);
        // 480 pixels in one frame are 5 units, well over the threshold of 1, so the cap of 2
        // decides the step. Dragging downwards makes the view rise, hence the positive y.
        Fling(game, 5 * PixelsPerUnit);
        Assert.Equal(new Vector2(0, 2), Scroller.InertiaCurrentPotency);
        float before = Scroller.LerpPosition.Y;
        game.Step();
        Assert.Equal(1.4f, Scroller.InertiaCurrentPotency.Y, 4);
        // The target moves by the full 2 in the same frame in which the step shrinks to 2 × 0.7 =
        // 1.4, so the step is applied first and reduced after. The next frame leaves 1.4 × 0.7 =
        // 0.98.
        Assert.Equal(before + 2f, Scroller.LerpPosition.Y, 3);
        game.Step();
        Assert.Equal(0.98f, Scroller.InertiaCurrentPotency.Y, 4);
        game.Step(40);
        Assert.False(Scroller.IsInertiaRunning);
    }

    [Fact]
    public void A_release_within_a_second_of_a_pinch_does_not_fling()
    {
        using var game = FreeMap();
        // The wheel counts as a pinch here. The same drag is then repeated 1.1 s later and does
        // fling, so the first refusal comes from the pinch and not from the drag's speed.
        game.Host.Wheel(Middle, 1);
        Fling(game, 100f, 2);
        Assert.False(Scroller.IsInertiaRunning);
        game.StepSeconds(1.1f);
        Fling(game, 100f, 2);
        Assert.True(Scroller.IsInertiaRunning);
    }

    [Fact]
    public void A_fast_move_released_where_the_press_began_has_no_direction_and_no_fling()
    {
        using var game = FreeMap();
        var start = View;
        game.Host.PointerDown(Middle);
        game.Host.PointerMove(Middle - new Vector2(0, 300));
        // The last move is fast, but press and release are at the same point, so the direction
        // between them has length zero.
        game.Host.PointerMove(Middle);
        game.Host.PointerUp();
        Assert.False(Scroller.IsInertiaRunning);
        game.Step(90);
        // Normalising a zero vector gives NaN, which would spread into the view position; this
        // check would catch it before the comparison with the start.
        Assert.True(float.IsFinite(View.X) && float.IsFinite(View.Y));
        Assert.Equal(start.Y, View.Y, 3);
    }

    [Fact]
    public void A_drag_follows_the_pointer_and_stops_with_it_without_overshoot()
    {
        using var game = FreeMap();
        var start = View;
        float highest = start.Y;
        game.Host.PointerDown(Middle);
        for (int k = 1; k <= 30; k++)
        {
            game.Host.PointerMove(Middle - new Vector2(0, 10 * k));
            highest = MathF.Max(highest, View.Y);
        }
        // The pointer is held still while the view catches up, so the peak recorded here would
        // reveal any swing past the target.
        for (int k = 0; k < 90; k++)
        {
            game.Step();
            highest = MathF.Max(highest, View.Y);
        }
        game.Host.PointerUp();
        // 30 moves of 10 pixels make 300, or 3.125 units at zoom 5.
        float target = start.Y + 300 / PixelsPerUnit;
        Assert.Equal(target, View.Y, 2);
        Assert.True(highest <= target + 0.01f, $"the view went to {highest}, past {target}");
    }

    /// <summary>
    /// No and Yes decide by themselves; Default hands the decision to the
    /// Can_Skip_Animation_Default setting, which the last two rows switch.
    /// </summary>
    [Theory]
    [InlineData(LevelsMenuScrollManager_Template.PlayerCanSkipEnum.No, false, true)]
    [InlineData(LevelsMenuScrollManager_Template.PlayerCanSkipEnum.Yes, false, false)]
    [InlineData(LevelsMenuScrollManager_Template.PlayerCanSkipEnum.Default, false, true)]
    [InlineData(LevelsMenuScrollManager_Template.PlayerCanSkipEnum.Default, true, false)]
    public void A_press_cancels_a_glide_only_when_the_player_may_skip_it(LevelsMenuScrollManager_Template.PlayerCanSkipEnum skip,
        bool skipByDefault, bool stillGliding)
    {
        using var game = FreeMap(s => s.Can_Skip_Animation_Default = skipByDefault);
        Scroller.GoTo_Animated(new Vector2(0, 25), -3, 0.5f, skip);
        game.Step();
        game.Host.PointerDown(Middle);
        Assert.Equal(stillGliding, Scroller.IsGliding);
        game.Host.PointerUp();
    }

    /// <summary>
    /// Codes of zero or below are not sizes: -1 asks for the largest zoom, 5, -2 for the smallest,
    /// 3, and both -3 and 0 keep the current one.
    /// </summary>
    [Theory]
    [InlineData(-1f, 5f)]
    [InlineData(-2f, 3f)]
    [InlineData(-3f, 4f)]
    [InlineData(0f, 4f)]
    public void A_glide_takes_the_zoom_its_code_names(float zoomCode, float zoom)
    {
        using var game = FreeMap();
        var camera = game.World.FindFirst<Camera>()!;
        // Four notches of 0.25 bring the zoom from 5 to 4, away from both ends, so that keeping it
        // differs from going to either end.
        game.Host.Wheel(Middle, 4);
        Assert.Equal(4f, camera.OrthographicSize, 3);
        Scroller.GoTo_Animated(new Vector2(0, 12), zoomCode, -1, LevelsMenuScrollManager_Template.PlayerCanSkipEnum.No);
        game.StepSeconds(3f);
        Assert.False(Scroller.IsGliding);
        Assert.Equal(zoom, camera.OrthographicSize, 2);
        Assert.Equal(12f, View.Y, 3);
    }

    /// <summary>
    /// One notch takes off 0.25. Thirty would lead to -2.5 and stop at the smallest zoom, 3; one
    /// notch outwards would lead to 5.25 and stops at 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.75f)]
    [InlineData(30f, 3f)]
    [InlineData(-1f, 5f)]
    public void The_wheel_zooms_as_a_pinch_within_the_range(float notches, float zoom)
    {
        using var game = FreeMap();
        game.Host.Wheel(Middle, notches);
        Assert.Equal(zoom, game.World.FindFirst<Camera>()!.OrthographicSize, 3);
    }

    [Fact]
    public void Two_fingers_moving_apart_zoom_in_and_their_middle_drags_the_view()
    {
        using var game = FreeMap();
        var camera = game.World.FindFirst<Camera>()!;
        // A touch carries its position after the move and the move itself, so the fingers were at
        // 220 and 320 before this frame.
        game.Host.StepTouches(new Touch(0, TouchPhase.Moved, new Vector2(210, 480), new Vector2(-10, 0)),
            new Touch(1, TouchPhase.Moved, new Vector2(330, 480), new Vector2(10, 0)));
        // Fingers 100 px apart move to 120: (100 - 120) × 0.5 × 0.05 = -0.5.
        Assert.Equal(4.5f, camera.OrthographicSize, 3);

        var start = Scroller.LerpPosition;
        game.Host.PointerDown(Middle);
        game.Host.StepTouches(new Touch(0, TouchPhase.Moved, new Vector2(220, 400), Vector2.Zero),
            new Touch(1, TouchPhase.Moved, new Vector2(320, 400), Vector2.Zero));
        // The fingers' middle is 80 pixels below the press, so the view rises. The zoom is now
        // 4.5, so the camera's own scale is used: 80 / 106.67 = 0.75 units. With the distance
        // unchanged, the zoom stays put.
        Assert.Equal(start.Y + 80 / camera.PixelsPerUnit, Scroller.LerpPosition.Y, 3);
        game.Host.PointerUp();
    }

    [Fact]
    public void A_glide_of_speed_zero_takes_the_default_speed_and_arrives()
    {
        // Both the setting and the requested speed are 0, so the scroller needs a usable speed
        // from elsewhere; it logs a warning when the map opens, and the glide still arrives.
        using var game = FreeMap(s => s.Animating_Default_Speed = 0f);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("default glide speed"));
        Scroller.GoTo_Animated(new Vector2(0, 20), -3, 0f, LevelsMenuScrollManager_Template.PlayerCanSkipEnum.No);
        game.StepSeconds(3f);
        Assert.False(Scroller.IsGliding);
        Assert.Equal(20f, View.Y, 3);
    }

    /// <summary>
    /// The rows are an empty range at zero, a minimum above the maximum, and a negative minimum.
    /// Each makes ZoomUsable false, after which neither the wheel nor a zoom code changes the size.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 3f)]
    [InlineData(-1f, 5f)]
    public void A_bad_zoom_range_is_reported_and_leaves_the_zoom_alone(float min, float max)
    {
        using var game = FreeMap(s =>
        {
            s.Min_Portrait_Zoom = min;
            s.Max_Portrait_Zoom = max;
        });
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("portrait zoom range"));
        game.Host.Wheel(Middle, 3);
        Scroller.GoTo_Instant(new Vector2(0, 10), -1);
        Assert.Equal(5f, game.World.FindFirst<Camera>()!.OrthographicSize);
        Assert.False(Scroller.ZoomUsable);
    }

    [Fact]
    public void Page_buttons_glide_to_the_next_page_and_the_edge_positions_show_a_page_edge()
    {
        using var game = FreeMap();
        Scroller.GoToNextPage();
        Assert.True(Scroller.IsGliding);
        game.StepSeconds(2f);
        Assert.Equal(new Vector2(0, 10), View);
        Assert.Equal(1, Scroller.currentPageIndex);
        // The last argument is the zoom to compute for, not the current one. Page 1 spans y = 5 to
        // 15, so a view reaching 3 units up and down touches its top from 15 - 3 = 12 and its
        // bottom from 5 + 3 = 8.
        Assert.Equal(new Vector2(0, 10 + 2f), Scroller.TopPositionOfCanvasForCamera(1, 3f));
        Assert.Equal(new Vector2(0, 10 - 2f), Scroller.BottomPositionOfCanvasForCamera(1, 3f));
    }

    [Fact]
    public void A_minimised_window_changes_neither_the_zoom_nor_the_bounds()
    {
        using var game = FreeMap();
        var bounds = Scroller.bounds;
        game.Host.Resize(1, 1);
        game.Step(2);
        // Wheel and zoom code would both change the size in a normal window; at one pixel they
        // must be ignored, and the position must stay a finite number.
        game.Host.Wheel(Middle, 3);
        Scroller.GoTo_Instant(new Vector2(0, 99), -2);
        Assert.Equal(5f, game.World.FindFirst<Camera>()!.OrthographicSize);
        Assert.Equal(bounds, Scroller.bounds);
        Assert.True(float.IsFinite(View.Y));
    }
}
