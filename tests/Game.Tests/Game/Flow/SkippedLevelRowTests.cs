using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Map;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Flow;

/// <summary>
/// The shipped database with one level row the game cannot use, as the data folder's copy: the whole game
/// passes over the row at a fresh start and after a win, the level it opens instead is open on the map too,
/// and its moves survive a restart.
/// </summary>
public sealed class SkippedLevelRowTests
{
    /// <summary>Each change spoils the row it is applied to; the schema's checks are switched off to let it in.</summary>
    public static TheoryData<string, bool> SpoiledRows()
    {
        string[] changes =
        [
            "SCENENAME = 'Nowhere'",
            "MATRIX = substr(MATRIX, 1, 81) || substr(MATRIX, 1, 81)",
            "PARENTLEVEL = 99999",
            "PARENTLEVEL = 40000",
            "PARENTLEVEL = -70000",
            "PARENTLEVEL = 'one'",
            "PARENTLEVEL = 1.5",
            "ID = 70000",
        ];
        var rows = new TheoryData<string, bool>();
        foreach (string change in changes)
        {
            rows.Add(change, false);
            rows.Add(change, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(SpoiledRows))]
    public void The_level_opened_in_place_of_a_skipped_row_is_open_on_the_map_and_keeps_its_moves_at_a_restart(string change, bool afterWin)
    {
        using var folder = new TemporaryFolder("sudoku-skiprow");
        int bad = SpoiledLevelRow.Next(afterWin);
        SpoiledLevelRow.WriteCopy(folder.File(DBReader.FileName), change, bad);
        int cell, digit;
        using (var board = SpoiledLevelRow.OpenPast(folder.Path, afterWin, out int coins))
        {
            Assert.Equal(bad + 1, board.Session.Parameters!.ID);
            Assert.False(board.Session.FinishedSession);
            Assert.Equal(coins, board.Driver.Flow!.Profile!.Coins);
            cell = board.EmptyCell();
            digit = board.Solution(cell);
            board.Enter(cell, digit);
            board.Driver.Host.RequestQuit();
        }

        using var again = LevelBoard.Resume(folder.Path);

        Assert.Equal(bad + 1, again.Session.Parameters!.ID);
        Assert.Equal(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), again.Values(cell).Value);
        Assert.DoesNotContain(again.Driver.Flow!.Profile!.LevelHistory, e => e.LevelAborted);
        Assert.Contains(again.Driver.Log, e => e.Level == LogLevel.Error && e.Message.Contains($"level {(change.StartsWith("ID", StringComparison.Ordinal) ? 70000 : bad)} cannot be played"));
        again.Driver.OpenMap();
        var tile = LevelsMenuManager.i!.TileState_Dictionary[1];
        Assert.Equal(LevelStateEnum.Unlocked, tile.LevelsState_Dictionary[bad + 1].State);
        Assert.DoesNotContain(bad, tile.LevelsState_Dictionary.Keys);
        Assert.Equal(20, LevelsMenuManager.i.TileState_Dictionary.Count);
    }

    [Fact]
    public void A_skipped_row_counts_as_passed_at_the_quest_gate_so_winning_every_other_level_before_it_opens_the_next_tile()
    {
        using var folder = new TemporaryFolder("sudoku-skipgate");
        // The stored records are written through the reader first; the row is spoiled for the start that follows.
        using (new GameDriver(folder.Path, MapDriver.WonLevels(Enumerable.Range(1, 19).Where(id => id != 3))
            .Then(GameFlowSetup.StoredSessionInProgress(20))))
        {
        }
        SpoiledLevelRow.Execute(folder.File(DBReader.FileName), "PRAGMA ignore_check_constraints = ON; UPDATE LEVELPARAMETERS SET SCENENAME = 'Nowhere' WHERE ID = 3;");
        using var game = new GameDriver(folder.Path);

        game.WinLevel();
        game.RunUntilScene("LevelsMenu");
        game.Step(2);
        game.RunUntil(() => !LevelsMenuManager.i!.IsAnimating, 900, "the unlock of tile 5 ends with its panel open");

        Assert.Equal(2, game.Flow!.Profile!.Quests.CurrentLevelsQuest!.ID);
        Assert.Equal(TileStateEnum.Unlocked, LevelsMenuManager.i!.StateOf(5));
        game.Click("LevelPanel/Panel/Card/PlayButton");
        game.RunUntilScene("Game");
        Assert.Equal(21, game.Flow.CurrentSession!.Parameters!.ID);
    }

