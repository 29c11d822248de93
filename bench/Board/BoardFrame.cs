/*
 * Brings the game into a level once and then times single host frames, with the colour helper of
 * cell 40 created beforehand and the size of the draw list printed for reference.
 */
namespace Bench.Board;

/// <summary>One frame of the level scene on the headless host, drawing included.</summary>
internal sealed class BoardFrame : IBenchmark
{
    private LevelOnHost _level = null!;

    public string Name => "board-frame";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(1);

    public void Setup()
    {
        _level = new LevelOnHost();
        _level.View.GridGOArray[40].CreateColorHelper();
        _level.Host.StepFrame();
        Console.WriteLine($"board-frame: {_level.Host.DrawList!.Count} draw commands per frame");
    }

    public void Run() => _level.Host.StepFrame();

    public void Dispose() => _level.Host.Dispose();
}
