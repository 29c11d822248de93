using Engine;

namespace Sudoku.Core;

/// <summary>
/// Whether the records may touch their files. A save cipher of the wrong form or a data folder that
/// cannot be written turns saving off for the run: the game plays on and every skipped save is logged.
/// </summary>
public static class SaveSwitch
{
    public const string CipherReason = "the save key or vector is not valid";
    public const string FolderReason = "the data folder cannot be written";

    private static (PlatformServices Platform, bool Writable)? s_folder;

    /// <summary>Why saving is off, or null when records save as usual.</summary>
    public static string? OffReason
    {
        get
        {
            if (!SaveCipher.Current.IsValid)
            {
                return CipherReason;
            }
            return DataFolderWritable ? null : FolderReason;
        }
    }

    /// <summary>Reading stays on with a read-only folder (the player's progress still shows) but not with a bad cipher.</summary>
    public static bool ReadsAllowed => SaveCipher.Current.IsValid;

    /// <summary>Whether the data folder takes new files; checked once per run with a probe file written and removed.</summary>
    public static bool DataFolderWritable => FolderWritable();

    private static bool FolderWritable()
    {
        PlatformServices? platform = CoreServices.Platform;
        if (platform is null)
        {
            return false;
        }
        if (s_folder is { } known && ReferenceEquals(known.Platform, platform))
        {
            return known.Writable;
        }
        bool writable = platform.Files.CanWriteIn(platform.Folders.PersistentDataPath);
        if (!writable)
        {
            platform.Log.Error($"DATA: the data folder '{platform.Folders.PersistentDataPath}' cannot be written; saves are off for this run.");
        }
        s_folder = (platform, writable);
        return writable;
    }
}
