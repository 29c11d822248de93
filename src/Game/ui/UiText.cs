using Sudoku.Core;

namespace Sudoku.UI;

/// <summary>A text the player sees: its translation, or the English text while the table has no entry for the key.</summary>
public static class UiText
{
    public static string Get(string key, string english)
    {
        string translated = Localization.TranslateNoError(key);
        return string.IsNullOrEmpty(translated) || translated == key ? english : translated;
    }
}
