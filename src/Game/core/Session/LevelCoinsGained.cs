namespace Sudoku.Core;

/// <summary>
/// The coins a level gained: its win reward once the profile holds it, the coins its videos granted,
/// and the session's own <see cref="LevelSession_Template.CoinsGained"/>. Each was paid to the profile
/// when it was granted (the last at the merge), so this only tells the level end what was gained.
/// </summary>
public static class LevelCoinsGained
{
    public static int Of(LevelSession session, Profile? profile) =>
        Counter.Add(Counter.Add(session.CoinsGained, session.VideoCoins), profile != null && WinRewarded(profile, session) ? Constants.WinCoins : 0);

    /// <summary>Whether the profile holds this very session's win reward.</summary>
    public static bool WinRewarded(Profile profile, LevelSession session) =>
        profile.WinRewardedSession == BinaryDate.ToBinary(session.LevelStarted);
}
