namespace Engine;

/// <summary>
/// The sound output of a scene object: one voice of the world's audio system, routed to a bus,
/// made when first used and freed with the component.
/// </summary>
public sealed class AudioEmitter : Component
{
    private AudioVoice? _voice;
    private string _bus = AudioSystem.MasterBus;

    public AudioVoice Voice => _voice ??= World.Audio.CreateVoice(_bus);

    /// <summary>The bus the voice plays through.</summary>
    public string Bus
    {
        get => _bus;
        set
        {
            _bus = value;
            if (_voice != null)
            {
                _voice.Bus = value;
            }
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>The clip started last, or none.</summary>
    public AudioClip? Clip => _voice?.Clip;

    /// <summary>Seconds played of the current clip.</summary>
    public float Position => _voice?.Time ?? 0f;

    public float Volume
    {
        get => Voice.Volume;
        set => Voice.Volume = value;
    }

    public float Pitch
    {
        get => Voice.Pitch;
        set => Voice.Pitch = value;
    }

    public void PlayOneShot(AudioClip clip) => Voice.PlayOneShot(clip);

    public void Stop() => _voice?.Stop();

    protected internal override bool WantsFrameSteps => false;

    protected override void OnDestroy()
    {
        if (_voice != null)
        {
            World.Audio.ReleaseVoice(_voice);
            _voice = null;
        }
    }
}
