/*
 * Checks the paged map, where one page fills the screen and a turn slides pages sideways over
 * time. Tests open the shipped map, call the scroller's page methods as the buttons would, and
 * step frames to look at a turn midway and after its end. Positions are world units measured
 * against ViewWidth. They also cover what blocks a turn, how pages and the player's marker follow
 * a resize, and which page holds a tile.
 */
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.UI.PopUps;
using Sudoku.UI.ScreenWatch;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.LevelsMenu.Scroll;

/// <summary>The page scroller on the real map: the slide, its speed and clock, the guards, stretching and the page buttons.</summary>
public sealed class PageScrollerTests
{
    /// <summary>
    /// The view is 10 units high at zoom 5, so on a 540×960 screen it is 5.625 units wide.
    /// </summary>
    private const float ViewWidth = 540f / 960f * 10f;

    [Fact]
    public void A_forward_turn_slides_the_next_page_in_from_one_view_width_to_the_right()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        var next = scroller.TileCanvases[1];
        scroller.GoToNextPage();
        Assert.True(scroller.IsTurning);
        // Read before any frame is stepped: the request itself places the page at its starting
        // point.
        Assert.Equal(ViewWidth, next.Position.X, 3);
        game.Step(30);
        Assert.Equal(ViewWidth / 2, next.Position.X, 1);
        // The incoming page is drawn in front while it slides over the old one, and goes back to
        // the normal order when the turn ends.
        Assert.Equal(TileCanvas.FrontOrder, next.myMainCanvas!.SortingOrder);
        game.Step(31);
        Assert.False(scroller.IsTurning);
        Assert.Equal(0f, next.Position.X);
        Assert.Equal(1, scroller.currentPageIndex);
        Assert.False(scroller.TileCanvases[0].Node.ActiveSelf);
        Assert.Equal(TileCanvas.BackOrder, next.myMainCanvas.SortingOrder);
    }

    [Fact]
    public void A_backward_turn_slides_the_current_page_off_to_the_right_and_puts_it_back_at_the_origin()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        scroller.GoTo_Instant(2, -3);
        var current = scroller.TileCanvases[2];
        scroller.GoToPreviousPage();
        game.Step(30);
        // Going back, it is the current page that moves while the previous one already lies active
        // underneath.
        Assert.Equal(ViewWidth / 2, current.Position.X, 1);
        Assert.True(scroller.TileCanvases[1].Node.ActiveSelf);
        game.Step(32);
        Assert.Equal(1, scroller.currentPageIndex);
        // The page is hidden but also returned to the origin, where it has to be when it is next
        // shown.
        Assert.Equal(0f, current.Position.X);
        Assert.False(current.Node.ActiveSelf);
    }

    /// <summary>
    /// The speed is really a duration: 0.5 is over within 32 frames, 1 is not. At time scale 0 the
    /// turn never advances, even in 200 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 32, true)]
    [InlineData(1f, 1f, 32, false)]
    [InlineData(1f, 0f, 200, false)]
    public void A_turn_lasts_the_turn_speed_in_scaled_seconds(float speed, float timeScale, int frames, bool done)
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        scroller.Fixed_PageTurnSpeed = speed;
        game.World.Time.TimeScale = timeScale;
        scroller.GoToNextPage();
        game.Step(frames);
        Assert.Equal(!done, scroller.IsTurning);
        Assert.Equal(done ? 1 : 0, scroller.currentPageIndex);
    }

    [Fact]
    public void A_second_request_during_a_turn_is_dropped_and_the_last_page_plays_the_sound_but_turns_nothing()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        int sounds = game.SoundsPlayed(SoundAliases.TurnPage);
        scroller.GoToNextPage();
        scroller.GoToNextPage();
        game.StepSeconds(1.1f);
        Assert.Equal(1, scroller.currentPageIndex);
        // The sound goes with the request, not with the turn, so the dropped second request is
        // heard as well.
        Assert.Equal(sounds + 2, game.SoundsPlayed(SoundAliases.TurnPage));

        scroller.GoTo_Instant(3, -3);
        scroller.GoToNextPage();
        game.StepSeconds(1.1f);
        Assert.Equal(3, scroller.currentPageIndex);
        Assert.Equal(sounds + 3, game.SoundsPlayed(SoundAliases.TurnPage));
        // The button is disabled on the last page, index 3; the test calls the method directly to
        // reach the guard behind it.
        Assert.False(scroller.NextPageButton_Portrait!.Interactable);
    }

    [Fact]
    public void An_open_panel_or_pop_up_holds_the_pages()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        game.Click(game.Tile(1).Node);
        game.StepSeconds(0.5f);
        scroller.GoToNextPage();
        game.StepSeconds(1.1f);
        Assert.Equal(0, scroller.currentPageIndex);
        // The panel is closed and given time to go, so the second half tests the pop-up alone.
        PopUpPanel_MenuLevel.i!.DeactivatePopUp();
        game.StepSeconds(0.5f);

        PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
        game.Step(2);
        scroller.GoToNextPage();
        game.StepSeconds(1.1f);
        Assert.Equal(0, scroller.currentPageIndex);
    }

    [Fact]
    public void A_landscape_screen_slides_twice_as_far()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        // Landscape uses its own list of pages, so the portrait ones are lent to it. Only the
        // orientation is forced; the window keeps its size, and the distance is 2 × 5.625 = 11.25.
        scroller.TileCanvases_Landscape = scroller.TileCanvases_Portrait;
        ResolutionChecker.i!.ScreenOrientation = Orientation.Landscape;
        scroller.GoToNextPage();
        Assert.Equal(2 * ViewWidth, scroller.TileCanvases[1].Position.X, 3);
    }

    [Fact]
    public void Pages_keep_their_width_on_a_one_pixel_screen_and_fill_the_screen_again_after()
    {
        using var game = MapDriver.OnMap();
        var scroller = LevelsMenuScrollManager.i!;
        var page = scroller.TileCanvases[0];
        // The width is the screen's aspect ratio times 2160: 540 / 960 × 2160 = 1215. At 900×700
        // it is 2777.14, rounded down to 2777.
        Assert.Equal(1215f, page.Rect.SizeDelta.X);
        game.Host.Resize(1, 1);
        game.Step(2);
        Assert.Equal(1215f, page.Rect.SizeDelta.X);
        scroller.GoToNextPage();
        // A one-pixel window also refuses to start a turn.
        Assert.False(scroller.IsTurning);
        game.Host.Resize(900, 700);
        game.Step(2);
        Assert.Equal(MathF.Floor(900f / 700f * 2160f), page.Rect.SizeDelta.X);
        game.Host.Resize(540, 960);
        game.Step(2);
        Assert.Equal(1215f, page.Rect.SizeDelta.X);
    }

    [Fact]
    public void After_a_resize_the_marker_is_back_on_its_tile()
    {
        using var game = MapDriver.OnMap();
        var marker = PlayerMapParticle.i!;
        game.Host.Resize(420, 960);
        game.Step(3);
        var tile = game.Tile(1).WorldPosition();
        Assert.Equal(tile.X, marker.LastCirclePos.X, 2);
        // The marker floats YOffset above its tile, so only y carries the offset.
        Assert.Equal(tile.Y + marker.YOffset, marker.LastCirclePos.Y, 2);
        Assert.True(marker.IsShown);
    }

    /// <summary>
    /// With five tiles a page, tile 11 is on page (11 - 1) / 5 = 2. Tile 20 is the last on the map,
    /// so 21 gives -1.
    /// </summary>
    [Theory]
    [InlineData(11, 2)]
    [InlineData(20, 3)]
    [InlineData(21, -1)]
    [InlineData(1, 0)]
    public void A_tile_is_found_on_the_page_that_holds_it(int tile, int page) =>
        Assert.Equal(page, WhereIs(tile));

    /// <summary>
    /// Opens a fresh map for each lookup; the index is read before the game is disposed on return.
    /// </summary>
    private static int WhereIs(int tile)
    {
        using var game = MapDriver.OnMap();
        return LevelsMenuScrollManager.i!.WhereIsThisTile(tile);
    }
}
