using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>
/// What the win of a tile's last level does once only, read from the history before the win is added to it:
/// the first win reports the finished tile, and a win while the next tile is locked has the map animate its
/// unlock. A replay of a finished tile does neither again.
/// </summary>
public static class LastLevelWin
{
    /// <summary>A won session of a tile's last level whose level the history has not seen won.</summary>
    public static bool IsFirst(Profile profile, GameBehaviour settings, LevelSession session) =>
        IsWonLastLevel(session)
        && new LevelHistoryIndex(profile.UsableHistory, settings.LevelWonThreshold).StateOf(session.Parameters!.ID, out _) != LevelStateEnum.Beated;

    /// <summary>
    /// A won session of a tile's last level whose next tile the map's rules kept locked before the win. Whether
    /// the win opened it the map's rebuilt table tells, since the quest gate may move with the same win.
    /// </summary>
    public static bool NextTileWasLocked(Profile profile, GameBehaviour settings, LevelSession session) =>
        IsWonLastLevel(session)
        && session.Tile + 1 <= DBReader.GetMaxTile()
        && UnlockTable.TileStateFromHistory(profile, settings, session.Tile + 1) == TileStateEnum.Locked;

    private static bool IsWonLastLevel(LevelSession session) =>
        session is { LastLevelOnTile: true, Parameters: not null } && session.PlayerWon();
}
