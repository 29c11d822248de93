/*
 * Runs the tutorial components frame by frame and checks their alpha, scale and the moment they
 * report back. Every test builds its own TutorialFixture, places nodes under a panel and sets the
 * component's fields in the AddComponent callback, before anything starts. Some then start a whole
 * tutorial; others call the component directly to watch its callbacks. The default frame is a
 * sixtieth of a second, so Step(60) lets one second pass, enough for the entry and exit animations
 * used here.
 */
using System.Numerics;
using Engine;
using Sudoku.Meta;

namespace Sudoku.Tests.Meta.Tutorials;

public sealed class TutorialComponentTests
{
    [Fact]
    public void A_half_second_fade_at_tenth_second_frames_applies_five_steps_then_the_end_and_reports_then()
    {
        // Frames of 0.1 seconds divide a fade of half a second into five, so each one adds 0.2 to
        // the alpha.
        using var fx = new TutorialFixture(step: 0.1f);
        var panel = fx.Panel();
        var image = fx.Placed(panel, "Arrow", new Vector2(50, 50)).AddComponent<Image>();
        var arrow = image.Node.AddComponent<TutorialComponent_Arrow>(a =>
        {
            a.Arrow = image;
            // With scale and pointing off, the fade alone decides when the component reports.
            a.AnimateScale = false;
            a._UsePointing = false;
        });
        var tutorial = fx.AddTutorial("Fade", panel, arrow);
        int reports = 0;
        tutorial.OnTutorialStart += () => reports++;

        tutorial.StartTutorial(null, null);
        // Sampled before any frame has run, so the first step, alpha 0, must be applied within
        // StartTutorial itself.
        var seen = new List<float> { image.Color.A };
        for (int frame = 0; frame < 5; frame++)
        {
            fx.Step();
            seen.Add(image.Color.A);
        }

        // Six values come from one sample at the start and five frames. Rounding to four places
        // hides the small errors of added-up float steps.
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], seen.Select(a => MathF.Round(a, 4)));
        Assert.Equal(1, reports);
    }

    [Fact]
    public void An_arrow_with_every_part_off_reports_within_its_start()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var arrow = fx.Placed(panel, "Arrow", new Vector2(50, 50)).AddComponent<TutorialComponent_Arrow>(a =>
        {
            a.AnimateAlpha = false;
            a.AnimateScale = false;
            a._UsePointing = false;
        });
        int reports = 0;

        // No frame is stepped in this test, so both callbacks have to run inside the calls. With
        // nothing to animate, the component must still report, or a tutorial waiting for it would
        // not go on.
        arrow.StartComponent(null!, () => reports++);
        arrow.EndComponent(() => reports++);

        Assert.Equal(2, reports);
    }

    /// <summary>
    /// A label without a back panel counts two animations. A back panel that contains the text adds
    /// one, and a panel beside the text adds two.
    /// </summary>
    [Theory]
    [InlineData("none", 2)]
    [InlineData("inside", 3)]
    [InlineData("beside", 4)]
    public void A_label_counts_its_animations_by_where_its_back_panel_is(string panelPlace, int count)
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var back = fx.Placed(panel, "Back", new Vector2(300, 100));
        var backImage = back.AddComponent<Image>();
        // The parent of the text is what separates the two cases with a panel: under the back
        // panel, or next to it as a sibling.
        var text = fx.Placed(panelPlace == "inside" ? back : panel, "Text", new Vector2(200, 50));
        var label = panel.AddChild("Label").AddComponent<TutorialComponent_Label>(l =>
        {
            l.Label_CG = text.AddComponent<CanvasGroup>();
            l.Label_RT = text.Rect;
            // For "none" the back node still exists in the scene, but the label is not told of it.
            if (panelPlace != "none")
            {
                l.BackPanel = backImage;
                l.BackPanel_RT = back.Rect;
            }
        });
        var tutorial = fx.AddTutorial("Label", panel, label);

        tutorial.StartTutorial(null, null);
        // 40 frames are about 0.67 seconds, after which the counted animations must have finished
        // and the text must be back at full scale.
        fx.Step(40);

        Assert.Equal(count, label.LastCount);
        Assert.False(tutorial.isAnimating);
        Assert.Equal(Vector2.One, text.Rect.LocalScale);
    }

    [Fact]
    public void The_giggle_starts_a_little_above_the_middle_then_swings_between_the_two_bounds()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var button = fx.Placed(panel, "Button", new Vector2(200, 80));
        var finish = button.AddComponent<TutorialComponent_FinishButton>(f =>
        {
            f.Button_RT = button.Rect;
            // With alpha and scale off nothing runs ahead of the giggle, so it is already at work
            // when StartTutorial returns.
            f.AnimateAlpha = false;
            f.AnimateScale = false;
        });
        var tutorial = fx.AddTutorial("Giggle", panel, finish);

        tutorial.StartTutorial(null, null);
        // Read before the first frame; the swing sets out at 1.05 to 1.06, not at 1.
        float first = button.Rect.LocalScale.X;
        var seen = new List<float>();
        // 120 frames are two seconds, long enough for the swing to touch both 0.9 and 1.1, as the
        // Max and Min checks need.
        for (int frame = 0; frame < 120; frame++)
        {
            fx.Step();
            seen.Add(button.Rect.LocalScale.X);
        }

        Assert.InRange(first, 1.05f, 1.06f);
        Assert.All(seen, s => Assert.InRange(s, 0.9f - 1e-4f, 1.1f + 1e-4f));
        Assert.Equal(1.1f, seen.Max(), 3);
        Assert.Equal(0.9f, seen.Min(), 3);
    }

    [Fact]
    public void A_second_start_shows_the_authored_alpha_and_scale_again()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var veilNode = panel.AddChild("Veil");
        veilNode.Rect.Stretch();
        var veil = veilNode.AddComponent<Veil>(v => v.Color = Color.Black.WithAlpha(0.45f));
        var hole = fx.Placed(panel, "Hole", new Vector2(100, 100));
        var focus = panel.AddChild("Focus").AddComponent<TutorialComponent_Focus>(f =>
        {
            f.Masked = veil;
            f.Mask_RT = hole.Rect;
            f._UseGiggle = false;
        });
        var tutorial = fx.AddTutorial("Twice", panel, focus);

        // The second round is the one that matters: if a start took whatever the last exit left
        // behind as its goal, the alpha of 0.45 and the scale of 1 would be lost.
        for (int round = 0; round < 2; round++)
        {
            tutorial.StartTutorial(null, null);
            fx.Step(60);
            Assert.Equal(0.45f, veil.Color.A, 4);
            Assert.Equal(Vector2.One, hole.Rect.LocalScale);
            tutorial.FinishTutorial(null);
            fx.Step(60);
            // The exit must be over before the next round starts the same tutorial again.
            Assert.False(tutorial.isActive);
        }
    }

    [Fact]
    public void A_second_animation_on_a_busy_target_is_dropped_and_logged()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var image = fx.Placed(panel, "Arrow", new Vector2(50, 50)).AddComponent<Image>();
        var arrow = image.Node.AddComponent<TutorialComponent_Arrow>(a => a.Arrow = image);
        panel.SetActive(true);
        int finished = 0;

        // Both routines aim at the same image and start with no frame between them, so the second
        // finds the first still at work.
        arrow.StartRoutine(arrow.LerpAlphaColor(image, 0, 1, () => finished++));
        arrow.StartRoutine(arrow.LerpAlphaColor(image, 0, 1, () => finished++));
        fx.Step(60);

        // The dropped animation does not call its callback either, so code that waits for that
        // callback must not start one on a busy target.
        Assert.Equal(1, finished);
        Assert.Contains(fx.Host.Log, e => e.Message.Contains("still animating"));
    }

    [Fact]
    public void The_finish_button_does_nothing_while_its_tutorial_animates_and_the_back_panel_only_when_allowed()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var button = fx.Placed(panel, "Button", new Vector2(200, 80));
        var finish = button.AddComponent<TutorialComponent_FinishButton>(f =>
        {
            f.Button_RT = button.Rect;
            f.ClickOnBackFinishes = false;
        });
        var tutorial = fx.AddTutorial("Button", panel, finish);
        tutorial.StartTutorial(null, null);

        finish.FinishButton();
        // A press during the entry is ignored outright and not remembered for later, hence the
        // check on SetToFinish and not only on the panel.
        Assert.False(tutorial.SetToFinish);
        fx.Step(60);
        // The entry is over by now, so only ClickOnBackFinishes being false can keep the tutorial
        // open.
        finish.BackPanelClicked();
        Assert.True(tutorial.isActive);
        finish.FinishButton();
        fx.Step(60);

        Assert.False(tutorial.isActive);
    }
}
