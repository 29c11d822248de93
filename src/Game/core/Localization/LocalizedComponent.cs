using Engine;

namespace Sudoku.Core;

/// <summary>
/// A component that shows something in the selected language: while active it follows every
/// change of language; on activation it translates at once, or as soon as the table is loaded.
/// </summary>
public abstract class LocalizedComponent : Component
{
    public abstract void Translate(LanguageEnum ToLanguage);

    protected override void OnEnable()
    {
        Localization.OnLanguageChange += Translate;
        if (Localization.Initilized)
        {
            Translate(LanguageEnum.Unknown);
        }
        else
        {
            Localization.AfterInitialize += TranslateWhenLoaded;
        }
    }

    protected override void OnDisable() => Localization.OnLanguageChange -= Translate;

    // A component destroyed while it waited for the table is skipped.
    private void TranslateWhenLoaded()
    {
        if (IsAlive)
        {
            Translate(LanguageEnum.Unknown);
        }
    }
}
