/*
 * Checks the win, lose and second-chance panels of a level, and the settings pop-up opened over
 * it. LevelWithAds supplies the board, a scripted advertising bridge and helpers to lose the level
 * and wait out panel animations. Panels are reached by alias, either in the registry of
 * PopUp_Template or as nodes under the pop-up path. A test that opens or closes a panel lets its
 * animation finish before it looks at the outcome.
 */
using Engine;
using Sudoku.Game.Level;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Game.Level;

public sealed class LevelPanelsTests
{
    private const string Panels = "GameCanvas/PopUps/";

    [Fact]
    public void The_level_registers_its_three_panels_closed_each_as_a_card_over_a_veil()
    {
        using var level = new LevelWithAds();
        var registry = PopUp_Template.i!;

        Assert.Equal("Game", registry.Node.Scene!.Name);
        Assert.IsType<PopUpWinController>(registry.AdvancedPopUp![PopUp.WIN_LEVEL_POPUP]);
        Assert.IsType<PopUpWinController>(registry.AdvancedPopUp[PopUp.LOSE_LEVEL_POPUP]);
        Assert.IsType<HintPopUp>(registry.AdvancedPopUp[PopUp.HINT_POPUP]);
        Assert.False(PopUp_Template.IsAdvancedPopUpActive());
        foreach (var alias in new[] { PopUp.WIN_LEVEL_POPUP, PopUp.LOSE_LEVEL_POPUP, PopUp.HINT_POPUP })
        {
            Assert.NotNull(level.Driver.FindNode(Panels + alias + "/Veil"));
            Assert.NotNull(level.Driver.FindNode(Panels + alias + "/Card/Title"));
        }
    }

    [Fact]
    public void The_second_chance_panel_opens_by_its_alias_and_its_watch_button_waits_for_a_video_that_never_loads()
    {
        using var level = new LevelWithAds();
        level.LoseLevel();
        level.Animate();
        // The third error has opened the lose panel, so it is closed first and the second-chance
        // panel is then tested alone.
        level.Panel(PopUp.LOSE_LEVEL_POPUP).ClosePopUp();
        level.Animate();
        // Marks the log's length, so that only entries written from here on are searched for
        // errors.
        int logged = level.Driver.Log.Count;
        var second = (HintPopUp)PopUp_Template.i!.AdvancedPopUp![PopUp.HINT_POPUP];

        PopUp_Template.ShowAdvancedPopUp(PopUp.HINT_POPUP);
        level.Animate();
        Assert.True(second.Clickable);
        level.Driver.Click(Panels + PopUp.HINT_POPUP + "/Card/WatchButton");
        // Runs half a second past the panel's own loading wait, so the outcome is checked after
        // that wait has expired.
        level.Driver.StepSeconds(HintPopUp.LoadWaitSeconds + 0.5f);

        Assert.True(level.IsOpen(PopUp.HINT_POPUP));
        // Three errors still standing and no advertisement requested show that the failed wait
        // granted nothing.
        Assert.Equal(3, level.Board.Session.Errors);
        Assert.Empty(level.Sdk.Ads);
        Assert.DoesNotContain(level.Driver.Log.Skip(logged), e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Declining_the_second_chance_or_the_back_key_only_closes_it_and_never_stores_the_lost_level_as_won()
    {
        using var level = new LevelWithAds();
        level.Board.WithoutShareTutorial();
        int history = level.Profile.LevelHistory.Count;
        level.LoseLevel();
        level.Animate();
        level.Panel(PopUp.LOSE_LEVEL_POPUP).ClosePopUp();
        level.Animate();
        var lost = level.Board.Session;

        PopUp_Template.ShowAdvancedPopUp(PopUp.HINT_POPUP);
        level.Animate();
        level.Driver.Click(Panels + PopUp.HINT_POPUP + "/Card/CloseButton");
        level.Animate();
        Assert.False(level.IsOpen(PopUp.HINT_POPUP));
        // The panel is opened a second time because its close button has already shut it; this
        // round tests the back key.
        PopUp_Template.ShowAdvancedPopUp(PopUp.HINT_POPUP);
        level.Animate();
        level.Driver.PressBack();
        level.Animate();

        Assert.False(level.IsOpen(PopUp.HINT_POPUP));
        // Compares by reference: a new session for the same level would have equal data but would
        // mean that the level had restarted.
        Assert.Same(lost, level.Board.Session);
        Assert.False(lost.FinishedSession);
        Assert.Equal(history, level.Profile.LevelHistory.Count);
        Assert.Equal("Game", level.Driver.ActiveSceneName);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_pop_up_and_the_level_plays_on_after_it_closes()
    {
        using var level = new LevelWithAds();
        int logged = level.Driver.Log.Count;

        level.Driver.Click("GameCanvas/TopBar/SettingsButton");
        level.Driver.Step(30);
        Assert.True(PopUp_Template.IsAdvancedPopUpActive(PopUp.SETTINGS_ADV_POPUP));
        level.Driver.PressBack();
        level.Driver.Step(30);

        var after = level.Driver.Log.Skip(logged).ToList();
        Assert.DoesNotContain(after, e => e.Level == LogLevel.Error);
        Assert.False(PopUp_Template.IsAnyPopUpActive());
        Assert.Equal("Game", level.Driver.ActiveSceneName);
        // Entering a correct digit proves that the board takes input again, which the closed
        // pop-up alone would not show.
        int cell = level.Board.EmptyCell();
        level.Board.Enter(cell, level.Board.Solution(cell));
        Assert.Equal(level.Board.Values(cell).RealValue, level.Board.Values(cell).Value);
    }
}
