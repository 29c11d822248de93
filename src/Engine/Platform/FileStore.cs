using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// File operations the game uses, with shared reads so a file open elsewhere still reads. Writes that
/// must survive a crash go through <see cref="WriteDurably"/>. Every write goes into a regular file the
/// store has just made: it never follows a link, never opens a pipe, a device or a folder, and anything
/// of that kind in the way is kept aside rather than destroyed. Tests replace the store on the platform
/// with one that fails or stops at a chosen step.
/// </summary>
public class FileStore
{
    /// <summary>The ending of the new file a durable write fills before it is renamed into place.</summary>
    public const string StagingEnding = ".writing";

    /// <summary>The ending, before a time stamp, of the name an entry is kept under when it is moved out of the way.</summary>
    public const string KeptAsideEnding = ".unreadable-";

    /// <summary>The form of the time stamp after <see cref="KeptAsideEnding"/>; stamps in it sort by time as text.</summary>
    public const string StampFormat = "yyyyMMddTHHmmssfffZ";

    private readonly object _laterGate = new();
    private Task _later = Task.CompletedTask;

    /// <summary>Where the store reports the entries it keeps aside; the platform sets its own log.</summary>
    public PlatformLog? Log { get; set; }

    /// <summary>The clock kept-aside names are stamped with; the platform sets its own.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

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
        using var stream = CreateFresh(path, FileShare.Read);
        stream.Write(bytes);
    }

    public void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes a new file beside the target, flushes it to the disk and renames it over the target, so a
    /// crash or a full disk leaves either the old content or the new one, never a part of it. Anything
    /// but a regular file at the target's name (a folder, a pipe, a link) is kept aside first.
    /// </summary>
    public void WriteDurably(string path, byte[] bytes)
    {
        string staging = path + StagingEnding;
        try
        {
            WriteFlushed(staging, bytes);
            if (FileFacts.OfEntry(path).Kind is not (FileKind.Missing or FileKind.Regular))
            {
                KeepAside(path);
            }
            Replace(staging, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
            throw;
        }
    }

    /// <summary>Creates the file new (see <see cref="CreateFresh"/>), writes every byte and flushes it through to the disk.</summary>
    public virtual void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = CreateFresh(path, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Makes a new, empty regular file at the path and opens it for writing. A regular file there (one a
    /// write cut short left) is removed first; anything else (a link, a pipe, a device, a folder) is kept
    /// aside. The file is made only if nothing stands at the name at that moment, so an entry put there
    /// meanwhile fails the write instead of being followed or opened.
    /// </summary>
    public FileStream CreateFresh(string path, FileShare share)
    {
        switch (FileFacts.OfEntry(path).Kind)
        {
            case FileKind.Missing:
                break;
            case FileKind.Regular:
                Delete(path);
                break;
            default:
                KeepAside(path);
                break;
        }
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, share);
    }

    /// <summary>
    /// Moves whatever stands at the path (a file, a link itself, a pipe, a folder) aside (see
    /// <see cref="MoveAside(string)"/>), so nothing there is lost, and logs it; returns the name it is kept under.
    /// </summary>
    public string KeepAside(string path)
    {
        FileFacts facts = FileFacts.OfEntry(path);
        string aside = MoveAside(path);
        Log?.Error($"FILES: '{path}' was {facts.Described}, not a regular file the game made; it is kept as '{Path.GetFileName(aside)}'.");
        return aside;
    }

    /// <summary>
    /// Moves the entry to an unused name "&lt;name&gt;.unreadable-&lt;time&gt;" beside it and returns that name;
    /// a file identical to one kept aside before is removed instead and that name returned. Only the
    /// newest files kept aside under one name stay (see <see cref="KeptAside"/>).
    /// </summary>
    public string MoveAside(string path) => MoveAside(path, AsideEnding([path]));

    /// <summary>As <see cref="MoveAside(string)"/>, under the given ending (one <see cref="AsideEnding"/> gave).</summary>
    public string MoveAside(string path, string ending)
    {
        if (KeptAside.SameAs(this, path) is { } same)
        {
            Delete(path);
            return same;
        }
        string aside = path + ending;
        if (FileFacts.OfEntry(path).Kind == FileKind.Directory)
        {
            Directory.Move(path, aside);
        }
        else
        {
            Move(path, aside);
        }
        KeptAside.Prune(this, path, aside);
        return aside;
    }

    /// <summary>
    /// Copies a regular file to an unused kept-aside name beside it and returns that name; when a file
    /// identical to it is kept aside already, no copy is made and that name is returned.
    /// </summary>
    public string CopyAside(string path)
    {
        if (KeptAside.SameAs(this, path) is { } same)
        {
            return same;
        }
        string aside = AsideName(path);
        Copy(path, aside);
        KeptAside.Prune(this, path, aside);
        return aside;
    }

    /// <summary>A name "&lt;name&gt;.unreadable-&lt;time&gt;" beside the path that nothing stands at yet.</summary>
    public string AsideName(string path) => path + AsideEnding([path]);

    /// <summary>
    /// An ending ".unreadable-&lt;time&gt;" that, added to each of the paths, names an entry that is not
    /// there yet, so files kept aside together keep one ending. Names kept in the same moment are told
    /// apart by a number after every one used so far, so a later one always sorts after; when an entry
    /// kept before carries a later stamp than the clock gives now, the new name takes that stamp and
    /// the next number, so the names still sort in the order the entries were kept.
    /// </summary>
    public string AsideEnding(IReadOnlyList<string> paths)
    {
        string now = UtcNow().ToUniversalTime().ToString(StampFormat, CultureInfo.InvariantCulture);
        string latest = paths.Select(KeptAside.LatestStamp).Append(now).Max(StringComparer.Ordinal)!;
        string stamp = KeptAsideEnding + latest;
        int next = paths.Select(path => NextNumber(path + stamp)).DefaultIfEmpty(1).Max();
        return next == 1 ? stamp : stamp + "-" + next.ToString(CultureInfo.InvariantCulture);
    }

    // 1 when nothing is named so; else one more than the highest "-n" after the name (the name itself counts as 1).
    private static int NextNumber(string name)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(name));
        if (folder is null || !Directory.Exists(folder))
        {
            return 1;
        }
        string start = Path.GetFileName(name);
        int next = 1;
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder, start + "*"))
        {
            string rest = Path.GetFileName(entry)[start.Length..];
            if (rest.Length == 0)
            {
                next = Math.Max(next, 2);
            }
            else if (rest[0] == '-' && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                next = Math.Max(next, n + 1);
            }
        }
        return next;
    }

    /// <summary>Renames a file over another and makes the rename itself durable.</summary>
    public virtual void Replace(string from, string to)
    {
        File.Move(from, to, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(to)));
    }

    /// <summary>Copies a regular file into a new file made at the target (see <see cref="CreateFresh"/>).</summary>
    public virtual void Copy(string from, string to)
    {
        byte[] bytes = ReadAllBytes(from);
        using var stream = CreateFresh(to, FileShare.Read);
        stream.Write(bytes);
    }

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

    /// <summary>
    /// Whether this user may open the file for reading and writing; false only for a refusal of
    /// permission (the file's mode or owner), never for a file that is missing or on a read-only disk.
    /// Nothing is opened on Linux, so a file locked by this process still answers.
    /// </summary>
    public virtual bool MayReadAndWrite(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return LinuxFiles.access(path, LinuxFiles.MayReadAndWrite) == 0 || !LinuxFiles.IsRefusal(Marshal.GetLastPInvokeError());
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Whether the folder is on a disk mounted read-only (Linux; false elsewhere and for a folder that is missing).</summary>
    public virtual bool OnReadOnlyDisk(string folder) =>
        OperatingSystem.IsLinux() && LinuxFiles.access(folder, LinuxFiles.MayWrite) != 0 && Marshal.GetLastPInvokeError() == LinuxFiles.ReadOnlyDisk;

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
        int fd = LinuxFiles.open(folder, LinuxFiles.ReadOnly | LinuxFiles.Directory, 0);
        if (fd < 0)
        {
            return;
        }
        LinuxFiles.fsync(fd);
        LinuxFiles.close(fd);
    }
}
