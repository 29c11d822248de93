namespace SoundGen;

/// <summary>
/// Smooth rise over <see cref="Attack"/> seconds, then exponential fall with time constant <see cref="Decay"/>.
/// The last few milliseconds always fade to silence so a sound never ends on a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay)
{
    private const double EndFade = 0.004;

    public double At(double time, double duration)
    {
        var rise = time < Attack ? Smooth(time / Attack) : 1.0;
        var fall = Math.Exp(-Math.Max(0, time - Attack) / Decay);
        var end = duration - time < EndFade ? Smooth((duration - time) / EndFade) : 1.0;
        return rise * fall * end;
    }

    private static double Smooth(double x)
    {
        var s = Math.Clamp(x, 0, 1);
        return s * s * (3 - 2 * s);
    }
}
