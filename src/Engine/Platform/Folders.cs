namespace Engine;

/// <summary>The persistent data folder (per user, writable) and the read-only shipped data folder.</summary>
public sealed class Folders
{
    public Folders(string persistentDataPath, string shippedDataPath)
    {
        PersistentDataPath = persistentDataPath;
        ShippedDataPath = shippedDataPath;
        Directory.CreateDirectory(persistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string ShippedDataPath { get; }

    /// <summary>Whether another running copy of the game holds the persistent folder; this one must then write nothing there.</summary>
    public bool InUseElsewhere { get; set; }

    /// <summary>
    /// Whether this run could not take the folder's lock, so it cannot tell whether another copy writes
    /// there; it must then write nothing there either.
    /// </summary>
    public bool LockNotTaken { get; set; }

    /// <summary>
    /// The per-user data folder: the SUDOKU_DATA variable if set, else the XDG data folder
    /// (or ~/.local/share) plus the application's folder name.
    /// </summary>
    public static string DefaultPersistentPath(string appFolder, string overrideVariable)
    {
        var overridden = Environment.GetEnvironmentVariable(overrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return overridden;
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG path is invalid and must be ignored.
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, appFolder);
    }
}
