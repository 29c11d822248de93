/*
 * Computes a number for a clip time and writes it to one property of a node. Both constructors
 * reduce their input to a single time-to-value function, so Sample and Apply need not know which
 * form was used. Write does the storing and depends on no track instance.
 */
using System.Numerics;

namespace Engine;

/// <summary>Drives a float property from a curve whose key times are clip seconds.</summary>
public sealed class FloatTrack : AnimationTrack
{
    private readonly Func<float, float> _sample;

    /// <summary>Values from a curve whose key times are clip seconds.</summary>
    public FloatTrack(string path, AnimatedProperty property, Curve curve) : base(path)
    {
        Property = property;
        _sample = curve.Evaluate;
    }

    /// <summary>From one value to another between two clip times, shaped by an easing curve on 0..1.</summary>
    public FloatTrack(string path, AnimatedProperty property, float from, float to, float start, float end, Curve ease)
        : base(path)
    {
        Property = property;
        // From the end time on, the result is exactly the target, whatever the curve's last value.
        // Before the start the fraction is negative, which the curve holds at its first value.
        // Going from 10 to 20 between 1 s and 3 s on a linear curve, time 2 gives 0.5 and so 15.
        _sample = time => time >= end ? to : Ease.Lerp(from, to, ease.Evaluate(end > start ? (time - start) / (end - start) : 1f));
    }

    public AnimatedProperty Property { get; }

    public float Sample(float time) => _sample(time);

    public override void Apply(Node target, float time) => Write(target, Property, Sample(time));

    internal static void Write(Node target, AnimatedProperty property, float value)
    {
        var rect = target.Rect;
        switch (property)
        {
            case AnimatedProperty.AnchoredX:
                // Only one axis is replaced, so separate X and Y tracks can drive the same node
                // without overwriting each other.
                rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
                break;
            case AnimatedProperty.AnchoredY:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                rect.LocalScale = rect.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                rect.LocalScale = rect.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Scale:
                rect.LocalScale = new Vector2(value, value);
                break;
            case AnimatedProperty.Rotation:
                rect.Rotation = value;
                break;
            case AnimatedProperty.Alpha:
                // A node with no component that has an opacity is skipped silently.
                if (target.Get<IAnimatableAlpha>() is { } group)
                {
                    group.Alpha = value;
                }
                break;
            case AnimatedProperty.ColorAlpha:
                if (target.Get<IAnimatableColor>() is { } tinted)
                {
                    // Keeps the current red, green and blue; a ColorTrack on the same component
                    // writes the whole colour, so the one applied later decides the alpha.
                    tinted.Color = tinted.Color.WithAlpha(value);
                }
                break;
        }
    }
}
