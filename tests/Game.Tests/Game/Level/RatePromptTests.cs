using Sudoku.Tests.TestSupport;
using Sudoku.UI;

namespace Sudoku.Tests.Game.Level;

public sealed class RatePromptTests
{
    [Theory]
    [InlineData(new[] { 1, 12 }, 0, false, true, 1, false)]
    [InlineData(new[] { 12, 1 }, 0, false, false, 0, false)]
    [InlineData(new[] { 4, 1 }, 1, false, true, 2, true)]
    [InlineData(new[] { 1 }, 0, true, false, 0, true)]
    [InlineData(new[] { 4 }, 1, false, false, 1, true)]
    [InlineData(new[] { 4 }, 7, false, false, 7, true)]
    public void The_rate_prompt_opens_only_at_the_next_listed_level_and_never_after_the_last(
        int[] rateLevels, int rateSpawn, bool rated, bool opens, int spawnAfter, bool ratedAfter)
    {
        using var board = LevelBoard.Open();
        var profile = board.Driver.Flow!.Profile!;
        profile.RateLevels = rateLevels;
        profile.RateSpawn = rateSpawn;
        profile.Rate = rated;

        board.Controller.ShowRate();

        Assert.Equal(opens, PopUp_Template.IsStandartPopUpActive());
        Assert.Equal((spawnAfter, ratedAfter), (profile.RateSpawn, profile.Rate));
    }
}
