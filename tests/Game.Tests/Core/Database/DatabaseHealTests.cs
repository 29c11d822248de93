/*
 * Checks what happens when the level database cannot be used as it is found. Most tests spoil the
 * working copy or the shipped file first and only then make the first query, because that query
 * does the checking. A damaged copy is moved aside under an "unreadable" name and made again from
 * the shipped file; where no copy can be made or opened, the shipped file is read in place. A
 * shipped file that fails the check leaves nothing to fall back on, so the error reaches the
 * caller. The last tests turn from whole files to single rows that cannot be played.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class DatabaseHealTests : IDisposable
{
    private readonly FixtureDatabase _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Takes in each Damage value, so a new one is tested without a change here. It needs its own
    /// case in DamagedDatabase.Write, or it falls to the default there and merely deletes the
    /// levels.
    /// </summary>
    public static TheoryData<DamagedDatabase.Damage> Damages => new(Enum.GetValues<DamagedDatabase.Damage>());

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_working_copy_is_kept_aside_and_copied_again(DamagedDatabase.Damage damage)
    {
        using var world = new TestWorld(_fixture.Folder);
        string copy = world.Persistent(DBReader.FileName);
        DamagedDatabase.Write(_fixture.DatabasePath, copy, damage);

        LevelParameters? level = DBReader.GetLevelParameters(1);

        Assert.NotNull(level);
        Assert.Equal(6, DBReader.GetNumberOfLevelParameters());
        // Byte equality shows that the copy was made anew from the shipped file, not repaired.
        Assert.Equal(File.ReadAllBytes(_fixture.DatabasePath), File.ReadAllBytes(copy));
        Assert.NotEmpty(Directory.GetFiles(world.PersistentFolder, DBReader.FileName + "*.unreadable-*"));
        Assert.Contains(world.Errors, e => e.Message.Contains("failed its check") && e.Message.Contains(copy));
    }

    /// <summary>Two runs that heal at the same moment of their clock: the second copy kept aside does not replace the first.</summary>
    [Fact]
    public void A_copy_healed_again_at_the_same_moment_keeps_every_copy_aside()
    {
        // The folder outlives both worlds, so the second run finds what the first one kept aside.
        using var data = new TemporaryFolder("sudoku-healtwice");
        foreach (var damage in new[] { DamagedDatabase.Damage.Truncated, DamagedDatabase.Damage.Garbage })
        {
            using var world = new TestWorld(_fixture.Folder, persistentFolder: data.Path);
            DamagedDatabase.Write(_fixture.DatabasePath, world.Persistent(DBReader.FileName), damage);

            Assert.NotNull(DBReader.GetLevelParameters(1));
        }

        string[] kept = Directory.GetFiles(data.Path, DBReader.FileName + ".unreadable-*");
        Assert.Equal(2, kept.Length);
        // Arrays compare by reference, so the contents are turned into hex text before Distinct.
        // Two distinct texts mean that neither damaged copy overwrote the other.
        Assert.Equal(2, kept.Select(File.ReadAllBytes).Select(Convert.ToHexString).Distinct().Count());
    }

    /// <summary>
    /// The three cases are a plain folder at the copy's name, the same with a refresh asked for by
    /// the profile, and a symbolic link to a folder.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_folder_at_the_copy_name_is_kept_aside_with_what_it_holds_and_a_fresh_copy_made(bool refresh, bool link)
    {
        using var world = new TestWorld(_fixture.Folder);
        world.Context.Profile = new Profile(1, 1, 0) { UpdateBD = refresh };
        string copy = world.Persistent(DBReader.FileName);
        // In the link case the folder lies elsewhere and the copy's name merely points to it.
        string folder = link ? world.Persistent("elsewhere") : copy;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "note.txt"), "kept");
        if (link)
        {
            File.CreateSymbolicLink(copy, folder);
        }

        Assert.Equal(1, DBReader.GetLevelParameters(1)?.ID);

        Assert.Equal(File.ReadAllBytes(_fixture.DatabasePath), File.ReadAllBytes(copy));
        // Looks for entries of either kind, since what was kept aside is a folder or a link and
        // GetFiles would miss it.
        string kept = Assert.Single(Directory.GetFileSystemEntries(world.PersistentFolder, DBReader.FileName + ".unreadable-*"));
        // In the link case the note is reached through the moved link, so this also shows that the
        // link's target was left alone.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(kept, "note.txt")));
        Assert.Contains(world.Errors, e => e.Message.Contains("failed its check (it is a folder, not a regular file)"));
    }

    /// <summary>
    /// A data folder whose path is too long for SQLite to open a file in: the sound copy is no damage, so it stays where
    /// it is, nothing is kept aside, and the shipped file is read in place, the log naming the copy that could not be opened.
    /// </summary>
    [Fact]
    public void A_copy_sqlite_cannot_open_by_its_long_path_stays_and_the_shipped_file_is_read()
    {
        using var data = new TemporaryFolder("sudoku-longpath");
        // Each name stays below the usual limit of 255 for a single name, but together they add
        // 520 characters, so the file system accepts the path while SQLite refuses it.
        string folder = Path.Combine(data.Path, new string('a', 200), new string('b', 200), new string('c', 120));
        using var world = new TestWorld(_fixture.Folder, persistentFolder: folder);
        string copy = world.Persistent(DBReader.FileName);

        Assert.Equal(1, DBReader.GetLevelParameters(1)?.ID);
        // A second query must keep working from the shipped file too.
        Assert.Equal(6, DBReader.GetNumberOfLevelParameters());

        // The copy itself was made, since plain file calls can handle the path.
        Assert.Equal(File.ReadAllBytes(_fixture.DatabasePath), File.ReadAllBytes(copy));
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*" + FileStore.KeptAsideEnding + "*"));
        Assert.Empty(world.Errors);
        Assert.Contains(world.Host.Log, e => e.Level == LogLevel.Warning && e.Message.Contains($"the working copy {copy} cannot be read")
            && e.Message.Contains(_fixture.DatabasePath + " is read in place"));
    }

    /// <summary>A damaged copy kept aside on a disk that then takes no new copy: the shipped file is read in place and saves are off.</summary>
    [Fact]
    public void A_damaged_copy_the_disk_takes_no_new_copy_of_leaves_the_shipped_file_read_and_saves_off()
    {
        using var world = new TestWorld(_fixture.Folder);
        string copy = world.Persistent(DBReader.FileName);
        DamagedDatabase.Write(_fixture.DatabasePath, copy, DamagedDatabase.Damage.Garbage);
        // Swapped in after the garbage is written and before the first query, so moving the bad
        // copy aside still works and only writing the new one fails.
        world.World.Platform.Files = new NoRoomForTheCopy();

        Assert.Equal(1, DBReader.GetLevelParameters(1)?.ID);

        // The name is left empty: the bad copy has been moved away and nothing took its place.
        Assert.False(File.Exists(copy));
        Assert.Single(Directory.GetFiles(world.PersistentFolder, DBReader.FileName + ".unreadable-*"));
        Assert.Equal(SaveSwitch.FolderReason, SaveSwitch.OffReason);
        Assert.Contains(world.Host.Log, e => e.Message.Contains(_fixture.DatabasePath + " is read in place"));
    }

    /// <summary>The database copy's staging file does not fit on the disk.</summary>
    private sealed class NoRoomForTheCopy : FileStore
    {
        /// <summary>
        /// The throw sits in the argument, so it happens before the base method is called and no
        /// byte is written. Files with other endings are written as usual.
        /// </summary>
        public override void WriteFlushed(string path, byte[] bytes) =>
            base.WriteFlushed(path, path.EndsWith(DBReader.FileName + StagingEnding, StringComparison.Ordinal) ? throw new IOException("No space left on device") : bytes);
    }

    [Fact]
    public void A_sound_copy_is_checked_once_a_run_and_kept()
    {
        using var world = new TestWorld(_fixture.Folder);
        DBReader.GetLevelParameters(1);
        string copy = world.Persistent(DBReader.FileName);
        DateTime written = File.GetLastWriteTimeUtc(copy);

        DBReader.GetLevelParameters(2);

        Assert.Equal(written, File.GetLastWriteTimeUtc(copy));
        // The pattern also matches staging, journal and kept-aside names, so a single hit means
        // that the copy stands alone.
        Assert.Single(Directory.GetFiles(world.PersistentFolder, DBReader.FileName + "*"));
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_shipped_database_read_in_place_gets_the_check_too(bool pipe)
    {
        File.Delete(_fixture.DatabasePath);
        if (pipe)
        {
            // The mkfifo command makes a named pipe at the shipped file's path, so this case needs
            // a Unix-like system. Waiting for the command to end ensures that the pipe exists
            // before the query.
            using var mkfifo = System.Diagnostics.Process.Start(
                new System.Diagnostics.ProcessStartInfo("mkfifo", [_fixture.DatabasePath]) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
        }
        else
        {
            File.WriteAllBytes(_fixture.DatabasePath, [1, 2, 3]);
        }
        using var world = new TestWorld(_fixture.Folder);
        // Another copy holds the folder, so nothing may be copied there and the shipped file is read as it is.
        world.World.Platform.Folders.InUseElsewhere = true;

        // Opening the pipe would wait for ever; the check ends the read instead.
        var read = Task.Run(() => DBReader.GetLevelParameters(1)).WaitAsync(TimeSpan.FromSeconds(30));
        // The query runs on another thread because a blocked call could not be timed out on this
        // one. If it hangs, WaitAsync gives a TimeoutException after 30 seconds, which fails this
        // assertion.
        var error = await Assert.ThrowsAsync<InvalidDataException>(() => read);

        Assert.Contains(_fixture.DatabasePath, error.Message);
        Assert.Empty(Directory.GetFiles(world.PersistentFolder, DBReader.FileName + "*"));
    }

    [Fact]
    public void A_shipped_database_that_fails_the_check_reaches_the_caller()
    {
        // Here the folder is free to take a copy, but the source itself is three stray bytes, so
        // copying again cannot help.
        File.WriteAllBytes(_fixture.DatabasePath, [1, 2, 3]);
        using var world = new TestWorld(_fixture.Folder);

        var error = Assert.Throws<InvalidDataException>(() => DBReader.GetLevelParameters(1));

        Assert.Contains(_fixture.DatabasePath, error.Message);
    }

    /// <summary>
    /// Row 7 has its matrix cut to 100 characters, row 8 has none, row 11 has a given that
    /// contradicts its solution, and row 12 has a text as its tile.
    /// </summary>
    [Theory]
    [InlineData(7, "its puzzle string")]
    [InlineData(8, "a column is empty")]
    [InlineData(11, "its puzzle string")]
    [InlineData(12, "its tile")]
    public void An_unplayable_row_is_skipped_with_an_error_naming_its_id(int id, string reason)
    {
        WriteFixtureWithUnplayableRows();
        using var world = new TestWorld(_fixture.Folder);

        Assert.Null(DBReader.GetLevelParameters(id));

        Assert.Contains(world.Errors, e => e.Message.Contains($"level {id} cannot be played") && e.Message.Contains(reason));
    }

    /// <summary>
    /// The search starts at the given id itself, so 1 gives 1, and 0 means that no playable level
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(7, 10)] // 7 and 8 cannot be played, 9 is missing
    [InlineData(11, 0)] // 11 and 12 cannot be played and nothing follows
    [InlineData(13, 0)]
    public void The_next_playable_level_passes_over_missing_and_unplayable_ids(int from, int expected)
    {
        WriteFixtureWithUnplayableRows();
        using var world = new TestWorld(_fixture.Folder);

        Assert.Equal(expected, DBReader.GetNextPlayableLevelID(from));
    }

    /// <summary>
    /// Adds rows to the six good levels: 7, 8, 11 and 12 are unplayable, 10 is good and 9 is left
    /// out. The tile 'five' stays a text because an INTEGER column in SQLite keeps text it cannot
    /// convert.
    /// </summary>
    private void WriteFixtureWithUnplayableRows()
    {
        File.Delete(_fixture.DatabasePath);
        string puzzle = FixtureDatabase.Puzzle;
        // Index 81 is the first given, right after the 81 digits of the solution. The formula
        // picks the next digit and wraps 9 to 1: the solution starts with 1, so the given becomes
        // 2.
        string wrongGiven = puzzle[..81] + (char)('1' + (puzzle[0] - '0') % 9) + puzzle[82..];
        // The shipped schema refuses such rows, so the table is rebuilt without its constraints first.
        FixtureDatabase.Write(_fixture.DatabasePath, $"""
            ALTER TABLE LEVELPARAMETERS RENAME TO CHECKED;
            CREATE TABLE LEVELPARAMETERS (ID INTEGER PRIMARY KEY, SCENENAME TEXT, PARENTLEVEL INTEGER, MATRIX TEXT);
            INSERT INTO LEVELPARAMETERS SELECT * FROM CHECKED;
            DROP TABLE CHECKED;
            INSERT INTO LEVELPARAMETERS VALUES (7, 'Game', 4, '{puzzle[..100]}'), (8, 'Game', 4, NULL),
                (10, 'Game', 5, '{puzzle}'), (11, 'Game', 5, '{wrongGiven}'), (12, 'Game', 'five', '{puzzle}');
            """);
    }
}
