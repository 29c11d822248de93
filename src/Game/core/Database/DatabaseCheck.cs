using Engine;
using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// Whether a level database can serve the reader: the file passes SQLite's own check, and every
/// statement shape the reader uses runs (its tables with the columns it names or takes by position,
/// and at least one level). Then which of its level rows cannot be played, each logged once.
/// </summary>
internal static class DatabaseCheck
{
    private static readonly (string Sql, int MinColumns)[] Statements =
    [
        ("SELECT * FROM LEVELPARAMETERS LIMIT 1", 4),
        ("SELECT ID, PARENTLEVEL FROM LEVELPARAMETERS LIMIT 1", 2),
        ("SELECT * FROM QUEST LIMIT 1", 7),
        ("SELECT ID, TYPE, PARENT_LEVELS_MENU_ID, QUESTPARENT FROM QUEST LIMIT 1", 4),
        ("SELECT ID, TYPE, COND_TITLE_KEY, COND_DESC_KEY, PARAMETER1, PARAMETER2, QUESTPARENT FROM QUEST_CONDITIONS LIMIT 1", 7),
    ];

    /// <summary>What is wrong with the database file, or null when the reader can use it.</summary>
    public static string? Problem(string path)
    {
        // SQLite would wait on a pipe for ever and read a device without end.
        if (FileFacts.Of(path) is { Kind: not FileKind.Regular } facts)
        {
            return $"it is {facts.Described}, not a regular file";
        }
        try
        {
            using var connection = Open(path);
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            if (command.ExecuteScalar() is not "ok" and var verdict)
            {
                return $"the integrity check says '{verdict}'";
            }
            foreach ((string sql, int minColumns) in Statements)
            {
                command.CommandText = sql;
                using SqliteDataReader reader = command.ExecuteReader();
                if (reader.FieldCount < minColumns)
                {
                    return $"'{sql}' yields {reader.FieldCount} columns instead of at least {minColumns}";
                }
            }
            command.CommandText = "SELECT COUNT(ID) FROM LEVELPARAMETERS";
            if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) < 1)
            {
                return "it holds no level";
            }
            return null;
        }
        catch (SqliteException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>The ids of the level rows that cannot be played, each logged with its reason, in a database that passed <see cref="Problem"/>.</summary>
    public static IReadOnlySet<long> UnplayableLevels(string path)
    {
        var unplayable = new HashSet<long>();
        using var connection = Open(path);
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT * FROM LEVELPARAMETERS";
        using SqliteDataReader row = command.ExecuteReader();
        while (row.Read())
        {
            if (LevelRow.Read(row, out string? problem) is null)
            {
                long id = LevelRow.IdOf(row);
                unplayable.Add(id);
                CoreServices.LogError($"DATABASE: level {id} cannot be played and is skipped: {problem}.");
            }
        }
        return unplayable;
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
