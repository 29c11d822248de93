using Engine;
using Sudoku.Game.Flow;
using Sudoku.Game.Level;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.Services.Ads;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.LevelsMenu.Map;

/// <summary>
/// The unlock a tile's last win leaves for the map. The win's Continue shows an advertisement card, and the
/// map opens beneath it: the unlock waits for the card and stays in the profile until it has played.
/// </summary>
public sealed class PendingUnlockTests
{
    /// <summary>Wins level 1.5 and presses Continue; the map opens under the advertisement card.</summary>
    private static GameDriver WinTileOneAndContinue(string folder)
    {
        var game = new GameDriver(folder, MapDriver.WonLevels(Enumerable.Range(1, 4)).Then(GameFlowSetup.StoredSessionInProgress(5)));
        game.SolveLevel();
        game.StepSeconds(PanelAnimations.Duration + 0.1f);
        ((PopUpWinController)PopUp_Template.i!.AdvancedPopUp![PopUp.WIN_LEVEL_POPUP]).WinButtonClicked();
        game.RunUntilScene("LevelsMenu", 300);
        game.Step(2);
        Assert.True(AdCardUp(game), "the advertisement card still covers the map");
        return game;
    }

    private static bool AdCardUp(GameDriver game) => game.Find<AdPlaceholder>() is { IsUp: true };

    public static TheoryData<string, Action<GameDriver>> WaysOfLeaving => new()
    {
        // A window close and a terminate, interrupt or hang-up signal all end the run through the same quit request.
        { "the window is closed under the card", game => game.Host.RequestQuit() },
        { "the window loses focus under the card, then the game is killed", game => game.Host.Pause(true) },
        {
            "Escape closes the card and a second one is held by the unlock, then the window is closed", game =>
            {
                game.PressBack();
                Assert.False(AdCardUp(game));
                game.PressBack();
                Assert.Equal("LevelsMenu", game.ActiveSceneName);
                game.Host.RequestQuit();
            }
        },
        {
            "the window is closed while the unlock plays", game =>
            {
                game.RunUntil(() => !AdCardUp(game), 300, "the card closes by itself");
                game.StepSeconds(2.5f);
                Assert.True(LevelsMenuManager.i!.IsAnimating);
                game.Host.RequestQuit();
            }
        },
    };

    [Theory]
    [MemberData(nameof(WaysOfLeaving))]
    public void An_unlock_left_before_it_has_played_plays_at_the_next_visit_of_the_map(string because, Action<GameDriver> leave)
    {
        using var folder = new TemporaryFolder("pending-unlock");
        // What the disk holds right after leaving, as a kill at that moment would leave it.
        using var left = new TemporaryFolder("pending-unlock-left");
        using (var game = WinTileOneAndContinue(folder.Path))
        {
            leave(game);
            game.World.Platform.Files.WaitForLater();
            foreach (string file in Directory.GetFiles(folder.Path))
            {
                File.Copy(file, Path.Combine(left.Path, Path.GetFileName(file)));
            }
        }

        using var again = MapDriver.Start(null, left.Path);
        Assert.True(again.Flow!.Profile!.UnlockTileAnimation == 2, because);
        again.OpenMap();
        Assert.True(LevelsMenuManager.i!.IsAnimating, because);
        Assert.Equal(TileStateEnum.Locked, again.Tile(2).Face!.ShownState);
        again.RunUntil(() => !LevelsMenuManager.i!.IsAnimating, 900, "the unlock plays to the new tile's panel");
        Assert.Equal(-1, again.ReadSavedProfile()!.UnlockTileAnimation);
    }

    [Fact]
    public void The_unlock_starts_when_the_advertisement_card_has_gone()
    {
        using var folder = new TemporaryFolder("unlock-after-card");
        using var game = WinTileOneAndContinue(folder.Path);
        Assert.True(LevelsMenuManager.i!.IsAnimating);
        Assert.Equal(TileStateEnum.Locked, game.Tile(2).Face!.ShownState);

        // Under the card the map stands still, however long the card stays.
        game.RunUntil(() => game.Find<AdPlaceholder>()!.Remaining < 0.1f, 300, "the card is about to close");
        Assert.NotEqual(InnerTileTwitchAnimatorControl.LockState, game.TileClip(1));
        game.RunUntil(() => !AdCardUp(game), 300, "the card closes by itself");
        game.StepSeconds(1.4f);
        Assert.NotEqual(InnerTileTwitchAnimatorControl.LockState, game.TileClip(1));
        game.StepSeconds(0.2f);
        Assert.Equal(InnerTileTwitchAnimatorControl.LockState, game.TileClip(1));
        Assert.Equal(2, game.Flow!.Profile!.UnlockTileAnimation);
    }
}
