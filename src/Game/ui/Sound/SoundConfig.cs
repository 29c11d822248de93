/*
 * Describes a single play of a sound or music clip as a mutable object that channels can adjust
 * before playing. The constructors fill it from explicit values, a bare clip, a settings entry or
 * another config, asking the current sound system for defaults where needed. MusicConfig adds a
 * loop flag, settled by the same kind of fallback. Defaults are read at construction, so later
 * changes to the system do not reach existing configs.
 */
using Engine;

namespace Sudoku.UI.Sound;

/// <summary>One play of a clip: its volume, pitch, fades, queue behaviour and finish callback.</summary>
public class SoundConfig
{
    public string Alias = "";
    public float Volume = 1f;
    public float Pitch = 1f;
    public AudioClip? Clip;
    public float FadeInTime;
    public float FadeOutTime;
    /// <summary>
    /// Null means nobody is told; FireOnClipFinish then does nothing.
    /// </summary>
    public Action? OnClipFinish;
    public QueueBehaviour Queue = QueueBehaviour.Use_Default;

    public SoundConfig()
    {
    }

    public SoundConfig(AudioClip? clip, float volume, float pitch, float fadeInTime, float fadeOutTime, QueueBehaviour queue,
        Action? onClipFinish, string alias)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        FadeInTime = fadeInTime;
        FadeOutTime = fadeOutTime;
        Queue = queue;
        OnClipFinish = onClipFinish;
        Alias = alias;
    }

    /// <summary>The clip at the sound system's default volume and pitch (without a system, only volume and pitch 1).</summary>
    public SoundConfig(AudioClip? clip)
    {
        if (SoundSystem.i is { } system)
        {
            Volume = system.defaultVolume;
            Pitch = system.defaultPitch;
            Clip = clip;
        }
    }

    /// <summary>A store entry's clip and alias; with its defaults flag, the system's default volume, pitch and queue.</summary>
    public SoundConfig(SoundParity entry)
    {
        Clip = entry.clip;
        Alias = entry.Alias;
        // Either way the fades stay 0 and no finish callback is set, since the entry supplies
        // neither here.
        if (entry.useDefaults)
        {
            var system = SoundSystem.i;
            Volume = system?.defaultVolume ?? 1f;
            Pitch = system?.defaultPitch ?? 1f;
            Queue = QueueBehaviour.Use_Default;
        }
        else
        {
            Volume = entry.volume;
            Pitch = entry.pitch;
            Queue = entry.queue;
        }
    }

    /// <summary>
    /// Copies each field, so adjusting the copy's queue or fades leaves the source untouched,
    /// though both refer to the same clip and callback. A field added to the class must be added
    /// here too.
    /// </summary>
    public SoundConfig(SoundConfig other)
    {
        Alias = other.Alias;
        Volume = other.Volume;
        Pitch = other.Pitch;
        Clip = other.Clip;
        FadeInTime = other.FadeInTime;
        FadeOutTime = other.FadeOutTime;
        OnClipFinish = other.OnClipFinish;
        Queue = other.Queue;
    }

    public void FireOnClipFinish() => OnClipFinish?.Invoke();
}

/// <summary>One play of a music track, which may loop.</summary>
public sealed class MusicConfig : SoundConfig
{
    public bool Loop;

    public MusicConfig() => Loop = DefaultLoop;

    /// <summary>
    /// The loop choice is resolved to a plain flag here, so Use_Default is not remembered.
    /// </summary>
    public MusicConfig(AudioClip? clip, float volume, float pitch, float fadeInTime, float fadeOutTime, QueueBehaviour queue,
        Action? onClipFinish, LoopBehaviour loop, string alias)
        : base(clip, volume, pitch, fadeInTime, fadeOutTime, queue, onClipFinish, alias) => Loop = Loops(loop);

    public MusicConfig(MusicConfig other) : base(other) => Loop = other.Loop;

    /// <summary>
    /// Chosen by the argument's static type: a MusicConfig held in a SoundConfig variable lands
    /// here and gets the default loop, not its own.
    /// </summary>
    public MusicConfig(SoundConfig other) : base(other) => Loop = DefaultLoop;

    public MusicConfig(AudioClip? clip) : base(clip) => Loop = DefaultLoop;

    /// <summary>
    /// With the defaults flag set, the entry's own loop value is ignored; without it, Use_Default
    /// still falls back to the system's.
    /// </summary>
    public MusicConfig(MusicParity entry) : base(entry) => Loop = entry.useDefaults ? DefaultLoop : Loops(entry.loop);

    /// <summary>
    /// Music loops when there is no sound system to ask.
    /// </summary>
    private static bool DefaultLoop => SoundSystem.i?.defaultMusicLoop ?? true;

    private static bool Loops(LoopBehaviour loop) => loop switch
    {
        LoopBehaviour.Loop => true,
        LoopBehaviour.NoLoop => false,
        _ => DefaultLoop,
    };
}
