/*
 * Checks the Sudoku level tools on fixed 81-character grids, read row by row with 0 for an empty
 * cell. SudokuGrid.Parse turns a string into a grid, which then goes to the solution counter, the
 * technique grader, the validity check or the puzzle string writer. ToString gives the same
 * notation back, so results are compared as plain text. The shared constants are tied together:
 * KnownSolution solves KnownPuzzle, and TwoSolutions is KnownSolution with four cells emptied, so
 * changing one means changing the others.
 */
using LevelGen.Sudoku;

namespace Sudoku.Tests.Tools.LevelGen;

public sealed class SudokuLogicTests
{
    private const string KnownPuzzle =
        "530070000600195000098000060800060003400803001700020006060000280000419005000080079";

    private const string KnownSolution =
        "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    // The known solution with a 1-3 / 3-1 rectangle emptied in rows 4 and 5: both fillings work.
    private const string TwoSolutions =
        "534678912672195348198342567859760420426850790713924856961537284287419635345286179";

    /// <summary>
    /// Has exactly one solution, yet the grader's techniques stall on it, so it tells the exact
    /// counter apart from the grader.
    /// </summary>
    private const string NeedsSearchPuzzle =
        "800000000003600000070090200050007000000045700000100030001000068008500010090000400";

    [Theory]
    [InlineData(KnownPuzzle, 1)]
    [InlineData(KnownSolution, 1)]
    [InlineData(TwoSolutions, 2)]
    [InlineData(NeedsSearchPuzzle, 1)]
    // Empty board: counting stops at the limit.
    [InlineData("000000000000000000000000000000000000000000000000000000000000000000000000000000000", 2)]
    // Two 5s in the first row.
    [InlineData("535070000600195000098000060800060003400803001700020006060000280000419005000080079", 0)]
    // No rule broken, yet the last cell of the first row has no digit left.
    [InlineData("123456780000000009000000000000000000000000000000000000000000000000000000000000000", 0)]
    public void Counter_tells_unique_ambiguous_and_impossible_grids_apart(string grid, int expected)
    {
        // No limit is passed, so the default applies: the empty board has far more than two
        // solutions but reports 2. A result of 2 therefore means "at least two".
        Assert.Equal(expected, SolutionCounter.Count(SudokuGrid.Parse(grid)));
    }

    [Fact]
    public void Counter_honours_a_higher_limit()
    {
        // The limit is a ceiling and not a target: this grid has just two fillings, so a limit of
        // 5 still gives 2, while the empty grid below runs into the limit and gives 5.
        Assert.Equal(2, SolutionCounter.Count(SudokuGrid.Parse(TwoSolutions), limit: 5));
        Assert.Equal(5, SolutionCounter.Count(new SudokuGrid(), limit: 5));
    }

    [Fact]
    public void Counter_leaves_the_grid_unchanged()
    {
        var grid = SudokuGrid.Parse(KnownPuzzle);

        SolutionCounter.Count(grid);

        Assert.Equal(KnownPuzzle, grid.ToString());
    }

    [Fact]
    public void Singles_solve_the_known_puzzle_to_its_solution()
    {
        var grade = TechniqueGrader.Grade(SudokuGrid.Parse(KnownPuzzle));

        // The comparison relies on Technique being declared from easiest to hardest. The second
        // argument is the message shown on failure, naming the technique that was reached.
        Assert.True(grade.Hardest <= Technique.HiddenSingle, grade.Hardest.ToString());
        Assert.Equal(KnownSolution, grade.Reached.ToString());
    }

    [Fact]
    public void A_hard_puzzle_needs_search_and_keeps_only_sound_placements()
    {
        var puzzle = SudokuGrid.Parse(NeedsSearchPuzzle);

        var grade = TechniqueGrader.Grade(puzzle);

        Assert.Equal(Technique.NeedsSearch, grade.Hardest);
        Assert.False(grade.Reached.IsComplete);
        // A stalled grade still hands back a partly filled grid. It must agree with the puzzle it
        // started from and repeat no digit, so the placements made before the stall can be relied
        // on.
        Assert.True(puzzle.AgreesWith(grade.Reached));
        Assert.True(grade.Reached.HasNoConflicts());
    }

    [Fact]
    public void An_ambiguous_puzzle_cannot_be_finished_by_techniques()
    {
        // Techniques place forced digits, and the four cells of the 1-3 rectangle are never
        // forced, since swapping the digits works equally well.
        Assert.Equal(Technique.NeedsSearch, TechniqueGrader.Grade(SudokuGrid.Parse(TwoSolutions)).Hardest);
    }

    [Fact]
    public void Grading_a_finished_grid_needs_nothing_beyond_the_easiest_technique()
    {
        // With no cell to fill, no technique is used, and the grade stays at the lowest value,
        // NakedSingle.
        Assert.Equal(Technique.NakedSingle, TechniqueGrader.Grade(SudokuGrid.Parse(KnownSolution)).Hardest);
    }

    [Theory]
    [InlineData(KnownSolution, true)]
    [InlineData(TwoSolutions, false)]
    // First two digits swapped: the row still holds 1 to 9, but both columns now repeat a digit.
    [InlineData("354678912672195348198342567859761423426853791713924856961537284287419635345286179", false)]
    public void A_valid_solution_is_complete_and_breaks_no_rule(string grid, bool expected)
    {
        // In the swapped grid the first column holds 3 in rows 1 and 9 and the second holds 5 in
        // rows 1 and 4. TwoSolutions fails for its empty cells alone.
        Assert.Equal(expected, SudokuGrid.Parse(grid).IsValidSolution());
    }

    [Theory]
    [InlineData("12")]
    [InlineData("53007000060019500009800006080006000340080300170002000606000028000041900500008007x")]
    public void Parsing_rejects_wrong_lengths_and_characters(string text)
    {
        // The second text is KnownPuzzle with its last digit replaced by x, so its length is right
        // and the character alone causes the rejection.
        Assert.Throws<FormatException>(() => SudokuGrid.Parse(text));
    }

    [Fact]
    public void Puzzle_string_is_solution_then_puzzle_and_reads_question_marks_as_empty()
    {
        var text = PuzzleString.Compose(SudokuGrid.Parse(KnownSolution), SudokuGrid.Parse(KnownPuzzle));

        Assert.Equal(KnownSolution + KnownPuzzle, text);
        // Question marks are accepted on reading but not kept: the puzzle half comes back with
        // zeros, which is why it equals KnownPuzzle.
        var (solution, puzzle) = PuzzleString.Split(KnownSolution + KnownPuzzle.Replace('0', '?'));
        Assert.Equal(KnownSolution, solution.ToString());
        Assert.Equal(KnownPuzzle, puzzle.ToString());
    }
}
