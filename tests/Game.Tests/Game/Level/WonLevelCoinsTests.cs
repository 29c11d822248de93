using Sudoku.Services.GameServices;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Game.Level;

public sealed class WonLevelCoinsTests
{
    // From 0 coins: each hint video grants a coin that the hint then spends; a second chance after a loss
    // tops the player up to one coin; the win pays 10. The level end reports all the coins the level gained.
    [Theory]
    [InlineData(0, false, 10, false)]
    [InlineData(10, false, 20, false)]
    [InlineData(11, false, 21, true)]
    [InlineData(0, true, 11, false)]
    public void The_level_end_reports_the_win_reward_and_the_videos_coins_while_the_profile_is_paid_once(
        int hintVideos, bool secondChance, int reported, bool achievement)
    {
        using var level = new LevelWithAds();
        level.Board.WithoutShareTutorial();
        level.Profile.Coins = 0;
        for (int video = 0; video < hintVideos; video++)
        {
            level.Board.Select(level.Board.EmptyCell());
            level.Hint.Hint();
            level.Hint.Hint();
        }
        if (secondChance)
        {
            level.LoseLevel();
            level.Animate();
            level.Panel(PopUp.LOSE_LEVEL_POPUP).Rewarded();
        }
        int paid = secondChance ? 1 : 0;
        Assert.Equal(paid, level.Profile.Coins);

        level.WinLevel();
        level.Driver.Step();
        Assert.Equal(paid + 10, level.Profile.Coins);
        level.Board.ContinueAfterWin();
        level.Driver.Step(5);

        var record = new GameServicesStore(level.Driver.Host.Platform).Record;
        Assert.Equal([reported], record.Board(GPGSIds.leaderboard_coins).Recent);
        Assert.Equal(achievement, record.Unlocked(GPGSIds.achievement_more_than_20_coins) != null);
        Assert.Equal(paid + 10, level.Profile.Coins);
    }
}
