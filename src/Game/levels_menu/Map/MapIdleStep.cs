using Engine;

namespace Sudoku.LevelsMenu.Map;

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
    private long _drawn = long.MinValue;

    private MapIdleStep(float interval) => _interval = interval;

    /// <summary>Seconds between moves for a kind of renderer; 0 moves every frame.</summary>
    public static float IntervalFor(RendererKind renderer) => renderer == RendererKind.Software ? SoftwareInterval : 0f;

    /// <summary>The moves of one animation, at the interval the world's renderer affords; none drawn yet.</summary>
    public static MapIdleStep For(World world) => new(IntervalFor(world.Screen.Renderer));

    /// <summary>
    /// Whether the animation moves in a frame at this moment of the unscaled clock: every frame, or with
    /// an interval the first frame of each step not drawn yet (which it then counts as drawn).
    /// </summary>
    public bool Due(double unscaledSeconds)
    {
        if (_interval <= 0f)
        {
            return true;
        }
        long step = ClockSteps.Of(unscaledSeconds, _interval);
        if (step == _drawn)
        {
            return false;
        }
        _drawn = step;
        return true;
    }

    /// <summary>The wait until the animation's next move: the next frame, or the next step, which the window's loop may sleep until.</summary>
    public Wait Next() => _interval <= 0f ? Wait.NextFrame : Wait.NextClockStep(_interval);

    /// <summary>Counts the step of this moment as drawn: the animation as it stands shows it.</summary>
    public void MarkDrawn(double unscaledSeconds)
    {
        if (_interval > 0f)
        {
            _drawn = ClockSteps.Of(unscaledSeconds, _interval);
        }
    }
}
