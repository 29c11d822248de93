namespace Sudoku.Core;

public sealed partial class Localization
{
    /// <summary>The text of a key in the selected language, with #1#, #2#, ... filled from the arguments.</summary>
    public static string Translate(string key, params string?[]? list) => Translate(key, LanguageEnum.Unknown, list);

    /// <summary>
    /// The text of a key in a language (Unknown: the selected one), falling back to English;
    /// "[er2]" for a key the table lacks, "[er1]" when neither language has a text, the key itself when there is no table.
    /// </summary>
    public static string Translate(string key, LanguageEnum ToLanguage, params string?[]? list)
    {
        var language = ToLanguage == LanguageEnum.Unknown ? SelectedLanguage : ToLanguage;
        var table = Table;
        if (table == null)
        {
            return key;
        }
        if (string.IsNullOrEmpty(key) || table.TextsOf(key) is not { } texts)
        {
            return MissingKey;
        }
        if (!texts.TryGetValue(language, out var text) && !texts.TryGetValue(defaultLanguage, out text))
        {
            return MissingLanguage;
        }
        return Placeholders.Fill(text.Replace(';', ','), list);
    }

    /// <summary>The stored text in the selected language or English, else the key itself.</summary>
    public static string TranslateNoError(string key)
    {
        if (Table?.TextsOf(key) is not { } texts)
        {
            return key;
        }
        if (texts.TryGetValue(SelectedLanguage, out var text) || texts.TryGetValue(defaultLanguage, out text))
        {
            return text;
        }
        return key;
    }

    public static bool KeyExists(string key) => Table?.Contains(key) ?? false;

    public static List<string> GetAllKeys() => Table?.Keys.ToList() ?? new List<string>();

    public static List<string> GetAllKeysAs(string text, bool ignoreCase)
    {
        var keys = new List<string>();
        if (Table == null)
        {
            return keys;
        }
        string prefix = ignoreCase ? text.ToUpperInvariant() : text;
        foreach (var key in Table.Keys)
        {
            string candidate = ignoreCase ? key.ToUpperInvariant() : key;
            if (candidate.StartsWith(prefix, StringComparison.Ordinal))
            {
                keys.Add(key);
            }
        }
        return keys;
    }

    public static IReadOnlyDictionary<string, Dictionary<LanguageEnum, string>>? GetDictionary() => Table?.Texts;

    /// <summary>Whether the table's first key has a text in the language, that is, a column of a table with keys.</summary>
    public static bool IsLanguagePresent(LanguageEnum language) =>
        Table is { Count: > 0 } table && table.TextsOf(table.Keys[0])!.ContainsKey(language);

    public static bool IsLanguagePresent(string language) =>
        LanguageCodes.ToLanguage.TryGetValue(language, out var recognised) && IsLanguagePresent(recognised);

    public static LanguageEnum[] GetAllSystemLanguages() => _local?.AvalaibleLanguages.ToArray() ?? [];

    /// <summary>The primary code of each language of the table, in column order.</summary>
    public static string[] GetAllLanguages() => GetAllSystemLanguages().Select(l => LanguageShortCodes(l)[0]).ToArray();

    public static LanguageEnum StringToLanguage(string language) =>
        LanguageCodes.ToLanguage.GetValueOrDefault(language, LanguageEnum.Unknown);

    public static string LanguageToString(LanguageEnum language) => language.ToString();

    public static string[] LanguageShortCodes(LanguageEnum language) =>
        LanguageCodes.ToShort.TryGetValue(language, out var codes) ? codes : ["UNK"];

    public static string[] LanguageShortCodes(string language) => LanguageShortCodes(StringToLanguage(language));

    public static bool AreTheseSameLanguageStrings(string s1, string s2) =>
        LanguageCodes.ToLanguage.TryGetValue(s1, out var first)
        && LanguageCodes.ToLanguage.TryGetValue(s2, out var second)
        && first == second;

    /// <summary>Row 0 the primary code of each language of the key, row 1 its text; null for a key the table lacks.</summary>
    public static string[,]? GetRawKeyValue(string key)
    {
        if (Table?.TextsOf(key) is not { } texts)
        {
            return null;
        }
        var grid = new string[2, texts.Count];
        int column = 0;
        foreach (var (language, text) in texts)
        {
            grid[0, column] = LanguageShortCodes(language)[0];
            grid[1, column] = text;
            column++;
        }
        return grid;
    }

    /// <summary>The first language whose text of the key equals the given text, ignoring case; Unknown when none does.</summary>
    public static LanguageEnum CompareToAllLanguages(string key, string toCompare)
    {
        if (Table?.TextsOf(key) is { } texts)
        {
            foreach (var (language, text) in texts)
            {
                if (string.Equals(text, toCompare, StringComparison.OrdinalIgnoreCase))
                {
                    return language;
                }
            }
        }
        return LanguageEnum.Unknown;
    }
}
