/*
 * Checks which folder is chosen for persistent data: the override as it stands, else
 * XDG_DATA_HOME, HOME or the account's home, in that order, with the application's name below it.
 * Blank values and relative paths among the last three are passed over, and null comes out when
 * nothing is left. The table of cases runs on a dictionary and touches no process state, while one
 * test sets the real variables, which Dispose puts back. The last test compares the account's home
 * with the system's own tools.
 */
using System.Diagnostics;

namespace Engine.Tests.Platform;

/// <summary>Reads and sets process environment variables; the tests of one class never run side by side.</summary>
public sealed class FoldersTests : IDisposable
{
    private const string OverrideVariable = "ENGINE_TESTS_DATA_DIR";
    /// <summary>
    /// Read when the instance is made, before the test can change it. Null means the variable was
    /// not set, and setting null in Dispose removes it again.
    /// </summary>
    private readonly string? _savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedXdg);
        Environment.SetEnvironmentVariable(OverrideVariable, null);
    }

    /// <summary>The override, the XDG data folder, HOME and the user database's home, and the folder chosen (null: none can be).</summary>
    public static TheoryData<string?, string?, string?, string?, string?> Cases => new()
    {
        { "/srv/sudoku-data", "/xdg", "/home/ann", "/home/account", "/srv/sudoku-data" },
        { null, "/xdg/data", "/home/ann", "/home/account", "/xdg/data/sudoku" },
        { "  ", "/xdg/data", "", null, "/xdg/data/sudoku" },
        { null, null, "/home/ann", "/home/account", "/home/ann/.local/share/sudoku" },
        { null, "", "/home/ann", null, "/home/ann/.local/share/sudoku" },
        { null, "relative/data", "/home/ann", "/home/account", "/home/ann/.local/share/sudoku" },
        { null, null, "", "/home/account", "/home/account/.local/share/sudoku" },
        { null, null, null, "/home/account", "/home/account/.local/share/sudoku" },
        { null, null, "relative/home", "/home/account", "/home/account/.local/share/sudoku" },
        { null, "relative/data", ".", "/home/account", "/home/account/.local/share/sudoku" },
        { null, null, "", null, null },
        { null, "relative/data", "relative/home", "relative/account", null },
        { null, null, null, "", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_persistent_folder_is_the_override_or_else_absolute_or_none(string? overridden, string? xdg, string? home, string? account, string? expected)
    {
        var variables = new Dictionary<string, string?> { [OverrideVariable] = overridden, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // The lookup and the account's home come in as functions. With XDG "relative/data", HOME
        // "." and account "/home/account", the first two are skipped and the result is
        // /home/account/.local/share/sudoku.
        Assert.Equal(expected, Folders.DefaultPersistentPath("sudoku", OverrideVariable, name => variables.GetValueOrDefault(name), () => account));
    }

    [Fact]
    public void The_persistent_folder_is_read_from_the_environment()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg/data");
        Assert.Equal("/xdg/data/sudoku", Folders.DefaultPersistentPath("sudoku", OverrideVariable));

        // XDG_DATA_HOME is still set here, so the result shows that the override wins, and that no
        // application name is added to it.
        Environment.SetEnvironmentVariable(OverrideVariable, "/srv/sudoku-data");
        Assert.Equal("/srv/sudoku-data", Folders.DefaultPersistentPath("sudoku", OverrideVariable));
    }

    [Fact]
    public void The_account_home_is_the_one_the_user_database_names_for_this_user()
    {
        string user = Run("id", "-u").Trim();
        string entry = Run("getent", "passwd", user).Trim();

        // The entry's fields are parted by colons, and the sixth, index 5, is the home folder.
        Assert.Equal(entry.Split(':')[5], UserAccount.Home());
    }

    private static string Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // The output is read to its end before the wait: a child that fills the pipe would
        // otherwise block and never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
