/*
 * Checks what the player sees on the board: text colours, cell tints, note size and the opening
 * animation. Most tests open a finished LevelBoard, make an edit or a selection and read the
 * cell's colours; the note test reads the frame's draw commands. The intro tests are about time:
 * one measures the animation on the world clock, the other edits a cell before the animation gets
 * to it.
 */
using Engine;
using Sudoku.Game.Board;
using Sudoku.Game.Level;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Game.Board;

public sealed class BoardViewTests
{
    [Fact]
    public void A_note_is_drawn_dark_and_about_a_quarter_of_the_cell_tall_on_a_tint_too()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.ToggleNotes();
        board.Enter(cell, 5);
        // Selecting a neighbour in the same row puts the row tint behind the note. In column 0 the
        // neighbour is on the right, since cell - 1 would belong to the row above.
        board.Select(cell % 9 == 0 ? cell + 1 : cell - 1);
        board.Driver.Step();

        float cellPixels = board.Cell(cell).Node.Rect.ScreenBounds.Height;
        // Givens and pad keys can also draw a "5", so the note is picked out by its colour as
        // well; Single fails if it is drawn twice.
        var note = board.Driver.Host.DrawList!.Commands.Single(c => c.Kind == DrawKind.Text && c.Text == "5" && c.Color == Palette.Note);
        Assert.Equal(Color.Hex("#4B5563"), note.Color);
        Assert.Equal(FontStyle.SemiBold, note.Font);
        // This is font size against cell height. A digit is shorter than its font size, so a ratio
        // near 0.4 draws it about a quarter of the cell tall.
        Assert.InRange(note.FontSize / cellPixels, 0.36f, 0.44f);
        Assert.Equal(Palette.AccentTint, board.Cell(cell).Background);
    }

    [Fact]
    public void Two_equal_wrong_digits_in_a_row_are_both_red()
    {
        using var board = LevelBoard.Open();
        // Takes the first two empty cells of the first row that has at least two.
        var (a, b) = Enumerable.Range(0, 9)
            .Select(row => Enumerable.Range(row * 9, 9).Where(k => board.Values(k).Value == "0").ToList())
            .Where(cells => cells.Count >= 2)
            .Select(cells => (cells[0], cells[1]))
            .First();
        // The digit must be wrong in both cells, or one would be accepted and locked. At most two
        // of the nine are excluded, so one is always found.
        int digit = Enumerable.Range(1, 9).First(d => d != board.Solution(a) && d != board.Solution(b));

        board.Enter(a, digit);
        board.Enter(b, digit);

        Assert.Equal(UIManager.ErrorColor, board.Cell(a).numberText.color);
        Assert.Equal(UIManager.ErrorColor, board.Cell(b).numberText.color);
    }

    [Fact]
    public void A_wrong_digit_equal_to_a_given_of_its_box_is_red_and_the_given_is_not()
    {
        using var board = LevelBoard.Open();
        int empty = board.EmptyCell();
        int box = board.Cell(empty).MatrixPosition;
        // A given is a cell with a value that NotLoad does not mark as entered by the player.
        int given = Enumerable.Range(0, 81).First(k => board.Cell(k).MatrixPosition == box && !board.Values(k).NotLoad && board.Values(k).Value != "0");

        // The given's digit already stands in this box, so it cannot be right here, and it repeats
        // the given.
        board.Enter(empty, board.Solution(given));

        Assert.Equal(UIManager.ErrorColor, board.Cell(empty).numberText.color);
        Assert.Equal(Palette.Given, board.Cell(given).numberText.color);
    }

    [Fact]
    public void Selecting_a_cell_tints_its_row_column_and_box_and_the_cells_of_its_digit()
    {
        using var board = LevelBoard.Open();
        int given = board.GivenCell();
        string digit = board.Values(given).Value;

        board.Select(given);

        var selected = board.Cell(given);
        for (int k = 0; k < 81; k++)
        {
            var cell = board.Cell(k);
            bool sameDigit = board.Values(k).Value == digit;
            bool line = cell.xPosition == selected.xPosition || cell.yPosition == selected.yPosition || cell.MatrixPosition == selected.MatrixPosition;
            // The digit match outranks the line tint, so an equal digit in the selected row gets
            // SameDigitTint, as does the selected cell itself.
            var expected = sameDigit ? Palette.SameDigitTint : line ? Palette.AccentTint : Palette.ClearCell;
            Assert.Equal(expected, cell.Background);
        }
    }

    [Fact]
    public void The_intro_fills_the_board_over_about_a_second()
    {
        using var driver = new GameDriver();
        driver.RunUntil(() => GameController.i is { firstInit: false }, 900, "the level starts");
        double start = driver.World.Time.Time;
        // Cell 80 is the last of the 81, so the end of its flash marks the end of the fill. The
        // time runs from the level's start to that moment.
        var last = UIManager.i!.GridGOArray[80];
        driver.RunUntil(() => last.Background == UIManager.i.GridStartColor, 120, "the last cell flashes");
        driver.RunUntil(() => last.Background != UIManager.i.GridStartColor, 120, "the last cell's flash ends");

        Assert.InRange(driver.World.Time.Time - start, 0.98, 1.06);
    }

    [Fact]
    public void A_written_cell_erased_before_the_intro_reaches_it_stays_empty()
    {
        using var folder = new TemporaryFolder("sudoku-board");
        int cell;
        using (var board = LevelBoard.Open(dataFolder: folder.Path))
        {
            // Starting the search at 60 gives a cell near the end, which the intro reaches late.
            cell = board.EmptyCell(60);
            board.Enter(cell, board.WrongDigit(cell));
        }
        // The first board is closed before the same folder is opened again. Without the intro, the
        // stored digit is not on the board yet, so the text is empty.
        using var reopened = LevelBoard.Open(dataFolder: folder.Path, playIntro: false);
        Assert.Equal("", reopened.Cell(cell).numberText.text);

        // The reopened level has the last edited cell selected, so the button erases that one. The
        // whole intro then runs and must show the erased state, not the digit it was saved with.
        reopened.Driver.Find<DeleteButton>()!.ActivateOrDesactivate();
        reopened.Driver.Step(LevelBoard.IntroFrames);

        Assert.Equal("?", reopened.Values(cell).Value);
        Assert.Equal("", reopened.Cell(cell).numberText.text);
    }
}
