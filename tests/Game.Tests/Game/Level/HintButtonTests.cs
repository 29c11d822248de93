/*
 * Presses the hint button on an open level and checks what it costs and what it reveals. With a
 * coin, the selected cell takes its solution and the coin is spent; without one, the press asks
 * for a video, whose outcome the test sets in Sdk.Answer. Coins and selection are prepared before
 * the press, and the results are read from the profile, the board, the view and the recorded SDK
 * calls. The last test changes the coins without a press and checks the places that show them.
 */
using Engine;
using Sudoku.Game.Level;

namespace Sudoku.Tests.Game.Level;

public sealed class HintButtonTests
{
    [Fact]
    public void A_hint_with_one_coin_reveals_the_selected_empty_cell_and_leaves_the_video_icon()
    {
        using var level = new LevelWithAds();
        var board = level.Board;
        level.Profile.Coins = 1;
        int cell = board.EmptyCell();
        board.Select(cell);

        level.Hint.Hint();

        Assert.Equal(0, level.Profile.Coins);
        Assert.Equal(board.Values(cell).RealValue, board.Values(cell).Value);
        Assert.Equal(board.Values(cell).RealValue, board.Cell(cell).numberText.text);
        // The reveal also locks the cell, so the player cannot overwrite a digit that was paid
        // for.
        Assert.False(board.Cell(cell).Changeable);
        Assert.True(board.View.HintAds!.ActiveSelf);
        Assert.False(board.View.HintBubble!.ActiveSelf);
        Assert.Equal(new[] { ("Game_OnClickHelpButtonEvent", "1") }, level.Sdk.FirstBackEnd);
        Assert.Empty(level.Sdk.Ads);
        Assert.False(board.Controller.UndoSound);
        Assert.Equal(1, board.SoundsPlayed("ayuda"));
    }

