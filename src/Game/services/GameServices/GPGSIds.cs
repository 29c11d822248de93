/*
 * Pairs each role key with the identifier handed to the service client, in one table: GPGSManager
 * copies it into its dictionary at Start, AchievementNames searches it by identifier, and
 * GameServicesOverlay builds its achievement rows from it.
 */
namespace Sudoku.Services.GameServices;

/// <summary>The service's identifiers of the game's achievements and leaderboard; the local service keeps them on this computer.</summary>
public static class GPGSIds
{
    /// <summary>
    /// GPGSManager looks tiles up by prefix plus plain number, so tile 3 needs the key
    /// "achievement_tile3" in All; a key such as "achievement_tile03" would not be found.
    /// </summary>
    public const string achievement_tile1 = "local:achievement_tile1";
    public const string achievement_tile2 = "local:achievement_tile2";
    public const string achievement_tile3 = "local:achievement_tile3";
    public const string achievement_tile4 = "local:achievement_tile4";
    public const string achievement_tile5 = "local:achievement_tile5";
    public const string achievement_tile6 = "local:achievement_tile6";
    public const string achievement_tile7 = "local:achievement_tile7";
    public const string achievement_tile8 = "local:achievement_tile8";
    public const string achievement_tile9 = "local:achievement_tile9";
    public const string achievement_tile10 = "local:achievement_tile10";
    /// <summary>
    /// The 20 in the name decides nothing: the threshold is GPGSManager.CoinsForAchievement, so 21
    /// coins earn it and 20 do not.
    /// </summary>
    public const string achievement_more_than_20_coins = "local:achievement_more_than_20_coins";
    /// <summary>
    /// Sits in All beside the achievements, so a list of achievements has to filter it out by key.
    /// </summary>
    public const string leaderboard_coins = "local:leaderboard_coins";

    /// <summary>The game's role keys with their identifiers, achievements in the order the list shows them.</summary>
    public static IReadOnlyList<(string Key, string Id)> All { get; } =
    [
        ("achievement_tile1", achievement_tile1),
        ("achievement_tile2", achievement_tile2),
        ("achievement_tile3", achievement_tile3),
        ("achievement_tile4", achievement_tile4),
        ("achievement_tile5", achievement_tile5),
        ("achievement_tile6", achievement_tile6),
        ("achievement_tile7", achievement_tile7),
        ("achievement_tile8", achievement_tile8),
        ("achievement_tile9", achievement_tile9),
        ("achievement_tile10", achievement_tile10),
        ("achievement_more_than_20_coins", achievement_more_than_20_coins),
        ("leaderboard_coins", leaderboard_coins),
    ];
}
