namespace Engine;

/// <summary>One playing channel: a clip, volume, pitch, loop flag, bus, and a position the engine tracks.</summary>
public sealed class AudioVoice
{
    private readonly AudioSystem _system;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal AudioVoice(AudioSystem system) => _system = system;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public string Bus { get; set; } = "Master";

    /// <summary>Seconds played of the current clip.</summary>
    public float Position { get; internal set; }

    public bool IsPlaying => _playing && _system.Device.IsPlaying(this);

    /// <summary>Device data of the backend (its sound alias).</summary>
    public object? DeviceData { get; set; }

    private bool _playing;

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

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }
        Position = 0;
        _playing = true;
        _system.Device.Play(this);
        _system.ApplyVolume(this);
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
        Position += realDelta * _pitch;
        if (Position >= Clip.Length && !_system.Device.IsPlaying(this))
        {
            if (Loop && Clip.Length > 0)
            {
                Position %= Clip.Length;
                _system.Device.Play(this);
            }
            else
            {
                _playing = false;
                Position = Clip.Length;
            }
        }
    }
}
