namespace Sudoku.Game.Flow;

/// <summary>When a saved session in progress and the profile's next level disagree, by the unlock settings.</summary>
public static class DiscrepancyRule
{
    /// <param name="sessionLevel">The session's level id.</param>
    /// <param name="profileNext">The profile's next level id.</param>
    /// <param name="tileUnlocked">Whether the session's tile is open.</param>
    /// <param name="tileFirstLevelBeaten">Whether the lowest level of the session's tile is beaten.</param>
    public static bool Disagree(UnlockLevelModeEnum mode, bool menu, bool selector, int sessionLevel, int profileNext,
        Func<bool> tileUnlocked, Func<bool> tileFirstLevelBeaten)
    {
        if ((mode == UnlockLevelModeEnum.NextLevelForced && menu) || (!menu && !selector))
        {
            return sessionLevel != profileNext;
        }
        if ((mode == UnlockLevelModeEnum.NextLevel && menu) || (!menu && selector))
        {
            return sessionLevel > profileNext;
        }
        if (mode == UnlockLevelModeEnum.AfterFirst)
        {
            return !tileUnlocked() || !tileFirstLevelBeaten();
        }
        if (mode == UnlockLevelModeEnum.AllLevels)
        {
            return !tileUnlocked();
        }
        return false;
    }
}
