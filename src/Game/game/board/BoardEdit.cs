using Sudoku.Core;

namespace Sudoku.Game.Board;

/// <summary>What an edit writes into a cell.</summary>
public enum EditKind
{
    Digit,
    Note,
    Erase,

    /// <summary>An erase taken back: the digit and the notes it removed.</summary>
    Restore,
}

/// <summary>
/// One edit of a cell, made by the player or replayed by undo and redo.
/// </summary>
/// <param name="Digit">The digit written (0 empties the cell) or the note toggled; with an erase, the pad's digit at the time.</param>
/// <param name="NotesMode">Whether notes mode was on; an erase entry records it.</param>
/// <param name="Replay">Undo or redo re-applies an entry: no sound, no new entry, and the cell's older entries and what
/// undo took back stay.</param>
/// <param name="Notes">With a restore, the nine notes the erase removed ("" for none).</param>
public readonly record struct CellEdit(EditKind Kind, int Digit, bool NotesMode, bool Replay, IReadOnlyList<string?>? Notes = null)
{
    public static CellEdit Write(int digit, bool replay = false) => new(EditKind.Digit, digit, false, replay);

    public static CellEdit Note(int digit, bool replay = false) => new(EditKind.Note, digit, true, replay);

    public static CellEdit Erase(bool notesMode, int padDigit, bool replay = false) => new(EditKind.Erase, padDigit, notesMode, replay);

    /// <summary>An erase taken back: <paramref name="digit"/> (0 for none) and <paramref name="notes"/> return to the cell.</summary>
    public static CellEdit Restore(int digit, IReadOnlyList<string?> notes) => new(EditKind.Restore, digit, false, true, notes);

    /// <summary>
    /// The edit that takes an undo entry back: what an erase removed, the older digit, or the note toggled again.
    /// An erase made in notes mode holds the pad's digit, not one the cell showed, so only its notes return.
    /// </summary>
    public static CellEdit Reversal(Remake entry) =>
        entry.delete ? Restore(entry.Anotation ? 0 : entry.CacheValue, entry.anotationsText)
        : entry.Anotation ? Note(entry.CacheValue, replay: true)
        : Write(entry.CacheValue, replay: true);

    /// <summary>The edit an undo entry recorded, made again.</summary>
    public static CellEdit Repeat(Remake entry) =>
        entry.delete ? Erase(entry.Anotation, entry.CacheValue, replay: true)
        : entry.Anotation ? Note(entry.CacheValue, replay: true)
        : Write(entry.NewValue, replay: true);
}

/// <summary>What an edit did to its cell.</summary>
public enum EditEffect
{
    /// <summary>The cell cannot be changed (a given, or a cell holding its solution).</summary>
    Refused,

    /// <summary>An erase of a cell that showed nothing: its value became "erased", nothing was recorded.</summary>
    NothingToErase,

    Erased,

    /// <summary>A note on a cell that shows a digit: recorded, but no note changed.</summary>
    NoteOnDigit,

    NoteToggled,
    DigitWritten,

    /// <summary>An erase taken back: its digit or its notes are in the cell again.</summary>
    Restored,
}

/// <summary>An edit's effect and the rules over the board after it: conflicts, wrong cells, the next error, solved.</summary>
public sealed record EditOutcome(EditEffect Effect, BoardRules Rules);

/// <summary>
/// The one edit operation of the board: writes a digit, a note or an erase into the session's cells, its grid
/// of texts, the cell's shown texts and the undo list, and tells what changed. It plays and paints nothing;
/// the cell's handlers do that with its answer.
/// </summary>
public static class BoardEdit
{
    /// <summary>The rules over the session's cells, comparing the texts of its grid.</summary>
    public static BoardRules? RulesOf(LevelSession session) =>
        session.SquareValuesList is { } cells ? new BoardRules(cells, session.CharacterMatrix) : null;

    /// <param name="redo">What undo took back; a new edit of the player makes it unreachable.</param>
    public static EditOutcome Apply(LevelSession session, GridPosition cell, CellEdit edit, Stack<Remake> redo)
    {
        var effect = !cell.Changeable ? EditEffect.Refused
            : edit.Kind switch
            {
                EditKind.Erase => Erase(session, cell, edit, redo),
                EditKind.Note => ToggleNote(session, cell, edit, redo),
                EditKind.Restore => Restore(session, cell, edit),
                _ => WriteDigit(session, cell, edit, redo),
            };
        return new EditOutcome(effect, RulesOf(session)!);
    }

    /// <summary>Empties the cell; a wrong digit it held leaves the counted list, so one written there again counts.</summary>
    private static EditEffect Erase(LevelSession session, GridPosition cell, CellEdit edit, Stack<Remake> redo)
    {
        int index = cell.listPosition;
        WriteValue(session, index, 0);
        bool showedSomething = cell.numberText.text != "" || cell.ShowsAnyNote;
        if (showedSomething && !edit.Replay)
        {
            Record(session, cell, edit, 0);
            redo.Clear();
        }
        ClearValue(session, index);
        cell.numberText.text = "";
        cell.ClearNotesOnBoard();
        CopyToGrid(session);
        session.errorList?.Remove(index);
        return showedSomething ? EditEffect.Erased : EditEffect.NothingToErase;
    }

    private static EditEffect ToggleNote(LevelSession session, GridPosition cell, CellEdit edit, Stack<Remake> redo)
    {
        if (!edit.Replay)
        {
            Record(session, cell, edit, edit.Digit);
            redo.Clear();
        }
        if (cell.numberText.text != "")
        {
            return EditEffect.NoteOnDigit;
        }
        int n = edit.Digit;
        if (n is >= 1 and <= 9)
        {
            string digit = n.ToString();
            bool shown = cell.notationsText[n - 1].text == digit;
            cell.notationsText[n - 1].text = shown ? "" : digit;
            session.SquareValuesList![cell.listPosition].PosibleValues[n - 1] = shown ? "" : digit;
        }
        return EditEffect.NoteToggled;
    }

