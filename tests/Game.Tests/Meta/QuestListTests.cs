/*
 * Drives the quest list pop-up as a player would and checks its rows, clicks, closing and
 * scrolling. Open shows the pop-up and waits until it accepts clicks, Rows reads the visible
 * slates in order, and Shown turns a slate into one line of text to compare. Most tests fire the
 * session start before opening the list. Completed quests and progress come from the number of
 * wins given to QuestGame.
 */
using Sudoku.Meta;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Meta;

public sealed class QuestListTests
{
    private static QuestUIManager Open(QuestGame game)
    {
        PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
        QuestUIManager list = game.Driver.Find<QuestUIManager>()!;
        game.Driver.RunUntil(() => list.Clickable, 60, "the list's enter animation ends");
        return list;
    }

    /// <summary>
    /// Inactive children are skipped because the list keeps hidden slates in its pool. The result
    /// is a snapshot, so read it again after a click changes the rows.
    /// </summary>
    private static List<QuestSlate> Rows(QuestUIManager list) =>
        list.ContentToSpawnIn!.Children.Where(n => n.ActiveSelf).Select(n => n.Get<QuestSlate>()!).ToList();

    /// <summary>"id state: title | progress (or -) | reward (or -) [collect]" of a row as shown.</summary>
    private static string Shown(QuestSlate row) =>
        $"{row.myQuest!.ID} {row.myState}: {row.TitleText!.Text} | {(row.ProgressText!.Enabled ? row.ProgressText.Text : "-")} | "
        + $"{(row.MoneyRewardText!.Enabled ? row.MoneyRewardText.Text : "-")}{(row.CollectGO!.ActiveSelf ? " [collect]" : "")}";

    [Fact]
    public void Waiting_quests_come_first_then_the_active_ones_each_by_id()
    {
        using var game = new QuestGame(3);
        game.Flow.FireOnStartSession();

        QuestUIManager list = Open(game);

        // Three wins complete quest 6, so it leads the list with its collect button. The others
        // follow by ascending id, and quest 15 shows "-" because its progress text is off.
        Assert.Equal(
            [
                "6 ReadyToCollect: Finish 3 levels | - | x2 [collect]",
                "9 Active: Finish level 5 | 3/5 | x3",
                "11 Active: Win 3 levels in a day | 0/3 | x5",
                "13 Active: Play on 3 days | 0/3 | x3",
                "15 Active: Share the game | - | x2",
                "16 Active: Play on 2 days | 0/2 | x3",
            ],
            Rows(list).Select(Shown));
        Assert.False(list.EmptyText!.ActiveSelf);
    }

    [Fact]
    public void An_open_level_quest_whose_level_was_beaten_before_it_came_reads_one_short_until_the_next_win()
    {
        using var game = new QuestGame(8);
        game.Flow.FireOnStartSession();

        var rows = Rows(Open(game)).Select(Shown).ToList();

        Assert.Contains("9 Active: Finish level 5 | 4/5 | x3", rows);
        // The \1 repeats the first number, so the pattern finds a full count such as 5/5 but not
        // 4/5. No active row may look finished.
        Assert.DoesNotContain(rows, r => r.Contains("Active") && System.Text.RegularExpressions.Regex.IsMatch(r, @"\| (\d+)/\1 \|"));
    }

    [Fact]
    public void A_click_on_a_waiting_row_collects_it_once_and_lists_its_follow_up()
    {
        using var game = new QuestGame(3);
        game.Flow.FireOnStartSession();
        QuestUIManager list = Open(game);
        int coins = game.Profile.Coins;
        var waiting = Rows(list)[0];

        game.Driver.Click(waiting.Node);
        // The rows are read again, so this click lands on the last one, now the completed quest 6.
        // The coins must rise by 2 only once.
        game.Driver.Click(Rows(list)[^1].Node);

        Assert.Equal(coins + 2, game.Profile.Coins);
        var shown = Rows(list).Select(Shown).ToList();
        Assert.Equal("7 Active: Finish 10 levels | 3/10 | x4", shown[0]);
        Assert.Equal("6 Completed: Finish 3 levels | - | -", shown[^1]);
        // The six rows from before plus the follow-up, quest 7, make seven. It leads because no
        // quest is waiting and its id is the lowest active one.
        Assert.Equal(7, shown.Count);
    }

    [Fact]
    public void Closing_waits_for_the_enter_animation()
    {
        using var game = new QuestGame(0);
        PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
        QuestUIManager list = game.Driver.Find<QuestUIManager>()!;

        // This call comes before the enter animation has ended and is ignored, not queued: the
        // list is still open 60 steps later. The second call then closes it.
        list.ClosePopUp();
        game.Driver.Step(60);
        Assert.True(list.Node.ActiveSelf);

        list.ClosePopUp();
        game.Driver.Step(60);
        Assert.False(list.Node.ActiveSelf);
        Assert.All(list.Pool, row => Assert.False(row.Node.ActiveSelf));
    }

    [Fact]
    public void Without_a_quest_manager_the_list_opens_empty()
    {
        using var game = new QuestGame(0);
        QuestManager.i!.Node.Destroy();
        // A frame runs after the manager is destroyed, so the list opens with no manager to ask
        // for quests.
        game.Driver.Step();

        QuestUIManager list = Open(game);

        Assert.Empty(Rows(list));
        Assert.True(list.EmptyText!.ActiveSelf);
    }

    [Fact]
    public void A_long_list_scrolls_by_the_wheel_and_back_by_a_drag()
    {
        using var game = new QuestGame(26);
        game.Flow.FireOnStartSession();
        // The order matters: quest 7 appears only once 6 is collected. With 26 wins each follow-up
        // is already complete when it arrives, otherwise Single would throw.
        foreach (int id in new[] { 6, 7, 8 })
        {
            game.Manager.CollectThisQuest(game.Manager.CompletedQuest.Single(q => q.ID == id));
        }
        QuestUIManager list = Open(game);
        var center = list.Content!.Node.Rect.ScreenBounds.Center;

        game.Driver.Host.Wheel(center, -3);
        // The offset has to be read before the drag, which moves the list back to the top.
        float scrolled = list.Content.Offset;
        game.Driver.Host.Drag(center, center - new System.Numerics.Vector2(0, 400));
        game.Driver.Step(120);

        Assert.Equal(8, Rows(list).Count);
        Assert.True(list.Content.Overhang > 0);
        // Three wheel notches scroll three default steps, but no further than the overhang, so the
        // smaller of the two is expected.
        Assert.Equal(Math.Min(3 * Engine.ScrollView.DefaultWheelStep, list.Content.Overhang), scrolled, 2);
        Assert.Equal(0f, list.Content.Offset);
    }
}
