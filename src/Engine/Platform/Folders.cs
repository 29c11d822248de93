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

    /// <summary>The lock file this user may not open or make, when that is why the lock was not taken: a refusal, not another copy.</summary>
    public string? LockRefused { get; set; }

    /// <summary>
    /// The per-user data folder: the override variable if set, else the XDG data folder (a relative one
    /// is ignored), else .local/share in the home folder, plus the application's folder name. The home is
    /// HOME when that is absolute, else the one the user database names; null when neither is absolute,
    /// since a folder relative to wherever the game was started would be another one at the next start.
    /// </summary>
    public static string? DefaultPersistentPath(string appFolder, string overrideVariable) =>
        DefaultPersistentPath(appFolder, overrideVariable, Environment.GetEnvironmentVariable, UserAccount.Home);

    internal static string? DefaultPersistentPath(string appFolder, string overrideVariable, Func<string, string?> environment, Func<string?> accountHome)
    {
        var overridden = environment(overrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return overridden;
        }
        if (environment("XDG_DATA_HOME") is { } xdg && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, appFolder);
        }
        string? home = environment("HOME") is { } variable && System.IO.Path.IsPathRooted(variable) ? variable
            : accountHome() is { } account && System.IO.Path.IsPathRooted(account) ? account
            : null;
        return home == null ? null : System.IO.Path.Combine(home, ".local", "share", appFolder);
    }
}
