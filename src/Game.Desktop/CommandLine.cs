using System.Globalization;

namespace Sudoku.Desktop;

/// <summary>The desktop app's options: --screenshot PATH, --frames N, --data DIR, --help.</summary>
public sealed record CommandLine(string? ScreenshotPath, int Frames, string? DataFolder, bool Help = false)
{
    public const string Usage = "usage: Sudoku [--screenshot PATH [--frames N]] [--data DIR] [--help]";

    public const string Options = """
          --screenshot PATH  save a PNG of a frame and quit
          --frames N         the frame to save with --screenshot (default 30)
          --data DIR         the folder for saves and settings
          --help             print this help and quit
        """;
    private const int DefaultFrames = 30;

    /// <summary>Parses the arguments; null with a message when they are not understood.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        string? screenshot = null;
        string? data = null;
        int frames = DefaultFrames;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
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
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1";
                    }
                    break;
                case "--help":
                    return new CommandLine(null, DefaultFrames, null, Help: true);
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
            if (error != null)
            {
                return null;
            }
        }
        return new CommandLine(screenshot, frames, data);
    }
}
