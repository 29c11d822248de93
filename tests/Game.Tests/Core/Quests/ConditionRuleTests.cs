/*
 * Runs quest conditions of many types through short scripts and compares the events they raise,
 * their completion and their counter with a table. The main theory builds a condition from the
 * fixture, turns each step of the script into validation parameters, and notes one letter per
 * step. Steps share one condition and one clock, so their order matters. Further tests cover the
 * first day of PLAY, progress listeners, and what a reset clears or keeps.
 */
using System.Globalization;
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class ConditionRuleTests
{
    // Steps "Bool1 Int1 [@local time]" separated by ';'. After each step: "c" completed event, "d" decompleted
    // event, "-" no event (a completed condition is left alone); then the counter (iCurrent) after the last step.
    [Theory]
    [InlineData("LEVELS", 10, "T 5; T 9; T 12; T 3", "d d c -", 12)]
    [InlineData("LEVELS", 10, "F 15", "d", 0)]
    [InlineData("TILE", 5, "T 4; F 9; T 5", "d d c", -1)]
    [InlineData("HINT", 2, "F 0; F 0", "d c", 2)]
    [InlineData("SHARE", 1, "F 0; T 0", "d c", -1)]
    [InlineData("SHOP", 1, "F 0; T 0", "d c", -1)]
    [InlineData("PLAY", 3, "F 0 @2026-03-01 10:00", "d", 1)]
    [InlineData("PLAY", 3, "F 0 @2026-03-01 10:00; F 0 @2026-03-01 22:00", "d d", 1)]
    [InlineData("PLAY", 3, "F 0 @2026-03-01 10:00; F 0 @2027-03-01 10:00", "d d", 1)]
    [InlineData("PLAY", 2, "F 0 @2026-03-01 10:00; T 9 @2026-03-02 08:00", "d c", 2)]
    [InlineData("RUSH", 3, "T 0 @2026-03-01 10:00; T 0 @2026-03-01 20:00; T 0 @2026-03-02 09:59", "d d c", 3)]
    [InlineData("RUSH", 3, "T 0 @2026-03-01 10:00; T 0 @2026-03-01 20:00; T 0 @2026-03-02 10:00", "d d d", 2)]
    [InlineData("RUSH", 2, "F 0 @2026-03-01 10:00; F 0 @2026-03-01 11:00", "d d", 0)]
    [InlineData("FLASH", 2, "T 0; F 0; T 0", "d d c", 2)]
    [InlineData("SUPERFLASH", 1, "F 0; T 0", "d c", 1)]
    [InlineData("HIDDEN", 2, "T 0; T 0; T 0", "d c -", 2)]
    [InlineData("MONEY", 10, "T 9; F 10; F 3", "d c -", -1)]
    [InlineData("STARS", 5, "T 4; F 6", "d c", -1)]
    [InlineData("KILLENEMIES", 5, "F 2; F 0; F 3; F 1", "d d c -", 5)]
    [InlineData("HASSWORDEQUIPPED", 1, "T 0; F 0; T 0", "c d c", -1)]
    public void Each_kind_applies_its_rule(string type, int goal, string steps, string events, int counter)
    {
        using var fixture = new ConditionFixture();
        QuestCondition condition = fixture.Condition(type, goal);
        var raised = new List<string>();
        // Both handlers write to one list, so the order of the events is checked along with their
        // number.
        condition.OnConditionCompleted += _ => raised.Add("c");
        condition.OnConditionDecompleted += _ => raised.Add("d");

        foreach (string step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            int before = raised.Count;
            // The clock is set while the parameters are built, so Validate already sees the step's
            // time. For RUSH with goal 3, wins at 10:00, 20:00 and 09:59 the next day give 3; a
            // last win at 10:00 is a full 24 hours after the first, which no longer counts,
            // leaving 2.
            condition.Validate(Parameters(step, fixture));
            // An unchanged count means the step raised nothing. The dash keeps one entry per step,
            // so the joined text lines up with the script.
            if (raised.Count == before)
            {
                raised.Add("-");
            }
        }

        Assert.Equal(events, string.Join(' ', raised));
        // A dash can stand last only when the condition was already completed, so both endings
        // mean completed, while a final "d" means open.
        Assert.Equal(events.EndsWith('c') || events.EndsWith('-'), condition.isCompleted);
        // A counter of -1 in the table marks a type that must not offer IConditionHasProgress at
        // all, which the other branch checks.
        if (counter >= 0)
        {
            Assert.Equal(counter, ((IConditionHasProgress)condition).iCurrent);
            Assert.Equal(goal, ((IConditionHasProgress)condition).iMax);
        }
        else
        {
            Assert.False(condition is IConditionHasProgress);
        }
    }

    [Fact]
    public void Play_counts_the_very_first_day_and_keeps_the_last_day_once_reached()
    {
        using var fixture = new ConditionFixture();
        var play = (QuestCondition_Play)fixture.Condition("PLAY", 1);

        // One validation at goal 1 completes the condition on the fixture's starting date. The
        // count reaches 1, yet the stored day still reads -1 after the completing call.
        play.Validate(new ValidateParameters());

        Assert.True(play.isCompleted);
        Assert.Equal(1, play.CurrentProgress);
        Assert.Equal(-1, play.LastDayOfTheYearPlayed);
    }

    [Fact]
    public void A_counter_that_moves_without_completing_tells_its_progress_listeners()
    {
        using var fixture = new ConditionFixture();
        QuestCondition levels = fixture.Condition("LEVELS", 10);
        var told = new List<int>();
        levels.OnProgressChange += c => told.Add(c.iCurrent);

        levels.Validate(new ValidateParameters { ParameterBool1 = true, ParameterInt1 = 4 });
        levels.Validate(new ValidateParameters { ParameterBool1 = true, ParameterInt1 = 10 });

        // Only the move to 4 is told. The second call reaches the goal of 10 and completes the
        // condition without a progress event.
        Assert.Equal([4], told);
    }

    // After a reset: whether the condition is still completed, and its counter (-1 without one).
    [Theory]
    [InlineData("LEVELS", true, 0)]
    [InlineData("PLAY", true, 0)]
    [InlineData("RUSH", true, 0)]
    [InlineData("FLASH", true, 0)]
    [InlineData("SUPERFLASH", true, 0)]
    [InlineData("HIDDEN", true, 0)]
    [InlineData("HINT", false, 1)]
    [InlineData("TILE", false, -1)]
    [InlineData("SHARE", false, -1)]
    [InlineData("SHOP", false, -1)]
    public void A_reset_clears_the_counter_or_the_completion(string type, bool stillCompleted, int counter)
    {
        using var fixture = new ConditionFixture();
        QuestCondition condition = fixture.Condition(type, 1);
        // With goal 1, a true flag and the number 100 complete every type in the table in a single
        // call.
        condition.Validate(new ValidateParameters { ParameterBool1 = true, ParameterInt1 = 100 });
        Assert.True(condition.isCompleted);
        int lastDay = (condition as QuestCondition_Play)?.LastDayOfTheYearPlayed ?? 0;

        condition.ResetCondition();

        Assert.Equal(stillCompleted, condition.isCompleted);
        if (counter >= 0)
        {
            Assert.Equal(counter, ((IConditionHasProgress)condition).iCurrent);
        }
        // A reset sets the PLAY counter to 0 but must leave the last day played as it was.
        if (condition is QuestCondition_Play play)
        {
            Assert.Equal(lastDay, play.LastDayOfTheYearPlayed);
        }
    }

    private static ValidateParameters Parameters(string step, ConditionFixture fixture)
    {
        string[] parts = step.Split('@', StringSplitOptions.TrimEntries);
        if (parts.Length > 1)
        {
            fixture.SetClock(parts[1]);
        }
        string[] values = parts[0].Split(' ');
        return new ValidateParameters
        {
            ParameterBool1 = values[0] == "T",
            ParameterInt1 = int.Parse(values[1], CultureInfo.InvariantCulture),
        };
    }
}
