using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.LevelsMenu.Map;

public sealed class MapLookTests
{
    [Fact]
    public void The_fresh_map_shows_the_first_page_with_tile_1_open_and_the_home_button()
    {
        using var game = MapDriver.OnMap();
        var texts = game.DrawnTexts().ToList();
        Assert.Contains(Icons.Home, texts);
        Assert.Contains("1", texts);
        Assert.Equal(TileStateEnum.Unlocked, game.Tile(1).Face!.ShownState);
        Assert.Equal(TileStateEnum.Locked, game.Tile(2).Face!.ShownState);
        Assert.Equal(0, LevelsMenuScrollManager.i!.currentPageIndex);
    }
}
