/*
 * Follows a player across scenes: a level is won or left, the map reacts, and Play or the home
 * button leads on. Most tests prepare a profile from a list of won levels, often with a stored
 * session in progress, so the game starts inside a chosen level. WinLevel then leads to the map,
 * where LevelsMenuManager may animate an unlock, and the tests wait for IsAnimating to clear
 * before using the panel. The last test also restarts the game from its saved files to check what
 * survives.
 */
using System.Globalization;
using Engine;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Game.Level;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.Meta;
using Sudoku.Services.GameServices;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.LevelsMenu.Map;

/// <summary>Whole roads through the map: from a won level, from the level's map button, to the menu and back.</summary>
public sealed class MapJourneyTests
{
    /// <summary>
    /// Both ends are included: Levels(1, 4) gives 1, 2, 3, 4. An end one below the start gives an
    /// empty sequence.
    /// </summary>
    private static IEnumerable<int> Levels(int from, int to) => Enumerable.Range(from, to - from + 1);

    /// <summary>With the shipped quest gates: tile 16's last win completes the chain's last gate, which then locks nothing.</summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(80, 17)]
    public void Winning_a_tiles_last_level_leads_to_the_map_which_unlocks_the_next_tile_whose_Play_starts_its_first_level(int lastLevel, int nextTile)
    {
        // Five levels make a tile, so 5 ends tile 1 and 80 ends tile 16. Every level before it is
        // won and the level itself is in progress.
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, lastLevel - 1)).Then(GameFlowSetup.StoredSessionInProgress(lastLevel)));
        Assert.Equal(lastLevel, game.Flow!.CurrentSession!.Parameters!.ID);
        game.WinLevel();
        game.RunUntilScene("LevelsMenu");
        game.Step(2);
        // The unlock must already be running after two frames; otherwise the wait below would pass
        // at once without having seen it.
        Assert.True(LevelsMenuManager.i!.IsAnimating);

        game.RunUntil(() => !LevelsMenuManager.i!.IsAnimating, 900, $"the unlock of tile {nextTile} ends with its panel open");
        Assert.Equal(nextTile + ".1", PopUpPanel_MenuLevel.i!.LevelNumberText!.Text);
        game.Click("LevelPanel/Panel/Card/PlayButton");
        game.RunUntilScene("Game");
        // Level IDs run on across tiles, so the panel's 2.1 is level 6 and its 17.1 is level 81.
        Assert.Equal(lastLevel + 1, game.Flow.CurrentSession!.Parameters!.ID);
    }

    public static TheoryData<string, int, TileStateEnum, int> LastLevelOfTile3 => new()
    {
        // because, levels won before 3.5, tile 4 as the map first shows it, the tile the marker ends on
        { "the first win of 3.5 opens tile 4", 14, TileStateEnum.Locked, 4 },
        { "a replay of 3.5 with tiles 1 to 6 won", 30, TileStateEnum.Beated, 7 },
    };

    [Theory]
    [MemberData(nameof(LastLevelOfTile3))]
    public void A_tiles_last_level_unlocks_and_reports_the_next_tile_once_and_a_replay_leads_to_the_players_front(string because,
        int wonBefore, TileStateEnum tile4First, int front)
    {
        // Level 15 is the fifth of tile 3. With 14 wins before it, winning is new progress; with
        // 30 it is a replay, and the player's front is tile 7.
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, wonBefore)).WithoutQuestGates().Then(GameFlowSetup.StoredSessionInProgress(15)));
        // Whether an unlock is expected follows from tile 4's first state, and this one flag
        // decides the animation, panel and achievement checks.
        bool unlocks = tile4First == TileStateEnum.Locked;
        game.WinLevel();
        game.RunUntilScene("LevelsMenu");
        game.Step(2);
        Assert.True(unlocks == LevelsMenuManager.i!.IsAnimating, because);
        Assert.Equal(tile4First, game.Tile(4).Face!.ShownState);

        // In the replay case nothing is animating, so this wait ends at once; in the other it
        // lasts for the whole unlock.
        game.RunUntil(() => !LevelsMenuManager.i!.IsAnimating, 900, "the map comes to rest");
        game.Step(2);
        var scroller = LevelsMenuScrollManager.i!;
        var marker = PlayerMapParticle.i!;
        Assert.Equal(scroller.WhereIsThisTile(front), scroller.currentPageIndex);
        // The marker rests above its tile by its own YOffset, so the expected position is built
        // from the same value.
        Assert.Equal(game.Tile(front).WorldPosition() + new System.Numerics.Vector2(0, marker.YOffset), marker.LastCirclePos);
        Assert.True(marker.IsShown);
        Assert.Equal(unlocks, PopUpPanel_MenuLevel.i!.isActive);
        // At -1 no tile is waiting to be animated, so opening the map again would not repeat the
        // unlock.
        Assert.Equal(-1, game.Flow!.Profile!.UnlockTileAnimation);
        // File work that runs apart from the frames must finish before the log is searched, or a
        // late report could be missed.
        game.World.Platform.Files.WaitForLater();
        Assert.Equal(unlocks ? 1 : 0, game.Log.Count(e => e.Message.Contains("progress 100 for " + GPGSIds.achievement_tile3, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_levels_map_button_keeps_the_session_and_Play_on_its_tile_resumes_the_cells()
    {
        using var game = MapDriver.Start();
        game.Step(80);
        var session = game.Flow!.CurrentSession!;
        // Picks the first cell whose value is not yet the right one, so entering its digit makes a
        // visible change.
        int cell = session.SquareValuesList!.FindIndex(c => c.Value != c.RealValue);
        // Selects the cell on the board; the number button pressed two lines on writes its digit
        // into the selected cell.
        Sudoku.Game.Board.UIManager.i!.GridGOArray[cell].CreateColorHelper();
        int digit = int.Parse(session.SquareValuesList[cell].RealValue, System.Globalization.CultureInfo.InvariantCulture);
        game.World.FindAll<Sudoku.Game.Board.NumberGrid>().First(n => n.number == digit).ChangeNumber();

        game.Click("GameCanvas/TopBar/MapButton");
        game.RunUntilScene("LevelsMenu");
        game.Step(2);
        game.Click(game.Tile(1).Node);
        game.StepSeconds(0.5f);
        game.Click("LevelPanel/Panel/Card/PlayButton");
        game.RunUntilScene("Game");

        // Compares references: Play must continue the very session object that was left, not an
        // equal one loaded again.
        Assert.Same(session, game.Flow.CurrentSession);
        Assert.Equal(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), session.SquareValuesList[cell].Value);
    }

    [Fact]
    public void Play_on_another_tile_drops_the_replay_in_progress_without_a_win_and_starts_that_tiles_level()
    {
        // With levels 1 to 5 won, tile 2 is open and its first level is 6, while the session in
        // progress is a replay of level 2.
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, 5)).Then(GameFlowSetup.StoredSessionInProgress(2)));
        game.OpenMap();
        game.Click(game.Tile(2).Node);
        game.StepSeconds(0.5f);
        game.Click("LevelPanel/Panel/Card/PlayButton");
        game.RunUntilScene("Game");

        Assert.Equal(6, game.Flow!.CurrentSession!.Parameters!.ID);
        // The one entry for level 2 is the earlier win. The dropped replay adds none, and starting
        // level 6 does not write an entry either.
        Assert.Single(game.Flow.Profile!.LevelHistory, e => e.Parameters.ID == 2);
        Assert.DoesNotContain(game.Flow.Profile.LevelHistory, e => e.Parameters.ID == 6);
    }

    [Fact]
    public void Winning_the_very_last_level_opens_the_map_on_tile_20s_page_without_an_animation()
    {
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, 99)).WithoutQuestGates().Then(GameFlowSetup.StoredSessionInProgress(100)));
        game.WinLevel();
        game.RunUntilScene("LevelsMenu");
        game.Step(2);
        Assert.False(LevelsMenuManager.i!.IsAnimating);
        // There is no tile after 20 to unlock, so the map simply opens on the last page, index 3.
        Assert.Equal(3, LevelsMenuScrollManager.i!.currentPageIndex);
        Assert.Equal(-1, game.Flow!.Profile!.UnlockTileAnimation);
    }

    [Fact]
    public void Home_leads_to_the_menu_whose_Play_leads_back_to_the_map()
    {
        using var game = MapDriver.OnMap();
        game.Click("MapOverlay/TopBar/Left/HomeButton");
        game.RunUntilScene("Menu");
        game.Step(2);
        // A new player's menu first shows the privacy notice.
        Cookies.i?.CloseCookies();
        game.Click("MenuCanvas/PlayButton");
        game.RunUntilScene("LevelsMenu");
    }

    /// <summary>
    /// Past the first quest gate: the level the map leads into after tile 4 is the level a restart resumes,
    /// with no aborted entry written for it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_entered_past_the_first_quest_gate_is_resumed_after_a_restart(bool killed)
    {
        using var folder = new TemporaryFolder("gate-restart");
        // A kill leaves on disk only what was saved by then: the files are copied while the game still runs.
        using var killedFolder = new TemporaryFolder("gate-killed");
        // The cell and the history size are kept outside the block below, since they are compared
        // with the restarted game after the first one is disposed.
        int cell;
        int historyCount;
        // The block ends the first game before the second starts. Its folder then holds the files
        // of a normal exit, while the other folder holds those copied during play.
        using (var game = new GameDriver(folder.Path, MapDriver.WonLevels(Levels(1, 19)).Then(GameFlowSetup.StoredSessionInProgress(20))))
        {
            game.WinLevel();
            game.RunUntilScene("LevelsMenu");
            game.Step(2);
            game.RunUntil(() => !LevelsMenuManager.i!.IsAnimating, 900, "the unlock of tile 5 ends with its panel open");
            game.Click("LevelPanel/Panel/Card/PlayButton");
            game.RunUntilScene("Game");
            // The pattern also fails while there is no controller yet, so the wait covers both its
            // creation and its first set-up.
            game.RunUntil(() => GameController.i is { firstInit: false }, 900, "the level starts");
            game.Step(LevelBoard.IntroFrames);
            // Winning level 20 completes tile 4, so Play on the opened panel enters 21, the first
            // level of tile 5.
            Assert.Equal(21, game.Flow!.CurrentSession!.Parameters!.ID);

            var session = game.Flow.CurrentSession;
            // Searches the 81 cells of the board for one that is still wrong; its index identifies
            // the same cell after the restart.
            cell = Enumerable.Range(0, 81).First(k => session.SquareValuesList![k].Value != session.SquareValuesList[k].RealValue);
            UIManager.i!.GridGOArray[cell].CreateColorHelper();
            int digit = int.Parse(session.SquareValuesList![cell].RealValue, CultureInfo.InvariantCulture);
            game.World.FindAll<NumberGrid>().First(n => n.number == digit).ChangeNumber();
            // A digit is on disk within a second and a half of its entry.
            game.StepSeconds(2f);
            historyCount = game.Flow.Profile!.LevelHistory.Count;
            // The save runs away from the frame: let a write in flight end, as the clock says it has.
            game.World.Platform.Files.WaitForLater();
            foreach (string file in Directory.GetFiles(folder.Path))
            {
                File.Copy(file, Path.Combine(killedFolder.Path, Path.GetFileName(file)));
            }
        }

        // No profile set-up is passed this time, so what the game knows can come only from the
        // files in the folder.
        using var restarted = new GameDriver(killed ? killedFolder.Path : folder.Path);
        restarted.RunUntilScene("Game");
        var resumed = restarted.Flow!.CurrentSession!;
        Assert.Equal(21, resumed.Parameters!.ID);
        // A new session on level 21 would pass the ID check above, so this flag and the entered
        // digit are what show that it was resumed.
        Assert.False(resumed.NewSession);
        Assert.Equal(resumed.SquareValuesList![cell].RealValue, resumed.SquareValuesList[cell].Value);
        var history = restarted.Flow.Profile!.LevelHistory;
        // The same number of entries as before the restart means that resuming wrote nothing to
        // the history.
        Assert.Equal(historyCount, history.Count);
        Assert.DoesNotContain(history, entry => entry.LevelAborted);
    }
}
