using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The four fonts, rasterised once at a large size and scaled down with mipmapped filtering.
/// Also the text metrics the UI lays out with, so measuring and drawing always agree.
/// </summary>
public sealed class RaylibFonts : ITextMetrics, IDisposable
{
    private const int BaseSize = 96;
    private readonly Font[] _fonts = new Font[4];
    private readonly Dictionary<int, float>[] _advances = new Dictionary<int, float>[4];

    public RaylibFonts(FontSet set)
    {
        foreach (var style in Enum.GetValues<FontStyle>())
        {
            var codePoints = style == FontStyle.Icon ? set.IconCodePoints.ToArray() : TextCodePoints.All;
            _fonts[(int)style] = Load(set.PathOf(style), codePoints);
            _advances[(int)style] = ReadAdvances(_fonts[(int)style]);
        }
    }

    public Font this[FontStyle style] => _fonts[(int)style];

    public float Advance(char c, FontStyle style, float size) =>
        _advances[(int)style].TryGetValue(c, out var advance) ? advance * size / BaseSize : 0f;

    public bool HasGlyph(char c, FontStyle style) => _advances[(int)style].ContainsKey(c);

    /// <summary>Glyphs are rasterised so that ascent plus descent fill the size; a line is one size tall.</summary>
    public float LineHeight(FontStyle style, float size) => size;

    public void Dispose()
    {
        foreach (var font in _fonts)
        {
            Raylib.UnloadFont(font);
        }
    }

    private static unsafe Font Load(string path, int[] codePoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file not found: {path}", path);
        }
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codePoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codePoints.Length, FontType.Default);
        }
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codePoints.Length * sizeof(Rectangle)));
        var atlas = FontAtlas.Build(glyphs, recs, codePoints.Length);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codePoints.Length,
            GlyphPadding = FontAtlas.Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Advances of the glyphs the font really has; code points it lacks come back without an outline or advance.</summary>
    private static unsafe Dictionary<int, float> ReadAdvances(Font font)
    {
        var advances = new Dictionary<int, float>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (advance > 0)
            {
                advances[glyph.Value] = advance;
            }
        }
        return advances;
    }
}
