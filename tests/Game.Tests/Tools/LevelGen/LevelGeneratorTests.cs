/*
 * Checks the level generator from its command line to the database it writes. Build makes small
 * databases in a temporary folder that Dispose removes after a test, while the plan, puzzle and
 * option tests work in memory. Fixed seeds keep the generated results repeatable, so a failure can
 * be run again.
 */
using Engine;
using LevelGen;
using LevelGen.Generation;
using LevelGen.Sudoku;

namespace Sudoku.Tests.Tools.LevelGen;

public sealed class LevelGeneratorTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("levelgen");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds with the same seed go to different file names, so neither the path nor the time of
    /// the build may leak into the bytes. The third build shows that the seed really matters.
    /// </summary>
    [Fact]
    public void Same_seed_writes_identical_bytes_and_another_seed_does_not()
    {
        var first = Build("first.db", seed: 42);
        var second = Build("second.db", seed: 42);
        var other = Build("other.db", seed: 43);

        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        Assert.NotEqual(File.ReadAllBytes(first), File.ReadAllBytes(other));
        Assert.False(File.Exists(first + ".tmp"));
    }

    [Fact]
    public void Rewriting_replaces_an_existing_file()
    {
        var path = Path.Combine(_folder.Path, "level.db");
        // Plain text stands in the way, so the build must replace the file rather than open it as
        // a database.
        File.WriteAllText(path, "not a database");

        var levels = LevelDatabaseBuilder.Build(new LevelGenOptions(path, 1, Tiles: 1, LevelsPerTile: 2));

        Assert.Equal(2, levels.Count);
        // A SQLite 3 file starts with these 16 bytes, the closing zero included.
        Assert.Equal("SQLite format 3\0", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(path), 0, 16));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(20)]
    [InlineData(41)]
    public void Plan_never_gets_easier_from_one_tile_to_the_next(int tileCount)
    {
        var scores = Enumerable.Range(1, tileCount)
            .Select(tile => DifficultyPlan.ForTile(tile, tileCount))
            .Select(target => DifficultyScore.Of(target.Technique, target.Givens))
            .ToArray();

        // Zipping the scores with themselves shifted by one pairs neighbouring tiles, and equal
        // scores pass. The score is the technique's value times the cell count plus the empty
        // cells, so with 81 cells a technique of value 2 and 28 givens score 2 * 81 + 53 = 215.
        // One tile makes no pairs, which leaves only the next assertion to check.
        Assert.All(scores.Zip(scores.Skip(1)), step => Assert.True(step.Second >= step.First, $"{step.First} then {step.Second}"));
        Assert.Equal(Technique.NakedSingle, DifficultyPlan.ForTile(1, tileCount).Technique);
    }

    [Fact]
    public void Generated_puzzle_meets_its_target()
    {
        var target = new PuzzleTarget(Technique.LockedCandidates, 28);

        var puzzle = PuzzleGenerator.Generate(target, new SplitMix64(5));

        Assert.Equal(28, puzzle.Puzzle.GivenCount);
        // A count of 1 means the puzzle has a single solution; the last assertion ties the stored
        // solution to the givens.
        Assert.Equal(1, SolutionCounter.Count(puzzle.Puzzle));
        Assert.Equal(Technique.LockedCandidates, TechniqueGrader.Grade(puzzle.Puzzle).Hardest);
        Assert.True(puzzle.Puzzle.AgreesWith(puzzle.Solution));
    }

    [Theory]
    [InlineData("")]
    [InlineData("--out")]
    [InlineData("--out a.db --tiles 0")]
    [InlineData("--out a.db --seed -1")]
    [InlineData("--out a.db --fast 1")]
    // 200 × 200 levels would overflow the 16-bit level ids.
    [InlineData("--out a.db --tiles 200 --per-tile 200")]
    public void Command_line_rejects_bad_input(string commandLine)
    {
        // Dropping empty entries turns the "" case into no arguments at all, instead of one empty
        // argument.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Throws<ArgumentException>(() => LevelGenOptions.Parse(args));
    }

    [Fact]
    public void Command_line_defaults_to_twenty_tiles_of_five()
    {
        var options = LevelGenOptions.Parse(["--out", "a.db"]);

        // Comparing whole options also pins the default seed, which the test's name leaves out.
        Assert.Equal(new LevelGenOptions("a.db", LevelGenOptions.DefaultSeed, 20, 5), options);
    }

    /// <summary>
    /// Two tiles of two levels keep the build short, and callers vary only the file name and seed.
    /// </summary>
    private string Build(string name, ulong seed)
    {
        var path = Path.Combine(_folder.Path, name);
        LevelDatabaseBuilder.Build(new LevelGenOptions(path, seed, Tiles: 2, LevelsPerTile: 2));
        return path;
    }
}
