using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Drawing;

/// <summary>
/// The last picture, kept in a render texture of the window's size, where the back buffer cannot
/// keep it: every frame copies the texture whole to the back buffer and swaps.
/// </summary>
public sealed class FrameLayer : IKeptPicture
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    public bool IsLost => false;

    public bool Fit(int width, int height)
    {
        if (_target.Id != 0 && Width == width && Height == height)
        {
            return false;
        }
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        return true;
    }

    public void BeginUpdate() => Raylib.BeginTextureMode(_target);

    public void EndUpdate() => Raylib.EndTextureMode();

    public void Show(IReadOnlyList<RectF> regions, Action readFrame)
    {
        Raylib.BeginDrawing();
        CopyToWindow();
        readFrame();
        Raylib.SwapScreenBuffer();
    }

    public void ShowAgain()
    {
        if (_target.Id == 0)
        {
            return;
        }
        Raylib.BeginDrawing();
        CopyToWindow();
        Raylib.SwapScreenBuffer();
    }

    private void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose() => Release();

    // The binding declares this call without its arguments.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    internal static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
