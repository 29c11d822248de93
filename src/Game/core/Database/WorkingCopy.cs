using System.Globalization;
using Engine;

namespace Sudoku.Core;

/// <summary>
/// The database copy in the persistent folder: made when missing, remade when the profile's refresh
/// flag is set, and checked once a run when first opened. A copy that fails the check (a damaged file,
/// a missing table or column, a stray journal) is kept aside and copied again from the shipped file.
/// Copies are written beside the target and renamed over it, so an interrupted copy never leaves half a file.
/// </summary>
internal static class WorkingCopy
{
    private static readonly string[] CompanionEndings = ["-journal", "-wal", "-shm"];

    private static (PlatformServices? Platform, string Path)? s_checked;

    public static void Prepare(string copyPath, string shippedPath)
    {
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
        if (s_checked is { } done && ReferenceEquals(done.Platform, CoreServices.Platform) && done.Path == copyPath)
        {
            return;
        }
        if (DatabaseCheck.Problem(copyPath) is { } problem)
        {
            Heal(copyPath, shippedPath, problem);
        }
        s_checked = (CoreServices.Platform, copyPath);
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
