/*
 * Builds a temporary folder that looks like the shipped game: sudoku.db with six levels and six
 * quests, and the SaveCipher.json taken from the build output. Tests pass Folder to a TestWorld
 * and may delete the database and call Write again with extra SQL for rows of their own. Disposing
 * the fixture disposes the folder.
 */
using Engine;
using LevelGen.Database;
using Microsoft.Data.Sqlite;

namespace Sudoku.Tests.Core;

/// <summary>A small shipped folder: a hand-made level and quest database beside the game's save settings.</summary>
internal sealed class FixtureDatabase : IDisposable
{
    /// <summary>A solved grid: each row is the one above shifted by three, and by one more at each band.</summary>
    public static readonly string Solution =
        string.Concat(Enumerable.Range(0, 81).Select(i => (char)('1' + ((i / 9 * 3) + (i / 27) + (i % 9)) % 9)));

    /// <summary>
    /// The 81 solution digits are followed by 81 givens, where 0 marks a cell to fill; here the
    /// whole grid is open.
    /// </summary>
    public static readonly string Puzzle = Solution + new string('0', 81);

    /// <summary>
    /// Folder can be used here because field initializers run before the constructor's body, even
    /// for a field declared further down.
    /// </summary>
    public FixtureDatabase()
    {
        Directory.CreateDirectory(Path.Combine(Folder, "Resources"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "SaveCipher.json"), Path.Combine(Folder, "Resources", "SaveCipher.json"));
        Write(Path.Combine(Folder, "sudoku.db"));
    }

    private readonly TemporaryFolder _folder = new("sudoku-db");

    public string Folder => _folder.Path;

    public string DatabasePath => Path.Combine(Folder, "sudoku.db");

    public void Dispose() => _folder.Dispose();

    public static void Write(string path, string extraSql = "")
    {
        // Without pooling the file is closed on dispose, so a test can copy, delete or replace it
        // at once.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // The extra SQL comes last, so it can change tables and rows that already exist.
        command.CommandText = string.Join(";\n", LevelDatabaseSchema.All) + ";\n" + $"""
            INSERT INTO LEVELPARAMETERS VALUES (1, 'Game', 1, '{Puzzle}'), (2, 'Game', 1, '{Puzzle}'), (3, 'Game', 1, '{Puzzle}'),
                (4, 'Game', 2, '{Puzzle}'), (5, 'Game', 2, '{Puzzle}'), (6, 'Game', 4, '{Puzzle}');
            INSERT INTO QUEST VALUES
                (1, 'LEVELSQUEST', 1, 'T1', 'D1', 5, NULL),
                (2, 'LEVELSQUEST', 1, 'T2', NULL, NULL, NULL),
                (3, 'LEVELSQUEST', 3, 'T3', 'D3', 0, NULL),
                (4, 'DAILY', NULL, NULL, NULL, 2, NULL),
                (5, 'DAILY', 0, 'T5', 'D5', 1, 4),
                (6, 'DAILY', 0, 'T6', 'D6', 1, 4);
            INSERT INTO QUEST_CONDITIONS VALUES
                (1, 'LEVELS', NULL, NULL, 3, 0, 1),
                (2, 'UNKNOWN', 'c', 'd', 1, 0, 1),
                (3, 'TILE', 'ct', 'cd', 2, 9, 1),
                (4, 'PLAY', 'p', 'q', 5, 0, 4),
                (5, NULL, 'n', 'n', 1, 0, 4);
            {extraSql}
            """;
        command.ExecuteNonQuery();
    }
}
