using Engine;
using Sudoku.Desktop.Tests.TestSupport;

namespace Sudoku.Desktop.Tests;

public sealed class SurroundingsTests : IDisposable
{
    /// <summary>A user id the user database has no entry for.</summary>
    private const int UnknownUser = 54321;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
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
    public void The_published_game_started_with_its_standard_descriptors_closed_has_output_and_error_on_dev_null()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartPublishedAfter("exec <&- >&- 2>&-", ["--data", _data.Path], display.Name);

        Assert.True(DesktopApp.WaitUntil(() => DesktopApp.LogFile(_data.Path).Any(l => l.Contains("banner requested", StringComparison.Ordinal)), Patience),
            "the level did not start:\n" + string.Join('\n', DesktopApp.LogFile(_data.Path)));
        Assert.Equal(["/dev/null", "/dev/null"], new[] { 1, 2 }.Select(fd => new FileInfo($"/proc/{app.Id}/fd/{fd}").LinkTarget));
        Assert.Contains(DesktopApp.LogFile(_data.Path), l => l.Contains("standard output was closed and reads and writes /dev/null", StringComparison.Ordinal));
        app.Terminate();
        Assert.Equal(0, app.WaitForExit(Patience));
    }

    /// <summary>
    /// Output and error go into a pipe nobody reads, already full at start (a pager left unscrolled, a
    /// terminal held with Ctrl+S): the console never holds the game up, so it draws, plays, keeps its log
    /// file and saves on a terminate signal.
    /// </summary>
    [WindowFact]
    public void With_its_output_into_a_full_pipe_the_game_plays_and_saves_on_a_terminate_signal()
    {
        const string fillThePipe = "dd if=/dev/zero of=/dev/stdout bs=4096 count=1024 oflag=nonblock status=none 2>/dev/null || true";
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartAfter(fillThePipe, ["--data", _data.Path, "--sound-log"], display.Name, readOutput: false);

        AssertQuitSaveAfterTheLevel(app);
    }

    /// <summary>Waits for the level in the log file, sends a terminate signal and checks the run ended with 0 after saving the level.</summary>
    private void AssertQuitSaveAfterTheLevel(DesktopApp app)
    {
        Assert.True(DesktopApp.WaitUntil(() => DesktopApp.LogFile(_data.Path).Any(l => l.Contains("banner requested", StringComparison.Ordinal)), Patience),
            "the level did not start:\n" + string.Join('\n', DesktopApp.LogFile(_data.Path)));
        string session = Path.Combine(_data.Path, "SessionFile.dat");
        Assert.True(DesktopApp.WaitUntil(() => File.Exists(session), Patience), "the level was never saved");
        var before = File.GetLastWriteTimeUtc(session);
        Thread.Sleep(100);

        app.Terminate();

        Assert.Equal(0, app.WaitForExit(Patience));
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
}
