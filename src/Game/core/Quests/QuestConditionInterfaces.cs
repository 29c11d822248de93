namespace Sudoku.Core;

// What a condition kind carries tells the quest manager when to validate it and how it counts.

public interface IConditionValidateOnSessionStart;

public interface IConditionValidateOnBeforeSessionFinish;

public interface IConditionValidateOnAfterSessionFinish;

public interface IConditionValidateOnMenuLoad;

public interface IConditionValidateOnMenuLevelsLoad;

public interface IConditionResetOnSessionStart;

public interface IConditionResetOnSessionFinish;

/// <summary>Skipped by the validation made when its quest is added.</summary>
public interface IConditionDontValidateOnAddQuest;

/// <summary>The other conditions of its quest are validated only once every condition of this sort is completed.</summary>
public interface IConditionHasPriority;

/// <summary>Validated again after completion; a failing validation takes the completion back.</summary>
public interface IConditionRevalidable;

/// <summary>Not needed for its quest's completion.</summary>
public interface IConditionNotRequiredCondition;

public interface IConditionHidden;

/// <summary>Counts won levels: when its quest joins the list it is checked against the levels already won.</summary>
public interface IConditionCountsWins
{
    /// <summary>
    /// Takes the levels already won as the condition's count (a counter's progress, a win list), telling
    /// progress listeners, and answers whether they meet the goal.
    /// </summary>
    bool CountWonLevels(WonLevels won);
}

/// <summary>A condition that counts towards its goal, <see cref="QuestCondition_Template.Parameter1"/>.</summary>
public interface IConditionHasProgress
{
    int Parameter1 { get; }

    int iCurrent { get; }

    float fCurrent => 0f;

    int iMax => Parameter1;

    float fMax => 0f;
}
