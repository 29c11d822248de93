namespace Sudoku.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("", null, 30, null, false)]
    [InlineData("--screenshot a.png --frames 200", "a.png", 200, null, false)]
    [InlineData("--data /tmp/d --screenshot b.png", "b.png", 30, "/tmp/d", false)]
    [InlineData("--help", null, 30, null, true)]
    [InlineData("--data /tmp/d --help", null, 30, null, true)]
    public void Options_are_read(string args, string? screenshot, int frames, string? data, bool help)
    {
        var options = CommandLine.Parse(Split(args), out var error);

        Assert.Null(error);
        Assert.Equal(new CommandLine(screenshot, frames, data, help), options);
    }

    [Theory]
    [InlineData("--frames", "--frames needs a whole number of at least 1")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames -3", "--frames needs a whole number of at least 1")]
    [InlineData("--screenshot", "--screenshot needs a file path")]
    [InlineData("--data", "--data needs a folder")]
    [InlineData("-h", "unknown option -h")]
    [InlineData("--frames 5 --fast", "unknown option --fast")]
    public void Options_not_understood_give_a_message(string args, string message)
    {
        Assert.Null(CommandLine.Parse(Split(args), out var error));
        Assert.Equal(message, error);
    }

    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
