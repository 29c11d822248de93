/*
 * Brings levels to their end and checks what follows: the win panel and its reward, the scene that
 * opens next and the state that carries over. Solving the board opens the panel, while leaving the
 * level takes LevelFinished and then Post_LevelFinished, after which a test waits for the new
 * scene or controller. Several tests enter no digits and call LevelFinished directly, and some of
 * these set LevelWonThreshold to choose between won and lost.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Game.Level;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
namespace Sudoku.Tests.Game.Level;

public sealed class LevelEndTests
{
    /// <summary>
    /// Goes through the 81 cells and enters the solution wherever the value differs, so cells that
    /// are already right, the givens included, are left alone. It does not call LevelFinished; a
    /// test that wants to leave the level does that itself.
    /// </summary>
    private static void Solve(LevelBoard board)
    {
        for (int k = 0; k < 81; k++)
        {
            if (board.Values(k).Value != board.Values(k).RealValue)
            {
                board.Enter(k, board.Solution(k));
            }
        }
    }

    [Fact]
    public void A_level_solved_cell_by_cell_wins_once_however_often_a_locked_cell_is_tapped()
    {
        using var board = LevelBoard.Open();
        var profile = board.Driver.Flow!.Profile!;
        int coins = profile.Coins, power = profile.Power;

        // Picked while it is still empty: once solved it is locked like a given cell, and the test
        // taps both kinds afterwards.
        int solvedByPlayer = board.EmptyCell();
        Solve(board);
        board.Enter(board.GivenCell(), 1);
        board.Enter(solvedByPlayer, 2);
        board.Enter(solvedByPlayer, 3);

        Assert.Equal(1, board.PopUpsOpened(PopUp.WIN_LEVEL_POPUP));
        Assert.Equal(1, board.SoundsPlayed(SoundAliases.Win));
        Assert.Equal((coins + Constants.WinCoins, power + Constants.WinPower), (profile.Coins, profile.Power));
    }

    [Fact]
    public void A_solved_level_reopened_after_a_restart_shows_the_win_panel_again_without_a_second_reward()
    {
        using var folder = new TemporaryFolder("sudoku-board");
        // Both are read after the win and so include the reward; equal numbers after the restart
        // show that it was not paid again.
        int coins, power;
        using (var board = LevelBoard.Open(dataFolder: folder.Path))
        {
            Solve(board);
            var profile = board.Driver.Flow!.Profile!;
            (coins, power) = (profile.Coins, profile.Power);
            Assert.Equal(1, board.PopUpsOpened(PopUp.WIN_LEVEL_POPUP));
        }
        using (var reopened = LevelBoard.Open(dataFolder: folder.Path))
        {
            var profile = reopened.Driver.Flow!.Profile!;
            Assert.Equal(1, reopened.PopUpsOpened(PopUp.WIN_LEVEL_POPUP));
            Assert.Equal((coins, power), (profile.Coins, profile.Power));

            reopened.Enter(reopened.GivenCell(), 1);
            reopened.Enter(Enumerable.Range(0, 81).First(k => reopened.Values(k).NotLoad), 1);

            // The panel returns on reopening but the win sound does not, and entering digits in
            // filled cells must not trigger it either.
            Assert.Equal(0, reopened.SoundsPlayed(SoundAliases.Win));
            Assert.Equal(1, reopened.PopUpsOpened(PopUp.WIN_LEVEL_POPUP));
            Assert.Equal((coins, power), (profile.Coins, profile.Power));
        }
    }

    [Fact]
    public void A_board_with_an_erased_cell_is_not_solved()
    {
        using var board = LevelBoard.Open();
        // An empty cell holds the text "0", so this is the highest index among the cells the
        // player has to fill.
        int last = Enumerable.Range(0, 81).Last(k => board.Values(k).Value == "0");
        for (int k = 0; k < 81; k++)
        {
            if (k != last && board.Values(k).Value != board.Values(k).RealValue)
            {
                board.Enter(k, board.Solution(k));
            }
        }
        // The other cells are right by now, so the board lacks just this one, and an erased cell
        // must not pass for a solved one.
        board.Erase(last);

        Assert.Equal(0, board.PopUpsOpened(PopUp.WIN_LEVEL_POPUP));
    }

    /// <summary>
    /// The mode is stored as an int because three different enums share the column. The next level
    /// is compared only when the scene is Game, so the 0 in the other rows is a filler.
    /// </summary>
    public static TheoryData<bool, bool, int, int, string, int> AfterLevelRows() => new()
    {
        // won, levels menu, win mode (menu off: WinGameBehaviour; on: WinGameBehaviourMenuLevels) or lose mode, level id, scene, next level id
        { true, false, (int)WinGameBehaviourEnum.ContinueToNextLevel, 1, "Game", 2 },
        { true, false, (int)WinGameBehaviourEnum.BackToMenuAfterLevel, 1, "Menu", 0 },
        { true, true, (int)WinGameBehaviourMenuLevelsEnum.ContinueToNextLevel, 5, "Game", 6 },
        { true, true, (int)WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted, 1, "Game", 2 },
        { true, true, (int)WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted, 5, "LevelsMenu", 0 },
        { true, true, (int)WinGameBehaviourMenuLevelsEnum.BackToMenuAfterLevel, 1, "LevelsMenu", 0 },
        { false, false, (int)LoseGameBehaviourEnum.BackToMenu, 1, "Menu", 0 },
        { false, true, (int)LoseGameBehaviourEnum.BackToMenu, 1, "LevelsMenu", 0 },
        { false, false, (int)LoseGameBehaviourEnum.RestartLevel, 1, "Game", 1 },
        { false, true, (int)LoseGameBehaviourEnum.RestartLevel, 1, "Game", 1 },
    };

    [Theory]
    [MemberData(nameof(AfterLevelRows))]
    public void The_after_level_action_follows_result_map_and_mode(bool won, bool levelsMenu, int mode, int levelId, string scene, int nextLevel)
    {
        using var board = LevelBoard.Open(levelId);
        var settings = board.Driver.Flow!.gameBehaviour;
        settings.UseMenuLevels = levelsMenu;
        // No digit is entered, so the threshold alone decides the result: with 1 the untouched
        // level counts as won, with 2 as lost.
        settings.LevelWonThreshold = won ? 1 : 2;
        // The same number goes into all three settings, and the result and UseMenuLevels decide
        // which one counts. A lost level with the map on, for example, follows LoseGameBehaviour,
        // and BackToMenu then leads to LevelsMenu.
        settings.WinGameBehaviour = (WinGameBehaviourEnum)mode;
        settings.WinGameBehaviourMenuLevels = (WinGameBehaviourMenuLevelsEnum)mode;
        settings.LoseGameBehaviour = (LoseGameBehaviourEnum)mode;
        var finished = board.Controller;

        finished.LevelFinished();
        finished.Post_LevelFinished();
        // Going on or restarting ends in Game, the scene that is already open, so its name alone
        // would match at once; a different controller shows that the level was really opened anew.
        board.Driver.RunUntil(() => board.Driver.ActiveSceneName == scene && GameController.i != finished, 900, "the after-level scene opens");

        if (scene == "Game")
        {
            board.WaitForLevel();
            Assert.Equal(nextLevel, board.Session.Parameters!.ID);
        }
    }

    /// <summary>
    /// The position counts within a tile and starts again at 1 on the next: level 2 leads to level
    /// 3 at position 3 of tile 1, and level 5, the last of tile 1, leads to level 6 at position 1
    /// of tile 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 1)]
    [InlineData(5, 6, 1, 2)]
    public void The_next_level_on_the_map_follows_the_finished_one(int levelId, int nextId, int position, int tile)
    {
        using var board = LevelBoard.Open(levelId);
        board.Driver.Flow!.gameBehaviour.WinGameBehaviourMenuLevels = WinGameBehaviourMenuLevelsEnum.ContinueToNextLevel;
        var finished = board.Controller;

        finished.LevelFinished();
        finished.Post_LevelFinished();
        board.Driver.RunUntil(() => GameController.i is { } c && c != finished, 900, "the next level opens");
        board.WaitForLevel();

        Assert.Equal((nextId, position, tile), (board.Session.Parameters!.ID, board.Session.Level, board.Session.Tile));
    }

    [Fact]
    public void The_very_last_level_leads_back_to_the_map()
    {
        using var board = LevelBoard.Open();
        // With the highest level open, ContinueToNextLevel has nothing to continue to, so the map
        // has to open instead.
        board.OpenLevel(Sudoku.Core.DBReader.GetMaxLevel());
        board.Driver.Flow!.gameBehaviour.WinGameBehaviourMenuLevels = WinGameBehaviourMenuLevelsEnum.ContinueToNextLevel;

        board.Controller.LevelFinished();
        board.Controller.Post_LevelFinished();

        board.Driver.RunUntilScene("LevelsMenu");
    }

    [Fact]
    public void Two_levels_in_a_row_play_alike()
    {
        using var board = LevelBoard.Open();
        Solve(board);
        var first = board.Controller;
        var firstView = board.View;
        first.LevelFinished();
        first.Post_LevelFinished();
        // The scene name would not tell the two levels apart, so the wait looks for a controller
        // other than the first.
        board.Driver.RunUntil(() => GameController.i is { } c && c != first, 900, "the second level opens");
        board.WaitForLevel();

        Assert.NotSame(firstView, board.View);
        Assert.Equal(2, board.Session.Parameters!.ID);
        int cell = board.EmptyCell();
        board.Enter(cell, board.WrongDigit(cell));
        // One wrong digit has to count once in the second level, in the session as well as in the
        // text on the new view.
        Assert.Equal(1, board.Session.Errors);
        Assert.Equal("1/3", board.View.ErrorText!.Text);
        Solve(board);
        // The count covers both levels, one panel for each.
        Assert.Equal(2, board.PopUpsOpened(PopUp.WIN_LEVEL_POPUP));
    }

    [Fact]
    public void Handlers_do_nothing_once_the_level_has_ended()
    {
        using var board = LevelBoard.Open();
        Solve(board);
        board.Controller.LevelFinished();
        // Counts the whole log, so a sound or any other message caused by the calls below makes
        // the test fail.
        int sounds = board.Driver.Log.Count;

        board.Driver.Find<NumberGrid>()!.ChangeNumber();
        board.UndoLast();
        board.RedoLast();
        board.Cell(0).CreateColorHelper();

        Assert.Equal(sounds, board.Driver.Log.Count);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_lost_level_that_merges_its_benefits_is_not_finished_by_an_automatic_level_end(bool won, bool autoLevelFinished, bool finishes)
    {
        using var board = LevelBoard.Open();
        var flow = board.Driver.Flow!;
        flow.gameBehaviour.LevelWonThreshold = won ? 1 : 2;
        flow.gameBehaviour.MergeWhenLoseBehaviour = MergeWhenLoseGameBehaviourEnum.MergeBenefits;
        flow.gameBehaviour.AutoLevelFinished = autoLevelFinished;
        int finished = 0;
        // The event stands for the session really being finished. In the row false, true, false it
        // must stay silent, so the counter ends at 0; in the other two it is raised once.
        flow.OnBeforeSessionFinish += () => finished++;

        board.Controller.LevelFinished();

        Assert.Equal(finishes ? 1 : 0, finished);
    }

    [Theory]
    // levels won before, the value the map reads: the win that opens tile 2 asks for its unlock, a replay does not
    [InlineData(4, 2)]
    [InlineData(5, -1)]
    public void The_win_of_a_tiles_last_level_that_opens_the_next_tile_asks_the_map_to_animate_it(int wonBefore, int unlockTileAnimation)
    {
        using var board = LevelBoard.Open(5);
        // Level 5 has to be the last of its tile, or finishing it could not open tile 2.
        Assert.True(board.Session.LastLevelOnTile);
        var profile = board.Driver.Flow!.Profile!;
        // With 4, levels 1 to 4 are won here and LevelFinished adds the missing level 5, which
        // opens tile 2 and sets the value to 2. With 5, level 5 was won already, nothing new opens
        // and the value is -1.
        for (int id = 1; id <= wonBefore; id++)
        {
            Sudoku.Tests.LevelsMenu.MapDriver.Won(profile, id);
        }

        board.Controller.LevelFinished();

        Assert.Equal(unlockTileAnimation, profile.UnlockTileAnimation);
    }
}
