/*
 * Checks that the log outlives its sinks: a file or console that fails must neither throw into the
 * caller nor keep lines from the others. Most tests capture the entries in memory and compare them
 * with what happened to the file, where FilePath is null once no file is being written. Others
 * plant a pipe or a link at the log's path, which must be refused with a message and left as it
 * is. The last test reads the captured entries while another thread adds to them.
 */
namespace Engine.Tests.Platform;

public sealed class PlatformLogTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("platformlog");

    public void Dispose() => _folder.Dispose();

    /// <summary>A log file on a full disk: every write fails as it would with no space left.</summary>
    private sealed class FullDiskWriter : StringWriter
    {
        public int Attempts { get; private set; }

        public override void WriteLine(string? value)
        {
            // Counted before the throw, so failed writes show up and the test can tell whether a
            // second one was tried.
            Attempts++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_file_that_cannot_take_a_line_stops_the_file_not_the_game()
    {
        var log = new PlatformLog();
        var seen = log.Capture();
        var disk = new FullDiskWriter();
        log.WriteTo(disk, _folder.File("sudoku.log"));

        log.Warning("No audio device: the game runs silent.");
        log.Info("later");

        // Two lines were logged but one write was tried: the first failure drops the file for
        // good. The captured entries still get the notice about it and the later line.
        Assert.Equal(1, disk.Attempts);
        Assert.Null(log.FilePath);
        Assert.Single(seen, e => e.Message.Contains("the log stopped being written") && e.Message.Contains("No space left"));
        Assert.Contains(seen, e => e.Message == "later");
    }

    [Fact]
    public void A_console_that_cannot_take_a_line_does_not_stop_the_other_sinks()
    {
        var log = new PlatformLog();
        // This sink is added before the capture, so the line arrives there only if the log goes on
        // after the exception.
        log.AddSink(_ => throw new IOException("No space left on device"));
        var seen = log.Capture();

        log.Warning("No audio device: the game runs silent.");

        Assert.Single(seen);
    }

    [Fact]
    public async Task A_log_path_that_is_a_pipe_is_skipped_without_waiting_for_a_reader()
    {
        var log = new PlatformLog();
        var seen = log.Capture();
        string pipe = FileFactsTests.MakePipe(_folder.File("sudoku.log"));

        // Opening a pipe for writing waits for a reader, so a log that tried it would end in the
        // time-out.
        await Task.Run(() => log.WriteToFile(pipe)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(log.FilePath);
        Assert.Contains(seen, e => e.Message.Contains("cannot be written") && e.Message.Contains("a pipe"));
    }

    [Fact]
    public void A_log_path_that_is_a_link_is_skipped_and_what_it_points_to_is_not_written()
    {
        using var elsewhere = new TemporaryFolder("platformlog-outside");
        string outside = Path.Combine(elsewhere.Path, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        var log = new PlatformLog();
        var seen = log.Capture();
        File.CreateSymbolicLink(_folder.File("sudoku.log"), outside);

        log.WriteToFile(_folder.File("sudoku.log"));
        log.Info("a line");

        Assert.Null(log.FilePath);
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Contains(seen, e => e.Message.Contains("cannot be written") && e.Message.Contains("a link"));
    }

    [Fact]
    public void The_last_runs_log_is_replaced_by_a_new_file()
    {
        // The old text is longer than the new line, so a file that was overwritten but not cut
        // short would still show some of it.
        File.WriteAllText(_folder.File("sudoku.log"), "the last run's lines, longer than this run's");
        var log = new PlatformLog();

        log.WriteToFile(_folder.File("sudoku.log"));
        log.Info("new");

        Assert.Equal(_folder.File("sudoku.log"), log.FilePath);
        // The log still has the file open for writing, so the reader must share write access. The
        // line also has to be in the file without the log being closed.
        using var reader = new StreamReader(new FileStream(_folder.File("sudoku.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        string text = reader.ReadToEnd();
        Assert.EndsWith("[Info] new" + Environment.NewLine, text);
        Assert.DoesNotContain("last run", text);
    }

    /// <summary>A save running away from the frame logs while a test walks the entries: each walk sees a steady copy, in order.</summary>
    [Fact]
    public async Task The_captured_entries_read_safely_while_another_thread_logs()
    {
        var log = new PlatformLog();
        var seen = log.Capture();
        using var started = new ManualResetEventSlim();
        var writer = Task.Run(() =>
        {
            started.Set();
            for (int i = 0; i < 20_000; i++)
            {
                log.Error(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        // Waiting for the writer to start makes it likely that the walks overlap with the logging.
        started.Wait();

        // The body runs at least once, even if the writer is already done.
        do
        {
            int next = 0;
            foreach (LogEntry entry in seen)
            {
                // The messages count up from 0, so a gap, a repeat or a swap in the copy being
                // walked fails here. A walk may end early, at the entries logged so far.
                Assert.Equal(next++.ToString(System.Globalization.CultureInfo.InvariantCulture), entry.Message);
            }
        }
        while (!writer.IsCompleted);
        // Brings up any exception from the writer, and makes sure the last entry is in before the
        // count.
        await writer;

        Assert.Equal(20_000, seen.Count);
        Assert.Equal("19999", seen[^1].Message);
    }
}
