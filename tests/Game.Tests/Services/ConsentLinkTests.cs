/*
 * Clicks the privacy link in the consent question over a running level and checks that it opens
 * the cookies page once.
 */
using Engine;
using Sudoku.Services;
using Sudoku.Tests.TestSupport;
using Sudoku.UI;

namespace Sudoku.Tests.Services;

public sealed class ConsentLinkTests
{
    [Fact]
    public void The_consent_question_has_a_privacy_link_that_opens_the_cookies_page_and_leaves_the_question_open()
    {
        using var board = LevelBoard.Open();
        var answers = new List<bool>();
        AdManager_Template.i!.UpdateGDPR_PopUp(answers.Add);
        board.Driver.Step(40);

        board.Driver.Click("PrivacyLinkButton");
        board.Driver.Step(5);

        Assert.Equal([new LinkerSettings().CookiesAndroid], ((LoggingUrlOpener)board.Driver.Host.Platform.UrlOpener).Opened);
        // No answer has been given and the pop-up is still active, so reading the page does not
        // count as consent.
        Assert.Empty(answers);
        Assert.True(PopUp_Template.IsStandartPopUpActive());
    }
}
