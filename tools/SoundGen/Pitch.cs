/*
 * Values are rounded to two decimals from A4 = 440 Hz; an octave doubles the frequency, as from C5
 * to C6.
 */
namespace SoundGen;

/// <summary>Equal-tempered note frequencies in hertz.</summary>
internal static class Pitch
{
    public const double C4 = 261.63;
    public const double E4 = 329.63;
    public const double C5 = 523.25;
    public const double E5 = 659.26;
    public const double G5 = 783.99;
    public const double C6 = 1046.50;
    public const double D6 = 1174.66;
    public const double E6 = 1318.51;
    public const double B6 = 1975.53;
}
