/*
 * Chooses the font for a language and format alias from the settings of the shared instance.
 * Look-ups read those settings without starting a load, so until they arrive the answers are the
 * regular font, no alias or null.
 */
using Engine;

namespace Sudoku.Core;

public sealed partial class Localization
{
    private static FontStyle DefaultFont => Prefs?.DefaultFont ?? FontStyle.Regular;

    /// <summary>The font of a format alias for a language: the language's own, else the one stored under Unknown, else the default.</summary>
    public static FontStyle Get_Font(LanguageEnum language, string Format_Alias)
    {
        var format = Format(Format_Alias);
        if (format?.fonts == null)
        {
            return DefaultFont;
        }
        if (format.fonts.TryGetValue(language, out var font) || format.fonts.TryGetValue(LanguageEnum.Unknown, out font))
        {
            return font;
        }
        return DefaultFont;
    }

    /// <summary>
    /// Matches by language, not spelling: "DEU" finds a German column listed as "DE". A language
    /// that is not a column of the loaded table gets the default font, even if the format has one
    /// for it.
    /// </summary>
    public static FontStyle Get_Font(string language, string Format_Alias)
    {
        foreach (var code in GetAllLanguages())
        {
            if (AreTheseSameLanguageStrings(language, code))
            {
                return Get_Font(StringToLanguage(code), Format_Alias);
            }
        }
        return DefaultFont;
    }

    public static FontStyle Get_Font_Auto(string Format_Alias) => Get_Font(SelectedLanguage, Format_Alias);

    public static FontStyle Get_Font_Default() => DefaultFont;

    /// <summary>
    /// Tests only the language's own entry; a font stored under Unknown does not count.
    /// </summary>
    public static bool HasSpecialFont(LanguageEnum language, string Format_Alias) =>
        Format(Format_Alias)?.fonts?.ContainsKey(language) ?? false;

    public static bool FontFormatExists(string Format_Alias) => Format(Format_Alias) != null;

    public static List<string>? GetAllFormatAliases() => Prefs?.FontFormats?.Select(f => f.formatAlias).ToList();

    public static string DefaultFormat => Prefs?.FontFormats is { Length: > 0 } formats ? formats[0].formatAlias : "";

    /// <summary>
    /// The alias must match exactly, and the first of duplicate aliases wins.
    /// </summary>
    private static fontformatWrapper? Format(string alias) =>
        Prefs?.FontFormats?.FirstOrDefault(f => f != null && f.formatAlias == alias);
}
