using Engine;
using Sudoku.Core;

namespace Bench.Core;

/// <summary>Reads one level by id: opens the working copy, runs the query and closes.</summary>
internal sealed class LevelLookupBenchmark : IBenchmark
{
    private HeadlessHost? _host;
    private int _next;

    public string Name => "level-lookup";

    public TimeSpan Budget => TimeSpan.FromMilliseconds(2);

    public void Setup()
    {
        _host = CoreBenchWorld.Start();
        _ = DBReader.GetNumberOfLevelParameters();
    }

    public void Run()
    {
        _next = _next % 100 + 1;
        if (DBReader.GetLevelParameters(_next) is null)
        {
            throw new InvalidOperationException($"Level {_next} is missing.");
        }
    }

    public void Dispose() => _host?.Dispose();
}
