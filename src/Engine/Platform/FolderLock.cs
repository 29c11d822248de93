using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>Why a lock was not taken.</summary>
public enum LockRefusal
{
    /// <summary>The lock was taken.</summary>
    None,

    /// <summary>Another running process holds it.</summary>
    HeldElsewhere,

    /// <summary>This user may not open or make the lock file (its mode or owner, or the folder's, refuses).</summary>
    NotPermitted,

    /// <summary>The folder is on a disk mounted read-only: no file can be made there, by this copy or another.</summary>
    ReadOnlyDisk,

    /// <summary>Anything else: the folder is missing, the disk failed.</summary>
    Failed,
}

/// <summary>
/// An exclusive lock on a file, held by this process for as long as the lock lives. The system
/// releases it when the process ends in any way (a kill, a crash), so a lock file left behind never
/// blocks a later start: only a running process holds it.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly SafeHandle _file;

    private FolderLock(SafeHandle file, string? keptAside)
    {
        _file = file;
        KeptAside = keptAside;
    }

    /// <summary>Where an entry that stood at the lock's name and was not a regular file (a pipe, a folder, a link) was moved.</summary>
    public string? KeptAside { get; }

    /// <summary>
    /// Takes the lock on the file (created when missing); null when it cannot be taken, with
    /// <paramref name="refusal"/> saying why: another running process holding it is not this user being
    /// refused the file. Only a regular file is locked: anything else at the name is kept aside first and
    /// the file made, and a link is never followed. Such an entry is kept aside by <paramref name="files"/>, with its clock.
    /// </summary>
    public static FolderLock? TryTake(string path, FileStore files, out LockRefusal refusal)
    {
        refusal = LockRefusal.None;
        string? keptAside = null;
        if (FileFacts.OfEntry(path).Kind is not (FileKind.Missing or FileKind.Regular))
        {
            try
            {
                keptAside = files.KeepAside(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                refusal = ex is UnauthorizedAccessException ? LockRefusal.NotPermitted : LockRefusal.Failed;
                return null;
            }
        }
        if (!OperatingSystem.IsLinux())
        {
            return TakeByShare(path, keptAside, out refusal);
        }
        var file = OpenRegular(path, out int openError);
        if (file == null)
        {
            refusal = RefusalOf(openError);
            return null;
        }
        if (LinuxFiles.flock(file.DangerousGetHandle().ToInt32(), LinuxFiles.ExclusiveLockNow) != 0)
        {
            refusal = RefusalOf(Marshal.GetLastPInvokeError());
            file.Dispose();
            return null;
        }
        return new FolderLock(file, keptAside);
    }

    /// <summary>What a failed open or lock's error number says (Linux): EWOULDBLOCK is a holder, EACCES and EPERM a refusal, EROFS a read-only disk.</summary>
    internal static LockRefusal RefusalOf(int error) => error switch
    {
        LinuxFiles.WouldBlock => LockRefusal.HeldElsewhere,
        LinuxFiles.ReadOnlyDisk => LockRefusal.ReadOnlyDisk,
        _ when LinuxFiles.IsRefusal(error) => LockRefusal.NotPermitted,
        _ => LockRefusal.Failed,
    };

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// Opens the regular file at the path, made when missing (Linux only); null for anything else that
    /// stands at the name when it is opened, even if it came after the look. A link there is neither
    /// followed nor made a file through, and it is the open handle that is checked, not the name, which
    /// may have changed again since.
    /// </summary>
    internal static SafeFileHandle? OpenRegular(string path) => OpenRegular(path, out _);

    /// <summary>As <see cref="OpenRegular(string)"/>, with the open's error number (0 when it opened something that is not a regular file).</summary>
    private static SafeFileHandle? OpenRegular(string path, out int error)
    {
        // Opened without the runtime's own advisory locks, whose refusal could not be told from other failures.
        var file = new SafeFileHandle(LinuxFiles.open(path, OpenFlags, LinuxFiles.UserReadWrite), ownsHandle: true);
        error = file.IsInvalid ? Marshal.GetLastPInvokeError() : 0;
        if (!file.IsInvalid && FileFacts.OfOpen(file).Kind == FileKind.Regular)
        {
            return file;
        }
        file.Dispose();
        return null;
    }

    private static FolderLock? TakeByShare(string path, string? keptAside, out LockRefusal refusal)
    {
        refusal = LockRefusal.None;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderLock(stream.SafeFileHandle, keptAside);
        }
        catch (IOException) when (File.Exists(path))
        {
            refusal = LockRefusal.HeldElsewhere;
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            refusal = LockRefusal.NotPermitted;
            return null;
        }
        catch (IOException)
        {
            refusal = LockRefusal.Failed;
            return null;
        }
    }

    // A pipe put at the name is not waited on, a device does not become the terminal, a link is not followed,
    // and a lock file made read-only still locks, since the lock needs no writing.
    private static readonly int OpenFlags = LinuxFiles.ReadOnly | LinuxFiles.Create | LinuxFiles.NoControllingTerminal
        | LinuxFiles.NonBlocking | LinuxFiles.CloseOnExec | LinuxFiles.NoFollow;
}
