/*
 * Checks the two ways an opener program can fail: Start returns false and logs a warning when the
 * program cannot be started, and calls back later when it ran but exited with an error. The
 * callback completes a task, which the test awaits or expects to stay open.
 */
using System.Diagnostics;

namespace Engine.Tests.Platform;

public sealed class OpenerProcessTests
{
    // "true" opens and ends well, "false" starts and ends in failure, a program that is not there cannot start.
    [Theory]
    [InlineData("true", true, false)]
    [InlineData("false", true, true)]
    [InlineData("/nonexistent/xdg-open", false, false)]
    public async Task An_opener_that_cannot_start_fails_at_once_and_one_that_exits_with_an_error_reports_it_later(
        string program, bool started, bool failsLater)
    {
        var log = new PlatformLog();
        var entries = log.Capture();
        var failed = new TaskCompletionSource<string>();

        bool result = OpenerProcess.Start(new ProcessStartInfo(program) { UseShellExecute = false }, "the page", log, reason => failed.SetResult(reason));

        Assert.Equal(started, result);
        Assert.Equal(!started, entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Could not open the page", StringComparison.Ordinal)));
        if (failsLater)
        {
            Assert.Equal("false could not open the page (exit code 1)", await failed.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        }
        else
        {
            // No callback is expected, so the test can only give a wrong one some time to arrive.
            await Task.Delay(300);
            Assert.False(failed.Task.IsCompleted);
        }
    }
}
