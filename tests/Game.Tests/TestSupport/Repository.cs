namespace Sudoku.Tests.TestSupport;

/// <summary>The checkout the tests run from, found by its solution file above the test binaries.</summary>
internal static class Repository
{
    public static string Root { get; } = Locate();

    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Sudoku.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"No Sudoku.slnx above {AppContext.BaseDirectory}.");
    }
}
