using Engine;
using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// Whether a level database can serve the reader: the file passes SQLite's own check, and every
/// statement shape the reader uses runs (its tables with the columns it names or takes by position,
/// and at least one level).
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
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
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
}
