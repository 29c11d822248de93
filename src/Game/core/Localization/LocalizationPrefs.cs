using Engine;

namespace Sudoku.Core;

/// <summary>
/// The localization settings (resource "LocalizationPrefs"): the default font, the font sets of the
/// format aliases, and the language selected for the run, which lives here and is never saved.
/// </summary>
public sealed class LocalizationPrefs
{
    public FontStyle DefaultFont = FontStyle.Regular;
    public fontformatWrapper[]? FontFormats;
    public LanguageEnum selectedLanguage = LanguageEnum.English;
}
