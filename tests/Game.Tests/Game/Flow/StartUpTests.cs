/*
 * Starts the game on prepared saves and settings and checks what start-up makes of them on the way
 * through the splash to the "Game" scene. Prepare steps, chained with Then, set up records or
 * settings for the run, and constructing the GameDriver already goes far enough to load or create
 * the profile, so some tests assert without stepping a frame. The others advance with RunUntil,
 * RunUntilScene or StepSeconds, then compare live state in game.Flow with what ReadSavedSession or
 * ReadSavedProfile finds stored. Tests that must see calls made inside the flow pass
 * RecordingGame() and read game.Recording().
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.Tests.TestSupport;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

public sealed class StartUpTests
{
    /// <summary>
    /// The two files are checked before any frame is stepped, so both saves have to come from
    /// construction itself and not from reaching the level.
    /// </summary>
    [Fact]
    public void A_fresh_machine_saves_both_records_and_ends_in_level_one()
    {
        using var game = new GameDriver();
        Assert.True(game.HasDataFile(Profile.FileName), "the profile is saved during start-up");
        Assert.True(game.HasDataFile(LevelSession.FileName), "the session is saved during start-up");
        Assert.Equal("LoadingScene", game.World.Scenes.LoadedScenes[1].Name);

        game.RunUntilScene("Game");

        var session = game.Flow!.CurrentSession!;
        Assert.Equal(1, session.Parameters!.ID);
        Assert.False(session.NewSession);
        Assert.Equal(1, game.ReadSavedSession()!.Parameters!.ID);
    }

    [Fact]
    public void A_session_in_progress_is_resumed_in_its_scene_through_the_splash_to_game_mode()
    {
        // Levels 1 to 3 are in the history and level 4 is in progress. The 2 errors mark the
        // stored session: a level 4 started afresh would pass the ID check but not the error
        // check.
        using var game = new GameDriver(prepare: StoredProfile(p =>
            {
                foreach (int id in new[] { 1, 2, 3 })
                {
                    var place = DBReader.GetRelativeLevelAndTile(id);
                    p.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, place[0], place[1]));
                }
            })
            .Then(StoredSessionInProgress(4, s => s.Errors = 2))
            .Then(Settings(s => s.SplashToGame_LoadingScreen = LoadingMode.Sync)));
        bool overlayShown = false;
        game.RunUntil(() =>
        {
            // Accumulates over the whole run, because the overlay could come and go before "Game"
            // becomes active; a check after the loop would miss it.
            overlayShown |= LoadingScreenManager.instance!.isLoading;
            return game.ActiveSceneName == "Game";
        }, 600, "the resumed level is shown");

        Assert.False(overlayShown, "the splash-to-game mode (Sync here) is used, not the loading screen");
        Assert.Equal(4, game.Flow!.CurrentSession!.Parameters!.ID);
        Assert.Equal(2, game.Flow.CurrentSession.Errors);
    }

    [Fact]
    public void A_finished_session_is_stored_and_the_splash_goes_to_the_next_level()
    {
        // Level 1 is won and level 5 is finished but not yet in the history. Start-up has to
        // append 5, giving 1, 5, and then open level 2, the first without a win, not level 6 after
        // the one just finished.
        using var game = new GameDriver(prepare: StoredProfile(p => p.LevelHistory.Add(WonEntry(1)))
            .Then(StoredSessionInProgress(5, s => s.FinishedSession = true)));
        game.RunUntilScene("Game");

        var session = game.Flow!.CurrentSession!;
        Assert.False(session.FinishedSession);
        Assert.Equal(2, session.Parameters!.ID);
        Assert.Equal(new[] { 1, 5 }, game.Flow.Profile!.LevelHistory.Select(e => e.Parameters.ID));
    }

    private static LevelProfile WonEntry(int levelId)
    {
        int[] place = DBReader.GetRelativeLevelAndTile(levelId);
        return new LevelProfile(1f, DBReader.GetLevelParameters(levelId)!, place[0], place[1]);
    }

    [Fact]
    public void A_restart_after_quitting_resumes_the_level_in_progress()
    {
        // The folder outlives both drivers, and the first driver is disposed before the second
        // opens the same data.
        using var folder = new TemporaryFolder("sudoku-restart");
        using (var first = new GameDriver(folder.Path))
        {
            first.RunUntilScene("Game");
            // Changed in memory with no frame stepped afterwards, so the value reaches the second
            // run only if quitting saves the session.
            first.Flow!.CurrentSession!.Errors = 1;
            first.Host.RequestQuit();
        }
        using var second = new GameDriver(folder.Path);
        second.RunUntilScene("Game");
        Assert.Equal(1, second.Flow!.CurrentSession!.Parameters!.ID);
        Assert.Equal(1, second.Flow.CurrentSession.Errors);
        // The unfinished level must not have been entered in the history by either the quit or the
        // restart.
        Assert.Empty(second.Flow.Profile!.LevelHistory);
    }

    /// <summary>
    /// Each fault spoils a session on level 3 beside a profile without wins. Start-up must log an
    /// error with the given text and still reach "Game" on another level; a missing cell is
    /// reported with a different message from the other three faults.
    /// </summary>
    [Theory]
    [InlineData("no scene name", "cannot be resumed")]
    [InlineData("unknown scene", "cannot be resumed")]
    [InlineData("cells missing", "could not be used")]
    [InlineData("short puzzle", "cannot be resumed")]
    public void A_session_that_cannot_be_resumed_counts_as_finished(string fault, string logged)
    {
        using var game = new GameDriver(prepare: StoredProfile(_ => { }).Then(StoredSessionInProgress(3, s =>
        {
            switch (fault)
            {
                case "no scene name":
                    s.Parameters!.SceneName = "";
                    break;
                case "unknown scene":
                    s.Parameters!.SceneName = "NoSuchScene";
                    break;
                case "cells missing":
                    s.SquareValuesList!.RemoveAt(0);
                    break;
                // Takes "short puzzle" and also any fault name without a case of its own, so a new
                // InlineData row needs a case here or it silently tests the short puzzle.
                default:
                    // The range throws if the matrix has fewer than 100 characters, so the
                    // prepared level must be longer than that.
                    s.Matrix = s.Matrix![..100];
                    break;
            }
        })));
        game.RunUntilScene("Game");

        Assert.Contains(game.Log, e => e.Level == Engine.LogLevel.Error && e.Message.Contains(logged));
        Assert.NotEqual(3, game.Flow!.CurrentSession!.Parameters!.ID);
    }

    [Fact]
    public void Force_new_profile_ignores_the_stored_profile_and_saves_the_new_one()
    {
        // The 50 coins tell the stored profile from a new one, which starts with
        // Constants.InitialCoins. Reading the file back as well shows that the new profile has
        // replaced the stored one on disk.
        using var game = new GameDriver(prepare: StoredProfile(p => p.Coins = 50)
            .Then(Settings(s => s.ForceNewProfile = true)));
        var profile = game.Flow!.Profile!;
        Assert.Equal(Constants.InitialCoins, profile.Coins);
        Assert.True(profile.NewProfile);
        Assert.True(profile.FirstSave, "saved at once");
        Assert.Equal(Constants.InitialCoins, game.ReadSavedProfile()!.Coins);
    }

    /// <summary>
    /// Settings 5 over profile 2 adapts to 3, 4 and 5 in turn, naming the version reached at each
    /// step. A profile at 5 or already at 7 is left alone, never lowered, and a settings code of -1
    /// changes nothing. The final code is checked in memory and in the saved file.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, new int[0], 3)]
    [InlineData(5, 2, new[] { 3, 4, 5 }, 5)]
    [InlineData(5, 7, new int[0], 7)]
    [InlineData(5, 5, new int[0], 5)]
    public void The_version_check_raises_the_profile_one_step_at_a_time(int settingsCode, int profileCode, int[] adapted, int finalCode)
    {
        using var game = new GameDriver(prepare: StoredProfile(p => p.VersionCode = profileCode)
            .Then(Settings(s => s.VersionCode = settingsCode)), game: RecordingGame());
        Assert.Equal(adapted, game.Recording().AdaptedVersions);
        Assert.Equal(finalCode, game.Flow!.Profile!.VersionCode);
        Assert.Equal(finalCode, game.ReadSavedProfile()!.VersionCode);
    }

    /// <summary>
    /// No profile is stored, so one is created and a language chosen for it. The Klingon row uses
    /// Spanish as its fallback to show that an unmatched name yields defaultLanguage and not a
    /// fixed English; with detection off, even a usable system language is passed over.
    /// </summary>
    [Theory]
    [InlineData(true, "Spanish", LanguageEnum.English, LanguageEnum.Spanish)]
    [InlineData(true, "Japanese", LanguageEnum.English, LanguageEnum.English)]
    [InlineData(true, "Klingon", LanguageEnum.Spanish, LanguageEnum.Spanish)]
    [InlineData(false, "Spanish", LanguageEnum.English, LanguageEnum.English)]
    public void A_new_profile_takes_the_system_language_only_when_detected_and_present(
        bool autoDetect, string system, LanguageEnum fallback, LanguageEnum expected)
    {
        using var game = new GameDriver(prepare: Settings(s =>
        {
            s.systemAutoDetect = autoDetect;
            s.defaultLanguage = fallback;
        }).Then(p => p.SystemLanguage = system));
        Assert.Equal(expected, game.Flow!.Profile!.Settings.ChosenLanguage);
        Assert.Equal(expected, game.ReadSavedProfile()!.Settings.ChosenLanguage);
        // The choice must also reach Localization, not just the profile, or texts would show in
        // another language than the one saved.
        Assert.Equal(expected, Localization.SelectedLanguage);
    }

    [Fact]
    public void A_stored_profile_keeps_its_language()
    {
        // The system language differs from the stored one on purpose, so taking it over would
        // show.
        using var game = new GameDriver(prepare: StoredProfile(p => p.Settings.ChosenLanguage = LanguageEnum.Spanish)
            .Then(pl => pl.SystemLanguage = "English"));
        Assert.Equal(LanguageEnum.Spanish, Localization.SelectedLanguage);
    }

    [Fact]
    public void The_hand_over_runs_finish_splash_once_one_frame_after_the_canvas_arms_it()
    {
        using var game = new GameDriver(game: RecordingGame());
        var canvas = Canvas_Template.i!;
        // -1 means the flag has not been seen yet; the armedAt < 0 test then keeps the first frame
        // on which canvas.asdf is true, even though the flag may stay set.
        long armedAt = -1;
        game.RunUntil(() =>
        {
            if (armedAt < 0 && canvas.asdf)
            {
                armedAt = game.World.Time.FrameCount;
            }
            return game.Recording().FinishSplashFrames.Count > 0;
        }, 600, "the splash hands over");
        game.RunUntilScene("Game");
        // Runs on past the scene change so that a late second call would be recorded and fail
        // Assert.Single.
        game.Step(30);

        long finishedAt = Assert.Single(game.Recording().FinishSplashFrames);
        Assert.Equal(armedAt + 1, finishedAt);
    }

    [Fact]
    public void The_splash_waits_for_the_animation_and_then_the_settle_time()
    {
        using var game = new GameDriver(prepare: Settings(s => s.WaitAfterAnimation = 1f), game: RecordingGame());
        var flow = game.Flow!;
        game.RunUntil(() => flow.animationFinished, 120, "the title animation ends");
        double animationEnd = game.World.Time.Time;
        game.RunUntil(() => game.Recording().FinishSplashFrames.Count > 0, 240, "the splash hands over");
        // Time counts from the end of the animation, so a wait that ran alongside the animation
        // would fall below 1. The extra 0.1 second allows for whole frames.
        Assert.InRange(game.World.Time.Time - animationEnd, 1f, 1.1f);
    }

    [Fact]
    public void A_readiness_condition_that_never_holds_keeps_the_splash_and_is_reported_once_after_ten_seconds()
    {
        using var game = new GameDriver();
        // The flag is cleared only after the pools are built; cleared earlier, start-up would set
        // it again and the splash would go on.
        game.RunUntil(() => Sudoku.UI.Toasts.Toast.initializated, 10, "the toast pools are built");
        Sudoku.UI.Toasts.Toast.initializated = false;
        // 9.5 seconds stays under the ten-second limit even with the few frames already run. The
        // next 5 seconds go well past it, leaving time for a repeated report to show up.
        game.StepSeconds(9.5f);
        Assert.DoesNotContain(game.Log, e => e.Message.Contains("still waits"));
        game.StepSeconds(5f);

        var report = Assert.Single(game.Log, e => e.Message.Contains("still waits"));
        Assert.Contains("the toasts", report.Message);
        // The report names just the conditions that still fail, so one that already holds must be
        // absent.
        Assert.DoesNotContain("localization", report.Message);
        Assert.Equal("Splash", game.ActiveSceneName);

        // The flag is static and shared by the whole process. Setting it again also shows that
        // nothing else was holding the splash and that the report did not end the wait.
        Sudoku.UI.Toasts.Toast.initializated = true;
        game.RunUntilScene("Game");
    }
}
