using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Keeps the picture in the window's back buffer, which is never swapped: the regions a frame
/// redraws are copied from it to the window, and the rest stays as it was. The software renderer
/// then neither copies the whole picture into the back buffer nor sends all of it to the X server
/// every frame; a press that changes one cell sends that cell. It needs the GLX extension that
/// copies a part of the back buffer (Mesa's drivers have it).
/// </summary>
public sealed unsafe class BackBufferPicture : IKeptPicture
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string CopyFunction = "glXCopySubBufferMESA";

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;
    private int _width, _height;

    private BackBufferPicture(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copySubBuffer;
    }

    /// <summary>The picture for the current GL window; null when the window system cannot copy parts of it, otherwise why not.</summary>
    public static string? TryOpen(out BackBufferPicture? picture)
    {
        picture = null;
        if (!GlLibrary.IsReachable)
        {
            return "parts of the back buffer are copied with GLX, on Linux only";
        }
        try
        {
            nint display = glXGetCurrentDisplay();
            nint drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return "the window has no GLX drawable";
            }
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
            {
                return $"the GL driver lacks {Extension}";
            }
            var copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)glXGetProcAddressARB(CopyFunction);
            if (copy == null)
            {
                return $"{CopyFunction} is not found";
            }
            picture = new BackBufferPicture(display, drawable, copy);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    public bool Fit(int width, int height)
    {
        // A resized window gets a new back buffer.
        bool lost = width != _width || height != _height;
        (_width, _height) = (width, height);
        return lost;
    }

    public void BeginUpdate() => Raylib.BeginDrawing();

    // Shapes wait in Raylib's batch; the frame is finished once they are drawn.
    public void EndUpdate() => Rlgl.DrawRenderBatchActive();

    public void Show(IReadOnlyList<RectF> regions, Action readFrame)
    {
        readFrame();
        foreach (var region in regions)
        {
            // The X server ends the program for a rectangle outside the window.
            if (BufferRows(region, _width, _height) is { } r)
            {
                _copySubBuffer(_display, _drawable, r.X, r.Y, r.Width, r.Height);
            }
        }
        // Ending a frame the usual way would swap the buffers and lose the kept picture; the input it reads is read here.
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// The whole pixels of a region inside a buffer of the size, with rows counted from the bottom
    /// as GL counts them; null when none of it is inside.
    /// </summary>
    public static (int X, int Y, int Width, int Height)? BufferRows(RectF region, int width, int height)
    {
        var inside = region.Intersect(new RectF(0, 0, width, height));
        if (inside.Width <= 0 || inside.Height <= 0)
        {
            return null;
        }
        var pixels = DrawChanges.Snap(inside);
        int bottom = (int)pixels.Top;
        return ((int)pixels.X, height - bottom, (int)pixels.Width, (int)pixels.Height);
    }

    public void Dispose()
    {
    }

    [DllImport(GlLibrary.File)]
    private static extern nint glXGetCurrentDisplay();

    [DllImport(GlLibrary.File)]
    private static extern nint glXGetCurrentDrawable();

    [DllImport(GlLibrary.File)]
    private static extern nint glXQueryExtensionsString(nint display, int screen);

    [DllImport(GlLibrary.File, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint glXGetProcAddressARB(string name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(nint display);
}
