using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Tells when the window was destroyed from outside (a script's windowclose, a window manager's
/// kill): the window library reads that news off its connection and drops it, and a still window
/// asks the server nothing, so nothing else would ever notice. The watch listens on a connection of
/// its own, which no one else reads, for the window's destruction.
/// </summary>
public sealed unsafe class WindowWatch : IDisposable
{
    private const string GetWindow = "glfwGetX11Window";
    private const long StructureNotifyMask = 1L << 17;
    private const int DestroyNotify = 17;

    private readonly nint _display;
    private bool _gone;

    private WindowWatch(nint display, nuint window)
    {
        _display = display;
        Window = window;
        Connection = XConnectionNumber(display);
    }

    /// <summary>The X window watched.</summary>
    public nuint Window { get; }

    /// <summary>The watch's own connection, to wait on beside the window's.</summary>
    public int Connection { get; }

    /// <summary>Watches the open window; null when it cannot, with the reason.</summary>
    public static WindowWatch? TryOpen(out string? reason)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }
        reason = WindowLibrary.TryFind([GetWindow], out var addresses);
        if (reason != null)
        {
            return null;
        }
        nuint window = ((delegate* unmanaged[Cdecl]<void*, nuint>)addresses[0])(Raylib.GetWindowHandle());
        nint display = window == 0 ? 0 : XOpenDisplay(null);
        if (display == 0)
        {
            reason = window == 0 ? "the window has no X window" : "a second connection to the X server was refused";
            return null;
        }
        XSelectInput(display, window, StructureNotifyMask);
        // The window may have gone before the watch began: the server answers with an error then.
        XSync(display, 0);
        return new WindowWatch(display, window);
    }

    /// <summary>Whether the window has been destroyed; reads only what already came in, never waits.</summary>
    public bool IsGone
    {
        get
        {
            if (_gone)
            {
                return true;
            }
            var ev = stackalloc long[24];
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                // Every event starts with its type, then the serial, the sent flag, the display and, for a destroy, the event window and the window.
                if ((int)ev[0] == DestroyNotify && (nuint)ev[5] == Window)
                {
                    _gone = true;
                }
            }
            return _gone;
        }
    }

    /// <summary>Marks the window gone, as an error about it says.</summary>
    public void NoteGone() => _gone = true;

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSelectInput(nint display, nuint window, long mask);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(nint display, long* ev);

    [DllImport("libX11.so.6")]
    private static extern int XConnectionNumber(nint display);
}
