/*
 * Runs the quest manager inside a real game started on a profile with a chosen number of won
 * levels, and checks how quests complete, pay out and hand over to their follow-ups. A test builds
 * a QuestGame, captures whatever it will compare against, then triggers evaluation by starting a
 * session, finishing a level, changing scene or calling the manager. Results are read from the
 * manager's active and completed lists, from the quests held in the profile, or from the profile
 * read back from disk. Quests are identified by number, so the expected ids depend on the shipped
 * quest data.
 */
using Sudoku.Core;
using Sudoku.Game.Level;
using Sudoku.Scenes;
using Sudoku.Tests.Game.Flow;

namespace Sudoku.Tests.Meta;

public sealed class QuestManagerTests
{
    // The shipped chain asks for 20, 40, 60 and 80 completed levels.
    [Theory]
    [InlineData(12, 1, false, "")]
    [InlineData(45, 3, false, "1 2")]
    [InlineData(100, 4, true, "1 2 3 4")]
    public void A_session_start_moves_the_chain_past_every_goal_already_met(int wins, int current, bool currentCompleted, string completed)
    {
        using var game = new QuestGame(wins);
        // Taken before the session starts, so the last assertion shows that passing chain quests
        // marks them collected without paying coins.
        int coins = game.Profile.Coins;

        game.Flow.FireOnStartSession();

        // With 45 wins the goals of 20 and 40 are met, so quest 3 (goal 60) is current and still
        // open. With 100 wins all four are met, and since no fifth quest follows, quest 4 stays
        // current with its completed flag set.
        Quest levelsQuest = game.Quests.CurrentLevelsQuest!;
        Assert.Equal((current, currentCompleted), (levelsQuest.ID, levelsQuest.isCompleted));
        // The same session start can complete quests outside the chain, such as quest 6 for a few
        // won levels, so the list is narrowed to the chain first.
        var passed = game.Manager.CompletedQuest.Where(game.Manager.isLevelsQuest).ToList();
        Assert.Equal(completed, string.Join(' ', QuestGame.Ids(passed)));
        Assert.All(passed, q => Assert.True(q.isCollected));
        Assert.Equal(coins, game.Profile.Coins);
    }

    [Fact]
    public void The_save_made_as_the_chain_moves_on_holds_the_passed_quest_as_collected()
    {
        using var game = new QuestGame(20);
        game.Flow.FireOnStartSession();

        // No save is requested here, so the file read back must have been written by the game
        // while the chain moved on. Marking quest 1 as collected after that write would fail the
        // check below.
        Profile saved = game.Driver.ReadSavedProfile()!;

        Assert.Equal(2, saved.Quests.CurrentLevelsQuest!.ID);
        Quest passed = saved.Quests.CompletedQuestList.Single(q => q.ID == 1);
        Assert.True(passed.isCompleted && passed.isCollected);
    }

    [Fact]
    public void Visits_to_the_levels_map_leave_the_profiles_quests_as_they_were()
    {
        using var game = new QuestGame(3);
        game.GoTo(LevelsMenuScene.Name);
        game.GoTo(MenuScene.Name);
        // The baseline is counted after one full round through both scenes, so whatever a first
        // visit adds is already in it and the three further rounds must add nothing.
        int conditions = game.Quests.AllConditions().Count();

        for (int visit = 0; visit < 3; visit++)
        {
            game.GoTo(LevelsMenuScene.Name);
            game.GoTo(MenuScene.Name);
        }

        Assert.Equal(conditions, game.Quests.AllConditions().Count());
        // The count is repeated on a saved copy, because duplicates could also arise when the
        // quests are written or read.
        game.Profile.Save();
        Assert.Equal(conditions, game.Driver.ReadSavedProfile()!.Quests.AllConditions().Count());
    }

    [Fact]
    public void Without_map_quests_there_is_no_current_levels_quest_and_none_is_read()
    {
        using var game = new QuestGame(30, GameFlowSetup.Settings(b => b.UseMapQuests = false));

        game.Flow.FireOnStartSession();

        Assert.Null(game.Quests.CurrentLevelsQuest);
        // A null current quest alone would not show that the chain was left unread, so the
        // profile's list is also searched for ids with the chain's prefix.
        Assert.DoesNotContain(game.Quests.list_levels!, c => c.UniqueID.StartsWith(Quest_Template.LevelsQuestType, StringComparison.Ordinal));
    }

    [Fact]
    public void The_gate_opens_as_soon_as_the_tiles_last_level_is_stored()
    {
        // Nineteen wins put level 20 on the board. It is both the last level of its tile and the
        // twentieth win, which meets the chain's first goal.
        using var game = new QuestGame(19);
        Assert.Equal((20, true), (game.Flow.CurrentSession!.Parameters!.ID, game.Flow.CurrentSession.LastLevelOnTile));

        // No session start is fired afterwards, so the move to quest 2 has to come from storing
        // the finished level itself.
        GameController.i!.LevelFinished();

        Assert.Equal(2, game.Quests.CurrentLevelsQuest!.ID);
        Assert.Contains(game.Manager.CompletedQuest, q => q.ID == 1);
    }

    [Fact]
    public void A_completion_after_several_scenes_is_handled_once()
    {
        using var game = new QuestGame(2);
        // Scene changes come before the wins, so a handler wired again by each scene would be in
        // place and show up below as a duplicate entry or a double payment.
        game.GoTo(LevelsMenuScene.Name);
        game.GoTo(MenuScene.Name);
        game.GoTo(GameScene.Name);
        QuestGame.AddWins(game.Profile, 3, 3);
        int coins = game.Profile.Coins;

        game.Flow.FireOnStartSession();
        Quest levels3 = game.Manager.CompletedQuest.Single(q => q.ID == 6);
        game.Manager.CollectThisQuest(levels3);
        // The second collect must have no effect: the reward of 2 is paid once, giving coins + 2
        // rather than coins + 4, and follow-up 7 joins once.
        game.Manager.CollectThisQuest(levels3);

        Assert.Single(game.Manager.CompletedQuest, q => q.ID == 6);
        Assert.Equal(coins + 2, game.Profile.Coins);
        Assert.Single(game.Manager.ActiveQuests, q => q.ID == 7);
        Assert.True(levels3.isCollected);
    }

