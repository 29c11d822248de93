using System.Numerics;
using Engine.RaylibBackend.Fonts;
using Engine.RaylibBackend.Native;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend.Drawing;

/// <summary>Draws the engine's draw list with Raylib.</summary>
public sealed class RaylibDrawer : IDisposable
{
    private readonly RaylibFonts _fonts;
    private readonly TextureCache _textures;
    private readonly SmoothShapes _shapes;

    private readonly Stack<RectF> _clips = new();
    private readonly List<DrawPart> _parts = new();
    private readonly BatchOrder _batches = new();
    private readonly FrozenBackdrop _frozen = new();
    private DrawList? _frozenFor;
    private readonly List<(Rectangle Source, Rectangle Dest)> _glyphs = new();
    private (int Left, int Top, int Right, int Bottom) _scissor;

    public RaylibDrawer(RaylibFonts fonts, TextureCache textures, SmoothShapes shapes)
    {
        _fonts = fonts;
        _textures = textures;
        _shapes = shapes;
    }

    /// <summary>
    /// Gets the pictures kept under a still veil ready for the regions of this list, given the first
    /// command that changed since the last frame (<see cref="DrawChanges.FirstChanged"/>); before the
    /// frame's update begins, since it may draw into textures of its own.
    /// </summary>
    public void Prepare(DrawList list, int firstChanged, int width, int height, RlColor background)
    {
        _frozenFor = null;
        _frozen.Prepare(list, firstChanged, width, height, background, Draw);
        _frozenFor = list;
    }

    /// <summary>
    /// Redraws the regions of the picture: each is cleared to the background and gets every command
    /// that reaches into it, clipped to it. Commands wholly outside are skipped. Under a still veil of a
    /// prepared list, the kept picture of what lies under it is copied instead; for regions apart from
    /// each other all copies come first, since each copy has the renderer finish what was drawn before
    /// it (where regions overlap, what one draws over its copy would be drawn twice).
    /// </summary>
    public void Draw(DrawList list, IReadOnlyList<RectF> regions, RlColor background)
    {
        if (!ReferenceEquals(list, _frozenFor) || !_frozen.IsKept)
        {
            foreach (var region in regions)
            {
                Draw(list, region, background);
            }
            return;
        }
        bool copiedFirst = Apart(regions);
        if (copiedFirst)
        {
            foreach (var region in regions)
            {
                BeginOverKept(list.Commands, region);
                CopyUnder(region);
            }
        }
        foreach (var region in regions)
        {
            BeginOverKept(list.Commands, region);
            if (!copiedFirst)
            {
                CopyUnder(region);
            }
            DrawParts(list.Commands, background);
        }
    }

    private void Draw(DrawList list, RectF region, RlColor background)
    {
        BeginRegion(region);
        var commands = list.Commands;
        int first = 0;
        // A screen's own backdrop, an opaque upright rectangle over the whole region, is drawn by the clear.
        if (commands.Count > 0 && commands[0] is { Kind: DrawKind.Rect, Rotation: 0, Color.A: >= 1f } backdrop && backdrop.Rect.Contains(region))
        {
            background = ToColor(backdrop.Color);
            first = 1;
        }
        CutIntoParts(commands, first, region);
        Backdrop(background);
        DrawParts(commands, background);
    }

    /// <summary>Starts a region drawn over the kept picture: its parts are what lies over that picture.</summary>
    private void BeginOverKept(IReadOnlyList<DrawCommand> commands, RectF region)
    {
        BeginRegion(region);
        CutIntoParts(commands, _frozen.FirstOver(region), region);
    }

    /// <summary>
    /// Copies the kept picture under the region where the region's parts, cut already, do not cover it
    /// anyway: around the largest solid inside among them (a button over the veil, say).
    /// </summary>
    private void CopyUnder(RectF region)
    {
        var pixels = DrawChanges.Snap(region);
        int height = Rlgl.GetFramebufferHeight();
        if (LargestInside(pixels) is not { } covered)
        {
            _frozen.CopyUnder(region, pixels, height);
            return;
        }
        Span<RectF> pieces = stackalloc RectF[QuadPieces.MostPieces];
        int count = Around(pixels, covered, pieces);
        for (int n = 0; n < count; n++)
        {
            _frozen.CopyUnder(region, pieces[n], height);
        }
    }

