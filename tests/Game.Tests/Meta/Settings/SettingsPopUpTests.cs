/*
 * Exercises the settings pop-up of a running level: the language strip, the sound and music
 * toggles, closing and reopening, and the privacy button. A helper stores a profile with chosen
 * settings, starts the level and opens the pop-up, after which tests act through clicks, drags or
 * the controller. Layout tests compare screen bounds, so they step frames or force a layout before
 * measuring. Toggles change the running volume and leave the profile alone, whereas a language
 * choice goes into the profile at once.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Meta;
using Sudoku.Tests.Assets;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Meta;

/// <summary>The level's settings pop-up, opened from the level's settings button.</summary>
[Collection("World")]
public sealed class SettingsPopUpTests
{
    /// <summary>
    /// Returns a running game that the caller must dispose. It always stores a fresh profile, even
    /// in a given folder, so it can begin a run there but cannot stand for a restart. The 30 frames
    /// at the end let the pop-up enter.
    /// </summary>
    private static GameDriver LevelWithSettings(LanguageEnum chosen = LanguageEnum.English, float soundVolume = 1f, string? dataFolder = null,
        float musicVolume = 1f)
    {
        var game = new GameDriver(dataFolder, GameFlowSetup.StoredProfile(p =>
        {
            p.Settings.ChosenLanguage = chosen;
            p.Settings.MasterSoundVolume = soundVolume;
            p.Settings.MasterMusicVolume = musicVolume;
        }));
        game.RunUntilScene("Game");
        game.Click("GameCanvas/TopBar/SettingsButton");
        game.Step(30);
        return game;
    }

    /// <summary>
    /// Read again on each use, so it follows the game now running; it is set only once a level with
    /// the pop-up is loaded.
    /// </summary>
    private static SettingController Settings => SettingController.i!;

    /// <summary>
    /// Draws the strip as one character per button: X for full opacity, a dot for exactly the
    /// dimmed opacity and a question mark for anything between. A button caught half faded
    /// therefore fails the comparison. With Russian chosen the result is "...X...".
    /// </summary>
    private static string Lit() =>
        string.Concat(Settings.Languages.Select(b => b.myImage!.Color.A == 1f ? 'X' : b.myImage.Color.A == SettingController.DimmedOpacity ? '.' : '?'));

    /// <summary>
    /// The index is the language's fixed place, not its position in the strip: Russian has place 4
    /// but is the fourth button, at position 3. Turkish keeps its place 21 although the strip has
    /// no button for it, and English is lit instead.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.English, 0, "X......")]
    [InlineData(LanguageEnum.Spanish, 2, ".X.....")]
    [InlineData(LanguageEnum.Russian, 4, "...X...")]
    [InlineData(LanguageEnum.German, 17, "......X")]
    [InlineData(LanguageEnum.Turkish, 21, "X......")]
    public void Opening_lights_the_chosen_language_s_button(LanguageEnum chosen, int index, string lit)
    {
        using var game = LevelWithSettings(chosen);

        Assert.Equal(index, Settings.GetLanguage());
        Assert.Equal(lit, Lit());
        Assert.Equal(["EN", "ES", "FR", "RU", "PT", "IT", "DE"], Settings.Languages.Select(b => b.LanguageCode));
    }

    [Theory]
    [MemberData(nameof(ShippedLocalizationTable.EachLanguage), MemberType = typeof(ShippedLocalizationTable))]
    public void The_strip_opens_with_the_chosen_language_s_button_whole_in_view(LanguageEnum chosen)
    {
        using var game = LevelWithSettings(chosen);
        // Extra frames beyond the helper's 30 let the strip come to rest before it is measured.
        game.Step(60);
        game.World.Ui.ForceLayout();

        var view = Settings.LanguageScrollRect!.Rect.ScreenBounds;
        var button = Settings.Languages.Single(b => Localization.StringToLanguage(b.LanguageCode) == chosen).Rect.ScreenBounds;

        Assert.True(view.Contains(button), $"{chosen}: button {button} not inside the strip's view {view}");
    }

    /// <summary>
    /// Pairs each shipped language with four window sizes, tall and wide, because both the button's
    /// place and the strip's visible width decide how far it must scroll. Public and static so that
    /// xUnit can find it by name.
    /// </summary>
    public static TheoryData<LanguageEnum, int, int> EachLanguageAtEachSize()
    {
        var data = new TheoryData<LanguageEnum, int, int>();
        foreach (var language in ShippedLocalizationTable.ShippedLanguages)
        {
            foreach (var (width, height) in new[] { (405, 720), (540, 960), (1280, 720), (720, 1280) })
            {
                data.Add(language, width, height);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EachLanguageAtEachSize))]
    public void A_language_chosen_in_the_strip_is_whole_in_view_when_the_pop_up_opens_again(LanguageEnum chosen, int width, int height)
    {
        using var game = LevelWithSettings();
        game.Host.Resize(width, height);
        game.Step(2);
        var strip = Settings.LanguageScrollRect!;
        // This is the position in the strip's array, not the place number that GetLanguage
        // returns, which has gaps.
        int place = Array.FindIndex(Settings.Languages, b => Localization.StringToLanguage(b.LanguageCode) == chosen);
        var button = Settings.Languages[place];
        // Dividing by the last position turns a button's position into a scroll share from 0 to 1:
        // with seven buttons, position 3 gives 3 / 6 = 0.5.
        int last = Settings.Languages.Length - 1;

        // The chip brought into view and pressed, and the strip then left at its far end from the chip, as a drag would.
        strip.NormalizedPosition = place / (float)last;
        game.Step();
        game.Click(button.Node);
        Assert.Equal(chosen, Localization.SelectedLanguage);
        // Picks the end farther from the button. Position 1 gives 2 < 6, so the strip goes to its
        // right end; position 5 gives 10, so it goes to the left. The middle button, at 6 < 6,
        // also goes left. Reopening then has to scroll back by itself.
        strip.NormalizedPosition = place * 2 < last ? 1f : 0f;
        game.Step();
        game.Click("GameCanvas/PopUps/SettingsPopUp/Card/CloseButton");
        game.Step(30);
        game.Click("GameCanvas/TopBar/SettingsButton");
        game.Step(30);
        game.World.Ui.ForceLayout();

        var view = strip.Rect.ScreenBounds;
        // Guards the measurement: if the pop-up had not reopened, the bounds below could be those
        // left from before it closed.
        Assert.True(Settings.Node.ActiveSelf);
        Assert.True(view.Contains(button.Rect.ScreenBounds), $"{chosen} at {width}x{height}: button {button.Rect.ScreenBounds} not inside the strip's view {view}");
    }

    /// <summary>A press and release at the node's centre as last laid out, with no layout forced first.</summary>
    private static void Tap(GameDriver game, Node node)
    {
        game.Host.PointerDown(node.Rect.ScreenBounds.Center);
        game.Host.PointerUp();
    }

    /// <summary>
    /// Measures the bounds as last laid out and forces no layout, so the caller must have stepped
    /// the game far enough. The text passed in opens the failure message and tells which case
    /// failed.
    /// </summary>
    private static void AssertWholeInView(LanguageEnum language, string when)
    {
        var view = Settings.LanguageScrollRect!.Rect.ScreenBounds;
        var button = Settings.Languages.Single(b => Localization.StringToLanguage(b.LanguageCode) == language).Rect.ScreenBounds;
        Assert.True(view.Contains(button), $"{when}: {language}'s button {button} not inside the strip's view {view}");
    }

    [Theory]
    // frames into the closing animation at which the settings button is pressed again, and the window's size
    [InlineData(1, 405, 720)]
    [InlineData(6, 405, 720)]
    [InlineData(12, 405, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(12, 720, 1280)]
    public void A_press_on_the_settings_button_while_the_pop_up_closes_opens_it_again_with_the_chosen_language_in_view(
        int framesIntoClosing, int width, int height)
    {
        // The presses below are taps, so no layout is forced on their behalf and the game's own
        // frames have to bring the strip up to date after the resize.
        using var game = LevelWithSettings();
        game.Host.Resize(width, height);
        game.Step(2);
        // Set through the controller, so the choice does not depend on Russian's button being
        // within reach at this window size.
        Settings.ChangeLanguage(LanguageEnum.Russian);
        var settingsButton = game.FindNode("GameCanvas/TopBar/SettingsButton")!;

        Tap(game, game.FindNode("GameCanvas/PopUps/SettingsPopUp/Card/CloseButton")!);
        game.Step(framesIntoClosing);
        // Confirms that the closing animation is still running. Had the pop-up already gone, the
        // next tap would test an ordinary opening.
        Assert.True(Settings.Node.ActiveSelf);
        Tap(game, settingsButton);
        game.Step(60);

        // Sixty frames are longer than the 30 allowed for closing, so an interrupted closing that
        // still finished and hid the pop-up would show here.
        Assert.True(Settings.IsUp);
        Assert.Equal("...X...", Lit());
        AssertWholeInView(LanguageEnum.Russian, $"reopened {framesIntoClosing} frames into closing at {width}x{height}");

        // Closing once more shows that the interruption left no state behind that blocks the close
        // button.
        Tap(game, game.FindNode("GameCanvas/PopUps/SettingsPopUp/Card/CloseButton")!);
        game.Step(30);
        Assert.False(Settings.Node.ActiveSelf);
    }

    [Fact]
    public void The_chosen_language_stays_in_view_when_the_window_changes_size_while_the_pop_up_is_up()
    {
        using var game = LevelWithSettings(LanguageEnum.Russian);

        // The sizes are walked through in one run, so each resize starts from the scroll position
        // the previous one left. Three frames are allowed for centring again.
        foreach (var (width, height) in new[] { (405, 720), (1280, 720), (720, 1280), (540, 960) })
        {
            game.Host.Resize(width, height);
            game.Step(3);
            AssertWholeInView(LanguageEnum.Russian, $"{width}x{height}");
        }
    }

    [Fact]
    public void A_drag_of_the_strip_after_opening_leaves_it_where_the_player_put_it()
    {
        using var game = LevelWithSettings(LanguageEnum.Russian);
        var strip = Settings.LanguageScrollRect!;
        // The offset that centring gave Russian's button, kept as the reference for the drag.
        float centred = strip.Offset;
        var start = Settings.Languages[3].Rect.ScreenBounds.Center;

        game.Host.Drag(start, start - new Vector2(80, 0));
        // Long enough for a centring still in force to pull the strip back.
        game.Step(120);

        // Dragging left raises the offset. The margin is half of the 80 pixels dragged, so the
        // test asks for a clear move and not an exact distance.
        Assert.True(strip.Offset > centred + 40f, $"the strip went back to {strip.Offset} from the drag (centred at {centred})");
        // Centring holds the chosen button in view, also across resizes, until the player drags;
        // from then on it must have let go.
        Assert.False(Settings.LanguageCentring!.IsHolding);
    }

    [Fact]
    public void The_pop_up_offers_the_sound_toggle_only()
    {
        using var game = LevelWithSettings();

        Assert.True(Settings.SoundObj!.ActiveSelf);
        Assert.False(Settings.MusicObj!.ActiveSelf);
    }

    [Theory]
    // stored volume, the icon on opening, the volume after one press and after a second
    [InlineData(0f, false, 1f, 0f)]
    [InlineData(0.5f, true, 0f, 0.5f)]
    [InlineData(1f, true, 0f, 1f)]
    public void The_sound_toggle_shows_on_while_it_sounds_and_a_press_on_a_silent_one_brings_back_the_stored_volume(
        float stored, bool shownOn, float afterOne, float afterTwo)
    {
        // A stored 0.5 goes to 0 on the first press and back to 0.5 on the second. A stored 0 has
        // no audible level to return to, so the first press gives full volume, 1, and the second
        // silences it again.
        using var game = LevelWithSettings(soundVolume: stored);
        var toggle = Settings.SoundObj!.Find("Toggle")!;
        var volumes = new List<float>();
        // Starts with the icon shown on opening, so there are three icons for two presses.
        var icons = new List<string> { Settings.SoundImage!.Text };

        for (int press = 0; press < 2; press++)
        {
            game.Click(toggle);
            volumes.Add(SoundSystem.i!.MasterSoundVolume);
            icons.Add(Settings.SoundImage.Text);
        }

        string Icon(bool on) => on ? Icons.Volume : Icons.VolumeOff;
        Assert.Equal([afterOne, afterTwo], volumes);
        Assert.Equal([Icon(shownOn), Icon(afterOne > 0f), Icon(afterTwo > 0f)], icons);
        // The presses change what is heard but not the profile, which is how a later unmute can
        // still find the stored level.
        Assert.Equal(stored, game.Flow!.Profile!.Settings.MasterSoundVolume);
    }

    [Theory]
    [InlineData(0f, false, 1f, 0f)]
    [InlineData(0.5f, true, 0f, 0.5f)]
    [InlineData(1f, true, 0f, 1f)]
    public void The_music_toggle_follows_the_same_rule(float stored, bool shownOn, float afterOne, float afterTwo)
    {
        using var game = LevelWithSettings(musicVolume: stored);
        Assert.Equal(shownOn ? Icons.Volume : Icons.VolumeOff, Settings.MusicImage!.Text);

        // Called on the controller, because the pop-up keeps the music toggle hidden and it cannot
        // be clicked.
        Settings.ActivateOrDesactivateMusic();
        float first = SoundSystem.i!.MasterMusicVolume;
        Settings.ActivateOrDesactivateMusic();

        Assert.Equal((afterOne, afterTwo), (first, SoundSystem.i.MasterMusicVolume));
        Assert.Equal(afterTwo > 0f ? Icons.Volume : Icons.VolumeOff, Settings.MusicImage.Text);
    }

    [Fact]
    public void The_toggle_lasts_for_the_run_and_a_restart_brings_back_the_stored_volume()
    {
        using var folder = new TemporaryFolder("sudoku-settings");
        // The first game is disposed at the end of this block, before the second one opens the
        // same folder.
        using (var first = LevelWithSettings(dataFolder: folder.Path))
        {
            first.Click(Settings.SoundObj!.Find("Toggle")!);
            Assert.Equal(0f, SoundSystem.i!.MasterSoundVolume);
        }

        // Built directly from the folder, since the helper would store a new profile and hide what
        // the first run left behind.
        using var second = new GameDriver(folder.Path);
        second.RunUntilScene("Game");

        // The mute was never written to the profile, so the new run starts at the stored volume of
        // 1.
        Assert.Equal(1f, SoundSystem.i!.MasterSoundVolume);
        Assert.Equal(1f, second.Flow!.Profile!.Settings.MasterSoundVolume);
    }

    [Fact]
    public void A_click_on_a_language_changes_it_for_the_run_stores_it_and_moves_the_light()
    {
        using var game = LevelWithSettings();

        game.Click(Settings.Languages[1].Node);
        // Gives the light time to finish moving, as Lit accepts only fully lit or fully dimmed
        // buttons.
        game.Step(10);

        Assert.Equal(LanguageEnum.Spanish, Localization.SelectedLanguage);
        Assert.Equal(LanguageEnum.Spanish, game.Flow!.Profile!.Settings.ChosenLanguage);
        Assert.Equal(".X.....", Lit());
        // The title is read while the pop-up is still open, so visible texts must change without
        // reopening it.
        Assert.Equal("Ajustes", game.FindNode("GameCanvas/PopUps/SettingsPopUp/Card/Title")!.Get<Label>()!.Text);
    }

    [Theory]
    [InlineData("ChangeSlovenian", LanguageEnum.Slovak)]
    [InlineData("ChangeIndian", LanguageEnum.Indonesian)]
    [InlineData("ChangeDeutch", LanguageEnum.German)]
    public void Named_language_operations_select_their_language(string operation, LanguageEnum expected)
    {
        using var game = LevelWithSettings();

        // Called by name, so each operation must stay a public method without parameters; renaming
        // one breaks its row at run time, not when compiling. The name does not always tell the
        // language: ChangeSlovenian selects Slovak.
        typeof(SettingController).GetMethod(operation)!.Invoke(Settings, null);

        Assert.Equal(expected, Localization.SelectedLanguage);
        Assert.Equal(expected, game.Flow!.Profile!.Settings.ChosenLanguage);
    }

    [Fact]
    public void A_string_that_names_no_language_changes_nothing_and_is_logged()
    {
        // Starts from French so that a silent fall back to English would be noticed.
        using var game = LevelWithSettings(LanguageEnum.French);

        Settings.ChangeLanguage("Klingon");

        Assert.Equal(LanguageEnum.French, Localization.SelectedLanguage);
        Assert.Equal(LanguageEnum.French, game.Flow!.Profile!.Settings.ChosenLanguage);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("Klingon"));
    }

    [Fact]
    public void A_drag_of_the_strip_that_ends_on_a_button_changes_no_language_and_the_next_click_does()
    {
        using var game = LevelWithSettings();
        var strip = Settings.LanguageScrollRect!;
        // Brings the bounds up to date so that the drag really starts on the third button.
        game.World.Ui.ForceLayout();
        var start = Settings.Languages[2].Rect.ScreenBounds.Center;
        float before = strip.Offset;

        game.Host.Drag(start, start - new Vector2(120, 0));

        Assert.True(strip.Offset > before);
        Assert.Equal(LanguageEnum.English, Localization.SelectedLanguage);
        // Lets the strip come to rest, so the button picked below is still under the pointer when
        // it is clicked.
        game.Step(60);
        game.World.Ui.ForceLayout();
        var view = strip.Rect.ScreenBounds;
        // Where the strip stops is not fixed, so a button is chosen whose centre is in view.
        // English is left out because it is already selected and clicking it would prove nothing.
        var shown = Settings.Languages.First(b => b.LanguageCode != "EN" && view.Contains(b.Rect.ScreenBounds.Center));
        game.Click(shown.Node);
        Assert.Equal(Localization.StringToLanguage(shown.LanguageCode), Localization.SelectedLanguage);
    }

    [Fact]
    public void The_click_that_ends_a_drag_only_ends_it_and_the_next_click_counts()
    {
        using var game = LevelWithSettings();
        var spanish = Settings.Languages[1];
        // Set by hand to stand for a drag in progress, without moving the strip.
        spanish.Dragging = true;

        // While Dragging is set, this call clears the flag and does nothing else; the same call
        // below then selects Spanish and starts the button's pulse.
        spanish.ChangeLanguage("ES");
        Assert.Equal(LanguageEnum.English, Localization.SelectedLanguage);
        Assert.False(spanish.Dragging);
        spanish.ChangeLanguage("ES");

        Assert.Equal(LanguageEnum.Spanish, Localization.SelectedLanguage);
        Assert.Equal(DragForwarding.PulseState, spanish.myTemplateAnimator!.CurrentStateName);
    }

    [Fact]
    public void A_pop_up_closed_in_the_frame_it_opened_closes_at_once()
    {
        using var game = LevelWithSettings();
        // The pop-up opened by the helper is closed completely first, so the next opening starts
        // from a hidden state.
        Settings.ClosePopUp();
        game.Step(30);

        PopUp_Template.ShowAdvancedPopUp(PopUp.SETTINGS_ADV_POPUP);
        // No frame passes between opening and closing, so the entry has not begun and there is
        // nothing to animate away. A single step must therefore be enough, compared with the 30
        // frames given to a normal closing.
        Settings.ClosePopUp();
        game.Step();

        Assert.False(Settings.Node.ActiveSelf);
        // The pop-up must also be gone from the shared record of active ones, not just hidden.
        Assert.False(PopUp_Template.IsAnyPopUpActive());
    }

    [Fact]
    public void The_privacy_button_asks_the_consent_question_again()
    {
        using var game = LevelWithSettings();

        game.Click(game.FindNode("GameCanvas/PopUps/SettingsPopUp/Card/PrivacyButton")!);
        game.Step(30);

        // The consent question appears as a standard pop-up, a separate kind from the advanced one
        // used for settings, so the open settings cannot satisfy this check.
        Assert.True(PopUp_Template.IsStandartPopUpActive());
    }
}
