/*
 * Tests the two components that follow the selected language: LocalizationText, which writes text
 * and font into a Label, and LocalizationImageSwitcher, which picks an Image's sprite. Each test
 * opens a LocalizationWorld, adds a component to its scene and checks what the label or image
 * shows. Whether Localization.Initialize comes before or after the component is added matters, and
 * both orders are tested for texts.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class LocalizedComponentTests
{
    private const string Table = "KEY,EN,ES\n<DAY>,Day,Día\n<NIGHT>,Night,Noche";

    /// <summary>
    /// The label starts with a text and a font of its own, so a test can tell whether the component
    /// wrote to it. The configure action runs last and can override the key and alias set here.
    /// </summary>
    private static (Label Label, LocalizationText Text) Widget(Scene scene, string key, Action<LocalizationText>? configure = null)
    {
        var label = scene.CreateRoot("Text").AddComponent<Label>(l =>
        {
            l.Text = "authored";
            l.FontStyle = FontStyle.SemiBold;
        });
        var text = label.Node.AddComponent<LocalizationText>(t =>
        {
            t.Key = key;
            t.Format_alias = "bold";
            configure?.Invoke(t);
        });
        return (label, text);
    }

    /// <summary>
    /// The alias names a font for Spanish only, so any other language ends at the default font.
    /// </summary>
    private static LocalizationPrefs Prefs() => new()
    {
        FontFormats = [new fontformatWrapper { formatAlias = "bold", fonts = new FontLanguage_Dictionary { [LanguageEnum.Spanish] = FontStyle.Bold } }],
    };

    [Fact]
    public void A_text_follows_every_change_of_language_in_the_font_of_its_alias()
    {
        using var w = new LocalizationWorld();
        Localization.Initialize(Prefs(), Table);
        var (label, _) = Widget(w.Scene, "<DAY>");
        // English has no font under "bold", so the default Regular replaces the authored SemiBold
        // as soon as the component is added.
        Assert.Equal(("Day", FontStyle.Regular), (label.Text, label.FontStyle));

        Localization.ChangeLanguage(LanguageEnum.Spanish);

        Assert.Equal(("Día", FontStyle.Bold), (label.Text, label.FontStyle));
    }

    [Theory]
    [InlineData(false, false, FontStyle.SemiBold)]
    [InlineData(true, true, FontStyle.Regular)]
    public void A_text_keeps_its_font_without_auto_font_and_takes_the_default_with_default_font(bool auto, bool useDefault, FontStyle expected)
    {
        using var w = new LocalizationWorld();
        Localization.Initialize(Prefs(), Table);
        var (label, _) = Widget(w.Scene, "<DAY>", t =>
        {
            t.UseAutoFont = auto;
            t.UseDefaultFont = useDefault;
        });

        Localization.ChangeLanguage(LanguageEnum.Spanish);

        // Spanish has Bold under the alias, yet neither row shows it: without auto font the
        // authored SemiBold stays, and the default font takes precedence over the alias.
        Assert.Equal(expected, label.FontStyle);
    }

    [Fact]
    public void A_text_enabled_before_the_table_shows_its_authored_text_until_the_load()
    {
        using var w = new LocalizationWorld();
        var (label, _) = Widget(w.Scene, "<NIGHT>");
        var (gone, goneText) = Widget(w.Scene, "<DAY>");
        Assert.Equal("authored", label.Text);
        // This text is destroyed while still waiting for a table; the load below must neither
        // write to its label nor log an error.
        goneText.Node.Destroy();
        w.Host.StepFrame();

        Localization.Initialize(Prefs(), Table);

        Assert.Equal("Night", label.Text);
        Assert.Equal("authored", gone.Text);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_text_missed_changes_while_inactive_and_catches_up_when_active_again()
    {
        using var w = new LocalizationWorld();
        Localization.Initialize(Prefs(), Table);
        var (label, _) = Widget(w.Scene, "<DAY>");
        // While inactive the text does not react to language changes; activating it translates
        // again with the language selected by then.
        label.Node.SetActive(false);

        Localization.ChangeLanguage(LanguageEnum.Spanish);
        Assert.Equal("Day", label.Text);
        label.Node.SetActive(true);

        Assert.Equal("Día", label.Text);
    }

    [Theory]
    [InlineData("<MISSING>", "Localization Error: Key not found: <MISSING>")]
    [InlineData("", null)]
    public void A_key_the_table_lacks_keeps_the_text_and_logs_unless_it_is_empty(string key, string? error)
    {
        using var w = new LocalizationWorld();
        Localization.Initialize(Prefs(), Table);

        var (label, _) = Widget(w.Scene, key);

        Assert.Equal("authored", label.Text);
        // The whole list of errors is compared, so the missing key must be logged exactly once and
        // the empty key not at all.
        Assert.Equal(error == null ? [] : [error], w.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_text_reports_its_shown_text_after_each_layout()
    {
        using var w = new LocalizationWorld();
        Localization.Initialize(Prefs(), Table);
        var shown = new List<string>();
        var (label, text) = Widget(w.Scene, "<DAY>");
        text.OnTranslated = shown.Add;
        // The report comes from laying out the lines, not from translating, so the callback still
        // receives "Day" although it was attached after the translation. No frame is stepped here,
        // so the test runs each layout itself.
        label.LayoutLines();

        Localization.ChangeLanguage(LanguageEnum.Spanish);
        label.LayoutLines();

        Assert.Equal(["Day", "Día"], shown);
    }

    [Theory]
    [InlineData(LanguageEnum.German, "unknown.png")]
    [InlineData(LanguageEnum.English, "english.png")]
    [InlineData(LanguageEnum.Spanish, "unknown.png")]
    public void An_image_takes_the_sprite_of_the_language_else_unknown_else_english_else_the_first(LanguageEnum language, string sprite)
    {
        using var w = new LocalizationWorld();
        Localization.Initialize(new LocalizationPrefs { selectedLanguage = language }, Table);
        var image = w.Scene.CreateRoot("Image").AddComponent<Image>();
        // An empty sprite counts as absent, so Spanish falls through to the Unknown entry just as
        // German does, which has no entry at all.
        image.Node.AddComponent<LocalizationImageSwitcher>(s => s.Images = new LocalizationImageSwitcher_Dictionary
        {
            [LanguageEnum.Spanish] = "",
            [LanguageEnum.English] = "english.png",
            [LanguageEnum.Unknown] = "unknown.png",
        });

        Assert.Equal(sprite, image.Sprite);
    }

    [Fact]
    public void An_image_with_only_a_spanish_sprite_shows_it_in_french()
    {
        using var w = new LocalizationWorld();
        Localization.Initialize(new LocalizationPrefs { selectedLanguage = LanguageEnum.French }, Table);
        var image = w.Scene.CreateRoot("Image").AddComponent<Image>();
        image.Node.AddComponent<LocalizationImageSwitcher>(s => s.Images = new LocalizationImageSwitcher_Dictionary { [LanguageEnum.Spanish] = "es.png" });

        // With no entry for French, Unknown or English, the first sprite in the dictionary is
        // used.
        Assert.Equal("es.png", image.Sprite);
    }
}
