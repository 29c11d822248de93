namespace Sudoku.Core;

public partial class QuestCondition_Template
{
    protected Action<QuestCondition>? _OnConditionCompleted;
    protected Action<QuestCondition>? _OnConditionDeCompleted;

    public event Action<QuestCondition> OnConditionCompleted
    {
        add => QuestListeners.AddOnce(ref _OnConditionCompleted, value);
        remove => _OnConditionCompleted -= value;
    }

    public event Action<QuestCondition> OnConditionDecompleted
    {
        add => QuestListeners.AddOnce(ref _OnConditionDeCompleted, value);
        remove => _OnConditionDeCompleted -= value;
    }

    private QuestCondition Self => (QuestCondition)this;

    /// <summary>
    /// Applies the kind's rule and raises completed or decompleted. A completed condition is left alone
    /// unless it is revalidable, and a condition waits for its quest's priority conditions; one without
    /// an owning quest has nothing to wait for.
    /// </summary>
    public void Validate(ValidateParameters parameters)
    {
        if (this is not IConditionRevalidable && _isCompleted)
        {
            return;
        }
        if (this is not IConditionHasPriority && _Quest is { } quest && !quest.ArePriorityConditionsCompleted())
        {
            return;
        }
        if (Validate_Condition(parameters))
        {
            _isCompleted = true;
            _OnConditionCompleted?.Invoke(Self);
        }
        else
        {
            _isCompleted = false;
            _OnConditionDeCompleted?.Invoke(Self);
        }
    }

    /// <summary>Marks an open condition completed when its rule holds, without events or the priority test.</summary>
    public void ValidateNoEvent(ValidateParameters parameters)
    {
        if (!_isCompleted && Validate_Condition(parameters))
        {
            _isCompleted = true;
        }
    }

    /// <summary>Marks an open condition that counts wins completed when the levels already won meet it; no events.</summary>
    public void ValidateAgainstWon(WonLevels won)
    {
        if (!_isCompleted && this is IConditionCountsWins counting && counting.CountWonLevels(won))
        {
            _isCompleted = true;
        }
    }

    /// <summary>Validates with the parameters the scene's quest manager builds for this condition's type.</summary>
    public void Validate_NoParameter()
    {
        if (CoreContext.QuestManager?.GetParametersOfType(_Type) is { } source)
        {
            Validate(source());
        }
    }

    public virtual void ResetCondition() => _isCompleted = false;

    protected virtual bool Validate_Condition(ValidateParameters parameters) => false;

    public void NullOnConditionCompleted() => _OnConditionCompleted = null;

    public void NullOnConditionDeCompleted() => _OnConditionDeCompleted = null;
}
