using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Tests.TestSupport;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

public sealed class DiscrepancyTests
{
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

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 1, 2, 3, 4, 5 })]
    public void Matching_the_profile_to_the_session_adds_or_removes_history(int[] wonBefore, int[] wonAfter)
    {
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
            .Then(Settings(s => s.UnlockLevelMode = UnlockLevelModeEnum.NextLevelForced)));

        Assert.Equal(wonAfter, game.Flow!.Profile!.LevelHistory.Select(e => e.Parameters.ID).Order());
        Assert.Equal(5, game.Flow.CurrentSession!.Parameters!.ID);
    }

    [Fact]
    public void Kill_session_discards_the_session_that_runs_ahead()
    {
        using var game = new GameDriver(prepare: StoredProfile(_ => { })
            .Then(StoredSessionInProgress(6))
            .Then(Settings(s => s.FixDiscrepancy = FixProfileSessionDiscrepancy.KillSession)));
        Assert.True(game.Flow!.CurrentSession!.NewSession);
        Assert.True(Assert.Single(game.Flow.Profile!.LevelHistory).LevelAborted);
    }
}
