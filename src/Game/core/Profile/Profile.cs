namespace Sudoku.Core;

/// <summary>The game's player profile, saved as "ProfileFile.dat".</summary>
public sealed class Profile : Profile_Template
{
    public const string FileName = "ProfileFile.dat";

    public int HiddenGoals;
    public List<int> LvlBonus = [];
    public int NumberOfIntertitials;
    public int BonusCounterTile = 5;

    /// <summary>The start time (binary date form) of the session whose win reward this profile holds; 0 for none.</summary>
    public long WinRewardedSession;

    public Profile(int version, int coins, int power)
        : base(version, coins, power)
    {
        Coins = CoreContext.InitialCoins;
    }

    public override string SAVE_FILE => FileName;

    /// <summary>Whether the history already holds an entry of this very session (same level, same start).</summary>
    public bool HasEntryOf(LevelSession session)
    {
        long started = BinaryDate.ToBinary(session.LevelStarted);
        int id = session.Parameters?.ID ?? 0;
        return UsableHistory.Any(entry => entry.Parameters.ID == id && BinaryDate.ToBinary(entry.LevelStarted) == started);
    }

    public void MergeSessionResults(LevelSession session)
    {
        UserLevel = Counter.Add(UserLevel, 1, least: 1);
        ChangeCounters(coins: session.CoinsGained);
    }

    /// <summary>
    /// A level start and the second chance leave the player at least the starting coins; coins won
    /// before are kept, never taken back.
    /// </summary>
    /// <returns>The coins it gave.</returns>
    public int TopUpToInitialCoins()
    {
        int given = Math.Max(0, CoreContext.InitialCoins - Coins);
        ChangeCounters(coins: given);
        return given;
    }

    /// <summary>The one operation that changes the coins and the power; every display of them hears <see cref="ProfileCounters.Changed"/>.</summary>
    public void ChangeCounters(int coins = 0, int power = 0)
    {
        Coins = Counter.Add(Coins, coins);
        Power = Counter.Add(Power, power);
        ProfileCounters.Raise(this);
    }

    /// <summary>Records the first share and pays its reward, saved at once so a killed game never pays it twice.</summary>
    public void Shared()
    {
        if (!FirstTimeShare)
        {
            FirstTimeShare = true;
            FirstTimeShareReward();
            Save();
        }
    }

    /// <summary>Hook for a first-share reward; the game gives none.</summary>
    public void FirstTimeShareReward()
    {
    }

    /// <summary>The id of the level to play next.</summary>
    public int GetNextLevel_ID(bool StraightNext)
    {
        ICoreSettings settings = CoreContext.Settings;
        float threshold = settings.LevelWonThreshold;
        NextLevelBehaviourEnum mode = settings.NextLevelBehaviour;
        int levels = CoreContext.NumberOfLevels;
        int id;
        if (StraightNext || mode == NextLevelBehaviourEnum.MostRecentSession)
        {
            LevelProfile? recent = GetHistory_MostRecentBeated(threshold);
            if (recent is null)
            {
                return 1;
            }
            id = recent.Parameters.ID;
            if (!StraightNext && mode is not (NextLevelBehaviourEnum.MostRecentSession or NextLevelBehaviourEnum.GreaterLevelEverBeated))
            {
                id = 1;
            }
        }
        else
        {
            List<LevelProfile> won = GetHistory_LevelsAboveBeated(threshold);
            if (won.Count == 0)
            {
                return 1;
            }
            id = Math.Max(1, won.Max(e => e.Parameters.ID));
        }
        if (levels >= id + 1)
        {
            return id + 1;
        }
        if (mode != NextLevelBehaviourEnum.GreaterLevelEverBeated)
        {
            return 1;
        }
        int afterRecent = (GetHistory_MostRecentBeated(threshold)?.Parameters.ID ?? 0) + 1;
        return afterRecent <= levels ? afterRecent : 1;
    }

    /// <summary>The sorted ids of won levels, plus the next id when that level exists; [1] for an empty history.</summary>
    public List<int> GetLevelsAvalaible()
    {
        List<int> ids = GetHistory_LevelsAboveBeated(CoreContext.Settings.LevelWonThreshold)
            .Select(e => e.Parameters.ID).Distinct().Order().ToList();
        if (ids.Count == 0)
        {
            return [1];
        }
        int next = ids[^1] + 1;
        if (next <= CoreContext.NumberOfLevels)
        {
            ids.Add(next);
        }
        return ids;
    }

    public List<int> GetAllLevelsInLevelParameters()
    {
        int count = DBReader.GetNumberOfLevelParameters();
        return count < 0 ? [] : Enumerable.Range(1, count).ToList();
    }
}
