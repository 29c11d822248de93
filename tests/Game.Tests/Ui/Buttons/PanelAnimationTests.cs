/*
 * Checks how Template_Animation_UIPanel plays its enter and exit animations and when it reports
 * that they have ended. Each test builds a panel inside a PopUpWorld, starts an animation with a
 * callback, and steps the world: a few steps leave the clip unfinished, while Open runs long
 * enough for its end event to arrive. The tests cover repeated and overtaken requests, a stopped
 * time scale, hiding, and the two awkward cases of a missing and an inactive animator.
 */
using Engine;
using Sudoku.Tests.Ui.PopUps;
using Sudoku.UI.Buttons;

namespace Sudoku.Tests.Ui.Buttons;

public sealed class PanelAnimationTests
{
    /// <summary>
    /// Builds a root node with a canvas group, a card to animate and the driver under test. With
    /// withAnimator false the node has no animator at all, which forces the driver onto its
    /// immediate path.
    /// </summary>
    private static Template_Animation_UIPanel Panel(Scene scene, bool withAnimator, bool active = true)
    {
        var node = scene.CreateRoot("Panel");
        node.AddComponent<CanvasGroup>();
        node.AddComponent<AnimatedGroupAlpha>();
        node.AddChild("Card");
        if (withAnimator)
        {
            PanelAnimations.AddAnimator(node, PanelAnimations.Controller("", "Card", endEvents: true));
        }
        var driver = node.AddComponent<Template_Animation_UIPanel>();
        node.SetActive(active);
        return driver;
    }

    [Fact]
    public void Two_enter_calls_run_both_callbacks_once_in_order_at_the_end_event()
    {
        Template_Animation_UIPanel panel = null!;
        // The build lambda runs while the world is being constructed, so panel is set by the time
        // the next statement uses it.
        using var w = new PopUpWorld(scene => panel = Panel(scene, withAnimator: true));
        var calls = new List<string>();
        int ends = 0;
        panel.OnAnimationInEnds += () => ends++;

        panel.StartEnterAnimation(() => calls.Add("first"));
        w.Step(2);
        // The second request arrives while the first clip is still playing. It must join that run
        // and not replace the first callback or restart the end count.
        panel.StartEnterAnimation(() => calls.Add("second"));
        Assert.Empty(calls);
        w.Open();
        // One more full clip length passes here, so a second end event left over from the repeated
        // request would show up in ends.
        w.Open();

        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_exit_callback_runs_at_the_end_of_the_exit_clip_in_real_time()
    {
        Template_Animation_UIPanel panel = null!;
        using var w = new PopUpWorld(scene => panel = Panel(scene, withAnimator: true));
        panel.StartEnterAnimation(null);
        w.Open();
        // With the time scale at zero an animation driven by scaled time would stand still, so the
        // exit can finish only if it runs on real time.
        w.World.Time.TimeScale = 0f;
        bool closed = false;

        panel.StartExitAnimation(() => closed = true);
        w.Step(3);
        Assert.False(closed);
        w.Open();

        Assert.True(closed);
    }

    [Fact]
    public void An_exit_overtaken_by_an_enter_is_called_off()
    {
        Template_Animation_UIPanel panel = null!;
        using var w = new PopUpWorld(scene => panel = Panel(scene, withAnimator: true));
        var calls = new List<string>();
        panel.StartEnterAnimation(null);
        w.Open();

        panel.StartExitAnimation(() => calls.Add("overtaken"));
        w.Step(3);
        panel.StartEnterAnimation(null);
        w.Open();
        // A second exit is played to its end to show that the overtaken callback was dropped for
        // good, and was not kept waiting for the next exit event.
        panel.StartExitAnimation(() => calls.Add("last"));
        w.Open();

        Assert.Equal(new[] { "last" }, calls);
    }

    [Fact]
    public void A_panel_hiding_lets_presses_through_until_it_enters_again_and_then_stays()
    {
        Template_Animation_UIPanel panel = null!;
        using var w = new PopUpWorld(scene => panel = Panel(scene, withAnimator: true));
        var group = panel.Get<CanvasGroup>()!;
        panel.StartEnterAnimation(null);
        w.Open();

        Template_Animation_UIPanel.HideAfterExit(panel, panel);
        w.Step(3);
        // The value is saved now because entering again switches blocking back on before the
        // assertions run.
        bool blockedWhileHiding = group.BlocksRaycasts;
        panel.StartEnterAnimation(null);
        w.Open();
        // Waits past the moment when the earlier hide would have switched the node off, so a hide
        // that was still pending would fail the ActiveSelf check.
        w.Open();

        Assert.False(blockedWhileHiding);
        Assert.True(group.BlocksRaycasts);
        Assert.True(panel.Node.ActiveSelf);
    }

    [Fact]
    public void Without_an_animator_the_callbacks_and_end_events_run_at_once_with_a_warning()
    {
        Template_Animation_UIPanel panel = null!;
        using var w = new PopUpWorld(scene => panel = Panel(scene, withAnimator: false));
        var calls = new List<string>();
        panel.OnAnimationOutEnds += () => calls.Add("out event");

        panel.StartEnterAnimation(() => calls.Add("in"));
        panel.StartExitAnimation(() => calls.Add("out"));

        // The world is not stepped between the calls and this check, so everything ran inside the
        // Start calls. It also fixes the order on exit: the callback comes before
        // OnAnimationOutEnds.
        Assert.Equal(new[] { "in", "out", "out event" }, calls);
        Assert.Contains(w.Log, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Entering_on_an_inactive_animator_sets_the_flag_in_its_first_active_frame()
    {
        Template_Animation_UIPanel panel = null!;
        using var w = new PopUpWorld(scene =>
        {
            var holder = scene.CreateRoot("Holder");
            // The driver sits on the active holder while its animator sits on an inactive child,
            // so the two can be switched on separately.
            panel = holder.AddComponent<Template_Animation_UIPanel>();
            var child = holder.AddChild("Animated");
            child.AddChild("Card");
            PanelAnimations.AddAnimator(child, PanelAnimations.Controller("", "Card", endEvents: false));
            child.SetActive(false);
        });
        var animator = panel.myAnimator!;

        panel.StartEnterAnimation(null);
        w.Step(2);
        // The request cannot take effect yet, but it must be remembered: one step after the child
        // becomes active the flag is set without a second call.
        Assert.False(animator.GetBool("active"));

        animator.Node.SetActive(true);
        w.Step();

        Assert.True(animator.GetBool("active"));
    }
}
