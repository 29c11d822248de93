using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What stands at a path: once links are followed, or the entry itself (which may be a link).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Pipe,
    CharacterDevice,
    BlockDevice,
    Socket,
    SymbolicLink,
    Other,
}

/// <summary>
/// The kind and size of what a path names, read without opening it: opening a pipe waits for a writer
/// and a device never ends, so only a regular file is ever read.
/// </summary>
public readonly record struct FileFacts(FileKind Kind, long Size)
{
    public static FileFacts Of(string path) => OperatingSystem.IsLinux() ? Posix.Facts(path, followLinks: true) : Portable(path, followLinks: true);

    /// <summary>The entry at the path itself: a link is <see cref="FileKind.SymbolicLink"/>, whatever it points to.</summary>
    public static FileFacts OfEntry(string path) => OperatingSystem.IsLinux() ? Posix.Facts(path, followLinks: false) : Portable(path, followLinks: false);

    /// <summary>What an open handle stands for (Linux only): the thing itself, whatever now stands at the name it was opened by.</summary>
    public static FileFacts OfOpen(SafeHandle file) => Posix.Facts(file);

    /// <summary>
    /// Whether the path names a regular file (through links): the only kind an installed file or a save is
    /// read from, since a pipe waits for a writer and a device never ends.
    /// </summary>
    public static bool IsRegularFile(string path) => Of(path).Kind == FileKind.Regular;

    /// <summary>How the kind reads in a log line ("a pipe", "a device", ...).</summary>
    public string Described => Kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a pipe",
        FileKind.CharacterDevice or FileKind.BlockDevice => "a device",
        FileKind.Socket => "a socket",
        FileKind.SymbolicLink => "a link",
        _ => "not a regular file",
    };

    private static FileFacts Portable(string path, bool followLinks)
    {
        if (!followLinks && new FileInfo(path) is { LinkTarget: not null })
        {
            return new FileFacts(FileKind.SymbolicLink, 0);
        }
        if (Directory.Exists(path))
        {
            return new FileFacts(FileKind.Directory, 0);
        }
        var info = new FileInfo(path);
        return info.Exists ? new FileFacts(FileKind.Regular, info.Length) : new FileFacts(FileKind.Missing, 0);
    }

    private static class Posix
    {
        // statx keeps one layout on every Linux architecture, unlike stat.
        private const int CurrentFolder = -100;
        private const int NoFollow = 0x100;
        private const int EmptyPath = 0x1000;
        private const uint TypeAndSize = 0x1 | 0x200;
        private const int BufferSize = 256;
        private const int ModeOffset = 28;
        private const int SizeOffset = 40;
        private const int TypeMask = 0xF000;

        public static FileFacts Facts(string path, bool followLinks) => Facts(CurrentFolder, path, followLinks ? 0 : NoFollow);

        public static FileFacts Facts(SafeHandle file)
        {
            bool added = false;
            try
            {
                file.DangerousAddRef(ref added);
                return Facts(file.DangerousGetHandle().ToInt32(), "", EmptyPath);
            }
            finally
            {
                if (added)
                {
                    file.DangerousRelease();
                }
            }
        }

        private static FileFacts Facts(int folder, string path, int flags)
        {
            var buffer = new byte[BufferSize];
            if (statx(folder, path, flags, TypeAndSize, buffer) != 0)
            {
                return new FileFacts(FileKind.Missing, 0);
            }
            int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
            long size = BitConverter.ToInt64(buffer, SizeOffset);
            FileKind kind = type switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                0x1000 => FileKind.Pipe,
                0x2000 => FileKind.CharacterDevice,
                0x6000 => FileKind.BlockDevice,
                0xC000 => FileKind.Socket,
                0xA000 => FileKind.SymbolicLink,
                _ => FileKind.Other,
            };
            return new FileFacts(kind, size);
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
