/*
 * Holds an immutable colour whose operations return new values without clamping, so results can
 * leave 0..1.
 */
using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        byte Part(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // "#FF800040" gives R 255/255, G 128/255, B 0 and A 64/255; with six digits alpha is 1,
        // and with fewer the slicing throws.
        return new Color(Part(0) / 255f, Part(2) / 255f, Part(4) / 255f, s.Length >= 8 ? Part(6) / 255f : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public Color MultiplyAlpha(float factor) => this with { A = A * factor };

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0.2 to 0.6, t = 1.5 gives 0.8.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
