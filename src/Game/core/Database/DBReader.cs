using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>The game's reader of "sudoku.db" with the two level-parameter queries.</summary>
public sealed class DBReader : DBReader_Template
{
    public const string FileName = GameFiles.Database;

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

    /// <summary>The ids of the level rows the game skips that a level could have (1 to the widest 16-bit number): levels no one can win.</summary>
    public static IReadOnlySet<int> GetSkippedLevelIDs()
    {
        using var reader = new DBReader();
        return reader.UnplayableLevels.Where(SmallInt.IsIdNumber).Select(id => (int)id).ToHashSet();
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
            if (PlayableRow(reader, SmallInt.IdOf(reader)) is { } level)
            {
                return level.ID;
            }
        }
        return 0;
    }

    /// <summary>The row as a level, or null when it cannot be played: skipped quietly when the copy's check found it, else logged with the id.</summary>
    private LevelParameters? PlayableRow(SqliteDataReader reader, long levelId)
    {
        if (UnplayableLevels.Contains(levelId))
        {
            return null;
        }
        LevelParameters? level = LevelRow.Read(reader, out string? problem);
        if (problem != null)
        {
            CoreServices.LogError($"DATABASE: level {levelId} cannot be played and is skipped: {problem}.");
        }
        return level;
    }
}
