/*
 * Checks that LocalGameServices keeps unlocks and scores in the data folder, copes with a store it
 * cannot read, and answers through the main-thread queue. Most tests create a TestWorld first,
 * since the services take no platform argument, and step the host before reading an answer. The
 * last test plays through a real level ending and then starts a second game on the same folder to
 * see the unlock in the overlay.
 */
using Engine;
using Sudoku.Game.Level;
using Sudoku.Services;
using Sudoku.Tests.Meta;
using Sudoku.Tests.TestSupport;
using Sudoku.UI;

namespace Sudoku.Tests.Services;

public sealed class LocalGameServicesTests
{
    [Fact]
    public void Unlocks_and_scores_are_kept_in_the_data_folder_and_read_back()
    {
        using var world = new TestWorld();
        var unlockedAt = new DateTime(2026, 4, 2, 9, 30, 0, DateTimeKind.Utc);
        // With the clock held still, the unlock time read from the file has one exact expected
        // value.
        world.World.Platform.UtcNow = () => unlockedAt;
        var first = new LocalGameServices();
        first.ReportProgress(GPGSIds.achievement_tile3, 100, _ => { });
        for (int score = 1; score <= 12; score++)
        {
            // Puts the top score in fifth place, so best and latest differ: 50 against 12.
            first.ReportScore(GPGSIds.leaderboard_coins, score == 5 ? 50 : score, _ => { });
        }

        var record = new GameServicesStore(world.World.Platform).Record;
        IReadOnlyList<AchievementState>? loaded = null;
        new LocalGameServices().LoadAchievements(a => loaded = a);
        // The load answer is queued, so loaded stays null until this frame has run.
        world.Host.StepFrame();

        Assert.Equal(unlockedAt, Assert.Single(record.Achievements).UnlockedUtc);
        LeaderboardRecord board = Assert.Single(record.Leaderboards);
        Assert.Equal(50, board.Best);
        // Twelve reports leave the last ten, newest first; 1 and 2 are gone and 50 sits between 6
        // and 4.
        Assert.Equal([12L, 11, 10, 9, 8, 7, 6, 50, 4, 3], board.Recent);
        Assert.Equal(11, loaded!.Count);
        Assert.Equal([GPGSIds.achievement_tile3], loaded.Where(a => a.Completed).Select(a => a.Id));
    }

    [Fact]
    public void An_unreadable_store_is_set_aside_and_a_new_one_starts_empty()
    {
        using var world = new TestWorld();
        File.WriteAllText(world.Persistent(GameServicesStore.FileName), "{ not json");

        var record = new GameServicesStore(world.World.Platform).Record;

        Assert.Empty(record.Achievements);
        // The bad file survives under a longer name with a varying ending, hence the wildcard.
        Assert.Single(Directory.GetFiles(world.PersistentFolder, GameServicesStore.FileName + ".unreadable-*"));
        Assert.Contains(world.Errors, e => e.Message.Contains(GameServicesStore.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_come_on_the_main_thread_queue_not_during_the_call()
    {
        using var world = new TestWorld();
        bool? signedIn = null;

        new LocalGameServices().Authenticate(ok => signedIn = ok);
        // Null shows that the callback has not run inside the call; a refusal would have been
        // false.
        Assert.Null(signedIn);
        world.Host.StepFrame();

        Assert.True(signedIn);
    }

    [Fact]
    public void Finishing_a_tiles_last_level_unlocks_its_achievement_which_is_listed_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sudoku-services-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Closed before the second game starts, so the unlock must come from the folder and
            // not from memory.
            using (var game = new QuestGame(4, dataFolder: folder))
            {
                GameController.i!.LevelFinished();
                game.Driver.Step(3);
                Assert.Contains(game.Driver.World.FindAll<ToastObject>(), t => t.InUse && t.MainText!.Text == "Achievement unlocked: Tile 1 finished");
            }
            // Leaving the try block disposes this driver first, and only then does the finally
            // block delete its folder.
            using var again = new GameDriver(folder);
            again.RunUntilScene("Game");
            GPGSManager.i!.ShowAchivementsUI();
            again.Step(3);

            var overlay = again.Find<GameServicesOverlay>()!;
            var rows = overlay.Node.FindDeep("Content")!.Children;
            Assert.Equal(11, rows.Count);
            Assert.Equal(Icons.Trophy, rows[0].Find("Icon")!.Get<Label>()!.Text);
            Assert.Matches(@"^\d{4}-\d\d-\d\d$", rows[0].Find("Date")!.Get<Label>()!.Text);
            // The one finished tile comes first with a trophy and date; the other ten rows must
            // still show the lock.
            Assert.All(rows.Skip(1), row => Assert.Equal(Icons.Lock, row.Find("Icon")!.Get<Label>()!.Text));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
