namespace Engine;

/// <summary>A started routine; stop it through its owner or <see cref="Routines"/>.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsRunning => !IsFinished;
    public bool IsFinished { get; internal set; }

    internal readonly Stack<IEnumerator<Wait>> Stack = new();
    internal Wait Current;
    internal float Elapsed;
    internal int FramesLeft;

    /// <summary>The step of the unscaled clock a clock-step wait was set in.</summary>
    internal long ArmedStep;

    /// <summary>The frame whose routine step set the current wait, or -1 when it was set between frames.</summary>
    internal long ArmedInFrame = -1;
    internal bool Stepping;
    internal bool StopRequested;
}
