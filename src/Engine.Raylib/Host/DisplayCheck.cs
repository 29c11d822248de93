using System.Runtime.InteropServices;
using Engine.RaylibBackend.Native;
using Raylib_cs;

namespace Engine.RaylibBackend.Host;

/// <summary>
/// Whether a window can be opened at all, asked before the window is: the window library crashes the
/// process when it finds no display instead of failing. Where its own start can be reached it is made
/// here, so the window opens on the very connection that was checked; else the X library is asked.
/// </summary>
public static class DisplayCheck
{
    private const string XLibrary = "libX11.so.6";
    private const string WindowSystemStart = "glfwInit";
    private const int Attempts = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    /// <summary>Null when the display answers; otherwise why no window can open.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display to open the window on (DISPLAY is not set); start it from a desktop session or under Xvfb";
        }
        // Any call loads the library whose symbol table names the window system's start.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Func<bool> connect = WindowLibrary.TryFind([WindowSystemStart], out var start) is null
            ? () => StartWindowSystem(start[0])
            : XConnects() ?? (() => false);
        // A swamped X server can refuse a connection for a moment; one that is not there refuses every time.
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            if (connect())
            {
                return null;
            }
            Thread.Sleep(RetryPause);
        }
        return NativeLibrary.TryLoad(XLibrary, out _)
            ? $"the display '{display}' cannot be opened (no X server there, or access refused)"
            : $"the X11 library {XLibrary} is not installed, so no window can open";
    }

    /// <summary>A probe that opens and closes a connection to the display, or null without the X library.</summary>
    private static Func<bool>? XConnects()
    {
        // The library stays loaded: the window library loads it again right after.
        if (!NativeLibrary.TryLoad(XLibrary, out nint library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out nint close))
        {
            return null;
        }
        return () =>
        {
            nint connection = OpenDisplay(open);
            if (connection == 0)
            {
                return false;
            }
            CloseDisplay(close, connection);
            return true;
        };
    }

    // Once started, a later start (the window's own) finds it running and returns at once.
    private static unsafe bool StartWindowSystem(nint start) => ((delegate* unmanaged<int>)start)() != 0;

    private static unsafe nint OpenDisplay(nint open) => ((delegate* unmanaged<nint, nint>)open)(0);

    private static unsafe void CloseDisplay(nint close, nint connection) => ((delegate* unmanaged<nint, int>)close)(connection);
}
