using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The Linux file calls the platform makes below the runtime, with their flags and error numbers.
/// Two open flags have other values on ARM than on x86; they are told apart here only.
/// </summary>
internal static class LinuxFiles
{
    private static readonly bool s_arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    public const int ReadOnly = 0;
    public const int Create = 0x40;
    public const int NoControllingTerminal = 0x100;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;
    public static readonly int NoFollow = s_arm ? 0x8000 : 0x20000;
    public static readonly int Directory = s_arm ? 0x4000 : 0x10000;

    /// <summary>Mode 0644.</summary>
    public const int UserReadWrite = 0x1A4;

    /// <summary>LOCK_EX | LOCK_NB.</summary>
    public const int ExclusiveLockNow = 2 | 4;

    /// <summary>W_OK and R_OK | W_OK.</summary>
    public const int MayWrite = 2;
    public const int MayReadAndWrite = 4 | 2;

    /// <summary>EPERM, EACCES, EWOULDBLOCK and EROFS.</summary>
    public const int NotPermitted = 1;
    public const int PermissionDenied = 13;
    public const int WouldBlock = 11;
    public const int ReadOnlyDisk = 30;

    /// <summary>Whether the error number is a refusal of permission (the mode or owner of a file or folder).</summary>
    public static bool IsRefusal(int error) => error is PermissionDenied or NotPermitted;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);
}
