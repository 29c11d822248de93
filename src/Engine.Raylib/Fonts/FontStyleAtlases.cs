using Engine.RaylibBackend.Native;
using Raylib_cs;

namespace Engine.RaylibBackend.Fonts;

/// <summary>
/// The glyph atlases of one font file, one per atlas size, each built when first drawn with and
/// rebuilt when characters were added since. Sizes are rounded up to a short ladder, so an animated
/// size reuses a few atlases (drawn at most a few percent smaller) instead of building one per frame.
/// </summary>
internal sealed class FontStyleAtlases : IDisposable
{
    /// <summary>The most atlases kept; the one drawn with longest ago goes first.</summary>
    private const int MaxAtlases = 16;

    /// <summary>Read in place for each atlas built; a glyph set loads only the pages of its glyphs.</summary>
    private readonly MappedFile _file;
    private readonly SortedSet<int> _codePoints = new();
    private readonly Dictionary<int, Atlas> _atlases = new();
    private int _version;

    public FontStyleAtlases(string path, IEnumerable<int> codePoints)
    {
        if (!FileFacts.IsRegularFile(path))
        {
            throw new FileNotFoundException($"Font file not found (or not a regular file): {path}", path);
        }
        _file = new MappedFile(path);
        try
        {
            Metrics = FontFileMetrics.Parse(_file.Bytes);
        }
        catch
        {
            _file.Dispose();
            throw;
        }
        Include(codePoints);
    }

    public FontFileMetrics Metrics { get; }

    /// <summary>Adds the characters the font has; atlases built without them are rebuilt on next use.</summary>
    public void Include(IEnumerable<int> codePoints)
    {
        foreach (int c in codePoints)
        {
            if (Metrics.Has(c) && _codePoints.Add(c))
            {
                _version++;
            }
        }
    }

    public void IncludeText(string text)
    {
        foreach (char c in text)
        {
            if (!_codePoints.Contains(c) && Metrics.Has(c) && _codePoints.Add(c))
            {
                _version++;
            }
        }
    }

    /// <summary>The atlas for a size, drawn with in the given frame.</summary>
    public Font For(float size, long frame)
    {
        int atlasSize = AtlasSize(size);
        if (!_atlases.TryGetValue(atlasSize, out var atlas) || atlas.Version != _version)
        {
            if (atlas != null)
            {
                Raylib.UnloadFont(atlas.Font);
            }
            else if (_atlases.Count >= MaxAtlases)
            {
                DropLeastRecent();
            }
            atlas = new Atlas(Build(atlasSize), _version);
            _atlases[atlasSize] = atlas;
        }
        atlas.LastShown = frame;
        return atlas.Font;
    }

    /// <summary>Notes that a text of this size is on screen in the frame, whether or not the frame redrew it.</summary>
    public void MarkShown(float size, long frame)
    {
        if (_atlases.TryGetValue(AtlasSize(size), out var atlas))
        {
            atlas.LastShown = frame;
        }
    }

    /// <summary>Frees the atlases no text on screen has used since the given frame.</summary>
    public void ReleaseUnshownSince(long frame)
    {
        foreach (var (size, atlas) in _atlases)
        {
            if (atlas.LastShown < frame)
            {
                Raylib.UnloadFont(atlas.Font);
                _atlases.Remove(size);
            }
        }
    }

    /// <summary>Whole pixels up to 24, then even sizes up to 48, then multiples of 4.</summary>
    internal static int AtlasSize(float size)
    {
        int step = size <= 24 ? 1 : size <= 48 ? 2 : 4;
        int rounded = (int)MathF.Ceiling(Math.Max(1f, size) / step - 0.001f) * step;
        return Math.Max(rounded, 4);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            Raylib.UnloadFont(atlas.Font);
        }
        _atlases.Clear();
        _file.Dispose();
    }

    private unsafe Font Build(int size)
    {
        const int padding = 2;
        var codePoints = _codePoints.ToArray();
        fixed (int* points = codePoints)
        {
            var glyphs = Raylib.LoadFontData(_file.Start, _file.Length, size, points, codePoints.Length, FontType.Default);
            var font = GlyphAtlasPacker.Pack(glyphs, codePoints.Length, size, padding);
            // Drawn at or a little below its own size, an atlas needs no mipmaps.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
    }

    private void DropLeastRecent()
    {
        var oldest = _atlases.MinBy(pair => pair.Value.LastShown);
        Raylib.UnloadFont(oldest.Value.Font);
        _atlases.Remove(oldest.Key);
    }

    private sealed class Atlas(Font font, int version)
    {
        public Font Font { get; } = font;
        public int Version { get; } = version;
        public long LastShown { get; set; }
    }
}
