/*
 * Checks that disposing a running game marks the application as quitting and leaves the static
 * game-flow accessor null, after it returned an instance.
 */
using Sudoku.Game.Flow;
using Sudoku.Tests.TestSupport;
namespace Sudoku.Tests.Game.Flow;

public sealed class QuitTests
{
    [Fact]
    public void At_the_end_of_a_run_the_game_flow_is_gone_and_its_accessor_returns_nothing()
    {
        var game = new GameDriver();
        game.RunUntilScene("Game");
        Assert.NotNull(GameFlow_Template.i);

        game.Dispose();

        Assert.True(GameFlow_Template.ApplicationIsQuitting);
        Assert.Null(GameFlow_Template.i);
    }
}
