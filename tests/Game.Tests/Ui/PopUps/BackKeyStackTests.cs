/*
 * Checks the back key in the running game, where pop-ups lie over a level, its settings or the
 * level map. Each test drives the game to a stack of pop-ups, presses back and then confirms two
 * things: the right pop-up reacted, and whatever lies beneath did not. For a level,
 * BackToExit_firstClick shows whether the key got through. Pop-up state is static, and the shared
 * "World" collection keeps its tests from running side by side.
 */
using Sudoku.Game.Level;
using Sudoku.LevelsMenu.Map;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Tests.Meta;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Toasts;

namespace Sudoku.Tests.Ui.PopUps;

/// <summary>Wherever a pop-up opens over another, the back key reaches the top-most one only.</summary>
[Collection("World")]
public sealed class BackKeyStackTests
{
    private static readonly DateTime Evening = new(2026, 5, 4, 16, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Single makes this an assertion as well: it throws when no panel of the template is in use,
    /// or more than one.
    /// </summary>
    private static PopUpObject Shown(string template) => PopUp_Template.PooledPanels(template).Single(p => p.InUse);

    private static bool AnyShown(string template) => PopUp_Template.PooledPanels(template).Any(p => p.InUse);

    /// <summary>
    /// Waits half a second after the press so that a closing animation has ended before the next
    /// check or press.
    /// </summary>
    private static void Back(GameDriver game)
    {
        game.PressBack();
        game.StepSeconds(0.5f);
    }

    /// <summary>
    /// Returns a level with its settings confirmed open. The caller owns the board and must dispose
    /// of it.
    /// </summary>
    private static LevelBoard LevelWithSettingsOpen()
    {
        var board = LevelBoard.Open().WithoutShareTutorial();
        board.Driver.Click("GameCanvas/TopBar/SettingsButton");
        board.Driver.StepSeconds(0.5f);
        Assert.True(PopUp_Template.IsAdvancedPopUpActive(PopUp.SETTINGS_ADV_POPUP));
        return board;
    }

    [Fact]
    public void Over_the_level_s_settings_the_privacy_question_keeps_the_back_key_and_its_answer_leaves_the_settings_to_the_next_press()
    {
        using var board = LevelWithSettingsOpen();
        var game = board.Driver;
        game.Click(SettingController.i!.Node.Find("Card/PrivacyButton")!);
        game.StepSeconds(0.5f);
        var question = Shown("Consent");

        // Two presses are sent because a key that leaked through might close the settings first
        // and reach the level next. The question can be left only by an answer.
        Back(game);
        Back(game);

        Assert.True(question.InUse);
        Assert.True(PopUp_Template.IsAdvancedPopUpActive(PopUp.SETTINGS_ADV_POPUP));
        Assert.False(game.Find<GameController>()!.BackToExit_firstClick);

        question.ButtonNo();
        game.StepSeconds(0.5f);
        Assert.False(question.InUse);
        Assert.True(PopUp_Template.IsAdvancedPopUpActive(PopUp.SETTINGS_ADV_POPUP));

        // With the question gone the settings are on top again, so this press closes them and
        // still does not count towards leaving the level.
        Back(game);
        Assert.False(PopUp_Template.IsAdvancedPopUpActive(PopUp.SETTINGS_ADV_POPUP));
        Assert.False(game.Find<GameController>()!.BackToExit_firstClick);
    }

    [Fact]
    public void The_rate_prompt_s_second_question_closes_alone_and_the_level_does_not_hear_the_key()
    {
        using var board = LevelBoard.Open().WithoutShareTutorial();
        var game = board.Driver;
        var controller = game.Find<GameController>()!;
        PopUp_Template.ShowPopUp(PopUp.RatePreset, controller.ResponseFromRate);
        game.StepSeconds(0.5f);
        Shown("Default").ButtonYes();
        game.Step();
        // Right after the answer the first panel may still be in use while it closes, so the new
        // question is picked by IsUp and not by InUse.
        var second = PopUp_Template.PooledPanels("Default").Single(p => p.IsUp);

        Back(game);

        Assert.False(AnyShown("Default"));
        Assert.False(second.InUse);
        Assert.False(controller.BackToExit_firstClick);
        // A toast would be another sign that the level had reacted to the key, so none may be
        // showing.
        Assert.DoesNotContain(game.World.FindAll<ToastObject>(), t => t.InUse);
    }

    public static TheoryData<string> MapPopUps => [PopUp.DAILYGIFT_ADV_POPUP, PopUp.QUEST_ADV_POPUP];

    [Theory]
    [MemberData(nameof(MapPopUps))]
    public void Over_the_map_a_pop_up_takes_the_key_and_the_map_stays(string alias)
    {
        using var gifts = new GiftGame(Evening);
        var game = gifts.Driver;
        PopUp_Template.ShowAdvancedPopUp(alias);
        game.StepSeconds(0.5f);

        Back(game);
        // Leaves time for a wrongly started exit from the map to show itself, either as a changed
        // scene or as a running animation.
        game.Step(10);

        Assert.False(PopUp_Template.IsAnyPopUpActive());
        Assert.Equal(LevelsMenuScene.Name, game.ActiveSceneName);
        Assert.False(LevelsMenuManager.i!.IsAnimating);
    }
}
