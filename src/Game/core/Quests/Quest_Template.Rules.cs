namespace Sudoku.Core;

public abstract partial class Quest_Template
{
    protected Action<Quest>? _OnQuestComplete;
    protected Action<Quest>? _OnQuestCollected;

    /// <summary>Raised once, when the quest becomes completed.</summary>
    public event Action<Quest> OnQuestComplete
    {
        add => QuestListeners.AddOnce(ref _OnQuestComplete, value);
        remove => _OnQuestComplete -= value;
    }

    /// <summary>Raised when the quest is collected; its listeners are dropped right after.</summary>
    public event Action<Quest> OnQuestCollected
    {
        add => QuestListeners.AddOnce(ref _OnQuestCollected, value);
        remove => _OnQuestCollected -= value;
    }

    /// <summary>Completes the quest when every required condition is completed; shaped as a condition listener.</summary>
    public void ValidateQuest(QuestCondition? condition)
    {
        if (_isCompleted)
        {
            return;
        }
        if (Conditions.TrueForAll(c => c is IConditionNotRequiredCondition || c.isCompleted))
        {
            _isCompleted = true;
            _OnQuestComplete?.Invoke((Quest)this);
        }
    }

    public bool ArePriorityConditionsCompleted() => Conditions.TrueForAll(c => c is not IConditionHasPriority || c.isCompleted);

    public virtual void ResetQuest()
    {
        _isCompleted = false;
        foreach (QuestCondition condition in Conditions)
        {
            condition.ResetCondition();
        }
    }

    /// <summary>Collects a completed quest, but only while someone listens to the collection (the one who pays).</summary>
    public virtual void Collect()
    {
        if (_isCollected || !_isCompleted || _OnQuestCollected is not { } listeners)
        {
            return;
        }
        _isCollected = true;
        listeners((Quest)this);
        _OnQuestCollected = null;
    }

    public void ForceCollect() => _isCollected = true;

    public void NullOnQuestComplete() => _OnQuestComplete = null;

    public void NullOnQuestCollected() => _OnQuestCollected = null;
}
