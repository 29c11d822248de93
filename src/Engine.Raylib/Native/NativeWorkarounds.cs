using System.Globalization;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// The host's workarounds below Raylib, in one place: what each does instead of Raylib, why, and how the log
/// says that it fell back. Every one is on wherever the platform offers what it needs (Linux with X11 and the
/// system's GL); elsewhere each falls back by itself to Raylib's own behaviour, and the ones a player would notice
/// say so once in the log.
/// </summary>
public static class NativeWorkarounds
{
    /// <summary>One workaround.</summary>
    /// <param name="Name">The class that does it.</param>
    /// <param name="Why">What Raylib does that it mends.</param>
    /// <param name="FallenBack">The log line when it fell back, with the reason at {0}; null for one that falls back
    /// without a word (the player sees no difference).</param>
    public sealed record Workaround(string Name, string Why, string? FallenBack)
    {
        /// <summary>The log line for a fallback.</summary>
        public string Says(string reason) =>
            string.Format(CultureInfo.InvariantCulture, FallenBack ?? Name + " fell back: {0}", reason);
    }

    public static readonly Workaround SmallBatch = new(nameof(SmallRenderBatch),
        "Raylib's batch of 8192 quads holds about 2.7 MB where the game batches a few hundred quads; a small one is swapped in through Raylib's unexported state, found by the window library's ELF symbols.",
        "drawing keeps Raylib's own batch: {0}");

    public static readonly Workaround PartialCopy = new(nameof(BackBufferPicture),
        "Raylib swaps whole frames; the picture is kept in the back buffer and only the regions a frame redraws are copied to the window with GLX.",
        "frames are shown whole: {0}");

    public static readonly Workaround EventWait = new(nameof(WindowEventWait),
        "Raylib polls at the frame rate; a still screen sleeps in a poll of the window's X connection until input comes.",
        "still screens poll at the frame rate: {0}");

    public static readonly Workaround RefreshHook = new(nameof(WindowRefreshHook),
        "Raylib installs no refresh callback; without one a part of the window uncovered by another stays empty until the game changes.",
        "an uncovered part of the window shows the game at its next change: {0}");

    public static readonly Workaround MouseButtons = new(nameof(MouseButtonHook),
        "Raylib keeps the last button state of a poll, so a press released within one poll is lost; a callback in front of Raylib's records every change.",
        "input: mouse buttons read once per poll ({0}); a press released within one poll is missed");

    public static readonly Workaround ColourClear = new(nameof(ColorClear),
        "Raylib's clear clears the depth buffer too, a second pass over every pixel on the software renderer; the system's GL clears the colour only.",
        null);

    public static readonly Workaround OneByteCoverage = new(nameof(CoverageTexture),
        "Raylib stores a glyph atlas as white and alpha; where the GL remaps channels it stores the coverage alone, half the memory.",
        null);

    public static readonly Workaround QuietAlsa = new(nameof(AlsaMessages),
        "ALSA prints dozens of error lines while it looks for a sound card that is not there; the game says once that it runs silent.",
        null);

    public static readonly Workaround RasterThreads = new(nameof(SoftwareRenderer),
        "Mesa's software renderer wakes a raster thread per core every frame; this window costs least CPU with none (a value set by the user stays).",
        null);

    public static readonly Workaround XErrors = new(nameof(XErrorHandlers),
        "The X library's default handlers end the process on any X error, with no save; ours log an error and go on, and save before a broken connection ends the run.",
        "X errors end the game as the X library does: {0}");

    public static readonly Workaround DestroyWatch = new(nameof(WindowWatch),
        "The window library drops the news that its window was destroyed from outside, and a still game would sit on without one; a connection of our own hears it and the run ends as on a close.",
        "a window destroyed from outside leaves the game running without it: {0}");

    public static IReadOnlyList<Workaround> All { get; } =
        [SmallBatch, PartialCopy, EventWait, RefreshHook, MouseButtons, ColourClear, OneByteCoverage, QuietAlsa, RasterThreads, XErrors, DestroyWatch];
}
