/*
 * Writes the header and then the samples in one pass, with the sizes worked out beforehand from
 * the sample count. BinaryWriter is little-endian, as RIFF needs.
 */
namespace SoundGen;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
internal static class WavFile
{
    private const short Channels = 1;
    private const short BitsPerSample = 16;

    public static void Write(string path, float[] samples, int sampleRate)
    {
        const short blockAlign = Channels * BitsPerSample / 8;
        var dataBytes = samples.Length * blockAlign;

        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Counts all bytes after this field: the 44-byte header less its first 8, plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            // Clamping before the cast keeps samples beyond full scale from wrapping round; 1.0
            // becomes 32767 and -1.0 becomes -32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
