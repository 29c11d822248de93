namespace Engine;

/// <summary>A named mixer group; its volume multiplies with every bus above it up to Master.</summary>
public sealed class AudioBus
{
    private float _volume = 1f;

    internal AudioBus(string name, AudioBus? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioBus? Parent { get; }

    public float Volume
    {
        get => _volume;
        internal set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>This bus's volume times its parents'.</summary>
    public float EffectiveVolume => _volume * (Parent?.EffectiveVolume ?? 1f);

    public bool IsUnder(AudioBus other)
    {
        for (var b = this; b != null; b = b.Parent)
        {
            if (b == other)
            {
                return true;
            }
        }
        return false;
    }
}
