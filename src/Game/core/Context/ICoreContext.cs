namespace Sudoku.Core;

/// <summary>
/// What the saved records and the database reader need from the game flow that owns them:
/// its settings, its profile, the cached level count, the starting coins, the session-start event, failing saves and its level scenes.
/// </summary>
public interface ICoreContext
{
    ICoreSettings Settings { get; }

    /// <summary>The player profile game flow holds, or null before one is loaded.</summary>
    Profile? Profile { get; }

    int NumberOfLevels { get; }

    int InitialCoins { get; }

    /// <summary>The quest manager of the current scene, or null when the scene has none.</summary>
    IQuestManager? QuestManager { get; }

    /// <summary>Raises game flow's session-start event; called by a level session as it starts.</summary>
    void RaiseStartSession();

    /// <summary>Whether the game has a scene of that name that plays a level.</summary>
    bool IsLevelScene(string sceneName);

    /// <summary>Tells game flow that saving a record started failing (neither of its copies could be written), so the player learns of it.</summary>
    void SavingFailed();
}
