/*
 * Stands in for the running game: a test sets the profile, level count and scenes the core reads,
 * and afterwards reads how often a session start or a failed save was reported.
 */
using Sudoku.Core;

namespace Sudoku.Tests.Core;

/// <summary>Game flow as the core records see it, set up by each test.</summary>
internal sealed class FakeCoreContext : ICoreContext
{
    public CoreSettingsDefaults Values { get; } = new();
    public ICoreSettings Settings => Values;
    public Profile? Profile { get; set; }
    public int NumberOfLevels { get; set; } = 100;
    public int InitialCoins { get; set; } = 1;
    public int StartSessionRaised { get; private set; }
    public Action? OnStartSession { get; set; }
    public IQuestManager? QuestManager { get; set; }
    public HashSet<string> LevelScenes { get; } = ["Game"];
    public int SavingFailedTold { get; private set; }

    public void RaiseStartSession()
    {
        // Counted before the hook runs, so a callback already sees its own raise included.
        StartSessionRaised++;
        OnStartSession?.Invoke();
    }

    public bool IsLevelScene(string sceneName) => LevelScenes.Contains(sceneName);

    public void SavingFailed() => SavingFailedTold++;
}
