/*
 * Supplies the facts that quest conditions are checked against, and pays coins when a quest is
 * collected. The base manager's validators look up a handler by condition type and call it right
 * then, so each bag reflects the state at that check. Handlers read the profile and session
 * through the game flow, falling back to 0 or false when either is absent.
 */
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Meta;

/// <summary>The game's quest manager: the parameters of each condition type, and collected quests pay their coins.</summary>
public sealed class QuestManager : QuestManager_Template
{
    public override string LevelsQuest => Quest_Template.LevelsQuestType;

    /// <summary>
    /// Matching is case-sensitive; for a type without an arm the null makes the validators skip its
    /// conditions.
    /// </summary>
    public override ValidateParameterHandler? GetParametersOfType(string type) => type switch
    {
        "LEVELS" => LevelsParameters,
        "TILE" => PageParameters,
        "HINT" or "SHARE" or "SHOP" or "FLASH" or "SUPERFLASH" or "HIDDEN" => ReportedParameters,
        "PLAY" => PlayParameters,
        "RUSH" => RushParameters,
        "MONEY" => MoneyParameters,
        "STARS" => StarsParameters,
        "KILLENEMIES" => KillParameters,
        "HASSWORDEQUIPPED" => ReportedParameters,
        _ => null,
    };

    /// <summary>
    /// Called before the follow-up quests are added and the profile is saved, so that save includes
    /// the coins.
    /// </summary>
    protected override void QuestCollected(Quest quest)
    {
        if (GameFlow_Template.i?.Profile is { } profile)
        {
            profile.ChangeCounters(coins: quest.Reward);
        }
    }

    private ValidateParameters LevelsParameters() => QuestCondition_Levels.Parameters(CompletedLevels(), PassedLevels(), Won());

    /// <summary>
    /// The id kept from before the finish wins over the current session's; with neither, it is 0.
    /// </summary>
    private ValidateParameters PageParameters() =>
        new() { ParameterInt1 = FinishingLevelId ?? GameFlow_Template.i?.CurrentSession?.Parameters?.ID ?? 0, ParameterBool1 = Won() };

    /// <summary>
    /// Reads no state: validating one of these types is itself the report.
    /// </summary>
    private static ValidateParameters ReportedParameters() => new() { ParameterBool1 = true };

    private static ValidateParameters PlayParameters() => new();

    private ValidateParameters RushParameters() => new() { ParameterBool1 = Won() };

    private static ValidateParameters MoneyParameters() => new() { ParameterInt1 = GameFlow_Template.i?.Profile?.Coins ?? 0 };

    /// <summary>
    /// Passes the count of distinct completed levels.
    /// </summary>
    private static ValidateParameters StarsParameters() => new() { ParameterInt1 = CompletedLevels() };

    /// <summary>An explicit report counts one.</summary>
    private static ValidateParameters KillParameters() => new() { ParameterInt1 = 1 };

    /// <summary>The current session's result; right after a session finished, that session's.</summary>
    private bool Won() => FinishingSessionWon ?? GameFlow_Template.i?.CurrentSession?.PlayerWon() ?? false;

    internal static int CompletedLevels() =>
        GameFlow_Template.i is { Profile: { } profile } flow ? profile.GetHistory_DistinctLevelsCompleted(flow.GB_LevelWonThreshold) : 0;

    private static int PassedLevels() =>
        GameFlow_Template.i is { Profile: { } profile } flow ? profile.GetHistory_DistinctLevelsPassed(flow.GB_LevelWonThreshold) : 0;
}
