/*
 * Follows one pop-up panel from being shown to being freed: which parts a preset turns on, which
 * answer a button gives, and what happens to game time. Tests show a preset through the static
 * service, drive the panel by direct calls or by the host's taps and back key, and read the
 * collected answers. The local Show does not advance time, so a test that wants a button accepted
 * must call Open first. A second Open after closing lets the panel become free.
 */
using Engine;
using Sudoku.Services.Bridge;
using Sudoku.Tests.Services.Bridge;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Ui.PopUps;

public sealed class PopUpObjectTests
{
    private static PopUpObject Show(PopUpWorld w, PopUpPreset preset, List<PopUpResponse>? answers = null)
    {
        // ToList is needed: a lazy query would be evaluated after the pop-up is shown, count the
        // new panel as an old one and leave Single with nothing to find.
        var before = w.Panels().Where(p => p.InUse).ToList();
        // Without a list from the caller the answers go to a throwaway one, since a null callback
        // would make the panel refuse the preset.
        preset.ResponseCallback = (answers ?? new List<PopUpResponse>()).Add;
        PopUp_Template.ShowPopUp(preset);
        // Reads the pool again because showing may have added an instance, and picks the panel
        // that was not in use before, so several pop-ups can be open at once.
        return w.Panels().Single(p => p.InUse && !before.Contains(p));
    }

    /// <summary>
    /// An empty title or text, or a null image, hides that part. The content panel stays on in
    /// these rows because text or image is present in every one.
    /// </summary>
    [Theory]
    [InlineData(PopUpType.OkPanel, "Title", "Body", null, true, true, false)]
    [InlineData(PopUpType.YesNoPanel, "Title", "Body", null, true, true, false)]
    [InlineData(PopUpType.OkPanel, "", "Body", null, false, true, false)]
    [InlineData(PopUpType.OkPanel, "Title", "", "Sprites/star.png", true, false, true)]
    [InlineData(PopUpType.YesNoPanel, "Title", "Body", "Sprites/star.png", true, true, true)]
    public void A_preset_shows_exactly_its_parts(PopUpType type, string title, string text, string? image,
        bool titleShown, bool textShown, bool imageShown)
    {
        using var w = new PopUpWorld();

        var panel = Show(w, PopUpWorld.Preset("P", type, title, text, image));

        Assert.Equal(titleShown, panel._TitlePanel!.ActiveSelf);
        Assert.True(panel._ContentPanel!.ActiveSelf);
        Assert.Equal(textShown, panel._ContentText!.Node.ActiveSelf);
        Assert.Equal(imageShown, panel._ContentImage!.Node.ActiveSelf);
        Assert.Equal(type == PopUpType.OkPanel, panel.OkPanel!.ActiveSelf);
        Assert.Equal(type == PopUpType.YesNoPanel, panel.YesNoPanel!.ActiveSelf);
        if (titleShown)
        {
            Assert.Equal(title, panel._TitleText!.Text);
        }
        if (type == PopUpType.YesNoPanel)
        {
            // The labels are the ones PopUpWorld.Preset puts into its presets.
            Assert.Equal(("Yes", "No"), (panel._YesText!.Text, panel._NoText!.Text));
        }
        else
        {
            Assert.Equal("Ok", panel._OkText!.Text);
        }
        Assert.True(panel.BackgroundPanel!.ActiveSelf);
    }

    [Fact]
    public void Neither_text_nor_image_hides_the_content_part()
    {
        using var w = new PopUpWorld();

        // The helper's image defaults to null, so an empty text leaves the content part with
        // nothing to show.
        var panel = Show(w, PopUpWorld.Preset("P", text: ""));

        Assert.False(panel._ContentPanel!.ActiveSelf);
    }

