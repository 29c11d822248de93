namespace SoundGen;

/// <summary>Seeded xorshift noise, so every run writes byte-identical files.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>Next sample, uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }
}
