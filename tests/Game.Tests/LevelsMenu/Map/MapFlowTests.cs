/*
 * Plays the map screen through real input: clicks on tiles and buttons, drags, and the back key.
 * MapDriver opens the map with a chosen win history, and each action is followed by enough stepped
 * time for its animation or scene change to finish. Results are read from the level panel, the
 * scroll manager, the active scene and the flow's current session. Waiting matters for the
 * negative cases too, where nothing may have happened by the end.
 */
using System.Numerics;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Scroll;

namespace Sudoku.Tests.LevelsMenu.Map;

public sealed class MapFlowTests
{
    [Fact]
    public void A_click_on_an_open_tile_opens_its_panel_and_Play_starts_its_last_open_level()
    {
        using var game = MapDriver.OnMap(MapDriver.WonLevels([1, 2, 3]));
        game.Click(game.Tile(1).Node);
        game.StepSeconds(0.5f);
        var panel = PopUpPanel_MenuLevel.i!;
        Assert.True(panel.isActive);
        // The label is tile, then level within the tile. With levels 1 to 3 won, the last open
        // level on tile 1 is the fourth.
        Assert.Equal("1.4", panel.LevelNumberText!.Text);

        game.Click("LevelPanel/Panel/Card/PlayButton");
        game.RunUntilScene("Game");
        Assert.Equal(4, game.Flow!.CurrentSession!.Parameters!.ID);
        Assert.Equal(4, game.Flow.CurrentSession.Level);
        Assert.Equal(1, game.Flow.CurrentSession.Tile);
    }

    [Fact]
    public void A_click_on_a_locked_tile_opens_nothing()
    {
        using var game = MapDriver.OnMap();
        Assert.False(game.Tile(2).Interactable);
        game.Click(game.Tile(2).Node);
        game.StepSeconds(0.5f);
        Assert.False(PopUpPanel_MenuLevel.i!.isActive);
    }

