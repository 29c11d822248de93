/*
 * Describes a sound by name, length and optional path, without holding its samples. FromWav takes
 * the name from the file name and has WavLength walk the file's chunks, dividing the data size by
 * the byte rate.
 */
namespace Engine;

/// <summary>A sound file by name, with its length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, string? filePath = null)
    {
        Name = name;
        Length = length;
        FilePath = filePath;
    }

    public string Name { get; }
    public float Length { get; }
    public string? FilePath { get; }

    /// <summary>Reads name and length from a PCM WAV file; the length is 0 when the header is not understood.</summary>
    public static AudioClip FromWav(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        return new AudioClip(name, WavLength(path), path);
    }

    private static float WavLength(string path)
    {
        if (!FileFacts.IsRegularFile(path))
        {
            return 0;
        }
        // A file that ends in the middle of a number raises an IOException subtype, so it ends up
        // with length 0; other exception types reach the caller.
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (new string(reader.ReadChars(4)) != "RIFF")
            {
                return 0;
            }
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE")
            {
                return 0;
            }
            int byteRate = 0;
            // Another chunk is read only if its 8-byte header, id and size, still fits.
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = new string(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    reader.ReadInt16();
                    reader.ReadInt16();
                    reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    // The four reads above took 12 bytes of the chunk; a 16-byte one has 4 left to
                    // skip.
                    reader.BaseStream.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    // 352800 bytes at 176400 per second give 2 seconds. The rate is still 0 if no
                    // format chunk came first, hence the guard against dividing by it.
                    return byteRate > 0 ? (float)size / byteRate : 0;
                }
                else
                {
                    // Chunks are padded to an even length, so a size of 5 skips 6 bytes.
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
