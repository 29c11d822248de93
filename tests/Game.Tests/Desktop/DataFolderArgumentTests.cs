/*
 * Starts the real game as a child process with a data folder that cannot be used, and checks that
 * it ends with exit code 2 and one clear line on standard error. Each BadFolder value picks the
 * arguments, the environment variable, and the texts the line must contain. The files and links
 * the cases need are made in a temporary folder that is removed after each case.
 */
using System.Diagnostics;
using Engine;
using Sudoku.Desktop;

namespace Sudoku.Tests.Desktop;

public sealed class DataFolderArgumentTests : IDisposable
{
    private readonly TemporaryFolder _root = new("sudoku-args");

    public void Dispose() => _root.Dispose();

    public enum BadFolder
    {
        FileInPlace,
        FolderUnderAFile,
        EmptyPath,
        VeryLongPath,
        /// <summary>
        /// Has no arm of its own in the switch: it is the default one, which passes no arguments
        /// and sets the variable instead.
        /// </summary>
        VariableNamesAFile,
        DanglingLink,
        FolderUnderADanglingLink,
        /// <summary>
        /// Uses a path under /proc, where Linux lets no folder be made, so this case depends on
        /// that system.
        /// </summary>
        FolderTheSystemMakesNone,
    }

    /// <summary>
    /// Built from the enum itself, so a new value becomes a case at once and would fall into the
    /// default arm until it gets its own.
    /// </summary>
    public static TheoryData<BadFolder> BadFolders => new(Enum.GetValues<BadFolder>());

    [Theory]
    [MemberData(nameof(BadFolders))]
    public async Task A_data_folder_that_cannot_exist_gets_one_line_and_exit_code_2(BadFolder bad)
    {
        string file = Path.Combine(_root.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        // A thousand times "deep/" adds 5000 characters to the root path. The message is expected
        // to give the length instead of the path.
        string longPath = Path.Combine(_root.Path, string.Concat(Enumerable.Repeat("deep/", 1000)));
        string link = Path.Combine(_root.Path, "a-link");
        string nowhere = Path.Combine(_root.Path, "nowhere");
        // The target "nowhere" is never created, which is what leaves the link dangling.
        File.CreateSymbolicLink(link, nowhere);
        (string[] args, string? variable, string named, string said) = bad switch
        {
            BadFolder.FileInPlace => (["--data", file], null, file, "it is a regular file, not a folder"),
            BadFolder.FolderUnderAFile => (["--data", Path.Combine(file, "saves")], null, file, $"'{file}' above it is a regular file, not a folder"),
            BadFolder.EmptyPath => (["--data", ""], null, "''", "no path was given"),
            BadFolder.VeryLongPath => (["--data", longPath], null, $"({longPath.Length} characters)", "the path is longer than the system takes"),
            BadFolder.DanglingLink => (["--data", link], null, link, $"it is a link to '{nowhere}' that leads nowhere"),
            BadFolder.FolderUnderADanglingLink => (["--data", Path.Combine(link, "saves")], null, link, $"'{link}' above it is a link to '{nowhere}' that leads nowhere"),
            BadFolder.FolderTheSystemMakesNone => (["--data", "/proc/sudoku-data"], null, "/proc/sudoku-data", "no folder can be made in '/proc'"),
            _ => (Array.Empty<string>(), file, file, "it is a regular file, not a folder"),
        };
        // The game's own process: its console lines go straight to its standard error.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Sudoku.dll"), .. args])
        {
            start.ArgumentList.Add(arg);
        }
        // Assigned in every case, so that a value inherited from the test run cannot take the
        // place of the one under test.
        start.Environment[Program.DataVariable] = variable;
        using var game = Process.Start(start)!;
        // Both reads begin before the wait; a child that fills a pipe nobody reads would block and
        // never exit.
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        game.WaitForExit();

        Assert.Equal(2, game.ExitCode);
        Assert.Equal("", await output);
        // Single demands exactly one non-empty line, so a stack trace after the message would fail
        // the test.
        string line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Sudoku: the data folder", line);
        Assert.Contains(named, line);
        Assert.Contains("cannot be used: ", line);
        Assert.Contains(said, line);
        // The message has to name the source of the bad path, the variable or the option, so that
        // the player knows which to change.
        Assert.Contains(variable != null ? Program.DataVariable : "--data", line);
    }
}
