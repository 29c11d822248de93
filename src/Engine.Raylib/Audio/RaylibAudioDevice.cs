using Engine.RaylibBackend.Native;
using Raylib_cs;

namespace Engine.RaylibBackend.Audio;

/// <summary>
/// Plays voices through Raylib. Each clip file is loaded once; each voice gets its own sound alias
/// of it, so two voices can play one clip at the same time. Without an output device it plays nothing
/// and reports voices as playing for their clip's length, like the silent device.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new();
    private readonly SilentAudioDevice _silent = new();

    public RaylibAudioDevice()
    {
        AlsaMessages.Silence();
        // The game reports a missing device itself, once; Raylib's own warning would say it twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
    }

    public bool IsAvailable { get; }

    /// <summary>Where load failures are reported; the host sets it once the platform log exists.</summary>
    public PlatformLog? Log { get; set; }

    public void Play(AudioVoice voice)
    {
        if (Channel(voice) is { } channel)
        {
            Raylib.PlaySound(channel.Alias);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.DeviceData is VoiceChannel channel)
        {
            Raylib.StopSound(channel.Alias);
        }
    }

    public void Apply(AudioVoice voice, float effectiveVolume, float pitch)
    {
        if (Channel(voice) is { } channel)
        {
            Raylib.SetSoundVolume(channel.Alias, effectiveVolume);
            Raylib.SetSoundPitch(channel.Alias, pitch);
        }
    }

    // Raylib sounds cannot start mid-clip; the engine keeps the position and the sound plays from its start.
    public void Seek(AudioVoice voice, float seconds)
    {
    }

    public bool IsPlaying(AudioVoice voice)
    {
        if (!IsAvailable)
        {
            return _silent.IsPlaying(voice);
        }
        return voice.DeviceData is VoiceChannel channel && Raylib.IsSoundPlaying(channel.Alias);
    }

    public void Release(AudioVoice voice)
    {
        if (voice.DeviceData is VoiceChannel channel)
        {
            Raylib.UnloadSoundAlias(channel.Alias);
            voice.DeviceData = null;
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The voice's alias of its current clip, made (or remade after a clip change) on demand.</summary>
    private VoiceChannel? Channel(AudioVoice voice)
    {
        if (!IsAvailable || voice.Clip?.FilePath is not { } path)
        {
            return null;
        }
        if (voice.DeviceData is VoiceChannel current)
        {
            if (current.Path == path)
            {
                return current;
            }
            Release(voice);
        }
        if (Source(path) is not { } sound)
        {
            return null;
        }
        var channel = new VoiceChannel(path, Raylib.LoadSoundAlias(sound));
        voice.DeviceData = channel;
        return channel;
    }

    private Sound? Source(string path)
    {
        if (_sounds.TryGetValue(path, out var sound))
        {
            return sound;
        }
        if (!FileFacts.IsRegularFile(path))
        {
            Log?.Warning($"Sound is not a regular file: {path}");
            return null;
        }
        sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            Log?.Warning($"Sound could not be loaded: {path}");
            return null;
        }
        _sounds[path] = sound;
        return sound;
    }

    private sealed record VoiceChannel(string Path, Sound Alias);
}
