/*
 * Reads the game's log to check when a level asks for the banner, hides it and reports its end.
 * Each test starts a game, waits until the controller is past its first initialisation and then
 * compares whole messages, so the texts here must match the logged ones to the letter.
 */
using Sudoku.Game.Level;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Level;

/// <summary>The banner and analytics calls of a level, as the local stand-ins log them.</summary>
public sealed class LevelAdsAndAnalyticsTests
{
    private const string BannerRequested = "Ads stand-in: banner requested";
    private const string BannerHidden = "Ads stand-in: banner hidden";

    private static List<string> Logged(GameDriver game, int from = 0) => game.Log.Skip(from).Select(e => e.Message).ToList();

    [Fact]
    public void A_level_start_requests_the_banner_once_the_cookies_were_seen_and_a_win_hides_it_and_reports_the_level()
    {
        using var game = MapDriver.Start(GameFlowSetup.StoredProfile(p => p.CookiesSeen = true));
        game.RunUntil(() => GameController.i is { firstInit: false }, 900, "the level starts");
        Assert.Single(Logged(game), BannerRequested);
        // Taken after the start, so that only messages logged by the win are counted and put in
        // order below.
        int before = game.Log.Count;
        game.WinLevel();
        var after = Logged(game, before);
        Assert.Single(after, BannerHidden);
        Assert.Single(after, "Analytics stand-in: level finished (won True, tile 1, level 1, id 1)");
        Assert.True(after.IndexOf(BannerHidden) < after.IndexOf("Analytics stand-in: level finished (won True, tile 1, level 1, id 1)"));
    }

    [Fact]
    public void Without_the_cookie_answer_no_banner_is_requested_and_going_back_to_the_menu_hides_it_first()
    {
        using var game = MapDriver.Start();
        game.RunUntil(() => GameController.i is { firstInit: false }, 900, "the level starts");
        Assert.DoesNotContain(BannerRequested, Logged(game));
        GameController.i!.PlayerBackToMenu();
        // Checked before the scene change is awaited, so the banner must already be hidden when
        // PlayerBackToMenu returns.
        Assert.Contains(BannerHidden, Logged(game));
        game.RunUntil(() => game.ActiveSceneName == "LevelsMenu", 900, "the map opens");
    }
}
