/*
 * Checks how InputState turns the pointer and button states of successive frames into touches and
 * button edges. One Feed call is one frame, and what it reports depends on the feeds before it, so
 * the order of calls in each test matters. Losing focus ends a press early, and the button then
 * has to be released before it counts again.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class InputStateTests
{
    private static readonly bool[] Held = [true];
    private static readonly bool[] Released = [false];

    [Fact]
    public void The_primary_button_drives_the_first_touch_through_its_phases()
    {
        var input = new InputState();
        var start = new Vector2(10, 20);
        var moved = new Vector2(15, 28);
        var phases = new List<(TouchPhase, Vector2, Vector2)>();
        void Frame(Vector2 at, bool[] buttons)
        {
            input.Feed(at, buttons, backPressed: false);
            var touch = input.GetTouch(0);
            phases.Add((touch.Phase, touch.Position, touch.DeltaPosition));
        }

        input.Feed(start, Released, false);
        Assert.Equal(0, input.TouchCount);
        Frame(start, Held);
        Frame(start, Held);
        Frame(moved, Held);
        // The pointer is already at this position, so the release reports Ended with no movement;
        // the move of (5, 8) belonged to the frame before.
        Frame(moved, Released);
        // An ended touch is still readable in its own frame, and it takes this further feed to
        // remove it.
        input.Feed(moved, Released, false);

        Assert.Equal(
        [
            (TouchPhase.Began, start, Vector2.Zero),
            (TouchPhase.Stationary, start, Vector2.Zero),
            (TouchPhase.Moved, moved, moved - start),
            (TouchPhase.Ended, moved, Vector2.Zero),
        ], phases);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Losing_focus_cancels_a_held_touch()
    {
        var input = new InputState();
        input.Feed(Vector2.One, Held, false);

        // The button is still down in the data, yet the focus loss overrides it: the touch is
        // cancelled and the button reads as up.
        input.Feed(Vector2.One, Held, false, focusLost: true);

        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
        Assert.False(input.GetMouseButton(0));
    }

    [Fact]
    public void A_press_held_through_a_focus_loss_begins_no_new_touch_until_it_is_released()
    {
        var input = new InputState();
        input.Feed(Vector2.One, Held, false);
        input.Feed(Vector2.One, Held, false, focusLost: true);

        input.Feed(Vector2.One, Held, false);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.GetMouseButtonDown(0));
        // The release of a cancelled press gives no up edge, but it is what allows the next press
        // to begin a touch.
        input.Feed(Vector2.One, Released, false);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.GetMouseButtonUp(0));

        input.Feed(Vector2.One, Held, false);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
    }

    [Fact]
    public void Button_edges_last_one_frame()
    {
        var input = new InputState();

        input.Feed(Vector2.Zero, Held, false);
        Assert.True(input.GetMouseButtonDown(0));
        // The same held state fed twice is no new press: the down edge goes while the button stays
        // held.
        input.Feed(Vector2.Zero, Held, false);
        Assert.False(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        input.Feed(Vector2.Zero, Released, false);
        Assert.True(input.GetMouseButtonUp(0));
    }
}
