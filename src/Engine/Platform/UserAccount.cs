using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What the system's user database holds for the user this process runs as.</summary>
public static class UserAccount
{
    /// <summary>
    /// The home folder the user database names for the real user (Linux), or the system's user profile
    /// folder elsewhere; null when there is no entry or no home in it.
    /// </summary>
    public static string? Home()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } profile ? profile : null;
        }
        for (int size = Posix.StartBuffer; size <= Posix.LargestBuffer; size *= 2)
        {
            IntPtr buffer = Marshal.AllocHGlobal(size);
            try
            {
                int error = Posix.getpwuid_r(Posix.getuid(), out var entry, buffer, (nuint)size, out IntPtr found);
                if (error == Posix.BufferTooSmall)
                {
                    continue;
                }
                return error == 0 && found != IntPtr.Zero && Marshal.PtrToStringUTF8(entry.Home) is { Length: > 0 } home ? home : null;
            }
            finally
            {
                Marshal.FreeHGlobal(buffer);
            }
        }
        return null;
    }

    private static class Posix
    {
        public const int StartBuffer = 4096;
        public const int LargestBuffer = 1 << 20;
        public const int BufferTooSmall = 34;

        /// <summary>struct passwd: the same order of fields on every Linux architecture, pointers at their own width.</summary>
        [StructLayout(LayoutKind.Sequential)]
        public struct PasswordEntry
        {
            public IntPtr Name;
            public IntPtr Password;
            public uint UserId;
            public uint GroupId;
            public IntPtr Comment;
            public IntPtr Home;
            public IntPtr Shell;
        }

        [DllImport("libc")]
        public static extern uint getuid();

        [DllImport("libc")]
        public static extern int getpwuid_r(uint uid, out PasswordEntry entry, IntPtr buffer, nuint size, out IntPtr result);
    }
}
