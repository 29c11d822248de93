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

    /// <summary>The smallest id of at least <paramref name="fromId"/> whose row can be played; 0 when there is none.</summary>
    public static int GetNextPlayableLevelID(int fromId)
    {
        using var reader = new DBReader();
        return reader.FindNextPlayableLevelId(fromId);
    }

    public int _GetNumberOfLevelParameters()
    {
        using SqliteDataReader reader = Execute("SELECT COUNT(ID) FROM LEVELPARAMETERS");
        return reader.Read() ? reader.GetInt32(0) : -1;
    }

    /// <summary>The level with that id; null when no row has it or its row cannot be played (logged with the id).</summary>
    protected override LevelParameters? _GetLevelParameters(int levelId)
    {
        using SqliteDataReader reader = Execute("SELECT * FROM LEVELPARAMETERS WHERE ID = @id LIMIT 1", ("@id", levelId));
        return reader.Read() ? PlayableRow(reader, levelId) : null;
    }

    private int FindNextPlayableLevelId(int fromId)
    {
        using SqliteDataReader reader = Execute("SELECT * FROM LEVELPARAMETERS WHERE ID >= @id ORDER BY ID", ("@id", fromId));
        while (reader.Read())
        {
            if (PlayableRow(reader, reader.IsDBNull(0) ? 0 : reader.GetInt64(0)) is { } level)
            {
                return level.ID;
            }
        }
        return 0;
    }

    /// <summary>The row as a level, or null with an error naming the id when a column is NULL or out of range or the puzzle is not a full, winnable one.</summary>
    private static LevelParameters? PlayableRow(SqliteDataReader reader, long levelId)
    {
        string? problem = null;
        LevelParameters? level = null;
        try
        {
            if (reader.FieldCount < 4 || Enumerable.Range(0, 4).Any(reader.IsDBNull))
            {
                problem = "a column is empty";
            }
            else
            {
                level = new LevelParameters(reader.GetInt16(0), reader.GetString(1), reader.GetInt16(2), reader.GetString(3));
                problem = level.ID < 1 ? "the id is below 1"
                    : level.ParentLevel < 1 ? "its tile is below 1"
                    : string.IsNullOrWhiteSpace(level.SceneName) ? "it names no scene"
                    : !PuzzleString.IsValid(level.Matrix) ? "its puzzle string is not a full, winnable puzzle"
                    : null;
            }
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            problem = $"a value has the wrong type ({ex.Message})";
        }
        if (problem is null)
        {
            return level;
        }
        CoreServices.LogError($"DATABASE: level {levelId} cannot be played and is skipped: {problem}.");
        return null;
    }
}
