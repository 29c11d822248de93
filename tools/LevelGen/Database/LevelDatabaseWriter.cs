using LevelGen.Generation;
using Microsoft.Data.Sqlite;

namespace LevelGen.Database;

/// <summary>Writes the level database so that the same levels always give the same bytes.</summary>
public static class LevelDatabaseWriter
{
    public static void Write(string path, IReadOnlyList<LevelRecord> levels)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(levels);
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        // Build beside the target and move into place, so a failed run never leaves half a database.
        var temporary = fullPath + ".tmp";
        File.Delete(temporary);
        try
        {
            WriteNew(temporary, levels);
            File.Move(temporary, fullPath, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static void WriteNew(string path, IReadOnlyList<LevelRecord> levels)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        Execute(connection, "PRAGMA page_size = 4096");
        Execute(connection, "PRAGMA auto_vacuum = NONE");
        Execute(connection, "PRAGMA encoding = 'UTF-8'");
        Execute(connection, "PRAGMA journal_mode = DELETE");

        using var transaction = connection.BeginTransaction();
        foreach (var statement in LevelDatabaseSchema.All)
        {
            Execute(connection, statement, transaction);
        }

        InsertLevels(connection, transaction, levels);
        transaction.Commit();
    }

    private static void InsertLevels(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyList<LevelRecord> levels)
    {
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText =
            "INSERT INTO LEVELPARAMETERS (ID, SCENENAME, PARENTLEVEL, MATRIX) VALUES ($id, $scene, $tile, $matrix)";
        var id = insert.Parameters.Add("$id", SqliteType.Integer);
        var scene = insert.Parameters.Add("$scene", SqliteType.Text);
        var tile = insert.Parameters.Add("$tile", SqliteType.Integer);
        var matrix = insert.Parameters.Add("$matrix", SqliteType.Text);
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

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
