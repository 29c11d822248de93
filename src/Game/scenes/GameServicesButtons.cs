/*
 * Puts two centred buttons on the menu screen, the leaderboard 180 units below the achievements,
 * which leaves a gap of 36 between their heights of 144.
 */
using System.Numerics;
using Engine;
using Sudoku.Services;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>The main menu's ways to the game service's achievements and leaderboard, shown as its switches say.</summary>
public static class GameServicesButtons
{
    public static void Add(Node screen, Vector2 firstPosition)
    {
        var services = GPGSManager.i;
        var (achievements, _) = UiKit.LocalizedButton(screen, "AchievementsButton", "<ACHIEVEMENTS_TITLE>", primary: false,
            new Vector2(0.5f, 0.5f), new Vector2(480f, 144f), firstPosition, static () => GPGSManager.i?.ShowAchivementsUI());
        // The switch is read once, when the menu is built, and no manager means a hidden button; a
        // click looks the manager up again.
        achievements.Node.SetActive(services is { UseAchivements: true });
        var (leaderboard, _) = UiKit.LocalizedButton(screen, "LeaderboardButton", "<LEADERBOARD_TITLE>", primary: false,
            new Vector2(0.5f, 0.5f), new Vector2(480f, 144f), firstPosition - new Vector2(0f, 180f), static () => GPGSManager.i?.ShowLeaderboardUI());
        leaderboard.Node.SetActive(services is { UseLeaderboards: true });
    }
}
