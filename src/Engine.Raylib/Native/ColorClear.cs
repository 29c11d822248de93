using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Clears the colour of the pixels within the scissor box and nothing else. Raylib's own clear
/// clears the depth buffer too, which flat drawing never reads, and on the software renderer that
/// is a second pass over every cleared pixel.
/// </summary>
internal static class ColorClear
{
    private const uint ColorBufferBit = 0x4000;

    public static void Clear(RlColor color)
    {
        if (!GlLibrary.IsReachable)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBufferBit);
    }

    [DllImport(GlLibrary.File)]
    private static extern void glClear(uint mask);
}
