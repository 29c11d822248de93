using System.Globalization;

namespace Engine;

/// <summary>
/// The entries kept aside beside one name ("&lt;name&gt;.unreadable-&lt;time&gt;[-n]"), kept within bounds:
/// a file identical to one already kept aside is not kept again, and of the files kept aside under one
/// name only the newest <see cref="Newest"/> stay. Names sort in the order the entries were kept, even
/// when some carry stamps later than the clock (a clock set back, a folder from another machine): see
/// <see cref="FileStore.AsideEnding"/>. Folders and other entries kept aside are never removed: they may
/// hold what a user put there.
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

    /// <summary>Removes the files kept aside under the path's name beyond the newest ones; the one just kept always stays.</summary>
    public static void Prune(FileStore files, string path, string justKept)
    {
        string kept = Path.GetFullPath(justKept);
        var others = Files(path).Where(other => Path.GetFullPath(other) != kept);
        foreach (string old in others.OrderByDescending(Age, Comparer<(string, int)>.Create(Compare)).Skip(Newest - 1))
        {
            files.Delete(old);
        }
    }

    /// <summary>The latest time stamp among the entries kept aside under the path's name, or null when none carries one.</summary>
    public static string? LatestStamp(string path) =>
        Entries(path).Select(entry => Age(entry).Stamp).Where(IsStamp).Order(StringComparer.Ordinal).LastOrDefault();

    /// <summary>Whether the text is a stamp as <see cref="FileStore.AsideEnding"/> writes them.</summary>
    private static bool IsStamp(string text) =>
        DateTime.TryParseExact(text, FileStore.StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out _);

    // The regular files kept aside under the path's name.
    private static IEnumerable<string> Files(string path) =>
        Entries(path).Where(kept => FileFacts.OfEntry(kept).Kind == FileKind.Regular).ToList();

    // Every entry kept aside under the path's name.
    private static IEnumerable<string> Entries(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }
        string prefix = Path.GetFileName(path) + FileStore.KeptAsideEnding;
        return Directory.EnumerateFileSystemEntries(folder, prefix + "*")
            .Where(kept => Path.GetFileName(kept).StartsWith(prefix, StringComparison.Ordinal));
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