    /// <summary>Starts drawing into the region alone: the bottom of the clip stack, and the scissor.</summary>
    private void BeginRegion(RectF region)
    {
        _clips.Clear();
        _clips.Push(region);
        _scissor = (0, 0, -1, -1);
        Scissor(region);
    }

    private static bool Apart(IReadOnlyList<RectF> regions)
    {
        for (int a = 0; a < regions.Count; a++)
        {
            for (int b = a + 1; b < regions.Count; b++)
            {
                // As whole pixels, as a region is drawn.
                if (DrawChanges.Snap(regions[a]).Overlaps(DrawChanges.Snap(regions[b])))
                {
                    return false;
                }
            }
        }
        return true;
    }

    public void Dispose() => _frozen.Dispose();

    private void DrawParts(IReadOnlyList<DrawCommand> commands, RlColor background)
    {
        foreach (var part in _batches.Arrange(_parts))
        {
            if (part.Kind == PartKind.Backdrop)
            {
                _shapes.Solid(part.Bounds, background);
                continue;
            }
            Draw(commands[part.Command], part);
        }
        _shapes.EndShapes();
        Raylib.EndScissorMode();
        _clips.Clear();
    }

    /// <summary>
    /// Lays the background under the region. The renderer clears a whole window for next to
    /// nothing, but a part of one costs as much as filling it. So a part of the window gets its
    /// background filled only where the largest solid inside among its parts will not cover it anyway.
    /// </summary>
    private void Backdrop(RlColor background)
    {
        var pixels = DrawChanges.Snap(_clips.Peek());
        var window = new RectF(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        if (!_shapes.IsAvailable || pixels.Contains(window) || LargestInside(pixels) is not { } covered)
        {
            ColorClear.Clear(background);
            return;
        }
        Span<RectF> pieces = stackalloc RectF[QuadPieces.MostPieces];
        int count = Around(pixels, covered, pieces);
        for (int n = 0; n < count; n++)
        {
            _parts.Insert(n, new DrawPart(0, PartKind.Backdrop, BatchOrder.Solid, pieces[n]));
        }
    }

    /// <summary>The pieces of a region's whole pixels around what a solid inside covers of them.</summary>
    private static int Around(RectF pixels, RectF covered, Span<RectF> pieces)
    {
        Span<(Vector2 Min, Vector2 Max)> cut = stackalloc (Vector2, Vector2)[QuadPieces.MostPieces];
        var centre = pixels.Center;
        int count = QuadPieces.Cut(pixels.Size / 2, Cross.Of(covered).Moved(-centre), cut);
        for (int n = 0; n < count; n++)
        {
            var (min, max) = cut[n];
            pieces[n] = new RectF(centre.X + min.X, centre.Y + min.Y, max.X - min.X, max.Y - min.Y);
        }
        return count;
    }

    /// <summary>The largest solid inside, within the region and not in a clip, as whole pixels of the region.</summary>
    private RectF? LargestInside(RectF region)
    {
        RectF? largest = null;
        int depth = 0;
        foreach (var part in _parts)
        {
            depth += part.Kind switch { PartKind.PushClip => 1, PartKind.PopClip => -1, _ => 0 };
            if (depth == 0 && part.Kind == PartKind.Inside && part.Bounds.Intersect(region) is { Width: > 0, Height: > 0 } inside
                && (largest is not { } l || Area(inside) > Area(l)))
            {
                largest = inside;
            }
        }
        return largest;
    }

    /// <summary>
    /// The parts of the commands that reach into the region, in list order. A clip that holds
    /// nothing drawn here is left out, so it costs no change of scissor.
    /// </summary>
    private void CutIntoParts(IReadOnlyList<DrawCommand> commands, int first, RectF region)
    {
        _parts.Clear();
        for (int n = first; n < commands.Count; n++)
        {
            var command = commands[n];
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    _parts.Add(new DrawPart(n, PartKind.PushClip, BatchOrder.Shapes, DrawChanges.Snap(command.Rect)));
                    break;
                case DrawKind.PopClip when _parts.Count > 0 && _parts[^1].Kind == PartKind.PushClip:
                    _parts.RemoveAt(_parts.Count - 1);
                    break;
                case DrawKind.PopClip:
                    _parts.Add(new DrawPart(n, PartKind.PopClip, BatchOrder.Shapes, default));
                    break;
                default:
                    if (Reaches(command, region))
                    {
                        AddParts(n, command, n + 1 < commands.Count ? commands[n + 1] : null);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// The parts of one command. An opaque upright fill whose inside is large enough goes in two: the
    /// inside as a solid rectangle and the edge around it smoothed. Any other shape leaves out what
    /// the command after it covers, when that is an opaque upright fill too.
    /// </summary>
    private void AddParts(int n, in DrawCommand c, DrawCommand? next)
    {
        var bounds = ShapePixels(c);
        switch (c.Kind)
        {
            case DrawKind.Text:
                _parts.Add(new DrawPart(n, PartKind.Whole, TextBatch(c), TextPixels(c)));
                return;
            case DrawKind.Sprite:
                _parts.Add(new DrawPart(n, PartKind.Whole, SpriteBatch(c), bounds));
                return;
        }
        if (_shapes.IsAvailable && SolidInside(c) is { } inside)
        {
            // The wide bar, and the tall bar's ends above and below it.
            var (wide, tall) = inside;
            AddInside(n, wide);
            AddInside(n, new RectF(tall.X, tall.Y, tall.Width, wide.Y - tall.Y));
            AddInside(n, new RectF(tall.X, wide.Top, tall.Width, tall.Top - wide.Top));
            _parts.Add(new DrawPart(n, PartKind.Edge, BatchOrder.Shapes, bounds, inside));
            return;
        }
        var hole = Hole(c, next) is { } h ? SmoothShapes.PixelsCentredIn(h) : null;
        _parts.Add(new DrawPart(n, PartKind.Whole, BatchOrder.Shapes, bounds, hole ?? default));
    }

    private void AddInside(int n, RectF bar)
    {
        if (bar.Width > 0 && bar.Height > 0)
        {
            _parts.Add(new DrawPart(n, PartKind.Inside, BatchOrder.Solid, bar));
        }
    }

    private static float LargerBar(Cross cross) => Math.Max(Area(cross.Wide), Area(cross.Tall));

    /// <summary>Where a shape's quad draws nothing: inside an outline, or under the opaque fill drawn next when the shape is upright.</summary>
    internal static Cross? Hole(in DrawCommand c, DrawCommand? next) => c switch
    {
        { Kind: DrawKind.RoundedRectOutline } => SmoothShapes.OutlineHole(c.Rect, c.Radius, OutlineThickness(c)),
        { Kind: DrawKind.Rect or DrawKind.RoundedRect, Rotation: 0 } when next is { } after => CoveredBy(after),
        _ => null,
    };

    private static float OutlineThickness(in DrawCommand c) => Math.Max(1f, c.Thickness);

    /// <summary>
    /// The pixels a shape's quads can fill: an upright one's quad reaches a pixel past the shape and
    /// fills the pixels whose centres it holds (a hair more, for the renderer's rounding).
    /// </summary>
    private static RectF ShapePixels(in DrawCommand c) =>
        c is { Kind: DrawKind.Rect or DrawKind.RoundedRect or DrawKind.RoundedRectOutline, Rotation: 0 }
            ? Filled(c.Rect.Grow(SmoothShapes.Margin))
            : DrawChanges.PixelBounds(c) ?? default;

    private static RectF Filled(RectF quad) => SmoothShapes.PixelsCentredIn(quad.Grow(1f / 64)) ?? default;

    private int TextBatch(in DrawCommand c) =>
        BatchOrder.FirstTexture + ((int)c.Font << 12) + FontStyleAtlases.AtlasSize(c.FontSize);

    // Sprite textures get keys above every font atlas's.
    private int SpriteBatch(in DrawCommand c) =>
        c.Sprite != null && _textures.Get(c.Sprite) is { } texture ? BatchOrder.FirstTexture + (1 << 16) + (int)texture.Id : BatchOrder.FirstTexture;

    /// <summary>The whole pixels of an opaque upright fill that it covers fully, when they are worth a part of their own.</summary>
    internal static Cross? SolidInside(in DrawCommand c) =>
        c is { Kind: DrawKind.Rect or DrawKind.RoundedRect, Rotation: 0, Color.A: >= 1f }
        && SmoothShapes.InsidePixels(c.Rect, c.Kind == DrawKind.Rect ? 0 : c.Radius) is { } inside
        && LargerBar(inside) >= QuadPieces.LeastHoleArea
            ? inside
            : null;

    private static bool Reaches(in DrawCommand c, RectF region) =>
        DrawChanges.Bounds(c) is { } b && b.Overlaps(region);

    /// <summary>
    /// What an opaque upright filled shape hides of whatever was drawn just before it (a card's
    /// shadow, say): everything inside its corners and a pixel in from its smoothed edge.
    /// </summary>
    public static Cross? CoveredBy(in DrawCommand next) => next switch
    {
        { Kind: DrawKind.Rect, Rotation: 0, Color.A: >= 1f } => SmoothShapes.Inside(next.Rect, 0),
        { Kind: DrawKind.RoundedRect, Rotation: 0, Color.A: >= 1f } => SmoothShapes.Inside(next.Rect, next.Radius),
        _ => null,
    };

    private void Draw(in DrawCommand c, in DrawPart part)
    {
        switch (part.Kind)
        {
            case PartKind.PushClip:
                PushClip(c.Rect);
                return;
            case PartKind.PopClip:
                PopClip();
                return;
            case PartKind.Inside:
                _shapes.Solid(part.Bounds, ToColor(c.Color));
                return;
        }
        switch (c.Kind)
        {
            case DrawKind.Rect:
            case DrawKind.RoundedRect:
                _shapes.Rectangle(c.Rect, c.Kind == DrawKind.Rect ? 0 : c.Radius, 0, c.Rotation, ToColor(c.Color), part.Hole);
                break;
            case DrawKind.RoundedRectOutline:
                // The outline lies inside the rectangle, so a filled shape of the same rectangle and its outline line up.
                _shapes.Rectangle(c.Rect, c.Radius, OutlineThickness(c), 0, ToColor(c.Color));
                break;
            case DrawKind.Sprite:
                DrawSprite(c);
                break;
            case DrawKind.Text:
                DrawText(c);
                break;
            case DrawKind.Line:
                _shapes.Line(c.From, c.To, c.Thickness, ToColor(c.Color));
                break;
            case DrawKind.Veil:
                DrawVeil(c);
                break;
        }
    }

    private static float Area(RectF r) => r.Width * r.Height;

    private void DrawSprite(in DrawCommand c)
    {
        if (c.Sprite == null || _textures.Get(c.Sprite) is not { } texture)
        {
            return;
        }
        _shapes.EndShapes();
        // A negative source width draws the texture mirrored.
        var source = new Rectangle(0, 0, c.FlipX ? -texture.Width : texture.Width, texture.Height);
        var dest = new Rectangle(c.Rect.Center.X, c.Rect.Center.Y, c.Rect.Width, c.Rect.Height);
        Raylib.DrawTexturePro(texture, source, dest, c.Rect.Size / 2, c.Rotation, ToColor(c.Color));
    }

    /// <summary>
    /// The veil is the outline of the hole grown on every side by more than the veil's diagonal: its inner
    /// edge is the hole with its rounded corners, smoothed like every shape; the clip trims the rest.
    /// </summary>
    private void DrawVeil(in DrawCommand c)
    {
        var color = ToColor(c.Color);
        PushClip(c.Rect);
        if (_shapes.IsAvailable && c.Hole.Width > 0 && c.Hole.Height > 0)
        {
            float grow = c.Rect.Width + c.Rect.Height;
            var outer = new RectF(c.Hole.X - grow, c.Hole.Y - grow, c.Hole.Width + 2 * grow, c.Hole.Height + 2 * grow);
            _shapes.Rectangle(outer, c.Radius + grow, grow, 0, color);
        }
        else
        {
            var h = c.Hole;
            var r = c.Rect;
            _shapes.Rectangle(new RectF(r.X, r.Y, r.Width, Math.Max(0, h.Y - r.Y)), 0, 0, 0, color);
            _shapes.Rectangle(new RectF(r.X, h.Top, r.Width, Math.Max(0, r.Top - h.Top)), 0, 0, 0, color);
            _shapes.Rectangle(new RectF(r.X, h.Y, Math.Max(0, h.X - r.X), h.Height), 0, 0, 0, color);
            _shapes.Rectangle(new RectF(h.Right, h.Y, Math.Max(0, r.Right - h.Right), h.Height), 0, 0, 0, color);
        }
        PopClip();
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text))
        {
            return;
        }
        // Glyph by glyph with the metrics the layout measured with, from an atlas near the drawn size.
        _shapes.EndShapes();
        var font = _fonts.AtlasFor(c.Font, c.FontSize, c.Text);
        var color = ToColor(c.Color);
        foreach (var (source, dest) in GlyphQuads(c, font))
        {
            Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0, color);
        }
    }

    /// <summary>The whole pixels a text command's glyphs cover, none for a blank one: all a change of it can change on screen.</summary>
    public RectF? GlyphPixels(DrawCommand c) => TextPixels(c) is { Width: > 0, Height: > 0 } pixels ? pixels : null;

    /// <summary>The whole pixels a text's glyphs cover; nothing for a text of spaces.</summary>
    private RectF TextPixels(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text))
        {
            return default;
        }
        RectF? covered = null;
        foreach (var (_, dest) in GlyphQuads(c, _fonts.AtlasFor(c.Font, c.FontSize, c.Text)))
        {
            var quad = new RectF(dest.X, dest.Y, dest.Width, dest.Height);
            covered = covered is { } r ? r.Union(quad) : quad;
        }
        return covered is { } all ? Filled(all) : default;
    }

    /// <summary>The glyphs of a text but its spaces, placed with the metrics the layout measured with; the list is reused.</summary>
    private List<(Rectangle Source, Rectangle Dest)> GlyphQuads(in DrawCommand c, Font font)
    {
        _glyphs.Clear();
        var at = new Vector2(c.Rect.X, c.Rect.Y);
        foreach (char ch in c.Text!)
        {
            if (ch != ' ')
            {
                _glyphs.Add(GlyphQuad(font, ch, at, c.FontSize));
            }
            at.X += _fonts.Advance(ch, c.Font, c.FontSize);
        }
        return _glyphs;
    }

    /// <summary>Where in the atlas a glyph is and where it goes: its box with the atlas's padding round it, scaled to the size.</summary>
    private static unsafe (Rectangle Source, Rectangle Dest) GlyphQuad(Font font, char ch, Vector2 at, float size)
    {
        int index = Raylib.GetGlyphIndex(font, ch);
        var box = font.Recs[index];
        var glyph = font.Glyphs[index];
        float padding = font.GlyphPadding, scale = size / font.BaseSize;
        var source = new Rectangle(box.X - padding, box.Y - padding, box.Width + 2 * padding, box.Height + 2 * padding);
        // The glyph starts on a whole pixel: between two, the atlas's bilinear filter spreads each stem over both and
        // small text is drawn up to a fifth fainter than its colour.
        var dest = new Rectangle(
            MathF.Round(at.X + glyph.OffsetX * scale) - padding * scale, MathF.Round(at.Y + glyph.OffsetY * scale) - padding * scale,
            (box.Width + 2.0f * padding) * scale, (box.Height + 2.0f * padding) * scale);
        return (source, dest);
    }

    private void PushClip(RectF rect)
    {
        rect = rect.Intersect(_clips.Peek());
        _clips.Push(rect);
        Scissor(rect);
    }

    /// <summary>The region being redrawn stays at the bottom of the clip stack; an unmatched pop leaves it.</summary>
    private void PopClip()
    {
        if (_clips.Count <= 1)
        {
            return;
        }
        _clips.Pop();
        Scissor(_clips.Peek());
    }

    // Every pixel the clip rectangle touches stays drawable: a clip at fractional edges must not cut off
    // the last partial row or column (that shows as a seam between a clipped piece and its neighbours).
    // A new scissor sends the batch to the renderer, so an unchanged one is not set again.
    private void Scissor(RectF r)
    {
        var pixels = DrawChanges.Snap(r);
        (int Left, int Top, int Right, int Bottom) scissor = ((int)pixels.X, (int)pixels.Y, (int)pixels.Right, (int)pixels.Top);
        if (scissor == _scissor)
        {
            return;
        }
        _scissor = scissor;
        Raylib.BeginScissorMode(scissor.Left, scissor.Top, scissor.Right - scissor.Left, scissor.Bottom - scissor.Top);
    }

    public static RlColor ToColor(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
