using Engine;

namespace Sudoku.Core;

/// <summary>
/// Whether the records may touch their files. A save cipher of the wrong form, a key that opens none
/// of the saves there are, a data folder that another running copy holds, whose files this user may not
/// read and write, whose lock cannot be taken, or that cannot be written turns saving off for the run:
/// the game plays on, no save file is moved, copied or written, and every skipped save is logged.
/// </summary>
public static class SaveSwitch
{
    public const string CipherReason = "the save key or vector is not valid";
    public const string KeyReason = "the save key opens none of the saves in the data folder";
    public const string InUseReason = "another copy of the game is using the data folder";
    public const string PermissionReason = "this user may not read or write the game's files in the data folder";
    public const string LockReason = "the data folder's lock could not be taken";
    public const string FolderReason = "the data folder cannot be written";
    public const string ReadOnlyReason = "the data folder is on a read-only disk";

    private static (PlatformServices Platform, bool Answer)? s_folder;
    private static (PlatformServices Platform, bool Answer)? s_key;

    /// <summary>Why saving is off, or null when records save as usual.</summary>
    public static string? OffReason
    {
        get
        {
            if (!SaveCipher.Current.IsValid)
            {
                return CipherReason;
            }
            return KeyOpensSaves ? FolderOffReason : KeyReason;
        }
    }

    /// <summary>
    /// Reading stays on with a folder this run may not write (the player's progress still shows) but
    /// not with a cipher that cannot open the saves.
    /// </summary>
    public static bool ReadsAllowed => SaveCipher.Current.IsValid && KeyOpensSaves;

    /// <summary>
    /// Whether the data folder takes new files from this run: not while another copy may hold it, while
    /// a file of the game's there refuses this user or while its lock is not taken, and otherwise checked
    /// once per run with a probe file written and removed.
    /// </summary>
    public static bool DataFolderWritable => FolderOffReason is null;

    /// <summary>Why this run may not write in the data folder, whatever the cipher, or null when it may.</summary>
    private static string? FolderOffReason
    {
        get
        {
            PlatformServices? platform = CoreServices.Platform;
            if (platform?.Folders.InUseElsewhere == true)
            {
                return InUseReason;
            }
            if (platform != null && FilePermission.Refused(platform) != null)
            {
                return PermissionReason;
            }
            if (platform != null && platform.Files.OnReadOnlyDisk(platform.Folders.PersistentDataPath))
            {
                return ReadOnlyReason;
            }
            if (platform?.Folders.LockNotTaken == true)
            {
                return LockReason;
            }
            return FolderWritable() ? null : FolderReason;
        }
    }

    private static bool FolderWritable()
    {
        PlatformServices? platform = CoreServices.Platform;
        if (platform is null)
        {
            return false;
        }
        return OncePerRun(ref s_folder, platform, static platform =>
        {
            bool writable = platform.Files.CanWriteIn(platform.Folders.PersistentDataPath);
            if (!writable)
            {
                platform.Log.Error($"DATA: the data folder '{platform.Folders.PersistentDataPath}' cannot be written; saves are off for this run.");
            }
            return writable;
        });
    }

    /// <summary>A file of the game's could not be written in the data folder (a full disk): saves are off from now on.</summary>
    public static void WriteFailed(string path, Exception failure)
    {
        if (CoreServices.Platform is { } platform)
        {
            s_folder = (platform, false);
            platform.Log.Error($"DATA: '{path}' could not be written in the data folder ({failure.Message}); saves are off for this run.");
        }
    }

    /// <summary>
    /// Whether the key opens the saves: true unless copies of the records are there and not one of
    /// them decrypts, which is a key other than the one they were written with rather than damage.
    /// Checked once per run, before any record is read.
    /// </summary>
    private static bool KeyOpensSaves
    {
        get
        {
            PlatformServices? platform = CoreServices.Platform;
            if (platform is null)
            {
                return true;
            }
            return OncePerRun(ref s_key, platform, static platform => SaveKeyCheck.KeyOpensSaves(platform, SaveCipher.Current.Key));
        }
    }

    /// <summary>The answer of a check made once per run: again only for another platform.</summary>
    private static bool OncePerRun(ref (PlatformServices Platform, bool Answer)? known, PlatformServices platform, Func<PlatformServices, bool> check)
    {
        if (known is { } answered && ReferenceEquals(answered.Platform, platform))
        {
            return answered.Answer;
        }
        bool answer = check(platform);
        known = (platform, answer);
        return answer;
    }
}
