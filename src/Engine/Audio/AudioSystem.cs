namespace Engine;

/// <summary>Voices, clips by path and named volume buses over one audio device.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly Dictionary<string, float> _buses = new() { ["Master"] = 1f };
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly PlatformLog _log;
    private bool _reportedSilent;

    internal AudioSystem(IAudioDevice device, PlatformLog log)
    {
        Device = device;
        _log = log;
    }

    public IAudioDevice Device { get; internal set; }

    public AudioVoice CreateVoice()
    {
        if (!Device.IsAvailable && !_reportedSilent)
        {
            _reportedSilent = true;
            _log.Warning("No audio device: the game runs silent.");
        }
        var voice = new AudioVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void ReleaseVoice(AudioVoice voice)
    {
        voice.Stop();
        Device.Release(voice);
        _voices.Remove(voice);
    }

    /// <summary>Loads (once) a WAV clip from a file.</summary>
    public AudioClip LoadClip(string filePath)
    {
        if (!_clips.TryGetValue(filePath, out var clip))
        {
            clip = AudioClip.FromWav(filePath);
            _clips[filePath] = clip;
        }
        return clip;
    }

    public float GetBusVolume(string bus) => _buses.GetValueOrDefault(bus, 1f);

    public void SetBusVolume(string bus, float volume)
    {
        _buses[bus] = Math.Clamp(volume, 0f, 1f);
        foreach (var v in _voices)
        {
            if (v.Bus == bus)
            {
                ApplyVolume(v);
            }
        }
    }

    internal void ApplyVolume(AudioVoice voice) =>
        Device.Apply(voice, voice.Volume * (voice.Bus == "Master" ? 1f : GetBusVolume(voice.Bus)) * GetBusVolume("Master"));

    /// <summary>Advances every voice's position by real time; the host calls it once a frame.</summary>
    public void Advance(float realDelta)
    {
        foreach (var v in _voices)
        {
            v.Advance(realDelta);
        }
    }

    public bool AnyPlaying => _voices.Exists(v => v.IsPlaying);
}
