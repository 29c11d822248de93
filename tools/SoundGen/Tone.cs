/*
 * Adds one enveloped oscillator onto a shared buffer, starting at its own offset and dropping
 * whatever would run past the buffer's end.
 */
namespace SoundGen;

/// <summary>A pitched note that may glide exponentially from <see cref="Frequency"/> to <see cref="EndFrequency"/>.</summary>
internal sealed record Tone(
    double Start,
    double Duration,
    double Frequency,
    double EndFrequency,
    Waveform Waveform,
    Envelope Envelope,
    double Gain)
{
    /// <summary>
    /// Equal start and end frequencies make the glide ratio 1, so the pitch holds steady.
    /// </summary>
    public static Tone Note(double start, double duration, double frequency, Waveform waveform, Envelope envelope, double gain) =>
        new(start, duration, frequency, frequency, waveform, envelope, gain);

    public void MixInto(float[] buffer, int sampleRate)
    {
        var first = (int)(Start * sampleRate);
        var count = (int)(Duration * sampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var time = i / (double)sampleRate;
            var frequency = Frequency * Math.Pow(EndFrequency / Frequency, time / Duration);
            buffer[first + i] += (float)(Gain * Envelope.At(time, Duration) * Waveform.At(phase));
            // Phase is summed in cycles, sample by sample, so a changing frequency bends the wave
            // without jumps; 441 Hz at 44100 adds 0.01 per sample.
            phase += frequency / sampleRate;
        }
    }
}
