using System.Globalization;
using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>What the X server shows of a window: the pixels a player sees, not the game's own buffers.</summary>
public static class WindowPixels
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    /// <summary>The window's pixels, row by row, as the server holds them.</summary>
    public static byte[] Read(VirtualDisplay display, string window, int width, int height)
    {
        nint connection = XOpenDisplay(display.Name);
        if (connection == 0)
        {
            throw new InvalidOperationException($"cannot open display {display.Name}");
        }
        try
        {
            nint image = XGetImage(connection, nuint.Parse(window, CultureInfo.InvariantCulture), 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == 0)
            {
                throw new InvalidOperationException("the window's image could not be read");
            }
            var header = Marshal.PtrToStructure<ImageHeader>(image);
            var pixels = new byte[header.BytesPerLine * header.Height];
            Marshal.Copy(header.Data, pixels, 0, pixels.Length);
            // The image frees itself through its own table of functions.
            XFree(header.Data);
            XFree(image);
            return pixels;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>The start of Xlib's XImage, as far as the pixels.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ImageHeader
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);
}
