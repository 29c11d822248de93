using Engine;

namespace Sudoku.Desktop;

/// <summary>
/// Makes sure the data folder can exist before the game starts: one line for the player when it
/// cannot (no path, a file or a link that leads nowhere in its place or above it, a path the system refuses).
/// </summary>
public static class DataFolderCheck
{
    private const int ShownPathLength = 120;

    /// <summary>The line for a start that finds no absolute home to keep the default data folder in.</summary>
    public const string NoHome = "Sudoku: no data folder can be chosen: HOME is not an absolute folder and the user database names no absolute home "
        + "for this user; name one with --data DIR, SUDOKU_DATA or XDG_DATA_HOME.";

    /// <summary>Creates the folder when missing; null when it is there, otherwise the line to print.</summary>
    public static string? Prepare(string path, string source)
    {
        string? reason = Reason(path);
        return reason is null ? null : $"Sudoku: the data folder {Shown(path)} ({source}) cannot be used: {reason}.";
    }

    private static string? Reason(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "no path was given";
        }
        try
        {
            string full = Path.GetFullPath(path);
            if (NotAFolder(full) is { } itself)
            {
                return $"it is {itself}";
            }
            for (string? parent = Path.GetDirectoryName(full); parent != null; parent = Path.GetDirectoryName(parent))
            {
                if (NotAFolder(parent) is { } above)
                {
                    return $"{Shown(parent)} above it is {above}";
                }
            }
            return Made(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message.TrimEnd('.');
        }
    }

    /// <summary>What stands at the path when it is neither a folder (or a link to one) nor missing; null otherwise.</summary>
    private static string? NotAFolder(string path)
    {
        FileFacts entry = FileFacts.OfEntry(path);
        FileFacts target = FileFacts.Of(path);
        return entry.Kind == FileKind.SymbolicLink && target.Kind == FileKind.Missing
                ? $"a link to {Shown(new FileInfo(path).LinkTarget ?? "")} that leads nowhere"
            : target.Kind is FileKind.Missing or FileKind.Directory ? null
            : $"{target.Described}, not a folder";
    }

    /// <summary>Makes the folder and the missing ones above it; null when done, else why not, naming the folder it could not be made in.</summary>
    private static string? Made(string full)
    {
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string? within = Path.GetDirectoryName(full);
            while (within != null && !Directory.Exists(within))
            {
                within = Path.GetDirectoryName(within);
            }
            string cause = ex switch
            {
                UnauthorizedAccessException => "this user may not make one there",
                PathTooLongException => "the path is longer than the system takes",
                FileNotFoundException or DirectoryNotFoundException => "the system makes none there",
                _ => ex.Message.Replace($" : '{full}'", "", StringComparison.Ordinal).TrimEnd('.'),
            };
            return $"no folder can be made in {Shown(within ?? full)}: {cause}";
        }
    }

    private static string Shown(string path) =>
        path.Length <= ShownPathLength ? $"'{path}'" : $"'{path[..ShownPathLength]}…' ({path.Length} characters)";
}