    [Theory]
    [InlineData(UnlockLevelModeEnum.NextLevelForced, FixProfileSessionDiscrepancy.KillSession)]
    [InlineData(UnlockLevelModeEnum.NextLevelForced, FixProfileSessionDiscrepancy.MatchProfileToSession)]
    [InlineData(UnlockLevelModeEnum.NextLevel, FixProfileSessionDiscrepancy.KillSession)]
    public void Without_the_map_the_repair_keeps_the_level_opened_in_place_of_a_skipped_row(UnlockLevelModeEnum mode, FixProfileSessionDiscrepancy fix)
    {
        using var folder = new TemporaryFolder("sudoku-skiprow");
        SpoiledLevelRow.WriteCopy(folder.File(DBReader.FileName), "SCENENAME = 'Nowhere'", 1);
        var noMap = GameFlowSetup.Settings(s => (s.UseMenuLevels, s.UnlockLevelMode, s.FixDiscrepancy) = (false, mode, fix));
        int cell;
        using (var board = LevelBoard.Resume(folder.Path, noMap))
        {
            Assert.Equal(2, board.Session.Parameters!.ID);
            cell = board.EmptyCell();
            board.Enter(cell, board.Solution(cell));
            board.Driver.Host.RequestQuit();
        }

        using var again = LevelBoard.Resume(folder.Path, noMap);

        Assert.Equal(2, again.Session.Parameters!.ID);
        Assert.Equal(again.Values(cell).RealValue, again.Values(cell).Value);
        Assert.Empty(again.Driver.Flow!.Profile!.LevelHistory);
    }

    [Theory]
    [InlineData("PARENTLEVEL = 99999", 4)]
    [InlineData("PARENTLEVEL = 40000", 100)]
    [InlineData("ID = 70000", 100)]
    [InlineData("ID = 70000", 5)]
    public void A_number_out_of_range_leaves_the_other_levels_in_their_tiles(string change, int id)
    {
        using var folder = new TemporaryFolder("sudoku-range");
        SpoiledLevelRow.WriteCopy(folder.File(DBReader.FileName), change, id);
        using var game = new GameDriver(folder.Path);
        game.RunUntilScene("Game");

        int tile = (id + 4) / 5;
        Assert.Equal(20, DBReader.GetMaxTile());
        var levels = DBReader.GetLevelsAtTile(tile);
        Assert.Equal(Enumerable.Range(tile * 5 - 4, 5).Where(l => l != id), levels);
        Assert.Equal([levels.Count, tile, 4], DBReader.GetRelativeLevelAndTile(levels[^1]));
        Assert.Equal([0, 0, 0], DBReader.GetRelativeLevelAndTile(id));
        Assert.Equal(id == 100 ? 99 : 100, DBReader.GetMaxLevel());
        Assert.Equal(1, game.Flow!.CurrentSession!.Parameters!.ID);
    }

    public static TheoryData<string> SpoiledQuestRows => new()
    {
        "UPDATE QUEST SET REWARD = 99999 WHERE ID = 1",
        "UPDATE QUEST SET PARENT_LEVELS_MENU_ID = 'four' WHERE ID = 1",
        "UPDATE QUEST SET ID = 70000 WHERE ID = 1",
        "UPDATE QUEST_CONDITIONS SET PARAMETER1 = 40000 WHERE QUESTPARENT = 1",
        "UPDATE QUEST_CONDITIONS SET PARAMETER2 = 'two' WHERE QUESTPARENT = 1",
    };

    [Theory]
    [MemberData(nameof(SpoiledQuestRows))]
    public void A_quest_row_out_of_range_is_skipped_with_a_log_line_and_the_game_plays_on(string sql)
    {
        using var folder = new TemporaryFolder("sudoku-questrange");
        string copy = folder.File(DBReader.FileName);
        File.Copy(Path.Combine(GameDriver.ShippedFolder, DBReader.FileName), copy);
        SpoiledLevelRow.Execute(copy, "PRAGMA ignore_check_constraints = ON; " + sql);
        using var board = LevelBoard.Resume(folder.Path);

        board.Driver.OpenMap();

        Assert.Equal("LevelsMenu", board.Driver.ActiveSceneName);
        Assert.DoesNotContain(board.Driver.Log, e => e.Message.Contains("start-up failed") || e.Message.Contains("overflow", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(board.Driver.Log, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read and is skipped"));
        Assert.Empty(Directory.GetFiles(folder.Path, DBReader.FileName + "*.unreadable-*"));
    }
}
