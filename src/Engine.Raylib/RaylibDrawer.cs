using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Draws the engine's draw list with Raylib.</summary>
public sealed class RaylibDrawer
{
    private readonly RaylibFonts _fonts;
    private readonly TextureCache _textures;
    private readonly SmoothShapes _shapes;
    // Below this many pixels a cleared inside saves less than sending the batch costs.
    private const float LeastClearedArea = 4096f;

    private readonly Stack<Rectangle> _clips = new();
    private readonly List<int> _drawn = new();
    private readonly BatchOrder _batches = new();

    public RaylibDrawer(RaylibFonts fonts, TextureCache textures, SmoothShapes shapes)
    {
        _fonts = fonts;
        _textures = textures;
        _shapes = shapes;
    }

    /// <summary>
    /// Redraws one region of the picture: clears it to the background and draws every command that
    /// reaches into it, clipped to it. Commands wholly outside are skipped.
    /// </summary>
    public void Draw(DrawList list, RectF region, RlColor background)
    {
        _clips.Clear();
        _clips.Push(ToRectangle(region));
        Scissor(_clips.Peek());
        var commands = list.Commands;
        int first = 0;
        // A screen's own backdrop, an opaque upright rectangle over the whole region, is drawn by the clear.
        if (commands.Count > 0 && commands[0] is { Kind: DrawKind.Rect, Rotation: 0, Color.A: >= 1f } backdrop && Covers(backdrop.Rect, region))
        {
            background = ToColor(backdrop.Color);
            first = 1;
        }
        Raylib.ClearBackground(background);
        _drawn.Clear();
        for (int n = first; n < commands.Count; n++)
        {
            var command = commands[n];
            if (command.Kind is DrawKind.PushClip or DrawKind.PopClip || Reaches(command, region))
            {
                _drawn.Add(n);
            }
        }
        var order = _batches.Arrange(commands, _drawn);
        for (int n = 0; n < order.Count; n++)
        {
            Draw(commands[order[n]], n + 1 < order.Count ? CoveredBy(commands[order[n + 1]]) : null);
        }
        _shapes.EndShapes();
        Raylib.EndScissorMode();
        _clips.Clear();
    }

    private static bool Covers(RectF rect, RectF region) =>
        rect.X <= region.X && rect.Y <= region.Y && rect.Right >= region.Right && rect.Top >= region.Top;

    private static bool Reaches(in DrawCommand c, RectF region) =>
        DrawChanges.Bounds(c) is { } b && b.X < region.Right && b.Right > region.X && b.Y < region.Top && b.Top > region.Y;

    /// <summary>
    /// What an opaque upright filled shape hides of whatever was drawn just before it (a card's
    /// shadow, say): everything inside its corners and a pixel in from its smoothed edge.
    /// </summary>
    public static RectF? CoveredBy(in DrawCommand next) => next switch
    {
        { Kind: DrawKind.Rect, Rotation: 0, Color.A: >= 1f } => SmoothShapes.Inside(next.Rect, 0),
        { Kind: DrawKind.RoundedRect, Color.A: >= 1f } => SmoothShapes.Inside(next.Rect, next.Radius),
        _ => null,
    };

    private void Draw(in DrawCommand c, RectF? covered)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Fill(c, 0, covered);
                break;
            case DrawKind.RoundedRect:
                Fill(c, c.Radius, covered);
                break;
            case DrawKind.RoundedRectOutline:
                // The outline lies inside the rectangle, so a filled shape of the same rectangle and its outline line up.
                _shapes.Rectangle(c.Rect, c.Radius, Math.Max(1f, c.Thickness), 0, ToColor(c.Color));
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
            case DrawKind.PushClip:
                PushClip(ToRectangle(c.Rect));
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
            case DrawKind.Veil:
                DrawVeil(c);
                break;
        }
    }

    /// <summary>
    /// A filled shape, but for what the next command covers. A large opaque upright one that
    /// hides more of itself has its inside cleared to its colour instead, which the software
    /// renderer does at about twice the speed; only the smoothed band along its edge goes through
    /// the shape shader.
    /// </summary>
    private void Fill(in DrawCommand c, float radius, RectF? covered)
    {
        var color = ToColor(c.Color);
        float hidden = covered is { } h ? Area(h.Intersect(c.Rect)) : 0;
        if (c.Rotation == 0 && color.A == 255 && _shapes.IsAvailable
            && SmoothShapes.InsidePixels(c.Rect, radius) is { } inside && Area(inside) >= Math.Max(LeastClearedArea, hidden))
        {
            Scissor(Intersect(ToRectangle(inside), _clips.Peek()));
            Raylib.ClearBackground(color);
            Scissor(_clips.Peek());
            covered = inside;
        }
        _shapes.Rectangle(c.Rect, radius, 0, c.Rotation, color, covered);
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
        PushClip(ToRectangle(c.Rect));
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
        var at = new Vector2(c.Rect.X, c.Rect.Y);
        foreach (char ch in c.Text)
        {
            if (ch != ' ')
            {
                Raylib.DrawTextCodepoint(font, ch, at, c.FontSize, color);
            }
            at.X += _fonts.Advance(ch, c.Font, c.FontSize);
        }
    }

    private void PushClip(Rectangle rect)
    {
        rect = Intersect(rect, _clips.Peek());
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
    private static void Scissor(Rectangle r)
    {
        int left = (int)MathF.Floor(r.X);
        int top = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.X + r.Width);
        int bottom = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = Math.Max(a.X, b.X);
        float y = Math.Max(a.Y, b.Y);
        float right = Math.Min(a.X + a.Width, b.X + b.Width);
        float bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public static RlColor ToColor(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
