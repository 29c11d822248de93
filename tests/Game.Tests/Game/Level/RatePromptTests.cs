using Engine;
using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Services.Links;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.Services.Links;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Game.Level;

public sealed class RatePromptTests
{
    /// <summary>
    /// With level 1 open, { 1, 12 } at place 0 matches: the prompt opens and the place moves to 1.
    /// { 12, 1 } at place 0 waits for level 12, so nothing changes, although 1 comes later. { 4, 1
    /// } at place 1 opens, moves to 2, past the end, and so sets Rate. A place already past the end
    /// only sets Rate.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 12 }, 0, false, true, 1, false)]
    [InlineData(new[] { 12, 1 }, 0, false, false, 0, false)]
    [InlineData(new[] { 4, 1 }, 1, false, true, 2, true)]
    [InlineData(new[] { 1 }, 0, true, false, 0, true)]
    [InlineData(new[] { 4 }, 1, false, false, 1, true)]
    [InlineData(new[] { 4 }, 7, false, false, 7, true)]
    public void The_rate_prompt_opens_only_at_the_next_listed_level_and_never_after_the_last(
        int[] rateLevels, int rateSpawn, bool rated, bool opens, int spawnAfter, bool ratedAfter)
    {
        using var board = LevelBoard.Open();
        var profile = board.Driver.Flow!.Profile!;
        profile.RateLevels = rateLevels;
        profile.RateSpawn = rateSpawn;
        profile.Rate = rated;

        board.Controller.ShowRate();

        Assert.Equal(opens, PopUp_Template.IsStandartPopUpActive());
        Assert.Equal((spawnAfter, ratedAfter), (profile.RateSpawn, profile.Rate));
    }

    public static TheoryData<string[], bool, bool> Answers => new()
    {
        // each press: the prompt's title, the label of the button pressed and which button it is; then whether the
        // prompt comes at the next listed level, and whether the store page opened
        { ["<RATE_TITLE> <RATE_NEVER> No"], false, false },
        { ["<RATE_TITLE> <RATE> Yes", "<RATE_PAGE_TITLE> <RATE_NOT_NOW> No"], true, false },
        { ["<RATE_TITLE> <RATE> Yes", "<RATE_PAGE_TITLE> <RATE_OPEN_PAGE> Yes"], false, true },
    };

    /// <summary>Each button reads what it does: whether the prompt comes back at the next listed level, and whether the page opens.</summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_rate_button_says_what_it_does(string[] presses, bool comesBack, bool pageOpened)
    {
        using var board = LevelBoard.Open().WithoutShareTutorial();
        var opener = new StandInOpener(StandInOpener.Outcome.Opens);
        board.Driver.Host.Platform.UrlOpener = opener;
        var profile = board.Driver.Flow!.Profile!;
        // Both entries name the open level, so the second ShowRate below can stand for the next
        // listed level without playing on to it.
        profile.RateLevels = [1, 1];
        profile.RateSpawn = 0;
        profile.Rate = false;
        board.Controller.ShowRate();
        foreach (string press in presses)
        {
            // A press is three words split at spaces: title key, label key, then Yes or No. The
            // keys themselves must therefore hold no space.
            string[] parts = press.Split(' ');
            board.Driver.StepSeconds(0.5f);
            // Single fails unless exactly one pooled panel is up, so the first prompt must be gone
            // by the time the second is read.
            var prompt = PopUp_Template.PooledPanels("Default").Single(p => p.IsUp);
            Assert.Equal(Localization.TranslateNoError(parts[0]), prompt._TitleText!.Text);
            bool yes = parts[2] == "Yes";
            Assert.Equal(Localization.TranslateNoError(parts[1]), (yes ? prompt._YesText : prompt._NoText)!.Text);
            if (yes)
            {
                prompt.ButtonYes();
            }
            else
            {
                prompt.ButtonNo();
            }
        }
        // Waits a second longer than the Linker does, so a page that is going to open has been
        // asked for before the opener is checked.
        board.Driver.StepSeconds(Linker.i!.WaitForSecond + 1f);
        Assert.False(PopUp_Template.IsStandartPopUpActive());

        board.Controller.ShowRate();

        Assert.Equal(comesBack, PopUp_Template.IsStandartPopUpActive());
        Assert.Equal(pageOpened, opener.Asked.Count > 0);
    }

    /// <summary>A cell's rectangle in the draw list's space (y down).</summary>
    private static RectF DrawnIn(LevelBoard board, int cell)
    {
        var bounds = board.Cell(cell).Node.Rect.ScreenBounds;
        // Screen bounds run upwards and the draw list downwards, so the rectangle's new y is the
        // screen height minus its top: a top of 900 on a 960 px screen becomes 60.
        return new RectF(bounds.X, board.Driver.Host.Platform.Screen.Height - bounds.Top, bounds.Width, bounds.Height);
    }

    [Fact]
    public void The_fourth_level_lays_out_its_givens_behind_the_rate_prompt()
    {
        using var board = LevelBoard.Open(1);
        board.WinInARow(3);
        Assert.Equal(4, board.Session.Parameters!.ID);
        Assert.True(PopUp_Template.IsStandartPopUpActive(), "the rate prompt opens with level 4");

        board.Driver.StepSeconds(2f);
        var texts = board.Driver.Host.DrawList!.Commands.Where(c => c.Kind == DrawKind.Text).ToList();

        Assert.True(PopUp_Template.IsStandartPopUpActive());
        // A given is a cell that is not flagged NotLoad and already holds a digit.
        var givens = Enumerable.Range(0, 81).Where(k => !board.Values(k).NotLoad && !BoardValues.IsEmpty(board.Values(k).Value)).ToList();
        Assert.NotEmpty(givens);
        // The digit alone would also match an equal one elsewhere on the board, so the text's
        // centre must lie in this cell too.
        Assert.All(givens, k => Assert.Contains(texts, c => c.Text == board.Values(k).Value && DrawnIn(board, k).Contains(c.Rect.Center)));
        Assert.All(givens, k => Assert.False(board.Cell(k).Changeable));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-3)]
    public void A_saved_rate_place_below_zero_resumes_the_level_as_saved_and_counts_from_the_first_listed_level(int rateSpawn)
    {
        // Declared before the board, so it is disposed after it, and the folder outlives the level
        // that was resumed from it.
        using var folder = new TemporaryFolder("sudoku-rate");
        // Two errors are stored so that a resumed level can be told from a fresh one, which would
        // show none.
        var prepare = GameFlowSetup.StoredProfile(p => p.RateSpawn = rateSpawn)
            .Then(GameFlowSetup.StoredSessionInProgress(1, s => s.Errors = 2));

        using var board = LevelBoard.Resume(folder.Path, prepare);

        Assert.Equal((1, 2), (board.Session.Parameters!.ID, board.Session.Errors));
        Assert.Equal("2/3", board.View.ErrorText!.Text);
        // Both -1 and -3 must end at 0, the first place in the list.
        Assert.Equal(0, board.Driver.Flow!.Profile!.RateSpawn);
    }
}
