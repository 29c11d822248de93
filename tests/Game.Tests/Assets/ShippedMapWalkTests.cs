using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Map;
using Sudoku.Tests.LevelsMenu;

namespace Sudoku.Tests.Assets;

/// <summary>
/// The shipped levels, quests and settings played through from an empty history by the game's own roads: every
/// level the game starts next must be one the map lets the player play, and every tile must end open. A change of
/// the level database that strands the player anywhere on the map fails here.
/// </summary>
public sealed class ShippedMapWalkTests
{
    [Fact]
    public void Winning_the_levels_the_game_leads_to_makes_every_level_playable_and_opens_every_tile()
    {
        using var game = MapDriver.Start(MapDriver.WonLevels([]));
        int levels = Enumerable.Range(1, DBReader.GetMaxTile()).Sum(tile => DBReader.GetLevelsAtTile(tile).Count);
        var played = new List<int>();
        while (played.Count < levels)
        {
            game.RunUntil(() => game.ActiveSceneName == "Game", 900, "a level starts after " + played.Count + " wins");
            var session = game.Flow!.CurrentSession!;
            int id = session.Parameters!.ID;
            Assert.True(UnlockTable.LevelStateFromHistory(game.Flow.Profile!, game.Flow.gameBehaviour, id) != LevelStateEnum.Locked,
                $"the game started level {id}, which the map keeps locked");
            Assert.DoesNotContain(id, played);
            played.Add(id);
            bool lastOfTile = session.LastLevelOnTile;
            int tile = session.Tile;
            game.WinLevel();
            if (!lastOfTile)
            {
                continue;
            }
            game.RunUntilScene("LevelsMenu");
            game.Step(2);
            var map = LevelsMenuManager.i!;
            Assert.Equal(TileStateEnum.Beated, map.StateOf(tile));
            if (tile < DBReader.GetMaxTile())
            {
                Assert.True(map.StateOf(tile + 1) == TileStateEnum.Unlocked, $"tile {tile + 1} stays locked after tile {tile} is won");
                Assert.True(map.IsAnimating, $"the map plays no unlock of tile {tile + 1}");
            }
            if (played.Count < levels)
            {
                // Escape on the map, which the unlock holds until its panel has entered.
                game.Flow.GoToGame(-1);
            }
        }

        Assert.All(LevelsMenuManager.i!.TileState_Dictionary.Values, tile => Assert.Equal(TileStateEnum.Beated, tile.State));
        Assert.Equal(levels, game.Flow!.Profile!.GetHistory_DistinctLevelsCompleted(game.Flow.gameBehaviour.LevelWonThreshold));
    }
}
