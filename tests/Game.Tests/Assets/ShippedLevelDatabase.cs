/*
 * Builds the database path from the repository root and hands out a newly opened connection per
 * call, which the caller must dispose.
 */
using Microsoft.Data.Sqlite;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Assets;

/// <summary>Finds and opens the level database committed with the game.</summary>
internal static class ShippedLevelDatabase
{
    public static string Path { get; } = Repository.Path("src", "Game", "Assets", "sudoku.db");

    public static SqliteConnection OpenReadOnly()
    {
        // Read-only mode makes a missing file fail on opening instead of creating an empty
        // database. Without pooling, disposing the connection releases the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
