/*
 * Turns a clip time into a colour and writes it to a node. The constructor sorts a copy of the
 * keys once, and Sample relies on that order and on there being at least one key. Apply leaves a
 * node without a tintable component untouched.
 */
namespace Engine;

/// <summary>Drives the colour of the first <see cref="IAnimatableColor"/> on a node through colour keys, linearly between them.</summary>
public sealed class ColorTrack : AnimationTrack
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorTrack(string path, params (float Time, Color Color)[] keys) : base(path)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A colour track needs at least one key.", nameof(keys));
        }
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public Color Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }
        for (int i = 1; i < _keys.Length; i++)
        {
            if (time <= _keys[i].Time)
            {
                var (t0, c0) = _keys[i - 1];
                var (t1, c1) = _keys[i];
                // Earlier keys failed the test, so time is already past t0: keys at 1 and 3 with
                // time 1.5 blend by 0.25.
                return Color.Lerp(c0, c1, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
            }
        }
        return _keys[^1].Color;
    }

    public override void Apply(Node target, float time)
    {
        if (target.Get<IAnimatableColor>() is { } tinted)
        {
            tinted.Color = Sample(time);
        }
    }
}
