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
    internal bool Stepping;
    internal bool StopRequested;
}
