namespace Engine;

/// <summary>
/// The unscaled clock cut into steps of one length. Animations paced by the same length move in the
/// same frames, so a picture that only they change is redrawn once a step.
/// </summary>
public static class ClockSteps
{
    /// <summary>The step a moment of the unscaled clock falls in.</summary>
    public static long Of(double unscaledSeconds, float interval) => (long)Math.Floor(unscaledSeconds / interval);

    /// <summary>When the step after the one given begins, in seconds of the unscaled clock.</summary>
    public static double StartOfNext(long step, float interval) => (step + 1) * (double)interval;
}
