using System.Globalization;
using Engine;

namespace Sudoku.Core;

/// <summary>
/// The database copy in the persistent folder: made when missing, remade when the profile's refresh
/// flag is set, and checked once a run when first opened. A copy that fails the check (a damaged file,
/// a missing table or column, a stray journal) is kept aside and copied again from the shipped file.
/// Copies are written beside the target and renamed over it, so an interrupted copy never leaves half a file.
/// A data folder that cannot be written gets no copy: a sound copy already there is read, else the shipped file.
/// </summary>
internal static class WorkingCopy
{
    private static readonly string[] CompanionEndings = ["-journal", "-wal", "-shm"];

    private static (PlatformServices? Platform, string CopyPath, string OpenPath)? s_checked;

    /// <summary>Makes sure the copy exists and is sound; returns the file to open.</summary>
    public static string Prepare(string copyPath, string shippedPath)
    {
        if (!SaveSwitch.DataFolderWritable)
        {
            return s_checked is { } known && ReferenceEquals(known.Platform, CoreServices.Platform) && known.CopyPath == copyPath
                ? known.OpenPath
                : ReadInPlace(copyPath, shippedPath);
        }
        FileStore files = CoreServices.Files;
        if (CoreContext.Profile is { UpdateBD: true } profile)
        {
            profile.UpdateBD = false;
            profile.Save();
            files.Delete(copyPath);
        }
        if (!files.Exists(copyPath))
        {
            files.WriteDurably(copyPath, files.ReadAllBytes(shippedPath));
        }
        if (s_checked is { } done && ReferenceEquals(done.Platform, CoreServices.Platform) && done.CopyPath == copyPath)
        {
            return copyPath;
        }
        if (DatabaseCheck.Problem(copyPath) is { } problem)
        {
            Heal(copyPath, shippedPath, problem);
        }
        s_checked = (CoreServices.Platform, copyPath, copyPath);
        return copyPath;
    }

    private static string ReadInPlace(string copyPath, string shippedPath)
    {
        bool soundCopy = CoreServices.Files.Exists(copyPath) && DatabaseCheck.Problem(copyPath) is null;
        string open = soundCopy ? copyPath : shippedPath;
        if (!soundCopy)
        {
            CoreServices.LogWarning($"DATABASE: the data folder cannot be written, so the shipped {shippedPath} is read in place.");
        }
        s_checked = (CoreServices.Platform, copyPath, open);
        return open;
    }

    private static void Heal(string copyPath, string shippedPath, string problem)
    {
        FileStore files = CoreServices.Files;
        string suffix = ".unreadable-" + CoreServices.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
        CoreServices.LogError($"DATABASE: the working copy {copyPath} failed its check ({problem}); it is kept with the ending '{suffix}' and copied again.");
        foreach (string path in CompanionEndings.Select(ending => copyPath + ending).Prepend(copyPath))
        {
            if (files.Exists(path))
            {
                files.Move(path, path + suffix);
            }
        }
        files.WriteDurably(copyPath, files.ReadAllBytes(shippedPath));
        if (DatabaseCheck.Problem(copyPath) is { } shippedProblem)
        {
            throw new InvalidDataException($"the shipped level database {shippedPath} cannot be used: {shippedProblem}");
        }
    }
}
