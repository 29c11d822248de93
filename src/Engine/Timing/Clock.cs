namespace Engine;

/// <summary>Frame time of the running world: scaled and real deltas, totals, frame count and time scale.</summary>
public sealed class Clock
{
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>The fixed physics step; kept for the game's pause logic, which sets it with the time scale.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
