using Engine;
using Sudoku.LevelsMenu.Gates;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.LevelsMenu.Map;

/// <summary>
/// What a map page lays out, measured on screen at the smallest window, the default one and a
/// landscape one: the quest gates' pills and the decorations clear of every tile (its card and its
/// shadow) and of each other, and the pills clear of the player's marker wherever it stands, over its
/// whole sway.
/// </summary>
public sealed class MapLayoutTests
{
    /// <summary>The player stands on tile 4 with 19 of its gate's 20 levels: its pill reads "Stars: 19/20".</summary>
    private static GameDriver MapAt(int width, int height)
    {
        var game = MapDriver.OnMap(MapDriver.WonLevels(Enumerable.Range(1, 19)));
        game.Host.Resize(width, height);
        game.Step(3);
        return game;
    }

    private static LevelsMenuScrollManager Scroller => LevelsMenuScrollManager.i!;

    private static void ShowPage(GameDriver game, int page)
    {
        Scroller.GoTo_Instant(page, -3);
        game.Step(2);
        game.World.Ui.ForceLayout();
    }

    /// <summary>The window shapes the map is laid out for: the smallest, a larger portrait one, and a landscape one.</summary>
    public static TheoryData<int, int> Sizes => new() { { 405, 720 }, { 540, 960 }, { 1280, 720 } };

    /// <summary>A tile's card with the shadow beneath it.</summary>
    private static RectF Footprint(TileButtonSlate tile) =>
        tile.Rect.ScreenBounds.Union(tile.Node.FindDeep("Shadow")!.Rect.ScreenBounds);

    private static IEnumerable<string> Overlaps(string what, RectF rect, IEnumerable<TileButtonSlate> tiles) =>
        tiles.Where(t => Footprint(t).Overlaps(rect)).Select(t => $"{what} over tile {t.TileNumber}");

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Gate_pills_and_decorations_stay_clear_of_every_tile_and_of_each_other_on_every_page(int width, int height)
    {
        using var game = MapAt(width, height);
        var faults = new List<string>();
        int gatesSeen = 0;
        for (int index = 0; index < Scroller.TileCanvases.Count; index++)
        {
            ShowPage(game, index);
            var page = Scroller.TileCanvases[index].Node;
            var tiles = page.GetAllInChildren<TileButtonSlate>();
            Assert.Equal(5, tiles.Count);
            var gates = page.GetAllInChildren<MenuLevelQuestSlate>();
            gatesSeen += gates.Count;
            foreach (var gate in gates)
            {
                faults.AddRange(Overlaps($"page {index + 1}: the pill of gate {gate.TileNumber}", gate.Rect.ScreenBounds, tiles));
            }
            // Each decoration over its whole animation: it grows, shrinks and turns.
            var decorations = page.GetAllInChildren<TesselAnimatorSelector>();
            Assert.NotEmpty(decorations);
            var swept = decorations.Select(d => d.Node.Find("Face")!.Rect.ScreenBounds).ToArray();
            for (int frame = 0; frame < 200; frame++)
            {
                game.Step();
                game.World.Ui.ForceLayout();
                for (int k = 0; k < decorations.Count; k++)
                {
                    swept[k] = swept[k].Union(decorations[k].Node.Find("Face")!.Rect.ScreenBounds);
                }
            }
            for (int k = 0; k < decorations.Count; k++)
            {
                faults.AddRange(Overlaps($"page {index + 1}: {decorations[k].Node.Name}", swept[k], tiles));
                faults.AddRange(gates.Where(g => g.Rect.ScreenBounds.Overlaps(swept[k]))
                    .Select(g => $"page {index + 1}: {decorations[k].Node.Name} over the pill of gate {g.TileNumber}"));
                Assert.True(new RectF(0, 0, width, height).Contains(swept[k]), $"page {index + 1}: {decorations[k].Node.Name} leaves the window");
            }
        }
        Assert.Equal(4, gatesSeen);
        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_gate_pill_lies_under_the_marker_wherever_it_stands(int width, int height)
    {
        using var game = MapAt(width, height);
        var map = LevelsMenuManager.i!;
        var marker = PlayerMapParticle.i!;
        var faults = new List<string>();
        for (int tile = 1; tile <= Sudoku.Core.DBReader.GetMaxTile(); tile++)
        {
            int index = Scroller.WhereIsThisTile(tile);
            ShowPage(game, index);
            marker.GotoPointAndCircleIt(map.TilePosition(tile), true, null, false);
            game.Step(2);
            Assert.True(marker.IsSwaying);
            // A whole sway, there and back, with the trail behind the marker either way: each part as drawn in each frame.
            var swept = new List<RectF>();
            for (int frame = 0; frame < 180; frame++)
            {
                game.Step();
                game.World.Ui.ForceLayout();
                swept.AddRange(marker.Particle!.GetAllInChildren<Engine.Image>().Select(i => i.Rect.ScreenBounds));
            }
            foreach (var gate in Scroller.TileCanvases[index].Node.GetAllInChildren<MenuLevelQuestSlate>())
            {
                if (swept.Any(part => part.Overlaps(gate.Rect.ScreenBounds)))
                {
                    faults.Add($"the marker on tile {tile} covers the pill of gate {gate.TileNumber}");
                }
            }
        }
        Assert.Empty(faults);
    }
}
