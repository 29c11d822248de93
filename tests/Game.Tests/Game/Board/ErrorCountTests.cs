/*
 * Follows the error count of a level from the digit entered to the session, the "n/3" text and the
 * lose pop-up. Wrong digits go in through Enter and Pad, Pad reusing the selected cell. Two tests
 * change the stored count to values outside normal play, and others close a board and open it
 * again from the same folder to see what is kept.
 */
using Engine;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
namespace Sudoku.Tests.Game.Board;

public sealed class ErrorCountTests
{
    [Fact]
    public void The_same_wrong_digit_entered_twice_counts_two()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();

        board.Enter(cell, board.WrongDigit(cell));
        // The cell is already counted, but it is the selected one, so the repeated digit counts as
        // another error.
        board.Pad(board.WrongDigit(cell));

        Assert.Equal(2, board.Session.Errors);
        Assert.Equal("2/3", board.View.ErrorText!.Text);
        Assert.Equal(Sudoku.UI.Widgets.Palette.WrongText, board.View.ErrorText.Color);
    }

    [Fact]
    public void A_count_at_the_largest_number_stays_there_when_another_error_comes()
    {
        using var board = LevelBoard.Open();
        // Adding one to int.MaxValue would wrap to a negative number, which would no longer read
        // as a lost level, so the count has to stop here.
        board.Session.Errors = int.MaxValue;
        int cell = board.EmptyCell();

        board.Enter(cell, board.WrongDigit(cell));

        Assert.Equal(int.MaxValue, board.Session.Errors);
    }

    [Fact]
    public void A_saved_count_below_zero_resumes_as_no_error()
    {
        using var folder = new TemporaryFolder("sudoku-board");

        using var board = LevelBoard.Resume(folder.Path, Sudoku.Tests.Game.Flow.GameFlowSetup.StoredSessionInProgress(1, s => s.Errors = -5));

        // The ID shows that the stored level was resumed; a new session would also have 0 errors
        // and hide whether -5 was corrected.
        Assert.Equal((1, 0), (board.Session.Parameters!.ID, board.Session.Errors));
        Assert.Equal("0/3", board.View.ErrorText!.Text);
    }

    [Fact]
    public void A_reopened_level_keeps_its_count_and_does_not_count_the_selected_wrong_digit_again()
    {
        using var folder = new TemporaryFolder("sudoku-board");
        int cell;
        // The inner scope closes the board before the folder is opened a second time.
        using (var board = LevelBoard.Open(dataFolder: folder.Path))
        {
            cell = board.EmptyCell();
            board.Enter(cell, board.WrongDigit(cell));
            Assert.Equal(1, board.Session.Errors);
        }
        using (var reopened = LevelBoard.Open(dataFolder: folder.Path))
        {
            Assert.Equal(1, reopened.Session.Errors);
            Assert.Equal("1/3", reopened.View.ErrorText!.Text);
            Assert.Equal(reopened.WrongDigit(cell).ToString(), reopened.Cell(cell).numberText.text);
            // The wrong cell is selected again after loading, which is the case where an already
            // counted digit can count twice. The count of 1 above shows that loading does not do
            // so.
            Assert.Equal((cell % 9, cell / 9), (reopened.Controller.xCurrentPosition, reopened.Controller.yCurrentPosition));
            Assert.Single(reopened.Undo);
        }
    }

    [Fact]
    public void The_third_error_opens_the_lose_pop_up_and_plays_lose()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.Enter(cell, board.WrongDigit(cell));
        board.Pad(board.WrongDigit(cell, 1));
        // Two errors are still below the limit, so the pop-up must not be open yet; this ties it
        // to the third.
        Assert.Equal(0, board.PopUpsOpened(PopUp.LOSE_LEVEL_POPUP));

        board.Pad(board.WrongDigit(cell, 2));

        Assert.Equal("3/3", board.View.ErrorText!.Text);
        Assert.Equal(1, board.PopUpsOpened(PopUp.LOSE_LEVEL_POPUP));
        Assert.True(board.SoundsPlayed(SoundAliases.Lose) >= 1);
    }
}
