using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Draws the engine's draw list with Raylib.</summary>
public sealed class RaylibDrawer
{
    private const int CornerSegments = 8;
    private readonly RaylibFonts _fonts;
    private readonly TextureCache _textures;
    private readonly Stack<Rectangle> _clips = new();

    public RaylibDrawer(RaylibFonts fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(DrawList list)
    {
        _clips.Clear();
        foreach (var command in list.Commands)
        {
            Draw(command);
        }
        if (_clips.Count > 0)
        {
            Raylib.EndScissorMode();
            _clips.Clear();
        }
    }

    private void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect:
                DrawRect(c);
                break;
            case DrawKind.RoundedRect:
                Raylib.DrawRectangleRounded(ToRectangle(c.Rect), Roundness(c.Rect, c.Radius), CornerSegments, ToColor(c.Color));
                break;
            case DrawKind.RoundedRectOutline:
                DrawOutline(c);
                break;
            case DrawKind.Sprite:
                DrawSprite(c);
                break;
            case DrawKind.Text:
                DrawText(c);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(c.From, c.To, c.Thickness, ToColor(c.Color));
                break;
            case DrawKind.PushClip:
                PushClip(ToRectangle(c.Rect));
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    private static void DrawRect(in DrawCommand c)
    {
        if (c.Rotation == 0)
        {
            Raylib.DrawRectangleRec(ToRectangle(c.Rect), ToColor(c.Color));
            return;
        }
        var centred = new Rectangle(c.Rect.Center.X, c.Rect.Center.Y, c.Rect.Width, c.Rect.Height);
        Raylib.DrawRectanglePro(centred, c.Rect.Size / 2, c.Rotation, ToColor(c.Color));
    }

    /// <summary>The outline lies inside the rectangle, so a filled shape of the same rectangle and its outline line up.</summary>
    private static void DrawOutline(in DrawCommand c)
    {
        float t = Math.Max(1f, c.Thickness);
        var inner = new RectF(c.Rect.X + t, c.Rect.Y + t, Math.Max(0, c.Rect.Width - 2 * t), Math.Max(0, c.Rect.Height - 2 * t));
        float radius = Math.Max(0, c.Radius - t);
        Raylib.DrawRectangleRoundedLinesEx(ToRectangle(inner), Roundness(inner, radius), CornerSegments, t, ToColor(c.Color));
    }

    private void DrawSprite(in DrawCommand c)
    {
        if (c.Sprite == null || _textures.Get(c.Sprite) is not { } texture)
        {
            return;
        }
        // A negative source width draws the texture mirrored.
        var source = new Rectangle(0, 0, c.FlipX ? -texture.Width : texture.Width, texture.Height);
        var dest = new Rectangle(c.Rect.Center.X, c.Rect.Center.Y, c.Rect.Width, c.Rect.Height);
        Raylib.DrawTexturePro(texture, source, dest, c.Rect.Size / 2, c.Rotation, ToColor(c.Color));
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text))
        {
            return;
        }
        Raylib.DrawTextEx(_fonts[c.Font], c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, 0, ToColor(c.Color));
    }

    private void PushClip(Rectangle rect)
    {
        if (_clips.Count > 0)
        {
            rect = Intersect(rect, _clips.Peek());
        }
        _clips.Push(rect);
        Scissor(rect);
    }

    private void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _clips.Pop();
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            Scissor(_clips.Peek());
        }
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

    private static float Roundness(RectF rect, float radius)
    {
        float shorter = Math.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : Math.Clamp(radius * 2 / shorter, 0f, 1f);
    }

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public static RlColor ToColor(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
