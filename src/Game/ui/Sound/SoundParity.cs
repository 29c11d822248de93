using System.Text.Json.Serialization;
using Engine;

namespace Sudoku.UI.Sound;

/// <summary>One effect entry of the sound store: an alias, its clip, and how it plays.</summary>
public class SoundParity
{
    public string Alias = "none";
    public bool useDefaults = true;

    /// <summary>The clip; a settings file names it by its path below the shipped folder.</summary>
    [JsonConverter(typeof(AudioClipPathConverter))]
    public AudioClip? clip;

    public float volume = 1f;
    public float pitch = 1f;
    public QueueBehaviour queue = QueueBehaviour.Use_Default;

    public SoundParity()
    {
    }

    public SoundParity(AudioClip? clip)
    {
        this.clip = clip;
        Alias = clip?.Name ?? Alias;
    }

    public SoundParity(SoundParity other)
    {
        Alias = other.Alias;
        useDefaults = other.useDefaults;
        clip = other.clip;
        volume = other.volume;
        pitch = other.pitch;
        queue = other.queue;
    }
}

/// <summary>One music entry of the sound store.</summary>
public sealed class MusicParity : SoundParity
{
    public LoopBehaviour loop = LoopBehaviour.Use_Default;

    public MusicParity()
    {
    }

    public MusicParity(AudioClip? clip) : base(clip)
    {
    }

    public MusicParity(MusicParity other) : base(other) => loop = other.loop;
}
