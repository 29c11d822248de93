/*
 * Pins down how LocalizationCsv.Parse turns CSV text into a table of keys and texts per language,
 * and which header cells LanguageCodes.ToLanguage recognises. Each test parses a small literal and
 * reads it back through TextsOf, Keys, Languages or Count.
 */
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class LocalizationCsvTests
{
    [Theory]
    [InlineData("KEY,EN,ES\nHELLO,Hello;world,Hola", "HELLO", "Hello,world|Hola")]
    [InlineData("KEY,EN,XX,ES\nk,one,two,three", "k", "one|three")]
    [InlineData("KEY,ES,EN\nk,,Hi", "k", "|Hi")]
    [InlineData("KEY,EN,ES\nk,Hi,", "k", "Hi|Hi")]
    [InlineData("KEY,ES,FR\nk,Hola,", "k", "Hola|Hola")]
    [InlineData("KEY,EN,ES\r\nk,Hi,Hola\r\n", "k", "Hi|Hola")]
    [InlineData("KEY,EN,ES\nk,Hi", "k", "Hi|Hi")]
    [InlineData("KEY,EN,ES\nk,old,viejo\nk,new,nuevo", "k", "new|nuevo")]
    public void A_row_gives_one_text_per_language_column(string csv, string key, string texts)
    {
        // With fallback, semicolons become commas and an empty or missing cell takes the text of a
        // column to its left. A first column has none to its left, so "k,,Hi" leaves it empty
        // although English has a text.
        var table = LocalizationCsv.Parse(csv, withFallback: true);

        Assert.Equal(texts, string.Join("|", table.TextsOf(key)!.Values));
    }

    [Fact]
    public void Without_fallback_every_cell_is_kept_as_written()
    {
        var table = LocalizationCsv.Parse("KEY,EN,ES\nk,a;b,\nm,,x", withFallback: false);

        Assert.Equal(["a;b", ""], table.TextsOf("k")!.Values);
        Assert.Equal(["", "x"], table.TextsOf("m")!.Values);
    }

    [Theory]
    [InlineData("KEY,en", new LanguageEnum[0])]
    [InlineData("KEY,ENGLISH", new LanguageEnum[0])]
    [InlineData("KEY, EN", new LanguageEnum[0])]
    [InlineData("KEY,English,ENG", new[] { LanguageEnum.English })]
    [InlineData("KEY,ZH-T,ZH-HANT", new[] { LanguageEnum.ChineseTraditional })]
    [InlineData("anything,UNK,RU,Hugarian", new[] { LanguageEnum.Russian, LanguageEnum.Hungarian })]
    public void The_header_recognises_codes_and_names_exactly(string header, LanguageEnum[] languages)
    {
        // Case and spaces count: "English" is accepted, "ENGLISH" and " EN" are not. Two headings
        // for one language give one entry.
        Assert.Equal(languages, LocalizationCsv.Parse(header + "\nk,a,b,c", withFallback: true).Languages);
    }

    [Fact]
    public void A_blank_line_stores_the_empty_key_while_an_empty_line_is_skipped()
    {
        var table = LocalizationCsv.Parse("KEY,EN\nk,a\n\n   \nm,b", withFallback: true);

        // The line of spaces becomes a row whose key is empty, placed between k and m.
        Assert.Equal(["k", "", "m"], table.Keys);
        Assert.Equal("", table.TextsOf("")![LanguageEnum.English]);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_place()
    {
        var table = LocalizationCsv.Parse("KEY,EN\na,1\nb,2\na,3", withFallback: true);

        // The later row replaces the text but not the position, so a stays ahead of b.
        Assert.Equal(["a", "b"], table.Keys);
        Assert.Equal("3", table.TextsOf("a")![LanguageEnum.English]);
    }

    [Fact]
    public void A_header_without_languages_stores_no_row()
    {
        Assert.Equal(0, LocalizationCsv.Parse("KEY,XX\nk,a", withFallback: true).Count);
    }

    [Fact]
    public void The_recognition_table_holds_every_code_but_one_every_name_and_one_misspelling()
    {
        // An exact count, so adding or removing a code has to change it too.
        Assert.Equal(145, LanguageCodes.ToLanguage.Count);
        Assert.False(LanguageCodes.ToLanguage.ContainsKey("ZH-T"));
        Assert.Equal(LanguageEnum.Hungarian, LanguageCodes.ToLanguage["Hugarian"]);
    }
}
