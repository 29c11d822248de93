/*
 * Tests BoardEdit.Apply and the CellEdit factories directly, on a hand-built session, one cell and
 * a redo stack. Empty makes that trio, and each test applies one or more edits to it, then
 * compares the outcome with the session's grid, its undo list (RemakeList), its counted errors and
 * the redo stack. Edits share this state, so their order within a test matters. Two tests look at
 * the conversion between stored entries and edits, or at what an entry holds for that conversion
 * to use.
 */
using Sudoku.Core;
using Sudoku.Game.Board;

namespace Sudoku.Tests.Game.Board;

/// <summary>The board's one edit operation on a plain session and cell, with no scene.</summary>
public sealed class BoardEditTests
{
    /// <summary>
    /// 10 % 9 = 1 and 10 / 9 = 1, so the cell is also [1, 1] in CharacterMatrix.
    /// </summary>
    private const int Index = 10; // column 1, row 1

    /// <summary>
    /// The tested cell has the given solution and the others have "x", which no digit matches; each
    /// starts at "0", the empty value. The redo stack starts with one blank entry, so a test can
    /// tell an edit that clears it (empty) from one that leaves it alone (single).
    /// </summary>
    private static (LevelSession Session, GridPosition Cell, Stack<Remake> Redo) Empty(string solution = "5")
    {
        var session = new LevelSession(false)
        {
            SquareValuesList = Enumerable.Range(0, 81).Select(k => new SquareValues(k == Index ? solution : "x", "0")).ToList(),
        };
        var cell = new GridPosition { xPosition = Index % 9, yPosition = Index / 9 };
        cell.ConvertToIndexList();
        var redo = new Stack<Remake>();
        redo.Push(new Remake());
        return (session, cell, redo);
    }

    [Theory]
    // a wrong digit records the digit it replaced; the right one records nothing
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void A_digit_writes_cell_grid_and_face_and_records_only_when_wrong(int digit, bool recorded)
    {
        var (session, cell, redo) = Empty();

        var outcome = BoardEdit.Apply(session, cell, CellEdit.Write(digit), redo);

        Assert.Equal(EditEffect.DigitWritten, outcome.Effect);
        Assert.Equal(digit.ToString(), session.SquareValuesList![Index].Value);
        Assert.Equal(digit.ToString(), session.CharacterMatrix![1, 1]);
        Assert.Equal(digit.ToString(), cell.numberText.text);
        Assert.Equal(recorded ? 1 : 0, session.RemakeList!.Count);
        // Redo is cleared for the right digit too, although that one adds nothing to the undo
        // list.
        Assert.Empty(redo);
        // The rules in the outcome judge the board after the edit: 3 against solution 5 is wrong,
        // 5 is not.
        Assert.Equal(recorded, outcome.Rules.HoldsWrongValue(Index));
    }

    [Fact]
    public void A_replay_keeps_the_undo_list_and_what_undo_took_back()
    {
        var (session, cell, redo) = Empty();
        BoardEdit.Apply(session, cell, CellEdit.Write(3), redo);
        // The plain write above emptied the stack, so a new entry is pushed to see whether the
        // replay keeps it.
        redo.Push(new Remake());

        BoardEdit.Apply(session, cell, CellEdit.Write(4, replay: true), redo);

        // 4 is wrong as well and would normally be recorded. The single entry left is the one for
        // 3, so the replay flag alone suppressed the recording.
        Assert.Single(session.RemakeList!);
        Assert.Single(redo);
        Assert.Equal("4", session.SquareValuesList![Index].Value);
    }

    [Fact]
    public void An_erase_keeps_the_notes_it_took_in_its_entry_and_an_empty_cell_records_nothing()
    {
        var (session, cell, redo) = Empty();
        BoardEdit.Apply(session, cell, CellEdit.Note(7), redo);

        var erased = BoardEdit.Apply(session, cell, CellEdit.Erase(notesMode: false, padDigit: 7), redo);
        // The second erase finds neither digit nor note. The list therefore stays at two entries,
        // the note and the first erase.
        var again = BoardEdit.Apply(session, cell, CellEdit.Erase(notesMode: false, padDigit: 7), redo);

        Assert.Equal((EditEffect.Erased, EditEffect.NothingToErase), (erased.Effect, again.Effect));
        var entry = session.RemakeList![^1];
        Assert.True(entry.delete);
        // Notes are stored by digit minus one, so 7 is at index 6. The entry must keep its own
        // text, because the cell's notes are blanked by the same erase.
        Assert.Equal("7", entry.anotationsText[6]);
        Assert.Equal(2, session.RemakeList.Count);
        Assert.Equal(BoardValues.Erased, session.SquareValuesList![Index].Value);
        Assert.All(session.SquareValuesList[Index].PosibleValues, note => Assert.Equal("", note));
    }

