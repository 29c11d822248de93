/*
 * Checks when GPGSManager signs in and what it reports after a won level. The nested Services
 * class puts a manager in a test world with a scripted client, which records each call as text and
 * leaves a sign-in open until AnswerSignIn is called. Tests therefore decide when a sign-in
 * succeeds, fails or hangs, and then compare the recorded calls.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Services.GameServices;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Services.GameServices;

public sealed class GameServicesTests
{
    /// <summary>
    /// Owns the test world, so disposing it ends the manager's world too.
    /// </summary>
    private sealed class Services : IDisposable
    {
        public Services(GPGSSettings settings, IGameServicesClient? client = null)
        {
            // Property initializers run before the constructor body, so Client already exists
            // here. When another client is passed in, Client is not connected to the manager and
            // Reports stays empty.
            client ??= Client;
            World = new TestWorld();
            Manager = World.World.Scenes.ActiveScene!.CreateRoot("GameServices").AddComponent<GPGSManager>(m =>
            {
                m.GPGSSettings_Object = settings;
                m.Client = client;
            });
            // One frame lets the manager start and connect, so the tests begin after that.
            World.Host.StepFrame();
        }

        public TestWorld World { get; }
        public ScriptedGameServices Client { get; } = new();
        public GPGSManager Manager { get; }

        /// <summary>
        /// Keeps only achievement progress and scores, in the order sent, and leaves out calls such
        /// as "initialize" and "authenticate".
        /// </summary>
        public List<string> Reports => Client.Calls.Where(c => c.StartsWith("progress", StringComparison.Ordinal) || c.StartsWith("score", StringComparison.Ordinal)).ToList();

        public void Dispose() => World.Dispose();
    }

    private static GPGSSettings Settings(bool autoLogIn = false, bool achievements = true, bool leaderboards = true) =>
        new() { AutoLogIn = autoLogIn, UseAchivements = achievements, UseLeaderboards = leaderboards };

    /// <summary>
    /// Builds a finished session with just the values the reports depend on: the tile, whether the
    /// level was its last, and the coins.
    /// </summary>
    private static LevelSession Finished(int tile, int coins, bool lastOnTile = true) =>
        new(true) { NewSession = false, Tile = tile, LastLevelOnTile = lastOnTile, CoinsGained = coins };

    [Fact]
    public void A_client_that_throws_fails_its_calls_without_stopping_the_caller_and_the_next_operation_tries_again()
    {
        var broken = new ThrowingGameServices();
        using var services = new Services(Settings(autoLogIn: true), broken);

        // Tile 3 with 21 coins is due all three reports: the tile, more than 20 coins, and the
        // score.
        services.Manager.Check_Tile_Achievement(Finished(3, 21), firstWin: true);
        services.Manager.ShowAchivementsUI();
        services.World.Host.StepFrame();

        Assert.False(services.Manager.isLoggedIn);
        // Connect, the automatic sign-in, and a sign-in for each of the three reports and the list: none is left pending.
        Assert.Equal(6, broken.Calls);
        // The exception is logged as an error and goes no further; otherwise the calls above would
        // have thrown out of the test.
        Assert.Contains(services.World.Errors, e => e.Message.Contains("the service is broken", StringComparison.Ordinal));
    }

    // Signed in: every report goes out. Signed out: the first report starts the sign-in and the ones after it are dropped.
    [Theory]
    [InlineData(3, 12, true, "progress local:achievement_tile3 100|score local:leaderboard_coins 12")]
    [InlineData(3, 0, true, "progress local:achievement_tile3 100")]
    [InlineData(3, 20, true, "progress local:achievement_tile3 100|score local:leaderboard_coins 20")]
    [InlineData(3, 21, true, "progress local:achievement_tile3 100|progress local:achievement_more_than_20_coins 100|score local:leaderboard_coins 21")]
    [InlineData(11, 12, true, "score local:leaderboard_coins 12")]
    [InlineData(11, 21, true, "progress local:achievement_more_than_20_coins 100|score local:leaderboard_coins 21")]
    [InlineData(11, 0, true, "")]
    [InlineData(3, 12, false, "progress local:achievement_tile3 100")]
    [InlineData(11, 12, false, "score local:leaderboard_coins 12")]
    [InlineData(11, 21, false, "progress local:achievement_more_than_20_coins 100")]
    public void A_won_level_reports_its_tile_its_coins_and_its_score(int tile, int coins, bool signedIn, string reports)
    {
        using var services = new Services(Settings());
        if (signedIn)
        {
            services.Manager.LogIn(null);
            services.Client.AnswerSignIn(true);
        }

        // The order is tile, coins, score. The coin achievement needs more than 20, so 20 earns
        // none and 21 does; a score of 0 is not sent, and tile 11 has no achievement. Signed out
        // with tile 11 and 21 coins, the coin achievement starts the sign-in and the score is
        // dropped.
        services.Manager.Check_Tile_Achievement(Finished(tile, coins), firstWin: true);
        // Completes the sign-in that the first report started, which lets that report go out. Rows
        // already signed in have nothing waiting here.
        services.Client.AnswerSignIn(true);

        Assert.Equal(reports, string.Join('|', services.Reports));
        // Signed in beforehand or on demand, there is just one sign-in, even when several reports
        // follow.
        Assert.Equal(1, services.Client.Calls.Count(c => c == "authenticate"));
    }

    [Theory]
    [InlineData(false, true)]
    // a replay of a finished tile's last level: its coins count, the tile was reported at its first win
    [InlineData(true, false)]
    public void A_level_that_is_not_a_tiles_last_or_a_replay_of_it_reports_no_tile_achievement(bool lastOnTile, bool firstWin)
    {
        using var services = new Services(Settings());
        services.Manager.LogIn(null);
        services.Client.AnswerSignIn(true);

        // Five coins are too few for the coin achievement, so the score is the only report left to
        // expect.
        services.Manager.Check_Tile_Achievement(Finished(3, 5, lastOnTile), firstWin);

        Assert.Equal(["score local:leaderboard_coins 5"], services.Reports);
    }

    [Theory]
    [InlineData(false, true, "score local:leaderboard_coins 21")]
    [InlineData(true, false, "progress local:achievement_tile3 100|progress local:achievement_more_than_20_coins 100")]
    [InlineData(false, false, "")]
    public void A_switched_off_kind_reports_nothing_and_signs_nobody_in(bool achievements, bool leaderboards, string reports)
    {
        using var services = new Services(Settings(achievements: achievements, leaderboards: leaderboards));
        // Marked as connected by hand, so that a missing sign-in in the last row comes from the
        // switched-off kinds and not from a missing connection.
        services.Manager.isConnected = true;

        services.Manager.Check_Tile_Achievement(Finished(3, 21), firstWin: true);
        services.Client.AnswerSignIn(true);
        // The first win only gets its opening report through, as the sign-in is still pending.
        // This second one is sent while signed in and so shows every enabled kind; Distinct below
        // removes the repeat.
        services.Manager.Check_Tile_Achievement(Finished(3, 21), firstWin: true);

        Assert.Equal(reports, string.Join('|', services.Reports.Distinct()));
        Assert.Equal(achievements || leaderboards ? 1 : 0, services.Client.Calls.Count(c => c == "authenticate"));
    }

    [Fact]
    public void Auto_log_in_signs_in_right_after_connecting()
    {
        using var services = new Services(Settings(autoLogIn: true));

        Assert.Equal(["initialize", "authenticate"], services.Client.Calls);
    }

    [Fact]
    public void A_failed_sign_in_is_tried_again_by_the_next_operation()
    {
        using var services = new Services(Settings());
        services.Manager.CompleteAchievement(GPGSIds.achievement_tile1, null);
        // A refusal must not leave the manager waiting, or the next operation would never start
        // its own sign-in.
        services.Client.AnswerSignIn(false);

        services.Manager.CompleteAchievement(GPGSIds.achievement_tile1, null);
        services.Client.AnswerSignIn(true);

        Assert.Equal(2, services.Client.Calls.Count(c => c == "authenticate"));
        // The report that met the failed sign-in is not kept and resent, so only the second one
        // arrives.
        Assert.Equal(["progress local:achievement_tile1 100"], services.Reports);
        Assert.True(services.Manager.isLoggedIn);
    }

    [Fact]
    public void A_sign_in_that_never_answers_is_given_up_after_thirty_seconds()
    {
        using var services = new Services(Settings());
        bool? answer = null;
        services.Manager.LogIn(ok => answer = ok);

        // Stops one second short of the limit, where the callback must still be silent; the two
        // seconds after it go past the limit.
        services.World.Host.StepSeconds(GPGSManager_Template.SignInTimeoutSeconds - 1);
        Assert.Null(answer);
        services.World.Host.StepSeconds(2);
        // After the timeout the old attempt no longer counts, so this operation starts a new
        // sign-in and is reported once that succeeds.
        services.Manager.CompleteAchievement(GPGSIds.achievement_tile2, null);
        services.Client.AnswerSignIn(true);

        // The answer is nullable and Assert.False rejects null, so the callback must really have
        // been called with false.
        Assert.False(answer);
        Assert.Contains(services.World.Host.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("sign-in", StringComparison.Ordinal));
        Assert.Equal(["progress local:achievement_tile2 100"], services.Reports);
    }

    /// <summary>
    /// Each string joins the answers for complete, hidden and progress. For tile9 the client has no
    /// match and none of the three callbacks runs, which leaves the string empty.
    /// </summary>
    [Theory]
    [InlineData(GPGSIds.achievement_tile1, "True False 100")]
    [InlineData(GPGSIds.achievement_tile2, "False True 0")]
    [InlineData(GPGSIds.achievement_tile9, "")]
    public void Achievement_queries_answer_only_for_a_matching_achievement(string id, string answers)
    {
        using var services = new Services(Settings());
        services.Manager.LogIn(null);
        services.Client.AnswerSignIn(true);
        var said = new List<string>();

        services.Manager.isAchievementComplete(id, c => said.Add(c.ToString()));
        services.Manager.isAchivementHidden(id, h => said.Add(h.ToString()));
        // The invariant culture keeps the number's text the same on machines with other regional
        // settings.
        services.Manager.AchievementCompletedProgress(id, p => said.Add(p.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(answers, string.Join(' ', said));
    }
}
