/*
 * Checks BoardRules on lists of 81 cells, without session or scene. Board starts from a solved
 * grid made by Solution and overwrites chosen values, so each expected conflict or wrong cell
 * follows from the edits alone. ForCells compares the cells' own values, while the constructor
 * takes a separate text grid for conflicts; wrong cells are judged against the solutions either
 * way. The last tests cover which cell counts as an error and when the errors lose the level.
 */
using Sudoku.Core;
using Sudoku.Game.Board;

namespace Sudoku.Tests.Game.Board;

/// <summary>The sudoku rules on plain cells, with no scene: a solved grid with a few cells changed.</summary>
public sealed class BoardRulesTests
{
    /// <summary>
    /// Row r is 1 to 9 shifted by 3 * (r % 3) + r / 3, giving shifts 0, 3, 6, 1, 4, 7, 2, 5, 8.
    /// These differ in each row, so no digit repeats in a row, column or box. Cell 10 (column 1,
    /// row 1) gives 1 + 3 + 0 + 1 = 5.
    /// </summary>
    private static string Solution(int k) => ((k % 9 + 3 * (k / 9 % 3) + k / 27) % 9 + 1).ToString();

    /// <summary>A solved board, then each "index=value" edit applied.</summary>
    private static List<SquareValues> Board(params string[] edits)
    {
        var cells = Enumerable.Range(0, 81).Select(k => new SquareValues(Solution(k), Solution(k))).ToList();
        foreach (string edit in edits)
        {
            var parts = edit.Split('=');
            // Only the value changes; the solution stays, which is how the edited cell becomes
            // wrong.
            cells[int.Parse(parts[0])].Value = parts[1];
        }
        return cells;
    }

    /// <summary>
    /// Conflicts are compared as sets, so repeats and the order in which the rules find them do not
    /// matter.
    /// </summary>
    private static int[] Sorted(IEnumerable<int> cells) => cells.Distinct().Order().ToArray();

    [Fact]
    public void A_solved_board_has_no_conflict_no_wrong_cell_and_is_solved()
    {
        var rules = BoardRules.ForCells(Board());

        Assert.Empty(rules.RowConflicts());
        Assert.Empty(rules.ColumnConflicts());
        Assert.Empty(rules.BoxConflicts());
        Assert.Empty(rules.WrongCells());
        Assert.True(rules.IsSolved);
    }

    /// <summary>
    /// With "4=1", row 0 already has its 1 at cell 0, column 4 at cell 67 and the box at cell 21,
    /// so cell 4 pairs with each. In the "0=0;1=0" case the two cells also share a box, but the
    /// pair is expected from the row check alone.
    /// </summary>
    [Theory]
    // A "1" written into a solved board repeats the "1" of its row, of its column and of its box.
    [InlineData("4=1", new[] { 0, 4 }, new[] { 4, 67 }, new[] { 4, 21 })]
    [InlineData("36=1", new[] { 36, 41 }, new[] { 0, 36 }, new[] { 36, 47 })]
    [InlineData("10=1", new[] { 10, 15 }, new[] { 10, 73 }, new[] { 0, 10 })]
    // Two empty puzzle cells compare like digits; two erased cells do not.
    [InlineData("0=0;1=0", new[] { 0, 1 }, new int[0], new int[0])]
    [InlineData("0=?;1=?", new int[0], new int[0], new int[0])]
    public void Equal_texts_conflict_in_their_row_column_or_box(string edits, int[] row, int[] column, int[] box)
    {
        var rules = BoardRules.ForCells(Board(edits.Split(';')));

        Assert.Equal(row, Sorted(rules.RowConflicts()));
        Assert.Equal(column, Sorted(rules.ColumnConflicts()));
        Assert.Equal(box, Sorted(rules.BoxConflicts()));
    }

    [Fact]
    public void Conflicts_compare_the_given_texts_and_none_are_found_without_them()
    {
        var cells = Board("4=1");
        var compared = new string[9, 9];
        for (int k = 0; k < 81; k++)
        {
            // The compared grid is indexed [column, row] and holds the solved digits, so the 1 in
            // cell 4 causes no conflict. WrongCells does not use that grid and still reports 4.
            compared[k % 9, k / 9] = Solution(k);
        }

        Assert.Empty(new BoardRules(cells, compared).RowConflicts());
        Assert.Empty(new BoardRules(cells, null).RowConflicts());
        Assert.Equal([4], new BoardRules(cells, null).WrongCells());
    }

    [Theory]
    [InlineData("", "", true)]
    [InlineData("5=0", "5", false)]
    [InlineData("5=?", "5", false)]
    [InlineData("5=9;6=1", "5,6", false)]
    public void Wrong_cells_are_every_cell_off_its_solution_and_solved_means_none(string edits, string wrong, bool solved)
    {
        // Splitting an empty string yields one empty part, which int.Parse would reject, so the
        // unedited board passes no edits.
        var rules = BoardRules.ForCells(Board(edits.Length == 0 ? [] : edits.Split(';')));

        Assert.Equal(wrong, string.Join(",", rules.WrongCells()));
        Assert.Equal(solved, rules.IsSolved);
    }

    /// <summary>
    /// Cell 1 has solution 2. Unlike WrongCells, this check lets "0" and "" pass as empty, but an
    /// erased "?" still holds a wrong value.
    /// </summary>
    [Theory]
    [InlineData("9", true)]
    [InlineData("?", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("2", false)]
    public void A_value_off_its_solution_is_a_wrong_value_unless_the_cell_is_empty(string value, bool wrongValue)
    {
        var rules = BoardRules.ForCells(Board("1=" + value));

        Assert.Equal(wrongValue, rules.HoldsWrongValue(1));
    }

    /// <summary>
    /// Cells 3 and 7 are wrong (solutions 4 and 8). The first one not yet counted wins; once both
    /// are counted, the result is -1 unless the selected cell is one of them, so a digit entered
    /// again can count again. Cells with "0" or "?" are passed over.
    /// </summary>
    [Theory]
    [InlineData("3=9;7=1", "", 0, 3)]
    [InlineData("3=9;7=1", "3", 0, 7)]
    [InlineData("3=9;7=1", "3,7", 0, -1)]
    [InlineData("3=9;7=1", "3,7", 7, 7)]
    [InlineData("3=0;5=?;7=1", "", 3, 7)]
    [InlineData("", "", 0, -1)]
    public void The_error_cell_is_the_first_uncounted_wrong_digit_or_the_selected_wrong_digit(string edits, string counted, int selected, int expected)
    {
        var rules = BoardRules.ForCells(Board(edits.Length == 0 ? [] : edits.Split(';')));
        var list = counted.Length == 0 ? new List<int>() : counted.Split(',').Select(int.Parse).ToList();

        Assert.Equal(expected, rules.ErrorCell(list, selected));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_found_error_counts_unless_it_is_spared(bool found, bool counting, bool counts) =>
        Assert.Equal(counts, BoardRules.Counts(found, counting));

    /// <summary>
    /// The limit is "three or more", so a count that somehow passes 3 is still lost.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_third_error_loses_the_level(int errors, bool lost) => Assert.Equal(lost, BoardRules.IsLost(errors));
}
