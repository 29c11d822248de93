namespace Engine;

/// <summary>Font measurements: the backend measures real fonts, the headless host uses fixed metrics.</summary>
public interface ITextMetrics
{
    /// <summary>The advance of one character at a size, in the same units as the size.</summary>
    float Advance(char c, FontStyle style, float size);

    bool HasGlyph(char c, FontStyle style);

    /// <summary>The height of one line at a size.</summary>
    float LineHeight(FontStyle style, float size);
}

/// <summary>Every glyph advances 0.5 em and lines are 1.2 em: predictable for tests.</summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public float Advance(char c, FontStyle style, float size) => size * 0.5f;
    public bool HasGlyph(char c, FontStyle style) => true;
    public float LineHeight(FontStyle style, float size) => size * 1.2f;
}
