namespace Engine;

/// <summary>Plays nothing; a voice counts as playing until the engine's clock has moved it to its clip's end.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public void Play(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Seek(AudioVoice voice, float seconds) { }
    public void Apply(AudioVoice voice, float effectiveVolume, float pitch) { }
    public bool IsPlaying(AudioVoice voice) => voice.Clip != null && voice.Time < voice.Clip.Length;
    public void Release(AudioVoice voice) { }
}
