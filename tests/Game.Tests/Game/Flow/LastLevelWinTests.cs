/*
 * Checks the two questions LastLevelWin answers about a finished level: whether this win is the
 * first to finish its tile, and whether the next tile was locked before it. Each row builds a
 * profile from earlier wins, settings and an optional quest gate, then passes them with a finished
 * session to both methods.
 */
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Flow;

/// <summary>What the win of a tile's last level does once only, over the shipped database's tiles of five levels.</summary>
public sealed class LastLevelWinTests
{
    /// <summary>
    /// Builds the session as it stands at the level's end. The lookup gives position, tile and the
    /// tile's last position: level 5 is last on tile 1, level 4 is not. NewSession stays true for a
    /// lost level.
    /// </summary>
    private static LevelSession Finished(int levelId, bool won = true)
    {
        int[] place = DBReader.GetRelativeLevelAndTile(levelId);
        var session = new LevelSession(true) { NewSession = !won, Level = place[0], Tile = place[1], LastLevelOnTile = place[0] == place[2] };
        session.SetParameters(levelId);
        return session;
    }

    /// <summary>
    /// With XStars and 3 stars needed, wins of 1, 2 and 3 have opened the next tile already; with
    /// wins of 1 and 2, level 5 brings the third star, so the tile was still locked.
    /// </summary>
    public static TheoryData<string, int[], int, bool, UnlockTileModeEnum, int, int?, bool, bool> Cases => new()
    {
        // because, levels won before, the level finished, won, tile mode, x stars, quest gate after tile: first win, next tile locked before
        { "the win that finishes tile 1", [1, 2, 3, 4], 5, true, UnlockTileModeEnum.AllStars, 0, null, true, true },
        { "a replay of a finished tile", [1, 2, 3, 4, 5, 6], 5, true, UnlockTileModeEnum.AllStars, 0, null, false, false },
        { "a last level won before the others", [1, 3, 4], 5, true, UnlockTileModeEnum.AllStars, 0, null, true, true },
        { "a next tile the stars opened already", [1, 2, 3], 5, true, UnlockTileModeEnum.XStars, 3, null, true, false },
        { "the stars the win completes", [1, 2], 5, true, UnlockTileModeEnum.XStars, 3, null, true, true },
        { "a replay behind an open gate", [16, 17, 18, 19, 20], 20, true, UnlockTileModeEnum.AllStars, 0, 8, false, false },
        { "a next tile behind the quest gate", [16, 17, 18, 19], 20, true, UnlockTileModeEnum.AllStars, 0, 4, true, true },
        { "a level not the tile's last", [1, 2, 3], 4, true, UnlockTileModeEnum.AllStars, 0, null, false, false },
        { "a lost last level", [1, 2, 3, 4], 5, false, UnlockTileModeEnum.AllStars, 0, null, false, false },
        { "the very last level", Enumerable.Range(1, 99).ToArray(), 100, true, UnlockTileModeEnum.AllStars, 0, null, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_first_win_reports_the_tile_and_only_a_win_before_a_locked_tile_animates_it(string because,
        int[] wonBefore, int levelId, bool won, UnlockTileModeEnum tileMode, int xStars, int? gate, bool first, bool nextLocked)
    {
        using var world = new TestWorld();
        var profile = new Profile(1, 0, 0);
        // Gate rows finish tile 4, so the 15 levels of tiles 1 to 3 are won first.
        foreach (int id in gate is null ? wonBefore : Enumerable.Range(1, 15).Concat(wonBefore))
        {
            Sudoku.Tests.LevelsMenu.MapDriver.Won(profile, id);
        }
        if (gate is { } after)
        {
            // A gate after tile 4 blocks the tile that follows level 20; one after tile 8 does
            // not.
            profile.Quests.CurrentLevelsQuest = new Quest(1, "LEVELSQUEST1", after, "T", "D", 5, 0);
        }
        var settings = new GameBehaviour { UnlockTileMode = tileMode, xStars = xStars, UseMapQuests = gate != null };
        var session = Finished(levelId, won);

        Assert.True(first == LastLevelWin.IsFirst(profile, settings, session), because);
        Assert.True(nextLocked == LastLevelWin.NextTileWasLocked(profile, settings, session), because);
    }
}
