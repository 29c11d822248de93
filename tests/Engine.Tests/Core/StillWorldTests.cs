/*
 * Checks World.SecondsUntilWork, the time a host may sleep before the next frame: 0 means a frame
 * is due now, positive infinity means only input can end the sleep. Each test builds a small world
 * under _root, runs Settle so that the frames a change keeps busy are over, and then reads the
 * value. Frames are a fixed 1/60 s, so the five settling frames use up 5/60 s of a wait started
 * before them, and the expected numbers allow for that.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

/// <summary>How long a host may sleep between frames: only as long as nothing moves, polls or is due.</summary>
public sealed class StillWorldTests : IDisposable
{
    private readonly EngineTestWorld _world = EngineTestWorld.Empty();
    private readonly Node _root;

    public StillWorldTests() => _root = _world.AddRoot("Root");

    public void Dispose() => _world.Dispose();

    private World World => _world.World;

    /// <summary>Steps past the frames a busy frame keeps the world awake.</summary>
    private void Settle() => _world.Host.StepFrames(5);

    /// <summary>
    /// Overrides nothing, so it gives a routine an owner without itself keeping the world awake.
    /// </summary>
    private sealed class Quiet : Component;

    /// <summary>
    /// Overrides Update and leaves StepsWhenStill alone, which is enough to make a frame due at
    /// once, every time.
    /// </summary>
    private sealed class Polling : Component
    {
        public int Updates { get; private set; }
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Has an Update too, but by returning false from StepsWhenStill it lets the world sleep; its
    /// step runs only in frames that something else causes.
    /// </summary>
    private sealed class ReactsOnly : Component
    {
        protected internal override bool StepsWhenStill => false;
        protected internal override void Update() { }
    }

    /// <summary>
    /// Yields the same wait again whenever it is over, so the routine never ends and a wait is
    /// still pending when the test reads the time.
    /// </summary>
    private static IEnumerator<Wait> Waiting(Wait wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    [Fact]
    public void A_still_world_with_no_timed_wait_sleeps_until_input()
    {
        _root.AddComponent<Quiet>();
        _root.AddComponent<ReactsOnly>();
        Settle();

        Assert.Equal(double.PositiveInfinity, World.SecondsUntilWork());
    }

    [Fact]
    public void A_class_without_a_frame_step_is_not_stepped_but_one_with_a_step_is_every_frame()
    {
        _root.AddComponent<Quiet>();
        var polling = _root.AddComponent<Polling>();
        Settle();
        // Counted after settling, so that the three frames that follow must add exactly three
        // updates.
        int before = polling.Updates;
        _world.Host.StepFrames(3);

        Assert.Equal(before + 3, polling.Updates);
        Assert.Equal(0, World.SecondsUntilWork());
    }

    /// <summary>
    /// The expected seconds are what is left after Settle: 2 + 5/60 s less five frames is 2.0.
    /// Waits on a frame, a frame count or a plain condition give 0, since they need the very next
    /// frame. A condition with a longest gap of 1 s leaves 1 - 5/60, about 0.92 s.
    /// </summary>
    public static TheoryData<string, double> Waits => new()
    {
        { "seconds", 2.0 },
        { "real seconds", 1.5 },
        { "next frame", 0 },
        { "frames", 0 },
        { "until", 0 },
        { "until, looked at least every second", 1.0 - 5.0 / 60 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_wait_sets_the_time_to_the_next_work(string kind, double expected)
    {
        var owner = _root.AddComponent<Quiet>();
        var wait = kind switch
        {
            "seconds" => Wait.Seconds(2.0f + 5f / 60),
            "real seconds" => Wait.RealSeconds(1.5f + 5f / 60),
            "next frame" => Wait.NextFrame,
            "frames" => Wait.Frames(100),
            "until, looked at least every second" => Wait.Until(() => false, 1f),
            _ => Wait.Until(() => false),
        };
        owner.StartRoutine(Waiting(wait));
        Settle();

        // Two decimals are fine enough to show an error of one frame, which is about 0.017 s.
        Assert.Equal(expected, World.SecondsUntilWork(), 2);
    }

    /// <summary>
    /// The second argument of Wait.Until limits only how long the world may sleep, not how often
    /// the condition is checked: with about 9.9 s left, a single stepped frame still resumes the
    /// routine.
    /// </summary>
    [Fact]
    public void A_condition_looked_at_least_every_so_often_is_still_looked_at_on_every_stepped_frame()
    {
        var owner = _root.AddComponent<Quiet>();
        bool ready = false;
        bool resumed = false;
        IEnumerator<Wait> Routine()
        {
            yield return Wait.Until(() => ready, 10f);
            resumed = true;
        }
        owner.StartRoutine(Routine());
        Settle();
        Assert.Equal(10.0 - 5.0 / 60, World.SecondsUntilWork(), 2);

        ready = true;
        _world.Host.StepFrame();
        Assert.True(resumed);
    }

    [Fact]
    public void Game_time_waits_never_come_due_while_time_stands_still_but_real_time_waits_do()
    {
        var owner = _root.AddComponent<Quiet>();
        owner.StartRoutine(Waiting(Wait.Seconds(1f)));
        // With game time stopped the one-second wait can't come due, so it must not set a wake-up
        // time. The real-time wait added later still counts down, to 3 - 5/60 s after settling.
        World.Time.TimeScale = 0f;
        Settle();
        Assert.Equal(double.PositiveInfinity, World.SecondsUntilWork());

        owner.StartRoutine(Waiting(Wait.RealSeconds(3f)));
        Settle();
        Assert.Equal(3.0 - 5.0 / 60, World.SecondsUntilWork(), 2);
    }

    [Fact]
    public void A_clock_step_wait_and_an_animator_paced_alike_move_in_the_same_frames_and_the_world_sleeps_between()
    {
        const float interval = 0.25f;
        var panel = _root.AddChild("Panel");
        var controller = new AnimatorController();
        // The 3 s clip outlasts the roughly 2.1 s the test runs, so the rotation does not loop
        // back during the measured frames.
        controller.AddState("Spin", new AnimationClip("Spin", 3f, loop: true)
            .Animate("Panel", AnimatedProperty.Rotation, false, (0f, 0f), (3f, 90f)));
        _root.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            a.PoseInterval = interval;
        });
        var resumed = new List<long>();
        IEnumerator<Wait> Paced()
        {
            while (true)
            {
                yield return Wait.NextClockStep(interval);
                resumed.Add(World.Time.FrameCount);
            }
        }
        _root.AddComponent<Quiet>().StartRoutine(Paced());
        Settle();
        // Drops the resumes from the settling frames, so that both lists cover the same 120
        // frames.
        resumed.Clear();
        var posed = new List<long>();
        int asleep = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            float before = panel.Rect.Rotation;
            _world.Host.StepFrame();
            if (panel.Rect.Rotation != before)
            {
                posed.Add(World.Time.FrameCount);
            }
            double idle = World.SecondsUntilWork();
            // What remains of the current 0.25 s step on the unscaled clock. Sleeping longer than
            // this would make the pose and the routine late; the 1e-9 below only absorbs rounding.
            double toNextStep = ClockSteps.StartOfNext(ClockSteps.Of(World.Time.UnscaledTime, interval), interval) - World.Time.UnscaledTime;
            Assert.True(idle <= toNextStep + 1e-9, $"the world would sleep {idle} s, past the next step in {toNextStep} s");
            asleep += idle > 0 ? 1 : 0;
        }

        // 120 frames are 2 s, which holds eight steps of 0.25 s.
        Assert.Equal(8, posed.Count);
        Assert.Equal(posed, resumed);
        // Each step keeps the world awake for the frames a busy frame settles in, and no longer.
        Assert.InRange(asleep, 120 - 8 * 4, 120 - 8 * 3);
    }

    [Fact]
    public void Input_a_tween_or_a_queued_callback_keeps_the_world_busy_and_it_settles_afterwards()
    {
        _root.AddComponent<Quiet>();
        Settle();
        _world.Host.Tap(new Vector2(10, 10));
        Assert.Equal(0, World.SecondsUntilWork());
        Settle();
        Assert.Equal(double.PositiveInfinity, World.SecondsUntilWork());

        // Posting must make a frame due before any frame has run, or a sleeping host would leave
        // the callback waiting.
        World.MainThread.Post(() => { });
        Assert.Equal(0, World.SecondsUntilWork());
        Settle();

        var tween = TweenRunner.Of(_root).Run(0.5f, _ => { });
        _world.Host.StepFrame();
        Assert.Equal(0, World.SecondsUntilWork());
        // 0.6 s outlasts the 0.5 s tween, so after settling nothing is left to keep the world
        // awake.
        _world.Host.StepSeconds(0.6f);
        Settle();
        Assert.False(tween.IsRunning);
        Assert.Equal(double.PositiveInfinity, World.SecondsUntilWork());
    }

    [Fact]
    public void A_change_made_in_a_busy_frame_is_seen_by_a_step_that_only_reacts()
    {
        var seen = new List<int>();
        int value = 0;
        var reacting = _root.AddComponent<Reacting>();
        reacting.Read = () => seen.Add(value);
        Settle();
        World.MainThread.Post(() => value = 7);
        int frames = 0;
        // Steps only while the world asks for a frame, as a sleeping host would. The limit of 20
        // ends the loop if the world never settles.
        while (World.SecondsUntilWork() == 0 && frames++ < 20)
        {
            _world.Host.StepFrame();
        }

        Assert.Contains(7, seen);
    }

    private sealed class Reacting : Component
    {
        public Action? Read { get; set; }
        protected internal override bool StepsWhenStill => false;
        protected internal override void Update() => Read?.Invoke();
    }
}
