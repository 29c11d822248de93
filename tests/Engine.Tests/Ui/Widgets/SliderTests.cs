/*
 * Checks that a Slider turns pointer positions into a value from 0 to 1, announces changes and
 * moves its fill and handle to match. MakeSlider builds the track with both parts and records what
 * ValueChanged reports. At converts a fraction of the track into a screen point, which the tests
 * press or drag to. Expected pixels all come from Left and Width, which must agree with the track
 * placed in MakeSlider.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public class SliderTests
{
    // 800 canvas units wide at the centre of a 540×960 screen: 400 pixels from x = 70 to x = 470.
    private const float Left = 70f;
    private const float Width = 400f;

    private static (Slider Slider, List<float> Changes) MakeSlider(UiTestWorld ui)
    {
        var track = ui.Add("Slider");
        track.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 60));
        track.AddComponent<Image>();
        var fill = ui.Add("Fill", track);
        fill.Rect.Stretch();
        // Keeps the fill, which covers part of the track, from taking the press.
        fill.AddComponent<Image>(i => i.RaycastTarget = false);
        var handle = ui.Add("Handle", track);
        handle.Rect.Place(new Vector2(0f, 0.5f), new Vector2(80, 80), pivot: new Vector2(0.5f, 0.5f));
        handle.AddComponent<Image>();
        var slider = track.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
        });
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        // The track needs its screen bounds before At can read its centre.
        ui.Frame();
        return (slider, changes);
    }

    /// <summary>
    /// Accepts fractions outside 0 to 1, which give points beyond the ends: 1.5 is x = 670 and -0.2
    /// is x = -10.
    /// </summary>
    private static Vector2 At(Slider slider, float fraction) => new(Left + Width * fraction, slider.Rect.ScreenBounds.Center.Y);

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_press_sets_the_value_under_the_pointer(float fraction)
    {
        using var ui = UiTestWorld.Create();
        var (slider, changes) = MakeSlider(ui);
        // Starts away from the tested fractions, so that each press is a real change. The slider
        // begins at 0, where a press at 0 would announce nothing.
        slider.SetValueWithoutNotify(0.6f);

        ui.Tap(At(slider, fraction));

        Assert.Equal(fraction, slider.Value, 3);
        Assert.Equal([fraction], changes);
    }

    [Theory]
    [InlineData(0.9f, 0.9f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void A_drag_follows_the_pointer_and_stops_at_the_ends(float to, float expected)
    {
        using var ui = UiTestWorld.Create();
        var (slider, changes) = MakeSlider(ui);

        ui.Down(At(slider, 0.5f));
        // Stops halfway first, at 0.7 for a target of 0.9, so that the dragging state can be
        // checked before the pointer arrives.
        ui.MoveTo(At(slider, (0.5f + to) / 2));
        Assert.True(slider.IsDragging);
        ui.MoveTo(At(slider, to));
        ui.Up();

        Assert.Equal(expected, slider.Value, 3);
        // Intermediate values are announced too, so only the last one is compared.
        Assert.Equal(expected, changes[^1], 3);
        Assert.False(slider.IsDragging);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        using var ui = UiTestWorld.Create();
        var (slider, _) = MakeSlider(ui);

        slider.Value = 0.75f;
        ui.Frame();

        // The fill is sized through its right anchor: 0.75 of 400 is 300 pixels from x = 70, which
        // puts the handle's centre at 370.
        Assert.Equal(new Vector2(0.75f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(Left + Width * 0.75f, slider.HandleRect!.ScreenBounds.Center.X, 1);
        Assert.Equal(Left, slider.FillRect.ScreenBounds.X, 1);
        Assert.Equal(Width * 0.75f, slider.FillRect.ScreenBounds.Width, 1);
    }

    [Fact]
    public void The_same_value_raises_nothing_and_a_quiet_set_raises_nothing_either()
    {
        using var ui = UiTestWorld.Create();
        var (slider, changes) = MakeSlider(ui);

        slider.SetValueWithoutNotify(0.4f);
        slider.Value = 0.4f;
        // NaN is taken as 0. Since the value was 0.4, that is a change, and it is the only one in
        // the list.
        slider.Value = float.NaN;

        Assert.Equal([0f], changes);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_presses_and_drags()
    {
        using var ui = UiTestWorld.Create();
        var (slider, changes) = MakeSlider(ui);
        slider.Interactable = false;

        ui.Down(At(slider, 0.2f));
        ui.MoveTo(At(slider, 0.9f));
        ui.Up();

        Assert.Empty(changes);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_one_still_hears_the_change()
    {
        using var ui = UiTestWorld.Create();
        var (slider, changes) = MakeSlider(ui);
        // Removed and added again so that the throwing listener runs first. Removal works because
        // delegates to the same method of the same object compare equal.
        slider.ValueChanged -= changes.Add;
        slider.ValueChanged += _ => throw new InvalidOperationException("boom");
        slider.ValueChanged += changes.Add;

        ui.Tap(At(slider, 0.5f));

        Assert.Equal([0.5f], changes);
        Assert.Contains(ui.Host.Log, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }
}
