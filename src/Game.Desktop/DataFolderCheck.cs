namespace Sudoku.Desktop;

/// <summary>
/// Makes sure the data folder can exist before the game starts: one line for the player when it
/// cannot (no path, a file in its place or above it, a path the system refuses).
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
            if (File.Exists(full))
            {
                return "it is a file, not a folder";
            }
            for (string? parent = Path.GetDirectoryName(full); parent != null; parent = Path.GetDirectoryName(parent))
            {
                if (File.Exists(parent))
                {
                    return $"'{Shown(parent)}' above it is a file";
                }
            }
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message.TrimEnd('.');
        }
    }

    private static string Shown(string path) =>
        path.Length <= ShownPathLength ? $"'{path}'" : $"'{path[..ShownPathLength]}…' ({path.Length} characters)";
}
