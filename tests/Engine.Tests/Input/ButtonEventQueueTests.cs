/*
 * Checks the queue that keeps button changes falling between two polls, so that a quick press and
 * release are not lost. Record adds changes, TryAdvance applies the oldest one waiting for a
 * button and gives its position, and IsHeld tells the state after the changes applied so far.
 * Frame joins these with InputState to show the touches that result.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class ButtonEventQueueTests
{
    private static readonly Vector2 At = new(30, 40);

    /// <summary>Feeds one frame of the queue's primary button into the input state and reads the touch it makes.</summary>
    private static TouchPhase? Frame(ButtonEventQueue events, InputState input)
    {
        // Takes at most one change per frame, and must come before IsHeld, which would otherwise
        // give the state before that change.
        var pointer = events.TryAdvance(0, out var at) ? at : At;
        input.Feed(pointer, [events.IsHeld(0)], backPressed: false);
        return input.TouchCount == 0 ? null : input.GetTouch(0).Phase;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Presses_released_within_one_poll_each_begin_and_end_a_touch(int taps)
    {
        var events = new ButtonEventQueue(3);
        var input = new InputState();
        for (int t = 0; t < taps; t++)
        {
            events.Record(0, true, At);
            events.Record(0, false, At);
        }

        // Each tap needs two frames, and one more shows that no touch remains: three taps give
        // seven frames.
        var phases = Enumerable.Range(0, 2 * taps + 1).Select(_ => Frame(events, input)).ToList();

        var expected = Enumerable.Repeat<TouchPhase?>(TouchPhase.Began, taps)
            .SelectMany(began => new[] { began, TouchPhase.Ended }).Append(null);
        Assert.Equal(expected, phases);
    }

    [Fact]
    public void A_press_held_across_polls_keeps_the_touch_until_its_release()
    {
        var events = new ButtonEventQueue(3);
        var input = new InputState();
        events.Record(0, true, At);
        var began = Frame(events, input);
        var held = Frame(events, input);
        events.Record(0, false, At);

        // The second frame has no change to apply, so the button stays held at the same place and
        // the touch is Stationary.
        Assert.Equal((TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended), (began, held, Frame(events, input)));
    }

    [Fact]
    public void Each_change_comes_with_the_pointer_position_where_it_happened()
    {
        var events = new ButtonEventQueue(3);
        var press = new Vector2(10, 20);
        var release = new Vector2(12, 25);
        events.Record(0, true, press);
        events.Record(0, false, release);

        Assert.True(events.TryAdvance(0, out var first));
        Assert.True(events.TryAdvance(0, out var second));
        Assert.False(events.TryAdvance(0, out _));
        Assert.Equal((press, release), (first, second));
    }

    [Fact]
    public void Repeated_states_and_untracked_buttons_are_ignored_and_buttons_move_on_apart()
    {
        var events = new ButtonEventQueue(2);
        events.Record(0, true, At);
        events.Record(0, true, At);
        events.Record(1, true, At);
        // With two buttons tracked, 5 and -1 are out of range and must be ignored without
        // throwing.
        events.Record(5, true, At);
        events.Record(-1, true, At);

        Assert.True(events.TryAdvance(0, out _));
        Assert.False(events.TryAdvance(0, out _));
        Assert.True(events.IsHeld(0));
        // Button 1 has a press waiting, but advancing button 0 must not apply it.
        Assert.False(events.IsHeld(1));
        Assert.True(events.TryAdvance(1, out _));
        Assert.True(events.IsHeld(1));
    }
}
