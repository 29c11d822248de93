using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Meta;

public abstract partial class QuestManager_Template
{
    // Everything this manager attached to the profile's records, so that it can take it all off again.
    private readonly List<(QuestCondition Condition, Quest Quest)> _wiredConditions = [];
    private readonly List<(QuestCondition Condition, bool OnStart)> _resetSubscriptions = [];
    private readonly HashSet<Quest> _completionWatched = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Quest> _collectionWatched = new(ReferenceEqualityComparer.Instance);

    /// <summary>Wires every open condition of the quest to its tables, auto-check lists and listeners.</summary>
    protected void _AddFullQuestToEventsAndListeners(Quest quest)
    {
        foreach (QuestCondition condition in quest.Conditions.ToList())
        {
            if (condition.isCompleted)
            {
                continue;
            }
            AddOnce(ValidateEventDicctionary_Conditions, condition);
            AddOnce(ResetEventDicctionary_Conditions, condition);
            if (condition is IConditionResetOnSessionFinish)
            {
                SubscribeReset(condition, onStart: false);
            }
            if (condition is IConditionResetOnSessionStart)
            {
                SubscribeReset(condition, onStart: true);
            }
            foreach (List<QuestCondition> list in AutoCheckListsOf(condition, create: true))
            {
                list.Add(condition);
            }
            condition.OnConditionCompleted += ConditionCompletedListener;
            if (condition is IConditionRevalidable)
            {
                condition.OnConditionDecompleted += ConditionDecompletedListener;
                condition.OnConditionDecompleted += quest.ValidateQuest;
            }
            condition.OnConditionCompleted += quest.ValidateQuest;
            _wiredConditions.Add((condition, quest));
        }
        quest.OnQuestComplete += QuestCompletedListener;
        _completionWatched.Add(quest);
    }

    /// <summary>Validates every wired open condition of a type with one parameter bag, in wiring order.</summary>
    public void ValidateAllConditions(string type)
    {
        if (GetParametersOfType(type) is not { } source)
        {
            return;
        }
        ValidateParameters parameters = source();
        if (ValidateEventDicctionary_Conditions.TryGetValue(type, out List<QuestCondition>? wired) && wired.Count > 0)
        {
            foreach (QuestCondition condition in wired.ToList())
            {
                condition.Validate(parameters);
            }
        }
    }

    /// <summary>Marks each open condition whose rule holds, without events, then checks the quest.</summary>
    public void ValidateFullQuest(Quest quest) => ValidateQuestQuietly(quest, onAdd: false);

    public void ValidateSingleCondition(QuestCondition condition)
    {
        if (GetParametersOfType(condition.Type) is { } source)
        {
            condition.Validate(source());
        }
    }

    public void ResetAllConditions(string type)
    {
        if (ResetEventDicctionary_Conditions.TryGetValue(type, out List<QuestCondition>? wired))
        {
            foreach (QuestCondition condition in wired.ToList())
            {
                condition.ResetCondition();
            }
        }
    }

    public void ResetAllQuestConditions(Quest quest)
    {
        foreach (QuestCondition condition in quest.Conditions)
        {
            condition.ResetCondition();
        }
    }

    /// <summary>Adds an ordinary quest to the active list and wires it; levels-map quests only come through the chain.</summary>
    public virtual bool AddQuest(Quest quest, bool DontValidate)
    {
        if (isLevelsQuest(quest))
        {
            return false;
        }
        ActiveQuests.Add(quest);
        _AddFullQuestToEventsAndListeners(quest);
        if (!DontValidate)
        {
            ValidateQuestQuietly(quest, onAdd: true);
        }
        return true;
    }

    public virtual bool AddQuest(int ID, bool DontValidate) => GetQuestFromBBDD(ID) is { } quest && AddQuest(quest, DontValidate);

    /// <summary>Collects a waiting quest: its reward is paid and its follow-ups are offered.</summary>
    public void CollectThisQuest(Quest quest) => quest.Collect();

    /// <summary>Moves the levels-map chain on without completing the current quest.</summary>
    public void ForceNextLevelsQuest(bool DiscardCurrentQuest)
    {
        if (CurrentLevelsQuests is not { } current)
        {
            return;
        }
        if (!DiscardCurrentQuest)
        {
            CompletedQuest.Add(current);
        }
        current.OnQuestComplete -= QuestCompletedListener;
        _completionWatched.Remove(current);
        foreach (QuestCondition condition in current.Conditions)
        {
            RemoveFromTables(condition);
            condition.NullOnConditionCompleted();
        }
        NextLevelsQuest();
    }

