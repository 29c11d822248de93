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

    /// <summary>The rules of the map and of the start-up repair alike: the gate is the profile's current levels-map quest's.</summary>
    public static UnlockRules ForProfile(GameBehaviour settings, Profile? profile) =>
        From(settings, profile?.Quests.CurrentLevelsQuest?.TileToPlaceAfter);
}
