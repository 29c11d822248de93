/*
 * Checks how a LevelSession starts, refuses bad input, and survives being written and read as a
 * record. Most tests open a TestWorld first, because the session works against its context: the
 * profile, the start event counter and the error log. StartSession takes either a level number or
 * ready LevelParameters, and a refused start leaves NewSession true. The round trip tests go
 * through Save and Load or straight through RecordJson.
 */
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class LevelSessionTests
{
    /// <summary>
    /// One coin is the floor, not a bonus: 0 is raised to 1, while 1 and 11 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(11, 11)]
    public void StartSessionLeavesAtLeastTheStartingCoinsAndKeepsMore(int coins, int after)
    {
        using var world = new TestWorld();
        // The profile is replaced before the session starts, since the coins are topped up on the
        // profile the context holds at that moment.
        world.Context.Profile = new Profile(1, 1, 0) { Coins = coins };

        new LevelSession(saveable: true).StartSession(7, 2, 2, lastLevel: false);

        Assert.Equal(after, world.Context.Profile.Coins);
    }

    [Fact]
    public void StartSessionBuildsCellsThatAgreeWithThePuzzleAndRaisesTheStartEventOnce()
    {
        using var world = new TestWorld();
        world.Context.Profile = new Profile(1, 1, 0) { Coins = 9 };
        var session = new LevelSession(saveable: true);
        int levelChanges = 0;
        session.OnLevelChanged += _ => levelChanges++;

        session.StartSession(7, 2, 2, lastLevel: false);

        LevelParameters level = DBReader.GetLevelParameters(7)!;
        // The context's counter and the session's own event are separate signals, and one start
        // must raise each exactly once.
        Assert.Equal(1, world.Context.StartSessionRaised);
        Assert.Equal(1, levelChanges);
        Assert.False(session.NewSession);
        Assert.False(session.IsNewSession);
        Assert.Equal(1, session.Beated);
        Assert.Equal(9, world.Context.Profile.Coins);
        Assert.Equal(level.Matrix, session.Matrix);
        List<SquareValues> cells = session.SquareValuesList!;
        Assert.Equal(81, cells.Count);
        for (int i = 0; i < 81; i++)
        {
            // The first 81 characters of the matrix are the solution and the next 81 the starting
            // values, with '0' for an open cell. Cell i lies in column i % 9 and row i / 9, so
            // cell 10 takes characters 10 and 91 and sits at [1, 1].
            Assert.Equal(level.Matrix[i].ToString(), cells[i].RealValue);
            Assert.Equal(level.Matrix[81 + i].ToString(), cells[i].Value);
            Assert.False(cells[i].NotLoad);
            Assert.Equal(cells[i].Value, session.CharacterMatrix![i % 9, i / 9]);
        }
    }

    /// <summary>
    /// Zero, a negative number and one beyond the stored levels must all end in a logged error that
    /// names the number, with no cells built and no start event raised.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(5000)]
    public void StartSessionWithAnUnknownLevelIsRefusedAndTheSessionStaysNew(int levelId)
    {
        using var world = new TestWorld();
        var session = new LevelSession(saveable: true);

        session.StartSession(levelId, 1, 1, lastLevel: false);

        Assert.True(session.NewSession);
        Assert.Null(session.SquareValuesList);
        Assert.Equal(0, world.Context.StartSessionRaised);
        Assert.Contains(world.Errors, e => e.Message.Contains(levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are a string too short, a non-digit in the last starting value, a '0' in the
    /// solution half, and a string one character too long. A '0' is valid only from position 81 on,
    /// so the same character that is fine in an open cell breaks the third row.
    /// </summary>
    [Theory]
    [InlineData(150, -1, '0')]
    [InlineData(162, 161, 'x')]
    [InlineData(162, 0, '0')]
    [InlineData(163, -1, '0')]
    public void StartSessionWithABrokenPuzzleStringIsRefused(int length, int badPosition, char badCharacter)
    {
        using var world = new TestWorld();
        var session = new LevelSession(saveable: true);
        // The base holds 163 characters, 81 ones and 82 zeros, so the slice can give lengths on
        // both sides of the valid 162. A badPosition of -1 leaves the slice as it is, making the
        // length the only fault.
        char[] matrix = (new string('1', 81) + new string('0', 82)).ToCharArray()[..length];
        if (badPosition >= 0)
        {
            matrix[badPosition] = badCharacter;
        }

        session.StartSession(new LevelParameters(3, "Game", 1, new string(matrix)), 1, 1, lastLevel: false);

        Assert.True(session.NewSession);
        Assert.Equal(0, world.Context.StartSessionRaised);
        Assert.Single(world.Errors);
    }

    /// <summary>
    /// Negative values come back as 0, even int.MinValue, and each of the two is corrected on its
    /// own: the second row loses its errors but keeps its 3 coins.
    /// </summary>
    [Theory]
    [InlineData(-5, -2, 0, 0)]
    [InlineData(int.MinValue, 3, 0, 3)]
    [InlineData(2, 10, 2, 10)]
    public void A_session_read_brings_its_errors_and_coins_gained_into_range(int errors, int coins, int errorsRead, int coinsRead)
    {
        using var world = new TestWorld();
        var session = new LevelSession(saveable: true);
        session.StartSession(12, 2, 3, lastLevel: false);
        session.Errors = errors;
        session.CoinsGained = coins;

        // The range is applied on reading, so the out-of-range values are set on a live session
        // and sent through JSON.
        LevelSession read = Engine.Records.RecordJson.Read<LevelSession>(Engine.Records.RecordJson.Write(session));

        Assert.Equal((errorsRead, coinsRead), (read.Errors, read.CoinsGained));
    }

    [Fact]
    public void SessionRoundTripKeepsCellsNotesUndoListErrorsAndCursor()
    {
        using var world = new TestWorld();
        var session = new LevelSession(saveable: true);
        session.StartSession(12, 2, 3, lastLevel: true);
        // An open cell is edited so that the save holds something that differs from the puzzle
        // text; the checks below depend on this difference.
        SquareValues cell = session.SquareValuesList!.First(c => c.Value == "0");
        cell.Value = "?";
        cell.NotLoad = true;
        cell.PosibleValues[4] = "5";
        session.RemakeList!.Add(new Remake { xPos = 3, yPox = 4, Anotation = true, CacheValue = 2, NewValue = 7, delete = true, anotationsText = ["1", "", "3", "", "", "", "", "", "9"] });
        session.RemakeAction = 1;
        session.Errors = 2;
        session.errorList!.AddRange([4, 17]);
        session.xPosCursor = 6;
        session.yPosCursor = 8;
        session.FinishedSession = true;
        session.Save();

        // Load is called on another session and returns the stored one, so the result has to be
        // taken from its return value.
        LevelSession loaded = new LevelSession(saveable: true).Load();

        Assert.NotSame(session, loaded);
        // Comparing the two JSON texts covers every stored field at once; the asserts after it
        // name the values whose loss would be hard to spot in a long string.
        Assert.Equal(Engine.Records.RecordJson.Write(session), Engine.Records.RecordJson.Write(loaded));
        Assert.Equal(12, loaded.Parameters!.ID);
        Assert.Equal(2, loaded.Level);
        Assert.Equal(3, loaded.Tile);
        Assert.True(loaded.LastLevelOnTile);
        Assert.Equal("5", loaded.SquareValuesList!.First(c => c.NotLoad).PosibleValues[4]);
        Assert.Equal(7, loaded.RemakeList!.Single().NewValue);
        Assert.Equal([4, 17], loaded.errorList);
        Assert.Equal((6, 8, 2, 1), (loaded.xPosCursor, loaded.yPosCursor, loaded.Errors, loaded.RemakeAction));
        Assert.Equal(session.LevelStarted, loaded.LevelStarted);
        // The character grid is compared with the puzzle's starting values, not with the edited
        // cells: the cell set to "?" above must still read '0' here.
        Assert.Equal(session.Matrix![81..], string.Concat(Enumerable.Range(0, 81).Select(i => loaded.CharacterMatrix![i % 9, i / 9])));
    }

    [Fact]
    public void NewSessionIsNotWonAndStartedOneIsWonWithTheDefaultThreshold()
    {
        using var world = new TestWorld();
        var session = new LevelSession(saveable: false);

        // Before a start the result is 0 and both times are equal; StartSession alone then makes
        // PlayerWon true, because it leaves Beated at 1.
        Assert.Equal(0, session.ResolveBeated());
        Assert.False(session.PlayerWon());
        Assert.Equal(session.LevelStarted, session.LevelFinished);
        session.StartSession(1, 1, 1, lastLevel: false);
        Assert.True(session.PlayerWon());
    }

    [Fact]
    public void TimeStateNeverSetStoresZeroAndReadsBackAsTheMinimumTime()
    {
        string json = Engine.Records.RecordJson.Write(new TimeState());

        // The time is stored in binary form, where DateTime.MinValue is 0, so an unset time needs
        // no special case on reading.
        Assert.Equal("{\"_sessionFinished_binary\":0}", json);
        Assert.Equal(DateTime.MinValue, Engine.Records.RecordJson.Read<TimeState>(json).Time);
    }
}
