using System.Numerics;
using Engine;

namespace Bench.Engine;

/// <summary>Rebuilding the dashes of a 200-point line, as a page turn and the crawl do every frame.</summary>
internal sealed class LineRebuild : IBenchmark
{
    private LineGraphic _line = null!;
    private float _offset;

    public string Name => "line-rebuild-200";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.05);

    public void Setup()
    {
        _line = new Node("Line").AddComponent<LineGraphic>();
        _line.Points = Enumerable.Range(0, 200).Select(k => new Vector2(MathF.Sin(k * 0.2f) * 300, k * 12f)).ToArray();
        _line.PatternSpacing = 64f;
    }

    public void Run()
    {
        _offset = (_offset + 1f) % 64f;
        _line.PatternOffset = _offset;
        _line.Rebuild();
    }
}
