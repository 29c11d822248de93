/*
 * Tests several small UI widgets, mostly by building a canvas with one node, stepping frames and
 * reading back what the widget changed. World takes a callback that fills the canvas, and the
 * tests capture the components created there in locals, which are set once the world has been
 * constructed. ShinerWorld adds to this a seeded shiner and a list of its events in the order they
 * came. The host's screen is 540 by 960, and the expected positions and scales are worked out from
 * that size.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Gestures;
using Sudoku.UI.ScreenWatch;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Ui.Widgets;

/// <summary>The small widgets: canvas rescaler, panel mover, underline, shiner, input catcher and content-size notice.</summary>
public sealed class SmallWidgetTests
{
    /// <summary>
    /// The watcher is optional because only widgets that react to a change of resolution need it.
    /// It is created ahead of the canvas and its content.
    /// </summary>
    private static TestWorld World(Action<Node> build, bool watcher = false) => new(buildScene: scene =>
    {
        if (watcher)
        {
            scene.CreateRoot("Watcher").AddComponent<ResolutionChecker>();
        }
        var root = scene.CreateRoot("Canvas");
        root.AddComponent<Canvas>();
        build(root);
    });

    /// <summary>
    /// With the screen lying the same way as the reference, the long side counts over 1920: 2340 /
    /// 1920 = 1.21875. A square screen is treated the same way, 1200 / 1920 = 0.625, and the 1080
    /// by 2340 screen turned against the reference gives 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, 1.21875f)]
    [InlineData(2340, 1080, true, 1f)]
    [InlineData(1200, 1200, true, 0.625f)]
    [InlineData(1080, 2340, false, 1f)]
    [InlineData(2340, 1080, false, 1.21875f)]
    [InlineData(1200, 1200, false, 0.625f)]
    public void The_rescaler_scales_for_a_portrait_or_landscape_reference(int width, int height, bool vertical, float scale) =>
        Assert.Equal(scale, CanvasRescaler.ScaleFor(width, height, vertical), 5);

    [Theory]
    [InlineData(ScaleMode.ConstantPixelSize, 0.5f)]
    [InlineData(ScaleMode.ScaleWithScreenSize, 3f)]
    public void The_rescaler_sets_only_a_constant_pixel_size_canvas(ScaleMode mode, float expected)
    {
        Canvas? canvas = null;
        using var world = World(root =>
        {
            var node = root.AddChild("Inner");
            canvas = node.AddComponent<Canvas>(c =>
            {
                c.Scaler.Mode = mode;
                // 3 is not a factor the rescaler would give at this screen size, so finding it
                // afterwards shows that the canvas was left alone.
                c.Scaler.ScaleFactor = 3f;
            });
            node.AddComponent<CanvasRescaler>(r => r.isVertical = true);
        });
        // 540×960: by the height over 1920.
        Assert.Equal(expected, canvas!.Scaler.ScaleFactor);
    }

    /// <summary>
    /// The screen grows from 540 by 960 to 740 by 1360: 200 / 4 = 50 sideways and 400 / 4 = 100 up
    /// or down. The direction picks the axis and the sign.
    /// </summary>
    [Theory]
    [InlineData(ScalerMoverDirectionEnum.Up, 0f, 100f)]
    [InlineData(ScalerMoverDirectionEnum.Down, 0f, -100f)]
    [InlineData(ScalerMoverDirectionEnum.Right, 50f, 0f)]
    [InlineData(ScalerMoverDirectionEnum.Left, -50f, 0f)]
    public void The_mover_shifts_a_quarter_of_the_extra_screen_once_however_many_reports_come(ScalerMoverDirectionEnum direction,
        float dx, float dy)
    {
        UICapsuleScalerMover? mover = null;
        using var world = World(root =>
        {
            var node = root.AddChild("Panel");
            node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 200), new Vector2(10, 20));
            mover = node.AddComponent<UICapsuleScalerMover>(m =>
            {
                m.Direction = direction;
                // Equal to the host's starting size, so there is no extra screen yet and the panel
                // must still be at its authored place before the first resize.
                m.OriginalResolution = new Vector2(540, 960);
            });
        }, watcher: true);
        var rect = mover!.Rect;
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        world.Host.Resize(740, 1360);
        world.Host.StepFrames(2);
        Assert.Equal(new Vector2(10 + dx, 20 + dy), rect.AnchoredPosition);
        // One pixel more and back again brings further reports. As the final size is the earlier
        // one, the position can differ only if shifts were added on top of each other.
        world.Host.Resize(741, 1361);
        world.Host.StepFrames(2);
        world.Host.Resize(740, 1360);
        world.Host.StepFrames(2);
        Assert.Equal(new Vector2(10 + dx, 20 + dy), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 200), rect.SizeDelta);
    }

    [Fact]
    public void The_underline_draws_one_line_under_each_text_line_and_again_at_the_end_of_a_frame_that_laid_the_text_out()
    {
        Label? label = null;
        Underline? underline = null;
        using var world = World(root =>
        {
            var node = root.AddChild("Text");
            node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300));
            label = node.AddComponent<Label>(l =>
            {
                l.Text = "first line\nsecond";
                l.FontSize = 40f;
                l.Color = Color.Hex("#336699");
            });
            // The underline draws only beside a localized text; the test after this one leaves it
            // out and gets no lines.
            node.AddComponent<LocalizationText>();
            underline = node.AddComponent<Underline>(u => u.lineWidth = 2f);
        });
        world.Host.StepFrame();
        Assert.Equal(["Underline0", "Underline1"], underline!.lines.Select(l => l.lineObject.Name));
        var characters = label!.CharacterPositions();
        var firstLine = characters.Where(c => c.Line == 0).ToList();
        var line0 = underline.lines[0].lineRectTransform;
        // Both the centre and the width of the line come from the left edges of the first and last
        // characters. The line lies one line height below the top of the text line.
        Assert.Equal((firstLine[0].Rect.X + firstLine[^1].Rect.X) / 2, line0.AnchoredPosition.X, 3);
        Assert.Equal(firstLine[0].Rect.Top - label.LineHeight, line0.AnchoredPosition.Y, 3);
        Assert.Equal(MathF.Abs(firstLine[0].Rect.X - firstLine[^1].Rect.X), line0.SizeDelta.X, 3);
        // The thickness is lineWidth tenths of the line height, so a lineWidth of 2 gives a fifth
        // of it.
        Assert.Equal(label.LineHeight / 10 * 2, line0.SizeDelta.Y, 3);
        Assert.Equal(label.Color, underline.lines[0].lineImage.Color);

        // Going from two text lines to one shows that old underlines are removed and not just
        // added to, and that a single frame is enough for it.
        label.Text = "one";
        world.Host.StepFrame();
        Assert.Equal(["Underline0"], underline.lines.Select(l => l.lineObject.Name));
        // Destroyed children are filtered out, so the check is about the lines that remain and not
        // about when the node drops dead ones.
        Assert.Equal(["Underline0"], label.Node.Children.Where(c => c.IsAlive).Select(c => c.Name));
    }

    [Fact]
    public void An_underline_without_a_localized_text_draws_nothing()
    {
        Underline? underline = null;
        using var world = World(root =>
        {
            var node = root.AddChild("Text");
            node.AddComponent<Label>(l => l.Text = "plain");
            underline = node.AddComponent<Underline>();
        });
        world.Host.StepFrame();
        Assert.Empty(underline!.lines);
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose of it. The event list is the one the
    /// handlers write to, so it keeps filling as the host steps.
    /// </summary>
    private static (TestWorld World, Shiner Shiner, Image Image, List<string> Events) ShinerWorld()
    {
        Shiner? shiner = null;
        Image? image = null;
        var events = new List<string>();
        var world = World(root =>
        {
            var node = root.AddChild("Play");
            node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 160));
            image = node.AddComponent<Image>();
            // A fixed seed makes the random pause the same on each run.
            shiner = node.AddComponent<Shiner>(s => s.Random = new Random(16));
            shiner.OnStartShine.Add(() => events.Add("start"));
            shiner.OnCustomTimeEvent.Add(() => events.Add("mid"));
            shiner.OnEndShine.Add(() => events.Add("end"));
        });
        return (world, shiner!, image!, events);
    }

    [Fact]
    public void The_shine_sweeps_for_a_second_after_the_first_delay_then_pauses_three_to_four_seconds_with_no_band()
    {
        var (world, _, image, events) = ShinerWorld();
        using (world)
        {
            // The first delay is 1 s and the sweep takes 1 s. Nothing has happened at 0.9 s, at
            // 1.4 s the sweep is 0.4 of the way, and at 2.1 s it is over and Shine rests at 1.
            world.Host.StepSeconds(0.9f);
            Assert.Empty(events);
            Assert.Equal(0f, image.Shine);
            world.Host.StepSeconds(0.5f);
            Assert.Equal(["start"], events);
            Assert.InRange(image.Shine, 0.3f, 0.5f);
            world.Host.StepSeconds(0.7f);
            Assert.Equal(["start", "mid", "end"], events);
            Assert.Equal(1f, image.Shine);
            // The pause: no second start within 3 s, one within 4 s, and no band meanwhile.
            float pause = 0f;
            // The 5 s limit ends the loop if no second sweep comes, and the range check below then
            // fails instead of the test hanging.
            while (events.Count == 3 && pause < 5f)
            {
                world.Host.StepFrame();
                pause += world.Host.FixedStep;
                // The frame that starts the next sweep may already show a band, so it is excused
                // by its fourth event.
                Assert.True(events.Count > 3 || image.Shine >= 1f);
            }
            Assert.InRange(pause, 3f, 4.05f);
            Assert.Equal(["start", "mid", "end", "start"], events);
        }
    }

    [Fact]
    public void The_shine_stands_still_at_time_scale_zero_and_shown_again_starts_over_with_the_first_delay()
    {
        var (world, shiner, image, events) = ShinerWorld();
        using (world)
        {
            // 1.3 s is 0.3 s into the first sweep, so the freeze and the restart both catch it
            // halfway.
            world.Host.StepSeconds(1.3f);
            float reached = image.Shine;
            world.World.Time.TimeScale = 0f;
            world.Host.StepSeconds(1f);
            Assert.Equal(reached, image.Shine);
            world.World.Time.TimeScale = 1f;
            shiner.Node.SetActive(false);
            shiner.Node.SetActive(true);
            events.Clear();
            // A sweep that merely went on from 0.3 would raise its middle and end events within
            // this 0.9 s. Silence, then a start by 1.1 s, shows that the first delay is running
            // anew.
            world.Host.StepSeconds(0.9f);
            Assert.Empty(events);
            world.Host.StepSeconds(0.2f);
            Assert.Equal(["start"], events);
        }
    }

    [Fact]
    public void The_input_catcher_takes_presses_over_its_rectangle_and_draws_nothing()
    {
        Node? catcher = null;
        using var world = World(root =>
        {
            catcher = root.AddChild("Catcher");
            catcher.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
            catcher.AddComponent<UIRayCastReciever>();
        });
        world.Host.StepFrame();
        // 270, 480 is the middle of the screen, where the 400 by 400 catcher sits; 10, 10 is near
        // a corner and outside it.
        Assert.Contains(catcher, world.World.Ui.RaycastAll(new Vector2(270, 480)));
        Assert.DoesNotContain(catcher, world.World.Ui.RaycastAll(new Vector2(10, 10)));
        // The catcher is the only widget in the scene, so an empty draw list means it adds no draw
        // command.
        Assert.Equal(0, world.Host.DrawList!.Count);
    }

    [Fact]
    public void The_content_size_notice_comes_once_per_change_of_size()
    {
        Label? label = null;
        int notices = 0;
        using var world = World(root =>
        {
            var node = root.AddChild("Fitted");
            node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            label = node.AddComponent<Label>(l => l.Text = "short");
            node.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
            node.AddComponent<ContentSizeSpecial>(c => c.OnChanged = () => notices++);
        });
        // The first layout counts as a change and gives one notice; the two frames after it must
        // add none.
        world.Host.StepFrames(3);
        Assert.Equal(1, notices);
        label!.Text = "a much longer text";
        world.Host.StepFrames(3);
        Assert.Equal(2, notices);
        // Neither the same text nor a new colour alters the fitted size, so the count stays at 2
        // even if the label is laid out again.
        label.Text = "a much longer text";
        label.Color = Color.Hex("#FF0000");
        world.Host.StepFrames(3);
        Assert.Equal(2, notices);
    }
}
