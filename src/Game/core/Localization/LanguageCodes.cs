/*
 * Holds one hand-written table from language to short codes and derives the reverse table from it
 * once, when the class is first initialised. The table file's header, the string forms of the
 * language look-ups and the font choice all recognise a language through the derived table, while
 * the listing of a table's languages takes the first code of each array. A new language therefore
 * needs only a row here.
 */
namespace Sudoku.Core;

/// <summary>
/// The short codes of every language (the first is its primary code) and the table that recognises
/// a language from a code or a name. Matching is exact and case-sensitive.
/// </summary>
public static class LanguageCodes
{
    /// <summary>
    /// Must stay above ToLanguage: static initialisers run in textual order, and BuildRecognition
    /// reads this property. No array may be empty, because callers take element 0 as the primary
    /// code, so reordering an array changes what GetAllLanguages returns.
    /// </summary>
    public static IReadOnlyDictionary<LanguageEnum, string[]> ToShort { get; } = new Dictionary<LanguageEnum, string[]>
    {
        [LanguageEnum.Afrikaans] = ["AF", "AFR"],
        [LanguageEnum.Arabic] = ["AR", "ARA"],
        [LanguageEnum.Basque] = ["EU", "BAQ", "BAS", "EUS"],
        [LanguageEnum.Belarusian] = ["BE", "BEL"],
        [LanguageEnum.Bulgarian] = ["BG", "BUL"],
        [LanguageEnum.Catalan] = ["CA", "CAT"],
        [LanguageEnum.Chinese] = ["ZH", "CHI", "ZHO"],
        [LanguageEnum.Czech] = ["CS", "CZE", "CZ", "CES"],
        [LanguageEnum.Danish] = ["DA", "DAN"],
        [LanguageEnum.Dutch] = ["NL", "DUT", "NLD"],
        [LanguageEnum.English] = ["EN", "ENG"],
        [LanguageEnum.Estonian] = ["ET", "EST"],
        [LanguageEnum.Faroese] = ["FO", "FAO"],
        [LanguageEnum.Finnish] = ["FI", "FIN"],
        [LanguageEnum.French] = ["FR", "FRE", "FRA"],
        [LanguageEnum.German] = ["DE", "DEU", "GER"],
        [LanguageEnum.Greek] = ["EL", "GRC", "GRE", "GRK", "ELL"],
        [LanguageEnum.Hebrew] = ["HE", "HEB"],
        [LanguageEnum.Hungarian] = ["HU", "HUN"],
        [LanguageEnum.Icelandic] = ["IS", "ICE", "ISL"],
        [LanguageEnum.Indonesian] = ["ID", "IND"],
        [LanguageEnum.Italian] = ["IT", "ITA"],
        [LanguageEnum.Japanese] = ["JA", "JP", "JPN"],
        [LanguageEnum.Korean] = ["KO", "KOR"],
        [LanguageEnum.Latvian] = ["LV", "LAV"],
        [LanguageEnum.Lithuanian] = ["LT", "LIT"],
        [LanguageEnum.Norwegian] = ["NO", "NOR"],
        [LanguageEnum.Polish] = ["PL", "POL"],
        [LanguageEnum.Portuguese] = ["PT", "POR"],
        [LanguageEnum.Romanian] = ["RO", "RON", "RUM"],
        [LanguageEnum.Russian] = ["RU", "RUS"],
        [LanguageEnum.SerboCroatian] = ["SH", "HBS", "SRP", "SCC"],
        [LanguageEnum.Slovak] = ["SK", "SLK", "SLO"],
        [LanguageEnum.Slovenian] = ["SL", "SLV"],
        [LanguageEnum.Spanish] = ["ES", "SPA"],
        [LanguageEnum.Swedish] = ["SV", "SWE"],
        [LanguageEnum.Thai] = ["TH", "THA"],
        [LanguageEnum.Turkish] = ["TR", "TUR"],
        [LanguageEnum.Ukrainian] = ["UK", "UKR"],
        [LanguageEnum.Vietnamese] = ["VI", "VIE"],
        [LanguageEnum.ChineseSimplified] = ["ZH-S", "ZH-HANS"],
        [LanguageEnum.ChineseTraditional] = ["ZH-T", "ZH-HANT"],
        [LanguageEnum.Unknown] = ["UNK"],
    };

    /// <summary>Every code but "ZH-T", every language name, and the misspelt "Hugarian".</summary>
    public static IReadOnlyDictionary<string, LanguageEnum> ToLanguage { get; } = BuildRecognition();

    /// <summary>
    /// Inverts ToShort into one flat table. German, for instance, yields four keys, "DE", "DEU",
    /// "GER" and "German", while "de" finds nothing under the ordinal comparer.
    /// </summary>
    private static Dictionary<string, LanguageEnum> BuildRecognition()
    {
        var table = new Dictionary<string, LanguageEnum>(StringComparer.Ordinal);
        foreach (var (language, codes) in ToShort)
        {
            foreach (var code in codes)
            {
                if (code != "ZH-T")
                {
                    // The indexer overwrites instead of throwing, so a code listed under two
                    // languages would silently go to the later one.
                    table[code] = language;
                }
            }
            // The enum member's own name is a key too, so renaming a member changes which header
            // cells and strings are recognised.
            table[language.ToString()] = language;
        }
        table["Hugarian"] = LanguageEnum.Hungarian;
        return table;
    }
}
