namespace Sudoku.Core;

/// <summary>
/// The game's own files at the top of its data folder, the only ones whose refusal turns saves off: a file
/// there that is not the game's (a share picture, a file of the player's) is none of its business. The log
/// is made new at each start and a staging file removed before it is written, so neither counts; the lock's
/// refusal comes from the desktop host that takes it.
/// </summary>
internal static class GameFiles
{
    /// <summary>The working copy of the level database, kept by the database's reader.</summary>
    public const string Database = "sudoku.db";

    /// <summary>The game services' local store (achievements, the leaderboard), kept by the services.</summary>
    public const string GameServices = "GameServices.json";

    public static readonly IReadOnlyList<string> Names =
    [
        .. SaveFiles.RecordsAndTwins,
        Database,
        GameServices,
    ];
}
