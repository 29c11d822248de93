/*
 * Opens the consent question over a running level and checks its privacy link: what pressing it
 * does, and where it lies on the card.
 */
using Engine;
using Sudoku.Services.Ads;
using Sudoku.Services.Links;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Services.Ads;

public sealed class ConsentLinkTests
{
    [Fact]
    public void The_consent_question_has_a_privacy_link_that_opens_the_cookies_page_and_leaves_the_question_open()
    {
        using var board = LevelBoard.Open();
        var answers = new List<bool>();
        AdManager_Template.i!.UpdateGDPR_PopUp(answers.Add);
        // The question needs some frames to open before its link can be clicked or measured.
        board.Driver.Step(40);

        board.Driver.Click("PrivacyLinkButton");
        board.Driver.Step(5);

        Assert.Equal([new LinkerSettings().CookiesAndroid], ((LoggingUrlOpener)board.Driver.Host.Platform.UrlOpener).Opened);
        // Following the link is not an answer: the callback stays silent and the pop-up stays
        // open.
        Assert.Empty(answers);
        Assert.True(PopUp_Template.IsStandartPopUpActive());
    }

    [Fact]
    public void The_privacy_link_sits_on_the_consent_card_below_its_answers()
    {
        using var board = LevelBoard.Open();
        AdManager_Template.i!.UpdateGDPR_PopUp(_ => { });
        board.Driver.Step(40);
        board.Driver.World.Ui.ForceLayout();

        var link = board.Driver.World.FindAll<Button>().Single(b => b.Node.Name == "PrivacyLinkButton").Node;
        // The link sits inside a container, so the card is two levels up.
        var card = link.Parent!.Parent!.Rect.ScreenBounds;
        var answers = link.Parent!.Parent!.Find("YesNoPanel")!.Rect.ScreenBounds;
        var bounds = link.Rect.ScreenBounds;
        Assert.True(bounds.X >= card.X && bounds.Right <= card.Right && bounds.Y >= card.Y && bounds.Top <= card.Top,
            $"the privacy link ({bounds}) lies outside the card ({card})");
        // Y grows upward, so the link's Top at or under the answers' Y places it below them.
        Assert.True(bounds.Top <= answers.Y, "the privacy link overlaps the answers");
    }
}
