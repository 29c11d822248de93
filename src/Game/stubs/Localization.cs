/*
 * Answers which languages exist and which one is selected, and echoes keys in place of
 * translations. The ready flag and the language live in a LocalizationState fetched through
 * RunState, not in static fields, so both properties go through it on each access. Initialize only
 * raises the flag; ChangeLanguage is what moves the language away from English.
 */
using Engine;

namespace Sudoku.Core;

/// <summary>Stand-in for localization until it lands: knows English and Spanish, ready after initialisation.</summary>
public static class Localization
{
    private static readonly LanguageEnum[] Present = { LanguageEnum.English, LanguageEnum.Spanish };

    public static bool Initilized
    {
        get => RunState.Of<LocalizationState>().Initilized;
        private set => RunState.Of<LocalizationState>().Initilized = value;
    }

    public static LanguageEnum SelectedLanguage
    {
        get => RunState.Of<LocalizationState>().Language;
        private set => RunState.Of<LocalizationState>().Language = value;
    }

    public static void Initialize(LocalizationPrefs? prefs, string? csv)
    {
        Initilized = true;
    }

    public static bool IsLanguagePresent(LanguageEnum language) => Array.IndexOf(Present, language) >= 0;

    public static void ChangeLanguage(LanguageEnum language)
    {
        // Stored before the world test, so the choice holds even without a world; only the log
        // line depends on one.
        SelectedLanguage = language;
        if (World.HasCurrent)
        {
            World.Current.Log.Info($"Language: {language}");
        }
    }

    /// <summary>
    /// Returns the key itself, so callers show the key as text and never get null for a real key.
    /// </summary>
    public static string TranslateNoError(string key) => key;

    private sealed class LocalizationState
    {
        public bool Initilized;
        public LanguageEnum Language = LanguageEnum.English;
    }
}
