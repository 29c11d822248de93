using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Lays rasterised glyphs out in rows of one atlas image, widening it (in powers of two) until every
/// glyph fits. Raylib's own atlas guesses its size from the glyph widths alone and silently drops
/// the glyphs that do not fit, which tall, square icons run into after a score of them.
/// </summary>
internal static class FontAtlas
{
    public const int Padding = 4;

    /// <summary>Builds the atlas (grey-alpha: white with the glyph's coverage as alpha) and fills each glyph's rectangle.</summary>
    public static unsafe Raylib_cs.Image Build(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        int rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height + 2 * Padding);
        }
        int width = 256;
        int height;
        while ((height = HeightAt(glyphs, count, width, rowHeight)) > width)
        {
            width *= 2;
        }
        height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, height));
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        int x = 0;
        int y = 0;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + 2 * Padding > width)
            {
                x = 0;
                y += rowHeight;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            Copy(image, pixels, width, x + Padding, y + Padding);
            x += image.Width + 2 * Padding;
        }
        return new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The height the rows take at the given width.</summary>
    private static unsafe int HeightAt(GlyphInfo* glyphs, int count, int width, int rowHeight)
    {
        int x = 0;
        int rows = 1;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                rows++;
            }
            x += w;
        }
        return rows * rowHeight;
    }

    private static unsafe void Copy(Raylib_cs.Image glyph, byte* atlas, int atlasWidth, int left, int top)
    {
        var source = (byte*)glyph.Data;
        if (source == null)
        {
            return;
        }
        for (int row = 0; row < glyph.Height; row++)
        {
            for (int column = 0; column < glyph.Width; column++)
            {
                int at = ((top + row) * atlasWidth + left + column) * 2;
                atlas[at] = 255;
                atlas[at + 1] = source[row * glyph.Width + column];
            }
        }
    }
}
