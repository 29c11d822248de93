namespace Sudoku.Core;

// The rule of every condition kind: when it holds, what it counts, and what a reset clears.
// P1 is the goal (Parameter1); the parameters come from the quest manager's source for the kind's type.

/// <summary>
/// "LEVELS": completed levels (P1 of the parameters) reach P1; counted at a session start and right after a session
/// finishes. A levels-map gate counts as well the skipped level rows no one won (P2), which the unlock rules count as
/// passed, so such a row never holds it shut.
/// </summary>
public sealed partial class QuestCondition_Levels : IConditionValidateOnSessionStart, IConditionValidateOnAfterSessionFinish, IConditionHasProgress, IConditionCountsWins
{
    public int iCurrent => CurrentProgress;

    public bool CountWonLevels(WonLevels won) => Validate_Condition(Parameters(won.DistinctLevels, won.PassedLevels, true));

    /// <summary>
    /// The parameters of a check: the completed levels, the levels passed (the completed ones and the skipped rows),
    /// and whether the session just finished was won. The skipped rows travel apart, for the gate alone to add back.
    /// </summary>
    public static ValidateParameters Parameters(int completed, int passed, bool won) =>
        new() { ParameterInt1 = completed, ParameterInt2 = passed - completed, ParameterBool1 = won };

    protected override bool Validate_Condition(ValidateParameters parameters)
    {
        if (!parameters.ParameterBool1)
        {
            return false;
        }
        int completed = parameters.ParameterInt1 + (MyQuest?.Type == Quest_Template.LevelsQuestType ? parameters.ParameterInt2 : 0);
        CurrentProgress = completed;
        if (completed >= Parameter1)
        {
            return true;
        }
        NotifyProgress();
        return false;
    }

    public override void ResetCondition() => CurrentProgress = 0;
}

/// <summary>"TILE": a won level whose id reaches P1.</summary>
public sealed partial class QuestCondition_Tile : IConditionValidateOnBeforeSessionFinish, IConditionCountsWins
{
    public bool CountWonLevels(WonLevels won) => Validate_Condition(new ValidateParameters { ParameterInt1 = won.HighestId, ParameterBool1 = won.HighestId > 0 });

    protected override bool Validate_Condition(ValidateParameters parameters) =>
        parameters.ParameterInt1 >= Parameter1 && parameters.ParameterBool1;
}

/// <summary>"HINT": counts every validation, whatever the parameters.</summary>
public sealed partial class QuestCondition_Hint : IConditionHasProgress
{
    public int iCurrent => Current;

    protected override bool Validate_Condition(ValidateParameters parameters)
    {
        Current++;
        NotifyProgress();
        return Current >= Parameter1;
    }
}

/// <summary>"SHARE": the game was shared.</summary>
public sealed partial class QuestCondition_Share
{
    protected override bool Validate_Condition(ValidateParameters parameters) => parameters.ParameterBool1;
}

/// <summary>"SHOP": something was bought.</summary>
public sealed partial class QuestCondition_Shop
{
    protected override bool Validate_Condition(ValidateParameters parameters) => parameters.ParameterBool1;
}

/// <summary>"PLAY": the main menu opened on P1 different days of the year (local clock), at most one a day.</summary>
public sealed partial class QuestCondition_Play : IConditionHasProgress, IConditionValidateOnMenuLoad
{
    public int iCurrent => CurrentProgress;

    protected override bool Validate_Condition(ValidateParameters parameters)
    {
        int today = CoreServices.Now.DayOfYear;
        if (today != LastDayOfTheYearPlayed)
        {
            CurrentProgress++;
        }
        if (CurrentProgress >= Parameter1)
        {
            return true;
        }
        LastDayOfTheYearPlayed = today;
        NotifyProgress();
        return false;
    }

    public override void ResetCondition() => CurrentProgress = 0;
}

