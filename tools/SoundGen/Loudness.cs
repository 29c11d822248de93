/*
 * Scales a rendered buffer in place so that its largest absolute sample lands on a given level.
 */
namespace SoundGen;

internal static class Loudness
{
    public static void NormalisePeak(float[] samples, double peakDecibels)
    {
        var peak = samples.Max(MathF.Abs);
        if (peak == 0)
        {
            return;
        }

        // At -6 dB the new peak is 10^(-6 / 20), about 0.501.
        var scale = (float)(Math.Pow(10, peakDecibels / 20) / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}
