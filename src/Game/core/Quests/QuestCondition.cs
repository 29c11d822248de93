namespace Sudoku.Core;

/// <summary>The game's quest condition, base of the condition kinds.</summary>
public partial class QuestCondition : QuestCondition_Template
{
    public QuestCondition()
    {
    }

    public QuestCondition(QuestCondition other)
        : base(other)
    {
    }

    /// <summary>Raised by a kind with a counter when a validation moved it without completing; nothing in the game listens.</summary>
    public event ConditionProgressHandler? OnProgressChange;

    internal void NotifyProgress()
    {
        if (this is IConditionHasProgress progress)
        {
            OnProgressChange?.Invoke(progress);
        }
    }
}
