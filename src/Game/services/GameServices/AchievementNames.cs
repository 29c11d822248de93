/*
 * Finds the role key behind an achievement's identifier and turns that key into translated text.
 */
using Sudoku.Core;

namespace Sudoku.Services.GameServices;

/// <summary>The player-facing name of each of the game's achievements, in the selected language.</summary>
public static class AchievementNames
{
    public static string Of(string achievementId)
    {
        // No match gives a default tuple whose Key is null, hence the empty string; the method
        // then returns the identifier unchanged.
        string key = GPGSIds.All.FirstOrDefault(e => e.Id == achievementId).Key ?? "";
        if (key.StartsWith(GPGSManager.TileAchievementPrefix, StringComparison.Ordinal))
        {
            // "achievement_tile10" passes "10" to the translation.
            return Localization.Translate("<ACHIEVEMENT_TILE>", key[GPGSManager.TileAchievementPrefix.Length..]);
        }
        return key == GPGSManager.CoinsAchievement
            ? Localization.Translate("<ACHIEVEMENT_COINS>", GPGSManager.CoinsForAchievement.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : achievementId;
    }
}
