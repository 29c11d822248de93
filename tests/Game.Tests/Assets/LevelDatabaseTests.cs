/*
 * Checks the shipped level database in three steps: its schema, the numbering of levels and tiles,
 * and the puzzles themselves. Each test opens its own read-only connection, directly or through
 * ReadLevels, and ReadAll turns the rows into a list. The puzzle tests split the matrix text into
 * solution and puzzle, then pass the puzzle to the solution counter or the technique grader.
 */
using LevelGen.Sudoku;
using Microsoft.Data.Sqlite;
using Sudoku.Tests.Tools.LevelGen;

namespace Sudoku.Tests.Assets;

public sealed class LevelDatabaseTests
{
    /// <summary>
    /// A string, not a char, because it is searched for as a substring of the matrix.
    /// </summary>
    private const string EmptyCell = "0";

    [Theory]
    [InlineData("LEVELPARAMETERS", new[] { "ID", "SCENENAME", "PARENTLEVEL", "MATRIX" })]
    [InlineData("QUEST", new[] { "ID", "TYPE", "PARENT_LEVELS_MENU_ID", "TITLE_KEY", "DESC_KEY", "REWARD", "QUESTPARENT" })]
    [InlineData("QUEST_CONDITIONS", new[] { "ID", "TYPE", "COND_TITLE_KEY", "COND_DESC_KEY", "PARAMETER1", "PARAMETER2", "QUESTPARENT" })]
    public void Table_has_its_columns_in_reading_order(string table, string[] columns)
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        using var command = connection.CreateCommand();
        // Ordering by cid gives the columns by position, which matters because ReadLevels selects
        // * and reads by ordinal: a swapped column would put wrong values in its tuples.
        command.CommandText = "SELECT name FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", table);
        var actual = ReadAll(command, reader => reader.GetString(0));

        Assert.Equal(columns, actual);
    }

    [Fact]
    public void Database_holds_only_the_three_tables()
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        using var command = connection.CreateCommand();
        // SQLite's own tables are listed here too, so an AUTOINCREMENT column, which adds
        // sqlite_sequence, would fail the test.
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name";

        Assert.Equal(["LEVELPARAMETERS", "QUEST", "QUEST_CONDITIONS"], ReadAll(command, reader => reader.GetString(0)));
    }

    [Fact]
    public void Levels_have_ids_from_one_without_gaps_in_row_order()
    {
        var levels = ReadLevels();

        Assert.True(levels.Count >= 100, $"only {levels.Count} levels");
        // Compares in the order the rows come back, so a gap, a duplicate or a swapped pair fails:
        // 1, 2, 4 differs from 1, 2, 3 at the third row.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(level => level.Id));
        Assert.All(levels, level => Assert.Equal("Game", level.SceneName));
    }

    [Fact]
    public void Tiles_start_at_one_and_each_holds_consecutive_ids()
    {
        var levels = ReadLevels();
        var tiles = levels.Select(level => level.Tile).ToArray();

        Assert.Equal(1, tiles[0]);
        // Neighbouring rows may stay on a tile or go up by one: 1, 1, 2 passes, while 1, 3 and 2,
        // 1 fail. A tile therefore never resumes later, and each group counted below is one
        // unbroken run of ids.
        Assert.All(tiles.Zip(tiles.Skip(1)), step => Assert.InRange(step.Second - step.First, 0, 1));
        var sizes = levels.GroupBy(level => level.Tile).Select(group => group.Count()).ToArray();
        Assert.True(sizes.Length >= 20, $"only {sizes.Length} tiles");
        Assert.All(sizes, size => Assert.True(size >= 5, $"a tile of {size} levels"));
    }

    [Fact]
    public void Every_integer_fits_sixteen_bits()
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        using var command = connection.CreateCommand();
        // The extremes of each column bound all its rows, so one result row is enough. They are
        // read as 64-bit values below so that the range check sees the stored number; ReadLevels
        // reads these columns with GetInt16.
        command.CommandText = "SELECT MIN(ID), MAX(ID), MIN(PARENTLEVEL), MAX(PARENTLEVEL) FROM LEVELPARAMETERS";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());

        Assert.All(Enumerable.Range(0, 4), column => Assert.InRange(reader.GetInt64(column), short.MinValue, short.MaxValue));
    }

    [Fact]
    public void Every_puzzle_string_is_a_valid_solution_with_agreeing_givens()
    {
        Assert.All(ReadLevels(), level =>
        {
            Assert.Equal(PuzzleString.Length, level.Matrix.Length);
            // The first 81 digits are the solution and have no zero; the next 81 are the puzzle,
            // where zero marks a cell to fill.
            Assert.Matches("^[1-9]{81}[0-9]{81}$", level.Matrix);
            var (solution, puzzle) = PuzzleString.Split(level.Matrix);
            Assert.True(solution.IsValidSolution(), $"level {level.Id}: solution breaks a rule");
            Assert.True(puzzle.AgreesWith(solution), $"level {level.Id}: a given differs from the solution");
            // The slice skips the solution half; at least one blank must remain, or the level
            // would start solved.
            Assert.Contains(EmptyCell, level.Matrix[GridGeometry.CellCount..]);
        });
    }

    [Fact]
    public void Every_puzzle_has_exactly_one_solution()
    {
        // Zero would mean the givens contradict each other, and more than one that a player's
        // correct grid could differ from the stored one.
        Assert.All(ReadLevels(), level =>
            Assert.True(SolutionCounter.Count(PuzzleString.Split(level.Matrix).Puzzle) == 1, $"level {level.Id}"));
    }

    [Fact]
    public void Grading_each_puzzle_by_hand_reaches_its_stored_solution()
    {
        Assert.All(ReadLevels(), level =>
        {
            var (solution, puzzle) = PuzzleString.Split(level.Matrix);
            var grade = TechniqueGrader.Grade(puzzle);
            Assert.True(grade.Reached.AgreesWith(solution), $"level {level.Id}: a technique placed a wrong digit");
            // A puzzle graded NeedsSearch may stop with cells still open, so for it only the
            // digits placed are compared, above. Any other grade must have filled the whole grid.
            if (grade.Hardest != Technique.NeedsSearch)
            {
                Assert.Equal(solution.ToString(), grade.Reached.ToString());
            }
        });
    }

    [Fact]
    public void Difficulty_does_not_fall_from_tile_to_tile_and_spans_easy_to_hard()
    {
        // Averages per tile, so single levels inside a tile may be easier than the one before;
        // only the tile averages must not fall, and equal ones pass.
        var averages = ReadLevels()
            .GroupBy(level => level.Tile)
            .OrderBy(group => group.Key)
            .Select(group => group.Average(level =>
            {
                var puzzle = PuzzleString.Split(level.Matrix).Puzzle;
                return DifficultyScore.Of(TechniqueGrader.Grade(puzzle).Hardest, puzzle.GivenCount);
            }))
            .ToArray();

        Assert.All(averages.Zip(averages.Skip(1)), step => Assert.True(step.Second >= step.First, $"{step.First} then {step.Second}"));
        // Both bounds come from the scoring function itself, called with a full grid's given
        // count, so they follow a change in the scoring.
        Assert.True(averages[0] < DifficultyScore.Of(Technique.HiddenSingle, GridGeometry.CellCount), "first tile is not singles only");
        Assert.True(averages[^1] >= DifficultyScore.Of(Technique.NakedPair, GridGeometry.CellCount), "last tile is not hard");
    }

    /// <summary>
    /// Tile is the PARENTLEVEL column. The query has no ORDER BY, so callers get the rows in the
    /// order SQLite returns them, which the numbering tests rely on.
    /// </summary>
    private static List<(int Id, string SceneName, int Tile, string Matrix)> ReadLevels()
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT * FROM LEVELPARAMETERS";
        return ReadAll(command, reader => ((int)reader.GetInt16(0), reader.GetString(1), (int)reader.GetInt16(2), reader.GetString(3)));
    }

    /// <summary>
    /// Reads every row into the list before returning, so the caller may dispose the command and
    /// connection afterwards. The read callback gets the reader already on a row and must not
    /// advance it, or rows would be skipped. No rows give an empty list.
    /// </summary>
    private static List<T> ReadAll<T>(SqliteCommand command, Func<SqliteDataReader, T> read)
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }
}
