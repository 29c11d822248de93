/*
 * Erases one cell of an open level, then undoes and redoes the erase, comparing what the board
 * draws with what the session stores. Fill prepares the cell and StateOf takes a snapshot around
 * each step; snapshots are compared whole, so a digit, note, colour or error count that comes back
 * changed fails the test. Notes mode is a toggle that decides what later pad presses do, so each
 * helper has to leave it as its case needs. The other tests cover error counting after an undo, a
 * locked right digit, and a restart from the same data folder.
 */
using Engine;
using Sudoku.Game.Board;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.Game.Board;

/// <summary>Undo of an erase gives back what the erase removed, on the board and in the session; redo erases again.</summary>
public sealed class UndoEraseTests
{
    public enum Erased
    {
        /// <summary>A wrong digit over notes 2 and 7, which it hides on the board.</summary>
        WrongDigitOverNotes,
        NotesOnly,

        /// <summary>A wrong digit erased while notes mode is on.</summary>
        WrongDigitInNotesMode,
    }

    public static TheoryData<Erased> AllErased => new(Enum.GetValues<Erased>());

    /// <summary>What a cell shows and stores ("0" and "?" both read as empty), and the level's error count.</summary>
    private sealed record CellState(string Value, string Digit, string Notes, string Stored, Color Colour, int Errors);

    /// <summary>
    /// Both note lists are joined with commas and a null stored note becomes an empty text, so
    /// drawn and stored notes have the same form: notes 2 and 7 read ",2,,,,,7,,".
    /// </summary>
    private static CellState StateOf(LevelBoard board, int cell) => new(
        BoardValues.IsEmpty(board.Values(cell).Value) ? "empty" : board.Values(cell).Value,
        board.Cell(cell).numberText.text,
        string.Join(",", board.Cell(cell).notationsText.Select(n => n.text)),
        string.Join(",", board.Values(cell).PosibleValues.Select(n => n ?? "")),
        board.Cell(cell).numberText.color,
        board.Session.Errors);

    private static void WriteNotes(LevelBoard board, int cell, params int[] notes)
    {
        // Expects notes mode to be off on entry. The first toggle turns it on and the last turns
        // it off again, so that a following Enter writes a digit and not a note.
        board.ToggleNotes();
        board.Select(cell);
        foreach (int note in notes)
        {
            board.Pad(note);
        }
        board.ToggleNotes();
    }

    private static void Fill(LevelBoard board, int cell, Erased erased)
    {
        switch (erased)
        {
            case Erased.WrongDigitOverNotes:
                WriteNotes(board, cell, 2, 7);
                board.Enter(cell, board.WrongDigit(cell));
                break;
            case Erased.NotesOnly:
                WriteNotes(board, cell, 2, 7);
                break;
            default:
                board.Enter(cell, board.WrongDigit(cell));
                // Notes mode is left on here, so the erase, undo and redo that follow all run in
                // it. The pad press of 4 comes before the first snapshot, so whatever it changes
                // is part of the state that undo must restore.
                board.ToggleNotes();
                board.Pad(4);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(AllErased))]
    public void Undo_gives_back_what_the_erase_removed_and_redo_erases_it_again(Erased erased)
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        Fill(board, cell, erased);
        var before = StateOf(board, cell);
        board.Erase(cell);
        var afterErase = StateOf(board, cell);
        // Eight commas mean nine empty notes. Colour and error count are left out here and are
        // compared after the redo, through the whole snapshot.
        Assert.Equal(("empty", "", ",,,,,,,,", ",,,,,,,,"), (afterErase.Value, afterErase.Digit, afterErase.Notes, afterErase.Stored));

        board.UndoLast();
        Assert.Equal(before, StateOf(board, cell));
        if (erased != Erased.NotesOnly)
        {
            Assert.Equal(UIManager.ErrorColor, board.Cell(cell).numberText.color);
            Assert.Equal(1, board.Session.Errors);
        }

        board.RedoLast();
        Assert.Equal(afterErase, StateOf(board, cell));

        board.UndoLast();
        Assert.Equal(before, StateOf(board, cell));
    }

    [Fact]
    public void A_wrong_digit_given_back_by_undo_is_not_counted_again_and_the_next_wrong_digit_counts()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        // Passing the index after the last cell found gives three different cells.
        int other = board.EmptyCell(cell + 1);
        int third = board.EmptyCell(other + 1);
        board.Enter(cell, board.WrongDigit(cell));
        board.Erase(cell);
        board.UndoLast();

        // The board is checked again while the given-back digit is not selected.
        board.Enter(other, board.Solution(other));
        // Still 1: neither the undo nor the check caused by the right digit counts the restored
        // digit a second time.
        Assert.Equal(1, board.Session.Errors);
        board.Enter(third, board.WrongDigit(third));

        Assert.Equal(2, board.Session.Errors);
        Assert.Equal(UIManager.ErrorColor, board.Cell(cell).numberText.color);
    }

    [Fact]
    public void A_right_digit_is_locked_so_the_erase_is_refused_and_undo_has_nothing_to_give_back()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.Enter(cell, board.WrongDigit(cell));
        // The right digit replaces the wrong one, whose single error stays counted to the end.
        board.Enter(cell, board.Solution(cell));

        board.Erase(cell);
        board.UndoLast();

        Assert.Equal(board.Solution(cell).ToString(), board.Values(cell).Value);
        Assert.Equal(board.Solution(cell).ToString(), board.Cell(cell).numberText.text);
        // One sound for the refused erase and one for the undo that finds nothing to take back.
        Assert.Equal(2, board.SoundsPlayed(SoundAliases.NoClick));
        Assert.Equal(1, board.Session.Errors);
    }

    [Fact]
    public void Notes_given_back_by_undo_are_there_after_a_quit_and_a_restart()
    {
        using var folder = new TemporaryFolder("sudoku-undo-erase");
        int cell;
        using (var board = LevelBoard.Open(dataFolder: folder.Path))
        {
            cell = board.EmptyCell();
            WriteNotes(board, cell, 2, 7);
            board.Erase(cell);
            board.UndoLast();
        }

        using var restarted = LevelBoard.Resume(folder.Path);

        // Note n sits at index n - 1, so 2 is the second text and 7 the seventh.
        string[] expected = ["", "2", "", "", "", "", "7", "", ""];
        Assert.Equal(expected, restarted.Cell(cell).notationsText.Select(n => n.text));
        Assert.Equal(expected, restarted.Values(cell).PosibleValues.Select(n => n ?? ""));
        Assert.True(BoardValues.IsEmpty(restarted.Values(cell).Value));
    }
}
