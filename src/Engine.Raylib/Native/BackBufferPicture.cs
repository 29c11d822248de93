using System.Runtime.InteropServices;
using Engine.RaylibBackend.Drawing;
using Raylib_cs;
using static Engine.RaylibBackend.Native.XErrorHandlers;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Keeps the picture in the window's back buffer, which is never swapped: the regions a frame
/// redraws are copied from it to the window, and the rest stays as it was. The software renderer
/// then neither copies the whole picture into the back buffer nor sends all of it to the X server
/// every frame; a press that changes one cell sends that cell. It needs the GLX extension that
/// copies a part of the back buffer (Mesa's drivers have it).
/// Mesa takes the window's size for the back buffer only at a swap, so a resized window is swapped
/// once before it is redrawn; and the X server, which ends the program for a copy it refuses, is
/// answered by a handler of ours that drops only a refused copy and has the picture redrawn.
/// </summary>
public sealed unsafe class BackBufferPicture : IKeptPicture
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string CopyFunction = "glXCopySubBufferMESA";
    private const byte BadValue = 2;
    private const byte CorePutImage = 72;
    private const byte ShmPutImage = 3;

    /// <summary>How many more pixels one copy may take instead of two: a 128-pixel square.</summary>
    public const float CopyWorth = 128 * 128;

    private static BackBufferPicture? _guarded;
    private static delegate* unmanaged<nint, XErrorEvent*, int> _otherErrors;

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;
    private readonly int _sharedMemoryRequest = -1;
    private readonly List<RectF> _copies = new();
    private int _width, _height;
    private bool _lost;

    private BackBufferPicture(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copySubBuffer;
        if (XQueryExtension(display, "MIT-SHM", out int major, out _, out _) != 0)
        {
            _sharedMemoryRequest = major;
        }
        GuardCopies(this);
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

    public bool IsLost => _lost;

    public bool Fit(int width, int height)
    {
        bool lost = _lost || width != _width || height != _height;
        if (lost)
        {
            // The swap shows the old picture once more; the back buffer the frame then draws into has the window's size.
            Raylib.SwapScreenBuffer();
            _lost = false;
        }
        (_width, _height) = (width, height);
        return lost;
    }

    public void BeginUpdate() => Raylib.BeginDrawing();

    // Shapes wait in Raylib's batch; the frame is finished once they are drawn.
    public void EndUpdate() => Rlgl.DrawRenderBatchActive();

    public void Show(IReadOnlyList<RectF> regions, Action readFrame)
    {
        readFrame();
        Copies(regions, _copies);
        foreach (var region in _copies)
        {
            // The X server ends the program for a rectangle outside the window.
            if (BufferRows(region, _width, _height) is { } r)
            {
                _copySubBuffer(_display, _drawable, r.X, r.Y, r.Width, r.Height);
            }
        }
    }

    /// <summary>
    /// The rectangles copied to the window for the regions a frame redrew: two go in one copy when the
    /// box round them holds at most <see cref="CopyWorth"/> pixels more. Each copy waits for the X
    /// server to take it, which costs more than that many pixels; and the back buffer holds the whole
    /// picture, so the pixels between them are right too.
    /// </summary>
    public static void Copies(IReadOnlyList<RectF> regions, List<RectF> copies)
    {
        copies.Clear();
        foreach (var region in regions)
        {
            copies.Add(DrawChanges.Snap(region));
        }
        while (DrawChanges.CheapestPair(copies) is { A: >= 0 } pair && pair.Growth <= CopyWorth)
        {
            DrawChanges.JoinPair(copies, pair);
        }
    }

    public void ShowAgain()
    {
        if (!_lost && _width > 0 && _height > 0)
        {
            _copySubBuffer(_display, _drawable, 0, 0, _width, _height);
        }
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
        if (_guarded == this)
        {
            _guarded = null;
        }
    }

    /// <summary>
    /// Puts our handler of X errors in front of the one in place. Xlib's own default, which ends the
    /// program, is only reachable as what a handler set after it gives back.
    /// </summary>
    private static void GuardCopies(BackBufferPicture picture)
    {
        bool installed = _otherErrors != null;
        _guarded = picture;
        if (installed)
        {
            return;
        }
        var previous = XSetErrorHandler(&OnXError);
        if (previous == null)
        {
            XSetErrorHandler(null);
            previous = XSetErrorHandler(&OnXError);
        }
        _otherErrors = previous;
    }

    /// <summary>
    /// A copy the X server refuses for a rectangle outside the back buffer: the window's size changed
    /// since Mesa last took it. The frame is lost, not the game: it is redrawn after a swap.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int OnXError(nint display, XErrorEvent* error)
    {
        if (_guarded is { } picture && picture._display == display && error->ErrorCode == BadValue
            && (error->RequestCode == CorePutImage || (error->RequestCode == picture._sharedMemoryRequest && error->MinorCode == ShmPutImage)))
        {
            picture._lost = true;
            return 0;
        }
        return _otherErrors != null ? _otherErrors(display, error) : 0;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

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