    [Fact]
    public void A_profile_saved_before_any_manager_still_gets_the_starting_quests()
    {
        using var game = new QuestGame(0);

        // Follow-ups such as 7, 10 and 12 are absent, because they join only when their parents 6,
        // 9 and 11 are collected.
        Assert.Equal([6, 9, 11, 13, 15, 16], QuestGame.Ids(game.Manager.ActiveQuests));
    }

    [Fact]
    public void The_main_menu_counts_one_play_day_however_often_it_opens()
    {
        using var game = new QuestGame(0);

        game.GoTo(MenuScene.Name);
        game.GoTo(GameScene.Name);
        // The menu opens twice in one run, so a count made per opening would give 2 for the
        // conditions of quests 13 and 16.
        game.GoTo(MenuScene.Name);

        Assert.Equal(1, ((IConditionHasProgress)game.Active(13).Conditions[0]).iCurrent);
        Assert.Equal(1, ((IConditionHasProgress)game.Active(16).Conditions[0]).iCurrent);
    }

    [Fact]
    public void Share_validates_every_open_share_condition_in_the_order_they_were_wired()
    {
        using var game = new QuestGame(0);
        var order = new List<int>();
        game.Manager.OnQuestCompleted += q => order.Add(q.ID);
        // A second quest waiting for SHARE, next to the starting quest 15. Its unique id is
        // generated before the condition is set up, since the condition takes that id, and the
        // condition is attached before the manager receives the quest.
        var second = new Quest(99, "OPTIONAL", 0, "", "", 3, 0);
        second.UniqueID = QuestUniqueKeys.GenerateUniqueID(second);
        QuestCondition share = QuestProfile.AddCondition("SHARE")!;
        share.SET_QuestCondition(99, second.UniqueID, "SHARE", second, "", "", 1, 0);
        second._DefineQuestConditions([share]);
        game.Manager.AddQuest(second, true);

        game.Manager.ValidateAllConditions("SHARE");
        // The repeated call must find no open condition. If it completed something again, the
        // recorded order would hold more than 15 and 99.
        game.Manager.ValidateAllConditions("SHARE");

        Assert.Equal([15, 99], order);
        Assert.Empty(game.Manager.ValidateEventDicctionary_Conditions["SHARE"]);
    }

    [Fact]
    public void A_follow_up_collected_during_a_level_counts_no_win_for_the_level_still_being_played()
    {
        using var game = new QuestGame(0);
        // Three RUSH validations are what quest 11 needs to complete.
        for (int win = 0; win < 3; win++)
        {
            game.Manager.ValidateAllConditions("RUSH");
        }
        Quest rush3 = game.Manager.CompletedQuest.Single(q => q.ID == 11);

        game.Manager.CollectThisQuest(rush3);

        // The profile has no wins, so follow-up 12 starts at 0 even though a level is on the board
        // when it joins.
        Assert.Equal(0, ((IConditionHasProgress)game.Active(12).Conditions[0]).iCurrent);
    }

    // The follow-up of a line joins when its parent is collected. It counts the levels the history holds as won,
    // never the one on the board (the level after the last win), whose started session reads as won.
    [Theory]
    [InlineData(6, 7, 10, "Game", true, 10)]
    [InlineData(6, 7, 9, "Game", false, 9)]
    [InlineData(6, 7, 10, "Menu", true, 10)]
    [InlineData(9, 10, 15, "Game", true, -1)]
    [InlineData(9, 10, 14, "Game", false, -1)]
    [InlineData(9, 10, 15, "Menu", true, -1)]
    [InlineData(11, 12, 5, "Game", true, 5)]
    [InlineData(11, 12, 4, "Game", false, 4)]
    [InlineData(11, 12, 5, "LevelsMenu", true, 5)]
    public void A_follow_up_is_checked_against_the_levels_already_won_when_it_joins(int parent, int followUp, int wins, string scene, bool completed, int progress)
    {
        using var game = new QuestGame(wins);
        Quest first = game.Active(parent);
        // One validation may not be enough to complete the parent, so it is repeated. The limit of
        // five keeps a parent that cannot complete from looping forever.
        for (int tries = 0; tries < 5 && !first.isCompleted; tries++)
        {
            game.Manager.ValidateFullQuest(first);
        }
        // The scene changes after the parent completes but before it is collected, so the
        // follow-up joins in the scene under test. The game scene is already showing and needs no
        // move.
        if (scene != GameScene.Name)
        {
            game.GoTo(scene);
        }

        game.Manager.CollectThisQuest(first);

        // The follow-up may be in either list, depending on whether it completed on joining;
        // Single also fails if it is in both. With 9 wins in the game scene, counting level 10 on
        // the board would give 10 and wrongly complete quest 7.
        Quest next = game.Manager.ActiveQuests.Concat(game.Manager.CompletedQuest).Single(q => q.ID == followUp);
        Assert.Equal(completed, next.isCompleted);
        Assert.Equal(completed, game.Manager.CompletedQuest.Contains(next));
        Assert.False(next.isCollected);
        // The rows with -1 belong to follow-up 10, whose progress is compared only if its
        // condition keeps a count.
        if (next.Conditions[0] is IConditionHasProgress counter)
        {
            Assert.Equal(progress, counter.iCurrent);
        }
    }
}
