using Microsoft.Data.Sqlite;

namespace Sudoku.Tests.Assets;

/// <summary>Finds and opens the level database committed with the game.</summary>
internal static class ShippedLevelDatabase
{
    public static string Path { get; } = Locate();

    public static SqliteConnection OpenReadOnly()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Sudoku.slnx")))
            {
                return System.IO.Path.Combine(folder.FullName, "src", "Game", "Assets", "sudoku.db");
            }
        }

        throw new InvalidOperationException($"No Sudoku.slnx above {AppContext.BaseDirectory}.");
    }
}
