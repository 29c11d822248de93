/*
 * Runs the level and quest queries against the small database that FixtureDatabase writes, with a
 * separate TestWorld for each test. The expected ids and texts come straight from the fixture's
 * rows, so a change there must be matched here. The later tests follow the working copy in the
 * persistent folder: the first query makes it, later queries keep it although the shipped file
 * changes, and a profile with UpdateBD set has it replaced.
 */
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class DBReaderTests : IDisposable
{
    private readonly FixtureDatabase _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void LevelQueries()
    {
        using var world = new TestWorld(_fixture.Folder);

        Assert.Equal(6, DBReader.GetNumberOfLevelParameters());
        Assert.Equal(6, DBReader_Template.GetMaxLevel());
        Assert.Equal(4, DBReader_Template.GetMaxTile());
        Assert.Equal([1, 2, 3], DBReader_Template.GetLevelsAtTile(1));
        Assert.Equal([6], DBReader_Template.GetLevelsAtTile(4));
        // Tile 3 holds no level although the highest tile is 4, so tiles may have gaps.
        Assert.Empty(DBReader_Template.GetLevelsAtTile(3));
        // The middle number is the tile. Level 5 is the second of the two levels at tile 2, and
        // level 6 the only one at tile 4; an unknown id gives three zeros.
        Assert.Equal([2, 2, 2], DBReader_Template.GetRelativeLevelAndTile(5));
        Assert.Equal([1, 4, 1], DBReader_Template.GetRelativeLevelAndTile(6));
        Assert.Equal([0, 0, 0], DBReader_Template.GetRelativeLevelAndTile(42));
        LevelParameters level = DBReader.GetLevelParameters(4)!;
        Assert.Equal((4, "Game", 2, FixtureDatabase.Puzzle), (level.ID, level.SceneName, level.ParentLevel, level.Matrix));
        Assert.Null(DBReader.GetLevelParameters(42));
        // Quests 1 and 2 stand after tile 1 and quest 3 after tile 3, so the upper bound is left
        // out and a tile is repeated for each of its quests.
        Assert.Equal([1, 1], DBReader_Template.GetQuestBetween(1, 3));
    }

    [Fact]
    public void QuestQueriesBuildQuestsWithTheConditionsOfKnownTypes()
    {
        using var world = new TestWorld(_fixture.Folder);
        world.Context.Profile = new Profile(1, 1, 0);

        Quest first = DBReader_Template.GetNextLevelsQuest(0)!;
        Assert.Equal((1, "LEVELSQUEST1", 1, "T1", "D1", 5, 0), (first.ID, first.UniqueID, first.TileToPlaceAfter, first.Title_Key, first.Desc_Key, first.Reward, first.QuestParent));
        // The fixture gives quest 1 three conditions; the one of type UNKNOWN is dropped and the
        // others keep their order.
        Assert.Equal(["LEVELS", "TILE"], first.Conditions.Select(c => c.Type));
        QuestCondition levels = first.Conditions[0];
        // The NULL keys of the row are read as empty texts, and the condition carries its quest's
        // UniqueID.
        Assert.Equal(("", "", 3, "LEVELSQUEST1"), (levels.Title_Key, levels.Desc_Key, levels.Parameter1, levels.UniqueID));
        Assert.Same(first, levels.MyQuest);
        Assert.Equal(9, first.Conditions[1].Parameter2);
        Assert.Single(world.Context.Profile.Quests.list_levels!);

        // The argument is a tile, not a quest id: quest 2 shares tile 1 and is passed over, and
        // nothing lies beyond tile 3.
        Assert.Equal(3, DBReader_Template.GetNextLevelsQuest(1)!.ID);
        Assert.Null(DBReader_Template.GetNextLevelsQuest(3));
        Quest noKeys = DBReader_Template.GetQuestByID(2)!;
        Assert.Equal(("", 0), (noKeys.Desc_Key, noKeys.Reward));
        Assert.Empty(noKeys.Conditions);
        Assert.Null(DBReader_Template.GetQuestByID(99));
        Assert.Equal([1, 2, 3], DBReader_Template.GetAllLevelsQuest().Select(q => q.ID));

        // Quests 5 and 6 are of the same type but have quest 4 as parent, so only quest 4 can
        // start.
        Quest daily = DBReader_Template.GetAllStartingNonLevelsMenuQuestList(Quest_Template.LevelsQuestType).Single();
        Assert.Equal((4, 0, "", ""), (daily.ID, daily.TileToPlaceAfter, daily.Title_Key, daily.Desc_Key));
        // Quest 4 also has a condition whose type is NULL, which is dropped like an unknown one.
        Assert.Equal(["PLAY"], daily.Conditions.Select(c => c.Type));
        Assert.Equal([5, 6], DBReader_Template.GetNextNonLevelsMenuQuestList(daily, Quest_Template.LevelsQuestType).Select(q => q.ID));
    }

    [Fact]
    public void TypeTextsAreBoundNotSpliced()
    {
        using var world = new TestWorld(_fixture.Folder);

        // Bound, the text is one odd type name: every quest without a parent differs from it. Spliced, the OR would add the follow-ups.
        Assert.Equal([1, 2, 3, 4], DBReader_Template.GetAllStartingNonLevelsMenuQuestList("x' OR '1'='1").Select(q => q.ID));
        // With the plain type name the three level quests are excluded and quest 4 alone remains.
        Assert.Single(DBReader_Template.GetAllStartingNonLevelsMenuQuestList("LEVELSQUEST"));
    }

    [Fact]
    public void TakenUniqueKeyGetsANumberAppended()
    {
        using var world = new TestWorld(_fixture.Folder);
        var profile = new Profile(1, 1, 0);
        world.Context.Profile = profile;
        Quest stored = DBReader_Template.GetQuestByID(1)!;
        // Puts the first quest into the private active list, so its key is taken when the same row
        // is read again. Renaming that field breaks this test at run time, not at compile time.
        typeof(QuestProfile_Template).GetField("_ActiveQuestList", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(profile.Quests, new List<Quest> { stored });

        Quest again = DBReader_Template.GetQuestByID(1)!;

        Assert.StartsWith("LEVELSQUEST1", again.UniqueID, StringComparison.Ordinal);
        // Without an appended number the rest would be empty and the parse would throw.
        Assert.InRange(int.Parse(again.UniqueID["LEVELSQUEST1".Length..], System.Globalization.CultureInfo.InvariantCulture), 1, 999);
    }

    [Fact]
    public void FirstRunCopiesTheShippedFileThenKeepsTheCopy()
    {
        using var world = new TestWorld(_fixture.Folder);
        string copy = world.Persistent(DBReader.FileName);
        Assert.False(File.Exists(copy));

        Assert.Equal(6, DBReader.GetNumberOfLevelParameters());
        Assert.Equal(File.ReadAllBytes(_fixture.DatabasePath), File.ReadAllBytes(copy));

        // Only the shipped file gains a seventh level, so a count of 6 afterwards shows that the
        // copy is the one being read.
        ReplaceShipped($"INSERT INTO LEVELPARAMETERS VALUES (7, 'Game', 4, '{FixtureDatabase.Puzzle}');");
        Assert.Equal(6, DBReader.GetNumberOfLevelParameters());
        Assert.Empty(Directory.GetFiles(world.PersistentFolder, "*.partial-*"));
    }

    [Fact]
    public void UpdateBDClearsTheFlagSavesTheProfileAndCopiesAfresh()
    {
        using var world = new TestWorld(_fixture.Folder);
        Assert.Equal(6, DBReader.GetNumberOfLevelParameters());
        ReplaceShipped($"INSERT INTO LEVELPARAMETERS VALUES (7, 'Game', 4, '{FixtureDatabase.Puzzle}');");
        var profile = new Profile(1, 1, 0) { UpdateBD = true };
        world.Context.Profile = profile;

        // The query itself notices the flag and replaces the copy before it counts.
        Assert.Equal(7, DBReader.GetNumberOfLevelParameters());

        Assert.False(profile.UpdateBD);
        // Loading into a new profile shows that the cleared flag was saved, not just changed in
        // memory.
        Profile saved = new Profile(1, 1, 0).Load();
        Assert.True(saved.FirstSave);
        Assert.False(saved.UpdateBD);
        Assert.Equal(7, DBReader.GetNumberOfLevelParameters());
    }

    [Fact]
    public void MissingProfileCountsAsFlagClearAndAFailedStatementReachesTheCaller()
    {
        using var world = new TestWorld(_fixture.Folder);
        world.Context.Profile = null;
        Assert.Equal(6, DBReader.GetNumberOfLevelParameters());

        // The copy is spoiled after the first query has already opened and accepted it, so this
        // run does not heal it and SQLite's own error comes through.
        File.WriteAllText(world.Persistent(DBReader.FileName), "not a database");

        Assert.ThrowsAny<Microsoft.Data.Sqlite.SqliteException>(() => DBReader.GetNumberOfLevelParameters());
    }

    private void ReplaceShipped(string extraSql)
    {
        // Write runs the whole schema and the base rows again, so it has to start without the old
        // file.
        File.Delete(_fixture.DatabasePath);
        FixtureDatabase.Write(_fixture.DatabasePath, extraSql);
    }
}
