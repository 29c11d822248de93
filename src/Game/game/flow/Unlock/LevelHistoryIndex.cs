using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>
/// The level history read once, by level id: each level's best result and whether it is beaten.
/// A level's entries are folded in list order, so the outcome is the one a scan of the whole list gives.
/// </summary>
public sealed class LevelHistoryIndex
{
    private readonly Dictionary<int, (LevelStateEnum State, float Beated)> _levels = new();

    public LevelHistoryIndex(IEnumerable<LevelProfile>? history, float threshold)
    {
        foreach (var entry in history ?? [])
        {
            if (entry?.Parameters is not { } parameters)
            {
                continue;
            }
            _levels.TryGetValue(parameters.ID, out var level);
            if (!entry.LevelAborted && (level.Beated == 0f || level.Beated < entry.Beated))
            {
                level.Beated = entry.Beated;
            }
            if (entry.Beated >= threshold && !entry.LevelAborted)
            {
                level.State = LevelStateEnum.Beated;
            }
            _levels[parameters.ID] = level;
        }
    }

    /// <summary>Beated when a finished entry reaches the threshold, else Locked; never Unlocked.</summary>
    public LevelStateEnum StateOf(int levelId, out float beated)
    {
        if (_levels.TryGetValue(levelId, out var level))
        {
            beated = level.Beated;
            return level.State;
        }
        beated = 0f;
        return LevelStateEnum.Locked;
    }
}
