/*
 * Exercises routines owned by a component: iterators that yield Wait values and are resumed as the
 * host steps frames. Each case gets an empty world with one Probe as owner. Routines leave their
 * traces in _steps or in captured locals, which are compared after a known number of frames.
 * Record supplies a routine that logs around a series of waits, and Then one that runs a single
 * action after one wait. Where timing matters, the tests compare values of the clock's frame
 * count.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineTestWorld _world = EngineTestWorld.Empty();
    private readonly List<string> _steps = new();
    private readonly Probe _owner;

    public RoutineTests() => _owner = _world.AddRoot("Owner").AddComponent<Probe>();

    public void Dispose() => _world.Dispose();

    private long Frame => _world.World.Time.FrameCount;

    /// <summary>
    /// Logs "name:0" on starting and one more number after each wait, so two waits give 0, 1 and 2.
    /// The highest number in _steps tells how many waits have ended.
    /// </summary>
    private IEnumerator<Wait> Record(string name, params Wait[] waits)
    {
        _steps.Add($"{name}:0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _steps.Add($"{name}:{i + 1}");
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var handle = _owner.StartRoutine(Record("r", Wait.NextFrame));

        Assert.Equal(["r:0"], _steps);
        Assert.True(handle.IsRunning);
        _world.Host.StepFrame();
        Assert.Equal(["r:0", "r:1"], _steps);
        Assert.True(handle.IsFinished);
    }

    public static TheoryData<string, int> FrameWaits => new()
    {
        { "next frame", 1 },
        { "frames 1", 1 },
        { "frames 3", 3 },
    };

    /// <summary>
    /// Names other than the first two fall through to three frames, so a new row in FrameWaits
    /// needs its own arm here.
    /// </summary>
    private static Wait FrameWait(string name) => name switch
    {
        "next frame" => Wait.NextFrame,
        "frames 1" => Wait.Frames(1),
        _ => Wait.Frames(3),
    };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void A_frame_wait_started_inside_an_update_counts_whole_frames_from_the_next_one(string wait, int frames)
    {
        long startedAt = -1;
        long resumedAt = -1;
        _owner.OnUpdate = _ =>
        {
            // The negative start value lets only the first update start a routine. Without this
            // check each later update would start another and overwrite startedAt.
            if (startedAt < 0)
            {
                startedAt = Frame;
                _owner.StartRoutine(Then(FrameWait(wait), () => resumedAt = Frame));
            }
        };

        // Six frames cover the longest case, which starts in the first stepped frame and resumes
        // in the fourth.
        _world.Host.StepFrames(6);

        Assert.Equal(frames, resumedAt - startedAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seconds_wait_resumes_after_its_time_has_passed(bool startInsideUpdate)
    {
        long resumedAt = -1;
        long startedAt = -1;
        void Begin()
        {
            startedAt = Frame;
            _owner.StartRoutine(Then(Wait.Seconds(1f), () => resumedAt = Frame));
        }
        if (startInsideUpdate)
        {
            _owner.OnUpdate = _ =>
            {
                if (startedAt < 0)
                {
                    Begin();
                }
            };
        }
        else
        {
            Begin();
        }

        _world.Host.StepSeconds(2f);

        // One second at the host's step of 1/60 s is 60 frames. The same distance is expected
        // whether the routine starts between frames or inside an update.
        Assert.Equal(60, resumedAt - startedAt);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Under_time_scale_zero_only_real_seconds_resume(bool realTime, bool expectResumed)
    {
        bool resumed = false;
        // With game time frozen, a wait in game seconds makes no progress however many frames are
        // stepped, while three seconds of steps are ample for the real-time wait of 0.5 s.
        _world.World.Time.TimeScale = 0f;

        _owner.StartRoutine(Then(realTime ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f), () => resumed = true));
        _world.Host.StepSeconds(3f);

        Assert.Equal(expectResumed, resumed);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_and_drawing_in_the_same_frame()
    {
        long resumedAt = -1;
        bool drawnBeforeResume = false;
        _owner.OnUpdate = p =>
        {
            // Both callbacks act in frame 2 only, so the step list holds one entry from each. The
            // third frame would expose a routine that resumed too late.
            if (Frame == 2)
            {
                _steps.Add("update");
                p.StartRoutine(Then(Wait.EndOfFrame, () =>
                {
                    _steps.Add("end of frame");
                    resumedAt = Frame;
                    // NeedsRedraw being false is the sign that this frame has already been drawn
                    // when the routine resumes.
                    drawnBeforeResume = !_world.World.NeedsRedraw;
                }));
            }
        };
        _owner.OnLateUpdate = _ =>
        {
            if (Frame == 2)
            {
                _steps.Add("late");
            }
        };

        _world.Host.StepFrames(3);

        Assert.Equal(["update", "late", "end of frame"], _steps);
        Assert.Equal(2, resumedAt);
        Assert.True(drawnBeforeResume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Condition_waits_resume_on_the_frame_after_the_condition_turns(bool until)
    {
        bool ready = false;
        bool resumed = false;
        // Both waits watch the same flag from opposite sides: Until ends when ready becomes true,
        // While when its negation becomes false. The checks below therefore fit both cases.
        var wait = until ? Wait.Until(() => ready) : Wait.While(() => !ready);
        _owner.StartRoutine(Then(wait, () => resumed = true));

        _world.Host.StepFrames(5);
        Assert.False(resumed);

        ready = true;
        _world.Host.StepFrame();
        Assert.True(resumed);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_resumes()
    {
        IEnumerator<Wait> Outer()
        {
            _steps.Add("outer:0");
            // The inner routine runs up to its own first wait within the outer StartRoutine call,
            // which is why "inner:0" is logged before any frame. When the inner one ends in the
            // second frame, the outer one resumes in that same frame.
            yield return Wait.For(Record("inner", Wait.NextFrame, Wait.NextFrame));
            _steps.Add("outer:1");
        }

        _owner.StartRoutine(Outer());
        Assert.Equal(["outer:0", "inner:0"], _steps);

        _world.Host.StepFrame();
        Assert.Equal(["outer:0", "inner:0", "inner:1"], _steps);

        _world.Host.StepFrame();
        Assert.Equal(["outer:0", "inner:0", "inner:1", "inner:2", "outer:1"], _steps);
    }

    [Fact]
    public void Waiting_for_a_handle_resumes_once_that_routine_has_ended()
    {
        var worker = _owner.StartRoutine(Record("worker", Wait.Frames(3)));
        bool resumed = false;
        _owner.StartRoutine(Then(Wait.For(worker), () => resumed = true));

        _world.Host.StepFrames(2);
        Assert.False(resumed);
        // The worker ends on the third frame. Checking after four leaves a frame of slack, so the
        // test does not fix whether the waiter resumes in the worker's last frame or the next one.
        _world.Host.StepFrames(2);
        Assert.True(worker.IsFinished);
        Assert.True(resumed);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("all")]
    public void A_stop_from_inside_a_routine_takes_effect_at_its_next_wait(string how)
    {
        // Declared ahead of the iterator so the iterator can capture it. It is assigned before it
        // is used, because the routine waits a frame before stopping itself and StartRoutine has
        // returned by then.
        RoutineHandle? self = null;
        IEnumerator<Wait> Stopping()
        {
            yield return Wait.NextFrame;
            if (how == "handle")
            {
                _owner.StopRoutine(self);
            }
            else
            {
                _owner.StopAllRoutines();
            }
            // A stop does not cut off code that is already running, so this step is still logged.
            // Only the part after the next yield is never reached.
            _steps.Add("after stop");
            yield return Wait.NextFrame;
            _steps.Add("resumed");
        }

        self = _owner.StartRoutine(Stopping());
        _world.Host.StepFrames(4);

        Assert.Equal(["after stop"], _steps);
        Assert.True(self.IsFinished);
        Assert.Equal(0, _world.World.Routines.Count);
    }

    [Fact]
    public void Stop_all_stops_only_the_routines_of_that_component()
    {
        // The neighbour sits on the same node, so the test shows that routines belong to the
        // component that started them and not to its node.
        var neighbour = _owner.Node.AddComponent<OtherProbe>();
        var mine = _owner.StartRoutine(Record("mine", Wait.Frames(2)));
        var theirs = neighbour.StartRoutine(Record("theirs", Wait.Frames(2)));

        _owner.StopAllRoutines();
        _world.Host.StepFrames(3);

        Assert.True(mine.IsFinished);
        Assert.Contains("theirs:1", _steps);
        Assert.DoesNotContain("mine:1", _steps);
        Assert.True(theirs.IsFinished);
    }

    [Theory]
    [InlineData("disable component")]
    [InlineData("deactivate node")]
    [InlineData("deactivate parent")]
    [InlineData("destroy node")]
    [InlineData("destroy component")]
    public void Routines_stop_when_their_owner_is_disabled_or_destroyed(string how)
    {
        var parent = _world.AddRoot("Parent");
        var owner = parent.AddChild("Child").AddComponent<OtherProbe>();
        var handle = owner.StartRoutine(Record("r", Wait.Frames(3)));

        switch (how)
        {
            case "disable component":
                owner.Enabled = false;
                break;
            case "deactivate node":
                owner.Node.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy node":
                owner.Node.Destroy();
                break;
            default:
                owner.Destroy();
                break;
        }
        // Five frames outlast the three-frame wait, so a routine that was still alive would have
        // logged "r:1".
        _world.Host.StepFrames(5);

        Assert.True(handle.IsFinished);
        Assert.Equal(["r:0"], _steps);
    }

    [Fact]
    public void Three_hundred_routines_run_side_by_side()
    {
        int done = 0;
        // The remainder spreads the waits over 1 to 5 frames, 60 routines for each length.
        // Routines therefore finish while others are still waiting, and the fifth frame ends the
        // last of them.
        var handles = Enumerable.Range(0, 300)
            .Select(i => _owner.StartRoutine(Then(Wait.Frames(1 + i % 5), () => done++)))
            .ToList();
        Assert.Equal(300, _world.World.Routines.Count);

        _world.Host.StepFrames(5);

        Assert.Equal(300, done);
        Assert.All(handles, h => Assert.True(h.IsFinished));
        Assert.Equal(0, _world.World.Routines.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Invoke_calls_back_after_its_delay(bool realTime)
    {
        int calls = 0;
        // Freezing game time in the real-time case means the callback can only come from the
        // unscaled clock. The two steps below stop at about 0.4 s and 0.6 s, on either side of the
        // 0.5 s delay.
        _world.World.Time.TimeScale = realTime ? 0f : 1f;

        _owner.Invoke(() => calls++, 0.5f, realTime);
        _world.Host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        _world.Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }

    private static IEnumerator<Wait> Then(Wait wait, Action after)
    {
        yield return wait;
        after();
    }
}