    [Fact]
    public void A_revealed_cell_pulses_its_digit_larger_and_settles_back()
    {
        using var level = new LevelWithAds();
        var board = level.Board;
        level.Profile.Coins = 1;
        int cell = board.EmptyCell();
        board.Select(cell);
        var node = board.Cell(cell).Node;

        level.Hint.Hint();

        Assert.Equal("pulse", node.Get<Animator>()!.CurrentStateName);
        // The first sample, 0.15 s in, has to catch the digit while it is enlarged; the second
        // comes at 0.65 s in total, when the scale must be 1 again to three decimals.
        level.Driver.StepSeconds(0.15f);
        Assert.InRange(node.Rect.LocalScale.Y, 1.2f, 1.31f);
        level.Driver.StepSeconds(0.5f);
        Assert.Equal(1f, node.Rect.LocalScale.Y, 3);
        Assert.NotEqual("pulse", node.Get<Animator>()!.CurrentStateName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revealed_digit_looks_like_a_digit_of_the_player_whatever_the_cell_held(bool heldAWrongDigit)
    {
        using var level = new LevelWithAds();
        var board = level.Board;
        level.Profile.Coins = 1;
        int cell = board.EmptyCell();
        // A wrong digit is entered first in one of the two rows, so that the hint has to replace a
        // value and not only fill a blank.
        if (heldAWrongDigit)
        {
            board.Enter(cell, board.WrongDigit(cell));
        }
        board.Select(cell);

        level.Hint.Hint();
        // The selection moves to another cell so that the colour read below is not that of a
        // selected cell.
        board.Select(board.EmptyCell());

        Assert.Equal(board.Values(cell).RealValue, board.Cell(cell).numberText.text);
        Assert.Equal(Sudoku.UI.Widgets.Palette.PlayerDigit, board.Cell(cell).numberText.color);
        Assert.True(board.Values(cell).NotLoad);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_hint_without_coins_asks_for_the_video_and_only_a_watched_one_gives_one_coin(bool watched, int coins)
    {
        using var level = new LevelWithAds();
        level.Profile.Coins = 0;
        // Coins was assigned directly, so the view is refreshed by hand here; a change made
        // through ChangeCounters, as in the last test, needs no such call.
        level.Board.View.ActualizeHintStatus();
        level.Sdk.Answer = watched;
        int cell = level.Board.EmptyCell();
        level.Board.Select(cell);

        level.Hint.Hint();

        Assert.Equal(new[] { -1 }, level.Sdk.Ads);
        Assert.Equal(new[] { "Ad_OnClickHelpButtonEvent" }, level.Sdk.SecondBackEnd);
        Assert.Equal(coins, level.Profile.Coins);
        // The press that earns the coin does not spend it: after a watched video the balance is 1
        // and the cell still lacks its solution.
        Assert.NotEqual(level.Board.Values(cell).RealValue, level.Board.Values(cell).Value);
        Assert.Equal(watched, level.Board.View.HintBubble!.ActiveSelf);
    }

    [Fact]
    public void A_hint_does_nothing_once_the_session_has_finished()
    {
        using var level = new LevelWithAds();
        level.Profile.Coins = 1;
        int cell = level.Board.EmptyCell();
        level.Board.Select(cell);
        // Only the flag is set. The cell is still empty and a coin is at hand, so nothing but the
        // finished session can hold the hint back.
        level.Board.Session.FinishedSession = true;

        level.Hint.Hint();

        Assert.Equal(1, level.Profile.Coins);
        Assert.NotEqual(level.Board.Values(cell).RealValue, level.Board.Values(cell).Value);
        Assert.Empty(level.Sdk.FirstBackEnd);
    }

    [Fact]
    public void A_hint_on_a_cell_that_holds_its_solution_costs_nothing()
    {
        using var level = new LevelWithAds();
        level.Profile.Coins = 1;
        level.Board.Select(level.Board.GivenCell());

        level.Hint.Hint();

        Assert.Equal(1, level.Profile.Coins);
        Assert.Equal(1, level.Board.SoundsPlayed("noclick"));
        Assert.Equal(0, level.Board.SoundsPlayed("ayuda"));
    }

    [Fact]
    public void A_hint_that_fills_the_last_cell_wins_once()
    {
        using var level = new LevelWithAds();
        level.Profile.Coins = 1;
        int power = level.Profile.Power;
        int last = level.Board.EmptyCell();
        level.SolveAllBut(last);
        level.Board.Select(last);

        level.Hint.Hint();
        // The same cell is selected and hinted again after the win, to show that neither the panel
        // nor the reward comes a second time.
        level.Board.Select(last);
        level.Hint.Hint();
        level.Driver.Step();

        Assert.True(level.IsOpen(Sudoku.UI.PopUps.PopUp.WIN_LEVEL_POPUP));
        Assert.Equal(1, level.Board.PopUpsOpened(Sudoku.UI.PopUps.PopUp.WIN_LEVEL_POPUP));
        // The hint takes the only coin, which leaves 0, and the win then adds 10.
        Assert.Equal(0 + 10, level.Profile.Coins);
        Assert.Equal(power + 10, level.Profile.Power);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void Every_coin_change_reaches_the_badge_and_the_status_row_in_the_same_frame(int coinsAfter)
    {
        using var level = new LevelWithAds();
        var status = level.Driver.Find<HintCoinsText>()!.Get<Label>()!;

        // ChangeCounters takes a difference, not a new total: from a balance of 1, reaching 4
        // means passing 3 and reaching 0 means passing -1.
        level.Profile.ChangeCounters(coins: coinsAfter - level.Profile.Coins);

        // No step of the driver lies between the change and these checks, so the displays must
        // already be up to date when ChangeCounters returns.
        Assert.Equal(coinsAfter.ToString(), status.Text);
        Assert.Equal(coinsAfter > 0, level.Board.View.HintBubble!.ActiveSelf);
        Assert.Equal(coinsAfter <= 0, level.Board.View.HintAds!.ActiveSelf);
        if (coinsAfter > 0)
        {
            Assert.Equal(coinsAfter.ToString(), level.Board.View.HintNumberText!.Text);
        }
    }
}
