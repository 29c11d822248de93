/*
 * Builds one root that carries both the effect store and the sound system, each with settings
 * loaded from the platform's resources.
 */
using Engine;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;

namespace Sudoku.Scenes;

/// <summary>The sound system's own root object: the store of the shipped effects, then the system with its channels.</summary>
public static class SoundSystemObject
{
    public const string Name = "SoundSystem";
    public const string EffectsBus = "Effects";
    public const string MusicBus = "Music";

    public static SoundSystem Build(Scene scene)
    {
        var resources = scene.World.Platform.Resources;
        var root = scene.CreateRoot(Name);
        // Added before the system, so the store is already on the node when SoundSystem arrives.
        // Swapping the two calls would break that order.
        root.AddComponent<SoundStore>(s => s.SoundStoreSettings_Object = resources.LoadSettings(SoundStoreSettings.ResourceName, UiSettingsJson.Default.SoundStoreSettings));
        return root.AddComponent<SoundSystem>(s =>
        {
            s.NewSoundMixerGroup = EffectsBus;
            s.MusicMixerGroup = MusicBus;
            s.SoundSystemSetttings_Object = resources.LoadSettings(SoundSettings.ResourceName, UiSettingsJson.Default.SoundSettings);
        });
    }
}
