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
            var codePoints = style == FontStyle.Icon ? set.IconCodePoints.ToArray() : TextCodePoints.With(set.TextCharacters);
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

    private static Font Load(string path, int[] codePoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file not found: {path}", path);
        }
        var font = LoadPacked(path, codePoints);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// Rasterises the glyphs and packs them with the skyline packer: the simple row packer of the
    /// plain loader runs out of room for large square icon glyphs and drops the last ones.
    /// </summary>
    private static unsafe Font LoadPacked(string path, int[] codePoints)
    {
        const int padding = 4;
        int size = 0;
        byte* data = Raylib.LoadFileData(path, ref size);
        try
        {
            fixed (int* points = codePoints)
            {
                var glyphs = Raylib.LoadFontData(data, size, BaseSize, points, codePoints.Length, FontType.Default);
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, BaseSize, padding, 1);
                var font = new Font
                {
                    BaseSize = BaseSize,
                    GlyphCount = codePoints.Length,
                    GlyphPadding = padding,
                    Glyphs = glyphs,
                    Recs = recs,
                    Texture = Raylib.LoadTextureFromImage(atlas),
                };
                Raylib.UnloadImage(atlas);
                return font;
            }
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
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
