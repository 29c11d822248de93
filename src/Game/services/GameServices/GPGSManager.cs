using Sudoku.Core;

namespace Sudoku.Services.GameServices;

/// <summary>The game's game-services manager: the role keys of its achievements and leaderboard, and the level-end report.</summary>
public sealed class GPGSManager : GPGSManager_Template
{
    public const string TileAchievementPrefix = "achievement_tile";
    public const string CoinsAchievement = "achievement_more_than_20_coins";
    public const string CoinsLeaderboard = "leaderboard_coins";
    public const int CoinsForAchievement = 20;

    public readonly Dictionary<string, string> achivementsAndLeaderboards = new(StringComparer.Ordinal);

    public static new GPGSManager? i => GPGSManager_Template.i as GPGSManager;

    public static new GPGSManager? instance => i;

    protected override void Start()
    {
        foreach ((string key, string id) in GPGSIds.All)
        {
            achivementsAndLeaderboards[key] = id;
        }
    }

    /// <summary>
    /// The level end: the tile achievement after the first win of a tile's last level (tiles 1 to 10), the
    /// coins achievement for more than 20 coins gained, and the coins gained to the leaderboard. The coins
    /// gained are the level's win reward, its videos' coins and the session's own tally.
    /// </summary>
    /// <param name="firstWin">The level had not been won before; a replay of a finished tile reports its tile no more.</param>
    public void Check_Tile_Achievement(LevelSession session, bool firstWin)
    {
        bool won = session.PlayerWon();
        int gained = LevelCoinsGained.Of(session, CoreContext.Profile);
        if (session.LastLevelOnTile && won && firstWin
            && achivementsAndLeaderboards.TryGetValue(TileAchievementPrefix + session.Tile.ToString(System.Globalization.CultureInfo.InvariantCulture), out string? tile))
        {
            CompleteAchievement(tile, null);
        }
        if (gained > CoinsForAchievement && won && achivementsAndLeaderboards.TryGetValue(CoinsAchievement, out string? coins))
        {
            CompleteAchievement(coins, null);
        }
        if (won && gained >= 1 && achivementsAndLeaderboards.TryGetValue(CoinsLeaderboard, out string? board))
        {
            ReportLeaderboardScore(board, gained, null);
        }
    }
}
