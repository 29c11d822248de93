using Engine;
using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// Whether a level database can serve the reader: the file passes SQLite's own check, and every
/// statement shape the reader uses runs (its tables with the columns it names or takes by position,
/// and at least one level), and every row goes through the readers the queries use without a failure. Then
/// which of its rows the reader passes over (level rows that cannot be played, quest rows that cannot be
/// read), each logged once.
/// </summary>
internal static class DatabaseCheck
{
    /// <summary>SQLITE_CANTOPEN: the file could not be opened at all, which says nothing of what it holds.</summary>
    private const int CannotOpen = 14;

    private static readonly (string Sql, int MinColumns)[] Statements =
    [
        ("SELECT * FROM LEVELPARAMETERS LIMIT 1", 4),
        ("SELECT ID, PARENTLEVEL FROM LEVELPARAMETERS LIMIT 1", 2),
        ("SELECT * FROM QUEST LIMIT 1", 7),
        ("SELECT ID, TYPE, PARENT_LEVELS_MENU_ID, QUESTPARENT FROM QUEST LIMIT 1", 4),
        ("SELECT ID, TYPE, COND_TITLE_KEY, COND_DESC_KEY, PARAMETER1, PARAMETER2, QUESTPARENT FROM QUEST_CONDITIONS LIMIT 1", 7),
    ];

    /// <summary>What is wrong with the database file, or null when the reader can use it.</summary>
    public static DatabaseProblem? Problem(string path)
    {
        // SQLite would wait on a pipe for ever and read a device without end.
        if (FileFacts.Of(path) is { Kind: not FileKind.Regular } facts)
        {
            return new($"it is {facts.Described}, not a regular file");
        }
        try
        {
            using var connection = Open(path);
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            if (command.ExecuteScalar() is not "ok" and var verdict)
            {
                return new($"the integrity check says '{verdict}'");
            }
            foreach ((string sql, int minColumns) in Statements)
            {
                command.CommandText = sql;
                using SqliteDataReader reader = command.ExecuteReader();
                if (reader.FieldCount < minColumns)
                {
                    return new($"'{sql}' yields {reader.FieldCount} columns instead of at least {minColumns}");
                }
            }
            command.CommandText = "SELECT COUNT(ID) FROM LEVELPARAMETERS";
            if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) < 1)
            {
                return new("it holds no level");
            }
            // Every row once through the readers the queries use: what still fails there would fail a query later.
            ReadEveryRow(connection, _ => { });
            return null;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == CannotOpen)
        {
            return new($"SQLite cannot open it by its path of {System.Text.Encoding.UTF8.GetByteCount(path)} bytes: {ex.Message}", NotOpened: true);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            return new(ex.Message);
        }
    }

    /// <summary>
    /// Logs each row of a database that passed <see cref="Problem"/> that the reader passes over, with its reason:
    /// level rows that cannot be played, quest and condition rows that cannot be read. Returns the ids of the level rows.
    /// </summary>
    public static IReadOnlySet<long> UnplayableLevels(string path)
    {
        var unplayable = new HashSet<long>();
        using var connection = Open(path);
        ReadEveryRow(connection, skipped =>
        {
            CoreServices.LogError($"DATABASE: {skipped.What} {skipped.Id} {skipped.Consequence}: {skipped.Problem}.");
            if (skipped.What == "level")
            {
                unplayable.Add(skipped.Id);
            }
        });
        return unplayable;
    }

    private readonly record struct Skipped(string What, long Id, string Consequence, string Problem);

    private static void ReadEveryRow(SqliteConnection connection, Action<Skipped> skipped)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT * FROM LEVELPARAMETERS";
        using (SqliteDataReader row = command.ExecuteReader())
        {
            while (row.Read())
            {
                if (LevelRow.Read(row, out string? problem) is null)
                {
                    skipped(new Skipped("level", SmallInt.IdOf(row), "cannot be played and is skipped", problem!));
                }
            }
        }
        command.CommandText = "SELECT * FROM QUEST";
        using (SqliteDataReader row = command.ExecuteReader())
        {
            while (row.Read())
            {
                if (QuestRow.Read(row, out string? problem) is null)
                {
                    skipped(new Skipped("quest", SmallInt.IdOf(row), "cannot be read and is skipped", problem!));
                }
            }
        }
        command.CommandText = $"SELECT {ConditionRow.Columns} FROM QUEST_CONDITIONS C";
        using (SqliteDataReader row = command.ExecuteReader())
        {
            while (row.Read())
            {
                if (ConditionRow.Read(row, out string? problem) is null)
                {
                    skipped(new Skipped("quest condition", SmallInt.IdOf(row), "cannot be read and is skipped", problem!));
                }
            }
        }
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

/// <summary>
/// Why a database file cannot serve the reader. <paramref name="NotOpened"/> marks a regular file that SQLite could not
/// open at its path (one too long for it): no damage of the file, so it is never kept aside for it.
/// </summary>
internal sealed record DatabaseProblem(string Text, bool NotOpened = false)
{
    public override string ToString() => Text;
}
