/*
 * Runs animators through a small test world and checks their states, their clips and when they may
 * rest. Build sets up a root with an Animator and a probe, and a child named Panel with a probe of
 * its own. Tests set parameters or call Play, let frames pass, and then read the state, the nodes'
 * transforms and what the probes recorded. PopUp and Pulse are the shared controllers: the first
 * is steered by a bool, the second by a trigger. IsAnimating and SecondsUntilChange tell whether,
 * and how soon, an animator has something to do.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static (AnimTestWorld World, Animator Animator, AnimProbe Probe) Build(AnimatorController controller,
        AnimatorUpdateMode mode = AnimatorUpdateMode.Scaled)
    {
        // Both are filled in by the callback below, which has to run while the world is being
        // built, before the tuple is returned.
        Animator animator = null!;
        AnimProbe probe = null!;
        var world = new AnimTestWorld(root =>
        {
            // Tracks reach this child by its name and write alpha and colour into its probe; clip
            // events call operations on the root's probe instead.
            root.AddChild("Panel").AddComponent<AnimProbe>();
            probe = root.AddComponent<AnimProbe>();
            animator = root.AddComponent<Animator>(a =>
            {
                a.Controller = controller;
                a.UpdateMode = mode;
            });
        });
        return (world, animator, probe);
    }

    private static AnimatorController PopUp()
    {
        // Hidden is added first and so is the state the animator starts in. Transitions name their
        // target, so they can point at a state that is added later. Close has no way out.
        var controller = new AnimatorController("PopUp").AddBool("active");
        controller.AddEmptyState("Hidden").AddTransition("Open").When("active", true);
        controller.AddState("Open", new AnimationClip("PopUpOpen", 0.5f)
                .Animate("Panel", AnimatedProperty.Scale, 0.5f, 1f, Curve.EaseOut)
                .AddEvent(0.5f, "OnOpened"))
            .AddTransition("Close").When("active", false);
        controller.AddState("Close", new AnimationClip("PopUpClose", 0.25f));
        return controller;
    }

    [Fact]
    public void Bool_leads_to_the_state_whose_clip_end_event_calls_the_operation_exactly_once()
    {
        var (world, animator, probe) = Build(PopUp());
        using var _ = world;
        world.Frames(5);
        Assert.True(animator.IsInState("Hidden"));
        Assert.False(animator.IsAnimating);

        animator.SetBool("active", true);
        // Setting the parameter is enough to wake the animator; the state itself changes in the
        // next frame.
        Assert.True(animator.IsAnimating);
        world.Frames(1);
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.True(animator.IsPlaying);
        Assert.Equal(0, probe.Opened);

        // One second runs well past the clip's 0.5, so an event at the very end must be neither
        // skipped nor repeated while the last pose is held.
        world.Seconds(1f);
        Assert.Equal(1, probe.Opened);
        Assert.False(animator.IsPlaying);
        Assert.False(animator.IsAnimating);
        Assert.Equal(1f, world.Root.Find("Panel")!.Rect.LocalScale.X, 4);

        animator.SetBool("active", false);
        world.Frames(1);
        Assert.True(animator.IsInState("Close"));
    }

    [Fact]
    public void Trigger_fires_one_transition_and_is_consumed()
    {
        var controller = new AnimatorController().AddTrigger("press");
        var counter = new CountingBehaviour();
        controller.AddEmptyState("Idle").AddTransition("Pressed").WhenTrigger("press");
        // AfterExitTime needs no parameter: the state is left once its clip of 0.2 seconds has
        // played.
        controller.AddState("Pressed", new AnimationClip("Press", 0.2f)).AddBehaviour(counter)
            .AddTransition("Idle").AfterExitTime();
        var (world, animator, _) = Build(controller);
        using var __ = world;

        animator.SetTrigger("press");
        world.Frames(1);
        Assert.True(animator.IsInState("Pressed"));
        Assert.False(animator.GetTrigger("press"));
        world.Seconds(1f);
        Assert.True(animator.IsInState("Idle"));
        // One enter and one exit in a full second show that the used trigger did not start Pressed
        // again.
        Assert.Equal(["enter Pressed", "exit Pressed"], counter.Calls);

        animator.SetTrigger("press");
        // No frame passes between set and reset, so the transition never sees the trigger.
        animator.ResetTrigger("press");
        world.Frames(3);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Any_state_transition_leaves_whatever_state_is_current()
    {
        var controller = new AnimatorController().AddInt("mode");
        controller.AddState("A", new AnimationClip("A", 1f, loop: true));
        controller.AddEmptyState("B");
        controller.AddAnyStateTransition("B").WhenGreater("mode", 2);
        var (world, animator, _) = Build(controller);
        using var __ = world;

        // WhenGreater is strict: 2 is not greater than 2, so A stays until the value is 3.
        animator.SetInteger("mode", 2);
        world.Frames(2);
        Assert.True(animator.IsInState("A"));
        animator.SetInteger("mode", 3);
        world.Frames(1);
        Assert.True(animator.IsInState("B"));
        world.Frames(3);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Play_restarts_a_state_from_its_start_or_a_given_point()
    {
        var controller = new AnimatorController();
        // An empty path means the animator's own node, here the root.
        controller.AddState("Move", new AnimationClip("Move", 1f).Animate("", AnimatedProperty.AnchoredX, 0f, 100f));
        var (world, animator, _) = Build(controller);
        using var __ = world;

        // Half of a one-second move to 100 is about 50; the bound of 40 leaves room for how the
        // frames fall.
        world.Seconds(0.5f);
        Assert.True(world.Root.Rect.AnchoredPosition.X > 40f);
        animator.Play("Move");
        // Play writes the pose at once, without waiting for a frame, so the root is back at 0
        // here.
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(0f, world.Root.Rect.AnchoredPosition.X);
        animator.Play("Move", 0.25f);
        Assert.Equal(25f, world.Root.Rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Clip_lengths_are_found_by_clip_name()
    {
        var (world, animator, _) = Build(PopUp());
        using var __ = world;
        // The lookup goes by the clip's name, PopUpOpen, not by its state's name, Open. An unknown
        // name gives 0 instead of throwing.
        Assert.Equal(0.5f, animator.GetClipLength("PopUpOpen"));
        Assert.Equal(0.25f, animator.GetClipLength("PopUpClose"));
        Assert.Equal(0f, animator.GetClipLength("Missing"));
        Assert.True(animator.HasParameter("active"));
        Assert.False(animator.HasParameter("open"));
    }

    [Fact]
    public void State_enter_behaviour_runs_when_the_state_is_entered()
    {
        var controller = PopUp();
        var counter = new CountingBehaviour();
        // The behaviour hangs on Open alone, so the frames spent in Hidden leave its list empty.
        controller.FindState("Open")!.AddBehaviour(counter);
        var (world, animator, _) = Build(controller);
        using var __ = world;
        world.Frames(2);
        Assert.Empty(counter.Calls);
        animator.SetBool("active", true);
        world.Frames(1);
        Assert.Equal(["enter Open"], counter.Calls);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    [InlineData(AnimatorUpdateMode.Scaled, false)]
    public void Only_unscaled_animators_move_at_time_scale_zero(AnimatorUpdateMode mode, bool moves)
    {
        var controller = new AnimatorController();
        controller.AddState("Move", new AnimationClip("Move", 1f).Animate("", AnimatedProperty.AnchoredX, 0f, 100f));
        var (world, animator, _) = Build(controller, mode);
        using var __ = world;
        world.World.Time.TimeScale = 0f;
        world.Seconds(0.5f);
        Assert.Equal(moves, world.Root.Rect.AnchoredPosition.X > 40f);
        // A scaled animator whose clock stands still also reports that it is not animating, though
        // its clip has not ended.
        Assert.Equal(moves, animator.IsAnimating);
    }

    /// <summary>
    /// Each row is a property, a point as a share of the clip, and the value expected there. The
    /// clip lasts 2 seconds, so 0.5 is the key at 1 second: 30 for AnchoredY and 1.5 for Scale.
    /// </summary>
    public static TheoryData<AnimatedProperty, float, float> TrackRows => new()
    {
        { AnimatedProperty.AnchoredX, 0f, -200f },
        { AnimatedProperty.AnchoredX, 0.5f, -100f },
        { AnimatedProperty.AnchoredX, 1f, 0f },
        { AnimatedProperty.AnchoredY, 0f, 10f },
        { AnimatedProperty.AnchoredY, 0.5f, 30f },
        { AnimatedProperty.AnchoredY, 1f, 10f },
        { AnimatedProperty.Scale, 0f, 0f },
        { AnimatedProperty.Scale, 0.5f, 1.5f },
        { AnimatedProperty.Scale, 1f, 1f },
        { AnimatedProperty.Rotation, 0f, 0f },
        { AnimatedProperty.Rotation, 0.5f, 45f },
        { AnimatedProperty.Rotation, 1f, 90f },
        { AnimatedProperty.Alpha, 0f, 0f },
        { AnimatedProperty.Alpha, 0.5f, 0.5f },
        { AnimatedProperty.Alpha, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(TrackRows))]
    public void Tracks_write_their_values_into_the_child_at_start_middle_and_end(AnimatedProperty property, float normalized, float expected)
    {
        // Tracks with two plain values span the whole clip; those with pairs give each key its
        // time in seconds. The eased alpha is still 0.5 halfway, because EaseInOut is even on both
        // sides of the middle.
        var clip = new AnimationClip("Show", 2f)
            .Animate("Panel", AnimatedProperty.AnchoredX, -200f, 0f)
            .Animate("Panel", AnimatedProperty.AnchoredY, smooth: false, (0f, 10f), (1f, 30f), (2f, 10f))
            .Animate("Panel", AnimatedProperty.Scale, smooth: false, (0f, 0f), (1f, 1.5f), (2f, 1f))
            .Animate("Panel", AnimatedProperty.Rotation, 0f, 90f)
            .Animate("Panel", AnimatedProperty.Alpha, 0f, 1f, Curve.EaseInOut)
            .AnimateColor("Panel", (0f, Color.Black), (2f, Color.White));
        var controller = new AnimatorController();
        controller.AddState("Show", clip);
        var (world, animator, _) = Build(controller);
        using var __ = world;

        // The second argument is a share of the clip, not seconds.
        animator.Play("Show", normalized);
        var panel = world.Root.Find("Panel")!;
        var probe = panel.Get<AnimProbe>()!;
        float actual = property switch
        {
            AnimatedProperty.AnchoredX => panel.Rect.AnchoredPosition.X,
            AnimatedProperty.AnchoredY => panel.Rect.AnchoredPosition.Y,
            AnimatedProperty.Scale => panel.Rect.LocalScale.Y,
            AnimatedProperty.Rotation => panel.Rect.Rotation,
            _ => probe.Alpha,
        };
        Assert.Equal(expected, actual, 3);
        // The colour runs from black to white over the clip, so its green equals the share played.
        // Checking it in each row shows that the tracks are written together.
        Assert.Equal(normalized, probe.Color.G, 3);
    }

    [Fact]
    public void Looping_events_fire_each_cycle_with_arguments_and_a_missing_operation_warns_once()
    {
        var controller = new AnimatorController();
        // The argument's type picks the overload: 7 goes to the one taking an int, "half" to the
        // one taking a string, though both are private.
        controller.AddState("Spin", new AnimationClip("Spin", 0.5f, loop: true)
            .AddEvent(0f, "Took", 7)
            .AddEvent(0.25f, "Took", "half")
            .AddEvent(0.3f, "Nope"));
        var (world, animator, probe) = Build(controller);
        using var __ = world;

        // At 60 frames a second this just reaches 1 second, so events fall at 0, 0.25, 0.5, 0.75
        // and 1. Nope comes up at 0.3 and 0.8 but is warned about once.
        world.Frames(61);
        Assert.Equal([7, "half", 7, "half", 7], probe.Arguments);
        Assert.Single(world.Warnings, w => w.Contains("'Nope'"));
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void Enabling_again_restarts_the_default_state()
    {
        var (world, animator, _) = Build(PopUp());
        using var __ = world;
        animator.SetBool("active", true);
        world.Seconds(1f);
        Assert.True(animator.IsInState("Open"));

        world.Root.SetActive(false);
        // Parameters can be set while the node is inactive and are kept. Were active still true,
        // the animator would leave Hidden again in its next frame.
        animator.SetBool("active", false);
        world.Root.SetActive(true);
        Assert.True(animator.IsInState("Hidden"));

        animator.SetBool("active", true);
        world.Frames(1);
        Assert.True(animator.IsInState("Open"));
        // Open starts over near its first scale of 0.5, not at the 1 it had reached before.
        Assert.True(world.Root.Find("Panel")!.Rect.LocalScale.X < 0.6f);
    }

    [Theory]
    [InlineData(0f, 60)]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 2)]
    public void A_pose_interval_limits_how_often_a_looping_clip_moves_its_node(float interval, int expectedMoves)
    {
        var controller = new AnimatorController();
        controller.AddState("Spin", new AnimationClip("Spin", 3f, loop: true)
            .Animate("Panel", AnimatedProperty.Rotation, false, (0f, 0f), (3f, 90f)));
        var (world, animator, _) = Build(controller);
        using var _ = world;
        animator.PoseInterval = interval;
        var panel = world.Root.Find("Panel")!;
        // Entering the state poses the panel once; this frame keeps that move out of the count.
        world.Frames(1);
        int moves = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            float before = panel.Rect.Rotation;
            world.Frames(1);
            moves += panel.Rect.Rotation != before ? 1 : 0;
        }
        // 60 frames are one second, so an interval of 0.25 gives 4 moves and one of 0 gives a move
        // in each frame.
        Assert.Equal(expectedMoves, moves);
        // Each move lands the pose on the clip time of that frame, so the pace holds.
        float degreesNow = 30f * animator.StateTime;
        // The clip turns 30 degrees a second, so between poses the panel may lag by up to one
        // interval's turn: 7.5 degrees at 0.25.
        Assert.InRange(panel.Rect.Rotation, degreesNow - 30f * interval - 0.01f, degreesNow + 0.01f);
    }

    [Theory]
    [InlineData(0.25f, "", true)]
    [InlineData(0f, "", false)]
    [InlineData(0.25f, "event", false)]
    [InlineData(0.25f, "transition", false)]
    public void A_looping_clip_posed_at_intervals_changes_nothing_until_its_next_pose_unless_an_event_or_a_way_out_may_come(
        float interval, string more, bool sleeps)
    {
        var controller = new AnimatorController().AddTrigger("go");
        var clip = new AnimationClip("Spin", 3f, loop: true).Animate("Panel", AnimatedProperty.Rotation, false, (0f, 0f), (3f, 90f));
        // The event at 1 second is far off after 7 frames, and the trigger below is never set;
        // just having either keeps the animator awake.
        if (more == "event")
        {
            clip.AddEvent(1f, "OnOpened");
        }
        var spin = controller.AddState("Spin", clip);
        if (more == "transition")
        {
            controller.AddEmptyState("Rest");
            spin.AddTransition("Rest").WhenTrigger("go");
        }
        var (world, animator, _) = Build(controller);
        using var _ = world;
        animator.PoseInterval = interval;
        world.Frames(7);

        double time = world.World.Time.UnscaledTime;
        // Pose times lie on a fixed grid of the unscaled clock, not counted from the clip's start.
        // With an interval of 0.25 and the clock at 0.1, the next pose would be 0.15 seconds away.
        double untilNextPose = interval > 0 ? ClockSteps.StartOfNext(ClockSteps.Of(time, interval), interval) - time : 0;
        Assert.Equal(sleeps ? untilNextPose : 0, animator.SecondsUntilChange, 6);
        animator.Enabled = false;
        // A disabled animator has no next change at all, so infinity lets it hold nobody awake.
        Assert.Equal(double.PositiveInfinity, animator.SecondsUntilChange);
    }

    [Fact]
    public void A_clip_with_a_pose_interval_still_ends_on_its_last_pose()
    {
        var (world, animator, _) = Build(PopUp());
        using var _ = world;
        // The interval is far longer than the 0.5 second clip, so no regular pose falls due after
        // the start; the end has to be posed regardless, or the panel would stay small.
        animator.PoseInterval = 10f;
        animator.SetBool("active", true);
        world.Seconds(1f);
        Assert.Equal(1f, world.Root.Find("Panel")!.Rect.LocalScale.X, 4);
    }

    /// <summary>An empty rest state, a pulse on a trigger that swells the panel and goes back to rest at its end.</summary>
    private static AnimatorController Pulse()
    {
        var controller = new AnimatorController("Pulse").AddTrigger("go");
        controller.AddEmptyState("Rest").AddTransition("Pulse").WhenTrigger("go");
        // The last key equals the first, so the panel is back at 1 when the clip hands over to
        // Rest, which has no tracks to put it right.
        controller.AddState("Pulse", new AnimationClip("Pulse", 0.5f)
                .Animate("Panel", AnimatedProperty.Scale, false, (0f, 1f), (0.25f, 1.5f), (0.5f, 1f)))
            .AddTransition("Rest").AfterExitTime();
        return controller;
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("play")]
    public void A_resting_animator_wakes_when_asked_and_rests_again(string how)
    {
        var (world, animator, _) = Build(Pulse());
        using var _ = world;
        var panel = world.Root.Find("Panel")!;
        world.Frames(30);
        Assert.False(animator.IsAnimating);

        if (how == "trigger")
        {
            animator.SetTrigger("go");
        }
        else
        {
            // Play goes straight to the state and needs neither the trigger nor a transition.
            animator.Play("Pulse");
        }
        Assert.True(animator.IsAnimating);
        world.Seconds(0.25f);
        Assert.True(animator.IsInState("Pulse"));
        // The swell peaks at 1.5 at 0.25 seconds; the bound leaves room for a frame on either
        // side.
        Assert.True(panel.Rect.LocalScale.X > 1.3f);

        world.Seconds(0.5f);
        Assert.True(animator.IsInState("Rest"));
        Assert.False(animator.IsAnimating);
        Assert.Equal(1f, panel.Rect.LocalScale.X, 4);

        // A second round shows that the animator can be woken again after it went back to rest by
        // itself.
        animator.SetTrigger("go");
        world.Frames(2);
        Assert.True(animator.IsInState("Pulse"));
    }

    [Fact]
    public void A_played_out_clip_keeps_writing_its_last_pose()
    {
        var (world, animator, _) = Build(PopUp());
        using var _ = world;
        animator.SetBool("active", true);
        world.Seconds(1f);
        var panel = world.Root.Find("Panel")!;

        // The animator no longer counts as animating here, yet a frame still writes the clip's end
        // pose over a value set from outside.
        panel.Rect.LocalScale = new System.Numerics.Vector2(3f, 3f);
        world.Frames(1);

        Assert.Equal(1f, panel.Rect.LocalScale.X, 4);
    }

    [Fact]
    public void A_new_controller_wakes_a_resting_animator()
    {
        var (world, animator, _) = Build(Pulse());
        using var _ = world;
        world.Frames(10);

        // The controller has to be changed before the bool is set, since active is a parameter of
        // PopUp and not of Pulse.
        animator.Controller = PopUp();
        animator.SetBool("active", true);
        world.Frames(1);

        Assert.True(animator.IsInState("Open"));
    }
}