    /// <summary>
    /// The two presets are opposites in title, text, image and button type, so a part left in its
    /// old state would be noticed.
    /// </summary>
    [Fact]
    public void A_reused_panel_shows_the_parts_of_its_new_preset()
    {
        using var w = new PopUpWorld();
        var panel = Show(w, PopUpWorld.Preset("Image", PopUpType.OkPanel, "", "", "Sprites/star.png"));
        // The first wait gets the OK call accepted; the one after it lets the closing animation
        // finish, without which the pool would hand out its other instance.
        w.Open();
        panel.ButtonOK();
        w.Open();

        var again = Show(w, PopUpWorld.Preset("Text", PopUpType.YesNoPanel, "Hello", "Words"));

        Assert.Same(panel, again);
        Assert.True(again._TitlePanel!.ActiveSelf);
        Assert.True(again._ContentText!.Node.ActiveSelf);
        Assert.Equal("Words", again._ContentText.Text);
        Assert.False(again._ContentImage!.Node.ActiveSelf);
        Assert.True(again.YesNoPanel!.ActiveSelf);
        Assert.False(again.OkPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("ButtonOK", PopUpResponse.Ok)]
    [InlineData("ButtonYes", PopUpResponse.Yes)]
    [InlineData("ButtonNo", PopUpResponse.No)]
    [InlineData("ButtonOutside", PopUpResponse.ClickOutside)]
    public void Each_button_answers_once_and_a_tap_while_closing_answers_nothing(string button, PopUpResponse expected)
    {
        using var w = new PopUpWorld();
        var answers = new List<PopUpResponse>();
        var panel = Show(w, PopUpWorld.Preset("P"), answers);
        w.Open();
        // Looks the public method up by name, so renaming a button method on PopUpObject breaks
        // this only at run time, with a null reference.
        void Tap() => typeof(PopUpObject).GetMethod(button)!.Invoke(panel, null);

        Tap();
        // No time passes between these calls, so the second tap and the OK arrive while the panel
        // is closing and must add no answer.
        Tap();
        panel.ButtonOK();
        w.Open();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(panel.InUse);
    }

    [Fact]
    public void A_real_tap_on_the_yes_button_answers_and_sends_its_page_event()
    {
        using var w = new PopUpWorld();
        var answers = new List<PopUpResponse>();
        var sdk = new ScriptedSdk();
        // The SDK double has to be in the scene before the press, as the button reports its page
        // event through it. The first back end records name and value, the second only the name.
        w.World.Scenes.ActiveScene!.CreateRoot("Bridge").AddComponent<PayAndAdUtils>(b => b.Sdk = sdk);
        var panel = Show(w, PopUpWorld.Preset("P"), answers);
        w.Open();

        w.Host.Press(panel.YesNoPanel!.Find("YesButton")!);

        Assert.Equal(new[] { PopUpResponse.Yes }, answers);
        Assert.Equal(new[] { ("Game_OnClickScoringButton_Yes", "1") }, sdk.FirstBackEnd);
        Assert.Equal(new[] { "Game_OnClickScoringButton_Yes" }, sdk.SecondBackEnd);
    }

    [Fact]
    public void The_back_key_closes_without_an_answer_and_the_callback_stays_in_the_preset()
    {
        using var w = new PopUpWorld();
        var answers = new List<PopUpResponse>();
        var preset = PopUpWorld.Preset("P");
        var panel = Show(w, preset, answers);

        // The panel is still opening here: the opening time that blocks the buttons does not block
        // the back key.
        w.Host.PressBack();
        w.Open();

        Assert.False(panel.InUse);
        Assert.Empty(answers);
        // Closing by the back key does not use up the callback, whereas an answer does.
        Assert.NotNull(preset.ResponseCallback);
    }

    [Fact]
    public void A_preset_that_disables_the_back_key_stays_open()
    {
        using var w = new PopUpWorld();
        var preset = PopUpWorld.Preset("P");
        preset.DisableBackButton = true;
        var panel = Show(w, preset);

        w.Host.PressBack();
        // Long enough for a closing animation to end, so a panel still in use shows that no
        // closing began.
        w.Open();

        Assert.True(panel.InUse);
    }

    [Fact]
    public void Buttons_are_blocked_for_the_opening_time_in_real_time_while_game_time_stands_still()
    {
        using var w = new PopUpWorld();
        var answers = new List<PopUpResponse>();
        var panel = Show(w, PopUpWorld.Preset("P"), answers);

        // Showing the preset stops game time, so the animation and the button block must run on
        // the host's real time to end at all.
        Assert.Equal(0f, w.World.Time.TimeScale);
        Assert.False(panel.ButtonsActive);
        panel.ButtonYes();
        w.Host.StepSeconds(PanelAnimations.Duration / 2);
        panel.ButtonYes();
        Assert.Empty(answers);

        // Together with the first half this passes the full duration by 0.05 seconds, and the same
        // call is now accepted.
        w.Host.StepSeconds(PanelAnimations.Duration / 2 + 0.05f);
        panel.ButtonYes();

        Assert.Equal(new[] { PopUpResponse.Yes }, answers);
    }

    [Fact]
    public void Closing_a_time_stopping_pop_up_sets_time_scale_one_and_the_fixed_step_whatever_they_were()
    {
        using var w = new PopUpWorld();
        // A value other than 1, to show that closing sets 1 and does not bring back the earlier
        // scale.
        w.World.Time.TimeScale = 0.5f;
        var first = Show(w, PopUpWorld.Preset("A"));
        var second = Show(w, PopUpWorld.Preset("B"));
        Assert.NotSame(first, second);
        Assert.Equal((0f, 0f), (w.World.Time.TimeScale, w.World.Time.FixedDeltaTime));
        w.Open();

        // Time runs again as soon as the button is called, before the closing animation ends and
        // although the second pop-up is still open.
        first.ButtonOK();

        Assert.True(second.InUse);
        Assert.Equal((1f, 0.02f), (w.World.Time.TimeScale, w.World.Time.FixedDeltaTime));
    }

    [Fact]
    public void A_tap_outside_that_does_not_close_only_logs()
    {
        using var w = new PopUpWorld();
        var answers = new List<PopUpResponse>();
        var preset = PopUpWorld.Preset("P");
        preset.ClickOutsideCloses = false;
        var panel = Show(w, preset, answers);
        w.Open();

        w.Host.Tap(new System.Numerics.Vector2(10, 10));

        Assert.True(panel.InUse);
        Assert.Empty(answers);
        // The log entry proves that the tap reached the outside handler; without it the test would
        // also pass if the tap had hit nothing.
        Assert.Contains(w.Log, e => e.Message == "estoy llamando a button ouside");
    }

    [Fact]
    public void A_preset_without_callback_is_refused_and_the_panel_stays_free()
    {
        using var w = new PopUpWorld();
        var panel = w.Panels()[^1];

        // Calls the panel itself, because the helper above would fill in the missing callback.
        panel.Show(PopUpWorld.Preset("P"));

        Assert.False(panel.InUse);
        Assert.Contains(w.Log, e => e.Level == LogLevel.Warning && e.Message == "PopUp ignorado al no tener respuesta");
    }

    [Fact]
    public void The_panel_fades_and_scales_in_and_out_and_is_freed_after_the_closing_animation()
    {
        using var w = new PopUpWorld();
        var panel = Show(w, PopUpWorld.Preset("P"));
        var card = panel.MainPanel!.Find("Card")!;
        w.Step();
        // One frame in, the scale has left its starting value but not yet reached 1.
        Assert.InRange(card.Rect.LocalScale.X, 0.9f, 0.99f);

        w.Open();
        Assert.Equal(1f, card.Rect.LocalScale.X, 3);
        Assert.Equal(1f, panel.MainPanel.Get<CanvasGroup>()!.Alpha, 3);

        panel.ButtonOK();
        w.Step(3);
        // The panel counts as in use until the closing animation ends, which keeps the pool from
        // handing it out halfway through.
        Assert.True(panel.InUse);
        Assert.True(panel.MainPanel.Get<CanvasGroup>()!.Alpha < 1f);
        w.Open();
        Assert.False(panel.InUse);
    }
}
