/*
 * Checks how a ScrollView turns drags, the wheel and set positions into an offset of its content,
 * on both axes. Build makes a viewport 800 units long with rows of 200 and returns a List that
 * bundles the world, the view and the recorded row clicks. The content grows with its rows through
 * a layout group and a size fitter, so a frame must pass before added rows count. Expected offsets
 * follow from the overhang, which is the content's length less the viewport's: ten rows give 2000
 * - 800 = 1200.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public class ScrollViewTests
{
    // The canvas maps 1080×1920 units onto 540×960 pixels: one pixel is two units.
    private const float UnitsPerPixel = 2f;
    /// <summary>
    /// Four rows fill the view exactly, so three rows leave nothing to scroll.
    /// </summary>
    private const float ViewLength = 800f;
    private const float RowLength = 200f;

    /// <summary>
    /// Owns the world, so disposing the list ends the whole setup. Having no type parameter, the
    /// name can stand beside the generic List used for its own members.
    /// </summary>
    private sealed record List(UiTestWorld Ui, ScrollView View, Node Content, List<Button> Rows, List<int> Clicks) : IDisposable
    {
        public Vector2 Center => Ui.CenterOf(View.Node);

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Inertia is off unless asked for, so that the offset after a release is final and can be
    /// compared with an exact number.
    /// </summary>
    private static List Build(ScrollAxis axis, int rows, bool inertia = false)
    {
        var ui = UiTestWorld.Create();
        var viewport = ui.Add("Viewport");
        viewport.Rect.Place(new Vector2(0.5f, 0.5f), axis == ScrollAxis.Vertical ? new Vector2(400, ViewLength) : new Vector2(ViewLength, 400));
        viewport.AddComponent<InvisibleTarget>();
        viewport.AddComponent<RectMask>();
        var content = viewport.AddChild("Content");
        // Starts with no length along the scroll axis; the size fitter below supplies it from the
        // rows.
        content.Rect.Place(new Vector2(0, 1), axis == ScrollAxis.Vertical ? new Vector2(400, 0) : new Vector2(0, 400));
        // Neither group type converts to the other, so the declared base type is what lets the
        // conditional expression compile.
        LineLayoutGroup group = axis == ScrollAxis.Vertical ? content.AddComponent<VerticalLayoutGroup>() : content.AddComponent<HorizontalLayoutGroup>();
        _ = group;
        content.AddComponent<ContentSizeFitter>(f =>
        {
            f.VerticalFit = axis == ScrollAxis.Vertical ? FitMode.PreferredSize : FitMode.Unconstrained;
            f.HorizontalFit = axis == ScrollAxis.Horizontal ? FitMode.PreferredSize : FitMode.Unconstrained;
        });
        var view = viewport.AddComponent<ScrollView>(v =>
        {
            v.Axis = axis;
            v.Inertia = inertia;
        });
        view.Content = content;
        var buttons = new List<Button>();
        var clicks = new List<int>();
        for (int i = 0; i < rows; i++)
        {
            buttons.Add(AddRow(content, axis, i, clicks));
        }
        // Lays out the rows, without which the content would have no length and the view no
        // overhang.
        ui.Frame();
        return new List(ui, view, content, buttons, clicks);
    }

    private static Button AddRow(Node content, ScrollAxis axis, int index, List<int> clicks)
    {
        var row = content.AddChild("Row" + index);
        row.Rect.Place(new Vector2(0, 1), axis == ScrollAxis.Vertical ? new Vector2(400, RowLength) : new Vector2(RowLength, 400));
        row.AddComponent<Image>();
        var button = row.AddComponent<Button>();
        // Captures the index parameter, so each button reports its own row.
        button.OnClick += () => clicks.Add(index);
        return button;
    }

    /// <summary>A pointer movement in pixels that scrolls the content on by the given units.</summary>
    private static Vector2 Forward(ScrollAxis axis, float units) =>
        axis == ScrollAxis.Vertical ? new Vector2(0, units / UnitsPerPixel) : new Vector2(-units / UnitsPerPixel, 0);

    /// <summary>
    /// Positions are clamped to 0 to 1 before they are applied: 1.7 ends at 1200 and -0.3 at 0,
    /// while 0.25 gives 0.25 × 1200 = 300.
    /// </summary>
    [Theory]
    [InlineData(ScrollAxis.Vertical, 0f, 0f)]
    [InlineData(ScrollAxis.Vertical, 0.5f, 600f)]
    [InlineData(ScrollAxis.Vertical, 1f, 1200f)]
    [InlineData(ScrollAxis.Vertical, 1.7f, 1200f)]
    [InlineData(ScrollAxis.Horizontal, 0.25f, 300f)]
    [InlineData(ScrollAxis.Horizontal, -0.3f, 0f)]
    [InlineData(ScrollAxis.Horizontal, 1f, 1200f)]
    public void A_set_position_moves_the_content_by_that_share_of_its_overhang(ScrollAxis axis, float position, float offset)
    {
        using var list = Build(axis, rows: 10);

        list.View.NormalizedPosition = position;
        list.Ui.Frame();

        Assert.Equal(1200f, list.View.Overhang);
        Assert.Equal(offset, list.View.Offset, 3);
        Assert.Equal(Math.Clamp(position, 0f, 1f), list.View.NormalizedPosition, 3);
        var shown = list.Content.Rect.AnchoredPosition;
        // Scrolling on moves vertical content up and horizontal content to the left, hence the
        // changed sign for X.
        Assert.Equal(offset, axis == ScrollAxis.Vertical ? shown.Y : -shown.X, 3);
    }

    [Fact]
    public void A_position_set_while_the_list_fills_counts_against_the_filled_length()
    {
        using var list = Build(ScrollAxis.Vertical, rows: 2);
        for (int i = 2; i < 10; i++)
        {
            AddRow(list.Content, ScrollAxis.Vertical, i, list.Clicks);
        }

        // At the last layout there were two rows, 400 units in a view of 800, so the overhang was
        // 0. The position has to be kept as a share and applied after the next layout; turned into
        // an offset at once it would give 0.
        list.View.NormalizedPosition = 1f;
        list.Ui.Frame();

        Assert.Equal(1200f, list.View.Offset, 3);
    }

    /// <summary>
    /// A drag of 300 units is 150 pixels. 5000 stops at the overhang of 1200, -200 stays at 0, and
    /// three rows, 600 units long, cannot move at all.
    /// </summary>
    [Theory]
    [InlineData(ScrollAxis.Vertical, 10, 300f, 300f)]
    [InlineData(ScrollAxis.Horizontal, 10, 300f, 300f)]
    [InlineData(ScrollAxis.Vertical, 10, 5000f, 1200f)]
    [InlineData(ScrollAxis.Horizontal, 10, -200f, 0f)]
    [InlineData(ScrollAxis.Vertical, 3, 300f, 0f)]
    public void Dragging_moves_the_content_with_the_pointer_within_its_overhang(ScrollAxis axis, int rows, float dragUnits, float offset)
    {
        using var list = Build(axis, rows);
        var from = list.Center;

        list.Ui.Down(from);
        // Ten small moves imitate a real drag, and the last one lands on the full distance.
        for (int step = 1; step <= 10; step++)
        {
            list.Ui.MoveTo(from + Forward(axis, dragUnits) * (step / 10f));
        }
        list.Ui.Up();

        Assert.Equal(offset, list.View.Offset, 2);
        // The press starts on a row's button, so this shows that a drag cancels the click.
        Assert.Empty(list.Clicks);
    }

    /// <summary>
    /// One notch is 120 units and negative notches scroll on: -2 then 1 gives 240 - 120 = 120. A
    /// step back from the start stays at 0, and -20 would give 2400 but stops at 1200.
    /// </summary>
    [Theory]
    [InlineData(ScrollAxis.Vertical, new[] { -1f }, 120f)]
    [InlineData(ScrollAxis.Vertical, new[] { -2f, 1f }, 120f)]
    [InlineData(ScrollAxis.Vertical, new[] { 1f }, 0f)]
    [InlineData(ScrollAxis.Vertical, new[] { -20f }, 1200f)]
    [InlineData(ScrollAxis.Horizontal, new[] { -1f }, 120f)]
    public void The_wheel_over_the_list_scrolls_it_a_step_per_notch(ScrollAxis axis, float[] notches, float offset)
    {
        using var list = Build(axis, rows: 10);

        foreach (float n in notches)
        {
            list.Ui.Wheel(list.Center, n);
        }

        Assert.Equal(offset, list.View.Offset, 3);
    }

    [Fact]
    public void The_wheel_outside_the_list_leaves_it_alone()
    {
        using var list = Build(ScrollAxis.Vertical, rows: 10);

        // The viewport covers x from 170 to 370 and y from 280 to 680 in pixels, so (5, 5) is far
        // outside it.
        list.Ui.Wheel(new Vector2(5, 5), -3);

        Assert.Equal(0f, list.View.Offset);
    }

    [Fact]
    public void A_tap_on_a_row_still_clicks_it()
    {
        using var list = Build(ScrollAxis.Vertical, rows: 10);

        list.Ui.Tap(list.Rows[1].Node);

        Assert.Equal([1], list.Clicks);
    }

    [Fact]
    public void A_quick_drag_glides_on_slows_down_and_stops_inside_the_list()
    {
        using var list = Build(ScrollAxis.Vertical, rows: 30, inertia: true);
        var from = list.Center;
        list.Ui.Down(from);
        list.Ui.MoveTo(from + Forward(ScrollAxis.Vertical, 100));
        list.Ui.MoveTo(from + Forward(ScrollAxis.Vertical, 200));
        list.Ui.Up();
        // Read before any further frame, so that the next one shows the glide alone.
        float released = list.View.Offset;

        list.Ui.Frame();
        float firstStep = list.View.Offset - released;
        // The cap of 600 frames keeps a glide that never stops from hanging the run; the check on
        // IsGliding then fails instead.
        for (int i = 0; i < 600 && list.View.IsGliding; i++)
        {
            list.Ui.Frame();
        }

        Assert.True(firstStep > 0f, "the content goes on moving after the release");
        Assert.False(list.View.IsGliding);
        // Thirty rows leave 5200 units of overhang. The lower bound shows that the glide ends no
        // further back than its first step took it.
        Assert.InRange(list.View.Offset, released + firstStep, list.View.Overhang);
    }

    [Fact]
    public void A_drag_the_wheel_and_a_set_position_each_announce_a_scroll_and_a_glide_or_a_new_layout_do_not()
    {
        using var list = Build(ScrollAxis.Vertical, rows: 30, inertia: true);
        var started = new List<string>();
        string step = "";
        // Reads the variable when the event fires, so each entry names the action then under way.
        // The label must therefore be set before each action.
        list.View.ScrollStarted += () => started.Add(step);
        var from = list.Center;

        step = "drag";
        list.Ui.Down(from);
        list.Ui.MoveTo(from + Forward(ScrollAxis.Vertical, 100));
        list.Ui.MoveTo(from + Forward(ScrollAxis.Vertical, 200));
        list.Ui.Up();
        step = "glide";
        // Lets the glide run out, so that no leftover movement mixes with the wheel step.
        for (int i = 0; i < 600 && list.View.IsGliding; i++)
        {
            list.Ui.Frame();
        }
        step = "wheel";
        list.Ui.Wheel(list.Center, -1);
        step = "set";
        list.View.NormalizedPosition = 0.5f;
        // Changed right after the position is set, so a scroll announced only in the later frame
        // would be recorded as "layout" and fail the test.
        step = "layout";
        AddRow(list.Content, ScrollAxis.Vertical, 30, list.Clicks);
        list.Ui.Frame();

        Assert.Equal(["drag", "wheel", "set"], started);
    }
}
