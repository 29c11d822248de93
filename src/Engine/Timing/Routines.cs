/*
 * Runs routines written as iterators of Wait, resuming each when its wait is over. Start and Step
 * both lead to Advance, which runs a routine until it yields a wait that still holds, then stores
 * that wait in the handle. Each frame StepFrame tests the stored waits through IsReady, and
 * StepEndOfFrame does the same for end-of-frame waits alone. Every ending goes through Finish,
 * which disposes the iterators and drops the handle from the running list. SecondsUntilDue reads
 * the same waits to tell how long nothing needs stepping.
 */
namespace Engine;

/// <summary>Steps every running routine once per frame, and end-of-frame waits after drawing.</summary>
public sealed class Routines
{
    private readonly World _world;
    private readonly List<RoutineHandle> _running = new();
    private readonly List<RoutineHandle> _snapshot = new();

    // Summed float frame times fall a hair short of round numbers (60 × 1/60 s < 1 s).
    private const float TimeTolerance = 1e-4f;

    internal Routines(World world) => _world = world;

    public int Count => _running.Count;

    /// <summary>
    /// An inactive owner gets a handle that is already finished, not null. The handle can also come
    /// back finished when the routine ends without meeting a wait that holds.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        var handle = new RoutineHandle(owner);
        handle.Stack.Push(routine);
        if (!owner.Enabled || owner.Node is not { ActiveInHierarchy: true })
        {
            _world.Log.Warning($"Routine not started: {owner} is inactive.");
            handle.IsFinished = true;
            return handle;
        }
        // Listed before its first run, so StopAll called from inside the routine finds it and
        // Finish can remove it.
        _running.Add(handle);
        // A routine runs at once up to its first wait.
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle == null || handle.IsFinished)
        {
            return;
        }
        // The routine is stopping itself from inside its own code. C# leaves disposing an iterator
        // during its MoveNext unspecified, so only a flag is set, and Advance finishes the routine
        // once MoveNext returns.
        if (handle.Stepping)
        {
            handle.StopRequested = true;
            return;
        }
        Finish(handle);
    }

    public void StopAll(Component owner)
    {
        foreach (var h in _running.ToArray())
        {
            if (h.Owner == owner)
            {
                Stop(h);
            }
        }
    }

    internal void StepFrame(float scaledDelta, float realDelta) => Step(endOfFrame: false, scaledDelta, realDelta);

    internal void StepEndOfFrame() => Step(endOfFrame: true, 0, 0);

    /// <summary>
    /// True while any routine runs, whatever it waits for.
    /// </summary>
    internal bool HasTimedWaits => _running.Count > 0;

    /// <summary>Whether the last frame step resumed any routine.</summary>
    internal bool ResumedAny { get; private set; }

    /// <summary>
    /// Seconds of real time until some routine's wait can end: 0 when one must look every frame (a
    /// frame count, a condition), infinity when none waits for time.
    /// </summary>
    internal double SecondsUntilDue(float timeScale)
    {
        double soonest = double.PositiveInfinity;
        double now = _world.Time.UnscaledTime;
        foreach (var h in _running)
        {
            soonest = Math.Min(soonest, SecondsUntilDue(h, timeScale, now));
            if (soonest <= 0)
            {
                return 0;
            }
        }
        return soonest;
    }

    private static double SecondsUntilDue(RoutineHandle h, float timeScale, double now)
    {
        var w = h.Current;
        switch (w.Kind)
        {
            // With an interval of 0.5 and step 2 armed, the next step begins at 1.5, so at 1.2
            // this gives 0.3.
            case Wait.WaitKind.ClockStep:
                return Math.Max(0, ClockSteps.StartOfNext(h.ArmedStep, w.Amount) - now);
            case Wait.WaitKind.Seconds:
                // Game seconds left are turned into real ones: 1 s left at a time scale of 0.5 is
                // about 2 s. At scale 0 the wait can't end, hence infinity.
                return timeScale > 0 ? Math.Max(0, w.Amount - TimeTolerance - h.Elapsed) / timeScale : double.PositiveInfinity;
            case Wait.WaitKind.RealSeconds:
                return Math.Max(0, w.Amount - TimeTolerance - h.Elapsed);
            case Wait.WaitKind.UntilLookingAtLeastEvery:
                // Limits only how long the world may sleep between looks; the condition alone ends
                // the wait.
                return Math.Max(0, w.Amount - h.Elapsed);
            case Wait.WaitKind.Handle:
                // The routine waited for is counted by itself.
                return w.Other!.IsFinished ? 0 : double.PositiveInfinity;
            default:
                return 0;
        }
    }

    private void Step(bool endOfFrame, float scaledDelta, float realDelta)
    {
        long frame = _world.Time.FrameCount;
        // Only the frame pass resets the flag, so the end-of-frame pass can add to its result but
        // not wipe it.
        if (!endOfFrame)
        {
            ResumedAny = false;
        }
        // Stepping can start and stop routines, so the pass runs over a copy. Routines started
        // during it are not visited, and those stopped during it are skipped by the check on
        // IsFinished.
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var h in _snapshot)
        {
            if (h.IsFinished)
            {
                continue;
            }
            // A wait set earlier in this frame (in Start or Update) counts from the next frame;
            // only an end-of-frame wait may still resume in this one.
            if (!endOfFrame && h.ArmedInFrame == frame)
            {
                continue;
            }
            if (Resumes(h, endOfFrame, scaledDelta, realDelta))
            {
                ResumedAny = true;
                Advance(h);
            }
        }
    }

    /// <summary>Whether the routine's wait is over; a wait condition that throws ends the routine, not the frame.</summary>
    private bool Resumes(RoutineHandle h, bool endOfFrame, float scaledDelta, float realDelta)
    {
        try
        {
            return IsReady(h, endOfFrame, scaledDelta, realDelta, _world.Time.UnscaledTime);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Routine of {h.Owner} failed: {ex}");
            Finish(h);
            return false;
        }
    }

    /// <summary>
    /// Not a plain query: it counts frames and adds time on the handle, so it must run only once
    /// per routine and frame pass.
    /// </summary>
    private static bool IsReady(RoutineHandle h, bool endOfFrame, float scaledDelta, float realDelta, double now)
    {
        var w = h.Current;
        if (w.Kind == Wait.WaitKind.EndOfFrame)
        {
            return endOfFrame;
        }
        if (endOfFrame)
        {
            return false;
        }
        switch (w.Kind)
        {
            case Wait.WaitKind.NextFrame:
                return true;
            case Wait.WaitKind.Frames:
                // Frames(3) counts 3 to 2, 1, 0 and resumes on the third step that counts it.
                return --h.FramesLeft <= 0;
            case Wait.WaitKind.Seconds:
                h.Elapsed += scaledDelta;
                return h.Elapsed >= w.Amount - TimeTolerance;
            case Wait.WaitKind.RealSeconds:
                h.Elapsed += realDelta;
                return h.Elapsed >= w.Amount - TimeTolerance;
            case Wait.WaitKind.ClockStep:
                // A slow frame that crosses several steps still resumes the routine just once.
                return ClockSteps.Of(now, w.Amount) > h.ArmedStep;
            case Wait.WaitKind.Until:
                return w.Condition!();
            case Wait.WaitKind.UntilLookingAtLeastEvery:
                h.Elapsed += realDelta;
                // Restarts the time until the next required look; whether the routine resumes
                // depends only on the condition below.
                if (h.Elapsed >= w.Amount)
                {
                    h.Elapsed = 0;
                }
                return w.Condition!();
            case Wait.WaitKind.While:
                return !w.Condition!();
            case Wait.WaitKind.Handle:
                return w.Other!.IsFinished;
            default:
                return true;
        }
    }

    private void Advance(RoutineHandle h)
    {
        h.Stepping = true;
        try
        {
            // The top of the stack is the innermost nested routine, and only that one moves.
            while (h.Stack.Count > 0)
            {
                var top = h.Stack.Peek();
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception ex)
                {
                    _world.Log.Error($"Routine of {h.Owner} failed: {ex}");
                    Finish(h);
                    return;
                }
                // IsFinished is checked too, since the handle may have been ended while the
                // iterator ran.
                if (h.StopRequested || h.IsFinished)
                {
                    Finish(h);
                    return;
                }
                // The nested routine has ended, so the one that yielded it continues at once, in
                // the same frame.
                if (!more)
                {
                    h.Stack.Pop();
                    continue;
                }
                var wait = top.Current;
                // A nested routine starts at once and is never stored as the current wait.
                if (wait.Kind == Wait.WaitKind.Routine)
                {
                    h.Stack.Push(wait.Inner!);
                    continue;
                }
                h.Current = wait;
                h.ArmedInFrame = _world.InFrame ? _world.Time.FrameCount : -1;
                // Time past the end of the last wait is not carried over; each wait counts from
                // zero.
                h.Elapsed = 0;
                h.FramesLeft = (int)wait.Amount;
                // A zero or negative interval is kept out of the division; IsImmediatelySatisfied
                // then lets such a wait pass.
                h.ArmedStep = wait.Kind == Wait.WaitKind.ClockStep && wait.Amount > 0 ? ClockSteps.Of(_world.Time.UnscaledTime, wait.Amount) : 0;
                bool satisfied;
                try
                {
                    satisfied = IsImmediatelySatisfied(wait);
                }
                catch (Exception ex)
                {
                    _world.Log.Error($"Routine of {h.Owner} failed: {ex}");
                    Finish(h);
                    return;
                }
                // A wait that is already over costs no frame: after Seconds(0) or an Until whose
                // condition holds, the loop moves straight on.
                if (!satisfied)
                {
                    return;
                }
            }
            Finish(h);
        }
        finally
        {
            // Cleared on every way out, so a later Stop finishes the routine directly instead of
            // only setting the flag.
            h.Stepping = false;
        }
    }

    /// <summary>
    /// NextFrame and EndOfFrame fall to the last case, so they always hold at least until a later
    /// step.
    /// </summary>
    private static bool IsImmediatelySatisfied(Wait wait) => wait.Kind switch
    {
        Wait.WaitKind.Until or Wait.WaitKind.UntilLookingAtLeastEvery => wait.Condition!(),
        Wait.WaitKind.While => !wait.Condition!(),
        Wait.WaitKind.Handle => wait.Other!.IsFinished,
        Wait.WaitKind.Seconds or Wait.WaitKind.RealSeconds or Wait.WaitKind.Frames or Wait.WaitKind.ClockStep => wait.Amount <= 0,
        _ => false,
    };

    private void Finish(RoutineHandle h)
    {
        // Set first, so a Stop called from a finally block during disposal returns early.
        // Disposing from the innermost iterator outwards runs those blocks in the order of normal
        // nesting.
        h.IsFinished = true;
        while (h.Stack.Count > 0)
        {
            h.Stack.Pop().Dispose();
        }
        _running.Remove(h);
    }
}
