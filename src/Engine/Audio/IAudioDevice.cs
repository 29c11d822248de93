namespace Engine;

/// <summary>
/// The sound output. Each voice plays through a device channel of its own (the Raylib backend makes
/// one sound alias per voice, kept in <see cref="AudioVoice.DeviceData"/>, so two voices can play one
/// clip at once). The engine tracks each voice's position and asks the device whether it still plays.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Starts the voice's clip from <see cref="AudioVoice.Time"/> on the voice's own channel (made on first use, remade when the clip changed).</summary>
    void Play(AudioVoice voice);

    void Stop(AudioVoice voice);

    /// <summary>Moves a playing voice to a position in seconds.</summary>
    void Seek(AudioVoice voice, float seconds);

    /// <summary>Applies a voice's effective volume (its own times its buses') and pitch; also called before the voice first plays.</summary>
    void Apply(AudioVoice voice, float effectiveVolume, float pitch);

    /// <summary>Whether the device still plays the voice.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Frees the voice's channel.</summary>
    void Release(AudioVoice voice);
}
