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

    /// <summary>The ids of the tile's levels in the database's row order; a row the game skips is not among them.</summary>
    public static List<int> GetLevelsAtTile(int tile)
    {
        using var reader = new DBReader();
        return [.. reader.ListedLevels("PARENTLEVEL = @tile", ("@tile", tile)).Select(level => level.Id)];
    }

    /// <summary>The greatest tile that holds a level the game plays; 0 when there is none.</summary>
    public static int GetMaxTile()
    {
        using var reader = new DBReader();
        return reader.ListedLevels().Select(level => level.Tile).DefaultIfEmpty(0).Max();
    }

    /// <summary>The greatest id of a level the game plays; 0 when there is none.</summary>
    public static int GetMaxLevel()
    {
        using var reader = new DBReader();
        return reader.ListedLevels().Select(level => level.Id).DefaultIfEmpty(0).Max();
    }

    /// <summary>
    /// The level's position among its tile's levels (1 for the lowest id), the tile and its number of levels, counting
    /// only the levels the game plays; 0, 0, 0 for an id that no such level has.
    /// </summary>
    public static int[] GetRelativeLevelAndTile(int levelId)
    {
        using var reader = new DBReader();
        return reader._GetRelativeLevelAndTile(levelId);
    }

    /// <summary>The id of every quest; reads no conditions, so it files nothing in the profile.</summary>
    public static HashSet<int> GetQuestIDs()
    {
        using var reader = new DBReader();
        return [.. reader.ReadQuestRows("SELECT * FROM QUEST").Select(quest => quest.ID)];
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
        return [.. reader.ReadQuestRows(
            "SELECT * FROM QUEST WHERE TYPE = @type AND PARENT_LEVELS_MENU_ID >= @min AND PARENT_LEVELS_MENU_ID < @max",
            ("@type", LevelsQuestType), ("@min", min), ("@max", max)).Select(quest => quest.TileToPlaceAfter)];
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
        WithConditions(ReadQuestRows("SELECT * FROM QUEST WHERE ID = @id", ("@id", questId)).Take(1)).FirstOrDefault();

    protected virtual Quest? _GetNextLevelsQuest(int previousTile) =>
        WithConditions(ReadQuestRows(
            "SELECT * FROM QUEST WHERE TYPE = @type AND PARENT_LEVELS_MENU_ID > @tile ORDER BY PARENT_LEVELS_MENU_ID ASC",
            ("@type", LevelsQuestType), ("@tile", previousTile)).Take(1)).FirstOrDefault();

    protected virtual List<QuestCondition> _GetAllConditionsOnQuest(int questId, Quest quest)
    {
        var rows = new List<ConditionRow>();
        using (SqliteDataReader reader = Execute(
            $"SELECT {ConditionRow.Columns} FROM QUEST_CONDITIONS C JOIN QUEST Q ON Q.ID = C.QUESTPARENT WHERE Q.ID = @id",
            ("@id", questId)))
        {
            while (reader.Read())
            {
                if (ConditionRow.Read(reader, out _) is { } row)
                {
                    rows.Add(row);
                }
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
        var tile = ListedLevels($"PARENTLEVEL = (SELECT PARENTLEVEL FROM LEVELPARAMETERS WHERE ID = @id AND {LevelRow.Placed})", ("@id", levelId));
        if (!tile.Exists(level => level.Id == levelId))
        {
            return [0, 0, 0];
        }
        return [tile.Count(level => level.Id <= levelId), tile[0].Tile, tile.Count];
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

    /// <summary>
    /// The id and tile of every level row the game plays that meets the condition, in the database's row order:
    /// rows whose id or tile cannot be read, and rows the copy's check found unplayable, are left out.
    /// </summary>
    protected List<(int Id, int Tile)> ListedLevels(string condition = "1", params (string Name, object Value)[] parameters)
    {
        var levels = new List<(int Id, int Tile)>();
        using SqliteDataReader reader = Execute($"SELECT ID, PARENTLEVEL FROM LEVELPARAMETERS WHERE {LevelRow.Placed} AND ({condition})", parameters);
        while (reader.Read())
        {
            if (SmallInt.TryReadId(reader, 0, out int id) && SmallInt.TryReadId(reader, 1, out int tile) && !UnplayableLevels.Contains(id))
            {
                levels.Add((id, tile));
            }
        }
        return levels;
    }

    /// <summary>Every quest first, then each one's conditions on the same connection.</summary>
    private List<Quest> ReadQuests(string sql, params (string Name, object Value)[] parameters) =>
        WithConditions(ReadQuestRows(sql, parameters));

    /// <summary>The quests of the rows that can be read, in row order, without their conditions; the others were logged by the copy's check.</summary>
    private List<Quest> ReadQuestRows(string sql, params (string Name, object Value)[] parameters)
    {
        var quests = new List<Quest>();
        using SqliteDataReader reader = Execute(sql, parameters);
        while (reader.Read())
        {
            if (QuestRow.Read(reader, out _) is { } quest)
            {
                quests.Add(quest);
            }
        }
        return quests;
    }

    private List<Quest> WithConditions(IEnumerable<Quest> quests)
    {
        var read = quests.ToList();
        foreach (Quest quest in read)
        {
            quest._DefineQuestConditions(_GetAllConditionsOnQuest(quest.ID, quest));
        }
        return read;
    }
}
