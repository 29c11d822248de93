using Engine;

namespace Sudoku.LevelsMenu.Lines;

/// <summary>
/// When the map's idle animations (the crawling path, the marker's sway, the decorations) move. With a
/// graphics card they move every frame. With a software renderer every move redraws what it covers on
/// the CPU, so there they move only when the unscaled clock passes a multiple of
/// <see cref="SoftwareInterval"/>, all in the same frames, and wait in between: a map at rest draws
/// and steps only then.
/// </summary>
public sealed class MapIdleStep
{
    /// <summary>Seconds between the moves a software renderer draws.</summary>
    public const float SoftwareInterval = 1f / 6f;

    private readonly float _interval;

    private MapIdleStep(float interval) => _interval = interval;

    /// <summary>Seconds between moves for a kind of renderer; 0 moves every frame.</summary>
    public static float IntervalFor(RendererKind renderer) => renderer == RendererKind.Software ? SoftwareInterval : 0f;

    /// <summary>The moves of one animation, at the interval the world's renderer affords.</summary>
    public static MapIdleStep For(World world) => new(IntervalFor(world.Screen.Renderer));

    /// <summary>
    /// The wait until the animation's next move: the next frame, or the start of the next step (which
    /// the window's loop may sleep until; the wait ends only in a step not reached before).
    /// </summary>
    public Wait Next() => _interval <= 0f ? Wait.NextFrame : Wait.NextClockStep(_interval);
}
