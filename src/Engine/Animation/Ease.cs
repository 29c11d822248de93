/*
 * Shapes progress values with pure functions that share no state. The easing functions start at 0
 * and end at 1 but do not clamp their input, so callers keep t in range, as Curve does for
 * BackOut. Lerp does not clamp either, which lets an overshooting curve carry a value past its
 * target.
 */
namespace Engine;

/// <summary>Easing functions on 0..1 and small interpolation helpers.</summary>
public static class Ease
{
    private const float Back = 1.70158f;

    public static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where <paramref name="value"/> lies between the two ends, clamped to 0..1 (0 when they are equal).</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    public static float Linear(float t) => t;
    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
    public static float InCubic(float t) => t * t * t;
    public static float OutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);
    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
    public static float SmoothStep(float t) => t * t * (3f - 2f * t);
    /// <summary>
    /// Dips below 0 first: t = 0.5 gives about -0.088.
    /// </summary>
    public static float InBack(float t) => (Back + 1f) * t * t * t - Back * t * t;

    public static float BackOut(float t)
    {
        // u runs from -1 to 0, so t = 0.5 gives about 1.088, already past the end value.
        float u = t - 1f;
        return 1f + (Back + 1f) * u * u * u + Back * u * u;
    }
}
