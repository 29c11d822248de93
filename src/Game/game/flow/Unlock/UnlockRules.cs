using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>The settings that decide the unlock table, and the tile a quest gate stands after (none without a gate).</summary>
public sealed record UnlockRules(
    UnlockTileModeEnum TileMode,
    int XStars,
    UnlockLevelModeEnum LevelMode,
    bool Debug,
    float Threshold,
    int? GateAfterTile)
{
    public static UnlockRules From(GameBehaviour settings, int? gateAfterTile) =>
        new(settings.UnlockTileMode, settings.xStars, settings.UnlockLevelMode, settings.UseMenuLevels_Debug,
            settings.LevelWonThreshold, settings.UseMapQuests ? gateAfterTile : null);

    /// <summary>
    /// The rules of the map, its tile panels, the start-up repair and the last level's win alike. The gate is the
    /// profile's current levels-map quest's while that quest is open: past the chain's last gate the completed
    /// quest stays current, and a gate the player has passed locks nothing.
    /// </summary>
    public static UnlockRules ForProfile(GameBehaviour settings, Profile? profile) =>
        From(settings, GateStillClosed(profile?.Quests.CurrentLevelsQuest));

    private static int? GateStillClosed(Quest? current) => current is { isCompleted: false } ? current.TileToPlaceAfter : null;
}
