namespace SoundGen;

internal enum Waveform
{
    Sine,
    Triangle,
}

internal static class WaveformExtensions
{
    /// <summary>Value of the wave at a phase given in cycles (0..1 is one period).</summary>
    public static double At(this Waveform waveform, double phase)
    {
        var cycle = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * cycle),
            Waveform.Triangle => 1 - 4 * Math.Abs(cycle - 0.5),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform)),
        };
    }
}
