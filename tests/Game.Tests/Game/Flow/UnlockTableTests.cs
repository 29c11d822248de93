/*
 * Checks which tiles and levels are open for a given history, without running the game. Build
 * indexes the history, makes the rules and hands both to UnlockTable.Build along with a function
 * listing each tile's levels; Describe then folds the resulting table into a short string that
 * tests compare with an expected one. Further tests cover how UnlockRules derives the quest gate
 * from settings and a profile, and one feeds that gate back into Build.
 */
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Tests.Game.Flow;

/// <summary>The unlock table from a history, the unlock modes, the threshold, the debug switch and a quest gate.</summary>
public sealed class UnlockTableTests
{
    private const string L = "L", U = "U", B = "B";

    /// <summary>Tiles of five levels, ids 1..5 for tile 1, 6..10 for tile 2 and so on.</summary>
    private static IReadOnlyList<int> FiveEach(int tile) => Enumerable.Range((tile - 1) * 5 + 1, 5).ToList();

    /// <summary>
    /// Place is 0, 0 for every entry, so the table has to match wins by level ID and take the tile
    /// from the level list.
    /// </summary>
    private static LevelProfile Entry(int id, float beated = 1f, bool aborted = false) =>
        new(beated, new LevelParameters { ID = id }, 0, 0) { LevelAborted = aborted };

    /// <summary>
    /// The threshold goes to both the index and the rules, which must agree on what counts as
    /// beaten. By default there are four tiles of five levels, a tile opens when the one before it
    /// is completed, and a level opens after a win on the one before it.
    /// </summary>
    private static (OrderedDictionary<int, TileState> Tiles, int? Last) Build(IEnumerable<LevelProfile> history,
        UnlockTileModeEnum tileMode = UnlockTileModeEnum.AllStars, int xStars = 0, UnlockLevelModeEnum levelMode = UnlockLevelModeEnum.NextLevel,
        bool debug = false, float threshold = 1f, int? gate = null, int maxTile = 4, Func<int, IReadOnlyList<int>>? levels = null)
    {
        var index = new LevelHistoryIndex(history, threshold);
        var rules = new UnlockRules(tileMode, xStars, levelMode, debug, threshold, gate);
        return UnlockTable.Build(rules, maxTile, levels ?? FiveEach, index.StateOf);
    }

    /// <summary>Tile states then each tile's level states, e.g. "U:UULLL B:BBBBB".</summary>
    private static string Describe(OrderedDictionary<int, TileState> tiles) =>
        string.Join(" ", tiles.Values.Select(t => Letter(t.State) + ":" + string.Concat(t.LevelsState_Dictionary.Values.Select(l => Letter(l.State)))));

    /// <summary>
    /// Any state other than Locked or Unlocked shows as B, so a newly added enum value would be
    /// read as beaten here and in the overload below.
    /// </summary>
    private static string Letter(TileStateEnum s) => s switch { TileStateEnum.Locked => L, TileStateEnum.Unlocked => U, _ => B };

    private static string Letter(LevelStateEnum s) => s switch { LevelStateEnum.Locked => L, LevelStateEnum.Unlocked => U, _ => B };

