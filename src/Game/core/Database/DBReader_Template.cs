using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// One read-only visit to the level and quest database: opening makes sure the working copy exists
/// (refreshing it when the profile asks), every query binds its values, and closing disposes of everything.
/// Every public operation opens its own reader and closes it before returning; database errors reach the caller.
/// </summary>
public abstract class DBReader_Template : IDisposable
{
    private const string LevelsQuestType = Quest_Template.LevelsQuestType;

    protected SqliteConnection? dbconn;
    protected SqliteCommand? dbcmd;
    protected string conn = "";

    protected DBReader_Template()
    {
        string copyPath = Path.Combine(CoreServices.PersistentDataPath, DB_FILENAME);
        CheckedDatabase database = WorkingCopy.Prepare(copyPath, Path.Combine(CoreServices.ShippedDataPath, DB_FILENAME));
        UnplayableLevels = database.UnplayableLevels;
        conn = new SqliteConnectionStringBuilder
        {
            DataSource = database.OpenPath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
        dbconn = new SqliteConnection(conn);
        try
        {
            dbconn.Open();
            dbcmd = dbconn.CreateCommand();
        }
        catch
        {
            dbconn.Dispose();
            throw;
        }
    }

    public abstract string DB_FILENAME { get; }

    /// <summary>The ids of the level rows that the check of the copy found cannot be played (and logged).</summary>
    protected IReadOnlySet<long> UnplayableLevels { get; }

    public static List<int> GetLevelsAtTile(int tile)
    {
        using var reader = new DBReader();
        return reader.ReadInts("SELECT ID FROM LEVELPARAMETERS WHERE PARENTLEVEL = @tile", ("@tile", tile));
    }

    public static int GetMaxTile()
    {
        using var reader = new DBReader();
        return reader.ReadLastInt("SELECT MAX(PARENTLEVEL) FROM LEVELPARAMETERS");
    }

    public static int GetMaxLevel()
    {
        using var reader = new DBReader();
        return reader.ReadLastInt("SELECT MAX(ID) FROM LEVELPARAMETERS");
    }

    /// <summary>The level's position within its tile (1 for the lowest id), the tile and its number of levels; 0, 0, 0 for an unknown id.</summary>
    public static int[] GetRelativeLevelAndTile(int levelId)
    {
        using var reader = new DBReader();
        return reader._GetRelativeLevelAndTile(levelId);
    }

    /// <summary>The id of every quest; reads no conditions, so it files nothing in the profile.</summary>
    public static HashSet<int> GetQuestIDs()
    {
        using var reader = new DBReader();
        return [.. reader.ReadInts("SELECT ID FROM QUEST")];
    }

    public static Quest? GetQuestByID(int questId)
    {
        using var reader = new DBReader();
        return reader._GetQuestByID(questId);
    }

    public static Quest? GetNextLevelsQuest(int previousTile)
    {
        using var reader = new DBReader();
        return reader._GetNextLevelsQuest(previousTile);
    }

    public static List<Quest> GetAllStartingNonLevelsMenuQuestList(string levelsQuestType)
    {
        using var reader = new DBReader();
        return reader._GetAllStartingNonLevelsMenuQuestList(levelsQuestType);
    }

    public static List<Quest> GetNextNonLevelsMenuQuestList(Quest quest, string levelsQuestType)
    {
        using var reader = new DBReader();
        return reader._GetNextNonLevelsMenuQuestList(quest, levelsQuestType);
    }

    public static List<Quest> GetAllLevelsQuest()
    {
        using var reader = new DBReader();
        return reader._GetAllLevelsQuest();
    }

    /// <summary>The tiles of the levels-map quests with min ≤ tile &lt; max.</summary>
    public static List<int> GetQuestBetween(int min, int max)
    {
        using var reader = new DBReader();
        return reader.ReadInts(
            "SELECT PARENT_LEVELS_MENU_ID FROM QUEST WHERE TYPE = @type AND PARENT_LEVELS_MENU_ID >= @min AND PARENT_LEVELS_MENU_ID < @max",
            ("@type", LevelsQuestType), ("@min", min), ("@max", max));
    }

    public virtual void closeDB()
    {
        dbcmd?.Dispose();
        dbcmd = null;
        dbconn?.Close();
        dbconn?.Dispose();
        dbconn = null;
    }

    public void Dispose()
    {
        closeDB();
        GC.SuppressFinalize(this);
    }

    protected virtual List<Quest> _GetAllLevelsQuest() =>
        ReadQuests("SELECT * FROM QUEST Q WHERE Q.TYPE = @type", ("@type", LevelsQuestType));

    protected virtual Quest? _GetQuestByID(int questId) =>
        ReadQuests("SELECT * FROM QUEST WHERE ID = @id LIMIT 1", ("@id", questId)).FirstOrDefault();

    protected virtual Quest? _GetNextLevelsQuest(int previousTile) =>
        ReadQuests(
            "SELECT * FROM QUEST WHERE TYPE = @type AND PARENT_LEVELS_MENU_ID > @tile ORDER BY PARENT_LEVELS_MENU_ID ASC LIMIT 1",
            ("@type", LevelsQuestType), ("@tile", previousTile)).FirstOrDefault();

    protected virtual List<QuestCondition> _GetAllConditionsOnQuest(int questId, Quest quest)
    {
        var rows = new List<(int Id, string? Type, string Title, string Desc, int P1, int P2)>();
        using (SqliteDataReader reader = Execute(
            "SELECT C.ID, C.TYPE, C.COND_TITLE_KEY, C.COND_DESC_KEY, C.PARAMETER1, C.PARAMETER2 "
            + "FROM QUEST_CONDITIONS C JOIN QUEST Q ON Q.ID = C.QUESTPARENT WHERE Q.ID = @id",
            ("@id", questId)))
        {
            while (reader.Read())
            {
                rows.Add((reader.GetInt16(0), reader.IsDBNull(1) ? null : reader.GetString(1),
                    TextOrEmpty(reader, 2), TextOrEmpty(reader, 3), reader.GetInt16(4), reader.GetInt16(5)));
            }
        }

        var conditions = new List<QuestCondition>();
        foreach (var row in rows)
        {
            QuestCondition? condition = QuestProfile.AddCondition(row.Type);
            if (condition is null)
            {
                continue;
            }
            condition.SET_QuestCondition(row.Id, quest.UniqueID, row.Type!, quest, row.Title, row.Desc, row.P1, row.P2);
            conditions.Add(condition);
        }
        return conditions;
    }

    protected virtual List<Quest> _GetAllStartingNonLevelsMenuQuestList(string levelsQuestType) =>
        ReadQuests("SELECT * FROM QUEST WHERE TYPE <> @type AND QUESTPARENT IS NULL", ("@type", levelsQuestType));

    protected virtual List<Quest> _GetNextNonLevelsMenuQuestList(Quest quest, string levelsQuestType) =>
        ReadQuests("SELECT * FROM QUEST WHERE TYPE <> @type AND QUESTPARENT = @parent", ("@type", levelsQuestType), ("@parent", quest.ID));

    protected virtual int[] _GetRelativeLevelAndTile(int levelId)
    {
        var result = new int[3];
        using SqliteDataReader reader = Execute(
            "SELECT @id - MIN(L.ID) + 1, L.PARENTLEVEL, COUNT(L.ID) FROM LEVELPARAMETERS L "
            + "WHERE L.PARENTLEVEL = (SELECT PARENTLEVEL FROM LEVELPARAMETERS WHERE ID = @id)",
            ("@id", levelId));
        if (reader.Read())
        {
            for (int i = 0; i < result.Length; i++)
            {
                if (!reader.IsDBNull(i))
                {
                    result[i] = reader.GetInt16(i);
                }
            }
        }
        return result;
    }

    protected abstract LevelParameters? _GetLevelParameters(int levelId);

    /// <summary>Runs one statement on this reader's command with every value bound as a parameter.</summary>
    protected SqliteDataReader Execute(string sql, params (string Name, object Value)[] parameters)
    {
        SqliteCommand command = dbcmd ?? throw new ObjectDisposedException(GetType().Name);
        command.Parameters.Clear();
        command.CommandText = sql;
        foreach ((string name, object value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        return command.ExecuteReader();
    }

    protected List<int> ReadInts(string sql, params (string Name, object Value)[] parameters)
    {
        var values = new List<int>();
        using SqliteDataReader reader = Execute(sql, parameters);
        while (reader.Read())
        {
            values.Add(reader.GetInt16(0));
        }
        return values;
    }

    /// <summary>The value of the last row; 0 without a row or for a NULL (an empty table).</summary>
    protected int ReadLastInt(string sql)
    {
        int value = 0;
        using SqliteDataReader reader = Execute(sql);
        while (reader.Read())
        {
            value = reader.IsDBNull(0) ? 0 : reader.GetInt16(0);
        }
        return value;
    }

    protected static string TextOrEmpty(SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? "" : reader.GetString(ordinal);

    private static int IntOrZero(SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? 0 : reader.GetInt16(ordinal);

    /// <summary>Reads every quest row first, then each quest's conditions on the same connection.</summary>
    private List<Quest> ReadQuests(string sql, params (string Name, object Value)[] parameters)
    {
        var quests = new List<Quest>();
        using (SqliteDataReader reader = Execute(sql, parameters))
        {
            while (reader.Read())
            {
                var quest = new Quest(reader.GetInt16(0), reader.GetString(1), IntOrZero(reader, 2),
                    TextOrEmpty(reader, 3), TextOrEmpty(reader, 4), IntOrZero(reader, 5), IntOrZero(reader, 6));
                quest.UniqueID = QuestUniqueKeys.GenerateUniqueID(quest);
                quests.Add(quest);
            }
        }
        foreach (Quest quest in quests)
        {
            quest._DefineQuestConditions(_GetAllConditionsOnQuest(quest.ID, quest));
        }
        return quests;
    }
}
