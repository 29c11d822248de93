/*
 * Opens a level and checks that a given cell shows its puzzle value and is not changeable.
 */
namespace Sudoku.Tests.Board;

[Collection("World")]
public sealed class BoardSmokeTests
{
    [Fact]
    public void A_level_opens_with_its_puzzle_on_the_board()
    {
        using var board = LevelBoard.Open();
        int given = board.GivenCell();
        Assert.Equal(board.Values(given).Value, board.Cell(given).numberText.text);
        Assert.False(board.Cell(given).Changeable);
    }
}
