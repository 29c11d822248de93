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

    /// <summary>
    /// Drops the quests of the active and completed lists that cannot be used: an empty entry, one without an id
    /// and, when the database's quest ids are given, one whose id the database lacks. Returns what went, for the log.
    /// A stored active list counts as fetched even when nothing of it is left, so the starting quests are not offered again.
    /// </summary>
    public List<string> DropUnreadableQuests(IReadOnlySet<int>? databaseIds = null)
    {
        if (_ActiveQuestList is { Count: > 0 })
        {
            _StartingQuestsFetched = true;
        }
        var dropped = new List<string>();
        DropFrom(_ActiveQuestList, "active", databaseIds, dropped);
        DropFrom(_CompletedQuestList, "completed", databaseIds, dropped);
        return dropped;
    }

    private static void DropFrom(List<Quest>? quests, string listName, IReadOnlySet<int>? databaseIds, List<string> dropped)
    {
        int firstOfList = dropped.Count;
        for (int i = (quests?.Count ?? 0) - 1; i >= 0; i--)
        {
            string? problem = quests![i] switch
            {
                null => "is empty",
                { ID: 0 } => "has no id",
                { ID: var id } when databaseIds is not null && !databaseIds.Contains(id) => $"names quest {id}, which the database lacks",
                _ => null,
            };
            if (problem is not null)
            {
                quests.RemoveAt(i);
                dropped.Insert(firstOfList, $"{listName} quest {i} {problem}");
            }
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
