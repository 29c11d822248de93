namespace Sudoku.Core;

/// <summary>
/// The game flow the records talk to. Game flow sets <see cref="Current"/> when it starts;
/// without one the records run on defaults, as if no game flow existed.
/// </summary>
public static class CoreContext
{
    private static readonly CoreSettingsDefaults Defaults = new();

    public static ICoreContext? Current
    {
        get => RunState.Of<Holder>().Current;
        set => RunState.Of<Holder>().Current = value;
    }

    public static bool HasGameFlow => Current is not null;

    public static ICoreSettings Settings => Current?.Settings ?? Defaults;

    public static Profile? Profile => Current?.Profile;

    public static IQuestManager? QuestManager => Current?.QuestManager;

    public static int InitialCoins => Current?.InitialCoins ?? Constants.InitialCoins;

    /// <summary>The level count game flow caches, or the database's count without game flow.</summary>
    public static int NumberOfLevels => Current?.NumberOfLevels ?? DBReader.GetNumberOfLevelParameters();

    /// <summary>Whether a level naming this scene can be played; without game flow every named scene counts.</summary>
    public static bool IsLevelScene(string sceneName) =>
        Current?.IsLevelScene(sceneName) ?? !string.IsNullOrWhiteSpace(sceneName);

    /// <summary>Forgets the game flow; the game's setup and tests call it so every world starts clean.</summary>
    public static void Reset() => Current = null;

    private sealed class Holder
    {
        public ICoreContext? Current;
    }
}
