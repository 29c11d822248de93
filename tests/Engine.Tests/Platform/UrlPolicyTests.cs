/*
 * Checks which addresses may be opened and how they are passed on. UrlPolicy decides by scheme,
 * ignoring letter case, and refuses an address that has none. The desktop opener is tested through
 * the start description it builds, so no process is run, and the logging opener shows a refusal
 * from the caller's side.
 */
namespace Engine.Tests.Platform;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("https://example.com/sudoku", true)]
    [InlineData("HTTP://example.com", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("FILE:///home", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("data:text/html,hi", false)]
    [InlineData("/usr/bin/calc", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_listed_schemes_are_allowed(string url, bool allowed) => Assert.Equal(allowed, UrlPolicy.IsAllowed(url));

    [Theory]
    [InlineData("https://example.com/?q=1;rm -rf ~")]
    [InlineData("https://example.com/$(id)`whoami`|cat&x")]
    [InlineData("https://example.com/a b\"c'd")]
    public void The_desktop_opener_hands_the_address_over_as_one_argument_without_a_shell(string url)
    {
        var start = DesktopUrlOpener.StartInfoFor(url);

        // Without a shell, spaces, quotes and semicolons have no special meaning. Arguments must
        // stay empty because a process cannot be started with both it and ArgumentList filled.
        Assert.False(start.UseShellExecute);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void A_refused_address_is_logged_and_not_opened()
    {
        var log = new PlatformLog();
        var entries = log.Capture();
        var opener = new LoggingUrlOpener();

        Assert.False(opener.Open("javascript:alert(1)", log));
        Assert.True(opener.Open("https://example.com", log));

        // The refused address leaves a warning and nothing in Opened.
        Assert.Equal(["https://example.com"], opener.Opened);
        Assert.Contains(entries, e => e.Level == LogLevel.Warning && e.Message.Contains("javascript:"));
    }
}