/// <summary>"RUSH": P1 wins within the last 24 hours.</summary>
public sealed partial class QuestCondition_Rush : IConditionHasProgress, IConditionValidateOnBeforeSessionFinish, IConditionCountsWins
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1440);

    public int iCurrent => _horaDeNivelesPasados?.Count ?? 0;

    /// <summary>The wins of the last 24 hours become its win list.</summary>
    public bool CountWonLevels(WonLevels won)
    {
        DateTime now = CoreServices.Now;
        HoraDeNivelesPasados = won.Times.Where(time => InWindow(time, now)).ToList();
        if (HoraDeNivelesPasados.Count >= Parameter1)
        {
            return true;
        }
        NotifyProgress();
        return false;
    }

    protected override bool Validate_Condition(ValidateParameters parameters)
    {
        if (!parameters.ParameterBool1)
        {
            return false;
        }
        DateTime now = CoreServices.Now;
        List<DateTime> wins = HoraDeNivelesPasados;
        wins.RemoveAll(time => !InWindow(time, now));
        wins.Add(now);
        if (wins.Count >= Parameter1)
        {
            return true;
        }
        NotifyProgress();
        return false;
    }

    public override void ResetCondition() => HoraDeNivelesPasados = [];

    /// <summary>Whether a win still counts now: it is less than <see cref="Window"/> old.</summary>
    private static bool InWindow(DateTime win, DateTime now) => now - win < Window;
}

/// <summary>"FLASH": counts the validations that report one.</summary>
public sealed partial class QuestCondition_Flash : IConditionDontValidateOnAddQuest, IConditionHasProgress
{
    public int iCurrent => CurrentProgress;

    protected override bool Validate_Condition(ValidateParameters parameters) => CountingRule.Count(this, ref CurrentProgress, parameters);

    public override void ResetCondition() => CurrentProgress = 0;
}

/// <summary>"SUPERFLASH": counts the validations that report one.</summary>
public sealed partial class QuestCondition_SuperFlash : IConditionDontValidateOnAddQuest, IConditionHasProgress
{
    public int iCurrent => CurrentProgress;

    protected override bool Validate_Condition(ValidateParameters parameters) => CountingRule.Count(this, ref CurrentProgress, parameters);

    public override void ResetCondition() => CurrentProgress = 0;
}

/// <summary>"HIDDEN": counts the validations that report one.</summary>
public sealed partial class QuestCondition_Hidden : IConditionDontValidateOnAddQuest, IConditionHasProgress
{
    public int iCurrent => CurrentProgress;

    protected override bool Validate_Condition(ValidateParameters parameters) => CountingRule.Count(this, ref CurrentProgress, parameters);

    public override void ResetCondition() => CurrentProgress = 0;
}

/// <summary>"MONEY": the player's coins reach P1; checked when the levels map loads.</summary>
public sealed partial class QuestCondition_Money : IConditionValidateOnMenuLevelsLoad
{
    protected override bool Validate_Condition(ValidateParameters parameters) => parameters.ParameterInt1 >= Parameter1;
}

/// <summary>"STARS": the completed levels reach P1; checked when the levels map loads.</summary>
public sealed partial class QuestCondition_Stars : IConditionValidateOnMenuLevelsLoad
{
    protected override bool Validate_Condition(ValidateParameters parameters) => parameters.ParameterInt1 >= Parameter1;
}

/// <summary>"KILLENEMIES": adds up the reported counts until they reach P1.</summary>
public sealed partial class QuestCondition_KillEnemies : IConditionHasProgress, IConditionDontValidateOnAddQuest
{
    public int iCurrent => progress;

    protected override bool Validate_Condition(ValidateParameters parameters)
    {
        progress += parameters.ParameterInt1;
        if (progress >= Parameter1)
        {
            return true;
        }
        if (parameters.ParameterInt1 > 0)
        {
            NotifyProgress();
        }
        return false;
    }

    public override void ResetCondition() => progress = 0;
}

/// <summary>
/// "HASSWORDEQUIPPED": holds while the report says so. It comes before the other conditions of its
/// quest, is checked again after it holds and can lose it, and is not needed for the quest.
/// </summary>
public sealed partial class QuestCondition_HasSwordEquipped : IConditionHidden, IConditionHasPriority, IConditionRevalidable, IConditionNotRequiredCondition
{
    protected override bool Validate_Condition(ValidateParameters parameters) => parameters.ParameterBool1;
}

/// <summary>The rule FLASH, SUPERFLASH and HIDDEN share: a validation with Bool1 counts one; the goal is P1.</summary>
internal static class CountingRule
{
    public static bool Count(QuestCondition condition, ref int progress, ValidateParameters parameters)
    {
        if (parameters.ParameterBool1)
        {
            progress++;
        }
        if (progress >= condition.Parameter1)
        {
            return true;
        }
        if (parameters.ParameterBool1)
        {
            condition.NotifyProgress();
        }
        return false;
    }
}
