using Engine;
using Sudoku.Core;
using Sudoku.Tests.Game.Flow;

namespace Sudoku.Tests.LevelsMenu;

/// <summary>
/// Data folders as players have them once the map's last quest gate (after tile 16, 80 wins) is behind them: the
/// game played over the wins until the chain completed its last quest, which stays the current one.
/// </summary>
internal static class PastTheLastGate
{
    public const int Wins = 80;
    public const int LastGateQuest = 4;

    /// <summary>Runs the game over won levels 1 to 80, stored in the given order, until the chain has passed its last gate; the folder keeps what it saved.</summary>
    public static void Reach(string folder, IEnumerable<int> storedOrder)
    {
        using var game = MapDriver.Start(GameFlowSetup.StoredProfile(profile =>
        {
            // Finished a minute apart in the order stored, on the clock the game keeps its own entries by.
            var finished = new DateTime(2025, 12, 1, 8, 0, 0, DateTimeKind.Local);
            foreach (int id in storedOrder)
            {
                int[] place = DBReader.GetRelativeLevelAndTile(id);
                profile.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, place[0], place[1])
                {
                    LevelFinished = finished = finished.AddMinutes(1),
                });
            }
            profile.RateLevels = [];
        }), folder);
        // The chain counts its goals as a level starts.
        game.Flow!.FireOnStartSession();
        Assert.True(game.Flow.Profile!.Quests.CurrentLevelsQuest is { ID: LastGateQuest, isCompleted: true });
        game.Flow.Profile.Save();
        game.World.Platform.Files.WaitForLater();
    }

    public static IEnumerable<int> InOrder => Enumerable.Range(1, Wins);

    /// <summary>Levels 1 to 80 in a fixed scrambled order.</summary>
    public static IEnumerable<int> OutOfOrder => InOrder.OrderBy(id => id * 37 % Wins);

    /// <summary>
    /// The stored profile as the first data version left it: its current levels-map quest the gate after tile 20
    /// (quest 5, 100 wins), which the database no longer has.
    /// </summary>
    public static Action<PlatformServices> WithTheGateAfterTheLastTile => platform =>
    {
        var profile = new Profile(0, 0, 0).Load();
        var quest = new Quest(5, Quest_Template.LevelsQuestType, 20, "", "", 0, 0) { UniqueID = Quest_Template.LevelsQuestType + "5" };
        var condition = (QuestCondition_Levels)QuestProfile.AddCondition("LEVELS")!;
        condition.SET_QuestCondition(5, quest.UniqueID, "LEVELS", quest, "", "", 100, 0);
        profile.Quests.list_levels!.Add(condition);
        profile.Quests.CurrentLevelsQuest = quest;
        profile.Save();
    };
}