    /// <summary>Appends the open conditions of every active quest to their auto-check lists again.</summary>
    public void RebuildAutoChecks()
    {
        foreach (Quest quest in ActiveQuests)
        {
            foreach (QuestCondition condition in quest.Conditions.Where(c => !c.isCompleted))
            {
                foreach (List<QuestCondition> list in AutoCheckListsOf(condition, create: true))
                {
                    list.Add(condition);
                }
            }
        }
    }

    public void NullOnConditionCompleted() => _OnConditionCompleted = null;

    public void NullOnConditionDeCompleted() => _OnConditionDecompleted = null;

    private void ValidateQuestQuietly(Quest quest, bool onAdd)
    {
        WonLevels? won = null;
        foreach (QuestCondition condition in quest.Conditions.ToList())
        {
            if (onAdd && condition is IConditionDontValidateOnAddQuest)
            {
                continue;
            }
            // A quest that joins late counts what the history already holds as won, never the level still
            // being played, whose session would read as won.
            if (onAdd && condition is IConditionCountsWins)
            {
                condition.ValidateAgainstWon(won ??= AlreadyWon());
                continue;
            }
            if (GetParametersOfType(condition.Type) is { } source)
            {
                condition.ValidateNoEvent(source());
            }
        }
        quest.ValidateQuest(null);
    }

    private static WonLevels AlreadyWon() =>
        GameFlow_Template.i is { Profile: { } profile } flow ? WonLevels.Of(profile, flow.GB_LevelWonThreshold) : WonLevels.None;

    private void ConditionCompletedListener(QuestCondition condition)
    {
        if (condition is not IConditionRevalidable)
        {
            Unwire(condition);
        }
        _OnConditionCompleted?.Invoke(condition);
    }

    private void ConditionDecompletedListener(QuestCondition condition)
    {
        if (condition is IConditionRevalidable)
        {
            _OnConditionDecompleted?.Invoke(condition);
        }
    }

    private void QuestCompletedListener(Quest quest)
    {
        quest.OnQuestComplete -= QuestCompletedListener;
        _completionWatched.Remove(quest);
        // A completion another manager already handled (its listener outlived it) is not handled twice.
        if (CompletedQuest.Contains(quest))
        {
            return;
        }
        ActiveQuests.Remove(quest);
        CompletedQuest.Add(quest);
        if (isLevelsQuest(quest))
        {
            // Collected before the chain moves on: that step saves the profile.
            quest.ForceCollect();
            NextLevelsQuest();
        }
        else
        {
            WaitForCollection(quest);
        }
        _OnQuestCompleted?.Invoke(quest);
    }

    private void WaitForCollection(Quest quest)
    {
        quest.OnQuestCollected += QuestCollectedListener;
        _collectionWatched.Add(quest);
    }

    private void QuestCollectedListener(Quest quest)
    {
        _collectionWatched.Remove(quest);
        QuestCollected(quest);
        foreach (Quest followUp in DBReader.GetNextNonLevelsMenuQuestList(quest, LevelsQuest))
        {
            AddQuest(followUp, false);
        }
        _OnQuestCollected?.Invoke(quest);
        // The coins and the follow-ups go to disk at once: a game killed before its next save would
        // otherwise show the quest waiting to be collected again.
        GameFlow_Template.i?.Profile?.Save();
    }

    /// <summary>The next levels-map quest along the map becomes current and is validated at once; after the last one the completed one stays.</summary>
    private void NextLevelsQuest()
    {
        if (CurrentLevelsQuests is not { } current || DBReader.GetNextLevelsQuest(current.TileToPlaceAfter) is not { } next)
        {
            return;
        }
        CurrentLevelsQuests = next;
        // The step opens the map's next stretch and the start-up repair reads the stored gate: it goes to
        // disk at once, so a level entered past the old gate is not dropped after a kill.
        GameFlow_Template.i?.Profile?.Save();
        _AddFullQuestToEventsAndListeners(next);
        ValidateFullQuest(next);
    }

    private void Unwire(QuestCondition condition)
    {
        RemoveFromTables(condition);
        foreach (List<QuestCondition> list in AutoCheckListsOf(condition, create: false))
        {
            list.Remove(condition);
        }
        DetachCondition(condition);
        condition.NullOnConditionCompleted();
    }

