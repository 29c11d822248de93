using Sudoku.Core;

namespace Sudoku.UI.Sound;

/// <summary>The sound settings asset: the same values as the sound system's authored fields, whose defaults are these.</summary>
public sealed class SoundSettings
{
    public const string ResourceName = "SoundSettings";

    public bool MusicChannel = true;
    public int NumberOfSoundChannels = 5;
    public float masterMusicVolume = MasterVolume.Default;
    public float masterSoundVolume = MasterVolume.Default;
    public float defaultVolume = 1f;
    public float defaultPitch = 1f;
    public QueueBehaviour_default defaultQueueBehaviour = QueueBehaviour_default.NoQueue;
    public bool defaultMusicLoop = true;
    public string? MusicMixerGroup;
    public string? NewSoundMixerGroup;
}
