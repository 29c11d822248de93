using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.Gates;
using Sudoku.LevelsMenu.Map;
using Sudoku.Tests.LevelsMenu;

namespace Sudoku.Tests.Assets;

/// <summary>
/// The shipped levels, quests and settings played through by the game's own roads: every level the game starts
/// next must be one the map lets the player play, and every tile and gate must end open. A change of the level
/// database that strands the player anywhere on the map fails here.
/// </summary>
public sealed class ShippedMapWalkTests
{
    public static TheoryData<string, Action<string>, Action<PlatformServices>?> StoredStates => new()
    {
        // because, what the data folder holds before the walk, a change of it at the walk's start
        { "an empty history", _ => { }, MapDriver.WonLevels([]) },
        { "the last gate passed, which stays the current quest", folder => PastTheLastGate.Reach(folder, PastTheLastGate.InOrder), null },
        { "wins stored out of order", folder => PastTheLastGate.Reach(folder, PastTheLastGate.OutOfOrder), null },
        {
            "the current quest a gate after the last tile that the database no longer has",
            folder => PastTheLastGate.Reach(folder, PastTheLastGate.InOrder), PastTheLastGate.WithTheGateAfterTheLastTile
        },
    };

    [Theory]
    [MemberData(nameof(StoredStates))]
    public void Winning_the_levels_the_game_leads_to_makes_every_level_playable_and_opens_every_tile(string because,
        Action<string> stored, Action<PlatformServices>? atStart)
    {
        using var folder = new TemporaryFolder("map-walk");
        stored(folder.Path);
        // The walk comes after the run that left the folder, as a player's next start does.
        using var game = MapDriver.Start(atStart, folder.Path, new DateTime(2026, 1, 2, 12, 0, 0, DateTimeKind.Local));
        var flow = game.Flow!;
        int levels = Enumerable.Range(1, DBReader.GetMaxTile()).Sum(tile => DBReader.GetLevelsAtTile(tile).Count);
        var played = new List<int>();
        while (flow.Profile!.GetHistory_DistinctLevelsCompleted(flow.gameBehaviour.LevelWonThreshold) < levels)
        {
            game.RunUntil(() => game.ActiveSceneName == "Game", 900, $"{because}: a level starts after {played.Count} wins");
            var session = flow.CurrentSession!;
            int id = session.Parameters!.ID;
            Assert.True(UnlockTable.LevelStateFromHistory(flow.Profile!, flow.gameBehaviour, id) != LevelStateEnum.Locked,
                $"{because}: the game started level {id}, which the map keeps locked");
            Assert.False(played.Contains(id), $"{because}: level {id} starts again after {played.Count} wins");
            played.Add(id);
            bool lastOfTile = session.LastLevelOnTile;
            int tile = session.Tile;
            bool nextWasLocked = UnlockTable.TileStateFromHistory(flow.Profile!, flow.gameBehaviour, tile + 1) == TileStateEnum.Locked;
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
                Assert.True(map.StateOf(tile + 1) != TileStateEnum.Locked, $"{because}: tile {tile + 1} stays locked after tile {tile} is won");
                Assert.True(nextWasLocked == map.IsAnimating, $"{because}: the map plays the unlock of tile {tile + 1} only when the win opened it");
                // Escape on the map, which the unlock holds until its panel has entered.
                flow.GoToGame(-1);
            }
        }

        Assert.Equal("LevelsMenu", game.ActiveSceneName);
        Assert.All(LevelsMenuManager.i!.TileState_Dictionary.Values, tile => Assert.Equal(TileStateEnum.Beated, tile.State));
        var gates = game.World.FindAll<MenuLevelQuestSlate>(includeInactive: true);
        Assert.NotEmpty(gates);
        Assert.All(gates, gate => Assert.Equal(QuestStateEnum.Completed, gate.ShownState));
        Assert.All(gates, gate => Assert.Equal("", gate.LevelText!.Text));
    }
}
