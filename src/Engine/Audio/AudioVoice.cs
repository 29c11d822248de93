namespace Engine;

/// <summary>One playing channel: a clip, volume, pitch, loop flag, bus, and a playback position the engine tracks.</summary>
public sealed class AudioVoice
{
    private readonly AudioSystem _system;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _time;
    private string _bus = AudioSystem.MasterBus;
    private bool _playing;

    internal AudioVoice(AudioSystem system) => _system = system;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>The bus the voice plays through; an unknown name makes a bus under Master.</summary>
    public string Bus
    {
        get => _bus;
        set
        {
            _bus = value;
            _system.GetBus(value);
            _system.ApplyVolume(this);
        }
    }

    /// <summary>Seconds played of the current clip; setting it moves playback (clamped to the clip).</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0f, Clip?.Length ?? 0f);
            if (_playing)
            {
                _system.Device.Seek(this, _time);
            }
        }
    }

    /// <summary>The same as <see cref="Time"/>.</summary>
    public float Position
    {
        get => Time;
        set => Time = value;
    }

    public bool IsPlaying => _playing && _system.Device.IsPlaying(this);

    /// <summary>Per-voice data of the backend (its sound alias).</summary>
    public object? DeviceData { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _system.ApplyVolume(this);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(0.01f, value);
            _system.ApplyVolume(this);
        }
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }
        _time = 0f;
        _playing = true;
        _system.ApplyVolume(this);
        _system.Device.Play(this);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Clip = clip;
        Loop = false;
        Play();
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        _system.Device.Stop(this);
    }

    internal void Advance(float realDelta)
    {
        if (!_playing || Clip == null)
        {
            return;
        }
        float length = Clip.Length;
        _time = Math.Min(_time + realDelta * _pitch, length);
        if (_time < length || _system.Device.IsPlaying(this))
        {
            return;
        }
        if (Loop && length > 0f)
        {
            _time = 0f;
            _system.Device.Play(this);
        }
        else
        {
            _playing = false;
        }
    }
}
