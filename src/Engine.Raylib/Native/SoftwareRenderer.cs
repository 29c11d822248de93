using System.Runtime.InteropServices;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Settings for Mesa's software renderer, which draws the window where there is no GPU. They must be
/// in the process's environment before the window opens; a GPU driver ignores them.
/// </summary>
public static class SoftwareRenderer
{
    private const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>
    /// The renderer starts a raster thread per core, and every frame wakes them all. A window of
    /// this size costs least CPU drawn on the game's own thread, with no raster threads, and even
    /// a redraw of the whole level takes about 10 ms. A value set by the user stays.
    /// </summary>
    public const int RasterThreads = 0;

    public static void LimitThreads()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable)))
        {
            // The renderer reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
            _ = setenv(ThreadsVariable, RasterThreads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
