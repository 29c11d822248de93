using Engine;

namespace Sudoku.Core;

/// <summary>
/// Whether this user may read and write the game's files in the data folder. A file whose mode or owner
/// refuses this user (left by a run as another user, or set by hand) is not damage: nothing is moved,
/// copied over or written in its place, and saves are off for the run. The folder is looked at once per
/// run; a read refused later turns saves off the same way.
/// </summary>
internal static class FilePermission
{
    private static (PlatformServices Platform, string? Refused)? s_known;

    /// <summary>The first of the game's files (or the folder itself) this user may not read and write, or null.</summary>
    public static string? Refused(PlatformServices platform)
    {
        if (s_known is { } known && ReferenceEquals(known.Platform, platform))
        {
            return known.Refused;
        }
        s_known = (platform, null);
        if (FirstRefused(platform) is { } refused)
        {
            Tell(platform, refused);
        }
        return s_known.Value.Refused;
    }

    /// <summary>A read of the file was refused for permission: saves are off from now on.</summary>
    public static void ReadRefused(PlatformServices platform, string path)
    {
        if (Refused(platform) is null)
        {
            Tell(platform, path);
        }
    }

    private static void Tell(PlatformServices platform, string path)
    {
        s_known = (platform, path);
        platform.Log.Error($"DATA: this user may not read or write '{path}' in the data folder '{platform.Folders.PersistentDataPath}'; "
            + "the game's files there are left as they are and saves are off for this run.");
    }

    private static string? FirstRefused(PlatformServices platform)
    {
        string folder = platform.Folders.PersistentDataPath;
        if (platform.Folders.LockRefused is { } lockFile)
        {
            return lockFile;
        }
        try
        {
            return Directory.Exists(folder)
                ? GameFiles.Names.Select(name => Path.Combine(folder, name))
                    .Where(path => FileFacts.OfEntry(path).Kind == FileKind.Regular)
                    .FirstOrDefault(path => !platform.Files.MayReadAndWrite(path))
                : null;
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