    [Fact]
    public void A_locked_cell_refuses_every_edit_and_changes_nothing()
    {
        var (session, cell, redo) = Empty();
        cell.Changeable = false;

        var outcome = BoardEdit.Apply(session, cell, CellEdit.Write(3), redo);

        Assert.Equal(EditEffect.Refused, outcome.Effect);
        Assert.Equal("0", session.SquareValuesList![Index].Value);
        // The refusal comes before the undo list is even created, so it is still null rather than
        // empty.
        Assert.Null(session.RemakeList);
        Assert.Single(redo);
    }

    /// <summary>
    /// Each row gives the entry (delete, note, old value, new value), then the edit that takes it
    /// back and the edit that repeats it. A digit change 4 to 6 writes 4 back and 6 again. A note
    /// is a toggle, so the same edit serves both ways.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4, 6, EditKind.Digit, 4, EditKind.Digit, 6)]
    [InlineData(false, true, 4, 4, EditKind.Note, 4, EditKind.Note, 4)]
    // an erase gives back the digit it took; one made in notes mode holds the pad's digit, so only its notes
    [InlineData(true, false, 4, 0, EditKind.Restore, 4, EditKind.Erase, 4)]
    [InlineData(true, true, 4, 0, EditKind.Restore, 0, EditKind.Erase, 4)]
    public void Undo_takes_an_entry_back_and_redo_makes_it_again(bool delete, bool note, int cacheValue, int newValue,
        EditKind backKind, int backDigit, EditKind againKind, int againDigit)
    {
        var entry = new Remake { delete = delete, Anotation = note, CacheValue = cacheValue, NewValue = newValue };

        var back = CellEdit.Reversal(entry);
        var again = CellEdit.Repeat(entry);

        // Both directions must be replays; otherwise stepping through the history would record new
        // entries and clear the redo list.
        Assert.Equal((backKind, backDigit, true), (back.Kind, back.Digit, back.Replay));
        Assert.Equal((againKind, againDigit, true), (again.Kind, again.Digit, again.Replay));
    }

    [Fact]
    public void A_restore_puts_back_the_stored_notes_under_a_wrong_digit_and_keeps_it_counted()
    {
        var (session, cell, redo) = Empty();
        string[] notes = ["1", "", "", "", "", "", "", "", "9"];

        var outcome = BoardEdit.Apply(session, cell, CellEdit.Restore(3, notes), redo);

        Assert.Equal(EditEffect.Restored, outcome.Effect);
        Assert.Equal(("3", "3", "3"), (session.SquareValuesList![Index].Value, session.CharacterMatrix![1, 1], cell.numberText.text));
        Assert.Equal(notes, session.SquareValuesList[Index].PosibleValues);
        // The notes 1 and 9 are back in the session, but the cell shows its digit 3, which hides
        // them.
        Assert.False(cell.ShowsAnyNote);
        // Restoring a wrong digit also marks the cell as already counted, so that it is not taken
        // for a new error.
        Assert.Equal([Index], session.errorList);
        Assert.Null(session.RemakeList);
        Assert.Single(redo);
    }

    [Theory]
    // the erase of the player and the one redo makes again both take the cell off the counted list
    [InlineData(false)]
    [InlineData(true)]
    public void An_erase_takes_the_cell_off_the_counted_list_and_its_undo_puts_it_back(bool replay)
    {
        var (session, cell, redo) = Empty();
        BoardEdit.Apply(session, cell, CellEdit.Write(3), redo);
        // A second index, 20, shows that the erase removes just its own cell. The restore appends,
        // so [10, 20] becomes [20] and then [20, 10].
        session.errorList = [Index, 20];

        BoardEdit.Apply(session, cell, CellEdit.Erase(notesMode: false, padDigit: 3, replay), redo);
        Assert.Equal([20], session.errorList);

        BoardEdit.Apply(session, cell, CellEdit.Restore(3, new string[9]), redo);
        Assert.Equal([20, Index], session.errorList);
    }

    [Fact]
    public void An_erase_in_notes_mode_keeps_the_digit_it_took_and_a_notes_only_one_the_pad_s_digit()
    {
        var (session, cell, redo) = Empty();
        BoardEdit.Apply(session, cell, CellEdit.Write(3), redo);
        BoardEdit.Apply(session, cell, CellEdit.Erase(notesMode: true, padDigit: 6), redo);
        BoardEdit.Apply(session, cell, CellEdit.Note(6), redo);
        BoardEdit.Apply(session, cell, CellEdit.Erase(notesMode: true, padDigit: 6), redo);

        // Entries 0 and 2 are the write and the note; 1 and 3 are the erases. Both were made in
        // notes mode, yet the first took a digit and keeps 3 without the note flag. The second
        // took only notes, so its CacheValue is the pad's 6 and must not be restored as a digit;
        // the flag tells them apart.
        var digitErase = session.RemakeList![1];
        var notesErase = session.RemakeList[3];
        Assert.Equal((true, false, 3), (digitErase.delete, digitErase.Anotation, digitErase.CacheValue));
        Assert.Equal((true, true, 6), (notesErase.delete, notesErase.Anotation, notesErase.CacheValue));
        Assert.Equal("6", notesErase.anotationsText[5]);
    }
}
