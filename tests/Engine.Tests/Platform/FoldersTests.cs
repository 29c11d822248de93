namespace Engine.Tests.Platform;

/// <summary>Reads and sets process environment variables; the tests of one class never run side by side.</summary>
public sealed class FoldersTests : IDisposable
{
    private const string OverrideVariable = "ENGINE_TESTS_DATA_DIR";
    private readonly string? _savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedXdg);
        Environment.SetEnvironmentVariable(OverrideVariable, null);
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public static TheoryData<string?, string?, string> Cases => new()
    {
        { "/srv/sudoku-data", "/xdg", "/srv/sudoku-data" },
        { null, "/xdg/data", "/xdg/data/sudoku" },
        { "  ", "/xdg/data", "/xdg/data/sudoku" },
        { null, null, Path.Combine(Home, ".local", "share", "sudoku") },
        { null, "relative/data", Path.Combine(Home, ".local", "share", "sudoku") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_persistent_folder_honours_the_override_then_the_xdg_data_folder(string? overridden, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable(OverrideVariable, overridden);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);

        Assert.Equal(expected, Folders.DefaultPersistentPath("sudoku", OverrideVariable));
    }
}
