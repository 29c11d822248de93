using System.Globalization;
using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>
/// A connection of the test's own to the display: resizes a window without starting a tool for each
/// change, and opens plain windows over it, as another program on the desktop would.
/// </summary>
public sealed class XClient : IDisposable
{
    private readonly nint _display;

    public XClient(VirtualDisplay display)
    {
        _display = XOpenDisplay(display.Name);
        if (_display == 0)
        {
            throw new InvalidOperationException($"cannot open display {display.Name}");
        }
    }

    public void Resize(string window, int width, int height)
    {
        _ = XResizeWindow(_display, Id(window), (uint)width, (uint)height);
        _ = XFlush(_display);
    }

    /// <summary>Opens a window of one colour over the screen area, and waits until the server has drawn it.</summary>
    public nuint Cover(int x, int y, int width, int height)
    {
        nuint root = XDefaultRootWindow(_display);
        nuint cover = XCreateSimpleWindow(_display, root, x, y, (uint)width, (uint)height, 0, 0, 0x00FF00FF);
        _ = XMapRaised(_display, cover);
        _ = XSync(_display, 0);
        return cover;
    }

    public void Remove(nuint window)
    {
        _ = XDestroyWindow(_display, window);
        _ = XSync(_display, 0);
    }

    private static nuint Id(string window) => nuint.Parse(window, CultureInfo.InvariantCulture);

    public void Dispose() => _ = XCloseDisplay(_display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderPixel, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XResizeWindow(nint display, nuint window, uint width, uint height);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);
}
