using System.Runtime.InteropServices;

namespace Engine.RaylibBackend.Host;

/// <summary>
/// Whether a window can be opened at all, asked of the X library before the window library is: that
/// one crashes the process when it finds no display instead of failing.
/// </summary>
public static class DisplayCheck
{
    private const string XLibrary = "libX11.so.6";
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
        if (!NativeLibrary.TryLoad(XLibrary, out nint library))
        {
            return $"the X11 library {XLibrary} is not installed, so no window can open";
        }
        // The library stays loaded: the window library loads it again right after.
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out nint close))
        {
            return $"{XLibrary} lacks XOpenDisplay, so no window can open";
        }
        // A swamped X server can refuse a connection for a moment; one that is not there refuses every time.
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            nint connection = OpenDisplay(open);
            if (connection != 0)
            {
                CloseDisplay(close, connection);
                return null;
            }
            Thread.Sleep(RetryPause);
        }
        return $"the display '{display}' cannot be opened (no X server there, or access refused)";
    }

    private static unsafe nint OpenDisplay(nint open) => ((delegate* unmanaged<nint, nint>)open)(0);

    private static unsafe void CloseDisplay(nint close, nint connection) => ((delegate* unmanaged<nint, int>)close)(connection);
}
