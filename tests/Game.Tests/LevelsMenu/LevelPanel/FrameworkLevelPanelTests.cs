/*
 * Exercises the level panel template on the real map scene with a small subclass and hand-built
 * nodes instead of the game's own panel. Open starts the map with a given win history, has Build
 * assemble the panel, and activates it for tile 1 with the level states that LevelsMenuManager
 * holds. The tests then click buttons and read back Selected_Index, Selectable and the visible
 * marks. Indexes are zero-based positions in the panel, while level numbers start at 1.
 */
using System.Numerics;
using Engine;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Map;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.LevelsMenu.LevelPanel;

/// <summary>The framework's tile panel, as another game would use it: one selectable button per level.</summary>
public sealed class FrameworkLevelPanelTests
{
    /// <summary>A panel that keeps the framework's behaviour and notes the locked clicks.</summary>
    private sealed class ListingPanel : PopUpPanel_MenuLevel_Template
    {
        /// <summary>
        /// Positions of the clicked buttons in click order, filled by the override below, so a test
        /// can tell a refused click from one that did nothing.
        /// </summary>
        public readonly List<int> LockedClicks = new();

        public override void ClickedALockedButton(int index) => LockedClicks.Add(index);
    }

    /// <summary>
    /// Adds the panel under the active scene, so a scene must be loaded first. The content node
    /// ends up inactive and shows only after ActivatePopUp, while the root that carries the
    /// component stays active.
    /// </summary>
    private static ListingPanel Build(GameDriver game)
    {
        var root = game.World.Scenes.ActiveScene!.CreateRoot("ListingPanel");
        UiKit.ScreenCanvas(root, 90);
        var main = UiKit.Stretched(root, "Panel");
        var title = UiKit.Text(UiKit.Placed(main, "Title", new Vector2(0.5f, 1f), new Vector2(400, 100)), "", 48f, FontStyle.Bold, Palette.Text, Alignment.Center);
        var levels = UiKit.Placed(main, "Levels", new Vector2(0.5f, 0.5f), new Vector2(1000, 200));
        // Declared before it is assigned because the button template's lambda captures it. The
        // lambda reads the variable only when a button is made, by which time the panel exists.
        ListingPanel panel = null!;
        panel = root.AddComponent<ListingPanel>(p =>
        {
            p.MainPopUpPanel = main;
            p.LevelNumberText = title;
            p.LevelsParent = levels;
            // The number of buttons present when the template runs becomes the new button's
            // position, which places the buttons side by side.
            p.ButtonSlatePrefab = new NodeTemplate("LevelButton", () => LevelButton(panel.Levels_Buttons!.Count));
        });
        main.SetActive(false);
        return panel;
    }

    private static Node LevelButton(int position)
    {
        var node = new Node("LevelButton");
        // Buttons are 180 wide and 200 apart: position 0 is centred at x 100 and position 4 at
        // 900, so five of them end at 990, inside the 1000 wide parent.
        node.Rect.Place(new Vector2(0f, 0.5f), new Vector2(180, 180), new Vector2(100 + position * 200, 0));
        var image = UiKit.Fill(node, Palette.Card);
        var mark = UiKit.Stretched(node, "Selected");
        LevelPopUpSlate slate = null!;
        slate = node.AddComponent<LevelPopUpSlate>(s =>
        {
            s.SelectedEffect = mark;
            s.ButtonImage = image;
            s.StarLockedImg = "star_locked";
            s.StarUnlockedImg = "star_open";
            s.StarBeatedImg = "star_gold";
        });
        node.AddComponent<Button>().OnClick += () => slate.Clicked();
        return node;
    }

    private static (GameDriver Game, ListingPanel Panel) Open(int[] won, UnlockLevelModeEnum mode = UnlockLevelModeEnum.NextLevel)
    {
        // The unlock mode goes into the game settings as well as into ActivatePopUp, so the map's
        // level states and the panel follow the same rule.
        var game = MapDriver.OnMap(MapDriver.WonLevels(won).WithoutQuestGates().Then(GameFlowSetup.Settings(s => s.UnlockLevelMode = mode)));
        var panel = Build(game);
        game.Step();
        var states = LevelsMenuManager.i!.TileState_Dictionary[1].LevelsState_Dictionary;
        panel.ActivatePopUp(1, [1, 2, 3, 4, 5], states, mode);
        game.Step();
        return (game, panel);
    }

    /// <summary>
    /// Lists every button whose mark is visible, so comparing it with a single index also catches a
    /// mark left behind on an earlier selection.
    /// </summary>
    private static int[] Marked(ListingPanel panel) =>
        panel.Levels_Buttons!.Where(b => b.SelectedEffect!.ActiveSelf).Select(b => b.IndexNumber).ToArray();

