/*
 * Turns level and quest records into a SQLite file at the given path. Write checks its arguments
 * and looks after the files, while WriteNew creates the tables and fills them inside one
 * transaction through InsertLevels and InsertQuests. Rows are inserted in the order of the lists,
 * with ids taken from the records, so the caller has to pass the same order to get the same file.
 */
using LevelGen.Generation;
using LevelGen.Quests;
using Microsoft.Data.Sqlite;

namespace LevelGen.Database;

/// <summary>Writes the level database so that the same levels always give the same bytes.</summary>
public static class LevelDatabaseWriter
{
    public static void Write(string path, IReadOnlyList<LevelRecord> levels, IReadOnlyList<QuestRecord> quests)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(quests);
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        // Build beside the target and move into place, so a failed run never leaves half a database.
        var temporary = fullPath + ".tmp";
        // A run that was killed may have left this file behind, and creating the tables in it
        // again would fail. Deleting a file that does not exist does nothing.
        File.Delete(temporary);
        try
        {
            WriteNew(temporary, levels, quests);
            // The connection is closed by the time WriteNew returns, so the file can be moved.
            // Both paths are in one folder, which keeps the move a rename and not a copy.
            File.Move(temporary, fullPath, overwrite: true);
        }
        finally
        {
            // After a successful move there is nothing left here to delete; after a failure this
            // removes the partial file while the exception goes on to the caller.
            File.Delete(temporary);
        }
    }

    private static void WriteNew(string path, IReadOnlyList<LevelRecord> levels, IReadOnlyList<QuestRecord> quests)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        // These settings have to come before the first table, since page size and encoding are
        // fixed once the database has content. They also run outside the transaction, where SQLite
        // does not allow the journal mode to change. Setting them explicitly keeps the file
        // independent of the library's defaults.
        Execute(connection, "PRAGMA page_size = 4096");
        Execute(connection, "PRAGMA auto_vacuum = NONE");
        Execute(connection, "PRAGMA encoding = 'UTF-8'");
        Execute(connection, "PRAGMA journal_mode = DELETE");

        // One transaction spares a disk sync per row. If a statement throws, disposing of the
        // transaction without a commit rolls it back.
        using var transaction = connection.BeginTransaction();
        foreach (var statement in LevelDatabaseSchema.All)
        {
            Execute(connection, statement, transaction);
        }

        InsertLevels(connection, transaction, levels);
        InsertQuests(connection, transaction, quests);
        transaction.Commit();
    }

    private static void InsertLevels(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyList<LevelRecord> levels)
    {
        using var insert = Command(connection, transaction,
            "INSERT INTO LEVELPARAMETERS (ID, SCENENAME, PARENTLEVEL, MATRIX) VALUES ($id, $scene, $tile, $matrix)");
        var id = insert.Parameters.Add("$id", SqliteType.Integer);
        var scene = insert.Parameters.Add("$scene", SqliteType.Text);
        var tile = insert.Parameters.Add("$tile", SqliteType.Integer);
        var matrix = insert.Parameters.Add("$matrix", SqliteType.Text);
        // The statement is compiled once, and the loop only swaps the parameter values. A row that
        // breaks a CHECK, such as an id of 0, throws and ends the whole write.
        insert.Prepare();
        foreach (var level in levels)
        {
            id.Value = level.Id;
            scene.Value = level.SceneName;
            tile.Value = level.Tile;
            matrix.Value = level.Matrix;
            insert.ExecuteNonQuery();
        }
    }

    private static void InsertQuests(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyList<QuestRecord> quests)
    {
        using var quest = Command(connection, transaction,
            "INSERT INTO QUEST (ID, TYPE, PARENT_LEVELS_MENU_ID, TITLE_KEY, DESC_KEY, REWARD, QUESTPARENT) VALUES ($id, $type, $tile, NULL, NULL, $reward, $parent)");
        var questId = quest.Parameters.Add("$id", SqliteType.Integer);
        var type = quest.Parameters.Add("$type", SqliteType.Text);
        var tile = quest.Parameters.Add("$tile", SqliteType.Integer);
        var reward = quest.Parameters.Add("$reward", SqliteType.Integer);
        var parent = quest.Parameters.Add("$parent", SqliteType.Integer);
        using var condition = Command(connection, transaction,
            "INSERT INTO QUEST_CONDITIONS (ID, TYPE, COND_TITLE_KEY, COND_DESC_KEY, PARAMETER1, PARAMETER2, QUESTPARENT) VALUES ($id, $type, NULL, NULL, $goal, 0, $quest)");
        var conditionId = condition.Parameters.Add("$id", SqliteType.Integer);
        var conditionType = condition.Parameters.Add("$type", SqliteType.Text);
        var goal = condition.Parameters.Add("$goal", SqliteType.Integer);
        var owner = condition.Parameters.Add("$quest", SqliteType.Integer);
        // A quest is written before its conditions because they refer to it by id. For the same
        // reason a parent quest belongs ahead of its children in the list wherever foreign keys
        // are enforced.
        foreach (var row in quests)
        {
            questId.Value = row.Id;
            type.Value = row.Type;
            tile.Value = row.TileToPlaceAfter;
            reward.Value = row.Reward;
            // The provider does not take a plain null as a parameter value, so a missing parent
            // has to be passed as DBNull to be stored as NULL.
            parent.Value = row.Parent is { } p ? p : DBNull.Value;
            quest.ExecuteNonQuery();
            foreach (var c in row.Conditions)
            {
                conditionId.Value = c.Id;
                conditionType.Value = c.Type;
                goal.Value = c.Goal;
                // The link comes from the enclosing quest and not from the condition record, so a
                // condition belongs to whichever quest lists it.
                owner.Value = row.Id;
                condition.ExecuteNonQuery();
            }
        }
    }

    /// <summary>
    /// The transaction is left out only for the settings made before one is open.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = Command(connection, transaction, sql);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        // The provider refuses to run a command that lacks the connection's open transaction, so
        // it is set here for both callers. The caller disposes of the command.
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}
