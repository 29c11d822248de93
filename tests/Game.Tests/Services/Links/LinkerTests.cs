/*
 * Checks how Linker opens outside pages. For a page that has an application, it tries the
 * application's link, waits about a second, and opens the browser page unless the game was paused
 * meanwhile. LinkerWorld places a Linker in a headless world; the tests then step time or send
 * pauses and compare the addresses the logging opener recorded. LinkPolicy, which decides whether
 * an address may be opened, is checked on its own and through Linker.
 */
using Engine;
using Sudoku.Services.Links;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Services.Links;

public sealed class LinkerTests
{
    /// <summary>
    /// The tests compare opened addresses with a fresh settings object, which works as long as the
    /// Linker under test keeps the default values.
    /// </summary>
    private static readonly LinkerSettings Defaults = new();

    private sealed class LinkerWorld : IDisposable
    {
        public LinkerWorld()
        {
            World = new TestWorld();
            Linker = World.World.Scenes.ActiveScene!.CreateRoot("Services").AddComponent<Linker>();
            // Runs one frame so the new component is in the running scene before a test calls it.
            World.Host.StepFrame();
        }

        public TestWorld World { get; }
        public Linker Linker { get; }
        public HeadlessHost Host => World.Host;
        /// <summary>
        /// The cast ties these tests to a host whose opener is a LoggingUrlOpener; another type
        /// would throw here.
        /// </summary>
        public List<string> Opened => ((LoggingUrlOpener)Host.Platform.UrlOpener).Opened;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Without_a_pause_the_browser_page_opens_after_the_wait()
    {
        using var links = new LinkerWorld();

        links.Linker.OPEN_MARKET_LINK();
        // The two steps bracket the wait: nothing has opened at 0.9 s, and the page is there by
        // 1.1 s.
        links.Host.StepSeconds(0.9f);
        Assert.Empty(links.Opened);
        links.Host.StepSeconds(0.2f);

        Assert.Equal([Defaults.AndroidBrowserURL], links.Opened);
        Assert.False(links.Linker.Sharing);
        // The application's link shows up in the log and not in Opened, so the list above holds
        // only the browser page.
        Assert.Contains(links.Host.Log, e => e.Message.Contains("market://details?id="));
    }

    [Fact]
    public void A_pause_during_the_wait_means_the_application_opened_and_nothing_more_opens()
    {
        using var links = new LinkerWorld();

        links.Linker.OPEN_FB_LINK();
        links.Host.Pause(true);
        // Coming back before the wait is over must not cancel the effect of the pause, or the
        // browser page would open as well.
        links.Host.Pause(false);
        links.Host.StepSeconds(1.5f);

        Assert.Empty(links.Opened);
        Assert.False(links.Linker.IsAppLeft);
    }

    [Fact]
    public void A_focus_loss_before_the_attempt_does_not_count_for_it()
    {
        using var links = new LinkerWorld();
        // This pause ends before the request, so the attempt has to start with a clean mark; a
        // leftover one would suppress the browser page.
        links.Host.Pause(true);
        links.Host.Pause(false);

        links.Linker.OPEN_TWITTER_LINK();
        links.Host.StepSeconds(1.5f);

        Assert.Equal([Defaults.TwitterBrosserURL], links.Opened);
    }

    [Fact]
    public void A_second_request_while_one_waits_is_dropped_and_the_cookies_page_opens_at_once_meanwhile()
    {
        using var links = new LinkerWorld();

        links.Linker.OPEN_MARKET_LINK();
        // Dropped, not queued: its page is missing from the final list even after both waits have
        // passed.
        links.Linker.OPEN_FB_LINK();
        links.Linker.OPEN_COOKIES_LINK();
        Assert.Equal([Defaults.CookiesAndroid], links.Opened);
        links.Host.StepSeconds(1.5f);
        // Accepted because the 1.5 s step has let the first attempt finish.
        links.Linker.OPEN_TWITTER_LINK();
        links.Host.StepSeconds(1.5f);

        Assert.Equal([Defaults.CookiesAndroid, Defaults.AndroidBrowserURL, Defaults.TwitterBrosserURL], links.Opened);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_attempt()
    {
        using var links = new LinkerWorld();
        // The wait runs on scaled time: three seconds at scale zero leave the attempt pending with
        // Sharing still true, and 1.1 s at normal scale then complete it.
        links.Host.World.Time.TimeScale = 0f;

        links.Linker.OPEN_MARKET_LINK();
        links.Host.StepSeconds(3f);
        Assert.Empty(links.Opened);
        Assert.True(links.Linker.Sharing);
        links.Host.World.Time.TimeScale = 1f;
        links.Host.StepSeconds(1.1f);

        Assert.Equal([Defaults.AndroidBrowserURL], links.Opened);
    }

    /// <summary>
    /// The host is compared without regard to case but must match whole: a longer host that merely
    /// begins with it is refused. So are a user name, a port, plain http, and a quote, space or
    /// line break in the address.
    /// </summary>
    [Theory]
    [InlineData("https://sudoku.example.org/store", true)]
    [InlineData("https://SUDOKU.example.org/privacy?lang=en", true)]
    [InlineData("market://details?id=org.example.sudoku", true)]
    [InlineData("fb://page/1", true)]
    [InlineData("twitter://user?screen_name=x", true)]
    [InlineData("https://other.example.com/store", false)]
    [InlineData("https://sudoku.example.org.evil.com/", false)]
    [InlineData("https://user@sudoku.example.org/", false)]
    [InlineData("https://sudoku.example.org:8443/", false)]
    [InlineData("http://sudoku.example.org/store", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://sudoku.example.org/a\"b", false)]
    [InlineData("https://sudoku.example.org/a b", false)]
    [InlineData("https://sudoku.example.org/a\nb", false)]
    [InlineData("", false)]
    public void Only_the_settings_hosts_over_https_and_the_app_links_are_allowed(string url, bool allowed) =>
        Assert.Equal(allowed, new LinkPolicy(Defaults).Allows(url));

    [Fact]
    public void A_refused_address_is_logged_and_not_opened()
    {
        using var links = new LinkerWorld();
        // Changed after the Linker has started, so the refusal shows that the current value is
        // checked when the link is requested.
        links.Linker.settings.CookiesAndroid = "javascript:alert(1)";

        links.Linker.OPEN_COOKIES_LINK();

        Assert.Empty(links.Opened);
        Assert.Contains(links.Host.Log, e => e.Message.Contains("Link refused"));
    }
}
