namespace Engine;

/// <summary>How a curve moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>Cubic Hermite through the keys' slopes; zero slopes ease in and out.</summary>
    Smooth,
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}

/// <summary>A curve key: a value at a time, its slopes, and how the segment after it interpolates.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f,
    KeyInterpolation Interpolation = KeyInterpolation.Smooth)
{
    public static CurveKey Linear(float time, float value) => new(time, value, 0f, 0f, KeyInterpolation.Linear);

    public static CurveKey Smooth(float time, float value, float inSlope = 0f, float outSlope = 0f) =>
        new(time, value, inSlope, outSlope);

    public static CurveKey Step(float time, float value) => new(time, value, 0f, 0f, KeyInterpolation.Step);
}
