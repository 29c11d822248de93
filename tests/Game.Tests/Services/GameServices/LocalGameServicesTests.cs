/*
 * Checks the achievements and scores that LocalGameServices keeps in a JSON store in the data
 * folder. The narrower tests build a TestWorld, which supplies the platform, clock, folder and
 * log, then report through the services and read the result with a new GameServicesStore. The
 * wider ones finish a level in a QuestGame, to show that a damaged store or a throwing client does
 * not hold up the game. LocalGameServices takes no platform argument, so the world has to exist
 * before it is created. Its answers arrive with a later frame, so tests step before reading them.
 */
using Engine;
using Sudoku.Game.Level;
using Sudoku.Services.GameServices;
using Sudoku.Tests.Meta;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Toasts;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Services.GameServices;

public sealed class LocalGameServicesTests
{
    [Fact]
    public void Unlocks_and_scores_are_kept_in_the_data_folder_and_read_back()
    {
        using var world = new TestWorld();
        var unlockedAt = new DateTime(2026, 4, 2, 9, 30, 0, DateTimeKind.Utc);
        // Fixes the clock, so the stored unlock time can be compared exactly.
        world.World.Platform.UtcNow = () => unlockedAt;
        var first = new LocalGameServices();
        first.ReportProgress(GPGSIds.achievement_tile3, 100, _ => { });
        for (int score = 1; score <= 12; score++)
        {
            // Sends 1, 2, 3, 4, 50, 6 and so on up to 12: the highest score comes in the middle,
            // so a best that merely followed the latest report would show 12, not 50.
            first.ReportScore(GPGSIds.leaderboard_coins, score == 5 ? 50 : score, _ => { });
        }

        // A second store instance has to load the file, so the assertions cover what was written
        // and not what the first instance holds in memory.
        var record = new GameServicesStore(world.World.Platform).Record;
        IReadOnlyList<AchievementState>? loaded = null;
        new LocalGameServices().LoadAchievements(a => loaded = a);
        world.Host.StepFrame();

        Assert.Equal(unlockedAt, Assert.Single(record.Achievements).UnlockedUtc);
        LeaderboardRecord board = Assert.Single(record.Leaderboards);
        Assert.Equal(50, board.Best);
        // Recent scores run newest first and stop at ten: of twelve reports the oldest two, 1 and
        // 2, have dropped out, and 50 keeps the place of the fifth report.
        Assert.Equal([12L, 11, 10, 9, 8, 7, 6, 50, 4, 3], board.Recent);
        // The loaded list holds all 11 achievements, though the store has a record for only the
        // one that was unlocked.
        Assert.Equal(11, loaded!.Count);
        Assert.Equal([GPGSIds.achievement_tile3], loaded.Where(a => a.Completed).Select(a => a.Id));
    }

    [Fact]
    public void A_run_with_saves_off_neither_writes_the_store_nor_moves_a_bad_one_aside()
    {
        using var world = new TestWorld();
        // Has to be set before the services are created, so that the store is already in its
        // no-saving state when it meets the bad file.
        world.World.Platform.Folders.InUseElsewhere = true;
        string path = world.Persistent(GameServicesStore.FileName);
        File.WriteAllText(path, "{ not json");

        var services = new LocalGameServices();
        services.ReportProgress(GPGSIds.achievement_tile3, 100, _ => { });

        Assert.Equal("{ not json", File.ReadAllText(path));
        // A single file means that neither a new store nor a renamed copy was added beside the bad
        // one.
        Assert.Single(Directory.GetFiles(world.PersistentFolder));
        Assert.Contains(world.Host.Log, e => e.Message.Contains($"{GameServicesStore.FileName} was not saved"));
    }

