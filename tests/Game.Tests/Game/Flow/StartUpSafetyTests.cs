using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Tests.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

public sealed class StartUpSafetyTests
{
    public static TheoryData<string, object, object> RefusedSettings => new()
    {
        { nameof(GameBehaviour.SplashToGame_LoadingScreen), (LoadingMode)99, LoadingMode.LoadingScreen },
        { nameof(GameBehaviour.WinGameBehaviourMenuLevels), (WinGameBehaviourMenuLevelsEnum)7, WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted },
        { nameof(GameBehaviour.WaitAfterAnimation), 1e9f, 1f },
        { nameof(GameBehaviour.WaitAfterAnimation), float.NaN, 1f },
        { nameof(GameBehaviour.LevelWonThreshold), 5f, 1f },
        { nameof(GameBehaviour.VersionCode), int.MaxValue, 0 },
    };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void A_setting_outside_its_values_is_refused_with_a_warning_and_the_game_still_starts(string field, object bad, object fallback)
    {
        var info = typeof(GameBehaviour).GetField(field)!;
        using var game = new GameDriver(prepare: Settings(s => info.SetValue(s, bad)));

        game.RunUntilScene("Game", maxFrames: 600);

        Assert.Equal(fallback, info.GetValue(game.Flow!.gameBehaviour));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"GameBehaviour: {field} = "));
    }

    [Fact]
    public void A_profile_version_far_below_the_settings_runs_a_bounded_number_of_steps()
    {
        using var game = new GameDriver(prepare: StoredProfile(p => p.VersionCode = int.MinValue)
            .Then(Settings(s => s.VersionCode = 5)), game: RecordingGame());

        Assert.Equal(GameFlow_Template.MaxVersionSteps, game.Recording().AdaptedVersions.Count);
        Assert.Equal(5, game.Recording().AdaptedVersions[^1]);
        Assert.Equal(5, game.Flow!.Profile!.VersionCode);
    }

    [Fact]
    public void A_failure_during_start_up_shows_what_failed_and_where_the_log_is_and_escape_quits()
    {
        using var game = new GameDriver(prepare: platform => platform.Files = new ShippedDatabaseUnreadable());
        game.Step(60);

        var screen = game.FindNode(StartUpErrorScreen.RootName);
        Assert.NotNull(screen);
        var texts = game.World.FindAll<Label>().Select(l => l.Text).ToList();
        Assert.Contains(SafetyTexts.StartUpFailedTitle, texts);
        Assert.Contains(texts, t => t.Contains("Input/output error"));
        Assert.Contains(SafetyTexts.LogOnConsole, texts);
        Assert.Equal("Splash", game.ActiveSceneName);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith("GameFlow: start-up failed while"));

        game.PressBack();
        game.Step(2);
        Assert.True(game.Host.Quit);
    }

    public enum HandEdit
    {
        EraseUndoWithoutNotes,
        EraseUndoWithTwoNotes,
        GivenDigitNotItsSolution,
    }

    private static void Edit(LevelSession session, HandEdit edit)
    {
        switch (edit)
        {
            case HandEdit.GivenDigitNotItsSolution:
                SquareValues given = session.SquareValuesList!.First(c => !c.NotLoad && !PuzzleString.IsEmptyCell(c.Value));
                given.Value = (given.RealValue[0] % 9 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            default:
                session.RemakeList!.Add(new Remake { delete = true, anotationsText = edit == HandEdit.EraseUndoWithTwoNotes ? ["1", "2"] : null! });
                break;
        }
    }

    [Theory]
    [InlineData(HandEdit.EraseUndoWithoutNotes)]
    [InlineData(HandEdit.EraseUndoWithTwoNotes)]
    [InlineData(HandEdit.GivenDigitNotItsSolution)]
    public void A_hand_edited_session_that_cannot_be_played_is_kept_aside_and_a_level_plays(HandEdit edit)
    {
        using var game = new GameDriver(prepare: StoredProfile(_ => { }).Then(StoredSessionInProgress(3, s => Edit(s, edit))));
        game.RunUntilScene("Game");
        game.Step(LevelBoard.IntroFrames);

        game.Find<Sudoku.Game.Board.UnDo>()!.UnMake();
        game.Step();

        LevelSession session = game.Flow!.CurrentSession!;
        Assert.Empty(session.RemakeList!);
        Assert.All(session.SquareValuesList!, c => Assert.True(c.NotLoad || PuzzleString.IsEmptyCell(c.Value) || c.isCorrect));
        Assert.Equal(2, Directory.GetFiles(game.DataFolder, "*" + LevelSession.FileName + ".unreadable-*").Length);
        Assert.Contains(game.Log, e => e.Message.Contains(LevelSession.FileName, StringComparison.Ordinal) && e.Message.Contains("could not be used", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Splash")]
    [InlineData("LoadingScene")]
    [InlineData("NoSuchScene")]
    public void A_saved_session_that_cannot_be_resumed_is_stored_as_aborted_not_won(string sceneName)
    {
        using var game = new GameDriver(prepare: StoredProfile(_ => { })
            .Then(StoredSessionInProgress(3, s => s.Parameters!.SceneName = sceneName)));
        game.RunUntilScene("Game");

        var entry = Assert.Single(game.Flow!.Profile!.LevelHistory);
        Assert.Equal(3, entry.Parameters.ID);
        Assert.True(entry.LevelAborted);
        Assert.False(entry.IsWon(game.Flow.gameBehaviour.LevelWonThreshold));
        Assert.NotEqual(3, game.Flow.CurrentSession!.Parameters!.ID);
        Assert.Single(game.ReadSavedProfile()!.LevelHistory, e => e.LevelAborted);
    }

    public static TheoryData<DamagedDatabase.Damage> Damages => new(Enum.GetValues<DamagedDatabase.Damage>());

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_copy_is_healed_at_start_up_and_level_one_plays(DamagedDatabase.Damage damage)
    {
        using var folder = new TemporaryFolder("sudoku-healdb");
        DamagedDatabase.Write(Path.Combine(GameDriver.ShippedFolder, DBReader.FileName), folder.File(DBReader.FileName), damage);
        using var board = LevelBoard.Open(1, folder.Path);

        int cell = board.EmptyCell();
        board.Enter(cell, board.Solution(cell));

        Assert.Equal(1, board.Session.Parameters!.ID);
        Assert.Equal(board.Solution(cell).ToString(), board.Values(cell).Value);
        Assert.NotEmpty(Directory.GetFiles(folder.Path, DBReader.FileName + "*.unreadable-*"));
    }

    public static TheoryData<int[], int[], int> Gaps => new()
    {
        { [2], [], 3 },
        { [2], [3], 4 },
        { [], [2, 3, 4], 5 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_level_after_a_win_passes_over_missing_and_unplayable_ids(int[] missing, int[] unplayable, int next)
    {
        using var folder = new TemporaryFolder("sudoku-gaps");
        WriteDatabaseWith(folder.File(DBReader.FileName), missing, unplayable, lastId: 100);
        using var board = LevelBoard.Open(1, folder.Path);

        board.SolveAllBut();
        board.ContinueAfterWin();

        Assert.Equal(next, board.Session.Parameters!.ID);
        foreach (int id in unplayable)
        {
            Assert.Contains(board.Driver.Log, e => e.Level == LogLevel.Error && e.Message.Contains($"level {id} cannot be played"));
        }
    }

    [Fact]
    public void After_the_last_playable_level_the_map_is_shown()
    {
        using var folder = new TemporaryFolder("sudoku-gaps");
        WriteDatabaseWith(folder.File(DBReader.FileName), [2, 3], [4, 5], lastId: 5);
        using var board = LevelBoard.Open(1, folder.Path);

        board.SolveAllBut();
        board.ContinueAfterWin(nextLevelOpens: false);

        board.Driver.RunUntilScene("LevelsMenu");
        Assert.Single(board.Driver.Flow!.Profile!.LevelHistory, e => e.Parameters.ID == 1 && e.IsWon(1f));
    }

    public static TheoryData<string, bool> UnplayableNextRows => new()
    {
        { "SCENENAME = 'Nowhere'", false },
        { "SCENENAME = 'Nowhere'", true },
        { $"MATRIX = '{new string('9', 162)}'", false },
        { $"MATRIX = '{new string('9', 162)}'", true },
    };

    [Theory]
    [MemberData(nameof(UnplayableNextRows))]
    public void A_next_level_whose_row_cannot_be_played_is_passed_over_at_a_fresh_start_and_after_a_win(string change, bool afterWin)
    {
        using var folder = new TemporaryFolder("sudoku-badrow");
        int bad = SpoiledLevelRow.Next(afterWin);
        SpoiledLevelRow.WriteCopy(folder.File(DBReader.FileName), change, bad);
        using var board = SpoiledLevelRow.OpenPast(folder.Path, afterWin, out int coins);

        Assert.Equal(bad + 1, board.Session.Parameters!.ID);
        Assert.False(board.Session.FinishedSession);
        Assert.Equal(coins, board.Driver.Flow!.Profile!.Coins);
        Assert.Single(board.Driver.Log, e => e.Level == LogLevel.Error && e.Message.Contains($"level {bad} cannot be played"));
    }

    [Fact]
    public void A_profile_whose_quest_lists_hold_entries_that_cannot_be_used_plays_on_with_its_progress()
    {
        string spoiled = "\"_ActiveQuestList\":[null,{},{\"_ID\":99999}],\"_CompletedQuestList\":[null]";
        using var game = new GameDriver(prepare: StoredProfile(p => p.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(1)!, 1, 1)))
            .Then(_ =>
            {
                var profile = new Profile(1, 0, 0);
                string json = Rijndael.Decrypt(File.ReadAllBytes(profile.FilePath), SaveCipher.Current.Key)
                    .Replace("\"_ActiveQuestList\":[],\"_CompletedQuestList\":[]", spoiled, StringComparison.Ordinal);
                Assert.Contains(spoiled, json);
                foreach (string path in new[] { profile.FilePath, profile.TwinPath })
                {
                    File.WriteAllBytes(path, Rijndael.Encrypt(json, SaveCipher.Current.Key)!);
                }
            }));
        game.RunUntilScene("Game");

        Profile loaded = game.Flow!.Profile!;
        Assert.True(Assert.Single(loaded.LevelHistory).IsWon(1f));
        Assert.Equal(2, game.Flow.CurrentSession!.Parameters!.ID);
        Assert.DoesNotContain(loaded.Quests.ActiveQuestList, q => q is null || q.ID is 0 or 99999);
        Assert.DoesNotContain(loaded.Quests.CompletedQuestList, q => q is null);
        string kept = Assert.Single(Directory.GetFiles(game.DataFolder, Profile.FileName + ".unreadable-*"));
        Assert.Contains("99999", Rijndael.Decrypt(File.ReadAllBytes(kept), SaveCipher.Current.Key));
        Assert.Contains(game.Log, e => e.Message.Contains("active quest 1 has no id") && e.Message.Contains("the file as read is kept"));
        Assert.Contains(game.Log, e => e.Message.Contains("names quest 99999, which the database lacks"));
    }

    /// <summary>The shipped database as the working copy, with some rows deleted and some made unplayable.</summary>
    private static void WriteDatabaseWith(string path, int[] missing, int[] unplayable, int lastId)
    {
        File.Copy(Path.Combine(GameDriver.ShippedFolder, DBReader.FileName), path);
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"""
            PRAGMA ignore_check_constraints = ON;
            DELETE FROM LEVELPARAMETERS WHERE ID > {lastId} OR ID IN ({string.Join(",", missing.Append(-1))});
            UPDATE LEVELPARAMETERS SET MATRIX = substr(MATRIX, 1, 100) WHERE ID IN ({string.Join(",", unplayable.Append(-1))});
            """;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_new_data_folder_that_cannot_be_written_plays_from_the_shipped_database_with_saves_off()
    {
        using var folder = new TemporaryFolder("sudoku-readonly");
        using var board = LevelBoard.Resume(folder.Path, platform => platform.Files = new ReadOnlyDisk());

        int cell = board.EmptyCell();
        board.Enter(cell, board.Solution(cell));

        Assert.Equal(1, board.Session.Parameters!.ID);
        Assert.NotNull(board.Driver.FindNode(SavesOffNotice.RootName));
        Assert.Contains(board.Driver.Log, e => e.Message.Contains("is read in place"));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// A fresh data folder with room for the records but not for the database copy: the shipped database is read
    /// in place, saves are off with the card that names the full disk, and the level plays; a later start with
    /// room makes the copy and saves again.
    /// </summary>
    [Fact]
    public void A_database_copy_the_disk_has_no_room_for_plays_from_the_shipped_one_with_saves_off_until_there_is_room()
    {
        using var folder = new TemporaryFolder("sudoku-diskfull");
        using (var board = LevelBoard.Resume(folder.Path, platform => platform.Files = new DiskFull()))
        {
            int cell = board.EmptyCell();
            board.Enter(cell, board.Solution(cell));

            Assert.Equal(1, board.Session.Parameters!.ID);
            Assert.Equal(SaveSwitch.FolderReason, SaveSwitch.OffReason);
            Assert.Contains(board.Driver.World.FindAll<Label>(), l => l.Text.Contains(SafetyTexts.SavesOffFolder));
            Assert.Contains(board.Driver.Log, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written") && e.Message.Contains(DBReader.FileName));
            Assert.DoesNotContain(board.Driver.Log, e => e.Message.StartsWith("GameFlow: start-up failed"));
            Assert.False(File.Exists(Path.Combine(folder.Path, DBReader.FileName)));
            board.Driver.Host.RequestQuit();
        }

        using var roomy = LevelBoard.Resume(folder.Path);
        Assert.Null(SaveSwitch.OffReason);
        Assert.Equal(File.ReadAllBytes(Path.Combine(GameDriver.ShippedFolder, DBReader.FileName)), File.ReadAllBytes(Path.Combine(folder.Path, DBReader.FileName)));
    }

    /// <summary>A data folder on a disk mounted read-only: the lock is not taken there, and the card says the disk is read-only.</summary>
    [Fact]
    public void A_data_folder_on_a_read_only_disk_plays_with_the_card_naming_the_read_only_disk()
    {
        using var folder = new TemporaryFolder("sudoku-readonly-mount");
        using var board = LevelBoard.Resume(folder.Path, platform =>
        {
            platform.Files = new ReadOnlyMount();
            platform.Folders.LockNotTaken = true;
        });

        Assert.Equal(1, board.Session.Parameters!.ID);
        Assert.Equal(SaveSwitch.ReadOnlyReason, SaveSwitch.OffReason);
        var texts = board.Driver.World.FindAll<Label>().Select(l => l.Text).ToList();
        Assert.Contains(texts, t => t.Contains(SafetyTexts.SavesOffReadOnly));
        Assert.DoesNotContain(texts, t => t.Contains(SafetyTexts.SavesOffLock));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    /// <summary>A read-only mount as the system tells it: the folder's disk says so, and nothing can be created.</summary>
    private sealed class ReadOnlyMount : FileStore
    {
        public override bool OnReadOnlyDisk(string folder) => true;

        public override void WriteFlushed(string path, byte[] bytes) => throw new IOException($"Read-only file system : '{path}'");
    }

    /// <summary>The shipped database cannot be read: a disk fault no start can get round.</summary>
    private sealed class ShippedDatabaseUnreadable : FileStore
    {
        public override byte[] ReadAllBytes(string path, long largest = long.MaxValue) =>
            path == Path.Combine(GameDriver.ShippedFolder, DBReader.FileName) ? throw new IOException("Input/output error") : base.ReadAllBytes(path, largest);
    }

    /// <summary>A disk nearly full: the small probe and records still fit, the database copy does not.</summary>
    private sealed class DiskFull : FileStore
    {
        public override void WriteFlushed(string path, byte[] bytes)
        {
            if (path.EndsWith(DBReader.FileName + StagingEnding, StringComparison.Ordinal))
            {
                throw new IOException("No space left on device");
            }
            base.WriteFlushed(path, bytes);
        }
    }

    /// <summary>A read-only mount: nothing can be created.</summary>
    private sealed class ReadOnlyDisk : FileStore
    {
        public override void WriteFlushed(string path, byte[] bytes) => throw new UnauthorizedAccessException($"read-only: {path}");
    }
}
