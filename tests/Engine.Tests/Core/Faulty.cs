/*
 * Throws from whichever step FailIn names, with a message starting "broken" that tests search for
 * in the log. Lifecycle methods and the listener go through FailWhen, while the routine cases are
 * started from Update and fail later.
 */
namespace Engine.Tests.Core;

/// <summary>A component whose chosen step throws.</summary>
public sealed class Faulty : Component
{
    public string FailIn { get; set; } = "";

    protected internal override void Start() => FailWhen("Start");

    protected internal override void Update()
    {
        FailWhen("Update");
        // Limiting this to frame 1 starts a single routine instead of one per frame.
        if (FailIn == "routine" && Time.FrameCount == 1)
        {
            StartRoutine(Broken());
        }
        if (FailIn == "wait condition" && Time.FrameCount == 1)
        {
            StartRoutine(BrokenWait());
        }
    }

    protected internal override void LateUpdate() => FailWhen("LateUpdate");

    private static IEnumerator<Wait> Broken()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("broken routine");
    }

    private IEnumerator<Wait> BrokenWait()
    {
        // The condition is false on frame 1 and throws from frame 2 on, so the failure comes from
        // evaluating the wait, not from starting the routine.
        yield return Wait.Until(() => Time.FrameCount > 1 ? throw new InvalidOperationException("broken wait") : false);
    }

    public void FailAsListener() => FailWhen("listener");

    private void FailWhen(string step)
    {
        if (FailIn == step)
        {
            throw new InvalidOperationException($"broken {step}");
        }
    }
}
