using Engine;

namespace Sudoku.UI;

/// <summary>Stand-in for the sound system until it lands: keeps the two master volumes.</summary>
public sealed class SoundSystem : Component
{
    public static SoundSystem? i => World.HasCurrent ? World.Current.FindFirst<SoundSystem>() : null;

    public float MasterSoundVolume { get; set; } = 1f;

    public float MasterMusicVolume { get; set; } = 1f;

    public void InitializeVolumes(float masterSoundVolume, float masterMusicVolume)
    {
        MasterSoundVolume = masterSoundVolume;
        MasterMusicVolume = masterMusicVolume;
    }

    public void PlayClipAlias(string alias) => World.Log.Info("sound " + alias);
}
