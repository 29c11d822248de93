namespace Engine;

/// <summary>
/// A value over time: either keys (clamped to the first and last key's value outside their range)
/// or an easing function over 0..1. The presets run from 0 at t = 0 to 1 at t = 1.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;
    private readonly Func<float, float>? _function;

    public Curve(params CurveKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    private Curve(Func<float, float> function)
    {
        _keys = [new CurveKey(0f, function(0f)), new CurveKey(1f, function(1f))];
        _function = function;
    }

    /// <summary>A curve on 0..1 given by an easing function; the input is clamped to 0..1.</summary>
    public static Curve FromFunction(Func<float, float> ease) => new(ease);

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public static Curve Linear { get; } = new(CurveKey.Linear(0f, 0f), CurveKey.Linear(1f, 1f));
    public static Curve EaseIn { get; } = new(CurveKey.Smooth(0f, 0f, 0f, 0f), CurveKey.Smooth(1f, 1f, 2f, 0f));
    public static Curve EaseOut { get; } = new(CurveKey.Smooth(0f, 0f, 0f, 2f), CurveKey.Smooth(1f, 1f, 0f, 0f));
    public static Curve EaseInOut { get; } = new(CurveKey.Smooth(0f, 0f), CurveKey.Smooth(1f, 1f));

    /// <summary>Overshoots past 1 and settles back (a pop-in).</summary>
    public static Curve BackOut { get; } = FromFunction(Ease.BackOut);

    public IReadOnlyList<CurveKey> Keys => _keys;
    public float StartTime => _keys[0].Time;
    public float EndTime => _keys[^1].Time;

    public float Evaluate(float t)
    {
        if (_function != null)
        {
            return _function(Math.Clamp(t, 0f, 1f));
        }
        if (t <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        if (t >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }
        int i = 1;
        while (_keys[i].Time < t)
        {
            i++;
        }
        return Segment(_keys[i - 1], _keys[i], t);
    }

    private static float Segment(CurveKey a, CurveKey b, float t)
    {
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        float u = (t - a.Time) / span;
        switch (a.Interpolation)
        {
            case KeyInterpolation.Step:
                return a.Value;
            case KeyInterpolation.Linear:
                return a.Value + (b.Value - a.Value) * u;
            default:
                float u2 = u * u;
                float u3 = u2 * u;
                return (2 * u3 - 3 * u2 + 1) * a.Value
                    + (u3 - 2 * u2 + u) * span * a.OutSlope
                    + (-2 * u3 + 3 * u2) * b.Value
                    + (u3 - u2) * span * b.InSlope;
        }
    }
}
