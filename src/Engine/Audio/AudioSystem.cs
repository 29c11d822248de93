namespace Engine;

/// <summary>Voices, clips by path and named volume buses (nested under Master) over one audio device.</summary>
public sealed class AudioSystem
{
    public const string MasterBus = "Master";

    private readonly List<AudioVoice> _voices = new();
    private readonly Dictionary<string, AudioBus> _buses = new();
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly PlatformLog _log;
    private bool _reportedSilent;

    internal AudioSystem(IAudioDevice device, PlatformLog log)
    {
        Device = device;
        _log = log;
        _buses[MasterBus] = new AudioBus(MasterBus, null);
    }

    public IAudioDevice Device { get; internal set; }
    public AudioBus Master => _buses[MasterBus];
    public IReadOnlyCollection<AudioBus> Buses => _buses.Values;
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Logs, once per run, that there is no audio device; hosts call it at start-up.</summary>
    public void ReportIfSilent()
    {
        if (!Device.IsAvailable && !_reportedSilent)
        {
            _reportedSilent = true;
            _log.Warning("No audio device: the game runs silent.");
        }
    }

    public AudioVoice CreateVoice(string bus = MasterBus)
    {
        ReportIfSilent();
        var voice = new AudioVoice(this);
        _voices.Add(voice);
        voice.Bus = bus;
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

    /// <summary>Adds a bus under a parent (Master by default), or returns the one of that name.</summary>
    public AudioBus AddBus(string name, string parent = MasterBus)
    {
        if (_buses.TryGetValue(name, out var existing))
        {
            return existing;
        }
        var bus = new AudioBus(name, GetBus(parent));
        _buses[name] = bus;
        return bus;
    }

    /// <summary>The bus of that name, made under Master when there is none yet.</summary>
    public AudioBus GetBus(string name) => _buses.TryGetValue(name, out var bus) ? bus : AddBus(name);

    public float GetBusVolume(string bus) => _buses.TryGetValue(bus, out var b) ? b.Volume : 1f;

    public void SetBusVolume(string bus, float volume)
    {
        var target = GetBus(bus);
        target.Volume = volume;
        foreach (var v in _voices)
        {
            if (GetBus(v.Bus).IsUnder(target))
            {
                ApplyVolume(v);
            }
        }
    }

    /// <summary>The voice's volume times its bus chain.</summary>
    public float EffectiveVolume(AudioVoice voice) => voice.Volume * GetBus(voice.Bus).EffectiveVolume;

    internal void ApplyVolume(AudioVoice voice) => Device.Apply(voice, EffectiveVolume(voice), voice.Pitch);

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
