using Engine;

namespace Sudoku.Core;

/// <summary>
/// The database copy in the persistent folder: made when missing, remade when the profile's refresh
/// flag is set, and checked once a run when first opened. A copy that fails the check (a damaged file,
/// a missing table or column, a stray journal, a folder or a pipe in its place) is kept aside and copied
/// again from the shipped file. Copies are written beside the target and renamed over it, so an
/// interrupted copy never leaves half a file. A data folder that cannot be written gets no copy: a sound
/// copy already there is read, else the shipped file. A copy the folder does not take (a full disk)
/// turns saves off and the shipped file is read in place; a copy SQLite cannot open by its path (a
/// path too long for it) is left as it is and the shipped file read. The check also finds the level rows
/// that cannot be played, which every reader then skips.
/// </summary>
internal static class WorkingCopy
{
    private static readonly string[] CompanionEndings = ["-journal", "-wal", "-shm"];

    private static (PlatformServices? Platform, string CopyPath, CheckedDatabase Database)? s_checked;

    /// <summary>Makes sure the copy exists and is sound; returns the file to open and its rows that cannot be played.</summary>
    public static CheckedDatabase Prepare(string copyPath, string shippedPath)
    {
        if (!SaveSwitch.DataFolderWritable)
        {
            return CheckedBefore(copyPath) ?? ReadInPlace(copyPath, shippedPath, "the data folder cannot be written");
        }
        FileStore files = CoreServices.Files;
        if (CoreContext.Profile is { UpdateBD: true } profile)
        {
            profile.UpdateBD = false;
            profile.Save();
            files.Delete(copyPath);
            s_checked = null;
        }
        // Anything at the name but a missing entry goes to the check, which keeps a folder or a pipe aside.
        if (FileFacts.Of(copyPath).Kind == FileKind.Missing && !Copied(copyPath, shippedPath))
        {
            return ReadInPlace(copyPath, shippedPath, "the data folder took no copy");
        }
        if (CheckedBefore(copyPath) is { } known)
        {
            return known;
        }
        if (DatabaseCheck.Problem(copyPath) is { } problem)
        {
            if (problem.NotOpened)
            {
                return ReadInPlace(copyPath, shippedPath, $"the working copy {copyPath} cannot be read ({problem})");
            }
            if (!Healed(copyPath, shippedPath, problem))
            {
                return ReadInPlace(copyPath, shippedPath, "the data folder took no new copy");
            }
        }
        return Remember(copyPath, copyPath);
    }

    private static CheckedDatabase? CheckedBefore(string copyPath) =>
        s_checked is { } done && ReferenceEquals(done.Platform, CoreServices.Platform) && done.CopyPath == copyPath
            ? done.Database
            : null;

    private static CheckedDatabase Remember(string copyPath, string openPath)
    {
        var database = new CheckedDatabase(openPath, DatabaseCheck.UnplayableLevels(openPath));
        s_checked = (CoreServices.Platform, copyPath, database);
        return database;
    }

    /// <summary>Writes the shipped file at the copy's name; false, with saves turned off, when the folder does not take it.</summary>
    private static bool Copied(string copyPath, string shippedPath)
    {
        FileStore files = CoreServices.Files;
        byte[] shipped = files.ReadAllBytes(shippedPath);
        try
        {
            files.WriteDurably(copyPath, shipped);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SaveSwitch.WriteFailed(copyPath, ex);
            return false;
        }
    }

    private static CheckedDatabase ReadInPlace(string copyPath, string shippedPath, string why)
    {
        bool soundCopy = CoreServices.Files.Exists(copyPath) && DatabaseCheck.Problem(copyPath) is null;
        if (soundCopy)
        {
            return Remember(copyPath, copyPath);
        }
        CoreServices.LogWarning($"DATABASE: {why}, so the shipped {shippedPath} is read in place.");
        // The shipped file gets the copy's check too: SQLite would wait on a pipe there for ever.
        if (DatabaseCheck.Problem(shippedPath) is { } shippedProblem)
        {
            throw Unusable($"the shipped level database {shippedPath}", shippedProblem);
        }
        return Remember(copyPath, shippedPath);
    }

    /// <summary>Keeps the copy and its companions aside and copies the shipped file again; false when the folder takes no new copy.</summary>
    private static bool Healed(string copyPath, string shippedPath, DatabaseProblem problem)
    {
        FileStore files = CoreServices.Files;
        string[] paths = CompanionEndings.Select(ending => copyPath + ending).Prepend(copyPath).ToArray();
        string suffix = files.AsideEnding(paths);
        var kept = paths.Where(path => FileFacts.Of(path).Kind != FileKind.Missing)
            .Select(path => Path.GetFileName(files.MoveAside(path, suffix)))
            .ToList();
        CoreServices.LogError($"DATABASE: the working copy {copyPath} failed its check ({problem}); it is kept as '{string.Join("', '", kept)}' and copied again.");
        if (!Copied(copyPath, shippedPath))
        {
            return false;
        }
        if (DatabaseCheck.Problem(copyPath) is { } copiedProblem)
        {
            throw Unusable($"the working copy {copyPath}, copied again from the shipped {shippedPath},", copiedProblem);
        }
        return true;
    }

    private static InvalidDataException Unusable(string file, DatabaseProblem problem) => new($"{file} cannot be used: {problem}");
}

/// <summary>A database file that passed its check, with the ids of its level rows that cannot be played.</summary>
internal sealed record CheckedDatabase(string OpenPath, IReadOnlySet<long> UnplayableLevels);
