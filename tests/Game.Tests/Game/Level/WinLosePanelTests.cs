/*
 * Checks what follows a won or lost level: the panel's buttons, the back key, advertisements,
 * coins, level history and the session. A test reaches the panel through WinLevel or LoseLevel of
 * LevelWithAds, then steps time with Animate, because presses on the win panel count only once it
 * has come in. The scripted Sdk records the advertisements requested and answers as told. Winning
 * returns the finished controller, which WaitForNextLevel needs to recognise that another level
 * has replaced it.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Level;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.Game.Level;

public sealed class WinLosePanelTests
{
    [Fact]
    public void The_win_button_is_ignored_until_the_panel_is_in_and_after_its_first_press_then_opens_the_next_level()
    {
        using var level = new LevelWithAds();
        int history = level.Profile.LevelHistory.Count;
        int levelId = level.Board.Session.Parameters!.ID;
        var finished = level.WinLevel();
        var win = level.Panel(PopUp.WIN_LEVEL_POPUP);
        // Only one step, so the panel is still coming in and the press below must do nothing: it
        // stays open and requests no advertisement.
        level.Driver.Step();

        win.WinButtonClicked();
        Assert.True(level.IsOpen(PopUp.WIN_LEVEL_POPUP));
        Assert.Empty(level.Sdk.Ads);

        level.Animate();
        win.WinButtonClicked();
        // The second press falls while the panel is closing. Were it accepted, there would be two
        // advertisements or two history entries instead of one.
        win.WinButtonClicked();
        level.Animate();

        Assert.False(level.IsOpen(PopUp.WIN_LEVEL_POPUP));
        Assert.Equal(new[] { 1 }, level.Sdk.Ads);
        Assert.Equal(history + 1, level.Profile.LevelHistory.Count);
        level.WaitForNextLevel(finished);
        Assert.Equal(levelId + 1, level.Board.Session.Parameters!.ID);
    }

    [Fact]
    public void The_third_error_opens_the_lose_panel_once_with_one_sound_and_the_back_key_leaves_it_open()
    {
        using var level = new LevelWithAds();
        int history = level.Profile.LevelHistory.Count;
        level.LoseLevel();
        level.Animate();
        Assert.True(level.IsOpen(PopUp.LOSE_LEVEL_POPUP));

        // Back is pressed twice, with time in between, because one press might only arm the exit
        // and the next one quit. Both the first-click flag and Quit must stay false.
        level.Driver.PressBack();
        level.Animate();
        level.Driver.PressBack();
        level.Animate();

        Assert.True(level.IsOpen(PopUp.LOSE_LEVEL_POPUP));
        Assert.Equal(1, level.Board.SoundsPlayed(SoundAliases.Lose));
        // Counts openings as well as sounds, since a panel that closed and opened again would
        // still pass the check that it is open.
        Assert.Equal(1, level.Board.PopUpsOpened(PopUp.LOSE_LEVEL_POPUP));
        Assert.Equal(3, level.Board.Session.Errors);
        Assert.False(level.Board.Controller.BackToExit_firstClick);
        Assert.False(level.Driver.Host.Quit);
        Assert.Equal(history, level.Profile.LevelHistory.Count);
        Assert.False(level.Board.Session.FinishedSession);
        Assert.Empty(level.Sdk.Ads);
    }

    [Fact]
    public void The_back_key_on_the_win_panel_takes_the_continue_path_once()
    {
        using var level = new LevelWithAds();
        int history = level.Profile.LevelHistory.Count;
        int levelId = level.Board.Session.Parameters!.ID;
        var finished = level.WinLevel();
        level.Driver.Step();
        level.Driver.PressBack();
        Assert.True(level.IsOpen(PopUp.WIN_LEVEL_POPUP), "ignored while the panel comes in, as its button is");

        level.Animate();
        level.Driver.PressBack();
        // The first press has already been taken as continue, so this one must add neither an
        // advertisement nor a history entry.
        level.Driver.PressBack();
        level.Animate();

        Assert.False(level.IsOpen(PopUp.WIN_LEVEL_POPUP));
        Assert.Equal(new[] { PopUpWinController.InterstitialPosition }, level.Sdk.Ads);
        Assert.Equal(history + 1, level.Profile.LevelHistory.Count);
        level.WaitForNextLevel(finished);
        Assert.Equal(levelId + 1, level.Board.Session.Parameters!.ID);
        // Checked again once the next level is up, to catch an entry added late, during the change
        // of level.
        Assert.Equal(history + 1, level.Profile.LevelHistory.Count);
    }

    [Fact]
    public void A_lose_panel_closed_in_the_frame_it_opens_still_closes_and_opens_again()
    {
        using var level = new LevelWithAds();
        level.LoseLevel();
        var lose = level.Panel(PopUp.LOSE_LEVEL_POPUP);

        // No step lies between opening and closing, so the close arrives before the opening
        // animation has advanced. The panel must neither stay open nor be stuck for its next use.
        lose.ClosePopUp();
        level.Animate();
        Assert.False(level.IsOpen(PopUp.LOSE_LEVEL_POPUP));

        PopUp_Template.ShowAdvancedPopUp(PopUp.LOSE_LEVEL_POPUP);
        level.Animate();
        Assert.True(level.IsOpen(PopUp.LOSE_LEVEL_POPUP));
        // The reference taken before the first close is used again, so the reopened panel must be
        // the same object.
        lose.ClosePopUp();
        level.Animate();
        Assert.False(level.IsOpen(PopUp.LOSE_LEVEL_POPUP));
    }

    /// <summary>
    /// The video lifts the coins to at least 1 and adds nothing beyond that: 5 stays 5, while 0
    /// becomes 1. Unwatched, 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 5)]
    [InlineData(true, 0, 1)]
    [InlineData(false, 5, 5)]
    [InlineData(false, 0, 0)]
    public void Continue_after_a_watched_video_clears_the_errors_and_leaves_at_least_the_starting_coin(bool watched, int coins, int after)
    {
        using var level = new LevelWithAds();
        level.Profile.Coins = coins;
        level.LoseLevel();
        level.Animate();
        // Copied with ToList, because comparing the live list with itself later would pass even if
        // it had been emptied.
        var counted = level.Board.Session.errorList!.ToList();
        // The scripted answer must be set before Rewarded is called, as that call requests the
        // video.
        level.Sdk.Answer = watched;

        level.Panel(PopUp.LOSE_LEVEL_POPUP).Rewarded();

        Assert.Equal(new[] { -2 }, level.Sdk.Ads);
        Assert.Equal(new[] { "Ad_OnClickContinueButtonEvent" }, level.Sdk.SecondBackEnd);
        Assert.Equal(!watched, level.IsOpen(PopUp.LOSE_LEVEL_POPUP));
        Assert.Equal(watched ? 0 : 3, level.Board.Session.Errors);
        Assert.Equal(after, level.Profile.Coins);
        // Only the error count is reset; the list of errors made stays as it was, whether or not
        // the video was watched.
        Assert.Equal(counted, level.Board.Session.errorList);
        if (watched)
        {
            Assert.Equal("0/3", level.Board.View.ErrorText!.Text);
        }
    }

    [Fact]
    public void Coins_at_the_largest_number_stay_there_after_a_win()
    {
        using var level = new LevelWithAds();
        // Plain unchecked addition would wrap round to a negative number here: int.MaxValue + 1
        // gives -2147483648. The win must leave the value at its limit.
        level.Profile.Coins = int.MaxValue;
        var finished = level.WinLevel();
        level.Animate();

        level.Panel(PopUp.WIN_LEVEL_POPUP).WinButtonClicked();
        level.Animate();
        level.WaitForNextLevel(finished);

        Assert.Equal(int.MaxValue, level.Profile.Coins);
        Assert.Equal(int.MaxValue, level.Driver.ReadSavedProfile()!.Coins);
    }

    [Fact]
    public void Coins_won_carry_into_the_next_level_its_header_and_the_saved_profile()
    {
        using var level = new LevelWithAds();
        int coins = level.Profile.Coins;
        var finished = level.WinLevel();
        level.Animate();

        level.Panel(PopUp.WIN_LEVEL_POPUP).WinButtonClicked();
        level.Animate();
        level.WaitForNextLevel(finished);

        int won = coins + Constants.WinCoins;
        Assert.Equal(won, level.Profile.Coins);
        // The header is found again in the new level, so it shows that the coins were carried over
        // and not merely left on the old screen.
        Assert.Equal(won.ToString(), level.Driver.Find<HintCoinsText>()!.Get<Label>()!.Text);
        Assert.Equal(won, level.Driver.ReadSavedProfile()!.Coins);
    }

    [Fact]
    public void Retry_starts_the_same_level_as_a_new_session()
    {
        using var level = new LevelWithAds();
        int levelId = level.Board.Session.Parameters!.ID;
        // Kept so that the retried session can be compared by reference; its level ID is the same
        // and could not tell the two apart.
        var lost = level.Board.Session;
        level.LoseLevel();
        level.Animate();

        level.Panel(PopUp.LOSE_LEVEL_POPUP).LoseButtonClicked();
        level.Board.WaitForLevel();

        Assert.NotSame(lost, level.Board.Session);
        Assert.Equal(levelId, level.Board.Session.Parameters!.ID);
        Assert.Equal(0, level.Board.Session.Errors);
        Assert.Equal(new[] { 1 }, level.Sdk.Ads);
        Assert.Contains(("Game_OnClickRetryButtonEvent", "1"), level.Sdk.FirstBackEnd);
    }

    [Fact]
    public void The_map_button_goes_to_the_levels_map_and_leaves_the_session_and_its_files_alone()
    {
        using var level = new LevelWithAds();
        int cell = level.Board.EmptyCell();
        level.Board.Enter(cell, level.Board.Solution(cell));
        var session = level.Board.Session;
        string file = level.Driver.DataFile(LevelSession.FileName);
        // The edit reaches the file within a second; the map button itself must not touch it.
        level.Driver.StepSeconds(1f);
        // Waits for postponed file work, so that a write caused by the edit cannot land after the
        // snapshot and be blamed on the map button.
        level.Driver.Host.Platform.Files.WaitForLater();
        // Null stands for a missing file, so the final comparison also notices a file that is
        // created or deleted. Existing files are compared byte by byte.
        var before = File.Exists(file) ? File.ReadAllBytes(file) : null;

        level.Driver.Find<mapTOButton>()!.LoadLevelsMenu();
        level.Driver.RunUntilScene("LevelsMenu");

        // The session must survive the change of scene as the same object, marked neither finished
        // nor new.
        Assert.Same(session, level.Driver.Flow!.CurrentSession);
        Assert.False(session.FinishedSession);
        Assert.False(session.NewSession);
        Assert.Equal(before, File.Exists(file) ? File.ReadAllBytes(file) : null);
    }
}
