using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Meta;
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
    private static GameDriver LevelWithSettings(LanguageEnum chosen = LanguageEnum.English, float soundVolume = 1f, string? dataFolder = null)
    {
        var game = new GameDriver(dataFolder, GameFlowSetup.StoredProfile(p =>
        {
            p.Settings.ChosenLanguage = chosen;
            p.Settings.MasterSoundVolume = soundVolume;
        }));
        game.RunUntilScene("Game");
        game.Click("GameCanvas/TopBar/SettingsButton");
        game.Step(30);
        return game;
    }

    private static SettingController Settings => SettingController.i!;

    private static string Lit() =>
        string.Concat(Settings.Languages.Select(b => b.myImage!.Color.A == 1f ? 'X' : b.myImage.Color.A == SettingController.DimmedOpacity ? '.' : '?'));

    [Theory]
    [InlineData(LanguageEnum.English, 0, "X......", 0.25f)]
    [InlineData(LanguageEnum.Spanish, 2, ".X.....", 0.25f)]
    [InlineData(LanguageEnum.Russian, 4, "...X...", 0.5f)]
    [InlineData(LanguageEnum.German, 17, "......X", 1f)]
    [InlineData(LanguageEnum.Turkish, 21, "X......", 0.25f)]
    public void Opening_lights_the_chosen_language_s_button_and_scrolls_it_into_view(LanguageEnum chosen, int index, string lit, float scroll)
    {
        using var game = LevelWithSettings(chosen);

        Assert.Equal(index, Settings.GetLanguage());
        Assert.Equal(lit, Lit());
        Assert.Equal(scroll, Settings.LanguageScrollRect!.NormalizedPosition, 3);
        Assert.Equal(["EN", "ES", "FR", "RU", "PT", "IT", "DE"], Settings.Languages.Select(b => b.LanguageCode));
    }

    [Fact]
    public void The_pop_up_offers_the_sound_toggle_only()
    {
        using var game = LevelWithSettings();

        Assert.True(Settings.SoundObj!.ActiveSelf);
        Assert.False(Settings.MusicObj!.ActiveSelf);
    }

    [Fact]
    public void A_sound_volume_below_full_shows_off_and_the_toggle_turns_it_full_then_off()
    {
        using var game = LevelWithSettings(soundVolume: 0.5f);
        Assert.Equal(Icons.VolumeOff, Settings.SoundImage!.Text);

        game.Click(Settings.SoundObj!.Find("Toggle")!);
        Assert.Equal(1f, SoundSystem.i!.MasterSoundVolume);
        Assert.Equal(Icons.Volume, Settings.SoundImage.Text);
        game.Click(Settings.SoundObj.Find("Toggle")!);

        Assert.Equal(0f, SoundSystem.i.MasterSoundVolume);
        Assert.Equal(Icons.VolumeOff, Settings.SoundImage.Text);
    }

    [Fact]
    public void The_toggle_lasts_for_the_run_and_a_restart_brings_back_the_stored_volume()
    {
        using var folder = new TemporaryFolder("sudoku-settings");
        using (var first = LevelWithSettings(dataFolder: folder.Path))
        {
            first.Click(Settings.SoundObj!.Find("Toggle")!);
            Assert.Equal(0f, SoundSystem.i!.MasterSoundVolume);
        }

        using var second = new GameDriver(folder.Path);
        second.RunUntilScene("Game");

        Assert.Equal(1f, SoundSystem.i!.MasterSoundVolume);
        Assert.Equal(1f, second.Flow!.Profile!.Settings.MasterSoundVolume);
    }

    [Fact]
    public void A_click_on_a_language_changes_it_for_the_run_stores_it_and_moves_the_light()
    {
        using var game = LevelWithSettings();

        game.Click(Settings.Languages[1].Node);
        game.Step(10);

        Assert.Equal(LanguageEnum.Spanish, Localization.SelectedLanguage);
        Assert.Equal(LanguageEnum.Spanish, game.Flow!.Profile!.Settings.ChosenLanguage);
        Assert.Equal(".X.....", Lit());
        Assert.Equal("Ajustes", game.FindNode("GameCanvas/PopUps/SettingsPopUp/Card/Title")!.Get<Label>()!.Text);
    }

    [Theory]
    [InlineData("ChangeSlovenian", LanguageEnum.Slovak)]
    [InlineData("ChangeIndian", LanguageEnum.Indonesian)]
    [InlineData("ChangeDeutch", LanguageEnum.German)]
    public void Named_language_operations_select_their_language(string operation, LanguageEnum expected)
    {
        using var game = LevelWithSettings();

        typeof(SettingController).GetMethod(operation)!.Invoke(Settings, null);

        Assert.Equal(expected, Localization.SelectedLanguage);
        Assert.Equal(expected, game.Flow!.Profile!.Settings.ChosenLanguage);
    }

    [Fact]
    public void A_string_that_names_no_language_changes_nothing_and_is_logged()
    {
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
        game.World.Ui.ForceLayout();
        var start = Settings.Languages[2].Rect.ScreenBounds.Center;

        game.Host.Drag(start, start - new Vector2(120, 0));

        Assert.True(strip.Offset > 0.25f * strip.Overhang);
        Assert.Equal(LanguageEnum.English, Localization.SelectedLanguage);
        game.Step(60);
        game.World.Ui.ForceLayout();
        var view = strip.Rect.ScreenBounds;
        var shown = Settings.Languages.First(b => b.LanguageCode != "EN" && view.Contains(b.Rect.ScreenBounds.Center));
        game.Click(shown.Node);
        Assert.Equal(Localization.StringToLanguage(shown.LanguageCode), Localization.SelectedLanguage);
    }

    [Fact]
    public void The_click_that_ends_a_drag_only_ends_it_and_the_next_click_counts()
    {
        using var game = LevelWithSettings();
        var spanish = Settings.Languages[1];
        spanish.Dragging = true;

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
        Settings.ClosePopUp();
        game.Step(30);

        PopUp_Template.ShowAdvancedPopUp(PopUp.SETTINGS_ADV_POPUP);
        Settings.ClosePopUp();
        game.Step();

        Assert.False(Settings.Node.ActiveSelf);
        Assert.False(PopUp_Template.IsAnyPopUpActive());
    }

    [Fact]
    public void The_privacy_button_asks_the_consent_question_again()
    {
        using var game = LevelWithSettings();

        game.Click(game.FindNode("GameCanvas/PopUps/SettingsPopUp/Card/PrivacyButton")!);
        game.Step(30);

        Assert.True(PopUp_Template.IsStandartPopUpActive());
    }
}