    /// <summary>
    /// Columns are name, won IDs, tile mode, stars needed, level mode, debug, expected table and
    /// last open tile. With wins on 1 and 3, each win opens the level after it: 2 and 4 open, 5
    /// stays locked, giving BUBUL. Three stars of three open tile 2 while tile 1 stays U, since two
    /// of its levels are unbeaten. Debug shows everything as U, even won levels, yet the last tile
    /// stays 1. Wins on 6 to 10 show as locked because tile 2 itself is closed.
    /// </summary>
    public static TheoryData<string, int[], UnlockTileModeEnum, int, UnlockLevelModeEnum, bool, string, int> Cases => new()
    {
        { "new profile", [], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.NextLevel, false, "U:ULLLL L:LLLLL L:LLLLL L:LLLLL", 1 },
        { "tile 1 beaten", [1, 2, 3, 4, 5], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.NextLevel, false, "B:BBBBB U:ULLLL L:LLLLL L:LLLLL", 2 },
        { "x stars 3 of 3", [1, 2, 3], UnlockTileModeEnum.XStars, 3, UnlockLevelModeEnum.NextLevel, false, "U:BBBUL U:ULLLL L:LLLLL L:LLLLL", 2 },
        { "x stars 2 of 3", [1, 2], UnlockTileModeEnum.XStars, 3, UnlockLevelModeEnum.NextLevel, false, "U:BBULL L:LLLLL L:LLLLL L:LLLLL", 1 },
        { "x stars 0", [], UnlockTileModeEnum.XStars, 0, UnlockLevelModeEnum.NextLevel, false, "U:ULLLL U:ULLLL U:ULLLL U:ULLLL", 4 },
        { "gap in next level", [1, 3], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.NextLevel, false, "U:BUBUL L:LLLLL L:LLLLL L:LLLLL", 1 },
        { "forced like next", [1, 3], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.NextLevelForced, false, "U:BUBUL L:LLLLL L:LLLLL L:LLLLL", 1 },
        { "after first, none", [], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.AfterFirst, false, "U:ULLLL L:LLLLL L:LLLLL L:LLLLL", 1 },
        { "after first, first won", [1], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.AfterFirst, false, "U:BUUUU L:LLLLL L:LLLLL L:LLLLL", 1 },
        { "all levels", [2], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.AllLevels, false, "U:UBUUU L:LLLLL L:LLLLL L:LLLLL", 1 },
        { "debug", [1, 2, 3, 4, 5], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.NextLevel, true, "U:UUUUU U:UUUUU U:UUUUU U:UUUUU", 1 },
        { "closed tile reads no history", [6, 7, 8, 9, 10], UnlockTileModeEnum.AllStars, 0, UnlockLevelModeEnum.NextLevel, false, "U:ULLLL L:LLLLL L:LLLLL L:LLLLL", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_table_follows_the_history_and_the_modes(string because, int[] won, UnlockTileModeEnum tileMode, int xStars,
        UnlockLevelModeEnum levelMode, bool debug, string expected, int lastTile)
    {
        var (tiles, last) = Build(won.Select(id => Entry(id)), tileMode, xStars, levelMode, debug);
        // Assert.True is used instead of Assert.Equal so that a failure carries the case name and
        // the actual table.
        Assert.True(expected == Describe(tiles), because + ": " + Describe(tiles));
        Assert.Equal(lastTile, last);
    }

    [Fact]
    public void An_aborted_win_never_counts_and_never_sets_the_result()
    {
        // Level 2 has no win, so level 3 can be open only through its own entry. Since that entry
        // was aborted, the level stays locked and its result stays 0 instead of 1.
        var (tiles, _) = Build([Entry(1), Entry(3, aborted: true)]);
        var level = tiles[1].LevelsState_Dictionary[3];
        Assert.Equal(LevelStateEnum.Locked, level.State);
        Assert.Equal(0f, level.Beated);
    }

    [Fact]
    public void Results_under_the_threshold_keep_the_best_result_without_beating_the_level()
    {
        // Both results are under the threshold of 1. The level is Unlocked as the first of an open
        // tile, not because of its 0.9.
        var (tiles, _) = Build([Entry(1, 0.4f), Entry(1, 0.9f)]);
        var level = tiles[1].LevelsState_Dictionary[1];
        Assert.Equal(0.9f, level.Beated);
        Assert.Equal(LevelStateEnum.Unlocked, level.State);
    }

    [Fact]
    public void A_quest_gate_after_tile_3_closes_tile_4_and_on_even_with_tile_3_completed()
    {
        // Wins on 1 to 15 complete tiles 1 to 3. Without the gate tile 4 would read ULLLL and the
        // last tile would be 4.
        var (tiles, last) = Build(Enumerable.Range(1, 15).Select(id => Entry(id)), gate: 3, maxTile: 5);
        Assert.Equal("B:BBBBB B:BBBBB B:BBBBB L:LLLLL L:LLLLL", Describe(tiles));
        Assert.Equal(3, last);
    }

    [Fact]
    public void Map_quests_on_without_a_current_quest_put_up_no_gate()
    {
        var settings = new GameBehaviour { UseMapQuests = true };
        // A gate needs both the setting and a quest tile: the setting without a tile gives null, a
        // tile with the setting at its default gives null, and the two together give 3.
        Assert.Null(UnlockRules.From(settings, null).GateAfterTile);
        Assert.Null(UnlockRules.From(new GameBehaviour(), 3).GateAfterTile);
        Assert.Equal(3, UnlockRules.From(settings, 3).GateAfterTile);
    }

    /// <summary>
    /// 80 wins complete tiles 1 to 16, the last of them with levels 76 to 80. A gate at 12 locks
    /// tile 16 in spite of its wins; one at 16 leaves it beaten but locks 17; with no gate, or one
    /// at 20, tile 17 opens and 18 waits for it.
    /// </summary>
    public static TheoryData<string, int, int, bool, int?, string> CurrentLevelsQuests => new()
    {
        // because, the current levels-map quest's id, its tile, whether it is completed: the gate the table reads, tiles 16 to 18 with 80 wins
        { "a gate not yet reached", 3, 12, false, 12, "L:LLLLL L:LLLLL L:LLLLL" },
        { "the last gate, its goal not yet counted", 4, 16, false, 16, "B:BBBBB L:LLLLL L:LLLLL" },
        { "the last gate passed, which stays the current quest", 4, 16, true, null, "B:BBBBB U:ULLLL L:LLLLL" },
        { "an older database's gate after the last tile", 5, 20, false, 20, "B:BBBBB U:ULLLL L:LLLLL" },
    };

    /// <summary>A gate locks the tiles after it until its quest is completed; after the chain's last gate nothing is gated.</summary>
    [Theory]
    [MemberData(nameof(CurrentLevelsQuests))]
    public void Only_a_gate_not_yet_passed_locks_the_tiles_after_it(string because, int questId, int tile, bool completed, int? gate, string tiles16To18)
    {
        var quest = new Quest(questId, Quest_Template.LevelsQuestType, tile, "", "", 0, 0);
        // With an empty list of conditions nothing is left to fulfil, so the ValidateQuest call
        // below completes the quest. The conditions have to be defined before that call.
        quest._DefineQuestConditions([]);
        if (completed)
        {
            quest.ValidateQuest(null);
        }
        var profile = new Profile(1, 0, 0);
        profile.Quests.CurrentLevelsQuest = quest;

        var rules = UnlockRules.ForProfile(new GameBehaviour { UseMapQuests = true }, profile);
        // Only the gate is taken from the profile's rules; modes and threshold stay at the
        // defaults of Build, so differences between the cases come from the gate alone.
        var (table, _) = Build(Enumerable.Range(1, 80).Select(id => Entry(id)), gate: rules.GateAfterTile, maxTile: 20);

        // Checked before the table, so a wrongly derived gate is not mistaken for a fault in
        // building the table.
        Assert.True(gate == rules.GateAfterTile, because);
        Assert.True(tiles16To18 == Describe(Tiles(table, 16, 18)), because + ": " + Describe(Tiles(table, 16, 18)));
    }

    /// <summary>
    /// Both bounds are inclusive and compare tile numbers, not positions; the order of the table is
    /// kept.
    /// </summary>
    private static OrderedDictionary<int, TileState> Tiles(OrderedDictionary<int, TileState> table, int first, int last) =>
        new(table.Where(entry => entry.Key >= first && entry.Key <= last));

    [Fact]
    public void A_tile_without_levels_counts_completed_and_opens_the_next()
    {
        // Tile 1 has no levels, so nothing follows its colon in "B:". It counts as completed with
        // no win at all, which opens tile 2 and makes it the last open tile.
        var (tiles, last) = Build([], maxTile: 3, levels: t => t == 1 ? [] : FiveEach(t));
        Assert.Equal("B: U:ULLLL L:LLLLL", Describe(tiles));
        Assert.Equal(2, last);
    }

    [Fact]
    public void An_empty_database_gives_an_empty_table_and_no_last_tile()
    {
        // The history holds a win, but with no tiles there is nowhere to show it. The last tile is
        // null, not 0, so callers must handle its absence.
        var (tiles, last) = Build([Entry(1)], maxTile: 0);
        Assert.Empty(tiles);
        Assert.Null(last);
    }

    [Fact]
    public void Levels_keep_the_order_the_database_gives()
    {
        // The win on 9 opens 3, the next in the list, and 7 stays locked. Sorted by ID the levels
        // would read 3, 7, 9 and the table "U:ULB".
        var (tiles, _) = Build([Entry(9)], maxTile: 1, levels: _ => [9, 3, 7]);
        Assert.Equal([9, 3, 7], tiles[1].LevelsState_Dictionary.Keys);
        Assert.Equal("U:BUL", Describe(tiles));
    }
}
