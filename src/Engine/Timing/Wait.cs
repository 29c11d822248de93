namespace Engine;

/// <summary>What a routine waits for before it resumes. Yielded from an <c>IEnumerator&lt;Wait&gt;</c>.</summary>
public readonly struct Wait
{
    internal enum WaitKind
    {
        NextFrame,
        Frames,
        EndOfFrame,
        Seconds,
        RealSeconds,
        Until,
        UntilLookingAtLeastEvery,
        While,
        Routine,
        Handle,
        ClockStep,
    }

    internal WaitKind Kind { get; init; }
    internal float Amount { get; init; }
    internal Func<bool>? Condition { get; init; }
    internal IEnumerator<Wait>? Inner { get; init; }
    internal RoutineHandle? Other { get; init; }

    public static Wait NextFrame => new() { Kind = WaitKind.NextFrame };
    public static Wait EndOfFrame => new() { Kind = WaitKind.EndOfFrame };
    public static Wait Frames(int count) => new() { Kind = WaitKind.Frames, Amount = count };

    /// <summary>Seconds of game time: scaled, so it never ends while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new() { Kind = WaitKind.Seconds, Amount = seconds };

    /// <summary>Seconds of real time, unaffected by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new() { Kind = WaitKind.RealSeconds, Amount = seconds };

    /// <summary>
    /// Until the unscaled clock enters its next step of <paramref name="interval"/> seconds
    /// (<see cref="ClockSteps"/>): every routine and animator paced by that length moves in that frame.
    /// </summary>
    public static Wait NextClockStep(float interval) => new() { Kind = WaitKind.ClockStep, Amount = interval };

    public static Wait Until(Func<bool> condition) => new() { Kind = WaitKind.Until, Condition = condition };
    /// <summary>
    /// Until the condition holds, looked at on every frame the world steps; a still world may sleep
    /// up to <paramref name="seconds"/> of real time between looks (a clock's next whole second).
    /// </summary>
    public static Wait Until(Func<bool> condition, float seconds) =>
        new() { Kind = WaitKind.UntilLookingAtLeastEvery, Condition = condition, Amount = seconds };

    public static Wait While(Func<bool> condition) => new() { Kind = WaitKind.While, Condition = condition };

    /// <summary>Runs a nested routine to its end before resuming.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new() { Kind = WaitKind.Routine, Inner = routine };

    /// <summary>Waits until an already started routine has ended.</summary>
    public static Wait For(RoutineHandle handle) => new() { Kind = WaitKind.Handle, Other = handle };
}
