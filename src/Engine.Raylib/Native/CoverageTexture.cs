using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// A texture of white pixels whose alpha is a coverage. Where the GL remaps a texture's channels
/// when it is read (3.3 and later, on Linux), it stores one byte per pixel, the coverage, read back
/// as white with that alpha; elsewhere it stores white and the coverage, two bytes per pixel. Text
/// is drawn from it the same either way.
/// </summary>
internal static unsafe partial class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRed = 0x8E42;
    private const int One = 1;
    private const int Red = 0x1903;

    public static bool OneBytePerPixel =>
        GlLibrary.IsReachable && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    /// <summary>Uploads a coverage of width × height bytes, row after row.</summary>
    public static Texture2D Load(byte* coverage, int width, int height)
    {
        if (OneBytePerPixel)
        {
            var gray = new Raylib_cs.Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(gray);
            // Raylib reads a gray texture as gray and opaque; this one is read as white, the byte its alpha.
            Rlgl.EnableTexture(texture.Id);
            for (int channel = 0; channel < 3; channel++)
            {
                TexParameter(Texture2D, SwizzleRed + channel, One);
            }
            TexParameter(Texture2D, SwizzleRed + 3, Red);
            Rlgl.DisableTexture();
            return texture;
        }
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        try
        {
            for (int p = 0; p < width * height; p++)
            {
                pixels[p * 2] = 255;
                pixels[p * 2 + 1] = coverage[p];
            }
            var grayAlpha = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(grayAlpha);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    [LibraryImport(GlLibrary.File, EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);
}
