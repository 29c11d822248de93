using Engine;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.Tests.TestSupport;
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

    /// <summary>Every fill that reaches the window's leftmost column of pixels, on the page shown, once it is still.</summary>
    private static List<DrawCommand> FillsAtTheLeftEdge(GameDriver game)
    {
        game.Step(3);
        return game.Host.DrawList!.Commands
            .Where(c => c.Kind is DrawKind.Rect or DrawKind.RoundedRect && c.Rect.X < 1f && c.Rect.Right > 0f)
            .ToList();
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_strip_runs_down_the_left_edge_of_a_still_page(int width, int height)
    {
        using var game = MapDriver.OnMap();
        game.Host.Resize(width, height);
        var shown = new List<DrawCommand>(FillsAtTheLeftEdge(game));
        LevelsMenuScrollManager.i!.GoToNextPage();
        game.RunUntil(() => !LevelsMenuScrollManager.i!.IsTurning, 120, "the page turn ends");
        shown.AddRange(FillsAtTheLeftEdge(game));

        // The page's own fill spans the window; the soft shapes are far wider than a strip.
        Assert.DoesNotContain(shown, c => c.Rect.Width < width / 10f);
    }
}
