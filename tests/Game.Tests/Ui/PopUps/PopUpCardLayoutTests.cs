/*
 * Checks how tall a pop-up card becomes and where its title, content and buttons end up. One test
 * calls the pure height calculation directly; the others show presets in a headless PopUpWorld and
 * measure the laid-out nodes. Those go through Show, which waits until the opening animation is
 * over, and one also uses Close, which frees the panel for reuse. Screen bounds grow upwards, so Y
 * is a lower edge and Top an upper one.
 */
using Engine;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Ui.PopUps;

public sealed class PopUpCardLayoutTests
{
    private const string ShortBody = "Would you rate the game?";
    /// <summary>
    /// Joined with spaces this gives 8 * 34 + 7 = 279 characters, enough to make the card taller
    /// than ShortBody does.
    /// </summary>
    private static readonly string LongBody = string.Join(" ", Enumerable.Repeat("It takes a moment and helps a lot.", 8));
    /// <summary>
    /// About 4,400 characters, so that the text asks for more height than the screen has.
    /// </summary>
    private static readonly string EndlessBody = string.Join(" ", Enumerable.Repeat("Words that never end.", 200));

    /// <summary>
    /// On a 1920 screen the card is capped at 1728. A stack of 2000 is 272 over: a content part of
    /// 900 shrinks to 628, but one of 100 can give only 100, so that card stays at 1900, above the
    /// cap.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 1920f, 400f, 0f)]       // tiny: the minimum keeps it a card
    [InlineData(620f, 200f, 1920f, 620f, 200f)]   // fits as it is
    [InlineData(1728f, 900f, 1920f, 1728f, 900f)] // exactly the screen less its margins
    [InlineData(2000f, 900f, 1920f, 1728f, 628f)] // too tall: the content part gives up the difference
    [InlineData(2000f, 100f, 1920f, 1900f, 0f)]   // the content part cannot go below nothing
    [InlineData(500f, 100f, 300f, 400f, 0f)]      // a screen shorter than the minimum still gets a minimum card
    public void The_card_height_is_the_stacked_parts_between_a_minimum_and_the_screen(float stacked, float content, float screen,
        float card, float contentAfter)
    {
        var fit = StandardPopUpTemplates.FitCard(stacked, content, screen);

        Assert.Equal((card, contentAfter), fit);
    }

    /// <summary>
    /// Height closes the current panel before showing the next preset, because a panel still in use
    /// would make the pool hand out its other instance and the Assert.Same would fail.
    /// </summary>
    [Fact]
    public void A_reused_panel_fits_its_card_to_each_preset()
    {
        using var w = new PopUpWorld();
        var first = Show(w, PopUpWorld.Preset("Short", PopUpType.YesNoPanel, "Enjoying Sudoku?", ShortBody));
        float shortBody = CardHeight(first);
        var panel = first;

        float Height(PopUpPreset preset)
        {
            Close(w, panel);
            var shown = Show(w, preset);
            Assert.Same(panel, shown);
            AssertButtonsInsideAndBelowTheText(shown);
            return CardHeight(shown);
        }

        float longBody = Height(PopUpWorld.Preset("Long", PopUpType.YesNoPanel, "Enjoying Sudoku?", LongBody));
        float withImage = Height(PopUpWorld.Preset("Image", PopUpType.YesNoPanel, "Enjoying Sudoku?", ShortBody, "Sprites/star.png"));
        float noTitle = Height(PopUpWorld.Preset("NoTitle", PopUpType.OkPanel, "", ShortBody));
        float imageOnly = Height(PopUpWorld.Preset("ImageOnly", PopUpType.OkPanel, "", "", "Sprites/star.png"));
        float nothing = Height(PopUpWorld.Preset("Nothing", PopUpType.OkPanel, "", ""));
        // Shows the first preset again after the smallest card, so a height left over from an
        // earlier preset would break the exact comparison with shortBody.
        float again = Height(PopUpWorld.Preset("Short", PopUpType.YesNoPanel, "Enjoying Sudoku?", ShortBody));

        Assert.True(shortBody < longBody, $"short {shortBody} < long {longBody}");
        Assert.True(shortBody < withImage, $"short {shortBody} < with image {withImage}");
        Assert.True(noTitle < shortBody, $"no title {noTitle} < with title {shortBody}");
        // With no title, text or image only the buttons are left, and the minimum height decides.
        Assert.Equal(StandardPopUpTemplates.MinCardHeight, nothing);
        Assert.True(nothing < imageOnly, $"nothing {nothing} < image only {imageOnly}");
        Assert.Equal(shortBody, again);
        Assert.True(shortBody < 700f, "a short body no longer gets the old fixed height");
    }

