/*
 * Checks the life of quests and their conditions: validation and completion, collection, unique
 * keys, and what survives saving and reading a profile. Conditions made by the fixture are filed
 * in the profile's typed lists and tied to quests by key, which is why a key can be taken by a
 * condition alone and why reading drops conditions whose key no quest holds. Several tests write
 * the profile to JSON and read it back. The last ones count calls to a quest manager to show when
 * starting quests are fetched.
 */
using Engine.Records;
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class QuestRecordTests
{
    private static readonly ValidateParameters Yes = new() { ParameterBool1 = true };

    /// <summary>
    /// Completes as soon as the flag is true, and through its interface holds back the other
    /// conditions of its quest until then.
    /// </summary>
    private sealed class PriorityCondition : QuestCondition, IConditionHasPriority
    {
        protected override bool Validate_Condition(ValidateParameters parameters) => parameters.ParameterBool1;
    }

    /// <summary>
    /// No test here validates it, so it stays open; a quest that completes with it in its list
    /// shows that it is not required.
    /// </summary>
    private sealed class OptionalCondition : QuestCondition, IConditionNotRequiredCondition
    {
    }

    [Fact]
    public void Validate_skips_a_completed_condition_and_waits_for_its_quests_priority_conditions()
    {
        using var fixture = new ConditionFixture();
        Quest quest = ConditionFixture.Quest();
        QuestCondition share = fixture.Condition("SHARE", 1, quest);
        var priority = new PriorityCondition();
        priority.SET_QuestCondition(2, quest.UniqueID, "PRIORITY", quest, "", "", 1, 0);
        // The quest must know both conditions before share is validated, since share finds the
        // priority condition through its quest.
        quest._DefineQuestConditions([share, priority]);
        int events = 0;
        share.OnConditionCompleted += _ => events++;
        share.OnConditionDecompleted += _ => events++;

        share.Validate(Yes);
        Assert.False(share.isCompleted);
        // A held-back validation raises nothing at all, not even the decompleted event an unmet
        // rule would raise.
        Assert.Equal(0, events);

        priority.Validate(Yes);
        share.Validate(Yes);
        // The flag is false here, which would fail the SHARE rule, but a completed condition is
        // skipped, so the event count stays at 1.
        share.Validate(new ValidateParameters());

        Assert.True(share.isCompleted);
        Assert.Equal(1, events);
    }

    [Fact]
    public void Validate_of_a_condition_without_a_quest_applies_its_rule()
    {
        using var fixture = new ConditionFixture();
        QuestCondition share = fixture.Condition("SHARE", 1);

        share.Validate(Yes);

        Assert.Null(share.MyQuest);
        Assert.True(share.isCompleted);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("optional", true)]
    [InlineData("optional open", false)]
    [InlineData("optional done", true)]
    public void ValidateQuest_needs_every_required_condition(string conditions, bool completes)
    {
        using var fixture = new ConditionFixture();
        Quest quest = ConditionFixture.Quest();
        var list = new List<QuestCondition>();
        foreach (string kind in conditions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "open" and "done" both make a required SHARE condition, and only "done" is
            // validated. The empty string yields no conditions, and such a quest completes.
            QuestCondition condition = kind == "optional" ? new OptionalCondition() : fixture.Condition("SHARE", 1, quest);
            if (kind == "done")
            {
                condition.Validate(Yes);
            }
            list.Add(condition);
        }
        quest._DefineQuestConditions(list);
        int raised = 0;
        quest.OnQuestComplete += _ => raised++;

        quest.ValidateQuest(null);
        // The second call shows that a completed quest does not raise its event again.
        quest.ValidateQuest(null);

        Assert.Equal(completes, quest.isCompleted);
        Assert.Equal(completes ? 1 : 0, raised);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Collect_needs_a_completed_quest_and_a_collection_listener(bool completed, bool listened, bool collected)
    {
        using var fixture = new ConditionFixture();
        Quest quest = ConditionFixture.Quest();
        quest._DefineQuestConditions([]);
        if (completed)
        {
            // With an empty condition list one validation is enough to complete the quest.
            quest.ValidateQuest(null);
        }
        int paid = 0;
        if (listened)
        {
            Action<Quest> pay = _ => paid++;
            quest.OnQuestCollected += pay;
            // The same handler is added twice and Collect is called twice, yet the reward may be
            // paid just once. Without a listener the quest stays uncollected, so the reward is not
            // lost.
            quest.OnQuestCollected += pay;
        }

        quest.Collect();
        quest.Collect();

        Assert.Equal(collected, quest.isCollected);
        Assert.Equal(collected ? 1 : 0, paid);
    }

    [Fact]
    public void A_taken_key_gets_a_drawn_number_after_the_type_and_id()
    {
        using var fixture = new ConditionFixture();
        Quest first = ConditionFixture.Quest(7, Quest_Template.LevelsQuestType);
        // Puts the first quest where the key check looks. Until it is filed in the profile its key
        // does not count as taken.
        fixture.Quests.CompletedQuestList.Add(first);

        Quest second = ConditionFixture.Quest(7, Quest_Template.LevelsQuestType);

        Assert.Equal("LEVELSQUEST7", first.UniqueID);
        // The suffix is a number from 1 to 999 without a leading zero, appended directly to the
        // type and id.
        Assert.Matches("^LEVELSQUEST7[1-9][0-9]{0,2}$", second.UniqueID);
    }

    [Theory]
    [InlineData(417)]
    [InlineData(1)]
    [InlineData(999)]
    public void The_one_numbered_key_left_is_the_key_given(int free)
    {
        using var fixture = new ConditionFixture();
        // Takes every key but one. Zero stands for the bare OPTIONAL6 and is taken in all three
        // cases; with free at 417, the keys OPTIONAL61 to OPTIONAL6999 are taken except
        // OPTIONAL6417.
        foreach (int n in Enumerable.Range(0, 1000).Where(n => n != free))
        {
            fixture.Condition("LEVELS", 1, key: n == 0 ? "OPTIONAL6" : $"OPTIONAL6{n}");
        }

        // With 999 of 1000 keys taken, the search must find the last one for certain; one that
        // gave up after a few random draws would fail here.
        Assert.Equal($"OPTIONAL6{free}", ConditionFixture.Quest(6).UniqueID);
    }

    [Fact]
    public void With_every_key_of_a_quest_taken_the_key_search_fails_clearly()
    {
        using var fixture = new ConditionFixture();
        fixture.Condition("LEVELS", 1, key: "OPTIONAL6");
        for (int n = 1; n <= 999; n++)
        {
            fixture.Condition("LEVELS", 1, key: $"OPTIONAL6{n}");
        }

        // The bare key and its 999 numbered forms are all taken, so the search has to end in an
        // exception naming the key instead of looping on.
        var failure = Assert.Throws<InvalidOperationException>(() => ConditionFixture.Quest(6));
        Assert.Contains("OPTIONAL6", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_a_profile_drops_the_conditions_no_quest_holds_and_keeps_every_held_ones_progress()
    {
        using var fixture = new ConditionFixture();
        Quest current = ConditionFixture.Quest(1, Quest_Template.LevelsQuestType);
        var held = (QuestCondition_Levels)fixture.Condition("LEVELS", 20, current);
        held.Validate(new ValidateParameters { ParameterBool1 = true, ParameterInt1 = 7 });
        fixture.Quests.CurrentLevelsQuest = current;
        Quest done = ConditionFixture.Quest(6);
        fixture.Condition("SHARE", 1, done).Validate(Yes);
        fixture.Quests.CompletedQuestList.Add(done);
        for (int visit = 1; visit <= 30; visit++)
        {
            // Files thirty conditions under the keys LEVELSQUEST11 to LEVELSQUEST130, which no
            // quest holds. They begin with the held key LEVELSQUEST1, so only a comparison of
            // whole keys drops them.
            fixture.Condition("LEVELS", 20, key: $"LEVELSQUEST1{visit}");
        }
        fixture.Condition("RUSH", 3, key: "OPTIONAL11");

        Profile read = RecordJson.Read<Profile>(RecordJson.Write(fixture.Profile));

        var levels = Assert.Single(read.Quests.list_levels!);
        Assert.Equal(("LEVELSQUEST1", 7), (levels.UniqueID, levels.iCurrent));
        Assert.True(Assert.Single(read.Quests.list_share!).isCompleted);
        Assert.Empty(read.Quests.list_rush!);
        // Left are the condition of the current levels quest, with its progress of 7, and that of
        // the completed quest.
        Assert.Equal(2, read.Quests.AllConditions().Count());
    }

    [Theory]
    [InlineData(false, new[] { 99999, 6 }, new[] { 11 })]
    [InlineData(true, new[] { 6 }, new int[0])]
    public void Quest_entries_that_cannot_be_used_are_dropped_and_the_others_kept_in_order(bool withDatabaseIds, int[] active, int[] completed)
    {
        using var fixture = new ConditionFixture();
        Quest unknown = ConditionFixture.Quest(99999), known = ConditionFixture.Quest(6), done = ConditionFixture.Quest(11);
        // Covers a missing entry, a quest without an id, one whose id the database lacks, and a
        // usable one, in that order.
        fixture.Quests.ActiveQuestList = [null!, new Quest(), unknown, known];
        fixture.Quests.CompletedQuestList = [done, null!];
        var database = new HashSet<int> { 6, 7 };

        // Passing null leaves out the database check, so quests 99999 and 11 are then kept.
        List<string> dropped = fixture.Quests.DropUnreadableQuests(withDatabaseIds ? database : null);

        Assert.Equal(active, fixture.Quests.ActiveQuestList.Select(q => q.ID));
        Assert.Equal(completed, fixture.Quests.CompletedQuestList.Select(q => q.ID));
        // The numbers in the messages are positions in the list as it was before the drop, counted
        // from 0 for active and completed quests separately.
        string[] expected = withDatabaseIds
            ? ["active quest 0 is empty", "active quest 1 has no id", "active quest 2 names quest 99999, which the database lacks",
                "completed quest 0 names quest 11, which the database lacks", "completed quest 1 is empty"]
            : ["active quest 0 is empty", "active quest 1 has no id", "completed quest 1 is empty"];
        Assert.Equal(expected, dropped);
    }

    [Fact]
    public void A_stored_quest_list_left_empty_by_the_drop_does_not_offer_the_starting_quests_again()
    {
        using var fixture = new ConditionFixture();
        // Plants two unusable entries in the stored list and removes the fetched flag, so the
        // reader must tell from the list alone that quests were once stored.
        string json = RecordJson.Write(fixture.Profile).Replace("\"_ActiveQuestList\":[]", "\"_ActiveQuestList\":[null,{}]", StringComparison.Ordinal)
            .Replace(",\"_StartingQuestsFetched\":false", "", StringComparison.Ordinal);
        // Replace does nothing when its text is not found; this makes sure the entries really got
        // into the JSON.
        Assert.Contains("[null,{}]", json);

        Profile read = RecordJson.Read<Profile>(json);
        var manager = new FetchingManager();
        fixture.World.Context.QuestManager = manager;

        // Reading the list is what could trigger a fetch, so this line must come after the manager
        // is set and before the count is checked.
        Assert.Empty(read.Quests.ActiveQuestList);
        Assert.Equal(0, manager.Fetches);
    }

    [Fact]
    public void A_key_held_only_by_conditions_in_the_typed_lists_counts_as_taken()
    {
        using var fixture = new ConditionFixture();
        // Only the condition carries this key; no quest holding it is filed in the profile.
        fixture.Condition("LEVELS", 3, key: "OPTIONAL6");

        Quest quest = ConditionFixture.Quest(6);
        quest._DefineQuestConditions([]);

        Assert.NotEqual("OPTIONAL6", quest.UniqueID);
        Assert.True(QuestUniqueKeys.CheckUniqueID("OPTIONAL6"));
    }

    [Fact]
    public void Rush_wins_come_back_after_the_profile_is_saved_and_read()
    {
        using var fixture = new ConditionFixture();
        Quest quest = ConditionFixture.Quest(11);
        // The quest has to be in the profile, or the read below would drop its condition as held
        // by no quest.
        fixture.Quests.ActiveQuestList = [quest];
        var rush = (QuestCondition_Rush)fixture.Condition("RUSH", 5, quest);
        fixture.SetClock("2026-03-01 10:00");
        rush.Validate(Yes);
        fixture.SetClock("2026-03-01 11:30");
        rush.Validate(Yes);

        Profile read = RecordJson.Read<Profile>(RecordJson.Write(fixture.Profile));

        QuestCondition_Rush again = Assert.Single(read.Quests.list_rush!);
        Assert.Equal(rush.HoraDeNivelesPasados, again.HoraDeNivelesPasados);
        Assert.Equal(2, again.iCurrent);
    }

    /// <summary>
    /// Counts requests for starting quests through either method, so a test can tell a fetch from a
    /// read of stored quests.
    /// </summary>
    private sealed class FetchingManager : IQuestManager
    {
        public int Fetches { get; private set; }

        public Quest? FirstLevelsMenuQuest()
        {
            Fetches++;
            return ConditionFixture.Quest(1, Quest_Template.LevelsQuestType);
        }

        public List<Quest> GenerateDefaultListOfQuest()
        {
            Fetches++;
            return [ConditionFixture.Quest(6)];
        }

        public ValidateParameterHandler? GetParametersOfType(string type) => null;
    }

    [Fact]
    public void Without_a_manager_nothing_is_fetched_or_stored_so_a_later_read_with_one_still_fetches()
    {
        using var fixture = new ConditionFixture();
        // A quest without an id counts as none: the property reads as null until a manager can
        // supply one.
        fixture.Quests.CurrentLevelsQuest = new Quest();

        Assert.Null(fixture.Quests.CurrentLevelsQuest);
        Assert.Empty(fixture.Quests.ActiveQuestList);
        Assert.True(fixture.Quests.isActiveQuestEmpty);

        var manager = new FetchingManager();
        fixture.World.Context.QuestManager = manager;
        Assert.Equal(1, fixture.Quests.CurrentLevelsQuest!.ID);
        Assert.Equal([6], fixture.Quests.ActiveQuestList.Select(q => q.ID));
        _ = fixture.Quests.CurrentLevelsQuest;
        _ = fixture.Quests.ActiveQuestList;
        // One fetch for the levels quest and one for the active list make 2; the repeated reads
        // above use what was stored.
        Assert.Equal(2, manager.Fetches);
    }
}
