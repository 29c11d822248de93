using Engine;
using Sudoku.LevelsMenu.Menu;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>The main menu's ways to the game service's achievements and leaderboard; the menu shows them as the service's switches say.</summary>
public static class GameServicesButtons
{
    public static void Add(Node row, MenuController controller)
    {
        controller.AchivementsButton = TopBar.IconButton(row, "AchievementsButton", Icons.Trophy, controller.ShowAchivementsUI).Node;
        controller.LeaderBoardsButton = TopBar.IconButton(row, "LeaderboardButton", Icons.Coin, controller.ShowLeaderboardsUI).Node;
    }
}
