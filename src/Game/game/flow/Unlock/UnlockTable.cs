namespace Sudoku.Game.Flow;

/// <summary>
/// Which tiles and levels of the map are locked, open or beaten, built from the database's tiles,
/// the history and the unlock settings. Tile 1 is always open; a later tile opens by the tile mode
/// from the tile before it, unless a quest gate stands before it.
/// </summary>
public static class UnlockTable
{
    public delegate LevelStateEnum SingleLevelRule(int levelId, out float beated);

    /// <returns>The table, and the highest tile the rules opened (null for an empty table).</returns>
    public static (OrderedDictionary<int, TileState> Tiles, int? LastTileUnlocked) Build(UnlockRules rules, int maxTile,
        Func<int, IReadOnlyList<int>> levelsAtTile, SingleLevelRule singleLevel)
    {
        var tiles = new OrderedDictionary<int, TileState>();
        if (maxTile <= 0)
        {
            return (tiles, null);
        }
        int lastTileUnlocked = 0;
        for (int id = 1; id <= maxTile; id++)
        {
            var tile = new TileState(id);
            bool open = IsOpen(rules, id, id == 1 ? null : tiles[id - 1]);
            if (open)
            {
                lastTileUnlocked = id;
            }
            var levels = levelsAtTile(id);
            for (int index = 0; index < levels.Count; index++)
            {
                var level = new LevelState(levels[index]);
                if (open)
                {
                    level.State = singleLevel(level.Level_ID, out level.Beated);
                    if (level.State == LevelStateEnum.Locked)
                    {
                        level.State = LevelStateByMode(rules.LevelMode, index, tile);
                    }
                }
                if (rules.Debug)
                {
                    level.State = LevelStateEnum.Unlocked;
                }
                tile.LevelsState_Dictionary[level.Level_ID] = level;
            }
            tile.State = rules.Debug ? TileStateEnum.Unlocked
                : tile.AllLevelsCompleted() ? TileStateEnum.Beated
                : open ? TileStateEnum.Unlocked
                : TileStateEnum.Locked;
            tiles[id] = tile;
        }
        return (tiles, lastTileUnlocked);
    }

    /// <summary>
    /// A level's state in the map's table, built from the same inputs the map reads: the history, the unlock
    /// modes and the gate of the profile's current levels-map quest (a level the table lacks is locked).
    /// Without a quest manager the stored quest is read as it is; none stored means no gate, as on a map
    /// whose chain has not started.
    /// </summary>
    public static LevelStateEnum LevelStateFromHistory(Core.Profile profile, GameBehaviour settings, int levelId)
    {
        foreach (var tile in FromHistory(profile, settings).Values)
        {
            if (tile.LevelsState_Dictionary.TryGetValue(levelId, out var level))
            {
                return level.State;
            }
        }
        return LevelStateEnum.Locked;
    }

    /// <summary>A tile's state in the map's table, built from the same inputs as a level's above; a tile the table lacks is locked.</summary>
    public static TileStateEnum TileStateFromHistory(Core.Profile profile, GameBehaviour settings, int tile) =>
        FromHistory(profile, settings).TryGetValue(tile, out var state) ? state.State : TileStateEnum.Locked;

    private static OrderedDictionary<int, TileState> FromHistory(Core.Profile profile, GameBehaviour settings)
    {
        var index = new LevelHistoryIndex(profile.UsableHistory, settings.LevelWonThreshold);
        var rules = UnlockRules.ForProfile(settings, profile);
        return Build(rules, Core.DBReader.GetMaxTile(), Core.DBReader.GetLevelsAtTile, index.StateOf).Tiles;
    }

    private static bool IsOpen(UnlockRules rules, int id, TileState? previous)
    {
        if (previous == null)
        {
            return true;
        }
        if (rules.GateAfterTile is { } gate && gate < id)
        {
            return false;
        }
        return rules.TileMode switch
        {
            Core.UnlockTileModeEnum.XStars => previous.CompletedLevels().Count >= rules.XStars,
            Core.UnlockTileModeEnum.AllStars => previous.AllLevelsCompleted(),
            _ => false,
        };
    }

    /// <summary>A level of an open tile that the history does not beat: playable or not by the level mode.</summary>
    private static LevelStateEnum LevelStateByMode(UnlockLevelModeEnum mode, int index, TileState tile)
    {
        bool playable = mode switch
        {
            UnlockLevelModeEnum.NextLevel or UnlockLevelModeEnum.NextLevelForced =>
                index == 0 || tile.LevelsState_Dictionary.GetAt(index - 1).Value.State == LevelStateEnum.Beated,
            UnlockLevelModeEnum.AllLevels => true,
            UnlockLevelModeEnum.AfterFirst => index == 0 || tile.LevelsState_Dictionary.GetAt(0).Value.State == LevelStateEnum.Beated,
            _ => false,
        };
        return playable ? LevelStateEnum.Unlocked : LevelStateEnum.Locked;
    }
}
