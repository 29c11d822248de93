/*
 * Gives quest tests a running game whose stored profile already holds won levels, with short paths
 * to its flow, profile and quest manager. The constructor seeds the profile, builds the driver and
 * runs it to the Game scene, so the properties can be read once it returns. GoTo then switches
 * scenes, and Dispose ends the driver.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta;

/// <summary>The whole game on the headless host with the shipped quests, started on a profile that won levels 1 to n.</summary>
internal sealed class QuestGame : IDisposable
{
    public QuestGame(int wins, Action<PlatformServices>? prepare = null, string? dataFolder = null, string? shippedFolder = null)
    {
        // No rate prompt: it would stand over the level.
        Action<PlatformServices> stored = GameFlowSetup.StoredProfile(profile =>
        {
            AddWins(profile, 1, wins);
            profile.RateLevels = [];
        });
        // The seeding runs before the caller's preparation, so that step acts on services that
        // already have the profile.
        Driver = new GameDriver(dataFolder, prepare is null ? stored : stored.Then(prepare), shippedFolder: shippedFolder);
        Driver.RunUntilScene("Game");
        Driver.Step();
    }

    public GameDriver Driver { get; }
    public GameFlow Flow => Driver.Flow!;
    public Profile Profile => Flow.Profile!;
    public QuestProfile Quests => Profile.Quests;
    public QuestManager Manager => QuestManager.i!;

    /// <summary>
    /// Single throws if the quest is missing or listed twice, so a lookup also checks that.
    /// </summary>
    public Quest Active(int id) => Manager.ActiveQuests.Single(q => q.ID == id);

    public static IEnumerable<int> Ids(IEnumerable<Quest> quests) => quests.Select(q => q.ID);

    /// <summary>Won history entries for levels first..last, finished a minute apart.</summary>
    public static void AddWins(Profile profile, int first, int last)
    {
        // Starting from the history count lets a second call continue: after three wins ending at
        // 08:03, the next finishes at 08:04.
        var finished = new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Local).AddMinutes(profile.LevelHistory.Count);
        for (int id = first; id <= last; id++)
        {
            finished = finished.AddMinutes(1);
            // Levels are grouped in fives: id 7 gives 2 for (id - 1) / 5 + 1 and 2 for (id - 1) %
            // 5 + 1.
            profile.LevelHistory.Add(new LevelProfile(1f, new LevelParameters(id, "Game", (id - 1) / 5 + 1, ""), (id - 1) % 5 + 1, (id - 1) / 5 + 1)
            {
                LevelFinished = finished,
            });
        }
    }

    public void GoTo(string scene)
    {
        Flow.ChangeScene(scene, LoadingMode.Sync, null);
        Driver.RunUntilScene(scene);
        Driver.Step();
    }

    public void Dispose() => Driver.Dispose();
}