    private static EditEffect WriteDigit(LevelSession session, GridPosition cell, CellEdit edit, Stack<Remake> redo)
    {
        int index = cell.listPosition;
        WriteValue(session, index, edit.Digit);
        if (!edit.Replay)
        {
            // A cell keeps at most its latest entry; a correct digit locks the cell and records nothing.
            var entries = session.RemakeList ??= [];
            entries.RemoveAll(r => r.xPos == cell.xPosition && r.yPox == cell.yPosition);
            if (BoardRules.IsWrong(session.SquareValuesList![index]))
            {
                Record(session, cell, edit, edit.Digit);
            }
            redo.Clear();
        }
        Show(cell, edit.Digit, session.SquareValuesList![index].PosibleValues);
        return EditEffect.DigitWritten;
    }

    /// <summary>
    /// Puts back what an erase removed: the stored notes, and the digit, which hides them on the board. A
    /// wrong digit was counted when it was written, so it goes back on the counted list and is not counted again.
    /// </summary>
    private static EditEffect Restore(LevelSession session, GridPosition cell, CellEdit edit)
    {
        int index = cell.listPosition;
        var stored = session.SquareValuesList![index].PosibleValues;
        for (int n = 0; n < 9; n++)
        {
            stored[n] = edit.Notes is { } notes && n < notes.Count ? notes[n] ?? "" : "";
        }
        if (edit.Digit is >= 1 and <= 9)
        {
            WriteValue(session, index, edit.Digit);
            if (BoardRules.IsWrong(session.SquareValuesList[index]))
            {
                (session.errorList ??= []).Add(index);
            }
        }
        else
        {
            CopyToGrid(session);
        }
        Show(cell, edit.Digit, stored);
        return EditEffect.Restored;
    }

    /// <summary>The cell shows its digit, or with none the notes the session stores for it, as a restart shows them.</summary>
    private static void Show(GridPosition cell, int digit, IReadOnlyList<string?> stored)
    {
        cell.numberText.text = BoardValues.Digit(digit);
        if (digit == 0)
        {
            cell.ShowNotes(stored);
        }
        else
        {
            cell.ClearNotesOnBoard();
        }
    }

    /// <summary>Appends the undo entry of an edit, taken before the cell's shown digit changes.</summary>
    private static void Record(LevelSession session, GridPosition cell, CellEdit edit, int newValue)
    {
        // An erase of a digit keeps that digit, in notes mode too; the entry then reads as a digit's erase.
        bool erasesDigit = edit.Kind == EditKind.Erase && cell.ShownDigit != 0;
        bool noteDigit = edit.NotesMode && !erasesDigit;
        var entry = new Remake
        {
            xPos = cell.xPosition,
            yPox = cell.yPosition,
            delete = edit.Kind == EditKind.Erase,
            Anotation = noteDigit,
            CacheValue = noteDigit ? edit.Digit : cell.ShownDigit,
            NewValue = newValue,
        };
        if (entry.delete)
        {
            var stored = session.SquareValuesList![cell.listPosition].PosibleValues;
            for (int n = 0; n < 9; n++)
            {
                entry.anotationsText[n] = stored[n] ?? "";
            }
        }
        (session.RemakeList ??= []).Add(entry);
    }

    /// <summary>A cell's value as the player wrote it ("0" for 0), copied into the grid.</summary>
    public static void WriteValue(LevelSession session, int index, int digit)
    {
        var cell = session.SquareValuesList![index];
        cell.Value = digit.ToString();
        cell.NotLoad = true;
        CopyToGrid(session);
    }

    /// <summary>A cell erased: its value "erased" and its notes gone.</summary>
    public static void ClearValue(LevelSession session, int index)
    {
        var cell = session.SquareValuesList![index];
        cell.Value = BoardValues.Erased;
        for (int n = 0; n < 9; n++)
        {
            cell.PosibleValues[n] = "";
        }
    }

    /// <summary>A cell revealed by a hint: its solution, drawn as the player's digit.</summary>
    public static void Reveal(LevelSession session, int index)
    {
        var cell = session.SquareValuesList![index];
        cell.Value = cell.RealValue;
        cell.NotLoad = true;
        CopyToGrid(session);
    }

    /// <summary>Copies the 81 values into the grid of texts the conflict checks compare.</summary>
    public static void CopyToGrid(LevelSession session)
    {
        if (session.SquareValuesList is not { } cells)
        {
            return;
        }
        var grid = session.CharacterMatrix ??= new string[BoardRules.Side, BoardRules.Side];
        for (int i = 0; i < cells.Count; i++)
        {
            grid[i % BoardRules.Side, i / BoardRules.Side] = cells[i].Value;
        }
    }

    /// <summary>
    /// The cell the error check takes (see <see cref="BoardRules.ErrorCell"/>), added to the session's counted
    /// list; -1 when there is none.
    /// </summary>
    public static int TakeError(LevelSession session, BoardRules rules, int selected)
    {
        var counted = session.errorList ??= [];
        int taken = rules.ErrorCell(counted, selected);
        if (taken >= 0)
        {
            counted.Add(taken);
        }
        return taken;
    }

    /// <summary>Adds a found error to the session's count unless the check spares it; whether it counted.</summary>
    public static bool CountError(LevelSession session, bool found, bool counting)
    {
        if (!BoardRules.Counts(found, counting))
        {
            return false;
        }
        session.Errors = Counter.Add(session.Errors, 1);
        return true;
    }
}
