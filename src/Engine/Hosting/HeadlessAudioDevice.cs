namespace Engine;

/// <summary>The headless host's silent output: plays nothing, and notes the name of every clip it was asked to start.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice _silent = new();
    private readonly List<string> _started = new();

    public IReadOnlyList<string> Started => _started;

    public bool IsAvailable => false;

    public void Play(AudioVoice voice)
    {
        if (voice.Clip != null)
        {
            _started.Add(voice.Clip.Name);
        }
    }

    public void Stop(AudioVoice voice) => _silent.Stop(voice);
    public void Seek(AudioVoice voice, float seconds) => _silent.Seek(voice, seconds);
    public void Apply(AudioVoice voice, float effectiveVolume, float pitch) => _silent.Apply(voice, effectiveVolume, pitch);
    public bool IsPlaying(AudioVoice voice) => _silent.IsPlaying(voice);
    public void Release(AudioVoice voice) => _silent.Release(voice);
}
