/*
 * Checks that a rewarded video pays only when it is watched to its end, for the hint button and
 * for the lose panel's continue button. Level prepares a board without coins, the test presses the
 * button that starts the video, and EndTheCard finishes or interrupts the card that appears.
 * Coins, errors and the visible texts are then compared with the chosen ending.
 */
using Sudoku.Game.Level;
using Sudoku.Services.Ads;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Game.Level;

/// <summary>The rewarded videos of a level as the local advertising stand-in shows them: a card that pays only when it runs to its end.</summary>
public sealed class RewardedVideoCardTests
{
    public enum Ending
    {
        RunsToItsEnd,
        BackKeyHalfASecondIn,
        CloseButtonHalfASecondIn,
    }

    private static LevelBoard Level()
    {
        var board = LevelBoard.Open().WithoutShareTutorial();
        // With no coins at the start, the final count shows directly what the video paid. The view
        // is refreshed afterwards because the coins are written straight into the profile.
        board.Driver.Flow!.Profile!.Coins = 0;
        board.View.ActualizeHintStatus();
        return board;
    }

    /// <summary>Ends the card that is up as <paramref name="ending"/> says, then waits past the time it would have run.</summary>
    private static void EndTheCard(LevelBoard board, Ending ending)
    {
        var card = board.Driver.Find<AdPlaceholder>();
        Assert.NotNull(card);
        board.Driver.StepSeconds(0.5f);
        switch (ending)
        {
            case Ending.BackKeyHalfASecondIn:
                board.Driver.PressBack();
                break;
            case Ending.CloseButtonHalfASecondIn:
                board.Driver.Click(card.Node.FindDeep("CloseButton")!);
                break;
        }
        // An interrupted card must vanish at once. This is checked before the long wait, after
        // which even an uninterrupted card is gone.
        if (ending != Ending.RunsToItsEnd)
        {
            Assert.Null(board.Driver.Find<AdPlaceholder>());
        }
        // Together with the first half second this makes 3.5 seconds, enough for the untouched
        // card to finish; after an interruption it gives a late reward time to show up.
        board.Driver.StepSeconds(3f);
        Assert.Null(board.Driver.Find<AdPlaceholder>());
    }

    [Theory]
    [InlineData(Ending.RunsToItsEnd, 1)]
    [InlineData(Ending.BackKeyHalfASecondIn, 0)]
    [InlineData(Ending.CloseButtonHalfASecondIn, 0)]
    public void The_hints_video_pays_its_coin_only_when_it_runs_to_its_end(Ending ending, int coins)
    {
        using var board = Level();
        board.Select(board.EmptyCell());

        board.Driver.Click(board.Driver.Find<HintButton>()!.Node);
        EndTheCard(board, ending);

        Assert.Equal(coins, board.Driver.Flow!.Profile!.Coins);
        Assert.Equal(coins > 0, board.View.HintBubble!.ActiveSelf);
        Assert.Contains(board.Driver.Log, e => e.Message == $"Ad SDK stand-in: advertisement -1 closed, completed = {coins > 0}");
    }

    [Theory]
    [InlineData(Ending.RunsToItsEnd, true)]
    [InlineData(Ending.BackKeyHalfASecondIn, false)]
    [InlineData(Ending.CloseButtonHalfASecondIn, false)]
    public void The_lose_panels_second_chance_comes_only_with_a_video_run_to_its_end(Ending ending, bool secondChance)
    {
        using var board = Level();
        int cell = board.EmptyCell();
        for (int n = 0; n < 3; n++)
        {
            board.Enter(cell, board.WrongDigit(cell, n));
        }
        // Set again just before the video, so that the coin expected at the end can only come from
        // watching it.
        board.Driver.Flow!.Profile!.Coins = 0;
        // Lets the lose panel finish coming in before its button is pressed.
        board.Driver.StepSeconds(PanelAnimations.Duration + 0.1f);

        board.Driver.Click("GameCanvas/PopUps/" + PopUp.LOSE_LEVEL_POPUP + "/Card/ContinueButton");
        EndTheCard(board, ending);

        Assert.Equal(!secondChance, PopUp_Template.IsAdvancedPopUpActive(PopUp.LOSE_LEVEL_POPUP));
        // A finished video turns 3 errors and 0 coins into 0 errors and 1 coin, and closes the
        // panel; an interrupted one leaves 3 errors, 0 coins and the panel open.
        Assert.Equal(secondChance ? 0 : 3, board.Session.Errors);
        Assert.Equal(secondChance ? 1 : 0, board.Driver.Flow.Profile.Coins);
        Assert.Equal(secondChance ? "0/3" : "3/3", board.View.ErrorText!.Text);
    }
}
