/*
 * Checks the values that animation curves return, both for the named presets and for curves built
 * from keys. Preset names come from a theory table and are turned into curves by a switch, while
 * keyed curves are built inside each test. No world or clock is involved, since each check only
 * calls Evaluate at a chosen time.
 */
namespace Engine.Tests.Animation;

public sealed class CurveTests
{
    /// <summary>
    /// The middle value tells the presets apart at t = 0.5: for example 0.25 equals 0.5 squared,
    /// and 1.0876975 is already past the end value.
    /// </summary>
    public static TheoryData<string, float, float, float> Presets => new()
    {
        { nameof(Curve.Linear), 0f, 0.5f, 1f },
        { nameof(Curve.EaseIn), 0f, 0.25f, 1f },
        { nameof(Curve.EaseOut), 0f, 0.75f, 1f },
        { nameof(Curve.EaseInOut), 0f, 0.5f, 1f },
        { nameof(Curve.BackOut), 0f, 1.0876975f, 1f },
    };

    private static Curve Preset(string name) => name switch
    {
        nameof(Curve.Linear) => Curve.Linear,
        nameof(Curve.EaseIn) => Curve.EaseIn,
        nameof(Curve.EaseOut) => Curve.EaseOut,
        nameof(Curve.EaseInOut) => Curve.EaseInOut,
        _ => Curve.BackOut,
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_run_from_zero_to_one_with_their_shape_in_the_middle(string name, float start, float middle, float end)
    {
        var curve = Preset(name);
        Assert.Equal(start, curve.Evaluate(0f), 4);
        Assert.Equal(middle, curve.Evaluate(0.5f), 4);
        Assert.Equal(end, curve.Evaluate(1f), 4);
    }

    [Fact]
    public void Ease_in_out_is_slow_at_both_ends_and_back_out_overshoots()
    {
        Assert.True(Curve.EaseInOut.Evaluate(0.1f) < 0.1f);
        Assert.True(Curve.EaseInOut.Evaluate(0.9f) > 0.9f);
        Assert.True(Curve.BackOut.Evaluate(0.7f) > 1f);
    }

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, 22.5f)]
    [InlineData(3f, 30f)]
    [InlineData(9f, 30f)]
    public void Keyed_curve_interpolates_per_segment_and_clamps_outside(float t, float expected)
    {
        // Keys are passed out of time order on purpose, so the curve must sort them. At t = 1.5
        // the segment from 1 to 3 is a quarter done, giving 20 + 0.25 * 10 = 22.5.
        var curve = new Curve(CurveKey.Linear(3f, 30f), CurveKey.Linear(0f, 10f), CurveKey.Linear(1f, 20f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Step_key_holds_its_value_until_the_next_key()
    {
        var curve = new Curve(CurveKey.Step(0f, 1f), CurveKey.Linear(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }
}
