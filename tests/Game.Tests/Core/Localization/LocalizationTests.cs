/*
 * Covers the static Localization class: translation with placeholders, error answers, language
 * changes, loading now or over later frames, and the choice of font. Its state is shared by the
 * whole process, so every test opens a LocalizationWorld before touching it and disposes of that
 * world at the end. Most tests then load a literal table through LocalizationWorld.Load.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class LocalizationTests
{
    private const string Table = "KEY,EN,ES\n<LEVELS>,#1# levels,#1# niveles\n<WIN>,Win #1# and #1#,Gana #1# y #1#\n<PAIR>,#1#-#2#,#2#/#1#\n<SEMI>,a;b,c;d\n<ONLY_ES>,,solo";

    [Theory]
    [InlineData("<LEVELS>", LanguageEnum.English, new[] { "5" }, "5 levels")]
    [InlineData("<WIN>", LanguageEnum.English, new[] { "5" }, "Win 5 and #1#")]
    [InlineData("<PAIR>", LanguageEnum.Spanish, new[] { "a", "b" }, "b/a")]
    [InlineData("<PAIR>", LanguageEnum.English, new[] { "#2#", "x" }, "x-#2#")]
    [InlineData("<LEVELS>", LanguageEnum.German, new[] { "3" }, "3 levels")]
    [InlineData("<LEVELS>", LanguageEnum.Unknown, new string[0], "#1# levels")]
    [InlineData("<SEMI>", LanguageEnum.Spanish, new string[0], "c,d")]
    [InlineData("<MISSING>", LanguageEnum.English, new string[0], "[er2]")]
    [InlineData("", LanguageEnum.English, new string[0], "[er2]")]
    public void Translate_falls_back_to_english_and_fills_each_placeholder_once(string key, LanguageEnum language, string[] args, string expected)
    {
        using var w = new LocalizationWorld();
        LocalizationWorld.Load(Table);

        // Arguments are applied in turn, each to the first match only. With "#2#" and "x",
        // "#1#-#2#" becomes "#2#-#2#" and then "x-#2#", so text brought in by one argument can be
        // filled by the next. German has no column and reads the English text; an absent key gives
        // "[er2]".
        Assert.Equal(expected, Localization.Translate(key, language, args));
    }

    [Fact]
    public void A_table_without_english_answers_er1_and_the_no_error_form_the_key()
    {
        using var w = new LocalizationWorld();
        LocalizationWorld.Load("KEY,ES\nk,hola");

        Assert.Equal("[er1]", Localization.Translate("k", LanguageEnum.German));
        // The no-error form takes no language, so German has to be the selected one before the
        // call.
        Localization.ChangeLanguage(LanguageEnum.German);
        Assert.Equal("k", Localization.TranslateNoError("k"));
        Assert.Equal("missing", Localization.TranslateNoError("missing"));
    }

    [Fact]
    public void Without_a_table_texts_are_their_keys_and_the_missing_table_is_logged_once()
    {
        using var w = new LocalizationWorld();
        LocalizationWorld.Load("");

        Assert.False(Localization.Initilized);
        // With no table at all the answer is the key itself, not the "[er2]" given for a key that
        // a loaded table lacks.
        Assert.Equal("<K>", Localization.Translate("<K>"));
        Assert.False(Localization.IsLanguagePresent(LanguageEnum.English));
        Assert.Contains(w.Errors, e => e.Message.Contains("'Localization'", StringComparison.Ordinal));
    }

    [Fact]
    public void Changing_to_the_selected_language_raises_nothing_and_to_another_raises_once()
    {
        using var w = new LocalizationWorld();
        LocalizationWorld.Load(Table);
        var raised = new List<LanguageEnum>();
        // Subscribed after the load, so the list holds only what the three calls below raise.
        // English is already selected by Load and the last call repeats Spanish, which leaves one
        // change.
        Localization.OnLanguageChange += raised.Add;

        Localization.ChangeLanguage(LanguageEnum.English);
        Localization.ChangeLanguage("ES");
        Localization.ChangeLanguage(LanguageEnum.Spanish);

        Assert.Equal([LanguageEnum.Spanish], raised);
        Assert.Equal("7 niveles", Localization.Translate("<LEVELS>", "7"));
    }

    [Theory]
    [InlineData(LanguageEnum.Spanish, true)]
    [InlineData(LanguageEnum.French, false)]
    public void A_language_is_present_when_it_heads_a_column(LanguageEnum language, bool present)
    {
        using var w = new LocalizationWorld();
        LocalizationWorld.Load(Table);

        Assert.Equal(present, Localization.IsLanguagePresent(language));
        Assert.Equal(["EN", "ES"], Localization.GetAllLanguages());
    }

    [Fact]
    public void The_asynchronous_load_answers_on_a_later_frame_and_keeps_cells_as_written()
    {
        using var w = new LocalizationWorld();
        int loaded = 0;
        int queued = 0;
        Localization.AfterInitialize += () => queued++;

        Localization.Initialize(() => loaded++);
        // The call only starts the load, so the flag is still false here; the stepped frames let
        // it finish.
        Assert.False(Localization.Initilized);
        w.Host.StepFrames(3);

        Assert.True(Localization.Initilized);
        Assert.Equal((1, 1), (loaded, queued));
        // The loader component must be gone from the world once its work is done.
        Assert.Null(w.Host.World.FindFirst<LoadCSVLoader>());
        // No table text was passed in, so this key comes from the game's own table.
        Assert.True(Localization.KeyExists("<BACKTOEXIT>"));
    }

    [Fact]
    public void The_synchronous_load_runs_each_waiting_callback_once()
    {
        using var w = new LocalizationWorld();
        int queued = 0;
        Localization.AfterInitialize += () => queued++;

        LocalizationWorld.Load(Table);
        LocalizationWorld.Load(Table);

        // The second load finds no callback waiting, because the first one ran it and dropped it.
        Assert.Equal(1, queued);
    }

    [Theory]
    [InlineData(LanguageEnum.Russian, "bold", FontStyle.Bold)]
    [InlineData(LanguageEnum.Japanese, "bold", FontStyle.Regular)]
    [InlineData(LanguageEnum.Russian, "nope", FontStyle.SemiBold)]
    public void A_format_alias_gives_the_font_of_the_language_else_of_unknown_else_the_default(LanguageEnum language, string alias, FontStyle font)
    {
        using var w = new LocalizationWorld();
        var fonts = new FontLanguage_Dictionary { [LanguageEnum.Russian] = FontStyle.Bold };
        var prefs = new LocalizationPrefs
        {
            DefaultFont = FontStyle.SemiBold,
            FontFormats = [new fontformatWrapper { formatAlias = "bold", fonts = fonts }],
        };
        // Has to be set before Initialize. Japanese has no entry under "bold" and so gets this
        // font, while an alias that does not exist skips the dictionary and gets DefaultFont.
        fonts[LanguageEnum.Unknown] = FontStyle.Regular;
        Localization.Initialize(prefs, Table);

        Assert.Equal((Engine.FontStyle)font, Localization.Get_Font(language, alias));
    }
}
