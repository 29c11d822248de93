using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sleeps in the window system's own event wait until input comes or a timeout ends. The window
/// library waits without a timeout, so the timeout is an empty message that a timer sends to the
/// window over a connection of its own; anything else that must wake the loop (a quit signal) sends
/// one too. Without an X display it falls back to a short sleep and a poll.
/// </summary>
public sealed class WindowEventWait : IDisposable
{
    private const int ClientMessage = 33;
    private const int XEventSize = 192;
    private static readonly TimeSpan FallbackPoll = TimeSpan.FromSeconds(1.0 / 60);

    private readonly Lock _lock = new();
    private readonly Timer _timer;
    private readonly ulong _window;
    private IntPtr _display;

    public WindowEventWait()
    {
        _timer = new Timer(_ => Wake());
        _display = TryOpenDisplay();
        if (_display != IntPtr.Zero)
        {
            _window = OwnWindow(_display, XDefaultRootWindow(_display), Environment.ProcessId, depth: 3);
            if (_window == 0)
            {
                XCloseDisplay(_display);
                _display = IntPtr.Zero;
            }
        }
    }

    /// <summary>True when waits sleep in the window system; false when they poll after a short sleep.</summary>
    public bool SleepsInWindowSystem => _display != IntPtr.Zero;

    /// <summary>Returns when input arrives, <paramref name="timeout"/> passes or <see cref="Wake"/> is called; reads the input like a poll.</summary>
    public void Wait(TimeSpan timeout)
    {
        if (!SleepsInWindowSystem)
        {
            Thread.Sleep(timeout < FallbackPoll ? timeout : FallbackPoll);
            Raylib.PollInputEvents();
            return;
        }
        _timer.Change(timeout, Timeout.InfiniteTimeSpan);
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        _timer.Change(Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>Ends a wait in progress (or the next one) at once; safe from any thread.</summary>
    public void Wake()
    {
        lock (_lock)
        {
            if (_display == IntPtr.Zero)
            {
                return;
            }
            // A client message of no type: the window library takes it as an event and ignores it.
            Span<byte> message = stackalloc byte[XEventSize];
            message.Clear();
            MemoryMarshal.Write(message, ClientMessage);
            MemoryMarshal.Write(message[32..], _window);
            MemoryMarshal.Write(message[48..], 32);
            XSendEvent(_display, _window, 0, 0, ref MemoryMarshal.GetReference(message));
            XFlush(_display);
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        lock (_lock)
        {
            if (_display != IntPtr.Zero)
            {
                XCloseDisplay(_display);
                _display = IntPtr.Zero;
            }
        }
    }

    /// <summary>
    /// Our window: the one marked with this process's id, searched from the root down a few levels
    /// (a window manager puts it inside a frame). Raylib does not hand out the X window itself.
    /// </summary>
    private static unsafe ulong OwnWindow(IntPtr display, ulong parent, int pid, int depth)
    {
        ulong pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0 || XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0)
        {
            return 0;
        }
        try
        {
            var windows = new ReadOnlySpan<ulong>((void*)children, (int)count);
            foreach (ulong window in windows)
            {
                if (ProcessOf(display, window, pidAtom) == pid)
                {
                    return window;
                }
            }
            if (depth > 1)
            {
                foreach (ulong window in windows)
                {
                    ulong found = OwnWindow(display, window, pid, depth - 1);
                    if (found != 0)
                    {
                        return found;
                    }
                }
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }
    }

    private static unsafe long ProcessOf(IntPtr display, ulong window, ulong pidAtom)
    {
        const ulong cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out int format, out ulong items, out _, out var data) != 0
            || data == IntPtr.Zero)
        {
            return -1;
        }
        // Format-32 properties come as C longs.
        long pid = format == 32 && items == 1 ? *(long*)data : -1;
        XFree(data);
        return pid;
    }

    private static IntPtr TryOpenDisplay()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return IntPtr.Zero;
        }
        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, ref byte xevent);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete,
        ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
