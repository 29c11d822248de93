/*
 * Checks what becomes of sound and music volumes stored outside 0 to 1, or as NaN, once a profile
 * holding them is in use. One test calls the limiting rule and the config constructor directly.
 * The others start a game on a stored profile, then compare the sound system, the profile saved
 * back, the log and the settings panel. Bad values enter through reflection on the config's
 * private fields, and the panel can be read only after the menu has been opened and the panel has
 * entered.
 */
using System.Reflection;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.Core;

/// <summary>Volumes a profile file holds beyond 0..1, or no number at all, as a hand-edited file may.</summary>
[Collection("World")]
public sealed class StoredVolumeTests
{
    /// <summary>
    /// Pairs of stored value and value in use, shared by both theories. Numbers out of range go to
    /// the nearer end, so 7.5 gives 1 and -1 gives 0, and the infinities follow suit. NaN has no
    /// nearer end and gives the default, 1. The last three rows are in range and must pass
    /// unchanged.
    /// </summary>
    public static TheoryData<float, float> StoredAndTaken => new()
    {
        { float.NaN, 1f },
        { float.PositiveInfinity, 1f },
        { float.NegativeInfinity, 0f },
        { -1f, 0f },
        { 7.5f, 1f },
        { 0f, 0f },
        { 1f, 1f },
        { 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(StoredAndTaken))]
    public void A_volume_is_taken_within_0_to_1_and_one_that_is_no_number_as_the_default(float value, float taken)
    {
        Assert.Equal(taken, MasterVolume.Within(value));
        var config = new PlayerConfig(LanguageEnum.English, value, value);
        Assert.Equal((taken, taken), (config.MasterSoundVolume, config.MasterMusicVolume));
    }

    [Theory]
    [MemberData(nameof(StoredAndTaken))]
    public void A_stored_sound_volume_reaches_the_sound_and_the_slider_within_range_is_logged_once_and_saved_so(float stored, float taken)
    {
        // Music gets a valid 0.25, so a volume warning in the log can only stem from the sound
        // volume under test.
        using var game = StartWith(stored, music: 0.25f);

        Assert.Equal(taken, SoundSystem.i!.MasterSoundVolume);
        Assert.Equal(0.25f, SoundSystem.i.MasterMusicVolume);
        var saved = game.ReadSavedProfile()!.Settings;
        Assert.Equal((taken, 0.25f), (saved.MasterSoundVolume, saved.MasterMusicVolume));
        var warnings = game.Log.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("volume runs from 0 to 1")).ToList();
        // NaN equals nothing, not even itself, so its row counts as changed and expects one
        // warning; the rows 0, 1 and 0.5 expect none.
        Assert.Equal(stored == taken ? 0 : 1, warnings.Count);
        OpenSettingsPanel(game);
        Assert.Equal(MathF.Round(taken * 100).ToString(System.Globalization.CultureInfo.InvariantCulture), SettingsPanel.soundText!.Text);
        Assert.Equal(taken, SettingsPanel.soundSlider!.Value);
    }

    [Fact]
    public void Both_volumes_out_of_range_are_named_in_one_warning()
    {
        using var game = StartWith(float.NaN, music: 7.5f);

        var warning = Assert.Single(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("volume runs from 0 to 1"));
        Assert.Contains("sound volume NaN, now 1", warning.Message);
        Assert.Contains("music volume 7.5, now 1", warning.Message);
        Assert.Equal((1f, 1f), (SoundSystem.i!.MasterSoundVolume, SoundSystem.i.MasterMusicVolume));
    }

    [Fact]
    public void Mended_volumes_are_on_disk_as_soon_as_the_game_has_started()
    {
        // At the game's own version nothing else in the start saves the profile: what the disk holds is the mend's own save.
        const int version = 5;
        // Unlike StartWith, this runs no scene after construction, so the mended volumes must be
        // saved by the time the constructor returns.
        using var game = new GameDriver(null, StoredVolumes(float.NaN, music: -1f, version)
            .Then(GameFlowSetup.Settings(s => s.VersionCode = version)));

        var saved = game.ReadSavedProfile()!.Settings;
        Assert.Equal((1f, 0f), (saved.MasterSoundVolume, saved.MasterMusicVolume));
    }

    private static GameDriver StartWith(float sound, float music)
    {
        var game = new GameDriver(null, StoredVolumes(sound, music));
        game.RunUntilScene("Game");
        return game;
    }

    private static Action<PlatformServices> StoredVolumes(float sound, float music, int version = 1) => GameFlowSetup.StoredProfile(p =>
    {
        p.VersionCode = version;
        SetStored(p.Settings, "_masterSoundVolume", sound);
        SetStored(p.Settings, "_masterMusicVolume", music);
    });

    // The properties take a volume within range: a hand-edited file reaches the field itself.
    private static void SetStored(PlayerConfig config, string field, float value) =>
        typeof(PlayerConfig_Template).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(config, value);

    private static void OpenSettingsPanel(GameDriver game)
    {
        game.Flow!.ChangeScene("Menu", LoadingMode.Sync, null);
        game.RunUntilScene("Menu");
        // Two frames pass between the menu scene's arrival and the click on its button.
        game.Step(2);
        game.Click("MenuCanvas/TopBar/Right/SettingsButton");
        game.RunUntil(() => SettingsPanel.clickable, 60, "the settings panel has entered");
    }

    private static SettingsPanelController SettingsPanel => World.Current.FindFirst<SettingsPanelController>(includeInactive: true)!;
}
