/*
 * Collects sounds through chained Add calls, then sums them into a new buffer on each Render.
 * Overlapping sounds pile up, so the total may pass 1.0.
 */
namespace SoundGen;

/// <summary>Renders a set of tones and noise sweeps into one mono buffer.</summary>
internal sealed class Mixer(double duration)
{
    public const int SampleRate = 44100;

    private readonly List<Tone> _tones = [];
    private readonly List<NoiseSweep> _sweeps = [];

    public Mixer Add(Tone tone)
    {
        _tones.Add(tone);
        return this;
    }

    public Mixer Add(NoiseSweep sweep)
    {
        _sweeps.Add(sweep);
        return this;
    }

    public float[] Render()
    {
        // A duration of 0.06 s gives 2646 samples; each MixInto stops at this end.
        var buffer = new float[(int)Math.Round(duration * SampleRate)];
        foreach (var tone in _tones)
        {
            tone.MixInto(buffer, SampleRate);
        }

        foreach (var sweep in _sweeps)
        {
            sweep.MixInto(buffer, SampleRate);
        }

        return buffer;
    }
}