    [Fact]
    public void The_page_buttons_turn_pages_and_are_off_at_the_ends()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        Assert.False(scroller.PreviousPageButton_Portrait!.Interactable);
        Assert.True(scroller.NextPageButton_Portrait!.Interactable);
        // The map has four pages, indexed 0 to 3, so three clicks from the first reach the last.
        for (int page = 1; page <= 3; page++)
        {
            game.Click("MapOverlay/PageButtons/NextPage");
            // Longer than a page turn takes, so the index is read at rest and the next click does
            // not fall into a running turn.
            game.StepSeconds(1.2f);
            Assert.Equal(page, scroller.currentPageIndex);
        }
        Assert.False(scroller.NextPageButton_Portrait.Interactable);
        Assert.True(scroller.PreviousPageButton_Portrait.Interactable);
        game.Click("MapOverlay/PageButtons/PreviousPage");
        game.StepSeconds(1.2f);
        Assert.Equal(2, scroller.currentPageIndex);
    }

    [Fact]
    public void A_drag_to_the_left_turns_the_real_map_forward_and_one_to_the_right_turns_it_back()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        // The pointer travels 300 px in six moves; a leftward drag brings in the page on the
        // right, which has the higher index.
        game.Host.Drag(new Vector2(400, 480), new Vector2(100, 480), 6);
        game.StepSeconds(1.2f);
        Assert.Equal(1, scroller.currentPageIndex);
        game.Host.Drag(new Vector2(100, 480), new Vector2(400, 480), 6);
        game.StepSeconds(1.2f);
        Assert.Equal(0, scroller.currentPageIndex);
    }

    [Fact]
    public void A_slow_drag_turns_the_page_once_it_covers_three_centimetres()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        var start = new Vector2(400, 300);
        game.Host.PointerDown(start);
        // Each move is 15 px followed by three frames. The first five cover 75 px, which must not
        // turn the page; the next fifteen bring the total to 300 px, which must. The distance
        // limit lies between the two.
        for (int step = 1; step <= 5; step++)
        {
            game.Host.PointerMove(start - new Vector2(step * 15, 0));
            game.Step(3);
        }
        Assert.False(scroller.IsTurning);
        for (int step = 6; step <= 20; step++)
        {
            game.Host.PointerMove(start - new Vector2(step * 15, 0));
            game.Step(3);
        }
        // The turn begins while the pointer is still down and may already have ended by now, so
        // either state is accepted.
        Assert.True(scroller.IsTurning || scroller.currentPageIndex == 1);
        game.Host.PointerUp();
        game.StepSeconds(1.2f);
        // Lifting the pointer after the turn must not cause a second one, which would give index
        // 2.
        Assert.Equal(1, scroller.currentPageIndex);
    }

    [Fact]
    public void A_press_on_a_tile_that_moves_past_the_drag_threshold_is_no_click()
    {
        using var game = MapDriver.OnMap();
        var centre = game.ScreenCenterOf(game.Tile(1).Node);
        game.Host.PointerDown(centre);
        // The pointer leaves by 30 px and comes back, so it is released on the tile it pressed.
        // Only the movement in between can cancel the click.
        game.Host.PointerMove(centre + new Vector2(30, 0));
        game.Host.PointerMove(centre);
        game.Host.PointerUp();
        game.StepSeconds(0.5f);
        Assert.False(PopUpPanel_MenuLevel.i!.isActive);
    }

    [Fact]
    public void Escape_closes_an_open_panel_and_then_starts_the_next_level()
    {
        using var game = MapDriver.OnMap(MapDriver.WonLevels([1]));
        game.Click(game.Tile(1).Node);
        game.StepSeconds(0.5f);
        game.PressBack();
        game.StepSeconds(0.5f);
        Assert.False(PopUpPanel_MenuLevel.i!.isActive);
        Assert.Equal("LevelsMenu", game.ActiveSceneName);

        game.PressBack();
        game.RunUntilScene("Game");
        // The second back press acts on the map itself and enters the player's next level, which
        // is 2 after a win of level 1.
        Assert.Equal(2, game.Flow!.CurrentSession!.Parameters!.ID);
    }

    [Fact]
    public void Escape_on_the_map_with_a_pop_up_open_leaves_the_map_to_the_pop_up()
    {
        using var game = MapDriver.OnMap();
        Sudoku.UI.PopUps.PopUp_Template.ShowAdvancedPopUp(Sudoku.UI.PopUps.PopUp.QUEST_ADV_POPUP);
        game.Step(2);
        game.PressBack();
        // A full second gives a scene change time to show; compare the test above, where the same
        // key on the bare map starts a level.
        game.StepSeconds(1f);
        Assert.Equal("LevelsMenu", game.ActiveSceneName);
    }

    [Theory]
    [InlineData("Game", "GameCanvas/TopBar/MapButton")]
    [InlineData("Menu", "MenuCanvas/PlayButton")]
    public void The_quit_toast_armed_on_a_screen_is_gone_once_that_screen_leads_to_the_map(string screen, string mapButton)
    {
        using var game = MapDriver.Start();
        // The tutorial, new-player and cookie flags are settled first, so that the back press and
        // the click meet the plain screen.
        game.Flow!.Profile!.CompleteTutorial(Sudoku.Meta.testTut.ShareTutorialAlias);
        game.Flow.Profile.NewProfile = false;
        game.Flow.Profile.CookiesSeen = true;
        game.Flow.ChangeScene(screen, Sudoku.Game.Loading.LoadingMode.Sync, null);
        game.RunUntilScene(screen);
        game.Step(2);
        game.PressBack();
        // The first back press must really have shown a toast, or its absence on the map would
        // prove nothing.
        Assert.Contains(game.World.FindAll<Sudoku.UI.Toasts.ToastObject>(), t => t.InUse);

        game.Click(mapButton);
        game.RunUntilScene("LevelsMenu");
        game.StepSeconds(0.5f);

        Assert.DoesNotContain(game.World.FindAll<Sudoku.UI.Toasts.ToastObject>(), t => t.InUse);
        Assert.False(game.Host.Quit);
    }
}
