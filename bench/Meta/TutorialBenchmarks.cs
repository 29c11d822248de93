using Bench.Board;
using Sudoku.Dev;
using Sudoku.Meta;

namespace Bench.Meta;

/// <summary>One headless frame of the level with the share tutorial shown: veil with its pulsing hole, arrow, label, Got it.</summary>
internal sealed class ShareTutorialFrame : IBenchmark
{
    private LevelOnHost _level = null!;

    public string Name => "share-tutorial-frame";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(1);

    public void Setup()
    {
        _level = new LevelOnHost();
        if (!_level.Host.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 600))
        {
            throw new InvalidOperationException("The share tutorial did not show.");
        }
        _level.Host.StepFrame();
        Console.WriteLine($"share-tutorial-frame: {_level.Host.DrawList!.Count} draw commands per frame");
    }

    public void Run() => _level.Host.StepFrame();

    public void Dispose() => _level.Host.Dispose();
}

/// <summary>The debug panel's fake history of 100 won levels, read from the database.</summary>
internal sealed class FakeHistory : IBenchmark
{
    private LevelOnHost _level = null!;
    private DebugPanel _panel = null!;

    public string Name => "fake-levels-100";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(100);

    public void Setup()
    {
        _level = new LevelOnHost();
        _panel = _level.Host.World.Scenes.ActiveScene!.CreateRoot("DebugPanel").AddComponent<DebugPanel>();
    }

    public void Run() => _panel.FakeLevels(100);

    public void Dispose() => _level.Host.Dispose();
}
