using Engine;
using Sudoku.Core;
using Sudoku.Desktop.Tests.TestSupport;

namespace Sudoku.Desktop.Tests;

public sealed class SurroundingsTests : IDisposable
{
    /// <summary>A user id the user database has no entry for.</summary>
    private const int UnknownUser = 54321;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How soon a terminate signal must end a game whose console takes no line: the second the exit waits for the
    /// console, with the rest of the quit and room for a loaded machine, but far from a wait of many seconds.
    /// </summary>
    private static readonly TimeSpan ExitWithTheConsoleStuck = TimeSpan.FromSeconds(10);

    /// <summary>Fills the pipe standard output goes into, so that it takes no more.</summary>
    private const string FillThePipe = "dd if=/dev/zero of=/dev/stdout bs=4096 count=1024 oflag=nonblock status=none 2>/dev/null || true";
    private readonly TemporaryFolder _data = new("sudoku-surroundings");

    public void Dispose() => _data.Dispose();

    /// <summary>The window library would crash the process; the game says why in one line first.</summary>
    [Theory]
    [InlineData("", "there is no display to open the window on")]
    [InlineData(":231", "the display ':231' cannot be opened")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1(string display, string said)
    {
        using var app = DesktopApp.Start(["--data", _data.Path], display);

        Assert.Equal(1, app.WaitForExit(Patience));
        Assert.Equal(["Sudoku: " + said], app.Lines.Where(l => l.StartsWith("Sudoku:", StringComparison.Ordinal)).Select(l => l[..("Sudoku: " + said).Length]));
        Assert.DoesNotContain(app.Lines, l => l.Contains("GLFW", StringComparison.Ordinal));
    }

    /// <summary>
    /// HOME empty, no XDG data folder and a user the user database does not know: no default data folder
    /// can be absolute, and one relative to wherever the game was started would be another one next time.
    /// </summary>
    [AnotherUserFact]
    public void Without_an_absolute_home_anywhere_the_game_says_so_in_one_line_and_exits_with_2()
    {
        var variables = new Dictionary<string, string?> { ["HOME"] = "", ["XDG_DATA_HOME"] = null, [Program.DataVariable] = null };
        using var app = DesktopApp.StartAsUser(UnknownUser, [], _data.Path, variables);

        Assert.Equal(2, app.WaitForExit(Patience));
        Assert.Equal([DataFolderCheck.NoHome], app.Lines.Where(l => l.StartsWith("Sudoku:", StringComparison.Ordinal)));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data.Path));
    }

    /// <summary>
    /// Started with standard descriptors closed, as some launchers and service managers leave them: the
    /// game still reaches the level and answers a terminate signal with its quit save. Log text meant for
    /// the console must go nowhere it could spoil (the X connection, a save).
    /// </summary>
    [WindowTheory]
    [InlineData("exec >&-")]
    [InlineData("exec 2>&-")]
    [InlineData("exec <&- >&- 2>&-")]
    public void With_standard_descriptors_closed_the_game_plays_and_saves_on_a_terminate_signal(string closing)
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartAfter(closing, ["--data", _data.Path], display.Name);

        AssertQuitSaveAfterTheLevel(app);
        Assert.Contains(DesktopApp.LogFile(_data.Path), l => l.Contains("standard ", StringComparison.Ordinal) && l.Contains(" was closed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The published executable started with all three standard descriptors closed: before anything of the
    /// game opens a file or the X connection, output and error are /dev/null, so nothing it opens later can
    /// take their numbers and receive text meant for the console.
    /// </summary>
    [PublishedAppFact]
    public void The_published_game_started_with_its_standard_descriptors_closed_has_output_and_error_on_dev_null() =>
        AssertPublishedPlaysWithClosed("exec <&- >&- 2>&-", ["/dev/null", "/dev/null"], "standard output was closed and reads and writes /dev/null");

    /// <summary>
    /// The published executable started with its standard output closed: the runtime takes number 1 for a
    /// file of its own (/dev/urandom, read only) before the game's code runs, so the console leaves that
    /// stream alone, and the game plays and quits as ever.
    /// </summary>
    [PublishedAppFact]
    public void The_published_game_started_with_its_standard_output_closed_leaves_it_to_the_runtime() =>
        AssertPublishedPlaysWithClosed("exec >&-", ["/dev/urandom"], "standard output was closed and taken by the runtime at start; the console leaves it alone");

    /// <summary>Starts the published game after the closing, sees the level start with what descriptors 1 (and 2) lead to and the log's line, and a terminate signal end it with 0.</summary>
    private void AssertPublishedPlaysWithClosed(string closing, string[] outputAndError, string logged)
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartPublishedAfter(closing, ["--data", _data.Path], display.Name);

        Assert.True(DesktopApp.WaitUntil(() => DesktopApp.LogFile(_data.Path).Any(l => l.Contains("banner requested", StringComparison.Ordinal)), Patience),
            "the level did not start:\n" + string.Join('\n', DesktopApp.LogFile(_data.Path)));
        Assert.Equal(outputAndError, outputAndError.Select((_, i) => new FileInfo($"/proc/{app.Id}/fd/{i + 1}").LinkTarget));
        Assert.Contains(DesktopApp.LogFile(_data.Path), l => l.Contains(logged, StringComparison.Ordinal));
        app.Terminate();
        Assert.Equal(0, app.WaitForExit(Patience));
    }

    /// <summary>
    /// A process that may hold only 16 files open at once: the published game cannot open its window, fonts, log and
    /// database within that, so it says so in one line and exits with 1 before it touches the data folder.
    /// </summary>
    [PublishedAppFact]
    public void Under_a_limit_of_16_open_files_the_published_game_says_so_in_one_line_and_exits_with_1()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartPublishedAfter("ulimit -n 16", ["--data", _data.Path], display.Name);

        AssertRefusedForOpenFiles(app, 16);
    }

    /// <summary>Started through `dotnet` (whose runtime cannot even start within 16), a limit of 64 is as short for the assemblies it holds open.</summary>
    [WindowFact]
    public void Under_a_limit_of_64_open_files_the_game_says_so_in_one_line_and_exits_with_1()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartAfter("ulimit -n 64", ["--data", _data.Path], display.Name);

        AssertRefusedForOpenFiles(app, 64);
    }

    private void AssertRefusedForOpenFiles(DesktopApp app, int limit)
    {
        Assert.Equal(1, app.WaitForExit(Patience));
        Assert.Equal([$"Sudoku: this process may open only {limit} files at once (ulimit -n), and the game needs {Program.NeededOpenFiles}; raise the limit to play."], app.Lines);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data.Path));
    }

    /// <summary>A soft limit of 16 open files under a higher hard one is raised as far as the game needs: the published game plays and saves.</summary>
    [PublishedAppFact]
    public void Under_a_soft_limit_of_16_open_files_the_published_game_plays_and_saves_on_a_terminate_signal()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartPublishedAfter("ulimit -Sn 16", ["--data", _data.Path], display.Name);

        AssertQuitSaveAfterTheLevel(app);
        Assert.DoesNotContain(DesktopApp.LogFile(_data.Path), l => l.Contains("Too many open files", StringComparison.Ordinal));
    }

    /// <summary>With the clock past the year 9999 there is no date a wait could end at: the game still plays and quits with 0, saving.</summary>
    [FakeClockFact]
    public void With_the_clock_past_the_last_year_the_game_plays_and_saves_on_a_terminate_signal()
    {
        using var display = VirtualDisplay.Start();
        // libfaketime's offset in seconds, as the faketime tool would set it; the tool itself forks the game and would not pass it the signal.
        long ahead = DateTimeOffset.MaxValue.ToUnixTimeSeconds() + 2 * 86400 - DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        using var app = DesktopApp.StartAfter($"export LD_PRELOAD='/usr/$LIB/faketime/libfaketime.so.1' FAKETIME=+{ahead}", ["--data", _data.Path], display.Name);

        AssertQuitSaveAfterTheLevel(app);
    }

    /// <summary>
    /// Output and error go into a pipe nobody reads, already full at start (a pager left unscrolled, a
    /// terminal held with Ctrl+S): the console never holds the game up, so it draws, plays, keeps its log
    /// file and saves on a terminate signal, and the exit waits for the console no longer than it gives it.
    /// </summary>
    [WindowFact]
    public void With_its_output_into_a_full_pipe_the_game_plays_and_saves_on_a_terminate_signal()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartAfter(FillThePipe, ["--data", _data.Path, "--sound-log"], display.Name, readOutput: false);

        AssertQuitSaveAfterTheLevel(app, ExitWithTheConsoleStuck);
    }

    /// <summary>
    /// Only the output goes into a pipe nobody reads, already full at start: the error stream waits on nothing of
    /// it, so the level's error lines reach it while the output is stuck, and the game saves on a terminate signal.
    /// </summary>
    [WindowFact]
    public void With_its_output_into_a_full_pipe_its_error_stream_still_shows_every_line()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartWithOutputUnread(FillThePipe, ["--data", _data.Path], display.Name);

        AssertQuitSaveAfterTheLevel(app, ExitWithTheConsoleStuck);
        var errors = DesktopApp.LogFile(_data.Path).Where(l => l.Contains("[Error] ", StringComparison.Ordinal)).Select(l => l[l.IndexOf("[Error] ", StringComparison.Ordinal)..]).ToList();
        Assert.NotEmpty(errors);
        Assert.Equal(errors, app.Lines);
    }

    /// <summary>
    /// Output and error sent into one file (`&gt; file 2&gt;&amp;1`) share its offset: each stream's lines follow
    /// the other's, none written over, so the file has every line of the log.
    /// </summary>
    [WindowFact]
    public void With_output_and_error_into_one_file_it_has_every_line_of_the_log()
    {
        string console = Path.Combine(_data.Path, "console.txt");
        string data = Path.Combine(_data.Path, "data");
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartAfter($"exec > '{console}' 2>&1", ["--data", data, "--sound-log"], display.Name);

        Assert.True(DesktopApp.WaitUntil(() => DesktopApp.LogFile(data).Any(l => l.Contains("banner requested", StringComparison.Ordinal)), Patience),
            "the level did not start:\n" + string.Join('\n', DesktopApp.LogFile(data)));
        app.Terminate();
        Assert.Equal(0, app.WaitForExit(Patience));

        // The log's lines without their time; the two streams are written each on its own, so only their own order holds.
        var logged = DesktopApp.LogFile(data).Where(l => l.Length > 0).Select(l => l[(l.IndexOf(" [", StringComparison.Ordinal) + 1)..]).Order(StringComparer.Ordinal);
        Assert.Equal(logged, File.ReadAllLines(console).Order(StringComparer.Ordinal));
    }

    /// <summary>Waits for the level in the log file, sends a terminate signal and checks the run ended with 0, within the wait, after saving the level.</summary>
    private void AssertQuitSaveAfterTheLevel(DesktopApp app, TimeSpan? exitWithin = null)
    {
        Assert.True(DesktopApp.WaitUntil(() => DesktopApp.LogFile(_data.Path).Any(l => l.Contains("banner requested", StringComparison.Ordinal)), Patience),
            "the level did not start:\n" + string.Join('\n', DesktopApp.LogFile(_data.Path)));
        string session = Path.Combine(_data.Path, "SessionFile.dat");
        Assert.True(DesktopApp.WaitUntil(() => File.Exists(session), Patience), "the level was never saved");
        var before = File.GetLastWriteTimeUtc(session);
        Thread.Sleep(100);

        app.Terminate();

        Assert.Equal(0, app.WaitForExit(exitWithin ?? Patience));
        Assert.True(File.GetLastWriteTimeUtc(session) > before, "the level was not saved on the way out");
    }

    /// <summary>A second copy on the first one's data folder plays with saves off and says so; it neither writes there nor empties the first one's log.</summary>
    [WindowFact]
    public void A_second_copy_on_the_same_data_folder_writes_nothing_there()
    {
        using var display = VirtualDisplay.Start();
        using var first = DesktopApp.Start(["--data", _data.Path], display.Name);
        Assert.True(first.WaitForLine(l => l.Contains("banner requested", StringComparison.Ordinal), Patience), string.Join('\n', first.Lines));
        long logLength;
        Dictionary<string, byte[]> files;
        using (var second = DesktopApp.Start(["--data", _data.Path], display.Name))
        {
            Assert.True(second.WaitForLine(l => l.Contains("banner requested", StringComparison.Ordinal), Patience), string.Join('\n', second.Lines));
            Assert.Contains(second.Lines, l => l.StartsWith("Sudoku: another copy of the game is using the data folder", StringComparison.Ordinal));
            Assert.Contains(second.Lines, l => l.Contains("saves are off for this run: another copy", StringComparison.Ordinal));
            // The first copy saves as the new window takes the focus from it; from here on only the second could write.
            Thread.Sleep(2000);
            files = Directory.GetFiles(_data.Path).Where(f => !f.EndsWith(Program.LogFileName, StringComparison.Ordinal) && !f.EndsWith(Program.LockFileName, StringComparison.Ordinal))
                .ToDictionary(f => f, File.ReadAllBytes);
            logLength = new FileInfo(Path.Combine(_data.Path, Program.LogFileName)).Length;
            second.Terminate();
            Assert.Equal(0, second.WaitForExit(Patience));
            Assert.Contains(second.Lines, l => l.Contains("was not saved: another copy", StringComparison.Ordinal));
        }

        foreach ((string file, byte[] bytes) in files)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
        Assert.True(new FileInfo(Path.Combine(_data.Path, Program.LogFileName)).Length >= logLength);
        first.Terminate();
        Assert.Equal(0, first.WaitForExit(Patience));
    }

    /// <summary>Both profile copies overwritten with random bytes between two runs: the next run names the kept copy, the one after says nothing.</summary>
    [WindowFact]
    public void Profile_copies_that_cannot_be_read_are_told_once_with_the_name_they_are_kept_under()
    {
        using var display = VirtualDisplay.Start();
        RunUntilTheLevel(display, _ => { });
        var random = new Random(43);
        foreach (string name in new[] { "ProfileFile.dat", "temp_ProfileFile.dat" })
        {
            File.WriteAllBytes(Path.Combine(_data.Path, name), random.GetItems(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 400));
        }

        RunUntilTheLevel(display, lines =>
        {
            string told = Assert.Single(lines, l => l.Contains(Told, StringComparison.Ordinal));
            string kept = told[(told.IndexOf(" kept as ", StringComparison.Ordinal) + " kept as ".Length)..told.IndexOf(" in '", StringComparison.Ordinal)];
            Assert.All(kept.Split(", "), name => Assert.True(File.Exists(Path.Combine(_data.Path, name)), name + " is in the data folder"));
            Assert.StartsWith("ProfileFile.dat.unreadable-", kept, StringComparison.Ordinal);
        });
        RunUntilTheLevel(display, lines => Assert.DoesNotContain(lines, l => l.Contains(Told, StringComparison.Ordinal)));
    }

    private const string Told = "GameFlow: the player is told that the profile could not be read";

    private void RunUntilTheLevel(VirtualDisplay display, Action<IReadOnlyList<string>> check)
    {
        using var app = DesktopApp.Start(["--data", _data.Path], display.Name);
        Assert.True(app.WaitForLine(l => l.Contains("banner requested", StringComparison.Ordinal), Patience), string.Join('\n', app.Lines));
        check([.. app.Lines]);
        app.Terminate();
        Assert.Equal(0, app.WaitForExit(Patience));
    }

    /// <summary>
    /// A fresh data folder on a disk with room for the saves but not for the level database: the game plays with the shipped
    /// one read in place and saves off, saying the folder cannot be written; once there is room, the next start copies it.
    /// </summary>
    [SmallDiskFact]
    public void A_first_start_on_a_nearly_full_disk_plays_with_saves_off_and_copies_the_database_once_there_is_room()
    {
        using var disk = new SmallDisk("32k");
        string data = Path.Combine(disk.Path, "data");
        using var display = VirtualDisplay.Start();

        using (var full = PlayedStart(data, display.Name))
        {
            Assert.Contains(full.Lines, l => l.Contains("saves are off for this run: " + SaveSwitch.FolderReason, StringComparison.Ordinal));
        }
        Assert.False(File.Exists(Path.Combine(data, DBReader.FileName)));
        Assert.Empty(Directory.GetFileSystemEntries(data, "*" + FileStore.KeptAsideEnding + "*"));

        disk.Remount("size=1m");
        using (var roomy = PlayedStart(data, display.Name))
        {
            Assert.DoesNotContain(roomy.Lines, l => l.Contains("saves are off", StringComparison.Ordinal));
        }
        Assert.Equal(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", DBReader.FileName)), File.ReadAllBytes(Path.Combine(data, DBReader.FileName)));
    }

    /// <summary>A data folder whose path is too long for SQLite: the shipped database is read in place, nothing is kept aside, and the game saves.</summary>
    [WindowFact]
    public void A_data_folder_path_too_long_for_the_database_plays_and_saves_with_nothing_kept_aside()
    {
        string data = Path.Combine(_data.Path, new string('a', 200), new string('b', 200), new string('c', 120));
        using var display = VirtualDisplay.Start();

        using (var app = PlayedStart(data, display.Name))
        {
            Assert.DoesNotContain(app.Lines, l => l.Contains("saves are off", StringComparison.Ordinal));
            Assert.Contains(app.Lines, l => l.Contains("DATABASE: the working copy " + Path.Combine(data, DBReader.FileName) + " cannot be read", StringComparison.Ordinal));
        }
        Assert.Empty(Directory.GetFileSystemEntries(data, "*" + FileStore.KeptAsideEnding + "*"));
        Assert.True(new FileInfo(Path.Combine(data, "ProfileFile.dat")).Length > 0);
    }

    /// <summary>A data folder on a disk mounted read-only: the console line and the saves-off reason name the read-only disk, not a lock held elsewhere.</summary>
    [SmallDiskFact]
    public void A_data_folder_on_a_read_only_disk_is_named_so()
    {
        using var disk = new SmallDisk("64k");
        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        disk.Remount("ro");
        using var display = VirtualDisplay.Start();

        using var app = PlayedStart(data, display.Name);

        Assert.Contains($"Sudoku: the data folder '{data}' is on a read-only disk; this copy plays with saves off.", app.Lines);
        Assert.Contains(app.Lines, l => l.Contains("saves are off for this run: " + SaveSwitch.ReadOnlyReason, StringComparison.Ordinal));
        Assert.DoesNotContain(app.Lines, l => l.Contains(SaveSwitch.LockReason, StringComparison.Ordinal));
    }

    /// <summary>Starts the game on the folder, waits for the level, and ends it with a terminate signal and exit code 0; no start-up failure on the way.</summary>
    private static DesktopApp PlayedStart(string data, string display)
    {
        var app = DesktopApp.Start(["--data", data], display);
        try
        {
            Assert.True(app.WaitForLine(l => l.Contains("banner requested", StringComparison.Ordinal), Patience), string.Join('\n', app.Lines));
            app.Terminate();
            Assert.Equal(0, app.WaitForExit(Patience));
            Assert.DoesNotContain(app.Lines, l => l.Contains("start-up failed", StringComparison.Ordinal));
            return app;
        }
        catch
        {
            // A run that failed is ended here, so its disk can be unmounted.
            app.Dispose();
            throw;
        }
    }
}
