/*
 * Starts the game as a process with one option and checks its exit code and printed lines: 0 for
 * help, 2 for an unknown option, and the usage text in both cases.
 */
using Sudoku.Desktop.Tests.TestSupport;

namespace Sudoku.Desktop.Tests;

public sealed class DesktopAppTests
{
    [Theory]
    [InlineData("--help", 0, "usage: Sudoku")]
    [InlineData("--fast", 2, "unknown option --fast")]
    public void The_command_line_is_answered_without_opening_a_window(string option, int exitCode, string printed)
    {
        using var app = DesktopApp.Start([option]);

        Assert.Equal(exitCode, app.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains(app.Lines, line => line.StartsWith(printed, StringComparison.Ordinal));
        Assert.Contains(app.Lines, line => line.StartsWith(CommandLine.Usage, StringComparison.Ordinal));
    }
}
