/*
 * Adds enveloped, filtered noise onto a shared buffer. The noise source and filter are created
 * afresh per call, so rendering again gives the same samples.
 */
namespace SoundGen;

/// <summary>White noise through a band-pass filter whose centre moves from <see cref="FromHz"/> to <see cref="ToHz"/>.</summary>
internal sealed record NoiseSweep(
    double Start,
    double Duration,
    double FromHz,
    double ToHz,
    double Resonance,
    Envelope Envelope,
    double Gain,
    uint Seed)
{
    public void MixInto(float[] buffer, int sampleRate)
    {
        var first = (int)(Start * sampleRate);
        var count = (int)(Duration * sampleRate);
        var noise = new NoiseSource(Seed);
        var filter = new BandPass(Resonance);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var time = i / (double)sampleRate;
            // The glide covers equal ratios in equal times, so 3200 to 700 Hz passes about 1497 Hz
            // halfway; both ends must be above zero.
            var centre = FromHz * Math.Pow(ToHz / FromHz, time / Duration);
            var filtered = filter.Next(noise.Next(), centre, sampleRate);
            buffer[first + i] += (float)(Gain * Envelope.At(time, Duration) * filtered);
        }
    }
}
