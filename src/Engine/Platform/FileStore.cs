using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// File operations the game uses, with shared reads so a file open elsewhere still reads. Writes that
/// must survive a crash go through <see cref="WriteDurably"/>. Tests replace the store on the platform
/// with one that fails or stops at a chosen step.
/// </summary>
public class FileStore
{
    /// <summary>The ending of the new file a durable write fills before it is renamed into place.</summary>
    public const string StagingEnding = ".writing";

    private readonly object _laterGate = new();
    private Task _later = Task.CompletedTask;

    public virtual bool Exists(string path) => File.Exists(path);

    /// <summary>
    /// Reads a whole regular file; anything else (a pipe, a device, a folder) or a file larger than
    /// <paramref name="largest"/> bytes is refused with an <see cref="IOException"/> before it is opened.
    /// </summary>
    public virtual byte[] ReadAllBytes(string path, long largest = long.MaxValue)
    {
        var facts = FileFacts.Of(path);
        if (facts.Kind == FileKind.Missing)
        {
            throw new FileNotFoundException($"'{path}' does not exist", path);
        }
        if (facts.Kind != FileKind.Regular)
        {
            throw new IOException($"'{path}' is {facts.Described}, not a regular file");
        }
        if (facts.Size > largest)
        {
            throw new IOException($"'{path}' holds {facts.Size} bytes, more than the {largest} it may");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>Reads UTF-8 text; a byte order mark (left by some editors) is not part of the text.</summary>
    public string ReadAllText(string path, long largest = long.MaxValue)
    {
        var bytes = ReadAllBytes(path, largest);
        var bom = System.Text.Encoding.UTF8.Preamble;
        int skip = bytes.AsSpan().StartsWith(bom) ? bom.Length : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    public virtual void WriteAllBytes(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }

    public void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes a new file beside the target, flushes it to the disk and renames it over the target, so a
    /// crash or a full disk leaves either the old content or the new one, never a part of it.
    /// </summary>
    public void WriteDurably(string path, byte[] bytes)
    {
        string staging = path + StagingEnding;
        try
        {
            WriteFlushed(staging, bytes);
            Replace(staging, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
            throw;
        }
    }

    /// <summary>Creates (or empties) the file, writes every byte and flushes it through to the disk.</summary>
    public virtual void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file over another and makes the rename itself durable.</summary>
    public virtual void Replace(string from, string to)
    {
        File.Move(from, to, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(to)));
    }

    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    /// <summary>Renames a file, or a folder (a link to one moves as the link); a file at the new name is replaced.</summary>
    public virtual void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
            return;
        }
        File.Move(from, to, overwrite: true);
    }

    public virtual void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Runs file work away from the frame, one piece after the other in the order given. The work
    /// reports its own failures; a store for tests may run it at once instead.
    /// </summary>
    public virtual void Later(Action work)
    {
        lock (_laterGate)
        {
            _later = _later.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until the work handed to <see cref="Later"/> so far is done.</summary>
    public void WaitForLater()
    {
        Task pending;
        lock (_laterGate)
        {
            pending = _later;
        }
        pending.Wait();
    }

    /// <summary>Whether a file can be created, written and removed in the folder.</summary>
    public bool CanWriteIn(string folder)
    {
        string probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            WriteFlushed(probe, [1]);
            Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return false;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next write of the same file, which empties it first.
        }
    }

    // A rename reaches the disk only with its folder; Linux needs the folder itself flushed.
    private static void SyncFolder(string? folder)
    {
        if (folder == null || !OperatingSystem.IsLinux())
        {
            return;
        }
        int fd = Posix.open(folder, Posix.ReadOnlyDirectory);
        if (fd < 0)
        {
            return;
        }
        Posix.fsync(fd);
        Posix.close(fd);
    }

    private static class Posix
    {
        // O_RDONLY | O_DIRECTORY on Linux.
        public const int ReadOnlyDirectory = 0x10000;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
