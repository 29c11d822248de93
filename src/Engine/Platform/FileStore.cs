namespace Engine;

/// <summary>File operations the game uses, with shared reads so a file open elsewhere still reads.</summary>
public static class FileStore
{
    public static bool Exists(string path) => File.Exists(path);

    public static byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>Reads UTF-8 text; a byte order mark (left by some editors) is not part of the text.</summary>
    public static string ReadAllText(string path)
    {
        var bytes = ReadAllBytes(path);
        var bom = System.Text.Encoding.UTF8.Preamble;
        int skip = bytes.AsSpan().StartsWith(bom) ? bom.Length : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    public static void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public static void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
