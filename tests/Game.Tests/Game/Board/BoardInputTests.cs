/*
 * Plays a level through the board's own controls and checks what reaches the cell, the session,
 * the undo list and the sounds. Enter picks a cell and gives it a digit, while Pad sends a digit
 * to the cell already selected, so Pad needs an earlier Enter. Many tests compare the shown text
 * with the stored value, because an edit has to change both. Accepted and refused input is told
 * apart by the count of Click and NoClick sounds, which adds up over the whole test.
 */
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.Game.Board;

public sealed class BoardInputTests
{
    [Fact]
    public void A_correct_digit_locks_the_cell_and_records_nothing_while_a_wrong_one_records_its_previous_digit()
    {
        using var board = LevelBoard.Open();
        int right = board.EmptyCell();
        // The search begins after the first cell, so the two digits go into different cells.
        int wrong = board.EmptyCell(right + 1);

        board.Enter(right, board.Solution(right));
        board.Enter(wrong, board.WrongDigit(wrong));

        // A correct digit becomes final: with Changeable false, later edits of the cell are
        // refused.
        Assert.False(board.Cell(right).Changeable);
        var entry = Assert.Single(board.Undo);
        // The entry stores column and row rather than the index: cell 40, for example, gives 40 %
        // 9 = 4 and 40 / 9 = 4. The old value is 0 because the cell was empty.
        Assert.Equal((wrong % 9, wrong / 9, 0, board.WrongDigit(wrong)), (entry.xPos, entry.yPox, entry.CacheValue, entry.NewValue));
        Assert.True(board.Values(wrong).NotLoad);
    }

    [Fact]
    public void Two_wrong_digits_in_one_cell_leave_one_entry_and_undo_shows_the_first_again()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        int first = board.WrongDigit(cell), second = board.WrongDigit(cell, 1);

        board.Enter(cell, first);
        board.Enter(cell, second);
        // The second wrong digit does not add to the list; the one entry left has the first digit
        // as its old value. Undo therefore goes back to the first digit, not to an empty cell, and
        // nothing remains to undo.
        var entry = Assert.Single(board.Undo);
        Assert.Equal(first, entry.CacheValue);

        board.UndoLast();
        Assert.Equal(first.ToString(), board.Cell(cell).numberText.text);
        Assert.Equal(first.ToString(), board.Values(cell).Value);
        Assert.Empty(board.Undo);
    }

    [Fact]
    public void A_note_toggled_twice_is_gone_from_the_board_and_the_session()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.ToggleNotes();

        board.Enter(cell, 4);
        Assert.Equal("4", board.Cell(cell).notationsText[3].text);
        Assert.Equal("4", board.Values(cell).PosibleValues[3]);
        // The same note again, in the still selected cell, takes it away. Both toggles are
        // recorded, so each can be undone separately.
        board.Pad(4);

        Assert.Equal("", board.Cell(cell).notationsText[3].text);
        Assert.Equal("", board.Values(cell).PosibleValues[3]);
        Assert.Equal(2, board.Undo.Count);
        Assert.All(board.Undo, e => Assert.True(e.Anotation));
    }

    [Fact]
    public void Notes_mode_on_a_wrong_digit_records_an_entry_but_changes_no_note()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.Enter(cell, board.WrongDigit(cell));
        int notesBefore = board.SoundsPlayed(SoundAliases.Note);
        board.ToggleNotes();

        board.Pad(5);

        Assert.Equal(1, board.SoundsPlayed(SoundAliases.Note) - notesBefore);
        Assert.Equal(2, board.Undo.Count);
        // The slot is null, not "", so the note was never written: removing a note would have left
        // "". The sound and the second undo entry still come, although the digit in the cell
        // blocks the note.
        Assert.Null(board.Values(cell).PosibleValues[4]);
    }

    [Fact]
    public void Undoing_the_erase_of_a_notes_only_cell_shows_the_notes_on_the_board_and_stores_them_again()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.ToggleNotes();
        board.Enter(cell, 2);
        board.Pad(7);
        // Notes mode is left before the erase, so the entry is that of a plain erase that happened
        // to find only notes.
        board.ToggleNotes();

        board.Erase(cell);
        var erase = board.Undo[^1];
        Assert.True(erase.delete);
        Assert.Equal("2", erase.anotationsText[1]);
        Assert.Equal("?", board.Values(cell).Value);

        board.UndoLast();
        // Digits 2 and 7 belong at indexes 1 and 6, and the other slots are "" rather than null.
        // The same list must appear both on the board and in the session.
        string[] notes = ["", "2", "", "", "", "", "7", "", ""];
        Assert.Equal(notes, board.Cell(cell).notationsText.Select(n => n.text));
        Assert.Equal(notes, board.Values(cell).PosibleValues);
    }

    [Fact]
    public void Erasing_an_empty_cell_refuses_and_marks_it_erased()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();

        board.Erase(cell);

        Assert.Equal(1, board.SoundsPlayed(SoundAliases.NoClick));
        Assert.Empty(board.Undo);
        // Although refused, the erase still changes the stored value from "0" to "?", which the
        // rules treat differently when they look for conflicts.
        Assert.Equal("?", board.Values(cell).Value);
    }

    [Fact]
    public void Erasing_a_given_is_refused_and_the_next_undo_and_digit_act_normally()
    {
        using var board = LevelBoard.Open();
        int given = board.GivenCell();
        string value = board.Values(given).Value;
        int cell = board.EmptyCell();

        board.Erase(given);
        Assert.Equal(value, board.Values(given).Value);
        // A flag left on here would turn the next digit into an erase; the steps below check that
        // no such leftover affects the next undo or digit.
        Assert.False(board.Controller.DeleteNumber);
        Assert.Equal(1, board.SoundsPlayed(SoundAliases.NoClick));

        // The refused erase recorded nothing, so undo has nothing to take back and plays the
        // second NoClick.
        board.UndoLast();
        Assert.Equal(2, board.SoundsPlayed(SoundAliases.NoClick));
        board.Enter(cell, board.WrongDigit(cell));
        Assert.Equal(board.WrongDigit(cell).ToString(), board.Values(cell).Value);
        Assert.Equal(1, board.SoundsPlayed(SoundAliases.Click));
    }

    [Fact]
    public void Undo_on_an_empty_list_refuses_and_the_next_digit_clicks()
    {
        using var board = LevelBoard.Open();
        board.UndoLast();
        Assert.Equal(1, board.SoundsPlayed(SoundAliases.NoClick));

        int cell = board.EmptyCell();
        board.Enter(cell, board.Solution(cell));
        Assert.Equal(1, board.SoundsPlayed(SoundAliases.Click));
    }

    [Fact]
    public void After_undoing_an_erase_the_next_wrong_digit_still_counts()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.Enter(cell, board.WrongDigit(cell));
        Assert.Equal(1, board.Session.Errors);
        board.Erase(cell);
        // The erase drops the cell from the counted errors and the undo puts it back without
        // raising the total. The new wrong digit then adds exactly one, giving 2.
        board.UndoLast();

        board.Enter(cell, board.WrongDigit(cell, 1));

        Assert.Equal(2, board.Session.Errors);
    }
}
