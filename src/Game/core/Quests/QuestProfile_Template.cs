using Engine.Records;

namespace Sudoku.Core;

/// <summary>
/// The quest part of the profile: the current levels-map quest and the active and completed quests.
/// The first reads of the current levels-map quest and of the active list fetch them from the scene's
/// quest manager; without a manager they fetch nothing and store nothing, so a later read still can.
/// </summary>
public abstract partial class QuestProfile_Template
{
    [Stored] protected Quest? _CurrentLevelsQuest;
    [Stored] protected List<Quest>? _ActiveQuestList;
    [Stored] protected List<Quest>? _CompletedQuestList;

    // A list never fetched saves as an empty one, so the flag, not the list, says whether the starting quests came.
    [Stored] protected bool _StartingQuestsFetched;

    public abstract List<QuestCondition> GetMyListOfConditions(Quest quest);

    /// <summary>The current levels-map quest; a missing one, or one with id 0, is fetched as the first levels-map quest.</summary>
    public Quest? CurrentLevelsQuest
    {
        get
        {
            if (_CurrentLevelsQuest is { ID: not 0 } stored)
            {
                return stored;
            }
            if (CoreContext.QuestManager is not { } manager)
            {
                return null;
            }
            _CurrentLevelsQuest = manager.FirstLevelsMenuQuest();
            return _CurrentLevelsQuest;
        }
        set => _CurrentLevelsQuest = value;
    }

    /// <summary>The ordinary quests in progress; the starting quests are fetched once, on the first read with a manager.</summary>
    public List<Quest> ActiveQuestList
    {
        get
        {
            if (!_StartingQuestsFetched && _ActiveQuestList is { Count: > 0 })
            {
                _StartingQuestsFetched = true;
            }
            if (_StartingQuestsFetched && _ActiveQuestList is { } stored)
            {
                return stored;
            }
            if (CoreContext.QuestManager is not { } manager)
            {
                return _ActiveQuestList ?? [];
            }
            _ActiveQuestList = manager.GenerateDefaultListOfQuest();
            _StartingQuestsFetched = true;
            return _ActiveQuestList;
        }
        set
        {
            _ActiveQuestList = value;
            _StartingQuestsFetched = true;
        }
    }

    public List<Quest> CompletedQuestList
    {
        get => _CompletedQuestList ??= [];
        set => _CompletedQuestList = value;
    }

    /// <summary>No current levels-map quest stored; fetches nothing.</summary>
    public bool isCurrentLevelsQuestEmpty => _CurrentLevelsQuest is null;

    public bool isActiveQuestEmpty => _ActiveQuestList is not { Count: > 0 };

    public bool isCompletedQuestListEmpty => _CompletedQuestList is not { Count: > 0 };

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
