/*
 * Checks toasts from the call to ShowToast until they leave the screen, along with the line
 * breaking of their text. World starts a headless host and hands the templates to the static Toast
 * class, so it has to run before a test shows anything. Tests then step the host's clock and look
 * in two places: Shown reads the pool for instances in use, and Drawn reads the draw list for text
 * that is visible. The two can differ, since a toast waiting behind a card is in use but not
 * drawn. Waits are built around the 3 s display time that Template gives by default.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Toasts;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Ui.Toasts;

public sealed class ToastTests
{
    private static HeadlessHost World(params ToastPrefab[] prefabs)
    {
        var game = new GameDefinition
        {
            Title = "Toast tests",
            Scenes = new SceneCatalogue().Add("Test", _ => { }),
            FirstScene = "Test",
            Setup = world => world.OnReset(RunState.Reset),
        };
        var host = HeadlessHost.InTemporaryFolder(game, GameDriver.ShippedFolder, "sudoku-toasts");
        host.StepFrame();
        var settings = new ToastSettings();
        settings.Prefabs!.AddRange(prefabs);
        Sudoku.UI.Toasts.Toast.Initialize(settings);
        return host;
    }

    /// <summary>
    /// The factory builds a new node whenever it is called and sets MaxDuration on that node, so
    /// pooled instances made from one template do not share a node or its state.
    /// </summary>
    private static ToastPrefab Template(string alias, bool unique, int count = 2, float maxDuration = 3f) =>
        new(alias, new NodeTemplate("Toast", () =>
        {
            var node = ToastTemplate.Build();
            node.Get<ToastObject>()!.MaxDuration = maxDuration;
            return node;
        }), count, false, unique);

    /// <summary>
    /// Finished toasts stay in the pool, so the InUse filter is what separates those up or waiting
    /// from those ready for reuse. The alias has to belong to a template given to World.
    /// </summary>
    private static List<ToastObject> Shown(string alias) => Sudoku.UI.Toasts.Toast.PrefabsPool![alias].FindAll(t => t.InUse);

    /// <summary>
    /// The measure passed in makes each character 1 wide, so widths count characters. At width 7
    /// "one two" just fits, "one two three" does not, and the break goes to the space before
    /// "three". Text without a space, such as "abcdefgh" at width 3, has nowhere to break and stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", 3f, "abcdefgh")]
    [InlineData("one two three four", 7f, "one two\nthree\nfour")]
    [InlineData("aa bb cc", 4f, "aa\nbb cc")]
    [InlineData("a bcdefg", 2f, "a\nbcdefg")]
    [InlineData("short", 100f, "short")]
    [InlineData("", 5f, "")]
    public void A_line_breaks_at_the_latest_space_before_each_overflow(string text, float width, string expected)
    {
        Assert.Equal(expected, ToastLineBreaks.Break(text, width, _ => 1f));
    }

    /// <summary>
    /// At width 5 "aaaa bb" is 7 wide and breaks, while the ten letters of c can never fit and get
    /// a line to themselves. A loop that waited for such a word to fit would not end.
    /// </summary>
    [Theory]
    [InlineData("aaaa bb cccccccccc dd", 5f, "aaaa\nbb\ncccccccccc\ndd")]
    [InlineData("one two", 100f, "one two")]
    [InlineData("enormousword", 3f, "enormousword")]
    public void The_word_by_word_layout_ends_even_when_a_word_is_wider_than_the_screen(string text, float width, string expected)
    {
        // The layout measures text that may already hold breaks, so the width is that of the
        // longest line, not of the whole string.
        static float Widest(string s) => s.Split('\n').Max(l => l.Length);

        Assert.Equal(expected, ToastLineBreaks.BreakByWords(text, width, Widest));
    }

    /// <summary>
    /// The second show at 2 s restarts the 3 s. At 4.5 s the toast is therefore still up, although
    /// the first show alone would have ended at 3 s, and at 5.5 s it is gone.
    /// </summary>
    [Fact]
    public void A_unique_toast_shown_twice_is_one_toast_up_until_three_seconds_after_the_second_show()
    {
        var prefab = Template("Default", unique: true, count: 5);
        using var host = World(prefab);

        Sudoku.UI.Toasts.Toast.ShowToast("first");
        host.StepSeconds(2f);
        Sudoku.UI.Toasts.Toast.ShowToast("second");
        host.StepSeconds(2.5f);
        var stillUp = Shown("Default");
        host.StepSeconds(1f);

        // The template asked for 5 instances, but a unique one is cut down to a single instance.
        Assert.Equal(1, prefab.ToastToInitialize);
        Assert.Single(Sudoku.UI.Toasts.Toast.PrefabsPool!["Default"]);
        Assert.Equal("second", Assert.Single(stillUp).MainText!.Text);
        Assert.Empty(Shown("Default"));
    }

    [Fact]
    public void Two_shows_on_a_template_that_is_not_unique_use_two_instances()
    {
        // With a count of 1, the second show finds the only instance taken, so the pool has to
        // grow.
        using var host = World(Template("Plain", unique: false, count: 1));

        Sudoku.UI.Toasts.Toast.ShowToast("one", "Plain");
        Sudoku.UI.Toasts.Toast.ShowToast("two", "Plain");

        // Sorting the texts keeps the check free of the order in which the pool hands out its
        // instances.
        Assert.Equal(["one", "two"], Shown("Plain").Select(t => t.MainText!.Text).Order());
        Assert.Equal(["Plain_Toast_2", "Plain_Toast_3"], Sudoku.UI.Toasts.Toast.PrefabsPool!["Plain"].Select(t => t.Node.Name));
    }

    [Fact]
    public void A_toast_renewed_while_it_hides_comes_back_and_the_end_of_the_hiding_clip_does_not_close_it()
    {
        using var host = World(Template("Default", unique: true));
        Sudoku.UI.Toasts.Toast.ShowToast("first");
        // 3.1 s is just past the display time, so the hiding clip has begun but not ended when the
        // toast is shown again.
        host.StepSeconds(3.1f);

        Sudoku.UI.Toasts.Toast.ShowToast("again");
        // One second is enough for the interrupted hiding clip to have run out, so a close still
        // tied to it would show here. The later 2.6 s brings the total to 3.6 s after the renewal,
        // past its new display time.
        host.StepSeconds(1f);
        var afterHidingClip = Shown("Default").Count;
        host.StepSeconds(2.6f);

        Assert.Equal(1, afterHidingClip);
        Assert.Empty(Shown("Default"));
    }

    [Fact]
    public void A_toast_without_a_display_time_stays_until_skipped()
    {
        // A MaxDuration of 0 means no time limit, not an immediate end; 10 s is well beyond the
        // usual 3 s.
        using var host = World(Template("Default", unique: true, maxDuration: 0f));
        int finished = 0;
        Sudoku.UI.Toasts.Toast.ShowToast("stay");
        var toast = Assert.Single(Shown("Default"));
        toast.OnFinished = () => finished++;
        host.StepSeconds(10f);
        Assert.Single(Shown("Default"));

        // Skipping still takes the toast through its hiding, so half a second is given before it
        // has to be out of use.
        toast.Skip();
        host.StepSeconds(0.5f);

        Assert.Empty(Shown("Default"));
        Assert.Equal(1, finished);
        // The instance goes back to the pool, and a callback left on it would run again for
        // whichever toast used it next.
        Assert.Null(toast.OnFinished);
    }

    /// <summary>
    /// The template is unique, so the later text takes over the same instance. End therefore has to
    /// tell whether the toast still carries its own message and must leave another one alone.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("Achievement unlocked", true)]
    public void A_screen_toast_ends_with_its_screen_unless_another_text_was_shown_on_it_since(string? laterText, bool upAfterTheEnd)
    {
        using var host = World(Template("Default", unique: true));
        var screen = new ScreenToast();
        screen.Show("Press Esc again to quit");
        host.StepSeconds(1f);
        if (laterText != null)
        {
            Sudoku.UI.Toasts.Toast.ShowToast(laterText);
        }

        screen.End();
        // Only 1.5 s have passed since the first show, so a toast that is gone by now was closed
        // by End and not by its display time.
        host.StepSeconds(0.5f);

        Assert.Equal(upAfterTheEnd, Shown("Default").Count == 1);
        if (upAfterTheEnd)
        {
            Assert.Equal(laterText, Shown("Default")[0].MainText!.Text);
        }
    }

    [Fact]
    public void A_toast_closes_in_real_time_while_the_game_time_stands_still()
    {
        using var host = World(Template("Default", unique: true));
        // Stops the game's clock while the host's steps go on; a toast timed by game time would
        // still be up after 3.5 s.
        host.World.Time.TimeScale = 0f;

        Sudoku.UI.Toasts.Toast.ShowToast("paused");
        host.StepSeconds(3.5f);

        Assert.Empty(Shown("Default"));
    }

    [Fact]
    public void An_alias_without_a_template_logs_and_shows_nothing()
    {
        using var host = World(Template("Default", unique: true));

        Sudoku.UI.Toasts.Toast.ShowToast("x", "Nope");

        // The message is compared whole, so its wording here and in the toast code has to change
        // together.
        Assert.Contains(host.Log, e => e.Level == LogLevel.Error && e.Message == "Toast Error: Prefab with alias Nope Does not Exits.");
        Assert.Empty(Shown("Default"));
    }

    [Fact]
    public void A_long_text_in_the_game_breaks_into_lines_that_fit_the_screen()
    {
        using var host = World(Template("Default", unique: true));
        string text = string.Join(" ", Enumerable.Repeat("word", 40));

        Sudoku.UI.Toasts.Toast.ShowToast(text);

        var lines = Assert.Single(Shown("Default")).MainText!.Text.Split('\n');
        Assert.True(lines.Length > 1);
        // Joining the lines with spaces gives the text back only if each break replaced exactly
        // one space and no word was lost or split.
        Assert.Equal(text, string.Join(" ", lines));
    }

    /// <summary>A card up on its own canvas: a veil over the screen that takes the back key.</summary>
    private static Node Card(HeadlessHost host, int sortingOrder)
    {
        var card = host.World.Scenes.ActiveScene!.CreateRoot("Card");
        UiKit.ScreenCanvas(card, sortingOrder);
        UiKit.Fill(UiKit.Stretched(card, "Veil"), Palette.AdVeil);
        card.AddComponent<BackKeyCard>();
        return card;
    }

    /// <summary>
    /// Matches the whole text of one draw command, so it finds only messages that were not broken
    /// into lines. The 0.999 limit for full strength allows for rounding at the end of a fade.
    /// </summary>
    private static bool Drawn(HeadlessHost host, string text, bool fullStrength = false) =>
        host.DrawList!.Commands.Any(c => c.Kind == DrawKind.Text && c.Text == text && (!fullStrength || c.Color.A >= 0.999f));

    /// <summary>
    /// A card 100 above the toasts' sorting order covers them and makes the toast wait; one 100
    /// below does not, and the toast runs as usual.
    /// </summary>
    [Theory]
    [InlineData(ToastTemplate.SortingOrder + 100, true)]
    [InlineData(ToastTemplate.SortingOrder - 100, false)]
    public void A_toast_shown_while_a_card_is_up_over_the_toasts_waits_out_of_sight_and_has_its_whole_time_once_the_card_goes(
        int cardSortingOrder, bool waits)
    {
        using var host = World(Template("Default", unique: true));
        var card = Card(host, cardSortingOrder);

        // Shown at 0 s, with the card gone at 1 s and looks at 1.5, 3.8 and 4.8 s. A toast that
        // waited starts its 3 s at 1 s and is still at full strength at 3.8 s; one that did not
        // wait was due to end at 3 s. Both are gone at 4.8 s.
        Sudoku.UI.Toasts.Toast.ShowToast("unlocked");
        host.StepSeconds(1f);
        bool drawnWhileTheCardIsUp = Drawn(host, "unlocked");
        bool inUseWhileTheCardIsUp = Shown("Default").Count == 1;
        card.Destroy();
        host.StepSeconds(0.5f);
        bool fullStrengthOnceTheCardIsGone = Drawn(host, "unlocked", fullStrength: true);
        host.StepSeconds(2.3f);
        bool upNearlyThreeSecondsAfterTheCard = Drawn(host, "unlocked", fullStrength: true);
        host.StepSeconds(1f);

        Assert.Equal(!waits, drawnWhileTheCardIsUp);
        Assert.True(inUseWhileTheCardIsUp);
        Assert.True(fullStrengthOnceTheCardIsGone);
        Assert.Equal(waits, upNearlyThreeSecondsAfterTheCard);
        Assert.False(Drawn(host, "unlocked"));
        Assert.Empty(Shown("Default"));
    }

    /// <summary>
    /// Time under the card counts here, unlike for a toast that has not yet been seen. Covered from
    /// 1 to 2 s, the toast is back at 2.5 s and gone at 3.5 s; with its time held under the card it
    /// would have lasted until 4 s.
    /// </summary>
    [Fact]
    public void A_toast_up_when_a_card_comes_hides_under_it_and_comes_back_for_the_rest_of_its_time()
    {
        using var host = World(Template("Default", unique: true));
        Sudoku.UI.Toasts.Toast.ShowToast("Press Esc again to quit");
        host.StepSeconds(1f);
        Assert.True(Drawn(host, "Press Esc again to quit", fullStrength: true));

        var card = Card(host, ToastTemplate.SortingOrder + 100);
        host.StepSeconds(1f);
        bool drawnUnderTheCard = Drawn(host, "Press Esc again to quit");
        card.Destroy();
        host.StepSeconds(0.5f);
        bool backOnceTheCardIsGone = Drawn(host, "Press Esc again to quit", fullStrength: true);
        host.StepSeconds(1f);

        Assert.False(drawnUnderTheCard);
        Assert.True(backOnceTheCardIsGone);
        Assert.Empty(Shown("Default"));
    }

    [Fact]
    public void A_toast_skipped_while_it_waits_behind_a_card_ends_at_once_and_never_shows()
    {
        using var host = World(Template("Default", unique: true));
        var card = Card(host, ToastTemplate.SortingOrder + 100);
        var screen = new ScreenToast();
        screen.Show("Press Esc again to quit");
        var toast = Assert.Single(Shown("Default"));
        int finished = 0;
        toast.OnFinished = () => finished++;
        host.StepSeconds(0.5f);

        // The end has to come before the card goes, so that the toast is closed while still out of
        // sight. Its callback runs once all the same, and removing the card must not bring it up.
        screen.End();
        card.Destroy();
        host.StepSeconds(0.5f);

        Assert.Empty(Shown("Default"));
        Assert.Equal(1, finished);
        Assert.False(Drawn(host, "Press Esc again to quit"));
    }
}
