/*
 * Plays the main menu's settings panel through pointer, back key and direct calls, and checks what
 * is applied at once and what is stored on closing. A helper starts a game, moves it to the menu
 * and opens the panel; tests then change a volume or the language and step frames so that closing
 * can finish. Live effects are read from the sound system and the localization, stored ones from
 * the profile file. The World collection keeps these tests from running in parallel with others
 * that use the same global world.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.Meta;

/// <summary>The main menu's settings panel: two volume sliders and the language drop-down, stored when it closes after a change.</summary>
[Collection("World")]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Returns a running game that the caller must dispose. Without a data folder it starts from a
    /// newly stored profile. With one it writes no profile, so a second call on the same folder
    /// continues from what the first run saved.
    /// </summary>
    private static GameDriver MenuWithPanelOpen(bool waitForEntry = true, string? dataFolder = null)
    {
        var game = new GameDriver(dataFolder, dataFolder == null ? GameFlowSetup.StoredProfile(_ => { }) : null);
        game.RunUntilScene("Game");
        // The run begins in the game scene, so the menu has to be requested before its settings
        // button exists.
        game.Flow!.ChangeScene("Menu", LoadingMode.Sync, null);
        game.RunUntilScene("Menu");
        game.Step(2);
        // A new player's menu first shows the privacy notice.
        Cookies.i?.CloseCookies();
        game.Click("MenuCanvas/TopBar/Right/SettingsButton");
        if (waitForEntry)
        {
            // The panel ignores its close control until clickable is set, so most tests wait here,
            // up to a limit of 60. Passing false returns the panel while it is still entering.
            game.RunUntil(() => Panel.clickable, 60, "the settings panel has entered");
        }
        return game;
    }

    /// <summary>
    /// Looked up again on each use, so it follows the world of the game now running. Inactive nodes
    /// are included because tests still inspect the panel after it has closed. A live
    /// SettingController means the level's pop-up is present, and the lookup then throws rather
    /// than testing the wrong one.
    /// </summary>
    private static SettingsPanelController Panel => SettingController.i is null
        ? World.Current.FindFirst<SettingsPanelController>(includeInactive: true)!
        : throw new InvalidOperationException("the menu holds the panel, not the level's pop-up");

    /// <summary>
    /// The raw bytes let a test compare the whole file instead of chosen fields.
    /// </summary>
    private static byte[] SavedProfile(GameDriver game) => File.ReadAllBytes(game.DataFile(Profile.FileName));

    /// <summary>Drags a slider's handle to a share of its track.</summary>
    private static void DragSlider(GameDriver game, Slider slider, float to)
    {
        // Screen bounds come from the last layout, so it is brought up to date before the handle's
        // position is worked out.
        game.World.Ui.ForceLayout();
        var track = slider.Rect.ScreenBounds;
        // The press must land on the handle where it now stands. At value 1 that is the track's
        // right edge, and a drag to 0.5 releases at the middle of the track.
        var from = new Vector2(track.X + track.Width * slider.Value, track.Center.Y);
        game.Host.Drag(from, new Vector2(track.X + track.Width * to, track.Center.Y));
    }

    [Fact]
    public void Opening_shows_the_volumes_in_percent_and_the_table_s_languages_with_the_selected_one()
    {
        using var game = MenuWithPanelOpen();

        // The sliders run from 0 to 1 while the labels show percent, so a value of 1 reads as 100.
        Assert.Equal("100", Panel.soundText!.Text);
        Assert.Equal("100", Panel.musicText!.Text);
        Assert.Equal(1f, Panel.soundSlider!.Value);
        Assert.Equal(Localization.GetAllSystemLanguages(), Panel.InternalLanguageDropdownList);
        // This is the order of the localization's own list, which differs from the button strip in
        // the level's pop-up, where Russian comes fourth. The options and
        // InternalLanguageDropdownList must keep the same order, since an option is picked by its
        // index.
        Assert.Equal(["English", "Spanish", "French", "German", "Italian", "Portuguese", "Russian"], Panel.TranslateDropdown!.Options);
        Assert.Equal("English", Panel.TranslateDropdown.CaptionText!.Text);
        Assert.True(Panel.soundSlider.Interactable && Panel.TranslateDropdown.Interactable);
    }

    [Fact]
    public void Closed_untouched_the_panel_saves_nothing()
    {
        using var game = MenuWithPanelOpen();
        // Read after opening and before closing, so writes made while starting the game do not
        // count against the panel.
        var before = SavedProfile(game);

        game.Click(game.FindNode("MenuCanvas/PopUps/SettingsPopUp/Card/CloseButton")!);
        game.Step(30);

        Assert.False(Panel.Node.ActiveSelf);
        Assert.Equal(before, SavedProfile(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closed_after_one_slider_moved_the_panel_stores_both_volumes_and_the_language(bool byBackKey)
    {
        using var game = MenuWithPanelOpen();

        DragSlider(game, Panel.soundSlider!, 0.5f);
        Assert.Equal("50", Panel.soundText!.Text);
        // The volume already sounds before the panel closes. The comparison uses two decimals
        // because a drag lands on screen positions, not on an exact half.
        Assert.Equal(0.5f, SoundSystem.i!.MasterSoundVolume, 2);
        if (byBackKey)
        {
            game.PressBack();
        }
        else
        {
            game.Click(game.FindNode("MenuCanvas/PopUps/SettingsPopUp/Card/CloseButton")!);
        }
        game.Step(30);

        // Only the sound slider moved, yet the music volume and language are checked too, as
        // closing stores the three settings together.
        var saved = game.ReadSavedProfile()!;
        Assert.Equal(0.5f, saved.Settings.MasterSoundVolume, 2);
        Assert.Equal(1f, saved.Settings.MasterMusicVolume);
        Assert.Equal(LanguageEnum.English, saved.Settings.ChosenLanguage);
        Assert.False(Panel.Node.ActiveSelf);
    }

    [Fact]
    public void A_language_picked_from_the_drop_down_shows_at_once_and_is_stored_on_closing()
    {
        using var game = MenuWithPanelOpen();

        game.Click(Panel.TranslateDropdown!.Node);
        // Items are numbered from zero, so item 1 is Spanish, the second option. The list node is
        // read after the click that opens the list.
        game.Click(Panel.TranslateDropdown.ListNode!.FindDeep("Item 1")!);
        Assert.Equal(LanguageEnum.Spanish, Localization.SelectedLanguage);
        Assert.True(Panel.Changed);
        Panel.CloseSettings_FromUI();
        game.Step(30);

        Assert.Equal(LanguageEnum.Spanish, game.ReadSavedProfile()!.Settings.ChosenLanguage);
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_open_drop_down_shows_every_language_whole_on_screen(int width, int height)
    {
        using var game = MenuWithPanelOpen();
        // The window is resized before the list opens, so the list is laid out for the new size;
        // the forced layout further down makes the measured bounds current.
        game.Host.Resize(width, height);
        game.Step(2);

        game.Click(Panel.TranslateDropdown!.Node);
        game.Step();
        game.World.Ui.ForceLayout();

        var list = Panel.TranslateDropdown.ListNode!;
        var view = list.FindDeep("Viewport")!.Rect.ScreenBounds;
        var screen = new RectF(0, 0, width, height);
        var rows = Panel.TranslateDropdown.Options.Select((_, k) => list.FindDeep("Item " + k)!.Rect.ScreenBounds).ToList();
        // Half a unit of tolerance absorbs rounding at the viewport's edge. The screen check has
        // no tolerance, so a row cut off by the window fails.
        Assert.All(rows, row => Assert.True(view.Grow(0.5f).Contains(row) && screen.Contains(row), $"row {row}, view {view}"));
        Assert.Equal(Panel.TranslateDropdown.Options, rows.Select((_, k) => list.FindDeep("Item " + k)!.FindDeep("Text")!.Get<Label>()!.Text));
    }

    [Fact]
    public void The_back_key_closes_the_open_language_list_first_and_the_panel_on_a_second_press()
    {
        using var game = MenuWithPanelOpen();
        var dropDown = Panel.TranslateDropdown!;
        game.Click(dropDown.Node);
        Assert.True(dropDown.IsExpanded);

        game.PressBack();
        game.Step(30);

        Assert.False(dropDown.IsExpanded);
        Assert.True(Panel.Node.ActiveSelf);
        // Closing the list with the back key must not count as picking an option.
        Assert.Equal(LanguageEnum.English, Localization.SelectedLanguage);

        game.PressBack();
        game.Step(30);

        Assert.False(Panel.Node.ActiveSelf);
        // Neither press may reach the menu's own back handling, which would arm leaving the game.
        Assert.False(Sudoku.LevelsMenu.Menu.MenuController.i!.BackToExitArmed);
    }

    [Fact]
    public void The_close_control_does_nothing_until_the_panel_has_entered()
    {
        using var game = MenuWithPanelOpen(waitForEntry: false);

        Assert.False(Panel.clickable);
        // Asked too early, while clickable is still false.
        Panel.CloseSettings_FromUI();
        game.RunUntil(() => Panel.clickable, 60, "the settings panel has entered");

        // Still up once the entry is over, so the early request was dropped and not merely
        // delayed.
        Assert.True(Panel.Node.ActiveSelf);
    }

    [Fact]
    public void The_volume_stored_by_the_panel_comes_back_after_a_restart()
    {
        // Declared first and therefore disposed last, so the folder outlives both runs. The first
        // game ends with its block before the second opens the same data.
        using var folder = new TemporaryFolder("sudoku-panel");
        using (var first = MenuWithPanelOpen(dataFolder: folder.Path))
        {
            DragSlider(first, Panel.soundSlider!, 0.5f);
            Panel.CloseSettings_FromUI();
            first.Step(30);
        }

        using var second = MenuWithPanelOpen(dataFolder: folder.Path);

        // The sound system and the panel now belong to the second run, so these values can have
        // come only from the stored profile.
        Assert.Equal(0.5f, SoundSystem.i!.MasterSoundVolume, 2);
        Assert.Equal("50", Panel.soundText!.Text);
        Assert.Equal(0.5f, Panel.soundSlider!.Value, 2);
    }
}
