/*
 * Exercises the player profile: which level comes next, which tiles and levels are open, and how
 * coins, volumes, tutorials and stored counters behave. Histories are written as short strings
 * that Filled turns into LevelProfile entries, so a query can be checked against one readable row.
 * Profile is not handed a context, so a test that builds one creates a TestWorld first and sets
 * the context's values before the code that depends on them runs.
 */
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class ProfileTests
{
    // History rows: "level:beated[:aborted]" in the order won; later entries finish later.
    [Theory]
    [InlineData(NextLevelBehaviourEnum.MostRecentSession, false, 10, "", 1)]
    [InlineData(NextLevelBehaviourEnum.GreaterLevelEverBeated, false, 10, "", 1)]
    [InlineData(NextLevelBehaviourEnum.GreaterLevelEverBeated, true, 10, "", 1)]
    [InlineData(NextLevelBehaviourEnum.MostRecentSession, false, 10, "3:1,5:1", 6)]
    [InlineData(NextLevelBehaviourEnum.MostRecentSession, false, 10, "5:1,3:1", 4)]
    [InlineData(NextLevelBehaviourEnum.MostRecentSession, false, 10, "10:1", 1)]
    [InlineData(NextLevelBehaviourEnum.MostRecentSession, false, 10, "4:1,6:0,7:1:aborted", 5)]
    [InlineData(NextLevelBehaviourEnum.GreaterLevelEverBeated, false, 10, "7:1,2:1", 8)]
    [InlineData(NextLevelBehaviourEnum.GreaterLevelEverBeated, false, 10, "10:1,3:1", 4)]
    [InlineData(NextLevelBehaviourEnum.GreaterLevelEverBeated, false, 10, "3:1,10:1", 1)]
    [InlineData(NextLevelBehaviourEnum.GreaterLevelEverBeated, true, 10, "7:1,2:1", 3)]
    public void GetNextLevel_ID(NextLevelBehaviourEnum mode, bool straightNext, int levels, string history, int expected)
    {
        using var world = new TestWorld();
        world.Context.Values.NextLevelBehaviour = mode;
        world.Context.NumberOfLevels = levels;
        Profile profile = WithHistory(history);

        // An unaborted win counts and the id after it is returned, with 1 following the last
        // level. In greatest-level mode "7:1,2:1" gives 8, but when the greatest is already the
        // last level the most recent win decides: "10:1,3:1" gives 4. The straight-next flag also
        // goes by the most recent win, so "7:1,2:1" then gives 3.
        Assert.Equal(expected, profile.GetNextLevel_ID(straightNext));
    }

    // The shipped database has five levels per tile: tile 1 is levels 1 to 5, tile 2 levels 6 to 10.
    [Theory]
    [InlineData(1, UnlockTileModeEnum.AllStars, 0, 1f, "", true)]
    [InlineData(0, UnlockTileModeEnum.AllStars, 0, 1f, "", true)]
    [InlineData(2, UnlockTileModeEnum.AllStars, 0, 1f, "", false)]
    [InlineData(2, UnlockTileModeEnum.AllStars, 0, 1f, "1:1,2:1,3:1,4:1", false)]
    [InlineData(2, UnlockTileModeEnum.AllStars, 0, 1f, "1:1,2:1,3:1,4:1,5:1", true)]
    [InlineData(2, UnlockTileModeEnum.AllStars, 0, 1f, "1:1,2:1,3:1,4:1,5:1:aborted", true)]
    [InlineData(2, UnlockTileModeEnum.AllStars, 0, 1f, "1:1,2:1,3:1,4:1,5:0", false)]
    [InlineData(3, UnlockTileModeEnum.AllStars, 0, 1f, "1:1,2:1,3:1,4:1,5:1", false)]
    [InlineData(2, UnlockTileModeEnum.XStars, 3, 1f, "1:1,1:1,2:1", false)]
    [InlineData(2, UnlockTileModeEnum.XStars, 3, 1f, "1:1,2:1,4:1", true)]
    [InlineData(2, UnlockTileModeEnum.XStars, 0, 1f, "9:1", true)]
    [InlineData(2, UnlockTileModeEnum.AllStars, 0, 0.5f, "1:1,2:1,3:1,4:1,5:0.5", true)]
    public void GetHistory_IsTileUnlocked(int tile, UnlockTileModeEnum mode, int stars, float threshold, string history, bool expected)
    {
        using var world = new TestWorld();
        var settings = new CoreSettingsDefaults { UnlockTileMode = mode, xStars = stars, LevelWonThreshold = threshold };

        // Tiles 0 and 1 are open from the start. AllStars wants all five levels of the tile before
        // at or above the threshold, and an aborted entry counts here, unlike in the won queries.
        // XStars counts distinct levels, so "1:1,1:1,2:1" is two stars and misses three.
        Assert.Equal(expected, WithHistory(history).GetHistory_IsTileUnlocked(tile, settings));
    }

    [Fact]
    public void WonQueriesCountEachWonLevelOnceAndSkipAbortedEntries()
    {
        using var world = new TestWorld();
        Profile profile = WithHistory("2:1,2:1,3:1:aborted,4:0");

        // Level 2 appears twice but counts once, level 3 is aborted and level 4 scored 0, which
        // leaves one.
        Assert.Equal(1, profile.GetHistory_DistinctLevelsCompleted(1f));
        Assert.Equal(2, WithHistory("2:1,5:1,2:1").GetHistory_DistinctLevelsCompleted(1f));
        Assert.Equal([2, 3], profile.GetLevelsAvalaible());
        // This query wants a score strictly above the threshold, so a score of 1 fails against 1
        // and passes against 0.5. The completed count above accepts an equal score.
        Assert.False(profile.GetHistory_IsLevelBeated(2, new CoreSettingsDefaults { LevelWonThreshold = 1f }));
        Assert.True(profile.GetHistory_IsLevelBeated(2, new CoreSettingsDefaults { LevelWonThreshold = 0.5f }));
        Assert.Null(WithHistory("").GetHistory_MostRecentBeated(1f));
    }

    /// <summary>Another game's profile, built on the framework's alone.</summary>
    private sealed class OtherGameProfile() : Profile_Template(1, 0, 0)
    {
        public override string SAVE_FILE => "OtherGameProfile.dat";
    }

    [Fact]
    public void Another_games_profile_answers_the_history_queries_through_the_framework_profile()
    {
        using var world = new TestWorld();
        // Levels 1 to 5 fill tile 1; tile 2 holds an aborted level 6 and a level 7 at half score.
        Profile_Template profile = Filled(new OtherGameProfile(), "1:1,2:1,3:1,4:1,5:1,6:1:aborted,7:0.5");
        var settings = new CoreSettingsDefaults { UnlockTileMode = UnlockTileModeEnum.AllStars, LevelWonThreshold = 1f };

        // A score equal to the threshold is included, and the entries come in the order they were
        // won.
        Assert.Equal([1, 2, 3, 4, 5], profile.GetHistory_LevelsAboveBeated(1f).Select(e => e.Parameters.ID));
        Assert.Equal(5, profile.GetHistory_DistinctLevelsCompleted(1f));
        // Lowering the threshold to 0.5 lets in level 7, the latest entry.
        Assert.Equal(7, profile.GetHistory_MostRecentBeated(0.5f)?.Parameters.ID);
        Assert.Equal(5, profile.GetHistory_MostRecentBeated_OnTile(1, 1f)?.Parameters.ID);
        // Nothing on tile 2 qualifies: level 6 was aborted and level 7 is below 1. For the same
        // lack of full scores tile 3 stays locked further down.
        Assert.Null(profile.GetHistory_MostRecentBeated_OnTile(2, 1f));
        Assert.True(profile.GetHistory_IsTileUnlocked(2, settings));
        Assert.False(profile.GetHistory_IsTileUnlocked(3, settings));
        Assert.True(profile.GetHistory_IsLevelBeated(7, new CoreSettingsDefaults { LevelWonThreshold = 0.25f }));
        Assert.False(profile.GetHistory_IsLevelBeated(7, settings));
    }

    [Theory]
    [InlineData("", 10, new[] { 1 })]
    [InlineData("3:1,1:1,3:1", 10, new[] { 1, 3, 4 })]
    [InlineData("9:1,10:1", 10, new[] { 9, 10 })]
    public void GetLevelsAvalaibleAddsTheNextIdOnlyWhenThatLevelExists(string history, int levels, int[] expected)
    {
        using var world = new TestWorld();
        world.Context.NumberOfLevels = levels;

        // Won ids come once each in ascending order, followed by the next one: "3:1,1:1,3:1" gives
        // 1, 3 and 4. With ten levels, winning level 10 adds no 11.
        Assert.Equal(expected, WithHistory(history).GetLevelsAvalaible());
    }

    [Fact]
    public void EmptyHistoryAnswersEveryQueryWithItsNoneResult()
    {
        using var world = new TestWorld();
        Profile profile = WithHistory("");
        // A threshold of zero would let any entry through, so the empty answers below come from
        // the history being empty and not from the scores.
        var settings = new CoreSettingsDefaults { LevelWonThreshold = 0f };

        Assert.Empty(profile.GetHistory_LevelsAboveBeated(0f));
        Assert.Equal(0, profile.GetHistory_DistinctLevelsCompleted(0f));
        Assert.Null(profile.GetHistory_MostRecentBeated(0f));
        Assert.Null(profile.GetHistory_MostRecentBeated_OnTile(1, 0f));
        Assert.False(profile.GetHistory_IsLevelBeated(1, settings));
        Assert.True(profile.GetHistory_IsTileUnlocked(1, settings));
        Assert.False(profile.GetHistory_IsTileUnlocked(2, settings));
        Assert.Equal([1], profile.GetLevelsAvalaible());
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void VolumesAreClampedToZeroToOne(float written, float stored)
    {
        var config = new PlayerConfig(LanguageEnum.Spanish, written, written);
        Assert.Equal(stored, config.MasterSoundVolume);
        Assert.Equal(stored, config.MasterMusicVolume);

        // The constructor and the setter are separate ways in, so the clamp is checked on both.
        config.MasterSoundVolume = written;
        Assert.Equal(stored, config.MasterSoundVolume);
    }

    [Fact]
    public void NewProfileTakesTheGameFlowStartingCoinsNotTheArgument()
    {
        using var world = new TestWorld();
        world.Context.InitialCoins = 4;

        // The constructor's 99 is passed over for the context's InitialCoins, which must therefore
        // be set before the profile is created.
        Assert.Equal(4, new Profile(2, 99, 0).Coins);
        Assert.Equal([4, 12, 30, 60], new Profile(2, 99, 0).RateLevels);
    }

    [Fact]
    public void TutorialsCompleteOnce()
    {
        using var world = new TestWorld();
        var profile = new Profile(1, 1, 0);

        // The return value tells whether this call completed the tutorial, so a repeat answers
        // false while the tutorial stays completed.
        Assert.True(profile.CompleteTutorial("ShareTutorial"));
        Assert.False(profile.CompleteTutorial("ShareTutorial"));
        Assert.True(profile.IsTutorialCompleted("ShareTutorial"));
    }

    private static Profile WithHistory(string history) => Filled(new Profile(1, 1, 0), history);

    /// <summary>
    /// Returns the same profile it fills, in its own type, so the one helper serves both Profile
    /// and the other game's profile. An empty history string yields no entries.
    /// </summary>
    private static T Filled<T>(T profile, string history) where T : Profile_Template
    {
        var finished = new DateTime(2026, 1, 5, 8, 0, 0, DateTimeKind.Local);
        foreach (string row in history.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = row.Split(':');
            int id = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // Five levels make a tile, with tiles and places counted from 1: id 7 gives tile 6 / 5
            // + 1 = 2 and place 6 % 5 + 1 = 2. The invariant culture keeps "0.5" readable where
            // the decimal sign is a comma.
            var entry = new LevelProfile(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                new LevelParameters(id, "Game", (id - 1) / 5 + 1, ""), (id - 1) % 5 + 1, (id - 1) / 5 + 1)
            {
                // Any third part marks the entry as aborted; its wording is not checked.
                LevelAborted = parts.Length > 2,
            };
            // Each entry finishes a minute after the one before, so the most recent win is the
            // last qualifying row of the string.
            finished = finished.AddMinutes(1);
            entry.LevelFinished = finished;
            profile.LevelHistory.Add(entry);
        }
        return profile;
    }

    [Theory]
    [InlineData(-5, 0, 1, -3, 0, 0, 1, 0, 2)]
    [InlineData(int.MinValue, int.MinValue, -1, -1, 0, 0, 1, 0, 4)]
    [InlineData(int.MaxValue, 7, 4, 2, int.MaxValue, 7, 4, 2, 0)]
    public void A_profile_read_brings_its_counters_into_range_and_logs_each_one_moved(int coins, int power, int userLevel, int rateSpawn,
        int coinsRead, int powerRead, int userLevelRead, int rateSpawnRead, int moved)
    {
        using var world = new TestWorld();
        // The initializer runs after the constructor and so replaces the starting coins with the
        // row's value.
        var stored = new Profile(1, 0, 0) { Coins = coins, Power = power, UserLevel = userLevel, RateSpawn = rateSpawn };

        // The correction happens on reading: coins, power and spawn rate are raised to at least 0
        // and the user level to at least 1.
        Profile read = Engine.Records.RecordJson.Read<Profile>(Engine.Records.RecordJson.Write(stored));

        Assert.Equal((coinsRead, powerRead, userLevelRead, rateSpawnRead), (read.Coins, read.Power, read.UserLevel, read.RateSpawn));
        // One message is expected per counter moved: -5 coins and a spawn rate of -3 make two,
        // while values already in range log nothing.
        Assert.Equal(moved, world.Host.Log.Count(e => e.Message.Contains("below its least value", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(2, -5, 0)]
    [InlineData(5, -1, 4)]
    public void Coins_and_power_stop_at_the_ends_of_their_range_instead_of_wrapping(int before, int change, int after)
    {
        using var world = new TestWorld();
        var profile = new Profile(1, 0, 0) { Coins = before, Power = before };

        // Plain int addition would wrap int.MaxValue - 3 + 10 to a negative number; here it stops
        // at int.MaxValue, and 2 - 5 stops at 0. Both counters get the same change, so one
        // expected value checks the two.
        profile.ChangeCounters(coins: change, power: change);

        Assert.Equal((after, after), (profile.Coins, profile.Power));
    }
}
