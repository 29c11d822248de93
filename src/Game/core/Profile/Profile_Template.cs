using Engine.Records;

namespace Sudoku.Core;

/// <summary>The player's lasting record: coins, level history, settings, quest progress and small flags.</summary>
public abstract class Profile_Template : Data<Profile>
{
    public bool UpdateBD;
    public int VersionCode;
    public bool NewProfile = true;
    public string ProfileName = "DefualtProfile";
    public PlayerConfig Settings = new();
    public List<LevelProfile> LevelHistory = [];
    public QuestProfile Quests = new();
    public bool CookiesSeen;
    public string? oldSSPath;
    public string? oldSSPath_def;
    [Stored] private bool _firstTimeShare;
    public bool QuestLightActive;
    public int Coins;
    public int Power;
    public int UnlockTileAnimation = -1;
    [Stored] private List<string>? _TutorialsCompleted;
    [Stored] private TimeState? _LastGivenGiftTime;
    [Stored] private int _NextGiftIndex;
    public GDPRAnswerEnum GDPRAnswer = GDPRAnswerEnum.NoAnswer;
    public int UserLevel = 1;
    public List<string> WordsUsed = [];
    public float ELO;
    public List<int> PerformanceHistory = [];
    public float Performance;
    public int CookiesInJar;
    public bool Rate;
    public int RateSpawn;
    public bool ShownAdd;
    public bool First = true;
    [Stored] private int[]? _RateLevels = [4, 12, 30, 60];

    protected Profile_Template(int version, int coins, int power)
    {
        VersionCode = version;
        Coins = coins;
        Power = power;
    }

    public List<string> TutorialsCompleted => _TutorialsCompleted ??= [];

    public TimeState LastGivenGiftTime
    {
        get => _LastGivenGiftTime ??= new TimeState();
        set => _LastGivenGiftTime = value;
    }

    public int NextGiftIndex
    {
        get => _NextGiftIndex;
        set => _NextGiftIndex = value;
    }

    public bool FirstTimeShare
    {
        get => _firstTimeShare;
        set => _firstTimeShare = value;
    }

    public int PowerPoints
    {
        get => Power;
        set => Power = value;
    }

    public int[] RateLevels
    {
        get => _RateLevels ??= [3, 12, 30, 60];
        set => _RateLevels = value;
    }

    public bool IsTutorialCompleted(string alias) => TutorialsCompleted.Contains(alias);

    public bool CompleteTutorial(string alias)
    {
        if (TutorialsCompleted.Contains(alias))
        {
            return false;
        }
        TutorialsCompleted.Add(alias);
        return true;
    }

    public virtual List<LevelProfile> GetHistory_LevelsAboveBeated(float threshold) =>
        UsableHistory.Where(entry => entry.IsWon(threshold)).ToList();

    /// <summary>How many different levels are won: a level won again (a replay from the map) counts once.</summary>
    public virtual int GetHistory_DistinctLevelsCompleted(float threshold) =>
        UsableHistory.Where(entry => entry.IsWon(threshold)).Select(entry => entry.Parameters.ID).Distinct().Count();

    /// <summary>
    /// How many different levels the unlock rules count as passed: the won ones, and every level row the game skips,
    /// which no one can win (a gate that asks for every level before it still opens).
    /// </summary>
    public int GetHistory_DistinctLevelsPassed(float threshold) =>
        UsableHistory.Where(entry => entry.IsWon(threshold)).Select(entry => entry.Parameters.ID).Union(DBReader.GetSkippedLevelIDs()).Count();

    public virtual LevelProfile? GetHistory_MostRecentBeated(float threshold) => MostRecent(UsableHistory.Where(e => e.IsWon(threshold)));

    public virtual LevelProfile? GetHistory_MostRecentBeated_OnTile(int tile, float threshold) =>
        MostRecent(UsableHistory.Where(e => e.IsWon(threshold) && e.Parameters.ParentLevel == tile));

    public virtual bool GetHistory_IsTileUnlocked(int tile, ICoreSettings gb)
    {
        if (tile <= 1)
        {
            return true;
        }
        if (LevelHistory is null || LevelHistory.Count == 0)
        {
            return false;
        }
        List<int> previousTile = DBReader_Template.GetLevelsAtTile(tile - 1);
        bool Counts(int levelId) => UsableHistory.Any(e => e.Parameters.ID == levelId && gb.LevelWonThreshold <= e.Beated);
        if (gb.UnlockTileMode == UnlockTileModeEnum.XStars)
        {
            return previousTile.Count(Counts) >= gb.xStars;
        }
        return previousTile.TrueForAll(Counts);
    }

    public virtual bool GetHistory_IsLevelBeated(int levelID, ICoreSettings gb) =>
        UsableHistory.Any(e => e.Parameters.ID == levelID && e.Beated > gb.LevelWonThreshold);

    /// <summary>Why the game cannot use a history entry (it is empty, has no level or names an id no level can have), or null.</summary>
    private static string? UnusableBecause(LevelProfile? entry) => entry switch
    {
        null => "is empty",
        { Parameters: null } => "has no level",
        { Parameters.ID: var id } when !SmallInt.IsIdNumber(id) => $"names level {id}",
        _ => null,
    };

    private static LevelProfile? MostRecent(IEnumerable<LevelProfile> entries)
    {
        LevelProfile? best = null;
        foreach (LevelProfile entry in entries)
        {
            if (best is null || entry.FinishedBinary > best.FinishedBinary)
            {
                best = entry;
            }
        }
        return best;
    }

    /// <summary>
    /// The history entries the game can use, in list order. An entry it cannot use stays in the file (logged when
    /// read) but out of every query of the history.
    /// </summary>
    public IEnumerable<LevelProfile> UsableHistory => LevelHistory.Where(entry => UnusableBecause(entry) is null);

    /// <summary>Whether the history holds entries the game cannot use, so it may lack levels that were won.</summary>
    public bool HistoryHasUnusableEntries => LevelHistory.Exists(entry => UnusableBecause(entry) is not null);

    /// <summary>
    /// An old or hand-edited file may lack these; supply them so start-up never meets a null, and bring the
    /// counters into their range. History entries that cannot be used are logged; quest entries that cannot be used
    /// are dropped (the file as read is kept), and so are the conditions of quests the profile does not hold, which older games saved.
    /// </summary>
    public override void AfterRead()
    {
        Settings ??= new PlayerConfig();
        LevelHistory ??= [];
        var unusable = LevelHistory.Select((entry, i) => UnusableBecause(entry) is { } why ? $"entry {i} {why}" : null).OfType<string>().ToList();
        if (unusable.Count > 0)
        {
            CoreServices.LogWarning($"PROFILE: history entries that cannot be used are left out: {string.Join("; ", unusable)}.");
        }
        Quests ??= new QuestProfile();
        Coins = Counter.Loaded(SAVE_FILE, nameof(Coins), Coins);
        Power = Counter.Loaded(SAVE_FILE, nameof(Power), Power);
        UserLevel = Counter.Loaded(SAVE_FILE, nameof(UserLevel), UserLevel, least: 1);
        RateSpawn = Counter.Loaded(SAVE_FILE, nameof(RateSpawn), RateSpawn);
        if (Quests.DropUnreadableQuests() is { Count: > 0 } unreadable)
        {
            DroppedWhileReading("quests that cannot be used were dropped: " + string.Join("; ", unreadable));
        }
        if (Quests.DropUnclaimedConditions() is > 0 and int dropped)
        {
            CoreServices.LogWarning($"PROFILE: {dropped} quest conditions that no quest holds were dropped.");
        }
    }
}
