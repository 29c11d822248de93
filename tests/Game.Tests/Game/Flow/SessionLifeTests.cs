using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Tests.TestSupport;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

public sealed class SessionLifeTests
{
    private static GameDriver InLevelOne(Action<GameBehaviour>? settings = null)
    {
        var game = new GameDriver(prepare: Settings(settings ?? (_ => { })));
        game.RunUntilScene("Game");
        return game;
    }

    [Theory]
    [InlineData(true, false, "in progress", true, true)]
    [InlineData(true, false, "in progress", false, false)]
    [InlineData(true, false, "new", true, false)]
    [InlineData(true, false, "finished", true, false)]
    [InlineData(true, true, "in progress", true, false)]
    [InlineData(false, false, "in progress", true, false)]
    public void Entering_a_level_resumes_only_the_persisting_session_in_progress_of_that_level(
        bool persists, bool backDiscards, string state, bool sameLevel, bool resumes)
    {
        using var game = InLevelOne();
        var session = new LevelSession(true);
        if (state != "new")
        {
            session.StartSession(3, 3, 1, false);
            session.FinishedSession = state == "finished";
        }
        Assert.Equal(resumes, SessionDecision.Resumes(persists, backDiscards, session, sameLevel ? 3 : 4));
    }

    [Fact]
    public void Entering_the_level_in_progress_keeps_its_session_and_another_level_drops_it()
    {
        using var game = InLevelOne();
        var flow = game.Flow!;
        var inProgress = flow.CurrentSession!;

        flow.GoToGame_Internal(1, false, 1, 1, false);
        Assert.Same(inProgress, flow.CurrentSession);

        game.RunUntilScene("Game");
        flow.GoToGame_Internal(2, false, 2, 1, false);
        Assert.NotSame(inProgress, flow.CurrentSession);
        Assert.Equal(2, flow.CurrentSession!.Parameters!.ID);
        Assert.Empty(flow.Profile!.LevelHistory);
    }

    [Fact]
    public void Go_to_game_with_level_zero_goes_to_the_menu()
    {
        using var game = InLevelOne();
        game.Flow!.GoToGame_Internal(0, false, 0, 0, false);
        game.RunUntilScene("Menu");
    }

    [Fact]
    public void A_level_past_the_last_playable_one_leads_to_the_map_instead()
    {
        using var game = InLevelOne();
        var flow = game.Flow!;
        flow.CurrentSession!.FinishedSession = true;
        flow.GoToGame_Internal(9999, true, 1, 1, false);
        game.RunUntilScene("LevelsMenu");

        Assert.True(flow.CurrentSession!.NewSession);
        Assert.Contains(game.Log, e => e.Level == Engine.LogLevel.Error && e.Message.Contains("no level from 9999 on can be played"));
    }

    [Fact]
    public void Without_the_levels_map_the_position_is_the_level_id_plus_one()
    {
        using var game = InLevelOne(s => s.UseMenuLevels = false);
        var session = game.Flow!.CurrentSession!;
        Assert.Equal(2, session.Level);
        Assert.Equal(0, session.Tile);
        Assert.Contains(game.Log, e => e.Message.Contains("GotoLevel_0_0"));
    }

    [Fact]
    public void With_the_levels_map_level_one_is_position_one_of_tile_one()
    {
        using var game = InLevelOne();
        var session = game.Flow!.CurrentSession!;
        Assert.Equal((1, 1), (session.Level, session.Tile));
    }

