/*
 * Pairs a mixer with the name its WAV file gets.
 */
namespace SoundGen;

internal sealed record SoundEffect(string Name, Mixer Mixer)
{
    public float[] Render() => Mixer.Render();
}
