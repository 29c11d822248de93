/*
 * Exercises a running level board in two areas: what the back key does in different states, and
 * how redo brings back what undo removed. Each test opens its own LevelBoard, whose Driver presses
 * keys, clicks and moves the game clock, then reads the result from the host's Quit flag, the
 * toast pool, the session or the undo list. The back key tests depend on elapsed time, so the
 * steps between presses are part of the scenario. The redo tests undo first, because undo supplies
 * what redo replays.
 */
using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Game.Level;
using Sudoku.Services.Ads;
using Sudoku.Services.Bridge;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Toasts;

namespace Sudoku.Tests.Game.Board;

public sealed class BackKeyAndRedoTests
{
    /// <summary>Whether the back-to-exit toast is up, with its translated text.</summary>
    private static bool ToastShown(LevelBoard board) =>
        Toast.PrefabsPool?[Toast.DefaultAlias].Any(t => t.InUse && t.MainText!.Text == Localization.TranslateNoError("<BACKTOEXIT>")) ?? false;

    [Fact]
    public void Two_back_presses_within_three_seconds_quit()
    {
        using var board = LevelBoard.Open().WithoutShareTutorial();
        board.Driver.PressBack();
        // Two seconds is inside the three-second window, so the next press confirms the exit
        // instead of starting over.
        board.Driver.StepSeconds(2);
        Assert.False(board.Driver.Host.Quit);

        board.Driver.PressBack();

        Assert.True(board.Driver.Host.Quit);
        Assert.True(ToastShown(board));
    }

    [Fact]
    public void Back_presses_four_seconds_apart_show_the_toast_twice()
    {
        using var board = LevelBoard.Open().WithoutShareTutorial();
        board.Driver.PressBack();
        // The toast state is sampled after the first press, after the wait and after the second
        // press. The expected true, false, true shows that the late press counts as a new first
        // press, so the game keeps running.
        var shown = new List<bool> { ToastShown(board) };
        board.Driver.StepSeconds(4);
        shown.Add(ToastShown(board));
        board.Driver.PressBack();
        shown.Add(ToastShown(board));

        Assert.False(board.Driver.Host.Quit);
        Assert.Equal([true, false, true], shown);
    }

    [Fact]
    public void The_back_key_is_ignored_while_a_pop_up_is_open()
    {
        using var board = LevelBoard.Open();
        PopUp_Template.ShowAdvancedPopUp(PopUp.LOSE_LEVEL_POPUP);
        board.Driver.PressBack();

        Assert.False(ToastShown(board));
        // The flag must stay false as well: if the ignored press set it, the next press after
        // closing the pop-up could quit at once.
        Assert.False(board.Controller.BackToExit_firstClick);
    }

    [Theory]
    [InlineData(PopUpWinController.InterstitialPosition)]
    [InlineData(HintButton.HintVideoPosition)]
    public void The_back_key_behind_an_advertisement_card_only_closes_the_card(int position)
    {
        using var board = LevelBoard.Open();
        PayAndAdUtils.Instance.doPlayScreen(position, null);
        // One step lets the card appear in the scene before it is looked up.
        board.Driver.Step();
        Assert.NotNull(board.Driver.Find<AdPlaceholder>());

        board.Driver.PressBack();

        Assert.Null(board.Driver.Find<AdPlaceholder>());
        Assert.False(ToastShown(board));
        Assert.False(board.Controller.BackToExit_firstClick);
        // The press that closed the card did not arm the exit, so this one is a first press: it
        // shows the toast and does not quit.
        board.Driver.PressBack();
        Assert.True(ToastShown(board));
        Assert.False(board.Driver.Host.Quit);
    }

    [Fact]
    public void Two_back_presses_behind_the_card_of_a_retry_leave_the_game_running()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        // Three wrong digits reach the error limit and lose the level, which is what makes the
        // retry button available.
        for (int n = 0; n < 3; n++)
        {
            board.Enter(cell, board.WrongDigit(cell, n));
        }
        board.Driver.StepSeconds(1);
        // The lost session is kept so that the end of the test can prove, by reference, that the
        // retry built a new one.
        var lost = board.Session;

        board.Driver.Click("GameCanvas/PopUps/" + PopUp.LOSE_LEVEL_POPUP + "/Card/RetryButton");
        Assert.NotNull(board.Driver.Find<AdPlaceholder>());
        // The first press is used up by the card, and the second lands while the retry is under
        // way. Neither may end the game.
        board.Driver.PressBack();
        board.Driver.PressBack();
        board.WaitForLevel();

        Assert.False(board.Driver.Host.Quit);
        Assert.NotSame(lost, board.Session);
        Assert.Equal(0, board.Session.Errors);
    }

    [Fact]
    public void Redo_reapplies_what_undo_took_back_without_counting_an_error()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        int wrong = board.WrongDigit(cell);
        board.Enter(cell, wrong);
        board.UndoLast();
        Assert.Equal("", board.Cell(cell).numberText.text);

        board.RedoLast();

        Assert.Equal(wrong.ToString(), board.Values(cell).Value);
        Assert.Equal(UIManager.ErrorColor, board.Cell(cell).numberText.color);
        // The count was already 1 from the first entry. Redo writes the wrong digit again, yet it
        // must not become 2.
        Assert.Equal(1, board.Session.Errors);
        var entry = Assert.Single(board.Undo);
        Assert.Equal((0, wrong), (entry.CacheValue, entry.NewValue));
        Assert.Equal(1, board.Session.RemakeAction);
    }

    [Fact]
    public void Redo_reapplies_notes_and_erases_in_the_order_undo_took_them_back()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.ToggleNotes();
        board.Enter(cell, 3);
        board.ToggleNotes();
        board.Erase(cell);
        // The first undo takes back the erase and returns the note; the second takes back the note
        // itself. Redo then runs the other way, note first and erase second. Digit 3 sits at index
        // 2 of the notes.
        board.UndoLast();
        board.UndoLast();
        Assert.Equal("", board.Cell(cell).notationsText[2].text);

        board.RedoLast();
        Assert.Equal("3", board.Cell(cell).notationsText[2].text);
        Assert.Equal("3", board.Values(cell).PosibleValues[2]);
        board.RedoLast();

        Assert.Equal("", board.Cell(cell).notationsText[2].text);
        Assert.Equal(2, board.Undo.Count);
        Assert.True(board.Undo[^1].delete);
        Assert.Equal("3", board.Undo[^1].anotationsText[2]);
        // Replaying a note must not leave notes mode switched on, since the player had turned it
        // off.
        Assert.False(board.Controller.Anotations);
    }

    [Fact]
    public void A_new_edit_clears_what_can_be_redone()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.Enter(cell, board.WrongDigit(cell));
        board.UndoLast();
        // The correct digit adds no undo entry, but it is still a new edit and so empties the redo
        // list. The redo below is therefore refused with one more NoClick, and the digit stays.
        board.Enter(cell, board.Solution(cell));
        int refusals = board.SoundsPlayed(SoundAliases.NoClick);

        board.RedoLast();

        Assert.Equal(refusals + 1, board.SoundsPlayed(SoundAliases.NoClick));
        Assert.Equal(board.Solution(cell).ToString(), board.Values(cell).Value);
    }
}
