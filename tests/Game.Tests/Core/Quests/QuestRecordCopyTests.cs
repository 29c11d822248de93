/*
 * Checks what quest and condition records take over when they are built from others. A condition
 * copy keeps completion, id, type and parameters but no key, texts or quest; a quest built with a
 * condition list does not adopt it; and a condition group keeps its own list.
 */
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class QuestRecordCopyTests
{
    [Fact]
    public void A_condition_copy_keeps_completion_id_type_and_parameters_and_nothing_else()
    {
        using var fixture = new ConditionFixture();
        Quest quest = ConditionFixture.Quest();
        var original = (QuestCondition)fixture.Condition("SHARE", 3, quest);
        // Overwrites the fixture's values with distinct, non-empty ones, so that a field the copy
        // leaves out shows up as empty rather than equal by chance.
        original.SET_QuestCondition(9, quest.UniqueID, "SHARE", quest, "title", "desc", 3, 4);
        original.Validate(new ValidateParameters { ParameterBool1 = true });

        var copy = new QuestCondition(original);

        Assert.Equal((true, 9, "SHARE", 3, 4), (copy.isCompleted, copy.ID, copy.Type, copy.Parameter1, copy.Parameter2));
        Assert.Equal(("", "", "", null), (copy.UniqueID, copy.Title_Key, copy.Desc_Key, copy.MyQuest));
    }

    [Fact]
    public void The_quest_constructor_with_a_list_leaves_the_conditions_to_the_profile()
    {
        using var fixture = new ConditionFixture();
        var given = new List<QuestCondition> { fixture.Condition("HINT", 1, key: "elsewhere") };

        var quest = new Quest(4, "OPTIONAL", 2, "t", "d", 6, 1, given) { UniqueID = "OPTIONAL4" };

        Assert.Equal((4, "OPTIONAL", 2, "t", "d", 6, 1, false, false),
            (quest.ID, quest.Type, quest.TileToPlaceAfter, quest.Title_Key, quest.Desc_Key, quest.Reward, quest.QuestParent, quest.isCompleted, quest.isCollected));
        // The HINT condition passed in is ignored: the quest starts without conditions.
        Assert.Empty(quest.Conditions);
    }

    [Fact]
    public void A_condition_group_stands_for_its_first_and_holds_a_copy_of_the_list()
    {
        using var fixture = new ConditionFixture();
        var conditions = new List<QuestCondition> { fixture.Condition("HINT", 1), fixture.Condition("SHOP", 1) };

        var group = new QCondElement<QuestCondition>(conditions);
        // Emptying the source list proves the group holds its own; with a shared list the count
        // below would be 0.
        conditions.Clear();

        Assert.Equal(2, group.list.Count);
        Assert.Same(group.list[0], group.type);
        // An empty list has no first condition, so the group's type is null instead of the
        // constructor throwing.
        Assert.Null(new QCondElement<QuestCondition>([]).type);
        var progress = new ConditionProgressParameters();
        Assert.Equal((0, 0f, 0f, 0), (progress.CurrentInt, progress.CurrentFloat, progress.MaxFloat, progress.MaxInt));
    }
}
