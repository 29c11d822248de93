/*
 * Times indexing a made-up level history and building the unlock table from it. Set-up prepares
 * the level lists and the history in memory, and each run starts again with a new index, so no
 * result carries over.
 */
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Bench.LevelsMenu;

/// <summary>The map's unlock table from level lists already read, over a history of won and aborted entries.</summary>
internal sealed class UnlockTableBuild(int tiles, int levelsPerTile, int entries, double budgetMs) : IBenchmark
{
    private Dictionary<int, IReadOnlyList<int>> _levels = null!;
    private List<LevelProfile> _history = null!;
    private readonly UnlockRules _rules = UnlockRules.From(new GameBehaviour(), null);

    public string Name => $"unlock-table-{tiles}x{levelsPerTile}";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(budgetMs);

    public void Setup()
    {
        // With 5 levels per tile, tile 2 holds levels 6 to 10.
        _levels = Enumerable.Range(1, tiles).ToDictionary(t => t,
            t => (IReadOnlyList<int>)Enumerable.Range((t - 1) * levelsPerTile + 1, levelsPerTile).ToList());
        int levels = tiles * levelsPerTile;
        // IDs cycle through the first three quarters of the levels: of 100, levels 76 to 100 have
        // no entry. Fewer than two levels would make the divisor zero.
        _history = Enumerable.Range(0, entries)
            .Select(k => new LevelProfile(k % 7 == 6 ? 0.5f : 1f, new LevelParameters { ID = k % (levels * 3 / 4) + 1 }, 0, 0) { LevelAborted = k % 11 == 10 })
            .ToList();
    }

    public void Run()
    {
        var history = new LevelHistoryIndex(_history, 1f);
        UnlockTable.Build(_rules, tiles, t => _levels[t], history.StateOf);
    }
}
