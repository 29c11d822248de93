using System.Runtime.InteropServices;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Mesa's software renderer, which draws the window where there is no GPU: how to tell it is the one
/// drawing, and its settings. The settings must be in the process's environment before the window
/// opens; a GPU driver ignores them.
/// </summary>
public static class SoftwareRenderer
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const uint RendererName = 0x1F01;

    /// <summary>
    /// The renderer starts a raster thread per core, and every frame wakes them all. A window of
    /// this size costs least CPU drawn on the game's own thread, with no raster threads, and even
    /// a redraw of the whole level takes about 10 ms. A value set by the user stays.
    /// </summary>
    public const int RasterThreads = 0;

    /// <summary>What GL's renderer string names when the pixels are drawn on the CPU: Mesa's rasterisers, and Windows' and macOS's own.</summary>
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "basic render driver", "apple software renderer"];

    public static void LimitThreads()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable)))
        {
            // The renderer reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
            _ = setenv(ThreadsVariable, RasterThreads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
    }

    /// <summary>The kind of renderer a GL renderer string names; one it does not name as software counts as hardware.</summary>
    public static RendererKind KindOf(string? rendererName)
    {
        if (string.IsNullOrEmpty(rendererName))
        {
            return RendererKind.Hardware;
        }
        foreach (var name in SoftwareNames)
        {
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return RendererKind.Software;
            }
        }
        return RendererKind.Hardware;
    }

    /// <summary>The renderer string of the window's GL context (once the window is open); null where the system's GL is not reachable.</summary>
    public static string? CurrentName()
    {
        if (!GlLibrary.IsReachable)
        {
            return null;
        }
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(RendererName));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport(GlLibrary.File)]
    private static extern nint glGetString(uint name);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
