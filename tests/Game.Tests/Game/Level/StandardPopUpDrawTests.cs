/*
 * Checks through the frame's draw list that standard pop-ups are really visible over a level. A
 * test brings up a prompt, waits for its animation, and hands the translated title and answers to
 * AssertDrawnOnTop. That method draws a frame and relies on the order of its commands, where a
 * later command paints over an earlier one: board, veil, card, then the card's texts.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Game.Level;

/// <summary>The standard pop-ups as the player sees them over a level: drawn on top, not only blocking presses.</summary>
public sealed class StandardPopUpDrawTests
{
    /// <summary>
    /// Single makes the lookup fail if no pop-up, or more than one, is in use.
    /// </summary>
    private static PopUpObject Open(LevelBoard board) =>
        board.Driver.World.FindAll<PopUpObject>(true).Single(p => p.InUse);

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top <= outer.Top + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: one
    /// ending at x = 10 and another starting there are apart.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    /// <summary>
    /// The frame shows a full-screen veil, then a white card holding the title and both answers, the board is
    /// drawn before the veil and nothing drawn after the card covers it.
    /// </summary>
    private static void AssertDrawnOnTop(LevelBoard board, string title, string yes, string no)
    {
        // Produces a fresh frame, so the draw list reflects the pop-up's present state.
        board.Driver.Step();
        var commands = board.Driver.Host.DrawList!.Commands;
        int titleAt = commands.ToList().FindIndex(c => c.Kind == DrawKind.Text && c.Text == title);
        Assert.True(titleAt >= 0, "the title \"" + title + "\" is drawn");
        // FindLastIndex searches backwards from the given index, so this takes the nearest card
        // drawn before the title, and the next line the nearest veil before that card. The order
        // veil, card, title is thus built into the search.
        int cardAt = commands.ToList().FindLastIndex(titleAt, c => c.Kind == DrawKind.RoundedRect && c.Color == Palette.Card);
        int veilAt = commands.ToList().FindLastIndex(cardAt, c => c.Kind == DrawKind.Rect && c.Color == Palette.Veil);
        Assert.True(cardAt > 0 && veilAt >= 0, "a white card over the veil holds the title");

        var veil = commands[veilAt].Rect;
        var screen = board.Driver.FindNode("GameCanvas")!.Rect.ScreenBounds;
        Assert.True(Inside(veil, screen), "the veil covers the screen");
        var card = commands[cardAt].Rect;
        Assert.True(card.Width > 0 && card.Height > 0 && card.Width < screen.Width);
        // A card still fading in would have an alpha below 1 and let the board show through.
        Assert.Equal(1f, commands[cardAt].Color.A, 2);
        Assert.Equal(screen.Center.X, card.Center.X, 0);
        Assert.Equal(screen.Center.Y, card.Center.Y, 0);
        Assert.True(Inside(card, commands[titleAt].Rect));
        Assert.Contains(commands.Skip(cardAt), c => c.Kind == DrawKind.Text && c.Text == yes && Inside(card, c.Rect));
        Assert.Contains(commands.Skip(cardAt), c => c.Kind == DrawKind.Text && c.Text == no && Inside(card, c.Rect));

        var grid = board.Cell(0).Node.Rect.ScreenBounds;
        int boardLast = commands.ToList().FindLastIndex(c => c.Kind != DrawKind.PopClip && Inside(grid, c.Rect) && c.Rect.Width > 0);
        Assert.True(boardLast < veilAt, "the board is drawn before the veil");
        // Three kinds of later command are harmless: the end of a clip, which paints nothing,
        // content that lies within the card, and anything that does not touch the card.
        Assert.All(commands.Skip(cardAt + 1), c => Assert.True(c.Kind == DrawKind.PopClip || Inside(card, c.Rect) || !Overlaps(card, c.Rect),
            "nothing drawn after the card covers it, but " + c.Kind + " " + c.Text + " " + c.Rect));
    }

    [Fact]
    public void The_rate_prompt_at_level_four_is_drawn_over_the_board_and_its_yes_brings_the_second_prompt()
    {
        using var board = LevelBoard.Open(1);
        board.WinInARow(3);
        Assert.Equal(4, board.Session.Parameters!.ID);
        board.Driver.RunUntil(() => PopUp_Template.IsStandartPopUpActive(), 300, "the rate prompt opens");
        // Leaves time for the prompt and the board behind it to settle before the frame is
        // examined.
        board.Driver.StepSeconds(5f);

        AssertDrawnOnTop(board, Localization.TranslateNoError("<RATE_TITLE>"),
            Localization.TranslateNoError("<RATE>"), Localization.TranslateNoError("<RATE_NEVER>"));

        // Pressing the real button, instead of calling its handler, also proves that the prompt on
        // top receives the click. The wait then covers the second prompt's animation.
        board.Driver.Click(Open(board).YesNoPanel!.Find("YesButton")!);
        board.Driver.StepSeconds(PanelAnimations.Duration + 0.1f);
        AssertDrawnOnTop(board, Localization.TranslateNoError("<RATE_PAGE_TITLE>"),
            Localization.TranslateNoError("<RATE_OPEN_PAGE>"), Localization.TranslateNoError("<RATE_NOT_NOW>"));
    }

    [Theory]
    [InlineData(PopUp.RatePreset, "<RATE_TITLE>", "<RATE>", "<RATE_NEVER>")]
    [InlineData(PopUp.RateAgainPreset, "<RATE_PAGE_TITLE>", "<RATE_OPEN_PAGE>", "<RATE_NOT_NOW>")]
    [InlineData(PopUp.ConsentPreset, "<GDPR_TITLE>", "<YES>", "<NO>")]
    public void Each_standard_pop_up_is_drawn_over_the_level(string alias, string title, string yes, string no)
    {
        using var board = LevelBoard.Open();
        board.Driver.StepSeconds(5f);

        // The answer is discarded, because only the drawing matters here.
        PopUp_Template.ShowPopUp(alias, _ => { });
        board.Driver.StepSeconds(PanelAnimations.Duration + 0.1f);

        AssertDrawnOnTop(board, Localization.TranslateNoError(title), Localization.TranslateNoError(yes), Localization.TranslateNoError(no));
    }
}
