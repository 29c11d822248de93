/*
 * Checks what a level tile shows and accepts, what the level panel writes and starts, and what
 * text a quest gate carries. Tests of the live map start it with MapDriver.OnMap, often with won
 * levels and an unlock mode prepared beforehand, and then read its components. The map and the
 * panel are reached through their static i, so a map has to be running before either is used. The
 * gate texts are mostly checked without a map: LevelsQuest builds a quest, GateState derives the
 * state from it, and GateText turns that state into words, which need a loaded localization table.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Gates;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Map;
using Sudoku.Scenes;
using Sudoku.Tests.Assets;
using Sudoku.Tests.Core;
using Sudoku.Tests.Game.Flow;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.LevelsMenu.Tiles;

/// <summary>The tiles' look and clicks, the panel's label, picture and Play, and the quest gates' texts.</summary>
public sealed class TilesAndPanelTests
{
    /// <summary>
    /// Both ends are included: Levels(1, 7) counts 7 - 1 + 1 = 7 numbers, 1 through 7.
    /// </summary>
    private static IEnumerable<int> Levels(int from, int to) => Enumerable.Range(from, to - from + 1);

    [Theory]
    [InlineData(UnlockLevelModeEnum.NextLevel, true)]
    [InlineData(UnlockLevelModeEnum.NextLevelForced, false)]
    public void A_completed_tile_shows_every_star_gold_and_is_clickable_unless_levels_are_forced(UnlockLevelModeEnum mode, bool clickable)
    {
        // Seven wins fill tile 1, which holds levels 1 to 5, and leave two of five won on tile 2,
        // so one map has a beaten, an open and a locked tile to compare.
        using var game = MapDriver.OnMap(MapDriver.WonLevels(Levels(1, 7)).Then(GameFlowSetup.Settings(s => s.UnlockLevelMode = mode)));
        var tile = game.Tile(1);
        Assert.Equal(TileStateEnum.Beated, tile.Face!.ShownState);
        Assert.Equal(5, tile.Face.GoldStars);
        // The mode changes only whether the beaten tile can be pressed. Its state and five stars,
        // and tiles 2 and 3, are expected to be the same in both rows.
        Assert.Equal(clickable, tile.Interactable);
        Assert.Equal((TileStateEnum.Unlocked, 2, true), (game.Tile(2).Face!.ShownState, game.Tile(2).Face!.GoldStars, game.Tile(2).Interactable));
        Assert.Equal((TileStateEnum.Locked, false), (game.Tile(3).Face!.ShownState, game.Tile(3).Interactable));
    }

    /// <summary>
    /// Four different colours, so the image colour alone tells which picture the tile picked.
    /// </summary>
    private static readonly Dictionary<string, Color> Pictures = new()
    {
        ["beaten"] = Color.Hex("#FFD700"),
        ["locked"] = Color.Hex("#808080"),
        ["open 0"] = Color.Hex("#FF0000"),
        ["open 1"] = Color.Hex("#00FF00"),
    };

    // A completed count past the open pictures keeps the last one.
    [Theory]
    [InlineData(TileStateEnum.Beated, 5, "beaten")]
    [InlineData(TileStateEnum.Locked, 0, "locked")]
    [InlineData(TileStateEnum.Unlocked, 0, "open 0")]
    [InlineData(TileStateEnum.Unlocked, 1, "open 1")]
    [InlineData(TileStateEnum.Unlocked, 4, "open 1")]
    public void A_tile_shows_the_picture_of_its_state_and_completed_levels(TileStateEnum state, int completed, string picture)
    {
        using var game = MapDriver.OnMap();
        var tile = game.Tile(2);
        // The pictures must be set before Force_Initialize, which draws the state using whatever
        // the tile holds at that moment.
        tile.TileBeatedImg = Pictures["beaten"];
        tile.TileLockedImg = Pictures["locked"];
        tile.TileUnlockedImgs = [Pictures["open 0"], Pictures["open 1"]];
        var shown = new TileState(2, state);
        // Tile 2 holds levels 6 to 10, and the first completed of them are marked beaten: with
        // completed = 1 only level 6 passes level - 6 < 1, with 4 it is levels 6 to 9. Four is
        // past the two open pictures, hence "open 1".
        for (int level = 6; level <= 10; level++)
        {
            shown.LevelsState_Dictionary[level] = new LevelState(level, level - 6 < completed ? LevelStateEnum.Beated : LevelStateEnum.Unlocked, 0f);
        }

        tile.Force_Initialize(shown);

        Assert.Equal(Pictures[picture], tile.TileImage!.Color);
    }

    [Fact]
    public void On_the_shipped_map_an_open_tile_is_a_white_card_and_a_locked_one_grey()
    {
        // Tile 1 is beaten, tile 2 open and tile 3 locked. The beaten tile shares the white card
        // with the open one, so colour does not tell those two apart.
        using var game = MapDriver.OnMap(MapDriver.WonLevels(Levels(1, 7)));
        Assert.Equal(Palette.Card, game.Tile(1).TileImage!.Color);
        Assert.Equal(Palette.Card, game.Tile(2).TileImage!.Color);
        Assert.Equal(Palette.Disabled, game.Tile(3).TileImage!.Color);
    }

    [Fact]
    public void A_tile_the_table_lacks_looks_and_acts_locked()
    {
        using var game = MapDriver.OnMap();
        var map = LevelsMenuManager.i!;
        // With its entry gone, StateOf has nothing to look up for tile 1 and must answer Locked
        // instead of throwing.
        map.TileState_Dictionary.Remove(1);
        Assert.Equal(TileStateEnum.Locked, map.StateOf(1));
        // Calling the listener directly goes round the tile's own Interactable flag, so it is the
        // map that has to refuse the click.
        map.TileClickedListener(1, game.Tile(1).ListOfLevels);
        game.StepSeconds(0.5f);
        Assert.False(PopUpPanel_MenuLevel.i!.isActive);
    }

    /// <summary>
    /// The row with levels 1 and 3 won expects 1.4: the gap at level 2 does not hold the choice
    /// back. With all five won it stays on the fifth, and AllLevels goes straight to the fifth with
    /// none won.
    /// </summary>
    public static TheoryData<int[], UnlockLevelModeEnum, string, int, bool> PlayCases => new()
    {
        // won levels, mode: the label, the level Play starts, whether it is the tile's last
        { [], UnlockLevelModeEnum.NextLevel, "1.1", 1, false },
        { [1, 2], UnlockLevelModeEnum.NextLevel, "1.3", 3, false },
        { [1, 2, 3, 4, 5], UnlockLevelModeEnum.NextLevel, "1.5", 5, true },
        { [], UnlockLevelModeEnum.AllLevels, "1.5", 5, true },
        { [1, 3], UnlockLevelModeEnum.NextLevel, "1.4", 4, false },
    };

    [Theory]
    [MemberData(nameof(PlayCases))]
    public void Play_starts_the_tiles_last_open_level(int[] won, UnlockLevelModeEnum mode, string label, int level, bool last)
    {
        using var game = MapDriver.OnMap(MapDriver.WonLevels(won).Then(GameFlowSetup.Settings(s => s.UnlockLevelMode = mode)));
        game.Click(game.Tile(1).Node);
        // The panel gets half a second to open before its labels are read.
        game.StepSeconds(0.5f);
        var panel = PopUpPanel_MenuLevel.i!;
        Assert.Equal(label, panel.LevelNumberText!.Text);
        Assert.Equal(label, panel.LevelNumberText2!.Text);
        panel.Play();
        // The session is read only after the Game scene is up, because Play starts a change of
        // scene.
        game.RunUntilScene("Game");
        var session = game.Flow!.CurrentSession!;
        // On tile 1 the position in the label and the level's number coincide, so label 1.3 goes
        // with level 3. The last 1 is the tile.
        Assert.Equal((level, level, 1), (session.Parameters!.ID, session.Level, session.Tile));
        Assert.Equal(last, session.LastLevelOnTile);
    }

    [Fact]
    public void Play_without_a_selection_does_nothing()
    {
        using var game = MapDriver.OnMap();
        var panel = PopUpPanel_MenuLevel.i!;
        // Filling the panel directly, without a click on a tile, leaves no level chosen.
        // Selected_Index is then -1, and Play must not use it as an index.
        panel.ActivatePopUp(2, [6, 7, 8, 9, 10], LevelsMenuManager.i!.TileState_Dictionary[2].LevelsState_Dictionary, UnlockLevelModeEnum.NextLevel);
        Assert.Equal(-1, panel.Selected_Index);
        panel.Play();
        game.StepSeconds(0.5f);
        Assert.Equal("LevelsMenu", game.ActiveSceneName);
    }

    /// <summary>
    /// Each picture serves five tiles, (tile - 1) / 5 in whole numbers: tiles 1 and 5 give 0, tile
    /// 6 gives 1, tile 60 gives 59 / 5 = 11. Tile 61 would give 12, which has no picture, so the
    /// result is -1 with decoration 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, false)]
    [InlineData(5, 0, 3, false)]
    [InlineData(6, 1, 3, false)]
    [InlineData(12, 2, 3, true)]
    [InlineData(16, 3, 2, false)]
    [InlineData(31, 6, 1, false)]
    [InlineData(60, 11, 2, false)]
    [InlineData(61, -1, 0, false)]
    public void The_picture_follows_the_tile_number(int tile, int picture, int decoration, bool extra) =>
        Assert.Equal((picture, decoration, extra), PopUpPanel_MenuLevel.Picture(tile));

    [Fact]
    public void Above_tile_60_the_panel_keeps_its_picture_and_shows_no_decoration()
    {
        using var game = MapDriver.OnMap();
        var panel = PopUpPanel_MenuLevel.i!;
        // Tile 12 comes first so that the next call has something to keep and something to clear:
        // picture 2, decoration 3 and the extra piece.
        panel.ActualizeLvlImage(12);
        Assert.Equal(LevelPanelBuilder.Tints[2], panel.LvlImage!.Color);
        Assert.True(panel.ColaDelPerro!.ActiveSelf && panel.Pos3!.ActiveSelf);
        panel.ActualizeLvlImage(61);
        Assert.Equal(LevelPanelBuilder.Tints[2], panel.LvlImage.Color);
        Assert.False(panel.ColaDelPerro.ActiveSelf || panel.Pos1!.ActiveSelf || panel.Pos2!.ActiveSelf || panel.Pos3.ActiveSelf);
    }

    /// <summary>
    /// Builds a levels quest for the given tile. The quest comes before its condition because the
    /// condition takes the quest and its UniqueID. With completed set, needed is ignored: the quest
    /// gets an empty list of conditions, and ValidateQuest then completes it, as nothing is left to
    /// meet.
    /// </summary>
    private static Quest LevelsQuest(int tile, int needed, bool completed = false)
    {
        var quest = new Quest(1, Quest.LevelsQuestType, tile, "", "", 0, 0);
        var condition = new QuestCondition_Levels();
        condition.SET_QuestCondition(1, quest.UniqueID, "LEVELS", quest, "", "", needed, 0);
        quest._DefineQuestConditions(completed ? [] : [condition]);
        if (completed)
        {
            quest.ValidateQuest(null);
        }
        return quest;
    }

    /// <summary>
    /// The current quest sits at tile 8. The gate at 4 lies before it and counts as completed.
    /// Gates 8 and 12 are both Uncompleted, so GateText has to compare the tile with the quest's to
    /// choose between progress and "Locked".
    /// </summary>
    [Theory]
    [InlineData(8, false, QuestStateEnum.Uncompleted, "Stars: \n7/40")]
    [InlineData(8, true, QuestStateEnum.Completed, "")]
    [InlineData(12, false, QuestStateEnum.Uncompleted, "Locked")]
    [InlineData(4, false, QuestStateEnum.Completed, "")]
    public void A_gate_shows_its_progress_at_the_current_quest_and_locked_beyond_it(int gateTile, bool questDone, QuestStateEnum state, string text)
    {
        using var world = new LocalizationWorld();
        LocalizationWorld.Load(ShippedLocalizationTable.Text);
        var quest = LevelsQuest(8, 40, questDone);
        var shown = MenuLevelQuestSlate_Template.GateState(gateTile, quest);
        Assert.Equal(state, shown.State);
        Assert.Equal(text, MenuLevelQuestSlate.GateText(gateTile, shown.State, 7, quest));
    }

    [Theory]
    [MemberData(nameof(ShippedLocalizationTable.EachLanguage), MemberType = typeof(ShippedLocalizationTable))]
    public void A_gate_writes_its_words_in_the_selected_language_from_the_text_table(LanguageEnum language)
    {
        using var world = new LocalizationWorld();
        LocalizationWorld.Load(ShippedLocalizationTable.Text, language);
        // The expected words come from the table itself, so a changed translation does not break
        // the test. Only the line break and the numbers are fixed for all languages.
        var table = ShippedLocalizationTable.AsWritten();
        var quest = LevelsQuest(8, 40);

        Assert.Equal(table.TextsOf(MenuLevelQuestSlate.StarsKey)![language] + " \n7/40",
            MenuLevelQuestSlate.GateText(8, QuestStateEnum.Uncompleted, 7, quest));
        Assert.Equal(table.TextsOf(MenuLevelQuestSlate.LockedKey)![language],
            MenuLevelQuestSlate.GateText(12, QuestStateEnum.Uncompleted, 7, quest));
    }

    /// <summary>
    /// The gift button's caption is the smallest text the map showed before the gate's was mended (12 px at
    /// 405×720); it reads there, and the gate's text is to be no smaller.
    /// </summary>
    [Fact]
    public void At_the_smallest_window_the_gate_text_is_no_smaller_than_any_other_text_on_the_map()
    {
        using var game = MapDriver.OnMap(MapDriver.WonLevels(Levels(1, 3)));
        game.Host.Resize(405, 720);
        game.Step(3);
        // The caption is drawn as one text command per line, so it is split to find its commands.
        // Trailing spaces are trimmed on both sides, since the first line ends in one ("Stars: ").
        var gateLines = game.World.FindAll<MenuLevelQuestSlate>().Single(g => g.TileNumber == 4).LevelText!.Text.Split('\n')
            .Select(l => l.TrimEnd()).ToHashSet();
        // Icons are drawn as text commands too and would distort a comparison of reading sizes.
        var texts = game.Host.DrawList!.Commands.Where(c => c.Kind == DrawKind.Text && c.Font != FontStyle.Icon).ToList();
        var gate = texts.Where(c => gateLines.Contains(c.Text!.TrimEnd())).ToList();
        var others = texts.Except(gate).ToList();

        // Exactly two, one per line of "Stars: \n3/20". Another count would mean that the gate was
        // not drawn, or that some other text matched its lines, and the size check would prove
        // nothing.
        Assert.Equal(2, gate.Count);
        Assert.NotEmpty(others);
        Assert.True(gate.Min(c => c.FontSize) >= others.Min(c => c.FontSize),
            $"gate text {gate.Min(c => c.FontSize)} px, smallest other text {others.Min(c => c.FontSize)} px");
    }

    [Fact]
    public void Without_a_current_quest_a_gate_is_hidden_with_no_text()
    {
        // No quest is a case of its own, apart from a gate before or beyond the current one. The
        // text is empty whatever the star count, so no localization table is loaded here.
        var shown = MenuLevelQuestSlate_Template.GateState(4, null);
        Assert.Equal(QuestStateEnum.Hidden, shown.State);
        Assert.Equal("", MenuLevelQuestSlate.GateText(4, shown.State, 3, null));
    }

    [Fact]
    public void The_shipped_map_shows_the_quest_gates_of_the_levels_chain()
    {
        // Three wins show as 3 of the 20 that the first gate asks for, this time through the
        // running map and not through GateState and GateText alone.
        using var game = MapDriver.OnMap(MapDriver.WonLevels(Levels(1, 3)));
        var gate = game.World.FindAll<MenuLevelQuestSlate>().Single(g => g.TileNumber == 4);
        Assert.Equal(QuestStateEnum.Uncompleted, gate.ShownState);
        Assert.Equal("Stars: \n3/20", gate.LevelText!.Text);
    }
}
