/*
 * Carries filter state from call to call, so each sound needs its own instance, fed in sample
 * order.
 */
namespace SoundGen;

/// <summary>State-variable band-pass filter; the centre frequency may change every sample.</summary>
internal sealed class BandPass(double resonance)
{
    private readonly double _damping = 1 / resonance;
    private double _low;
    private double _band;

    public double Next(double input, double centreHz, int sampleRate)
    {
        // Capping the centre at a sixth of the sample rate holds f to 2 * sin(pi / 6) = 1.
        var f = 2 * Math.Sin(Math.PI * Math.Min(centreHz, sampleRate / 6.0) / sampleRate);
        var high = input - _low - _damping * _band;
        _band += f * high;
        _low += f * _band;
        return _band;
    }
}
