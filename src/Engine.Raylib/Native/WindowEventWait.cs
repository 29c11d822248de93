using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Sleeps until input comes, a timeout ends or <see cref="Wake"/> is called, then reads the input
/// like a poll. The sleep is one poll on the window's own X connection and on a wake pipe: no timer,
/// no other thread. Without the window library's display (no X, or its functions not found) it
/// falls back to a short sleep and a poll.
/// </summary>
public sealed unsafe class WindowEventWait : IDisposable
{
    private const string GetDisplay = "glfwGetX11Display";
    private const short PollIn = 1;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private static readonly TimeSpan FallbackPoll = TimeSpan.FromSeconds(1.0 / 60);

    private readonly Lock _lock = new();
    private readonly nint _display;
    private readonly int _connection = -1;
    private int _wakeRead = -1;
    private int _wakeWrite = -1;
    private int _alsoWatched = -1;

    /// <summary>Looks for the open window's display; make it once the window is open.</summary>
    public WindowEventWait()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            FallbackReason = "no X display";
            return;
        }
        FallbackReason = WindowLibrary.TryFind([GetDisplay], out var addresses);
        if (FallbackReason != null)
        {
            return;
        }
        nint display = ((delegate* unmanaged[Cdecl]<nint>)addresses[0])();
        int* pipe = stackalloc int[2];
        if (display == 0 || pipe2(pipe, NonBlocking | CloseOnExec) != 0)
        {
            FallbackReason = display == 0 ? "the window has no X display" : "no wake pipe";
            return;
        }
        _display = display;
        _connection = XConnectionNumber(display);
        _wakeRead = pipe[0];
        _wakeWrite = pipe[1];
    }

    /// <summary>Why waits poll after a short sleep instead of sleeping in the window system; null when they sleep.</summary>
    public string? FallbackReason { get; }

    /// <summary>Ends waits also when the connection of that descriptor has something to read.</summary>
    public void WatchAlso(int connection) => _alsoWatched = connection;

    /// <summary>Returns when input arrives, <paramref name="timeout"/> passes or <see cref="Wake"/> is called; reads the input like a poll.</summary>
    public void Wait(TimeSpan timeout)
    {
        if (FallbackReason != null)
        {
            Thread.Sleep(timeout < FallbackPoll ? timeout : FallbackPoll);
            Raylib.PollInputEvents();
            return;
        }
        // Events already read off the connection wait in the library's queue, not on the socket.
        if (XPending(_display) == 0)
        {
            var fds = stackalloc PollFd[3];
            fds[0] = new PollFd { Fd = _connection, Events = PollIn };
            fds[1] = new PollFd { Fd = _wakeRead, Events = PollIn };
            fds[2] = new PollFd { Fd = _alsoWatched, Events = PollIn };
            poll(fds, _alsoWatched >= 0 ? 3UL : 2UL, (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 0, int.MaxValue));
        }
        byte* drain = stackalloc byte[64];
        while (read(_wakeRead, drain, 64) > 0)
        {
        }
        Raylib.PollInputEvents();
    }

    /// <summary>Ends a wait in progress (or the next one) at once; safe from any thread.</summary>
    public void Wake()
    {
        lock (_lock)
        {
            if (_wakeWrite >= 0)
            {
                byte one = 1;
                write(_wakeWrite, &one, 1);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_wakeWrite >= 0)
            {
                close(_wakeWrite);
                close(_wakeRead);
                _wakeWrite = _wakeRead = -1;
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int poll(PollFd* fds, ulong count, int timeoutMs);

    [DllImport("libc", SetLastError = true)]
    private static extern int pipe2(int* fds, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte* buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, byte* buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libX11.so.6")]
    private static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XConnectionNumber(nint display);
}
