using Engine;

namespace Sudoku.LevelsMenu.Lines;

public enum AnimateLine2DDirection
{
    Forward = 0,
    Backwards = 1,
}

/// <summary>
/// Makes a line's dashes crawl along it: the pattern offset cycles through one pattern length
/// (twice the spacing for a line of separate pairs) at <see cref="speed"/> units a second of real
/// time, so it crawls on while the game's time stands still. The drawn offset moves at the map's
/// idle steps, by the time since the last one, so the speed holds on average.
/// </summary>
public sealed class MapLineAnimated : Component
{
    public LineGraphic? line;
    public bool Animate = true;
    public float speed = 1f;
    public AnimateLine2DDirection direction = AnimateLine2DDirection.Forward;
    private RoutineHandle? AnimRoutine;

    protected override bool WantsFrameSteps => false;

    public float offset
    {
        get => line?.PatternOffset ?? 0f;
        set
        {
            if (line != null)
            {
                line.PatternOffset = value;
            }
        }
    }

    protected override void Awake() => line ??= Get<LineGraphic>();

    protected override void OnEnable()
    {
        line ??= Get<LineGraphic>();
        if (Animate)
        {
            StartAnimating();
        }
    }

    protected override void OnDisable() => StopAnimating();

    public void StartAnimating()
    {
        StopAnimating();
        if (line == null)
        {
            return;
        }
        bool pairs = line.SegmentPairs;
        float cycle = line.PatternSpacing * (pairs ? 2 : 1);
        float rate = speed * (pairs ? 2 : 1) * (direction == AnimateLine2DDirection.Backwards ? -1 : 1);
        if (cycle > 0 && float.IsFinite(cycle))
        {
            AnimRoutine = StartRoutine(Crawl(line, cycle, rate));
        }
    }

    public void StopAnimating()
    {
        StopRoutine(AnimRoutine);
        AnimRoutine = null;
    }

    /// <summary>The offset after a step of <paramref name="seconds"/>, wrapped into 0..cycle (a long frame cannot leave it).</summary>
    public static float Advance(float offset, float rate, float seconds, float cycle)
    {
        float next = (offset + rate * seconds) % cycle;
        return next < 0 ? next + cycle : next;
    }

    private IEnumerator<Wait> Crawl(LineGraphic widget, float cycle, float rate)
    {
        var steps = MapIdleStep.For(World);
        double movedAt = Time.UnscaledTime;
        while (Node.ActiveInHierarchy && Animate)
        {
            yield return steps.Next();
            offset = Advance(offset, rate, (float)(Time.UnscaledTime - movedAt), cycle);
            movedAt = Time.UnscaledTime;
            widget.Rebuild();
        }
        AnimRoutine = null;
    }
}
