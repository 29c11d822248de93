/*
 * Plays the daily gift from the button through the pop-up to the profile, on a clock that the
 * tests move themselves. A test starts a GiftGame at a given UTC time and zone, opens the gifts,
 * claims a day and advances the time, then compares the manager, the saved profile, the button's
 * countdown and States. States holds one letter per day of the schedule: R can be claimed now, o
 * is already given, n is next and counting down, l is locked behind it. ClaimDay and Slate count
 * days from 1, while the profile's NextGiftIndex counts from 0. Runs that share a data folder
 * check what survives a restart.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Meta;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the game is reached through statics such as TimeSystem.i and Cookies.i.
/// </summary>
[Collection("World")]
public sealed class DailyGiftGameTests
{
    // 18:00 on 4 May in UTC+2: six hours to the player's midnight.
    private static readonly TimeZoneInfo Zone = FakeClock.FixedZone(2);
    /// <summary>
    /// The zone is two hours ahead, so local midnight falls at 22:00 UTC, six hours later. The
    /// countdowns below start from that.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 5, 4, 16, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Prepares a profile whose last claim was a day ago, so today's gift is due. The index counts
    /// from 0: ClaimedYesterday(6) makes day 7 the one to claim.
    /// </summary>
    private static Action<Profile> ClaimedYesterday(int nextIndex) => p =>
    {
        p.NextGiftIndex = nextIndex;
        p.LastGivenGiftTime = new TimeState(Evening.AddDays(-1));
    };

    [Fact]
    public void The_shipped_schedule_is_seven_days_by_calendar_day()
    {
        using var game = new GiftGame(Evening, Zone);

        // By calendar day means that the next gift opens at the player's midnight and not 24 hours
        // after the claim, which is why a claim at 18:00 waits only six hours.
        Assert.Equal(DailyGiftType.CalendarDay, game.Manager.Type);
        Assert.Equal([1, 1, 2, 2, 3, 3, 5], game.Manager.DailyGiftScheduleList.Select(g => g.RewardAmount));
    }

    [Fact]
    public void A_new_player_s_button_shows_the_ready_mark_and_after_the_claim_counts_down_by_the_second()
    {
        using var game = new GiftGame(Evening, Zone);
        var button = game.Button;
        Assert.True(button.ReadyMark!.ActiveSelf);
        Assert.True(button.GiftReadyText!.Node.ActiveSelf);
        Assert.False(button.TimerText!.Node.ActiveSelf);

        game.OpenGifts();
        game.ClaimDay(1);
        // One second off the six hours to midnight gives 05:59:59, and two more give 05:59:57.
        game.Wait(TimeSpan.FromSeconds(1));

        Assert.False(button.ReadyMark.ActiveSelf);
        Assert.Equal("05:59:59", button.TimerText.Text);
        game.Wait(TimeSpan.FromSeconds(2));
        Assert.Equal("05:59:57", button.TimerText.Text);
    }

    [Theory]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryMinute)]
    [InlineData(TimeSystemUpdatePeriodEnum.EveryHour)]
    public void A_claim_puts_the_button_to_its_countdown_at_once_however_seldom_the_clock_ticks(TimeSystemUpdatePeriodEnum tick)
    {
        // With ticks this rare none falls between the claim and the checks, so the claim itself
        // has to redraw the button. The clock has not moved either, hence a full 06:00:00.
        using var game = new GiftGame(Evening, Zone, tick: tick);
        var button = game.Button;
        Assert.Equal(tick, TimeSystem.i!.UpdatePeriod);
        game.OpenGifts();

        game.ClaimDay(1);

        Assert.False(button.ReadyMark!.ActiveSelf);
        Assert.False(button.GiftReadyText!.Node.ActiveSelf);
        Assert.True(button.TimerText!.Node.ActiveSelf);
        Assert.Equal("06:00:00", button.TimerText.Text);
    }

    // The menu builds its top bar, gift button included, before its gift manager; the map builds the manager first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_claim_the_next_screen_s_button_counts_down_from_its_first_frame(bool claimOnMap)
    {
        // A tick once a minute on a clock standing at a whole minute: only the first refresh draws the button.
        using var game = new GiftGame(Evening, Zone, tick: TimeSystemUpdatePeriodEnum.EveryMinute);
        // The game starts on the map, so only the other case has to go to the menu before
        // claiming.
        if (!claimOnMap)
        {
            GoTo(game, Home, "Menu");
            Cookies.i?.CloseCookies();
        }
        game.OpenGifts();
        game.ClaimDay(1);
        // The pop-up is closed and given a second to leave, so that it does not take the click on
        // the button that changes the scene.
        game.Panel.ClosePopUp();
        game.Driver.StepSeconds(1f);

        if (claimOnMap)
        {
            GoTo(game, Home, "Menu");
        }
        else
        {
            GoTo(game, "MenuCanvas/MapButton", "LevelsMenu");
        }

        // Read again after the change, because the new scene has a button of its own.
        var button = game.Button;
        Assert.False(button.ReadyMark!.ActiveSelf);
        Assert.False(button.GiftReadyText!.Node.ActiveSelf);
        Assert.True(button.TimerText!.Node.ActiveSelf);
        Assert.Equal("06:00:00", button.TimerText.Text);
        // A new player's menu first shows the privacy notice.
        Cookies.i?.CloseCookies();
        game.Driver.Click(button.Node);
        // The pop-up accepts input only once it has entered, and States is compared after that:
        // day 1 given, day 2 next.
        game.Driver.RunUntil(() => game.Panel.clickable, 60, "the gift pop-up has entered");
        Assert.Equal("onlllll", game.States);
    }

    private const string Home = "MapOverlay/TopBar/Left/HomeButton";

    private static void GoTo(GiftGame game, string button, string scene)
    {
        game.Driver.Click(button);
        game.Driver.RunUntilScene(scene);
    }

    [Fact]
    public void A_claim_reports_the_coins_shown_a_second_later_once()
    {
        using var game = new GiftGame(Evening, Zone);
        int finished = 0;
        // Subscribed before the claim, so an event raised too early would be counted as well.
        game.Manager.OnCurrenyUIFinished += () => finished++;
        game.OpenGifts();
        game.ClaimDay(1);

        // Closes in on the moment from both sides: 0.2 s before it nothing has been reported, 0.2
        // s after it there is one report, and two more seconds bring no second one.
        game.Driver.StepSeconds(DailyGiftPanelUI.CurrencyShowSeconds - 0.2f);
        Assert.Equal(0, finished);
        game.Driver.StepSeconds(0.4f);
        Assert.Equal(1, finished);
        game.Driver.StepSeconds(2f);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_developer_tools_bring_the_cheat_button_which_makes_the_next_gift_ready(bool dev)
    {
        // Index 1 makes day 2 claimable. Claiming it puts the button into its countdown, the state
        // in which the cheat button can show.
        using var game = new GiftGame(Evening, Zone, ClaimedYesterday(1), dev: dev);
        game.OpenGifts();
        game.ClaimDay(2);
        game.Wait(TimeSpan.FromSeconds(1));
        var button = game.Button;
        Assert.False(button.ReadyMark!.ActiveSelf);
        if (!dev)
        {
            // Without the developer tools the cheat button is not merely hidden: there is none.
            Assert.Null(button.CheatButton);
            return;
        }
        Assert.True(button.CheatButton!.ActiveSelf);
        game.Panel.ClosePopUp();
        game.Driver.StepSeconds(1f);

        // The clock does not move here, so the gift becomes ready through the click alone. The
        // cheat button then hides, as there is no wait left to skip.
        game.Driver.Click(button.CheatButton);

        Assert.True(game.Manager.IsGiftReady());
        Assert.True(button.ReadyMark.ActiveSelf);
        Assert.False(button.CheatButton.ActiveSelf);
    }

    [Fact]
    public void A_claim_pays_its_coins_once_moves_the_schedule_on_and_refuses_a_second_claim_that_day()
    {
        using var game = new GiftGame(Evening, Zone);
        int coins = game.Profile.Coins;
        game.OpenGifts();
        Assert.Equal("Rllllll", game.States);

        game.ClaimDay(1);

        Assert.Equal("onlllll", game.States);
        // Day 1 pays one coin, the first amount in the schedule.
        Assert.Equal(coins + 1, game.Profile.Coins);
        Assert.Equal(1, game.Profile.NextGiftIndex);
        Assert.Equal(Evening, game.Profile.LastGivenGiftTime.Time);
        // The kind is checked apart from the value, because DateTime equality compares ticks and
        // ignores the kind.
        Assert.Equal(DateTimeKind.Utc, game.Profile.LastGivenGiftTime.Time.Kind);
        Assert.False(game.Slate(2).OpenButtonGO!.ActiveSelf);
        Assert.False(game.Manager.IsGiftReady());
        // Tries to claim day 2 on the same day by pressing its slate. The coins must stay as they
        // were after the first claim.
        game.Driver.Click(game.Slate(2).Node);
        game.Driver.Step();
        Assert.Equal(coins + 1, game.Profile.Coins);
    }

    [Fact]
    public void On_the_main_menu_a_claim_shows_in_its_coin_counter_at_once()
    {
        using var game = new GiftGame(Evening, Zone);
        game.Driver.Flow!.ChangeScene("Menu", Sudoku.Game.Loading.LoadingMode.Sync, null);
        game.Driver.RunUntilScene("Menu");
        game.Driver.Step(2);
        // A new player's menu first shows the privacy notice.
        Cookies.i?.CloseCookies();
        // The label is taken before the claim and read after it, so the menu must update this same
        // label and not wait for the screen to be built again.
        var counter = Sudoku.LevelsMenu.Menu.MenuController.i!.UI_CoinsText!;
        int coins = game.Profile.Coins;

        game.OpenGifts();
        game.ClaimDay(1);

        Assert.Equal((coins + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);
    }

    [Fact]
    public void A_click_on_the_ready_slate_while_the_pop_up_enters_is_ignored()
    {
        using var game = new GiftGame(Evening, Zone);

        game.Driver.Click(game.Button.Node);
        // Follows the opening click with no wait between, so the pop-up is still entering. The
        // claim is dropped, not queued: the index stays 0 and the gift stays ready.
        game.Driver.Click(game.Slate(1).OpenButtonGO!);

        Assert.False(game.Panel.clickable);
        Assert.Equal(0, game.Profile.NextGiftIndex);
        Assert.True(game.Manager.IsGiftReady());
    }

    [Fact]
    public void A_close_during_the_entry_does_nothing_and_one_after_it_closes_the_pop_up()
    {
        using var game = new GiftGame(Evening, Zone);

        game.Driver.Click(game.Button.Node);
        // The same call is made twice. During the entry it has no effect, and half a second later
        // the panel is still up; once the entry is over, it closes the panel.
        game.Panel.ClosePopUp();
        game.Driver.StepSeconds(0.5f);
        Assert.True(game.Panel.Node.ActiveSelf);
        game.Panel.ClosePopUp();
        game.Driver.StepSeconds(0.5f);

        Assert.False(game.Panel.Node.ActiveSelf);
    }

    [Fact]
    public void The_seventh_claim_wraps_to_day_1_which_opens_the_next_day()
    {
        // Index 6 is day 7, the last one. Claiming it wraps the index to 0 and starts a fresh
        // week, so no day is shown as given any more and day 1 becomes the next.
        using var game = new GiftGame(Evening, Zone, ClaimedYesterday(6));
        game.OpenGifts();
        Assert.Equal("ooooooR", game.States);

        game.ClaimDay(7);
        Assert.Equal(0, game.Profile.NextGiftIndex);
        Assert.Equal("nllllll", game.States);

        game.Wait(TimeSpan.FromHours(6));

        Assert.Equal("Rllllll", game.States);
        Assert.True(game.Slate(1).OpenButtonGO!.ActiveSelf);
    }

    [Fact]
    public void A_countdown_that_reaches_local_midnight_puts_the_claim_button_up_without_reopening()
    {
        using var game = new GiftGame(Evening, Zone, ClaimedYesterday(2));
        game.OpenGifts();
        game.ClaimDay(3);
        Assert.Equal("ooonlll", game.States);

        // Stops one second short of midnight. Letter 3, counted from 0, is day 4, which must still
        // be waiting; the next second opens it while the pop-up stays up.
        game.Wait(TimeSpan.FromHours(6) - TimeSpan.FromSeconds(1));
        Assert.Equal("00:00:01", game.Slate(4).Timer_Text!.Text);
        Assert.Equal('n', game.States[3]);
        game.Wait(TimeSpan.FromSeconds(1));

        Assert.Equal("oooRlll", game.States);
        Assert.True(game.Slate(4).OpenButtonGO!.ActiveSelf);
    }

    [Fact]
    public void A_next_index_outside_the_schedule_starts_again_at_day_1()
    {
        // Index 9 lies outside the seven days, 0 to 6. It is treated as 0 with a warning, and the
        // claim then stores 1, not 10.
        using var game = new GiftGame(Evening, Zone, ClaimedYesterday(9));

        game.OpenGifts();

        Assert.Equal("Rllllll", game.States);
        Assert.Contains(game.Driver.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("outside the schedule"));
        game.ClaimDay(1);
        Assert.Equal(1, game.Profile.NextGiftIndex);
    }

    [Fact]
    public void A_clock_set_back_a_day_after_a_claim_opens_no_gift_keeps_the_claim_and_waits_for_the_night_after_it()
    {
        using var game = new GiftGame(Evening, Zone);
        game.OpenGifts();
        game.ClaimDay(1);

        // The clock now reads 18:00 on 3 May while the saved claim is from 4 May. The gift waits
        // for the midnight that ends 4 May, 30 hours away, hence "1d 06:00:00".
        game.Clock.Advance(TimeSpan.FromDays(-1));
        game.Driver.Step(2);

        Assert.False(game.Manager.IsGiftReady());
        Assert.Equal(Evening, game.Profile.LastGivenGiftTime.Time);
        Assert.Equal("1d 06:00:00", game.Button.TimerText!.Text);
        game.Driver.Step(5);
        // Several frames have passed with the clock still behind the claim, yet the warning may
        // appear only once.
        Assert.Single(game.Driver.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("clock was set back"));

        // Taking a day less one second from 30 hours leaves 06:00:01. At this point the clock is a
        // second short of the claim's own time, and the gift must still be closed.
        game.Wait(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1));
        Assert.False(game.Manager.IsGiftReady());
        Assert.Equal("06:00:01", game.Button.TimerText.Text);
        game.Wait(TimeSpan.FromHours(6) + TimeSpan.FromSeconds(1));
        Assert.True(game.Manager.IsGiftReady());
    }

    [Fact]
    public void A_run_with_the_clock_set_back_leaves_the_saved_claim_so_the_clock_put_right_opens_no_gift_that_day()
    {
        using var folder = new TemporaryFolder("sudoku-gifts");
        using (var first = new GiftGame(Evening, Zone, dataFolder: folder.Path))
        {
            first.OpenGifts();
            first.ClaimDay(1);
        }
        // This run starts two days before the saved claim. It must neither open a gift nor replace
        // the claim with an earlier time, or the next run would find a gift due.
        using (var setBack = new GiftGame(Evening.AddDays(-2), Zone, dataFolder: folder.Path))
        {
            Assert.False(setBack.Manager.IsGiftReady());
        }

        // One hour after the claim it is 19:00 for the player, so five hours are left until
        // midnight.
        using var putRight = new GiftGame(Evening.AddHours(1), Zone, dataFolder: folder.Path);

        Assert.Equal(Evening, putRight.Profile.LastGivenGiftTime.Time);
        Assert.False(putRight.Manager.IsGiftReady());
        Assert.False(putRight.Button.ReadyMark!.ActiveSelf);
        Assert.Equal("05:00:00", putRight.Button.TimerText!.Text);
    }

    [Fact]
    public void The_claim_is_kept_across_a_restart()
    {
        using var folder = new TemporaryFolder("sudoku-gifts");
        using (var first = new GiftGame(Evening, Zone, dataFolder: folder.Path))
        {
            first.OpenGifts();
            first.ClaimDay(1);
        }

        // The first game has been disposed by now, so the index and the time of the claim can only
        // come from the folder.
        using var second = new GiftGame(Evening.AddHours(1), Zone, dataFolder: folder.Path);

        Assert.Equal(1, second.Profile.NextGiftIndex);
        Assert.Equal(Evening, second.Profile.LastGivenGiftTime.Time);
        Assert.False(second.Button.ReadyMark!.ActiveSelf);
        Assert.Equal("05:00:00", second.Button.TimerText!.Text);
    }

    [Fact]
    public void A_gift_button_in_a_scene_without_a_manager_does_nothing_and_says_so_once()
    {
        using var game = new GiftGame(Evening, Zone);
        game.Driver.Flow!.ChangeScene("Game", Sudoku.Game.Loading.LoadingMode.Sync, null);
        game.Driver.RunUntilScene("Game");
        // Remembers how much was logged before, so the checks below see only what the stray button
        // caused.
        int logged = game.Driver.Log.Count;
        var node = game.Driver.World.Scenes.ActiveScene!.CreateRoot("StrayGiftButton");
        var button = node.AddComponent<DailyGiftUI>();

        // Asked with OpenPopUp at its initial value and then with it off, so both ways through
        // GetGift meet the missing manager.
        button.GetGift();
        button.OpenPopUp = false;
        button.GetGift();
        // Lets the clock run for a few seconds, in which the button must not repeat its message or
        // log an error.
        game.Wait(TimeSpan.FromSeconds(3));

        var after = game.Driver.Log.Skip(logged).ToList();
        Assert.Single(after, e => e.Message.Contains("StrayGiftButton") && e.Message.Contains("no daily-gift manager"));
        Assert.DoesNotContain(after, e => e.Level == LogLevel.Error);
    }
}
