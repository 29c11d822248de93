using System.Globalization;

namespace Engine;

/// <summary>
/// The entries kept aside beside one name ("&lt;name&gt;.unreadable-&lt;time&gt;[-n]"), kept within bounds:
/// a file identical to one already kept aside is not kept again, and of the files kept aside under one
/// name only the newest <see cref="Newest"/> stay. Folders and other entries kept aside are never
/// removed: they may hold what a user put there.
/// </summary>
internal static class KeptAside
{
    /// <summary>How many files kept aside under one name stay.</summary>
    public const int Newest = 5;

    /// <summary>A regular file kept aside under the path's name whose bytes are the path's, or null.</summary>
    public static string? SameAs(FileStore files, string path)
    {
        FileFacts facts = FileFacts.OfEntry(path);
        if (facts.Kind != FileKind.Regular)
        {
            return null;
        }
        byte[]? bytes = null;
        foreach (string kept in Files(path).Where(kept => FileFacts.OfEntry(kept).Size == facts.Size))
        {
            bytes ??= files.ReadAllBytes(path);
            if (files.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes))
            {
                return kept;
            }
        }
        return null;
    }

    /// <summary>Removes the files kept aside under the path's name beyond the newest ones.</summary>
    public static void Prune(FileStore files, string path)
    {
        foreach (string old in Files(path).OrderByDescending(Age, Comparer<(string, int)>.Create(Compare)).Skip(Newest))
        {
            files.Delete(old);
        }
    }

    // The regular files kept aside under the path's name.
    private static IEnumerable<string> Files(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }
        string prefix = Path.GetFileName(path) + FileStore.KeptAsideEnding;
        return Directory.EnumerateFileSystemEntries(folder, prefix + "*")
            .Where(kept => Path.GetFileName(kept).StartsWith(prefix, StringComparison.Ordinal))
            .Where(kept => FileFacts.OfEntry(kept).Kind == FileKind.Regular)
            .ToList();
    }

    // The time stamp after the ending, then the number that tells apart names kept in the same moment.
    private static (string Stamp, int Number) Age(string kept)
    {
        string name = Path.GetFileName(kept);
        string rest = name[(name.LastIndexOf(FileStore.KeptAsideEnding, StringComparison.Ordinal) + FileStore.KeptAsideEnding.Length)..];
        int dash = rest.IndexOf('-', StringComparison.Ordinal);
        return dash >= 0 && int.TryParse(rest.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? (rest[..dash], number)
            : (rest, 1);
    }

    private static int Compare((string Stamp, int Number) a, (string Stamp, int Number) b)
    {
        int byStamp = string.CompareOrdinal(a.Stamp, b.Stamp);
        return byStamp != 0 ? byStamp : a.Number.CompareTo(b.Number);
    }
}
