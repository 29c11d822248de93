using Engine;
using Sudoku.Game.Board;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Board;

/// <summary>
/// Undo and redo leave a cell on the board as the session holds it, so a restart shows the same: notes 2 and 7
/// under an entry come back with its undo and hide again with its redo.
/// </summary>
public sealed class UndoShowsSessionTests
{
    public enum Entry
    {
        WrongDigitOverNotes,

        /// <summary>A second wrong digit over the first one, which hides notes 2 and 7.</summary>
        WrongDigitOverWrongDigit,

        /// <summary>Note 4 added beside notes 2 and 7.</summary>
        NoteBesideNotes,

        /// <summary>Note 7 taken off, leaving note 2.</summary>
        NoteTakenOff,
        EraseOfWrongDigitOverNotes,
        EraseOfNotes,
    }

    public static TheoryData<Entry> AllEntries => new(Enum.GetValues<Entry>());

    /// <summary>What the cell shows and what the session holds for it ("0" and "?" both read as empty).</summary>
    private sealed record CellState(string Digit, string Notes, string Value, string Stored);

    private static CellState StateOf(LevelBoard board, int cell) => new(
        board.Cell(cell).numberText.text,
        string.Join(",", board.Cell(cell).notationsText.Select(n => n.text)),
        BoardValues.IsEmpty(board.Values(cell).Value) ? "" : board.Values(cell).Value,
        board.Held(cell).Notes);

    /// <summary>The board shows the session's digit, or with none its stored notes, as the level's start lays them out.</summary>
    private static void AssertAgreesWithSession(CellState state)
    {
        Assert.Equal(state.Value, state.Digit);
        Assert.Equal(state.Value == "" ? state.Stored : ",,,,,,,,", state.Notes);
    }

    private static void Note(LevelBoard board, int cell, int note)
    {
        board.ToggleNotes();
        board.Select(cell);
        board.Pad(note);
        board.ToggleNotes();
    }

    /// <summary>Notes 2 and 7, then what comes before the entry.</summary>
    private static void SetUp(LevelBoard board, int cell, Entry entry)
    {
        Note(board, cell, 2);
        Note(board, cell, 7);
        if (entry is Entry.WrongDigitOverWrongDigit or Entry.EraseOfWrongDigitOverNotes)
        {
            board.Enter(cell, board.WrongDigit(cell));
        }
    }

    private static void Make(LevelBoard board, int cell, Entry entry)
    {
        switch (entry)
        {
            case Entry.WrongDigitOverNotes:
                board.Enter(cell, board.WrongDigit(cell));
                break;
            case Entry.WrongDigitOverWrongDigit:
                board.Enter(cell, board.WrongDigit(cell, skip: 1));
                break;
            case Entry.NoteBesideNotes:
                Note(board, cell, 4);
                break;
            case Entry.NoteTakenOff:
                Note(board, cell, 7);
                break;
            default:
                board.Erase(cell);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(AllEntries))]
    public void Undo_redo_and_undo_show_the_cell_as_the_session_holds_it_before_and_after_a_restart(Entry entry)
    {
        using var folder = new TemporaryFolder("sudoku-undo-notes");
        int cell;
        CellState before;
        using (var board = LevelBoard.Open(dataFolder: folder.Path))
        {
            cell = board.EmptyCell();
            SetUp(board, cell, entry);
            before = StateOf(board, cell);
            Make(board, cell, entry);
            var after = StateOf(board, cell);
            Assert.NotEqual(before, after);

            var steps = new List<CellState>();
            board.UndoLast();
            steps.Add(StateOf(board, cell));
            board.RedoLast();
            steps.Add(StateOf(board, cell));
            board.UndoLast();
            steps.Add(StateOf(board, cell));

            Assert.Equal([before, after, before], steps);
            Assert.All(steps, AssertAgreesWithSession);
        }

        using var restarted = LevelBoard.Resume(folder.Path);

        Assert.Equal(before, StateOf(restarted, cell));
    }

    [Fact]
    public void Undo_of_a_wrong_digit_over_notes_shows_notes_2_and_7_again()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        SetUp(board, cell, Entry.WrongDigitOverNotes);
        board.Enter(cell, board.WrongDigit(cell));
        Assert.All(board.Cell(cell).notationsText, note => Assert.Equal("", note.text));

        board.UndoLast();

        Assert.Equal("", board.Cell(cell).numberText.text);
        Assert.Equal(["", "2", "", "", "", "", "7", "", ""], board.Cell(cell).notationsText.Select(n => n.text));
    }
}
