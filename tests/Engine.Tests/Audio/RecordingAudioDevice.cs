namespace Engine.Tests.Audio;

/// <summary>Gives every voice an alias of its own and records what the mixer asks of it; a voice plays until the engine reaches its end.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private int _nextAlias;

    public Dictionary<AudioVoice, float> AppliedVolume { get; } = new();
    public List<string> Calls { get; } = new();

    public bool IsAvailable => true;

    public void Play(AudioVoice voice)
    {
        voice.DeviceData ??= ++_nextAlias;
        Calls.Add($"play {voice.DeviceData}");
    }

    public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.DeviceData}");
    public void Seek(AudioVoice voice, float seconds) => Calls.Add($"seek {voice.DeviceData} {seconds}");
    public void Apply(AudioVoice voice, float effectiveVolume, float pitch) => AppliedVolume[voice] = effectiveVolume;
    public bool IsPlaying(AudioVoice voice) => voice.Clip != null && voice.Time < voice.Clip.Length;
    public void Release(AudioVoice voice) => Calls.Add($"release {voice.DeviceData}");
}