    [Fact]
    public void Opening_shows_a_button_per_level_with_its_star_and_selects_the_first_open_level()
    {
        var (game, panel) = Open([1, 2]);
        using var _ = game;
        Assert.True(panel.isActive);
        Assert.Equal("1", panel.LevelNumberText!.Text);
        Assert.Equal(5, panel.Levels_Buttons!.Count);
        Assert.All(panel.Levels_Buttons, b => Assert.True(b.Node.ActiveSelf));
        // With levels 1 and 2 won, level 3 is the first open one. It sits at index 2, which is the
        // selection expected below.
        Assert.Equal(["star_gold", "star_gold", "star_open", "star_locked", "star_locked"], panel.Levels_Buttons.Select(b => b.ButtonImage!.Sprite));
        Assert.Equal([true, true, true, false, false], panel.Selectable);
        Assert.Equal(2, panel.Selected_Index);
        Assert.Equal([2], Marked(panel));
    }

    [Fact]
    public void A_click_selects_an_open_or_beaten_level_and_a_locked_one_is_reported_and_keeps_the_selection()
    {
        var (game, panel) = Open([1, 2]);
        using var _ = game;
        game.Click(panel.Levels_Buttons![0].Node);
        Assert.Equal(0, panel.Selected_Index);
        Assert.Equal([0], Marked(panel));
        game.Click(panel.Levels_Buttons[4].Node);
        Assert.Equal(0, panel.Selected_Index);
        Assert.Equal([0], Marked(panel));
        Assert.Equal([4], panel.LockedClicks);
        panel.Play();
        game.RunUntilScene("Game");
        var session = game.Flow!.CurrentSession!;
        Assert.Equal((1, 1, false), (session.Parameters!.ID, session.Level, session.LastLevelOnTile));
    }

    [Fact]
    public void Under_forced_order_no_level_can_be_chosen_and_play_starts_the_next_one()
    {
        var (game, panel) = Open([1], UnlockLevelModeEnum.NextLevelForced);
        using var _ = game;
        // Even the beaten level 1 cannot be chosen in this mode. Its click lands in LockedClicks,
        // and the selection stays at index 1, which is level 2.
        Assert.All(panel.Selectable, Assert.False);
        Assert.Equal(1, panel.Selected_Index);
        game.Click(panel.Levels_Buttons![0].Node);
        Assert.Equal([0], panel.LockedClicks);
        Assert.Equal(1, panel.Selected_Index);
    }

    /// <summary>
    /// The history is in order of winning, and its last entry decides. Level 3 last gives index 3,
    /// level 5 last wraps round to index 0, and level 1 last gives index 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4, 5, 3 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 0)]
    [InlineData(new[] { 5, 4, 3, 2, 1 }, 1)]
    public void A_completed_tile_selects_the_level_after_the_most_recently_beaten_one(int[] won, int selected)
    {
        var (game, panel) = Open(won);
        using var _ = game;
        Assert.Equal(selected, panel.Selected_Index);
        Assert.Equal([selected], Marked(panel));
        Assert.All(panel.Selectable, Assert.True);
    }

    [Fact]
    public void A_tile_with_no_beaten_history_selects_its_first_level_and_closing_hides_every_button()
    {
        var game = MapDriver.OnMap(MapDriver.WonLevels([]).WithoutQuestGates());
        using var _ = game;
        var panel = Build(game);
        game.Step();
        // States built by hand stand for a tile without wins; neither level is selectable, yet
        // index 0 is still selected.
        var states = new OrderedDictionary<int, LevelState> { [6] = new LevelState(6), [7] = new LevelState(7) };
        panel.ActivatePopUp(2, [6, 7], states, UnlockLevelModeEnum.NextLevel);
        Assert.Equal(0, panel.Selected_Index);
        Assert.Equal([false, false], panel.Selectable);
        // Reopening with one level after two keeps both buttons in the list and hides the spare
        // one, so code that walks Levels_Buttons must expect inactive entries.
        panel.ActivatePopUp(1, [1], new OrderedDictionary<int, LevelState> { [1] = new LevelState(1, LevelStateEnum.Unlocked, 0f) }, UnlockLevelModeEnum.NextLevel);
        Assert.Equal(2, panel.Levels_Buttons!.Count);
        Assert.Equal([true, false], panel.Levels_Buttons.Select(b => b.Node.ActiveSelf));
        panel.DeactivatePopUp();
        Assert.False(panel.isActive);
        Assert.All(panel.Levels_Buttons, b => Assert.False(b.Node.ActiveSelf || b.SelectedEffect!.ActiveSelf));
    }
}
