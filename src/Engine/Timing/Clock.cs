namespace Engine;

/// <summary>Frame time of the running world: scaled and real deltas, totals, frame count and time scale.</summary>
public sealed class Clock
{
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>
    /// Seconds of wall time the frames have covered. Unlike <see cref="UnscaledTime"/>, which a host may
    /// hold back over a stall so nothing jumps, it keeps up with the clock on the wall however slow the frames.
    /// </summary>
    public double WallTime { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>The fixed physics step; kept for the game's pause logic, which sets it with the time scale.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    internal void Advance(float realDelta, double wallDelta)
    {
        WallTime += Math.Max(wallDelta, realDelta);
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
