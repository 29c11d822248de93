namespace Sudoku.LevelsMenu.Map;

/// <summary>
/// The map's idle animations (the crawling path, the marker's sway, the decorations) move only when
/// the unscaled clock passes a multiple of <see cref="Interval"/>, all in the same frames: every move
/// redraws the window, and a map at rest should cost little even with software rendering.
/// </summary>
public static class MapIdleStep
{
    public const float Interval = 1f / 4f;

    /// <summary>The step a moment of the unscaled clock falls in.</summary>
    public static long Of(double unscaledSeconds) => (long)Math.Floor(unscaledSeconds / Interval);
}
