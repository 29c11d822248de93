/*
 * Checks what a TButton does when pressed: the order of its events, the sounds it starts, its
 * click delay and its look when it is not interactable. Each test builds a button on a canvas
 * through Make and then presses it through the host or changes Interactable. Results are read from
 * the button's events, from the list of clips the host's audio has started, and from the button's
 * image.
 */
using Engine;
using Sudoku.Scenes;
using Sudoku.Tests.Ui.PopUps;
using Sudoku.UI.Buttons;

namespace Sudoku.Tests.Ui.Buttons;

public sealed class TButtonTests
{
    /// <summary>
    /// The optional configure action runs on the button as part of AddComponent, so each test can
    /// set its fields there; null leaves the defaults. The node gets a 400 by 200 area and an
    /// image, which the look test reads back as myImage.
    /// </summary>
    private static TButton Make(Scene scene, Action<TButton>? configure = null)
    {
        var root = scene.CreateRoot("Canvas");
        root.AddComponent<Canvas>();
        var node = root.AddChild("Button");
        node.Rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(400, 200));
        node.AddComponent<Image>();
        return node.AddComponent<TButton>(b => configure?.Invoke(b));
    }

    [Fact]
    public void A_default_button_sounds_click_on_down_and_raises_its_events_after_no_wait()
    {
        TButton button = null!;
        using var w = new PopUpWorld(scene => button = Make(scene));
        SoundSystemObject.Build(w.World.Scenes.ActiveScene!);
        var events = new List<string>();
        button.OnClick += () => events.Add("click");
        button.OnClickDown += () => events.Add("down");
        button.OnClickUp += () => events.Add("up");

        w.Host.Press(button.Node);

        Assert.Equal(new[] { "down", "up", "click" }, events);
        // The count covers the whole press, so a second click sound on release would make it 2.
        Assert.Equal(1, w.Host.Audio.Started.Count(clip => clip == "click"));
    }

    [Fact]
    public void A_button_that_is_not_interactable_raises_nothing_and_sounds_noclick_only_when_asked()
    {
        TButton button = null!;
        // The refusal sound has to be asked for through sound_disabled. The usual click sound must
        // stay silent as well, which the last assertion checks.
        using var w = new PopUpWorld(scene => button = Make(scene, b => b.sound_disabled = true));
        SoundSystemObject.Build(w.World.Scenes.ActiveScene!);
        int clicks = 0;
        button.OnClick += () => clicks++;
        button.Interactable = false;

        w.Host.Press(button.Node);

        Assert.Equal(0, clicks);
        Assert.Equal(1, w.Host.Audio.Started.Count(clip => clip == "noclick"));
        Assert.Equal(0, w.Host.Audio.Started.Count(clip => clip == "click"));
    }

    [Fact]
    public void A_button_deactivated_during_its_click_delay_never_clicks_and_time_scale_zero_does_not_hold_it()
    {
        TButton delayed = null!;
        using var w = new PopUpWorld(scene => delayed = Make(scene, b => b.waitTime_click = 0.5f));
        w.World.Time.TimeScale = 0f;
        int clicks = 0;
        delayed.OnClick += () => clicks++;

        w.Host.Press(delayed.Node);
        // 0.6 seconds is just past the 0.5 second delay. The click arrives although the time scale
        // is zero, so the delay is counted in unscaled time.
        w.Host.StepSeconds(0.6f);
        Assert.Equal(1, clicks);

        w.Host.Press(delayed.Node);
        delayed.Node.SetActive(false);
        // The button is switched on again before the delay runs out, which shows that the pending
        // click was cancelled and not merely held back by an inactive node.
        delayed.Node.SetActive(true);
        w.Host.StepSeconds(0.6f);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, "disabled.png", 0.5f)]
    [InlineData(false, null, 1f)]
    public void Going_non_interactable_re_skins_only_with_the_advanced_look(bool advanced, string? sprite, float red)
    {
        TButton button = null!;
        using var w = new PopUpWorld(scene => button = Make(scene, b =>
        {
            // The disabled sprite and colour are set in both cases, so use_Advanced alone decides
            // whether they are applied. Without it the image keeps no sprite and a red value of 1.
            b.use_Advanced = advanced;
            b.Sprite_disabled = "disabled.png";
            b.color_disabled = new Color(0.5f, 0.5f, 0.5f);
        }));

        button.Interactable = false;

        Assert.Equal(sprite, button.myImage!.Sprite);
        Assert.Equal(red, button.myImage.Color.R);
    }
}
