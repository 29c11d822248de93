/*
 * Checks the shipped localization table against the keys the game uses, its own layout and the
 * shipped fonts. Each test gets the table, or its raw text, from ShippedLocalizationTable without
 * fallback, so a missing translation can't be hidden by another language's text. Most tests
 * collect offending entries in a list and assert that it is empty, so one failure names all the
 * gaps at once.
 */
using System.Text.RegularExpressions;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Assets;

public sealed partial class LocalizationTableTests
{
    [Fact]
    public void Every_key_the_game_uses_has_a_text_in_every_shipped_language()
    {
        var table = ShippedLocalizationTable.AsWritten();
        var missing = new List<string>();
        foreach (var (key, where) in ShippedLocalizationTable.KeysInUse().Distinct())
        {
            var texts = table.TextsOf(key);
            foreach (var language in ShippedLocalizationTable.ShippedLanguages)
            {
                // An absent row, an absent language and an empty cell count alike as a missing
                // text.
                if (texts == null || !texts.TryGetValue(language, out var text) || text.Length == 0)
                {
                    missing.Add($"{key} ({where}): {language}");
                }
            }
        }
        Assert.Empty(missing);
        // Guards against a scan that finds nothing, which would leave the list empty and let the
        // test pass.
        Assert.Contains(ShippedLocalizationTable.KeysInUse(), k => k.Key == "<BACKTOEXIT>");
    }

    [Fact]
    public void The_table_heads_a_column_for_each_shipped_language_with_english_first()
    {
        var languages = ShippedLocalizationTable.AsWritten().Languages;
        Assert.Equal(LanguageEnum.English, languages[0]);
        // The first argument is the superset: the table may have further columns, but no shipped
        // language may lack one.
        Assert.Subset(languages.ToHashSet(), ShippedLocalizationTable.ShippedLanguages.ToHashSet());
    }

    [Fact]
    public void Every_row_has_one_cell_per_column_and_the_rows_are_sorted_by_key()
    {
        var lines = ShippedLocalizationTable.Text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        int columns = lines[0].Split(',').Length;
        // A comma inside a text would shift every later cell into the wrong language.
        Assert.DoesNotContain(lines, l => l.Split(',').Length != columns);
        var keys = lines.Skip(1).Select(l => l.Split(',')[0]).ToList();
        // Ordinal order compares character codes, so the expected order doesn't depend on the
        // machine's culture.
        Assert.Equal(keys.OrderBy(k => k, StringComparer.Ordinal), keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Every_text_has_the_placeholders_of_its_english_text()
    {
        var wrong = new List<string>();
        foreach (var (key, texts) in ShippedLocalizationTable.AsWritten().Texts)
        {
            var english = Placeholders(texts[LanguageEnum.English]);
            wrong.AddRange(texts.Where(t => Placeholders(t.Value) != english).Select(t => $"{key}: {t.Key}"));
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("Nunito-Regular.ttf")]
    [InlineData("Nunito-SemiBold.ttf")]
    [InlineData("Nunito-Bold.ttf")]
    public void Every_shipped_text_is_drawable_with_the_shipped_font(string font)
    {
        var drawable = TrueTypeCharacters.Read(Repository.Path("src", "Game", "Assets", "Fonts", font));
        var table = ShippedLocalizationTable.AsWritten();
        var missing = table.Texts.SelectMany(row => row.Value.Values.SelectMany(text => text)
                .Where(c => !drawable.Contains(c))
                .Select(c => $"{row.Key}: U+{(int)c:X4}"))
            .Distinct()
            .ToList();
        // The Cyrillic letter proves that the reader found real characters in the font, Russian
        // ones included.
        Assert.Contains('Ж', drawable.Select(c => (char)c));
        Assert.Empty(missing);
    }

    /// <summary>
    /// Sorting lets a translation reorder its marks: "#1# of #0#" and "#0# of #1#" both give
    /// "#0#,#1#". Repeats stay in the result, so using a mark twice differs from using it once.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderMark().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [GeneratedRegex("#[0-9]+#")]
    private static partial Regex PlaceholderMark();
}
