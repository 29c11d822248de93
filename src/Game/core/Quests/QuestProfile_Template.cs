using Engine.Records;

namespace Sudoku.Core;

/// <summary>The quest part of the profile: the current levels-map quest and the active and completed quests.</summary>
public abstract partial class QuestProfile_Template
{
    [Stored] protected Quest? _CurrentLevelsQuest;
    [Stored] protected List<Quest>? _ActiveQuestList;
    [Stored] protected List<Quest>? _CompletedQuestList;

    public abstract List<QuestCondition> GetMyListOfConditions(Quest quest);

    /// <summary>Appends the condition when it carries the quest's unique key (exact text).</summary>
    public static void AddIfValid(Quest quest, QuestCondition condition, List<QuestCondition> result)
    {
        if (string.Equals(condition.UniqueID, quest.UniqueID, StringComparison.Ordinal))
        {
            result.Add(condition);
        }
    }

    /// <summary>Every quest the profile stores (current levels-map quest, active and completed lists), without fetching any.</summary>
    internal IEnumerable<Quest> StoredQuests()
    {
        if (_CurrentLevelsQuest is { } current)
        {
            yield return current;
        }
        foreach (Quest quest in _ActiveQuestList ?? [])
        {
            yield return quest;
        }
        foreach (Quest quest in _CompletedQuestList ?? [])
        {
            yield return quest;
        }
    }
}
