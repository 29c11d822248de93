using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>The game's reader of "sudoku.db" with the two level-parameter queries.</summary>
public sealed class DBReader : DBReader_Template
{
    public const string FileName = "sudoku.db";

    public override string DB_FILENAME => FileName;

    /// <summary>The level with that id, or null when the database has none.</summary>
    public static LevelParameters? GetLevelParameters(int levelId)
    {
        using var reader = new DBReader();
        return reader._GetLevelParameters(levelId);
    }

    /// <summary>The number of levels; -1 when the count yields no row.</summary>
    public static int GetNumberOfLevelParameters()
    {
        using var reader = new DBReader();
        return reader._GetNumberOfLevelParameters();
    }

    public int _GetNumberOfLevelParameters()
    {
        using SqliteDataReader reader = Execute("SELECT COUNT(ID) FROM LEVELPARAMETERS");
        return reader.Read() ? reader.GetInt32(0) : -1;
    }

    protected override LevelParameters? _GetLevelParameters(int levelId)
    {
        using SqliteDataReader reader = Execute("SELECT * FROM LEVELPARAMETERS WHERE ID = @id LIMIT 1", ("@id", levelId));
        if (!reader.Read())
        {
            return null;
        }
        return new LevelParameters(reader.IsDBNull(0) ? 0 : reader.GetInt16(0), reader.GetString(1), reader.GetInt16(2), reader.GetString(3));
    }
}
