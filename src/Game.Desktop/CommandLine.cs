/*
 * Turns the argument array into one immutable record that Program.Run reads to set up the data
 * folder, the host and the run options. Parse walks the arguments once from left to right, and an
 * option that takes a value also consumes the argument after it. The result is either a record
 * with a null error, or null with a message, which Run prints with Usage before it exits with code
 * 2.
 */
using System.Globalization;
using Engine;

namespace Sudoku.Desktop;

/// <summary>The desktop app's options: --screenshot PATH, --frames N, --data DIR, --lang CODE, --help.</summary>
public sealed record CommandLine(string? ScreenshotPath, int Frames, string? DataFolder, bool Help = false, string? Language = null,
    float? SoundVolume = null, bool SoundLog = false, bool Dev = false, bool WholeFrames = false)
{
    public const string Usage = "usage: Sudoku [--screenshot PATH [--frames N]] [--data DIR] [--lang CODE] [--sound-volume V] [--sound-log] [--dev] [--whole-frames] [--help]";

    public const string Options = """
          --screenshot PATH  save a PNG of a frame and quit
          --frames N         the frame to save with --screenshot (default 30)
          --data DIR         the folder for saves and settings
          --lang CODE        run as if the desktop language were CODE (en, es, fr, de, it, pt, ru, ...)
          --sound-volume V   master sound volume 0..1 for this run (the saved one stays)
          --sound-log        write every sound the channels play to the log
          --dev              add the developer tools (F12; they replace the level history)
          --whole-frames     draw and show every frame whole, keeping no picture (to compare pictures with)
          --help             print this help and quit
        """;
    /// <summary>
    /// The help text above spells this number out, so the two must change together.
    /// </summary>
    private const int DefaultFrames = 30;

    /// <summary>Parses the arguments; null with a message when they are not understood.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        string? screenshot = null;
        string? data = null;
        string? language = null;
        float? volume = null;
        bool soundLog = false;
        bool dev = false;
        bool wholeFrames = false;
        int frames = DefaultFrames;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            // Steps the loop's own index, so the value is not read again as an option. It takes
            // whatever comes next, even another option: "--data --dev" gives a folder named
            // "--dev". At the end of the list it returns null and leaves the index alone.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--screenshot":
                    screenshot = Value();
                    if (screenshot == null)
                    {
                        error = "--screenshot needs a file path";
                    }
                    break;
                case "--frames":
                    // NumberStyles.None accepts digits alone, so "+5", "-1" and " 5" fail, as does
                    // a missing value. A failed parse sets frames to 0, which never gets out
                    // because the error ends the parse.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1";
                    }
                    break;
                case "--help":
                    // Returns at once: options before it are dropped and those after it go
                    // unchecked, but an earlier mistake has already ended the parse.
                    return new CommandLine(null, DefaultFrames, null, Help: true);
                case "--lang":
                    // Keeps what FromLocale returns, not the code as typed.
                    language = Value() is { } code ? SystemLocale.FromLocale(code) : null;
                    if (language is null or SystemLocale.Unknown)
                    {
                        error = "--lang needs a language code such as en, es or ru";
                    }
                    break;
                case "--sound-volume":
                    // The range test also turns away NaN, which fails both comparisons. The
                    // invariant culture makes "0.5" parse alike on every desktop.
                    volume = float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v is >= 0f and <= 1f ? v : null;
                    if (volume == null)
                    {
                        error = "--sound-volume needs a number from 0 to 1";
                    }
                    break;
                case "--dev":
                    dev = true;
                    break;
                case "--whole-frames":
                    wholeFrames = true;
                    break;
                case "--sound-log":
                    soundLog = true;
                    break;
                case "--data":
                    data = Value();
                    if (data == null)
                    {
                        error = "--data needs a folder";
                    }
                    break;
                default:
                    error = $"unknown option {args[i]}";
                    break;
            }
            // Checked after each option, so the first mistake is the one reported.
            if (error != null)
            {
                return null;
            }
        }
        return new CommandLine(screenshot, frames, data, Language: language, SoundVolume: volume, SoundLog: soundLog, Dev: dev, WholeFrames: wholeFrames);
    }
}
