/*
 * Checks how TouchManager turns pointer movement into touches, drags, swipes and holds, and how
 * TouchManager_tester logs them. Most tests call Watch, which creates a world with a manager and
 * subscribes a Recorder to the manager's static events, then drive the pointer through the host
 * and compare what was recorded. The outcome depends on distance, measured in centimetres through
 * the screen's dpi, and on how many frames the move takes. Because the events are static, a test
 * disposes its world when it is done.
 */
using System.Numerics;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Gestures;

namespace Sudoku.Tests.Ui.Gestures;

public sealed class TouchManagerTests
{
    /// <summary>
    /// Keeps reports in the order they arrive, so tests can check the first and last drag phase as
    /// well as the counts.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<Swipe> Swipes = new();
        public readonly List<DragType> Drags = new();
        public readonly List<SimpleTouchType> Touches = new();
        public int Holds;
    }

    /// <summary>A world with a gesture manager made at the given dpi and settings, and a recorder of its reports.</summary>
    private static (TestWorld World, Recorder Reports) Watch(float dpi = 72f, Action<TouchManager>? settings = null)
    {
        var world = new TestWorld();
        // Set before the manager is added, so the manager meets this dpi from its start. At the
        // default of 72, three centimetres are 3 / 2.54 * 72, about 85 pixels.
        world.Host.Platform.Screen.Dpi = dpi;
        world.World.Scenes.ActiveScene!.CreateRoot("Touch").AddComponent<TouchManager>(t => settings?.Invoke(t));
        var reports = new Recorder();
        TouchManager.OnSwipeDetected += (d, _) => reports.Swipes.Add(d);
        TouchManager.OnDrag += (_, _, t) => reports.Drags.Add(t);
        TouchManager.OnTouch += (_, t) => reports.Touches.Add(t);
        TouchManager.OnHold += _ => reports.Holds++;
        // Gives the new manager one frame before a test sends input.
        world.Host.StepFrame();
        return (world, reports);
    }

    [Fact]
    public void The_tester_logs_every_report_while_it_is_active()
    {
        var (world, _) = Watch();
        using (world)
        {
            var tester = world.World.Scenes.ActiveScene!.CreateRoot("Tester").AddComponent<TouchManager_tester>();
            // 60 pixels is below the 85 pixel swipe distance and the move is spread over 12 steps,
            // so it is reported as a drag with a beginning, a middle and an end.
            world.Host.Drag(new Vector2(300, 300), new Vector2(240, 300), 12);
            var logged = world.Host.Log.Select(e => e.Message).ToList();
            Assert.Contains(logged, m => m.StartsWith("Touch Begin at <", StringComparison.Ordinal));
            Assert.Contains(logged, m => m.StartsWith("Drag BEGINS: <", StringComparison.Ordinal) && m.Contains(" started at: <300, ", StringComparison.Ordinal));
            Assert.Contains(logged, m => m.StartsWith("Drag: <", StringComparison.Ordinal));
            Assert.Contains(logged, m => m.StartsWith("Drag ENDED: <", StringComparison.Ordinal));
            Assert.Contains(logged, m => m.StartsWith("Touch ended at <", StringComparison.Ordinal));

            // 400 pixels in 4 steps is both long and quick, which makes it a swipe.
            world.Host.Drag(new Vector2(500, 500), new Vector2(100, 500), 4);
            Assert.Contains(world.Host.Log, e => e.Message.StartsWith("SWIPE: Left vel: <", StringComparison.Ordinal));

            tester.Node.SetActive(false);
            // The log keeps growing, so the lines from the earlier drags must be skipped before
            // checking that the inactive tester adds none.
            int before = world.Host.Log.Count;
            world.Host.Drag(new Vector2(300, 300), new Vector2(240, 300), 12);
            Assert.DoesNotContain(world.Host.Log.Skip(before), e => e.Message.StartsWith("Drag", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Without_a_touch_manager_the_tester_logs_nothing()
    {
        using var world = new TestWorld();
        world.World.Scenes.ActiveScene!.CreateRoot("Tester").AddComponent<TouchManager_tester>();
        // The tester must also get through its start and a whole drag with no manager to listen
        // to.
        world.Host.StepFrame();
        world.Host.Drag(new Vector2(300, 300), new Vector2(240, 300), 12);
        Assert.DoesNotContain(world.Host.Log, e => e.Message.StartsWith("Touch Begin", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(377f, false)]
    [InlineData(378f, true)]
    public void A_flick_released_early_is_a_swipe_from_three_centimetres(float length, bool swipe)
    {
        // At 320 dpi three centimetres are 3 / 2.54 * 320 = 377.95 pixels, so 377 falls just short
        // and 378 just passes.
        var (world, reports) = Watch(dpi: 320f);
        using (world)
        {
            world.Host.Drag(new Vector2(500, 500), new Vector2(500 - length, 500), 4);
            Assert.Equal(swipe ? [Swipe.Left] : [], reports.Swipes);
            // The touch is reported the same way whether or not the move counts as a swipe.
            Assert.Equal([SimpleTouchType.TouchBegin, SimpleTouchType.TouchEnd], reports.Touches);
        }
    }

    [Fact]
    public void A_slow_short_move_with_the_defaults_is_a_drag_and_no_swipe()
    {
        var (world, reports) = Watch();
        using (world)
        {
            world.Host.Drag(new Vector2(300, 300), new Vector2(300 - 60, 300), 12);
            Assert.Empty(reports.Swipes);
            Assert.Equal(DragType.DragBegin, reports.Drags[0]);
            Assert.Contains(DragType.Drag, reports.Drags);
            Assert.Equal(DragType.DragEnds, reports.Drags[^1]);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_long_move_still_moving_at_its_tenth_frame_swipes_only_with_the_continuous_check(bool continuous, int swipes)
    {
        var (world, reports) = Watch(settings: t => t.ContinuousSwipeCheck = continuous);
        using (world)
        {
            // About half of the 400 pixels are covered by the tenth frame, well over the 85
            // needed. With the check on, that gives a swipe in mid-move. With it off, the move
            // gives neither a swipe nor a drag, as the empty drag list shows.
            world.Host.Drag(new Vector2(500, 300), new Vector2(100, 300), 20);
            Assert.Equal(swipes, reports.Swipes.Count);
            Assert.Empty(reports.Drags);
        }
    }

    [Fact]
    public void Only_swipe_with_the_continuous_check_turns_a_slow_drag_once_it_covers_three_centimetres()
    {
        var (world, reports) = Watch(settings: t =>
        {
            t.Mode = TouchManagerMode.OnlySwipe;
            t.ContinuousSwipeCheck = true;
        });
        using (world)
        {
            var start = new Vector2(400, 300);
            world.Host.PointerDown(start);
            // Five steps of 15 pixels make 75, still short of 85, although 15 frames have passed.
            // In this mode the slow start must not rule out a later swipe.
            for (int step = 1; step <= 5; step++)
            {
                world.Host.PointerMove(start - new Vector2(15 * step, 0));
                world.Host.StepFrames(3);
            }
            Assert.Empty(reports.Swipes);
            // The sixth step reaches 90 pixels and crosses the limit. The finger then goes on to
            // 300 pixels, and the single expected entry shows that one touch gives one swipe.
            for (int step = 6; step <= 20; step++)
            {
                world.Host.PointerMove(start - new Vector2(15 * step, 0));
                world.Host.StepFrames(3);
            }
            world.Host.PointerUp();
            Assert.Equal([Swipe.Left], reports.Swipes);
        }
    }

    [Fact]
    public void A_touch_already_down_when_watching_starts_is_ignored_until_released()
    {
        var world = new TestWorld();
        using (world)
        {
            // The finger goes down before the manager exists, which is why this test does not use
            // Watch. The 300 pixel move that follows would otherwise be long enough for a swipe.
            world.Host.PointerDown(new Vector2(400, 300));
            world.World.Scenes.ActiveScene!.CreateRoot("Touch").AddComponent<TouchManager>();
            var swipes = new List<Swipe>();
            TouchManager.OnSwipeDetected += (d, _) => swipes.Add(d);
            world.Host.PointerMove(new Vector2(100, 300));
            world.Host.PointerUp();
            Assert.Empty(swipes);
            // A fresh touch after the release is followed as usual, so just the unfinished one was
            // ignored.
            world.Host.Drag(new Vector2(400, 300), new Vector2(100, 300), 3);
            Assert.Equal([Swipe.Left], swipes);
        }
    }

    [Fact]
    public void A_finger_held_still_becomes_one_hold_only_after_the_hold_time()
    {
        var (world, reports) = Watch();
        using (world)
        {
            world.Host.PointerDown(new Vector2(200, 200));
            // 59 frames are too few for a hold and 61 are enough. The 30 frames after that show
            // that the hold is not repeated while the finger stays down.
            world.Host.StepFrames(59);
            Assert.Equal(0, reports.Holds);
            world.Host.StepFrames(2);
            Assert.Equal(1, reports.Holds);
            world.Host.StepFrames(30);
            Assert.Equal(1, reports.Holds);
        }
    }

    [Theory]
    [InlineData(10, 5, TouchDirectionsForSwipe.fourDirections, Swipe.Right)]
    [InlineData(10, 6, TouchDirectionsForSwipe.fourDirections, Swipe.Up)]
    [InlineData(-10, -1, TouchDirectionsForSwipe.fourDirections, Swipe.Left)]
    [InlineData(10, 10, TouchDirectionsForSwipe.eightDirections, Swipe.UpRight)]
    [InlineData(-10, -9, TouchDirectionsForSwipe.eightDirections, Swipe.DownLeft)]
    [InlineData(0, 5, TouchDirectionsForSwipe.verticalDirections, Swipe.Up)]
    [InlineData(0, 5, TouchDirectionsForSwipe.horizontalDirections, Swipe.None)]
    [InlineData(0, 0, TouchDirectionsForSwipe.fourDirections, Swipe.None)]
    public void Directions_follow_the_direction_set(float x, float y, TouchDirectionsForSwipe set, Swipe expected) =>
        Assert.Equal(expected, TouchManager.DirectionOf(new Vector2(x, y), set));

    [Fact]
    public void A_second_manager_destroys_itself_and_a_new_world_starts_with_no_subscribers()
    {
        var (world, reports) = Watch();
        using (world)
        {
            var first = TouchManager.i;
            world.World.Scenes.ActiveScene!.CreateRoot("Second").AddComponent<TouchManager>();
            // The surplus manager must be gone by the end of this frame, leaving the first one in
            // charge.
            world.Host.StepFrame();
            Assert.Same(first, TouchManager.i);
            Assert.Single(world.World.FindAll<TouchManager>());
        }
        var (next, nextReports) = Watch();
        using (next)
        {
            next.Host.Drag(new Vector2(500, 300), new Vector2(100, 300), 3);
            Assert.Single(nextReports.Swipes);
            // The old recorder's handlers were attached to the same static events. It stays empty
            // because starting a new world cleared them.
            Assert.Empty(reports.Swipes);
        }
    }
}
