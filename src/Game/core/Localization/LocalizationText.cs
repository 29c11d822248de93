using Engine;

namespace Sudoku.Core;

/// <summary>
/// Keeps the text widget on its object in the selected language: it shows the translation of
/// <see cref="Key"/> in the font of its format alias, as soon as the table is loaded and again on
/// every change of language while active.
/// </summary>
public sealed class LocalizationText : LocalizedComponent
{
    public string Key = "";
    public bool UseDefaultFont;
    public bool UseAutoFont = true;
    public string Format_alias = "default";

    /// <summary>Called with the shown text each time the widget lays its text out anew.</summary>
    public Action<string>? OnTranslated;

    private Label? _label;

    private Label? Widget => _label ??= Get<Label>();

    /// <summary>The widget's own text.</summary>
    public string text
    {
        get => Widget?.Text ?? "";
        set
        {
            if (Widget != null)
            {
                Widget.Text = value;
            }
        }
    }

    protected override void Awake()
    {
        if (Widget != null)
        {
            Widget.GeometryRebuilt += RaiseTranslated;
        }
    }

    protected override void OnDestroy()
    {
        if (_label != null)
        {
            _label.GeometryRebuilt -= RaiseTranslated;
        }
    }

    public override void Translate(LanguageEnum ToLanguage)
    {
        SetMyFont();
        var language = ToLanguage == LanguageEnum.Unknown ? Localization.SelectedLanguage : ToLanguage;
        string result = Localization.Translate(Key, language);
        if (result == Localization.MissingLanguage)
        {
            if (Key.Length > 0)
            {
                World.Log.Error("Localization Error: Language not found: " + Localization.LanguageToString(language));
            }
            return;
        }
        if (result == Localization.MissingKey)
        {
            if (Key.Length > 0)
            {
                World.Log.Error("Localization Error: Key not found: " + Key);
            }
            return;
        }
        text = result;
    }

    /// <summary>Takes <paramref name="key"/> as the key when the table holds it, then translates.</summary>
    public void Translate(string key, LanguageEnum ToLanguage)
    {
        if (Localization.KeyExists(key))
        {
            Key = key;
        }
        Translate(ToLanguage);
    }

    public void SetMyFont()
    {
        if (!UseAutoFont || Widget == null)
        {
            return;
        }
        Widget.FontStyle = UseDefaultFont ? Localization.Get_Font_Default() : Localization.Get_Font_Auto(Format_alias);
    }

    /// <summary>Copies the look of a text widget onto this one, field by field.</summary>
    public void CopyFromText(dataInternalText t) => t.ApplyTo(Widget);

    private void RaiseTranslated() => OnTranslated?.Invoke(text);
}
