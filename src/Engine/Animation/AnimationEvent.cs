namespace Engine;

/// <summary>
/// A named operation called at a clip time on every component of the animator's node that has a
/// method of that name (taking no argument, or one argument of the event's argument type).
/// </summary>
public sealed class AnimationEvent
{
    private AnimationEvent(float time, string operation, object? argument)
    {
        Time = time;
        Operation = operation;
        Argument = argument;
    }

    public AnimationEvent(float time, string operation) : this(time, operation, (object?)null) { }
    public AnimationEvent(float time, string operation, string argument) : this(time, operation, (object)argument) { }
    public AnimationEvent(float time, string operation, int argument) : this(time, operation, (object)argument) { }
    public AnimationEvent(float time, string operation, float argument) : this(time, operation, (object)argument) { }

    public float Time { get; }
    public string Operation { get; }

    /// <summary>A string, int or float, or null for none.</summary>
    public object? Argument { get; }
}
