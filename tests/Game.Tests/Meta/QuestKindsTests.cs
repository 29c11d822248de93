/*
 * Runs four extra quest kinds from database rows through to the saved profile. ShippedWithKinds
 * copies the shipped folder and inserts the rows, and QuestGame is then started on that copy. The
 * main test reads the quest list through Rows, raises condition events on the manager, and reads
 * the list and the saved profile again. A second test checks how the manager's events treat a
 * listener that is added or removed twice.
 */
using Engine;
using Microsoft.Data.Sqlite;
using Sudoku.Core;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Meta;

/// <summary>The condition kinds another game adds through the database: coins, stars, enemies and a sword.</summary>
public sealed class QuestKindsTests
{
    /// <summary>The shipped files with four more starting quests, one of each kind.</summary>
    private sealed class ShippedWithKinds : IDisposable
    {
        private readonly TemporaryFolder _folder = new("sudoku-kinds");

        /// <summary>
        /// The rows go into a private copy, so other tests that use the shipped folder do not see
        /// them. The copy must exist before the connection opens its database.
        /// </summary>
        public ShippedWithKinds()
        {
            Copy(GameDriver.ShippedFolder, Folder);
            // A pooled connection can keep the database file open after it is disposed, and on
            // Windows that would stop the temporary folder from being deleted.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(Folder, "sudoku.db"), Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            // The last value of each condition row is the id of its quest, so condition 130
            // belongs to quest 30. The goals 50, 5, 3 and 1 appear again in the expected list
            // rows.
            command.CommandText = """
                INSERT INTO QUEST VALUES (30, 'OPTIONAL', 0, NULL, NULL, 4, NULL), (31, 'OPTIONAL', 0, NULL, NULL, 3, NULL),
                    (32, 'OPTIONAL', 0, NULL, NULL, 2, NULL), (33, 'OPTIONAL', 0, NULL, NULL, 1, NULL);
                INSERT INTO QUEST_CONDITIONS VALUES (130, 'MONEY', NULL, NULL, 50, 0, 30), (131, 'STARS', NULL, NULL, 5, 0, 31),
                    (132, 'KILLENEMIES', NULL, NULL, 3, 0, 32), (133, 'HASSWORDEQUIPPED', NULL, NULL, 1, 0, 33);
                """;
            command.ExecuteNonQuery();
        }

        public string Folder => _folder.Path;

        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
            // GetDirectories returns only direct children, so recursion carries the copy down to
            // nested folders.
            foreach (string folder in Directory.GetDirectories(from))
            {
                Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
            }
        }

        public void Dispose() => _folder.Dispose();
    }

    /// <summary>
    /// Opens the list, reads it and closes it again, so it can be called repeatedly in one test.
    /// Ids from 30 up pick out the added quests, and a disabled text reads as "-".
    /// </summary>
    private static List<string> Rows(QuestGame game)
    {
        PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
        QuestUIManager list = game.Driver.Find<QuestUIManager>()!;
        game.Driver.RunUntil(() => list.Clickable, 60, "the list's enter animation ends");
        var rows = list.ContentToSpawnIn!.Children.Where(n => n.ActiveSelf).Select(n => n.Get<QuestSlate>()!)
            .Where(r => r.myQuest!.ID >= 30)
            .Select(r => $"{r.myQuest!.ID} {r.myState}: {(r.TitleText!.Enabled ? r.TitleText.Text : "-")} | {(r.ProgressText!.Enabled ? r.ProgressText.Text : "-")}")
            .ToList();
        // Closing works only after the enter animation, which the wait above ensures. The steps
        // that follow let the list go before a later call opens it again.
        list.ClosePopUp();
        game.Driver.Step(60);
        return rows;
    }

    [Fact]
    public void A_database_row_of_each_kind_loads_validates_on_its_event_and_shows_in_the_quest_list()
    {
        using var shipped = new ShippedWithKinds();
        using var game = new QuestGame(8, shippedFolder: shipped.Folder);
        // ChangeCounters takes a difference, so this brings the total to exactly 60, past the goal
        // of 50.
        game.Profile.ChangeCounters(coins: 60 - game.Profile.Coins);

        Assert.Equal(
            ["30: QuestCondition_Money", "31: QuestCondition_Stars", "32: QuestCondition_KillEnemies", "33: QuestCondition_HasSwordEquipped"],
            game.Manager.ActiveQuests.Where(q => q.ID >= 30).Select(q => $"{q.ID}: {q.Conditions.Single().GetType().Name}"));
        // The money goal is already met, yet its row reads 49/50: a quest that is still active
        // shows one short of its goal.
        Assert.Equal(
            [
                "30 Active: - | 49/50 Coins",
                "31 Active: Earn 5 stars | 4/5",
                "32 Active: Defeat 3 enemies | 0/3",
                "33 Active: Equip the sword | -",
            ],
            Rows(game));

        game.GoTo(LevelsMenuScene.Name);
        // Each event adds one defeated enemy, so two give 2/3 and the third below completes the
        // quest. Index 2 is quest 32, as the rows are in id order.
        game.Manager.ValidateAllConditions("KILLENEMIES");
        game.Manager.ValidateAllConditions("KILLENEMIES");
        Assert.Equal("32 Active: Defeat 3 enemies | 2/3", Rows(game)[2]);
        game.Manager.ValidateAllConditions("KILLENEMIES");
        game.Manager.ValidateAllConditions("HASSWORDEQUIPPED");

        // The test raises no money or stars event itself, but quests 30 and 31 must have left the
        // active list by now as well.
        Assert.DoesNotContain(game.Manager.ActiveQuests, q => q.ID >= 30);
        Assert.Equal(
            [
                "30 ReadyToCollect: - | -",
                "31 ReadyToCollect: Earn 5 stars | -",
                "32 ReadyToCollect: Defeat 3 enemies | -",
                "33 ReadyToCollect: Equip the sword | -",
            ],
            Rows(game));
        game.Profile.Save();
        // Reading the profile back from disk shows that each kind has its own saved list and that
        // the enemy count of 3 survives.
        QuestProfile saved = game.Driver.ReadSavedProfile()!.Quests;
        Assert.Equal([1, 1, 1, 1], new[] { saved.list_money!.Count, saved.list_stars!.Count, saved.list_killenemies!.Count, saved.list_hasswordequipped!.Count });
        Assert.Equal(3, saved.list_killenemies[0].progress);
    }

    [Fact]
    public void The_managers_events_take_a_listener_once()
    {
        using var game = new QuestGame(0);
        int completed = 0, conditions = 0;
        void Completed(Quest _) => completed++;
        void Condition(QuestCondition _) => conditions++;
        // An ordinary event would call a listener added twice two times. SHARE completes one quest
        // here, so the expected count of 1 means the second add had no effect.
        game.Manager.OnQuestCompleted += Completed;
        game.Manager.OnQuestCompleted += Completed;
        game.Manager.OnConditionCompleted += Condition;
        game.Manager.OnConditionCompleted += Condition;
        game.Manager.OnConditionCompleted -= Condition;
        // The first removal already detaches the listener, and removing it again must do no harm.
        game.Manager.OnConditionCompleted -= Condition;

        game.Manager.ValidateAllConditions("SHARE");

        Assert.Equal((1, 0), (completed, conditions));
    }
}
