/*
 * Checks what start-up does when the stored profile and the stored session disagree on how far the
 * player has got. Prepare steps, chained with Then, store wins, a session in progress and changed
 * settings before the driver starts the game; the tests then read the resulting history and
 * current session. Depending on the settings, the history is matched to the session, or the
 * session is dropped and can leave an aborted entry. Later tests cover quest gates, solved
 * sessions whose reward was already paid, and a game killed in the middle of a level.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

public sealed class DiscrepancyTests
{
    /// <summary>
    /// Forced order wants the session at exactly the next level: 5 against 3 disagrees, 3 against 3
    /// does not. NextLevel without menu and selector also objects to a session behind, 2 against 3,
    /// but with both on only the session ahead, 4 against 3, disagrees. In the AfterFirst rows the
    /// tile is open and the first level's win decides; in the last two AllLevels rows the open tile
    /// does. The two map questions are passed as functions, here with fixed answers.
    /// </summary>
    [Theory]
    [InlineData(UnlockLevelModeEnum.NextLevelForced, true, true, 5, 3, true, true, true)]
    [InlineData(UnlockLevelModeEnum.NextLevelForced, true, true, 3, 3, true, true, false)]
    [InlineData(UnlockLevelModeEnum.NextLevel, false, false, 2, 3, true, true, true)]
    [InlineData(UnlockLevelModeEnum.NextLevel, true, true, 4, 3, true, true, true)]
    [InlineData(UnlockLevelModeEnum.NextLevel, true, true, 2, 3, true, true, false)]
    [InlineData(UnlockLevelModeEnum.AllLevels, false, true, 9, 3, false, false, true)]
    [InlineData(UnlockLevelModeEnum.AfterFirst, true, true, 9, 3, true, false, true)]
    [InlineData(UnlockLevelModeEnum.AfterFirst, true, true, 9, 3, true, true, false)]
    [InlineData(UnlockLevelModeEnum.AllLevels, true, true, 9, 3, false, true, true)]
    [InlineData(UnlockLevelModeEnum.AllLevels, true, true, 9, 3, true, false, false)]
    public void The_records_disagree_by_the_unlock_settings(UnlockLevelModeEnum mode, bool menu, bool selector,
        int session, int next, bool tileOpen, bool firstBeaten, bool disagree) =>
        Assert.Equal(disagree, DiscrepancyRule.Disagree(mode, menu, selector, session, next, () => tileOpen, () => firstBeaten));

    /// <summary>
    /// The session is at level 5. With wins 1 and 2 the missing 3 and 4 are added; with wins 1 to 7
    /// the later 6 and 7 are removed, while a win of level 5 itself stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 1, 2, 3, 4, 5 })]
    public void Matching_the_profile_to_the_session_adds_or_removes_history(int[] wonBefore, int[] wonAfter)
    {
        // The repair is already done when the driver has been constructed, so the test reads the
        // result without running to a scene.
        using var game = new GameDriver(prepare: StoredProfile(p =>
            {
                foreach (int id in wonBefore)
                {
                    var place = DBReader.GetRelativeLevelAndTile(id);
                    p.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, place[0], place[1])
                    {
                        LevelFinished = new DateTime(2025, 1, 1).AddMinutes(id),
                    });
                }
            })
            .Then(StoredSessionInProgress(5))
            .Then(Settings(s =>
            {
                s.UnlockLevelMode = UnlockLevelModeEnum.NextLevelForced;
                // Menu levels and selector are both switched off, which leaves one straight order
                // of levels to fill or cut. The next test keeps them as they are and expects the
                // history to stay untouched.
                s.UseMenuLevels = false;
                s.UseLevelSelector = false;
            })));

        Assert.Equal(wonAfter, game.Flow!.Profile!.LevelHistory.Select(e => e.Parameters.ID).Order());
        Assert.Equal(5, game.Flow.CurrentSession!.Parameters!.ID);
    }

    /// <summary>
    /// A session at 5 is too far ahead of wins 1 and 2 and is dropped. Behind wins 1 to 7 it is a
    /// level played again, and it is kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, false)]
    public void With_the_map_the_repair_neither_writes_nor_deletes_wins(int[] won, bool sessionDropped)
    {
        using var game = new GameDriver(prepare: StoredProfile(p =>
            {
                foreach (int id in won)
                {
                    var place = DBReader.GetRelativeLevelAndTile(id);
                    p.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, place[0], place[1]));
                }
            })
            .Then(StoredSessionInProgress(5))
            .Then(Settings(s => s.UnlockLevelMode = UnlockLevelModeEnum.NextLevelForced)));

        var history = game.Flow!.Profile!.LevelHistory;
        // Aborted entries are filtered out because a dropped session can leave one in the history,
        // and that is not a win.
        Assert.Equal(won, history.Where(e => !e.LevelAborted).Select(e => e.Parameters.ID).Order());
        Assert.Equal(sessionDropped, game.Flow.CurrentSession!.NewSession);
    }

    [Fact]
    public void Kill_session_discards_the_session_that_runs_ahead()
    {
        using var game = new GameDriver(prepare: StoredProfile(_ => { })
            .Then(StoredSessionInProgress(6))
            .Then(Settings(s => s.FixDiscrepancy = FixProfileSessionDiscrepancy.KillSession)));
        Assert.True(game.Flow!.CurrentSession!.NewSession);
        // The dropped session is kept in the history as one aborted entry, the only entry, since
        // the profile had no wins.
        Assert.True(Assert.Single(game.Flow.Profile!.LevelHistory).LevelAborted);
    }

    [Theory]
    [InlineData(UnlockLevelModeEnum.NextLevel)]
    [InlineData(UnlockLevelModeEnum.AfterFirst)]
    public void A_replayed_tile_and_a_level_in_progress_past_it_survive_a_restart_unchanged(UnlockLevelModeEnum mode)
    {
        var prepare = StoredProfile(p =>
            {
                // Level 5 is won a second time after 8. The finish time below comes from the
                // number of entries already stored, so the replay is the latest win; a time taken
                // from the id would give both wins of 5 the same minute.
                foreach (int id in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 5 })
                {
                    var place = DBReader.GetRelativeLevelAndTile(id);
                    p.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, place[0], place[1])
                    {
                        LevelFinished = new DateTime(2025, 1, 1).AddMinutes(p.LevelHistory.Count),
                    });
                }
            })
            .Then(StoredSessionInProgress(9))
            .Then(Settings(s => s.UnlockLevelMode = mode));
        using var game = new GameDriver(prepare: prepare);
        game.RunUntilScene("Game");

        // Both wins of level 5 must still be there: the repair may neither merge them nor take the
        // replay as the furthest point reached and drop level 9.
        Assert.Equal([1, 2, 3, 4, 5, 5, 6, 7, 8], game.Flow!.Profile!.LevelHistory.Select(e => e.Parameters.ID).Order());
        Assert.Equal(9, game.Flow.CurrentSession!.Parameters!.ID);
        Assert.False(game.Flow.CurrentSession.NewSession);
    }

    [Fact]
    public void A_session_the_map_keeps_locked_is_still_repaired()
    {
        // With no wins stored, level 12 lies far beyond what the map opens. Only the repair mode
        // is changed here; the unlock mode stays as loaded.
        using var game = new GameDriver(prepare: StoredProfile(_ => { })
            .Then(StoredSessionInProgress(12))
            .Then(Settings(s => s.FixDiscrepancy = FixProfileSessionDiscrepancy.KillSession)));
        Assert.True(game.Flow!.CurrentSession!.NewSession);
    }

    [Fact]
    public void A_session_past_a_quest_gate_the_stored_chain_has_not_caught_up_with_is_resumed()
    {
        // All 24 levels before the session are won, but no current quest is stored with them, so
        // the wins have to be enough to open level 25.
        using var game = new GameDriver(prepare: StoredProfile(p =>
            {
                for (int id = 1; id <= 24; id++)
                {
                    var place = DBReader.GetRelativeLevelAndTile(id);
                    p.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, place[0], place[1])
                    {
                        LevelFinished = new DateTime(2025, 1, 1).AddMinutes(id),
                    });
                }
            })
            .Then(StoredSessionInProgress(25, s => s.Errors = 1)));
        game.RunUntilScene("Game");
        Assert.Equal(25, game.Flow!.CurrentSession!.Parameters!.ID);
        // The stored error count of 1 works as a marker: a fresh session for level 25 would start
        // with 0.
        Assert.Equal(1, game.Flow.CurrentSession.Errors);
    }

    /// <summary>The repair reads the stored levels-map quest's gate as the map does: behind it the session is dropped, past it kept.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_session_behind_the_stored_quest_gate_is_dropped_and_one_past_it_resumed(int chainSteps, bool dropped)
    {
        using var game = new GameDriver(prepare: StoredProfile(p =>
            {
                for (int id = 1; id <= 20; id++)
                {
                    var place = DBReader.GetRelativeLevelAndTile(id);
                    p.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, place[0], place[1])
                    {
                        LevelFinished = new DateTime(2025, 1, 1).AddMinutes(id),
                    });
                }
                // Sorted by the tile they follow, the quests form the chain of gates. Step 0
                // stores the first gate, which level 21 lies behind, and step 1 the second, which
                // it has not reached yet.
                var quest = DBReader.GetAllLevelsQuest().OrderBy(q => q.TileToPlaceAfter).ElementAt(chainSteps);
                p.Quests.CurrentLevelsQuest = quest;
            })
            .Then(StoredSessionInProgress(21, s => s.Errors = 1)));
        game.RunUntilScene("Game");
        var history = game.Flow!.Profile!.LevelHistory;
        Assert.Equal(dropped ? 0 : 1, game.Flow.CurrentSession!.Errors);
        // The dropped session appears as an aborted entry for level 21; a resumed one leaves no
        // such entry.
        Assert.Equal(dropped, history.Any(entry => entry.LevelAborted && entry.Parameters.ID == 21));
        // The 20 wins stay in either case, so only the session pays for the disagreement.
        Assert.Equal(20, history.Count(entry => !entry.LevelAborted));
    }

    public static TheoryData<string, int, string?, bool> DroppedSolvedSessions => new()
    {
        // because, the level, a scene name it is stored with, whether the profile holds its win's reward
        { "a solved level the map keeps locked, rewarded", 12, null, true },
        { "a solved level whose scene the game lacks, rewarded", 3, "NoSuchScene", true },
        { "a solved level the map keeps locked, not rewarded", 12, null, false },
    };

    /// <summary>A session start-up drops keeps its win with its reward: a rewarded one is stored as won, the reward paid once.</summary>
    [Theory]
    [MemberData(nameof(DroppedSolvedSessions))]
    public void A_dropped_session_whose_win_was_rewarded_is_stored_as_won(string because, int levelId, string? sceneName, bool rewarded)
    {
        // Carries the session's start time from the first prepare step to the second. The session
        // has to be prepared before the profile, or the profile would be given the default date.
        DateTime started = default;
        using var game = new GameDriver(prepare: StoredSessionInProgress(levelId, s =>
            {
                // Gives each cell its solution, so the session is stored as unfinished although
                // its board is solved.
                s.SquareValuesList!.ForEach(cell => cell.Value = cell.RealValue);
                if (sceneName != null)
                {
                    s.Parameters!.SceneName = sceneName;
                }
                started = s.LevelStarted;
            })
            .Then(StoredProfile(p =>
            {
                // The profile already holds one win's coins and power, as after a paid reward.
                // Power is compared with the same amount later, so a second payment would show.
                p.ChangeCounters(coins: Constants.WinCoins, power: Constants.WinPower);
                // The rewarded session is identified by its start time in binary form; 0 matches
                // no session here.
                p.WinRewardedSession = rewarded ? BinaryDate.ToBinary(started) : 0;
            })));
        game.RunUntilScene("Game");

        var profile = game.Flow!.Profile!;
        var entry = Assert.Single(profile.LevelHistory);
        // Rewarded means a win and unrewarded an aborted entry. The comparison is made inside
        // Assert.True so that a failure can print the case's description.
        Assert.True((levelId, !rewarded) == (entry.Parameters.ID, entry.LevelAborted), because);
        Assert.Equal(Constants.WinPower, profile.Power);
        Assert.Equal(rewarded ? 1 : 0, profile.GetHistory_DistinctLevelsCompleted(1f));
    }

    public static TheoryData<string, bool> LeftPastTheLastGate => new()
    {
        // because, whether the board was solved (its win panel up, its reward paid) when the game was killed
        { "digits entered", false },
        { "solved, its win panel up", true },
    };

    /// <summary>A level behind the map's last gate, left by a kill, resumes at the next start: its digits, or its win with the reward paid once.</summary>
    [Theory]
    [MemberData(nameof(LeftPastTheLastGate))]
    public void A_level_past_the_last_gate_left_by_a_kill_resumes_at_the_next_start(string because, bool solved)
    {
        // One folder is played in, the other receives the copy that stands for the disk after a
        // kill.
        using var folder = new TemporaryFolder("past-last-gate");
        using var left = new TemporaryFolder("past-last-gate-left");
        PastTheLastGate.Reach(folder.Path, PastTheLastGate.InOrder);
        int power;
        string[] cells;
        using (var board = LevelBoard.Open(PastTheLastGate.Wins + 1, folder.Path))
        {
            // Power before any move, the base for checking that the reward is paid exactly once.
            power = board.Driver.Flow!.Profile!.Power;
            if (solved)
            {
                board.SolveAllBut();
            }
            else
            {
                int first = board.EmptyCell();
                board.Enter(first, board.Solution(first));
                int second = board.EmptyCell(first + 1);
                board.Enter(second, board.Solution(second));
            }
            // Lets the game run on after the last entry, then waits for pending file work, so that
            // the copy includes what those moves stored.
            board.Driver.StepSeconds(1.5f);
            board.Driver.Host.Platform.Files.WaitForLater();
            // The copy is taken while the board is still open, so nothing written when it closes
            // can reach the folder used for the restart.
            cells = board.Cells.Select(c => c.Value).ToArray();
            // What the disk holds now, as a kill at this moment leaves it.
            foreach (string file in Directory.GetFiles(folder.Path))
            {
                File.Copy(file, Path.Combine(left.Path, Path.GetFileName(file)));
            }
        }

        using var again = LevelBoard.Resume(left.Path);
        var profile = again.Driver.Flow!.Profile!;
        Assert.True(PastTheLastGate.Wins + 1 == again.Session.Parameters!.ID, because);
        Assert.Equal(cells, again.Cells.Select(c => c.Value));
        Assert.DoesNotContain(profile.LevelHistory, e => e.LevelAborted);
        // For a solved board the reward was paid before the kill, so the restart has to show it
        // once and not add another.
        Assert.Equal(power + (solved ? Constants.WinPower : 0), profile.Power);
        if (solved)
        {
            // Finishing the resumed win panel must store the win once and leave the power
            // unchanged.
            again.ContinueAfterWin();
            Assert.Single(profile.LevelHistory, e => e.Parameters.ID == PastTheLastGate.Wins + 1 && e.IsWon(1f));
            Assert.Equal(power + Constants.WinPower, profile.Power);
        }
    }
}
