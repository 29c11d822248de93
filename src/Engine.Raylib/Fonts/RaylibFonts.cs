using Raylib_cs;

namespace Engine.RaylibBackend.Fonts;

/// <summary>
/// The four fonts: text metrics read from the font files (so measuring and drawing always agree),
/// and glyph atlases rasterised near the sizes really drawn, each built on first use. The text
/// styles load <see cref="TextCodePoints.Base"/>, the font set's text characters, and every further
/// character handed to <see cref="Include"/> or met in drawn text; the icon style loads the icon
/// set's code points.
/// </summary>
public sealed class RaylibFonts : ITextMetrics, IDisposable
{
    /// <summary>How many drawn frames an atlas is kept once no text on screen uses it, so a text whose size animates keeps its few.</summary>
    private const int UnshownFrames = 30;

    private readonly FontStyleAtlases[] _styles = new FontStyleAtlases[4];
    private long _frame;

    public RaylibFonts(FontSet set)
    {
        foreach (var style in Enum.GetValues<FontStyle>())
        {
            var codePoints = style == FontStyle.Icon ? set.IconCodePoints : TextCodePoints.With(set.TextCharacters);
            _styles[(int)style] = new FontStyleAtlases(set.PathOf(style), codePoints);
        }
    }

    public float Advance(char c, FontStyle style, float size) => _styles[(int)style].Metrics.Advance(c) * size;

    public bool HasGlyph(char c, FontStyle style) => _styles[(int)style].Metrics.Has(c);

    /// <summary>Glyphs are rasterised so that ascent plus descent fill the size; a line is one size tall.</summary>
    public float LineHeight(FontStyle style, float size) => size;

    /// <summary>
    /// Adds characters to the text styles' atlases (those the fonts have), for instance every letter a
    /// language's texts use, so they are in the atlases before any text with them is drawn.
    /// </summary>
    public void Include(IEnumerable<int> codePoints)
    {
        var points = codePoints as IReadOnlyCollection<int> ?? codePoints.ToArray();
        foreach (var style in Enum.GetValues<FontStyle>())
        {
            if (style != FontStyle.Icon)
            {
                _styles[(int)style].Include(points);
            }
        }
    }

    /// <summary>The atlas to draw a text at a size with, holding every character of the text the font has.</summary>
    internal Font AtlasFor(FontStyle style, float size, string text)
    {
        var atlases = _styles[(int)style];
        if (style != FontStyle.Icon)
        {
            atlases.IncludeText(text);
        }
        return atlases.For(size, _frame);
    }

    /// <summary>
    /// Frees the atlases of sizes that no text on screen has had for a while: a splash title's, a
    /// closed pop-up's. Every text in the list keeps its atlas, drawn this frame or not, so a redraw
    /// of the whole window never has to build one again.
    /// </summary>
    public void ReleaseUnshown(DrawList shown)
    {
        foreach (var command in shown.Commands)
        {
            if (command.Kind == DrawKind.Text)
            {
                _styles[(int)command.Font].MarkShown(command.FontSize, _frame);
            }
        }
        foreach (var style in _styles)
        {
            style.ReleaseUnshownSince(_frame - UnshownFrames);
        }
        _frame++;
    }

    public void Dispose()
    {
        foreach (var style in _styles)
        {
            style.Dispose();
        }
    }
}
