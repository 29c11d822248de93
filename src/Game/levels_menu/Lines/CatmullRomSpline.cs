using System.Numerics;
using Engine;

namespace Sudoku.LevelsMenu.Lines;

public enum SpLineMode
{
    Catmull = 0,
    Straight = 1,
}

/// <summary>
/// The authored path of a map page: its control points and the points sampled from them when the
/// page is built, in the reference size of its <see cref="MapLine"/>. At run time it only holds them.
/// </summary>
public sealed class CatmullRomSpline : Component
{
    public SpLineMode Mode = SpLineMode.Catmull;
    public int resolution = 5;
    public List<Vector2> positions = new();
    public List<Vector2> points = new();

    protected override bool WantsFrameSteps => false;

    /// <summary>Samples <see cref="points"/> from <see cref="positions"/>: straight through them, or a Catmull-Rom curve with <see cref="resolution"/> steps a span.</summary>
    public void Sample()
    {
        points = Mode == SpLineMode.Straight ? new List<Vector2>(positions) : Catmull(positions, Math.Max(1, resolution));
    }

    /// <summary>The length of the polyline through the points; 0 for fewer than two.</summary>
    public static float GetDistance(IReadOnlyList<Vector2> line)
    {
        float sum = 0f;
        for (int k = 1; k < line.Count; k++)
        {
            sum += Vector2.Distance(line[k - 1], line[k]);
        }
        return sum;
    }

    private static List<Vector2> Catmull(IReadOnlyList<Vector2> control, int steps)
    {
        var result = new List<Vector2>();
        if (control.Count < 2)
        {
            result.AddRange(control);
            return result;
        }
        for (int k = 0; k + 1 < control.Count; k++)
        {
            var p0 = control[Math.Max(0, k - 1)];
            var p1 = control[k];
            var p2 = control[k + 1];
            var p3 = control[Math.Min(control.Count - 1, k + 2)];
            for (int s = 0; s < steps; s++)
            {
                result.Add(Point(p0, p1, p2, p3, s / (float)steps));
            }
        }
        result.Add(control[^1]);
        return result;
    }

    private static Vector2 Point(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
