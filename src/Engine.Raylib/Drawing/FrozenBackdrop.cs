using System.Runtime.InteropServices;
using Engine.RaylibBackend.Native;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend.Drawing;

/// <summary>
/// What lies under a still veil, kept in two textures (<see cref="UnderVeil"/> says when): as it is,
/// and dimmed by the veil. A region under the veil is then one copy of the dimmed picture and what lies
/// over the veil (near the hole: the plain picture, the veil and what lies over it), where it would
/// otherwise be the whole board again: the software renderer pays for every pixel of every layer, and a
/// tutorial's pulse over the board redraws its regions many times a second.
/// </summary>
public sealed class FrozenBackdrop : IDisposable
{
    private readonly UnderVeil _under = new();
    private readonly Layer _plain = new();
    private readonly Layer _dimmed = new();
    private readonly DrawList _picture = new();

    /// <summary>Whether the regions of the list last prepared are drawn over a kept picture.</summary>
    public bool IsKept => _under.PlainKept;

    /// <summary>
    /// Makes the pictures this frame needs, given the first command that changed since the last frame;
    /// outside any frame update, since it draws into textures.
    /// </summary>
    public void Prepare(DrawList list, int firstChanged, int width, int height, RlColor background, Action<DrawList, RectF, RlColor> draw)
    {
        var plan = _under.Next(list.Commands, firstChanged, !_plain.Fits(width, height));
        if (plan.Release)
        {
            _plain.Release();
            _dimmed.Release();
            return;
        }
        var screen = new RectF(0, 0, width, height);
        if (plan.MakePlain)
        {
            _under.Fill(_picture, list.Commands, dimmed: false);
            _plain.Make(width, height, () => draw(_picture, screen, background));
        }
        if (plan.MakeDimmed)
        {
            _under.Fill(_picture, list.Commands, dimmed: true);
            _dimmed.Make(width, height, () => draw(_picture, screen, background));
        }
    }

    /// <summary>Copies whole pixels of the region from the kept picture for the region into the picture being drawn.</summary>
    public void CopyUnder(RectF region, RectF pixels, int framebufferHeight) =>
        (_under.Over(region).Dimmed ? _dimmed : _plain).CopyTo(pixels, framebufferHeight);

    /// <summary>The first command still to draw over the picture copied for the region.</summary>
    public int FirstOver(RectF region) => _under.Over(region).First;

    public void Dispose()
    {
        _plain.Release();
        _dimmed.Release();
    }

    /// <summary>A picture of the window's size in a texture of its own.</summary>
    private sealed class Layer
    {
        private const int ReadFramebuffer = 0x8CA8;
        private const int DrawFramebufferBinding = 0x8CA6;
        private const int ColorBufferBit = 0x4000;
        private RenderTexture2D _target;

        /// <summary>Whether it holds a texture of this size, or none yet.</summary>
        public bool Fits(int width, int height) => _target.Id == 0 || (_target.Texture.Width == width && _target.Texture.Height == height);

        public void Make(int width, int height, Action draw)
        {
            if (!Fits(width, height))
            {
                Release();
            }
            if (_target.Id == 0)
            {
                _target = Raylib.LoadRenderTexture(width, height);
            }
            Raylib.BeginTextureMode(_target);
            draw();
            Raylib.EndTextureMode();
        }

        /// <summary>The region, in whole pixels, copied as it is into the framebuffer being drawn.</summary>
        public void CopyTo(RectF pixels, int framebufferHeight)
        {
            Rlgl.DrawRenderBatchActive();
            int drawing = 0;
            if (GlLibrary.IsReachable)
            {
                glGetIntegerv(DrawFramebufferBinding, out drawing);
            }
            // Framebuffer rows count from the bottom; the texture was drawn the same way up as the window.
            int x0 = (int)pixels.X, x1 = (int)pixels.Right;
            int y0 = framebufferHeight - (int)pixels.Top, y1 = framebufferHeight - (int)pixels.Y;
            Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
            FrameLayer.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, ColorBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, (uint)drawing);
        }

        public void Release()
        {
            if (_target.Id != 0)
            {
                Raylib.UnloadRenderTexture(_target);
                _target = default;
            }
        }

        [DllImport(GlLibrary.File)]
        private static extern void glGetIntegerv(int name, out int value);
    }
}
