using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Scenes;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Flow;

/// <summary>Ways to start the game for game-flow tests: settings, stored records, a recording game flow.</summary>
public static class GameFlowSetup
{
    public static GameDefinition RecordingGame() => SudokuGame.Create(SplashScene.BuildWith<RecordingGameFlow>);

    /// <summary>The shipped settings with changes, used instead of the file for this run.</summary>
    public static Action<PlatformServices> Settings(Action<GameBehaviour> change) => platform =>
    {
        var settings = platform.Resources.LoadSettings(GameBehaviour.ResourcePath, GameSettingsJson.Default.GameBehaviour)!;
        var copy = System.Text.Json.JsonSerializer.Deserialize<GameBehaviour>(
            System.Text.Json.JsonSerializer.Serialize(settings, JsonFields), JsonFields)!;
        change(copy);
        platform.Resources.OverrideSettings(GameBehaviour.ResourcePath, copy);
    };

    public static Action<PlatformServices> Then(this Action<PlatformServices> first, Action<PlatformServices> second) => p =>
    {
        first(p);
        second(p);
    };

    /// <summary>Saves a profile into the data folder before the game starts: a returning player who has closed the privacy notice.</summary>
    public static Action<PlatformServices> StoredProfile(Action<Profile> change) => _ =>
    {
        var profile = new Profile(1, 0, 0) { NewProfile = false, GDPRAnswer = GDPRAnswerEnum.AnswerYes, CookiesSeen = true };
        change(profile);
        profile.Save();
    };

    /// <summary>Saves a session of the given level, started and still in progress, before the game starts.</summary>
    public static Action<PlatformServices> StoredSessionInProgress(int levelId, Action<LevelSession>? change = null) => _ =>
    {
        var session = new LevelSession(true);
        int[] place = DBReader.GetRelativeLevelAndTile(levelId);
        session.StartSession(levelId, place[0], place[1], place[0] == place[2]);
        change?.Invoke(session);
        session.Save();
    };

    public static readonly System.Text.Json.JsonSerializerOptions JsonFields = new() { IncludeFields = true };

    public static RecordingGameFlow Recording(this GameDriver driver) => (RecordingGameFlow)driver.Flow!;
}