    [Fact]
    public void A_short_body_leaves_only_the_gap_between_text_and_buttons()
    {
        using var w = new PopUpWorld();
        var panel = Show(w, PopUpWorld.Preset("Short", PopUpType.YesNoPanel, "Enjoying Sudoku?", ShortBody));

        var text = panel._ContentText!.Rect.ScreenBounds;
        var buttons = panel.YesNoPanel!.Rect.ScreenBounds;
        var card = Card(panel).Rect.ScreenBounds;
        // Screen pixels per layout unit, taken from the card's known width; dividing by it makes
        // the distances comparable with the template's constants.
        float unit = card.Width / StandardPopUpTemplates.CardWidth;

        Assert.Equal(StandardPopUpTemplates.Gap, (text.Y - buttons.Top) / unit, 1);
        Assert.Equal(StandardPopUpTemplates.Margin, (buttons.Y - card.Y) / unit, 1);
        Assert.Equal(StandardPopUpTemplates.Margin, (card.Top - panel._TitlePanel!.Rect.ScreenBounds.Top) / unit, 1);
    }

    [Fact]
    public void An_endless_body_keeps_the_card_on_screen_and_its_buttons_inside()
    {
        using var w = new PopUpWorld();
        var panel = Show(w, PopUpWorld.Preset("Endless", PopUpType.OkPanel, "Title", EndlessBody));

        var card = Card(panel).Rect.ScreenBounds;
        var screen = panel.MainPanel!.Rect.ScreenBounds;
        var buttons = panel.OkPanel!.Rect.ScreenBounds;
        var content = panel._ContentPanel!.Rect.ScreenBounds;

        Assert.True(card.Y > screen.Y && card.Top < screen.Top, $"card {card} on screen {screen}");
        Assert.True(buttons.Y > card.Y && content.Y > buttons.Top, $"buttons {buttons} under content {content} inside {card}");
        // The shrunken content part needs a mask, or the text that no longer fits would be drawn
        // over the buttons.
        Assert.NotNull(panel._ContentPanel.Get<RectMask>());
    }

    /// <summary>
    /// Sets a callback because a panel refuses a preset without one. Shown expects a single panel
    /// in use, so close the previous pop-up first.
    /// </summary>
    private static PopUpObject Show(PopUpWorld w, PopUpPreset preset)
    {
        preset.ResponseCallback = _ => { };
        PopUp_Template.ShowPopUp(preset);
        w.Open();
        return w.Shown();
    }

    private static void Close(PopUpWorld w, PopUpObject panel)
    {
        // Called directly, so it closes yes/no panels too, whose OK button is hidden. The wait
        // that follows lets the closing animation end and free the panel.
        panel.ButtonOK();
        w.Open();
    }

    private static Node Card(PopUpObject panel) => panel.MainPanel!.Find("Card")!;

    /// <summary>
    /// Height in layout units, not screen pixels, so it can be compared with MinCardHeight.
    /// </summary>
    private static float CardHeight(PopUpObject panel) => Card(panel).Rect.Size.Y;

    private static void AssertButtonsInsideAndBelowTheText(PopUpObject panel)
    {
        var card = Card(panel).Rect.ScreenBounds;
        var buttons = (panel.OkPanel!.ActiveSelf ? panel.OkPanel : panel.YesNoPanel!).Rect.ScreenBounds;
        Assert.True(buttons.Y > card.Y && buttons.Top < card.Top, $"buttons {buttons} inside card {card}");
        // Hidden parts are skipped, as their bounds say nothing about the visible layout.
        foreach (var part in new[] { panel._TitlePanel!, panel._ContentPanel! }.Where(p => p.ActiveSelf))
        {
            Assert.True(part.Rect.ScreenBounds.Y >= buttons.Top, $"{part.Name} {part.Rect.ScreenBounds} above buttons {buttons}");
        }
    }
}
