using Engine.RaylibBackend.Native;
using Raylib_cs;

namespace Engine.RaylibBackend.Fonts;

/// <summary>
/// Packs rasterised glyphs into one atlas texture, tallest first in shelves. Raylib's own packers
/// size their image from an estimate and drop the glyphs that do not fit; this one grows the image
/// to hold every glyph.
/// </summary>
internal static class GlyphAtlasPacker
{
    public static unsafe Font Pack(GlyphInfo* glyphs, int count, int baseSize, int padding)
    {
        var order = Enumerable.Range(0, count).OrderByDescending(i => glyphs[i].Image.Height).ToArray();
        long area = 0;
        for (int i = 0; i < count; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * padding) * (glyphs[i].Image.Height + 2 * padding);
        }
        int width = 64;
        while ((long)width * width < area * 1.3)
        {
            width *= 2;
        }
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = glyphs[i].Image.Width + 2 * padding;
            int h = glyphs[i].Image.Height + 2 * padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + padding, y + padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(1, y + shelf);

        // The coverage of every glyph; the glyphs' own images and these pixels are freed once the
        // texture holds them: text is drawn from the texture alone.
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height)); // zeroed
        try
        {
            for (int i = 0; i < count; i++)
            {
                var image = glyphs[i].Image;
                var source = (byte*)image.Data;
                int left = (int)recs[i].X, top = (int)recs[i].Y;
                for (int row = 0; row < image.Height; row++)
                {
                    new ReadOnlySpan<byte>(source + row * image.Width, image.Width).CopyTo(new Span<byte>(pixels + (top + row) * width + left, image.Width));
                }
                Raylib.UnloadImage(image);
                glyphs[i].Image = image with { Data = null };
            }
            return new Font
            {
                BaseSize = baseSize,
                GlyphCount = count,
                GlyphPadding = padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = CoverageTexture.Load(pixels, width, height),
            };
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
