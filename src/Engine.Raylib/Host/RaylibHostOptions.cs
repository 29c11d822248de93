using Engine.RaylibBackend.Fonts;

namespace Engine.RaylibBackend.Host;

/// <summary>How the desktop host opens its window and what it does besides running the game.</summary>
public sealed class RaylibHostOptions
{
    public required FontSet Fonts { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The smallest size the window can be made, where everything the game draws can still be read.</summary>
    public int MinWidth { get; init; } = 1;

    public int MinHeight { get; init; } = 1;

    /// <summary>The colour behind everything the game draws.</summary>
    public Color ClearColor { get; init; } = Color.White;

    /// <summary>When set, the frame numbered <see cref="ScreenshotFrame"/> is saved here as a PNG and the game quits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 30;

    /// <summary>When set, the log is written to this file as well as to the console.</summary>
    public string? LogFile { get; init; }

    /// <summary>The language the game is told the desktop uses; null reads it from the locale.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>When set, every frame is drawn whole and shown whole: the picture a kept one is compared with.</summary>
    public bool WholeFrames { get; init; }

    /// <summary>How often the world steps, drawn or not, so routines and timed waits run on time.</summary>
    public double StepsPerSecond { get; init; } = 60;
}
