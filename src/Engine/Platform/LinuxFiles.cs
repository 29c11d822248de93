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
    public const int ReadWrite = 2;
    public const int Create = 0x40;
    public const int NoControllingTerminal = 0x100;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;
    public static readonly int NoFollow = s_arm ? 0x8000 : 0x20000;
    public static readonly int Directory = s_arm ? 0x4000 : 0x10000;

    /// <summary>F_GETFD, and FD_CLOEXEC among the flags it returns (not the open flag of the same name).</summary>
    public const int GetDescriptorFlags = 1;
    public const int DescriptorCloseOnExec = 1;

    /// <summary>Mode 0644.</summary>
    public const int UserReadWrite = 0x1A4;

    /// <summary>LOCK_EX | LOCK_NB.</summary>
    public const int ExclusiveLockNow = 2 | 4;

    /// <summary>W_OK and R_OK | W_OK.</summary>
    public const int MayWrite = 2;
    public const int MayReadAndWrite = 4 | 2;

    /// <summary>EPERM, EINTR, EBADF, EACCES, EWOULDBLOCK and EROFS.</summary>
    public const int NotPermitted = 1;
    public const int Interrupted = 4;
    public const int BadDescriptor = 9;
    public const int PermissionDenied = 13;
    public const int WouldBlock = 11;
    public const int ReadOnlyDisk = 30;

    /// <summary>RLIMIT_NOFILE, the same on x86 and ARM.</summary>
    public const int OpenFilesResource = 7;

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
    public static extern nint write(int fd, in byte buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int fcntl(int fd, int command);

    [DllImport("libc", SetLastError = true)]
    public static extern int dup2(int from, int to);

    [DllImport("libc", SetLastError = true)]
    public static extern int getrlimit(int resource, out ResourceLimit limit);

    [DllImport("libc", SetLastError = true)]
    public static extern int setrlimit(int resource, in ResourceLimit limit);

    /// <summary>A limit of the process as the kernel keeps it: the soft one in force and the hard one it may be raised to.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }
}
