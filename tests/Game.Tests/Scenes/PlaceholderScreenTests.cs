/*
 * Checks that Play on the map or the menu resumes the running level, by leaving the level,
 * clicking Play and comparing the session before and after.
 */
using Sudoku.Game.Loading;
using Sudoku.Tests.TestSupport;
namespace Sudoku.Tests.Scenes;

public sealed class PlaceholderScreenTests
{
    [Theory]
    [InlineData("LevelsMenu")]
    [InlineData("Menu")]
    public void Play_on_a_stand_in_screen_leads_back_into_the_level_in_progress(string screen)
    {
        using var game = new GameDriver();
        game.RunUntilScene("Game");
        var session = game.Flow!.CurrentSession!;
        game.Flow.ChangeScene(screen, LoadingMode.Sync, null);
        game.Step(2);
        Assert.Equal(screen, game.ActiveSceneName);

        game.Click(screen + "Canvas/Play");
        game.RunUntilScene("Game");

        // Same object, not merely the same level, so progress made before leaving is kept.
        Assert.Same(session, game.Flow.CurrentSession);
        Assert.Equal(1, session.Parameters!.ID);
    }
}
