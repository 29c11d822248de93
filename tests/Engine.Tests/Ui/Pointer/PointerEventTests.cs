/*
 * Checks the order and the receivers of pointer events for presses, releases, clicks and drags.
 * Target makes a hittable 200-unit square with a PointerRecorder, and the simulated pointer of
 * UiTestWorld drives it in pixels through Down, MoveTo, Up or Tap. Recorders in a test write to
 * the list they are given, so one list shows the sequence across nodes. Tests of the event data
 * read it from the recorder's LastData afterwards.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Pointer;

public class PointerEventTests
{
    /// <summary>
    /// The x offset is in canvas units from the parent's centre. At −300 and 300 two targets span
    /// −400 to −200 and 200 to 400, so they do not overlap. The returned log is the one passed in.
    /// </summary>
    private static (Node Node, List<string> Log) Target(UiTestWorld ui, string name, List<string> log, float x,
        Node? parent = null)
    {
        var node = ui.Add(name, parent);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(x, 0));
        node.AddComponent<Image>();
        node.AddComponent(new PointerRecorder { Log = log });
        return (node, log);
    }

    [Fact]
    public void Down_and_up_on_the_same_target_clicks()
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        var (a, _) = Target(ui, "A", log, -300);

        ui.Tap(a);

        Assert.Equal(["A:down", "A:up", "A:click"], log);
    }

    [Fact]
    public void Release_over_another_target_sends_up_to_the_pressed_one_and_no_click()
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        var (a, _) = Target(ui, "A", log, -300);
        var (b, _) = Target(ui, "B", log, 300);

        ui.Down(ui.CenterOf(a));
        // B shares the log, so an up or click sent to the node under the pointer would appear as
        // an extra entry.
        ui.Up(ui.CenterOf(b));

        Assert.Equal(["A:down", "A:up"], log);
    }

    [Fact]
    public void Events_bubble_from_a_plain_graphic_to_the_first_handler_above()
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        var (a, _) = Target(ui, "A", log, 0);
        var icon = ui.Add("Icon", a);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 50));
        icon.AddComponent<Image>();

        ui.Tap(ui.CenterOf(icon));

        Assert.Equal(["A:down", "A:up", "A:click"], log);
        // LastData comes from the click. It keeps both ends of the bubbling: the node with the
        // handler as press target and the graphic that was really under the pointer.
        var data = a.Get<PointerRecorder>()!.LastData!;
        Assert.Equal(a, data.PointerPressTarget);
        Assert.Equal(icon, data.HitNode);
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    [InlineData(40f, true)]
    public void Drag_begins_only_past_the_threshold_and_then_cancels_the_click(float distance, bool drags)
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        var (a, _) = Target(ui, "A", log, 0);
        var start = ui.CenterOf(a);

        ui.Down(start);
        // The target reaches 50 pixels from its centre, so even a move of 40 stays on it; the
        // click is lost to the drag, not to leaving the target. A move of exactly 10 already
        // counts as a drag.
        ui.MoveTo(start + new Vector2(distance, 0));
        ui.Up();

        // The single move that starts a drag sends both begin and drag, and on release up comes
        // before end.
        string[] expected = drags
            ? ["A:down", "A:begin", "A:drag", "A:up", "A:end"]
            : ["A:down", "A:up", "A:click"];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Drag_data_carries_press_position_delta_and_dragging_flag()
    {
        using var ui = UiTestWorld.Create();
        var (a, _) = Target(ui, "A", new List<string>(), 0);
        var start = ui.CenterOf(a);

        ui.Down(start);
        ui.MoveTo(start + new Vector2(0, 15));
        // The first move passes the threshold and starts the drag. Delta covers just the last
        // step, 20 − 15 = 5, while PressPosition stays at the start.
        ui.MoveTo(start + new Vector2(0, 20));

        var data = a.Get<PointerRecorder>()!.LastData!;
        Assert.True(data.Dragging);
        Assert.Equal(start, data.PressPosition);
        Assert.Equal(start + new Vector2(0, 20), data.Position);
        Assert.Equal(new Vector2(0, 5), data.Delta);
    }

    [Fact]
    public void Forwarded_drag_goes_to_the_new_handler_to_the_end()
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        var (list, _) = Target(ui, "List", log, 0);
        var (cell, _) = Target(ui, "Cell", log, 0, list);
        cell.Get<PointerRecorder>()!.ForwardTo = list;
        var start = ui.CenterOf(cell);

        ui.Down(start);
        ui.MoveTo(start + new Vector2(30, 0));
        ui.MoveTo(start + new Vector2(60, 0));
        ui.Up();

        // Cell gets its begin and hands the drag over in it, so it sees no drag or end. The press
        // is not forwarded: up still goes to Cell.
        Assert.Equal(["Cell:down", "Cell:begin", "List:begin", "List:drag", "List:drag", "Cell:up", "List:end"], log);
    }

    [Fact]
    public void Forwarding_to_a_node_without_drag_handlers_keeps_the_drag()
    {
        using var ui = UiTestWorld.Create();
        var (a, _) = Target(ui, "A", new List<string>(), 0);
        var plain = ui.Add("Plain");
        // The pointer is not released, so the drag is still running when ForwardDrag is called
        // below.
        ui.Down(ui.CenterOf(a));
        ui.MoveTo(ui.CenterOf(a) + new Vector2(30, 0));
        var data = a.Get<PointerRecorder>()!.LastData!;

        // A refused forward returns false and leaves the current target in place.
        Assert.False(data.ForwardDrag(plain));
        Assert.Equal(a, data.DragTarget);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_press_goes_on()
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        var (a, _) = Target(ui, "A", log, 0);
        var button = a.AddComponent<Button>();
        // The exception is thrown in the middle of the press. It must reach the host's log and not
        // the test, and the press must still end in a click for both the button and the recorder.
        button.OnDown += _ => throw new InvalidOperationException("boom");
        int clicks = 0;
        button.OnClick += () => clicks++;

        ui.Tap(a);

        Assert.Equal(1, clicks);
        Assert.Contains(ui.Host.Log, e => e.Message.Contains("boom"));
        Assert.Equal(["A:down", "A:up", "A:click"], log);
    }
}
