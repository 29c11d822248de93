using Engine;

namespace Sudoku.Core;

/// <summary>Puts the sprite of the selected language on the image widget of its object.</summary>
public sealed class LocalizationImageSwitcher : LocalizedComponent
{
    public Image? _myIMG;
    public LocalizationImageSwitcher_Dictionary? Images;

    private Image? Widget => _myIMG ??= Get<Image>();

    /// <summary>The language's sprite, else Unknown's, else English's, else the first stored; an empty sprite counts as missing.</summary>
    public override void Translate(LanguageEnum ToLanguage)
    {
        if (Images == null)
        {
            return;
        }
        var language = ToLanguage == LanguageEnum.Unknown ? Localization.SelectedLanguage : ToLanguage;
        var sprite = GetSpriteFromDictionary(language)
            ?? GetSpriteFromDictionary(LanguageEnum.Unknown)
            ?? GetSpriteFromDictionary(LanguageEnum.English)
            ?? Images.Values.FirstOrDefault(s => !string.IsNullOrEmpty(s));
        if (sprite != null && Widget != null)
        {
            Widget.Sprite = sprite;
        }
    }

    public void Translate(string key, LanguageEnum ToLanguage) => Translate(ToLanguage);

    public string? GetSpriteFromDictionary(LanguageEnum language) => CheckImage(language) is { Length: > 0 } sprite ? sprite : null;

    public string? CheckImage(LanguageEnum language) =>
        Images != null && Images.TryGetValue(language, out var sprite) ? sprite : null;
}