    [Fact]
    public void An_unreadable_store_is_set_aside_and_a_new_one_starts_empty()
    {
        using var world = new TestWorld();
        File.WriteAllText(world.Persistent(GameServicesStore.FileName), "{ not json");

        var record = new GameServicesStore(world.World.Platform).Record;

        Assert.Empty(record.Achievements);
        Assert.Single(Directory.GetFiles(world.PersistentFolder, GameServicesStore.FileName + ".unreadable-*"));
        Assert.Contains(world.Errors, e => e.Message.Contains(GameServicesStore.FileName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case is valid JSON, so parsing alone does not reveal the damage: it lies in a null
    /// list, a null entry, a null field inside an entry, or a null document.
    /// </summary>
    [Theory]
    [InlineData("""{"Achievements":null,"Leaderboards":null}""")]
    [InlineData("""{"Achievements":[null],"Leaderboards":[]}""")]
    [InlineData("""{"Achievements":[],"Leaderboards":[null]}""")]
    [InlineData("""{"Achievements":[{"Id":null}],"Leaderboards":[]}""")]
    [InlineData("""{"Achievements":[],"Leaderboards":[{"Id":"leaderboard_coins","Best":3,"Recent":null}]}""")]
    [InlineData("null")]
    public void A_store_with_a_missing_list_or_entry_is_set_aside_and_a_new_one_starts_empty(string json)
    {
        using var world = new TestWorld();
        File.WriteAllText(world.Persistent(GameServicesStore.FileName), json);
        var services = new LocalGameServices();

        // Reporting to both lists shows that the replacement store can be written to, not just
        // that loading got past the damage.
        services.ReportProgress(GPGSIds.achievement_tile1, 100, _ => { });
        services.ReportScore(GPGSIds.leaderboard_coins, 7, _ => { });

        var record = new GameServicesStore(world.World.Platform).Record;
        Assert.Equal(GPGSIds.achievement_tile1, Assert.Single(record.Achievements).Id);
        // Only the new 7 is present, so nothing is carried over from the damaged leaderboard
        // entry, which had a best of 3.
        Assert.Equal([7L], Assert.Single(record.Leaderboards).Recent);
        string aside = Assert.Single(Directory.GetFiles(world.PersistentFolder, GameServicesStore.FileName + ".unreadable-*"));
        Assert.Equal(json, File.ReadAllText(aside));
    }

    [Fact]
    public void A_store_with_null_lists_does_not_stop_a_tiles_last_level_from_ending()
    {
        // The callback receives the platform and plants the damaged store, which the game then
        // meets when it uses its services.
        using var game = new QuestGame(4, platform => File.WriteAllText(
            Path.Combine(platform.Folders.PersistentDataPath, GameServicesStore.FileName), """{"Achievements":null,"Leaderboards":null}"""));

        GameController.i!.LevelFinished();
        game.Driver.Step(3);

        Assert.Equal(2, game.Profile.UnlockTileAnimation);
        Assert.Contains(game.Driver.World.FindAll<ToastObject>(), t => t.InUse && t.MainText!.Text == "Achievement unlocked: Tile 1 finished");
        Assert.Single(Directory.GetFiles(game.Driver.DataFolder, GameServicesStore.FileName + ".unreadable-*"));
    }

    [Fact]
    public void A_client_that_throws_does_not_stop_a_tiles_last_level_from_ending()
    {
        using var game = new QuestGame(4);
        // Swapped in before the level ends, so the report made during the ending throws. The
        // assertions below hold only if that exception does not cut the remaining steps short.
        GPGSManager.i!.Client = new ThrowingGameServices();

        GameController.i!.LevelFinished();
        game.Driver.Step(3);

        Assert.Equal(2, game.Profile.UnlockTileAnimation);
        Assert.Contains(game.Profile.LevelHistory, e => e.Parameters.ID == 5);
    }

    [Fact]
    public void Answers_come_on_the_main_thread_queue_not_during_the_call()
    {
        using var world = new TestWorld();
        // Nullable, so that "no answer yet" (null) can be told from a refused sign-in (false).
        bool? signedIn = null;

        new LocalGameServices().Authenticate(ok => signedIn = ok);
        Assert.Null(signedIn);
        world.Host.StepFrame();

        Assert.True(signedIn);
    }

    [Fact]
    public void Finishing_a_tiles_last_level_unlocks_its_achievement_which_is_listed_after_a_restart()
    {
        // Both games must be given this same folder for the unlock to carry over; the GUID keeps
        // separate runs from sharing data.
        string folder = Path.Combine(Path.GetTempPath(), "sudoku-services-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second one opens the same folder, which
            // is what makes this a restart.
            using (var game = new QuestGame(4, dataFolder: folder))
            {
                GameController.i!.LevelFinished();
                game.Driver.Step(3);
                Assert.Contains(game.Driver.World.FindAll<ToastObject>(), t => t.InUse && t.MainText!.Text == "Achievement unlocked: Tile 1 finished");
            }
            // Disposed when the try block is left, so before the finally block deletes the folder
            // it works in.
            using var again = new GameDriver(folder);
            again.RunUntilScene("Game");
            GPGSManager.i!.ShowAchivementsUI();
            again.Step(3);

            var overlay = again.Find<GameServicesOverlay>()!;
            var rows = overlay.Node.FindDeep("Content")!.Children;
            Assert.Equal(11, rows.Count);
            Assert.Equal(Icons.Trophy, rows[0].Find("Icon")!.Get<Label>()!.Text);
            // The clock is not fixed here, so only the shape of the date is checked.
            Assert.Matches(@"^\d{4}-\d\d-\d\d$", rows[0].Find("Date")!.Get<Label>()!.Text);
            Assert.All(rows.Skip(1), row => Assert.Equal(Icons.Lock, row.Find("Icon")!.Get<Label>()!.Text));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
