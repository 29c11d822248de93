using Sudoku.Core;

namespace Sudoku.Game.Level;

/// <summary>
/// The reward of a solved board (power and coins), granted once per session. The profile records which
/// session it rewarded and is saved before the solved board is, so a restart at any moment neither
/// loses the reward nor grants it twice.
/// </summary>
public static class WinReward
{
    /// <summary>Grants the reward unless the profile already holds it for this session; true when granted.</summary>
    public static bool GrantOnce(Profile profile, LevelSession session)
    {
        if (LevelCoinsGained.WinRewarded(profile, session))
        {
            return false;
        }
        profile.ChangeCounters(coins: Constants.WinCoins, power: Constants.WinPower);
        profile.WinRewardedSession = BinaryDate.ToBinary(session.LevelStarted);
        profile.Save();
        session.Save();
        return true;
    }
}
