/*
 * Loads the shipped settings files through the engine's loader, using the same JSON metadata that
 * is named for each record in Readers. The test first compares the files on disk with that list,
 * then loads each entry and checks for logged errors. A new settings file therefore needs an entry
 * in Readers before the test passes.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Map;
using Sudoku.Meta;
using Sudoku.Services;
using Sudoku.Services.Ads;
using Sudoku.Services.Bridge;
using Sudoku.Services.GameServices;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Toasts;

namespace Sudoku.Tests.Assets;

/// <summary>Each shipped settings file reads with the JSON metadata made for its record at build time.</summary>
public sealed class ShippedSettingsTests
{
    /// <summary>
    /// Each entry pairs a resource path with a loader for its own record type. Returning object
    /// lets records of different types share one array.
    /// </summary>
    private static readonly (string Path, Func<Resources, object?> Load)[] Readers =
    [
        (AdSettings.ResourceName, r => r.LoadSettings(AdSettings.ResourceName, ServicesSettingsJson.Default.AdSettings)),
        (DailyGiftSettings.ResourcePath, r => r.LoadSettings(DailyGiftSettings.ResourcePath, MetaSettingsJson.Default.DailyGiftSettings)),
        (GPGSSettings.ResourceName, r => r.LoadSettings(GPGSSettings.ResourceName, ServicesSettingsJson.Default.GPGSSettings)),
        (GameBehaviour.ResourcePath, r => r.LoadSettings(GameBehaviour.ResourcePath, GameSettingsJson.Default.GameBehaviour)),
        (LevelsMapSettings.ResourcePath, r => r.LoadSettings(LevelsMapSettings.ResourcePath, LevelsMapSettingsJson.Default.LevelsMapSettings)),
        (LocalAdSdkSettings.ResourceName, r => r.LoadSettings(LocalAdSdkSettings.ResourceName, ServicesSettingsJson.Default.LocalAdSdkSettings)),
        (Localization.prefsPathFromResources, r => r.LoadSettings(Localization.prefsPathFromResources, CoreSettingsJson.Default.LocalizationPrefs)),
        (PopUp_Template.SettingsResource, r => r.LoadSettings(PopUp_Template.SettingsResource, UiSettingsJson.Default.PopUpSettings)),
        (SaveCipher.SettingsPath, r => r.LoadSettings(SaveCipher.SettingsPath, CoreSettingsJson.Default.SaveCipherSettings)),
        (SoundStoreSettings.ResourceName, r => r.LoadSettings(SoundStoreSettings.ResourceName, UiSettingsJson.Default.SoundStoreSettings)),
        (TimeSystemSettings.ResourcePath, r => r.LoadSettings(TimeSystemSettings.ResourcePath, CoreSettingsJson.Default.TimeSystemSettings)),
        (ToastSettings.ResourceName, r => r.LoadSettings(ToastSettings.ResourceName, UiSettingsJson.Default.ToastSettings)),
    ];

    [Fact]
    public void EveryShippedSettingsFileReadsWithoutAnError()
    {
        using var world = new TestWorld();
        Resources resources = world.World.Platform.Resources;
        string folder = resources.ResourcesFolder;
        // Turns file names into resource paths: relative to the resources folder, without
        // extension and with forward slashes. For example, Gifts\Daily.json becomes Gifts/Daily.
        IEnumerable<string> shipped = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));

        // Comparing both sorted lists catches a file without a reader, a reader without a file and
        // a path listed twice.
        Assert.Equal(shipped.Order(), Readers.Select(r => r.Path).Order());
        foreach ((string path, Func<Resources, object?> load) in Readers)
        {
            // Forgetting the path first is meant to make the load read the file, not reuse
            // settings loaded earlier in this world.
            resources.ForgetSettings(path);
            Assert.NotNull(load(resources));
        }
        // A non-null result isn't proof enough, because the loader can log an error for a
        // malformed file and return the record's defaults.
        Assert.Empty(world.Errors);
    }
}