    private void DetachCondition(QuestCondition condition)
    {
        for (int i = _resetSubscriptions.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_resetSubscriptions[i].Condition, condition))
            {
                UnsubscribeReset(_resetSubscriptions[i]);
                _resetSubscriptions.RemoveAt(i);
            }
        }
        for (int i = _wiredConditions.Count - 1; i >= 0; i--)
        {
            (QuestCondition wired, Quest quest) = _wiredConditions[i];
            if (ReferenceEquals(wired, condition))
            {
                Detach(wired, quest);
                _wiredConditions.RemoveAt(i);
            }
        }
    }

    private void Detach(QuestCondition condition, Quest quest)
    {
        condition.OnConditionCompleted -= ConditionCompletedListener;
        condition.OnConditionCompleted -= quest.ValidateQuest;
        condition.OnConditionDecompleted -= ConditionDecompletedListener;
        condition.OnConditionDecompleted -= quest.ValidateQuest;
    }

    /// <summary>Takes off every listener this manager attached to the profile's records.</summary>
    private void DetachAll()
    {
        foreach ((QuestCondition condition, Quest quest) in _wiredConditions)
        {
            Detach(condition, quest);
        }
        _wiredConditions.Clear();
        foreach (var subscription in _resetSubscriptions)
        {
            UnsubscribeReset(subscription);
        }
        _resetSubscriptions.Clear();
        foreach (Quest quest in _completionWatched)
        {
            quest.OnQuestComplete -= QuestCompletedListener;
        }
        _completionWatched.Clear();
        foreach (Quest quest in _collectionWatched)
        {
            quest.OnQuestCollected -= QuestCollectedListener;
        }
        _collectionWatched.Clear();
    }

    private void SubscribeReset(QuestCondition condition, bool onStart)
    {
        if (_subscribedFlow is not { } flow)
        {
            return;
        }
        if (onStart)
        {
            flow.OnStartSession += condition.ResetCondition;
        }
        else
        {
            flow.OnBeforeSessionFinish += condition.ResetCondition;
        }
        _resetSubscriptions.Add((condition, onStart));
    }

    private void UnsubscribeReset((QuestCondition Condition, bool OnStart) subscription)
    {
        if (_subscribedFlow is not { } flow)
        {
            return;
        }
        if (subscription.OnStart)
        {
            flow.OnStartSession -= subscription.Condition.ResetCondition;
        }
        else
        {
            flow.OnBeforeSessionFinish -= subscription.Condition.ResetCondition;
        }
    }

    private void RemoveFromTables(QuestCondition condition)
    {
        if (ValidateEventDicctionary_Conditions.TryGetValue(condition.Type, out List<QuestCondition>? validate))
        {
            validate.Remove(condition);
        }
        if (ResetEventDicctionary_Conditions.TryGetValue(condition.Type, out List<QuestCondition>? reset))
        {
            reset.Remove(condition);
        }
    }

    private static void AddOnce(Dictionary<string, List<QuestCondition>> table, QuestCondition condition)
    {
        if (!table.TryGetValue(condition.Type, out List<QuestCondition>? entry))
        {
            table[condition.Type] = entry = [];
        }
        if (!entry.Contains(condition))
        {
            entry.Add(condition);
        }
    }

    /// <summary>The auto-check lists of the validate-on kinds the condition carries.</summary>
    private List<List<QuestCondition>> AutoCheckListsOf(QuestCondition condition, bool create)
    {
        var lists = new List<List<QuestCondition>>(1);
        Include(condition is IConditionValidateOnMenuLevelsLoad, ref ConditionValidateOnMenuLevels);
        Include(condition is IConditionValidateOnBeforeSessionFinish, ref ConditionValidateOnBeforeSessionFinish);
        Include(condition is IConditionValidateOnSessionStart, ref ConditionValidateOnSessionStart);
        Include(condition is IConditionValidateOnAfterSessionFinish, ref ConditionValidateOnAfterSessionFinish);
        Include(condition is IConditionValidateOnMenuLoad, ref ConditionValidateOnMenu);
        return lists;

        void Include(bool carries, ref List<QuestCondition>? list)
        {
            if (carries && (create ? list ??= [] : list) is { } found)
            {
                lists.Add(found);
            }
        }
    }
}