    [Theory]
    [InlineData("dispose")]
    [InlineData("discard and store")]
    [InlineData("discard")]
    public void Finishing_a_session_leaves_neither_its_file_nor_its_twin(string how)
    {
        using var game = InLevelOne();
        var flow = game.Flow!;
        Assert.True(game.HasDataFile(LevelSession.FileName));
        Assert.True(game.HasDataFile("temp_" + LevelSession.FileName));
        flow.CurrentSession!.FinishedSession = true;
        switch (how)
        {
            case "dispose":
                flow.SessionDispose(true, false);
                break;
            case "discard and store":
                flow.SessionDiscard(true);
                break;
            default:
                flow.SessionDiscard(false);
                break;
        }
        Assert.False(game.HasDataFile(LevelSession.FileName));
        Assert.False(game.HasDataFile("temp_" + LevelSession.FileName));
        Assert.True(flow.CurrentSession!.NewSession);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_session_stored_in_progress_is_an_aborted_entry_only_when_the_setting_asks(bool saveAborted, int entries)
    {
        using var game = InLevelOne(s => s.SaveAbortedLevelsOnHistory = saveAborted);
        game.Flow!.SessionDiscard(true);
        var history = game.Flow.Profile!.LevelHistory;
        Assert.Equal(entries, history.Count);
        Assert.All(history, e => Assert.True(e.LevelAborted));
    }

    [Fact]
    public void Disposing_merges_the_session_and_saves_the_profile()
    {
        using var game = InLevelOne();
        var flow = game.Flow!;
        Profile? announced = null;
        flow.OnProfileChanged += p => announced = p;
        flow.CurrentSession!.FinishedSession = true;
        flow.CurrentSession.CoinsGained = 4;
        int coins = flow.Profile!.Coins;

        flow.FinishSession(false);

        Assert.Equal(coins + 4, flow.Profile.Coins);
        Assert.Same(flow.Profile, announced);
        var saved = game.ReadSavedProfile()!;
        Assert.Single(saved.LevelHistory);
        Assert.False(saved.LevelHistory[0].LevelAborted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Save_and_quit_saves_a_persisting_session_and_stores_one_that_does_not_persist(bool persists)
    {
        using var game = InLevelOne(s => s.SessionPersists = persists);
        var flow = game.Flow!;
        flow.CurrentSession!.Errors = 2;
        game.Host.RequestQuit();

        var savedSession = game.ReadSavedSession();
        var savedProfile = game.ReadSavedProfile()!;
        if (persists)
        {
            Assert.Equal(2, savedSession!.Errors);
            Assert.Empty(savedProfile.LevelHistory);
        }
        else
        {
            Assert.Null(savedSession);
            Assert.Single(savedProfile.LevelHistory);
        }
    }

    [Fact]
    public void A_pause_saves_without_discarding_the_level_on_screen()
    {
        using var game = InLevelOne(s => s.SessionPersists = false);
        var session = game.Flow!.CurrentSession!;
        game.Host.Pause(true);
        Assert.Same(session, game.Flow.CurrentSession);
        Assert.Empty(game.Flow.Profile!.LevelHistory);
    }

    [Fact]
    public void Back_to_the_levels_map_keeps_the_session_in_progress_and_uses_the_menu_to_game_mode()
    {
        using var game = InLevelOne(s =>
        {
            s.MenuToGame_LoadingScreen = LoadingMode.Sync;
            s.MenuLevelsToMenu_LoadingScreen = LoadingMode.ASync;
        });
        var session = game.Flow!.CurrentSession!;
        game.Flow.BackToLevelsMenu(false);
        game.Step(2);
        Assert.Equal("LevelsMenu", game.ActiveSceneName);
        Assert.Same(session, game.Flow.CurrentSession);
        Assert.False(session.FinishedSession);
    }

    [Fact]
    public void Back_to_the_menu_finishes_the_session_when_leaving_discards_it()
    {
        using var game = InLevelOne(s => s.BackFromGameDiscardsSession = true);
        game.Flow!.BackToMenu(true);
        game.RunUntilScene("Menu");
        Assert.True(game.Flow.CurrentSession!.NewSession);
        var entry = Assert.Single(game.Flow.Profile!.LevelHistory);
        Assert.False(entry.LevelAborted);
    }

    [Fact]
    public void The_menu_marks_a_new_profile_known_and_disposes_a_finished_session_a_frame_later()
    {
        using var game = InLevelOne();
        var flow = game.Flow!;
        // The level screen has already cleared the flag (without saving); the menu meets it as new here.
        flow.Profile!.NewProfile = true;
        flow.CurrentSession!.FinishedSession = true;
        flow.ChangeScene("Menu", LoadingMode.Sync, null);
        Assert.Equal("Menu", game.ActiveSceneName);
        Assert.False(flow.Profile!.NewProfile);
        Assert.False(game.ReadSavedProfile()!.NewProfile);
        Assert.Empty(flow.Profile.LevelHistory);
        game.Step(1);
        Assert.Single(flow.Profile.LevelHistory);
    }

    [Fact]
    public void Modifying_the_profile_takes_a_saved_copy_and_announces_it()
    {
        using var game = InLevelOne();
        var flow = game.Flow!;
        Profile? announced = null;
        flow.OnProfileChanged += p => announced = p;
        var edited = new Profile(1, 0, 0) { NewProfile = false, Coins = 42, GDPRAnswer = GDPRAnswerEnum.AnswerYes };

        flow.ModifyProfile(edited);

        Assert.NotSame(edited, flow.Profile);
        Assert.Equal(42, flow.Profile!.Coins);
        Assert.Same(flow.Profile, announced);
        Assert.Equal(42, game.ReadSavedProfile()!.Coins);
    }

    [Fact]
    public void The_back_key_raises_the_event_with_whether_a_pop_up_is_open()
    {
        using var game = InLevelOne();
        var presses = new List<bool>();
        game.Flow!.OnAndroidBackButtonPress += presses.Add;
        game.PressBack();
        game.Step(2);
        Assert.Equal(new[] { false }, presses);

        game.Flow.NoAndroidBack = true;
        game.PressBack();
        Assert.Single(presses);
    }
}
