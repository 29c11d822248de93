namespace Engine;

/// <summary>The sound output. A voice is played through one device channel of its own.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    void Play(AudioVoice voice);
    void Stop(AudioVoice voice);

    /// <summary>Applies a voice's effective volume and pitch while it plays.</summary>
    void Apply(AudioVoice voice, float effectiveVolume);

    /// <summary>Whether the device still plays the voice; a silent device answers from the engine's own clock.</summary>
    bool IsPlaying(AudioVoice voice);

    void Release(AudioVoice voice);
}

/// <summary>Plays nothing but reports voices as playing for their clip's length.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public void Play(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Apply(AudioVoice voice, float effectiveVolume) { }
    public bool IsPlaying(AudioVoice voice) => voice.Clip != null && (voice.Loop || voice.Position < voice.Clip.Length);
    public void Release(AudioVoice voice) { }
}
