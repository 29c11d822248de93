/*
 * Puts one row under test into the database as level 7, with a good level 8 behind it, and asks
 * for both through DBReader. Written turns a Row value into a scene and a matrix, WriteFixtureWith
 * stores them, and Rows gives the reason expected in the log. A playable row comes back unchanged;
 * any other reads as null, is passed over by the search for the next level and is logged a single
 * time.
 */
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>Each level row is checked once when the copy is first opened; a row that cannot be played is skipped by every query.</summary>
public sealed class LevelRowTests : IDisposable
{
    /// <summary>
    /// The first id after the fixture's six levels, so it is missing until a test adds it.
    /// </summary>
    private const int Id = 7;

    private static readonly string Solution = FixtureDatabase.Solution;

    private readonly FixtureDatabase _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public enum Row
    {
        Good,
        GoodWithQuestionMarks,
        UnknownScene,
        MenuScene,
        ShortSolution,
        SolutionNotSolved,
        GivenNotTheSolutionsDigit,
        AllNines,
        GivensFillTheGrid,
    }

    /// <summary>
    /// A null reason marks a row that must be accepted.
    /// </summary>
    public static TheoryData<Row, string?> Rows => new()
    {
        { Row.Good, null },
        { Row.GoodWithQuestionMarks, null },
        { Row.UnknownScene, "no scene that plays levels is named 'Nowhere'" },
        { Row.MenuScene, "no scene that plays levels is named 'Menu'" },
        { Row.ShortSolution, "its puzzle string" },
        { Row.SolutionNotSolved, "its puzzle string" },
        { Row.GivenNotTheSolutionsDigit, "its puzzle string" },
        { Row.AllNines, "its puzzle string" },
        { Row.GivensFillTheGrid, "its puzzle string leaves no cell to fill" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_is_a_level_only_with_a_level_scene_and_a_solved_grid_its_givens_agree_with(Row row, string? reason)
    {
        var (scene, matrix) = Written(row);
        WriteFixtureWith(scene, matrix);
        using var world = new TestWorld(_fixture.Folder);

        LevelParameters? level = DBReader.GetLevelParameters(Id);
        int next = DBReader.GetNextPlayableLevelID(Id);
        // A bad row must not stop the good levels beside it from being read.
        Assert.Equal(6, DBReader.GetLevelParameters(6)?.ID);

        var skipped = world.Errors.Where(e => e.Message.Contains($"level {Id} cannot be played")).ToList();
        if (reason is null)
        {
            // The matrix is returned as stored, so question marks are not turned into zeros.
            Assert.Equal((Id, matrix), (level?.ID, level?.Matrix));
            Assert.Equal(Id, next);
            Assert.Empty(skipped);
        }
        else
        {
            Assert.Null(level);
            Assert.Equal(8, next);
            // Logged once, when the copy was checked, however often the row is asked for.
            Assert.Contains(reason, Assert.Single(skipped).Message);
        }
    }

    [Fact]
    public void A_refreshed_copy_has_its_rows_checked_again()
    {
        using var world = new TestWorld(_fixture.Folder);
        // Makes and checks the first copy while level 7 does not exist; a missing level gives null
        // without an error.
        Assert.Null(DBReader.GetLevelParameters(Id));
        WriteFixtureWith("Nowhere", Solution + new string('0', 81));
        // Without the flag the next query would keep the old copy and never meet the new row.
        world.Context.Profile = new Profile(1, 1, 0) { UpdateBD = true };

        Assert.Null(DBReader.GetLevelParameters(Id));
        Assert.Equal(8, DBReader.GetNextPlayableLevelID(Id));

        // Two queries ran after the refresh, yet there is one error, so it comes from checking the
        // copy and not from asking for the level.
        Assert.Single(world.Errors, e => e.Message.Contains($"level {Id} cannot be played"));
    }

    private static (string Scene, string Matrix) Written(Row row)
    {
        // Keeps the digits in every third column and opens the rest: the first row 123456789
        // becomes 100400700.
        string givens = string.Concat(Solution.Select((digit, i) => i % 3 == 0 ? digit : '0'));
        // Swapping the first two digits leaves the row complete, but its first two columns now
        // each hold a digit twice, so the grid is no longer solved.
        string swapped = Solution[1].ToString() + Solution[0] + Solution[2..];
        // Each bad case breaks one thing. ShortSolution has 161 characters instead of 162.
        // AllNines has the right length and givens that agree with the solution, so only the test
        // for a solved grid can refuse it. GivensFillTheGrid is solved and agrees, but leaves
        // nothing to play.
        return row switch
        {
            Row.GoodWithQuestionMarks => ("Game", Solution + givens.Replace('0', '?')),
            Row.UnknownScene => ("Nowhere", Solution + givens),
            Row.MenuScene => ("Menu", Solution + givens),
            Row.ShortSolution => ("Game", Solution[..80] + givens),
            Row.SolutionNotSolved => ("Game", swapped + new string('0', 81)),
            Row.GivenNotTheSolutionsDigit => ("Game", Solution + (char)('1' + (Solution[0] - '0') % 9) + givens[1..]),
            Row.AllNines => ("Game", new string('9', 162)),
            Row.GivensFillTheGrid => ("Game", Solution + Solution),
            _ => ("Game", Solution + givens),
        };
    }

    /// <summary>The fixture with the row under test as level 7 and a good level 8 after it.</summary>
    private void WriteFixtureWith(string scene, string matrix)
    {
        // The base rows are inserted again, so the old file has to go first.
        File.Delete(_fixture.DatabasePath);
        // The shipped schema refuses some of these rows, so the table is rebuilt without its constraints first.
        FixtureDatabase.Write(_fixture.DatabasePath, $"""
            ALTER TABLE LEVELPARAMETERS RENAME TO CHECKED;
            CREATE TABLE LEVELPARAMETERS (ID INTEGER PRIMARY KEY, SCENENAME TEXT, PARENTLEVEL INTEGER, MATRIX TEXT);
            INSERT INTO LEVELPARAMETERS SELECT * FROM CHECKED;
            DROP TABLE CHECKED;
            INSERT INTO LEVELPARAMETERS VALUES ({Id}, '{scene}', 4, '{matrix}'), (8, 'Game', 4, '{FixtureDatabase.Puzzle}');
            """);
    }
}
