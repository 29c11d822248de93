namespace Bench.LevelsMenu;

/// <summary>One frame of the levels map on the headless host with the marker swaying, drawing included.</summary>
internal sealed class MapFrame : IBenchmark
{
    private MapOnHost _map = null!;

    public string Name => "map-frame";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.5);

    public void Setup()
    {
        _map = new MapOnHost();
        _map.Host.StepFrame();
        Console.WriteLine($"map-frame: {_map.Host.DrawList!.Count} draw commands per frame");
    }

    public void Run() => _map.Host.StepFrame();

    public void Dispose() => _map.Dispose();
}
