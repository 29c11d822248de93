using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.Menu;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta;

/// <summary>
/// What the player earns on the main menu and the levels map is on disk as soon as it is earned: a game
/// killed right after (a power cut) keeps it, although no pause or quit saved the profile.
/// </summary>
public sealed class EarningsOnDiskTests
{
    // 18:00 on 4 May in UTC+2: the day's gift is ready for a player who never claimed one.
    private static readonly DateTime Evening = new(2026, 5, 4, 16, 0, 0, DateTimeKind.Utc);
    private static readonly TimeZoneInfo Zone = FakeClock.FixedZone(2);

    /// <summary>Three levels won, so "Finish 3 levels" waits to be collected; the game shows the given screen.</summary>
    private static QuestGame On(string scene)
    {
        var game = new QuestGame(3, new FakeClock(Evening, Zone).Install);
        game.Flow.FireOnStartSession();
        game.GoTo(scene);
        return game;
    }

    private static string Bar(string scene) => scene == MenuScene.Name ? "MenuCanvas/TopBar" : "MapOverlay/TopBar";

    private static void ClaimGift(QuestGame game)
    {
        game.Driver.Click(game.Driver.Find<DailyGiftUI>()!.Node);
        DailyGiftPanelUI panel = game.Driver.Find<DailyGiftPanelUI>()!;
        game.Driver.RunUntil(() => panel.clickable, 60, "the gift pop-up has entered");
        game.Driver.Click(panel.SlatePool.Single(s => s.Node.ActiveSelf && s.myIndex == 0).OpenButtonGO!);
        game.Driver.Step();
    }

    private static void CollectQuest(QuestGame game, string scene)
    {
        game.Driver.Click(Bar(scene) + "/Right/QuestsButton");
        QuestUIManager list = game.Driver.Find<QuestUIManager>()!;
        game.Driver.RunUntil(() => list.Clickable, 60, "the quest list has entered");
        game.Driver.Click(list.ContentToSpawnIn!.Children.First(n => n.ActiveSelf));
        game.Driver.Step();
    }

    [Theory]
    [InlineData(LevelsMenuScene.Name)]
    [InlineData(MenuScene.Name)]
    public void A_claimed_gift_is_on_disk_at_once_with_its_coins(string scene)
    {
        using var game = On(scene);
        Profile before = game.Driver.ReadSavedProfile()!;
        Assert.Equal(0, before.NextGiftIndex);

        ClaimGift(game);

        Profile saved = game.Driver.ReadSavedProfile()!;
        Assert.Equal(before.Coins + 1, saved.Coins);
        Assert.Equal(1, saved.NextGiftIndex);
        Assert.Equal(Evening, saved.LastGivenGiftTime.Time);
    }

    [Theory]
    [InlineData(LevelsMenuScene.Name)]
    [InlineData(MenuScene.Name)]
    public void A_collected_quest_is_on_disk_at_once_with_its_coins_and_its_follow_up(string scene)
    {
        using var game = On(scene);
        Profile before = game.Driver.ReadSavedProfile()!;

        CollectQuest(game, scene);

        Assert.Equal(before.Coins + 2, game.Profile.Coins);
        Profile saved = game.Driver.ReadSavedProfile()!;
        Assert.Equal(before.Coins + 2, saved.Coins);
        Assert.True(saved.Quests.CompletedQuestList.Single(q => q.ID == 6).isCollected);
        Assert.Contains(saved.Quests.ActiveQuestList, q => q.ID == 7);
    }

    [Fact]
    public void The_first_share_from_the_menu_is_on_disk_at_once()
    {
        using var game = On(MenuScene.Name);
        Assert.False(game.Driver.ReadSavedProfile()!.FirstTimeShare);

        game.Driver.Click(Bar(MenuScene.Name) + "/ShareButton");
        game.Driver.StepSeconds(MenuController.ShareDelay + 0.1f);

        Assert.True(game.Driver.ReadSavedProfile()!.FirstTimeShare);
    }

    [Fact]
    public void A_game_killed_right_after_a_claim_and_a_collect_on_the_map_offers_neither_again()
    {
        using var killed = new TemporaryFolder("sudoku-earnings-killed");
        int coins;
        using (var game = On(LevelsMenuScene.Name))
        {
            ClaimGift(game);
            game.Driver.Find<DailyGiftPanelUI>()!.ClosePopUp();
            game.Driver.StepSeconds(1f);
            CollectQuest(game, LevelsMenuScene.Name);
            coins = game.Profile.Coins;
            // The files as a kill leaves them: what the game wrote so far, without the save of its quit.
            foreach (string file in Directory.GetFiles(game.Driver.DataFolder))
            {
                File.Copy(file, Path.Combine(killed.Path, Path.GetFileName(file)));
            }
        }

        using var again = new GameDriver(killed.Path, new FakeClock(Evening.AddHours(1), Zone).Install);
        again.RunUntilScene(GameScene.Name);
        again.Flow!.ChangeScene(LevelsMenuScene.Name, LoadingMode.Sync, null);
        again.RunUntilScene(LevelsMenuScene.Name);
        again.Step(2);

        Assert.Equal(coins, again.Flow.Profile!.Coins);
        Assert.False(DailyGiftManager_Template.i!.IsGiftReady());
        Assert.DoesNotContain(QuestManager.i!.CompletedQuest, q => q.isCompleted && !q.isCollected);
    }
}
