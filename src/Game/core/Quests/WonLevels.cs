namespace Sudoku.Core;

/// <summary>
/// What the level history already holds as won, for a quest that joins the list late: how many
/// different levels (and how many count as passed), the highest level id, and when each win ended. A level still being played is
/// not in the history, so it never counts here.
/// </summary>
public sealed class WonLevels
{
    private WonLevels(int distinct, int passed, int highestId, IReadOnlyList<DateTime> times)
    {
        DistinctLevels = distinct;
        PassedLevels = passed;
        HighestId = highestId;
        Times = times;
    }

    public static WonLevels None { get; } = new(0, 0, 0, []);

    public int DistinctLevels { get; }

    /// <summary>The different levels the unlock rules count as passed: the won ones and the level rows the game skips.</summary>
    public int PassedLevels { get; }

    /// <summary>The highest id among the won levels; 0 when none is won.</summary>
    public int HighestId { get; }

    /// <summary>When each won level ended, oldest first.</summary>
    public IReadOnlyList<DateTime> Times { get; }

    public static WonLevels Of(Profile profile, float threshold)
    {
        List<LevelProfile> won = profile.GetHistory_LevelsAboveBeated(threshold);
        return new WonLevels(
            profile.GetHistory_DistinctLevelsCompleted(threshold),
            profile.GetHistory_DistinctLevelsPassed(threshold),
            won.Count == 0 ? 0 : won.Max(entry => entry.Parameters.ID),
            won.Select(EndOf).Order().ToList());
    }

    // An entry's finish time is only stamped when the player leaves by a back button; otherwise the start is the latest time it holds.
    private static DateTime EndOf(LevelProfile entry) => entry.LevelFinished > entry.LevelStarted ? entry.LevelFinished : entry.LevelStarted;
}
