/*
 * Gives the asset tests the shipped localization table and the text keys that the game refers to.
 * KeysInUse scans source and settings files for quoted keys, then adds the keys that DatabaseKeys
 * finds in the shipped level database. The two patterns at the end define what a key looks like in
 * each place. Files are read anew on each use; nothing is cached.
 */
using System.Text.RegularExpressions;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Assets;

/// <summary>The shipped localization table and every text key the game's code, settings and database use.</summary>
internal static partial class ShippedLocalizationTable
{
    /// <summary>
    /// English stands first, as the table test expects of the columns. A language added here must
    /// have a column and a text for every key in use.
    /// </summary>
    public static readonly LanguageEnum[] ShippedLanguages =
    [
        LanguageEnum.English, LanguageEnum.Spanish, LanguageEnum.French, LanguageEnum.German,
        LanguageEnum.Italian, LanguageEnum.Portuguese, LanguageEnum.Russian,
    ];

    /// <summary>The shipped languages as rows of a theory.</summary>
    public static TheoryData<LanguageEnum> EachLanguage => new(ShippedLanguages);

    public static string Path { get; } = Repository.Path("src", "Game", "Assets", "Resources", "Localization.csv");

    public static string Text => File.ReadAllText(Path);

    /// <summary>The table as written: no semicolon replacement and no fallback, so an empty cell stays empty.</summary>
    public static LocalizationTable AsWritten() => LocalizationCsv.Parse(Text, withFallback: false);

    /// <summary>Every quoted text key in the game's source and settings files, and every key held by a database cell, with where it was found.</summary>
    public static IEnumerable<(string Key, string Where)> KeysInUse()
    {
        // This is an iterator: nothing is read until a caller enumerates it, and each enumeration
        // scans again. A key used in several places is returned once per use, so callers apply
        // Distinct where repeats matter.
        var game = Repository.Path("src", "Game");
        var files = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(System.IO.Path.Combine(game, "Assets", "Resources"), "*.json", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{System.IO.Path.DirectorySeparatorChar}obj{System.IO.Path.DirectorySeparatorChar}")
                && !f.Contains($"{System.IO.Path.DirectorySeparatorChar}bin{System.IO.Path.DirectorySeparatorChar}"));
        foreach (var file in files)
        {
            foreach (Match match in QuotedKey().Matches(File.ReadAllText(file)))
            {
                // Group 1 leaves out the quotes, so the source text "<BACKTOEXIT>" yields
                // <BACKTOEXIT>, the form the table uses.
                yield return (match.Groups[1].Value, System.IO.Path.GetRelativePath(Repository.Root, file));
            }
        }
        foreach (var key in DatabaseKeys())
        {
            yield return (key, "sudoku.db");
        }
    }

    private static IEnumerable<string> DatabaseKeys()
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            // Table names come from the database's own schema, so a new table is searched without
            // a change here.
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var reader = list.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }
        var keys = new List<string>();
        foreach (var table in tables)
        {
            using var select = connection.CreateCommand();
            // An identifier can't be passed as a parameter, so the name is quoted and any quote in
            // it doubled: a"b becomes "a""b".
            select.CommandText = $"SELECT * FROM \"{table.Replace("\"", "\"\"")}\"";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                for (int c = 0; c < reader.FieldCount; c++)
                {
                    // The type test skips numbers, blobs and nulls, which can't hold a key.
                    if (reader.GetValue(c) is string cell && Key().IsMatch(cell))
                    {
                        keys.Add(cell);
                    }
                }
            }
        }
        return keys;
    }

    /// <summary>
    /// The quotes must enclose the key directly, so a key within a longer string literal is not
    /// found. Lower-case tags don't match either.
    /// </summary>
    [GeneratedRegex("\"(<[A-Z][A-Z0-9_]*>)\"")]
    private static partial Regex QuotedKey();

    /// <summary>
    /// Anchored at both ends: a cell counts only when the key is its whole content.
    /// </summary>
    [GeneratedRegex("^<[A-Z][A-Z0-9_]*>$")]
    private static partial Regex Key();
}
