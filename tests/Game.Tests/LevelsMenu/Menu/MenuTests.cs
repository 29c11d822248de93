/*
 * Runs the main menu scene in a simulated game and checks where its buttons lead, when the map
 * button and level selector show, and how back presses, overlays, sharing and resizing behave.
 * Each test opens the menu through OnMenu, which prepares won levels and settings before the game
 * starts, then drives it by clicks and stepped frames. MenuController.i is the live menu, so tests
 * read it only after OnMenu has returned. The share tests also plant a counting quest condition
 * through WireCountingShare. Disposing the game driver ends each run.
 */
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.Menu;
using Sudoku.Meta;
using Sudoku.Services.GameServices;
using Sudoku.Services.Share;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;
using Sudoku.UI.Toasts;

namespace Sudoku.Tests.LevelsMenu.Menu;

public sealed class MenuTests
{
    /// <summary>
    /// Settings and won levels are combined into one preparation that MapDriver.Start receives, so
    /// both are in place before the menu reads them. Leaving out settings keeps the shipped ones.
    /// </summary>
    private static GameDriver OnMenu(Action<GameBehaviour>? settings = null, bool newProfile = false, params int[] won)
    {
        var prepare = MapDriver.WonLevels(won);
        if (settings != null)
        {
            prepare = GameFlowSetup.Settings(settings).Then(prepare);
        }
        var game = MapDriver.Start(prepare);
        // Set between the start and the scene change, because the menu reads the flag as it opens
        // and clears it on that visit.
        game.Flow!.Profile!.NewProfile = newProfile;
        game.Flow.ChangeScene("Menu", LoadingMode.Sync, null);
        // The scene name alone is not enough: the controller must exist too, since the tests go
        // straight to MenuController.i.
        game.RunUntil(() => game.ActiveSceneName == "Menu" && MenuController.i != null, 30, "the menu opens");
        game.Step(2);
        return game;
    }

    /// <summary>
    /// With levels 1 to 3 won, the next level is 4, which the two rows without a usable selector
    /// reach. The selector row expects 1 because the test moves the choice to the first entry. A
    /// level of 0 marks the row that ends on the map, where there is no level to compare.
    /// </summary>
    public static TheoryData<bool, bool, bool, string, int> PlayCases => new()
    {
        // UseMenuLevels, PlayButtonTakesToGame, UseLevelSelector: the scene and the level Play leads to
        { true, true, false, "Game", 4 },
        { true, false, true, "LevelsMenu", 0 },
        { false, false, true, "Game", 1 },
        { false, true, false, "Game", 4 },
    };

    [Theory]
    [MemberData(nameof(PlayCases))]
    public void Play_leads_by_the_settings(bool menuLevels, bool playToGame, bool selector, string scene, int level)
    {
        using var game = OnMenu(s =>
        {
            s.UseMenuLevels = menuLevels;
            s.PlayButtonTakesToGame = playToGame;
            s.UseLevelSelector = selector;
        }, won: [1, 2, 3]);
        var menu = MenuController.i!;
        // The selector only has a list when menu levels are off. Its default choice is position 3,
        // level 4, which is also the next level; moving to position 0 makes Play's answer, level
        // 1, tell the selector apart from the next-level rule.
        if (selector && !menuLevels)
        {
            Assert.Equal([1, 2, 3, 4], menu.LevelList);
            Assert.Equal(3, menu.SelectedPosition);
            menu.SelectedPosition = 0;
        }
        game.Click("MenuCanvas/PlayButton");
        game.RunUntilScene(scene);
        if (level > 0)
        {
            Assert.Equal(level, game.Flow!.CurrentSession!.Parameters!.ID);
        }
    }

    [Fact]
    public void A_selector_position_outside_its_list_plays_the_next_level()
    {
        using var game = OnMenu(s =>
        {
            s.UseMenuLevels = false;
            s.UseLevelSelector = true;
        }, won: [1, 2]);
        // With levels 1 and 2 won the playable levels are 1 to 3, so position 7 points at nothing.
        // Play then falls back to the next level, 3, instead of indexing the list.
        MenuController.i!.SelectedPosition = 7;
        game.Click("MenuCanvas/PlayButton");
        game.RunUntilScene("Game");
        Assert.Equal(3, game.Flow!.CurrentSession!.Parameters!.ID);
    }

    /// <summary>
    /// Never and Always ignore the first visit; DisabledOnFirstPlay hides the button only while the
    /// profile is new.
    /// </summary>
    [Theory]
    [InlineData(ButtonToMapEnum.Never, false, false)]
    [InlineData(ButtonToMapEnum.Never, true, false)]
    [InlineData(ButtonToMapEnum.Always, true, true)]
    [InlineData(ButtonToMapEnum.DisabledOnFirstPlay, true, false)]
    [InlineData(ButtonToMapEnum.DisabledOnFirstPlay, false, true)]
    public void The_map_button_shows_by_its_mode_and_the_first_visit(ButtonToMapEnum mode, bool newProfile, bool shown)
    {
        using var game = OnMenu(s => s.ButtonToMap = mode, newProfile);
        Assert.Equal(shown, game.FindNode("MenuCanvas/MapButton")!.ActiveSelf);
        // Opening the menu uses up the flag whatever the mode, even where the mode did not look at
        // it.
        Assert.False(game.Flow!.Profile!.NewProfile);
    }

    [Fact]
    public void The_map_button_shows_on_the_visit_after_the_first()
    {
        // No mode is set here, so this runs on the shipped setting, which hides the button on a
        // first visit.
        using var game = OnMenu(newProfile: true);
        Assert.False(game.FindNode("MenuCanvas/MapButton")!.ActiveSelf);
        // The menu has to be left and entered again, because the flag cleared by the first visit
        // only shows its effect when the scene next opens.
        game.Flow!.ChangeScene("LevelsMenu", LoadingMode.Sync, null);
        game.Step(2);
        game.Flow.ChangeScene("Menu", LoadingMode.Sync, null);
        game.Step(2);
        Assert.True(game.FindNode("MenuCanvas/MapButton")!.ActiveSelf);
        // The static reference must point to the controller of the reopened scene, not to the one
        // that went away with the first.
        Assert.True(MenuController.i!.IsAlive);
    }

    /// <summary>
    /// Each gap is tried at time scale 1 and 0 with the same outcome, which shows that the
    /// three-second window does not run on scaled game time.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1f, true)]
    [InlineData(3.1f, 1f, false)]
    [InlineData(2.9f, 0f, true)]
    [InlineData(3.1f, 0f, false)]
    public void Two_back_presses_within_three_seconds_of_real_time_quit(float apart, float timeScale, bool quits)
    {
        using var game = OnMenu();
        game.World.Time.TimeScale = timeScale;
        game.PressBack();
        Assert.True(MenuController.i!.BackToExitArmed);
        // One fixed step is taken off the wait to leave room for the frame of the second press, so
        // the two presses end up the stated time apart.
        game.StepSeconds(apart - game.Host.FixedStep);
        game.PressBack();
        Assert.Equal(quits, game.Host.Quit);
        if (!quits)
        {
            // A press that comes too late counts as a new first press, so the menu is armed again
            // rather than reset.
            Assert.True(MenuController.i!.BackToExitArmed);
        }
    }

    [Fact]
    public void A_back_press_while_a_pop_up_is_open_neither_arms_nor_quits()
    {
        using var game = OnMenu();
        PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
        game.Step(2);
        // Guards the test itself: without an open pop-up the checks below would say nothing about
        // the pop-up rule.
        Assert.True(PopUp_Template.IsAnyPopUpActive());
        game.PressBack();
        Assert.False(MenuController.i!.BackToExitArmed);
        Assert.False(game.Host.Quit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_press_that_closes_a_game_services_overlay_does_not_arm_the_quit(bool achievements)
    {
        using var game = OnMenu();
        game.Click(achievements ? "MenuCanvas/TopBar/Right/AchievementsButton" : "MenuCanvas/TopBar/Right/LeaderboardButton");
        game.Step(2);
        Assert.NotNull(game.Find<GameServicesOverlay>());
        // The overlay counts as a pop-up, which is what makes the back press go to it and not to
        // the menu.
        Assert.True(PopUp_Template.IsAnyPopUpActive());

        game.PressBack();
        game.Step(2);
        Assert.Null(game.Find<GameServicesOverlay>());
        Assert.False(MenuController.i!.BackToExitArmed);
        // Neither the flag nor the toast may appear, since the press was spent on closing the
        // overlay.
        Assert.DoesNotContain(game.World.FindAll<ToastObject>(), t => t.InUse);

        game.PressBack();
        Assert.True(MenuController.i!.BackToExitArmed);
        Assert.Contains(game.World.FindAll<ToastObject>(), t => t.InUse);
        // This is the second back press in a row, yet the game stays open: the one that closed the
        // overlay did not count as the first of the pair.
        Assert.False(game.Host.Quit);
    }

    /// <summary>
    /// Normally the list holds the three won levels and the next one, 4 entries with the last,
    /// position 3, chosen. In debug it holds 100 levels and starts at position 0.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 3, "Tile 1 · Level 4")]
    [InlineData(true, 100, 0, "Tile 1 · Level 1")]
    public void The_selector_lists_the_playable_levels_and_chooses_the_last_or_in_debug_the_first(bool debug, int count, int chosen, string shown)
    {
        using var game = OnMenu(s =>
        {
            s.UseMenuLevels = false;
            s.UseLevelSelector = true;
            s.UseLevelSelector_Debug = debug;
        }, won: [1, 2, 3]);
        var menu = MenuController.i!;
        Assert.Equal(count, menu.LevelsDropDown!.Options.Count);
        Assert.Equal(chosen, menu.SelectedPosition);
        Assert.Equal(shown, menu.LevelsDropDown.CaptionText!.Text);

        menu.LevelsDropDown.Show();
        game.Step();
        // List items count from 0, so "Item 1" is the second entry, level 2. That differs from the
        // default choice in both rows, so level 2 can only come from the click.
        game.Click(menu.LevelsDropDown.ListNode!.FindDeep("Item 1")!);
        game.Click("MenuCanvas/PlayButton");
        game.RunUntilScene("Game");
        Assert.Equal(2, game.Flow!.CurrentSession!.Parameters!.ID);
    }

    [Fact]
    public void Without_the_selector_shown_there_is_no_level_list_and_Play_goes_to_the_map()
    {
        // On the shipped settings the selector panel is hidden; a null list together with position
        // -1 is how the menu says that nothing can be chosen.
        using var game = OnMenu(won: [1, 2]);
        var menu = MenuController.i!;
        Assert.False(menu.LevelsDropDownPanel!.ActiveSelf);
        Assert.Null(menu.LevelList);
        Assert.Equal(-1, menu.SelectedPosition);
        game.Click("MenuCanvas/PlayButton");
        game.RunUntilScene("LevelsMenu");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(900, 700)]
    [InlineData(1280, 1024)]
    public void The_gift_button_stays_under_the_left_end_of_the_top_bar_at_any_window_size(int width, int height)
    {
        using var game = OnMenu();
        game.Host.Resize(width, height);
        game.Step(2);
        // Screen bounds are read right after, so the layout has to be brought up to date with the
        // new window size first.
        game.World.Ui.ForceLayout();

        var bar = game.FindNode("MenuCanvas/TopBar")!.Rect.ScreenBounds;
        var gift = game.World.FindAll<DailyGiftUI>().Single().Node.Rect.ScreenBounds;
        Assert.InRange(gift.X, bar.X - 1f, bar.X + 1f);
        // Screen y grows upwards, so bar.Y is the bar's lower edge. The button's top must lie at
        // or below it, with a pixel to spare, and no more than half a bar height away.
        Assert.True(gift.Top <= bar.Y + 1f, $"the gift button overlaps the bar at {width}×{height}");
        Assert.True(gift.Top >= bar.Y - bar.Height / 2, $"the gift button drifts away from the bar at {width}×{height}");
        Assert.True(gift.Y >= 0 && gift.Right <= width, $"the gift button leaves the {width}×{height} window");
    }

    [Theory]
    [InlineData("AchievementsButton")]
    [InlineData("LeaderboardButton")]
    public void In_a_landscape_window_the_overlays_and_the_back_toast_keep_to_the_menu_column(string button)
    {
        using var game = OnMenu();
        game.Host.Resize(900, 700);
        game.Step(2);
        game.World.Ui.ForceLayout();
        // The top bar's width stands for the menu column; it is measured after the resize, as the
        // overlay and toast are compared with it.
        var column = game.FindNode("MenuCanvas/TopBar")!.Rect.ScreenBounds;

        game.Click("MenuCanvas/TopBar/Right/" + button);
        game.Step(2);
        game.World.Ui.ForceLayout();
        var card = game.FindNode(GameServicesOverlay.RootName + "/Card")!.Rect.ScreenBounds;
        Assert.True(card.Y >= 0 && card.Top <= 700, $"the overlay's card ({card}) is cut by the 900×700 window");
        Assert.True(card.Width <= column.Width * 1.1f, $"the overlay's card ({card.Width} px) is wider than the menu ({column.Width} px)");

        // The first press closes the overlay, the second arms the quit and raises the toast
        // measured below. Swapping or dropping one would leave no toast in use, and Single would
        // throw.
        game.PressBack();
        game.Step(2);
        game.PressBack();
        game.Step(10);
        game.World.Ui.ForceLayout();
        var toast = game.World.FindAll<ToastObject>().Single(t => t.InUse).MainPanel!.Rect.ScreenBounds;
        Assert.True(toast.Width <= column.Width, $"the back toast ({toast.Width} px) is wider than the menu ({column.Width} px)");
    }

    /// <summary>A SHARE condition that never completes and counts how often it is validated.</summary>
    private sealed class CountingShareCondition : QuestCondition
    {
        public int Validations { get; private set; }

        protected override bool Validate_Condition(ValidateParameters parameters)
        {
            // Reporting false keeps the condition unfinished, so a later share meets it again and
            // the count can go on rising.
            Validations++;
            return false;
        }
    }

    /// <summary>
    /// Builds a quest and its condition that refer to each other and hands them to the running
    /// QuestManager, so a game must be open. The unique ID is generated before the condition is set
    /// up, because the condition stores the same ID.
    /// </summary>
    private static CountingShareCondition WireCountingShare()
    {
        var quest = new Quest(98, "OPTIONAL", 0, "", "", 1, 0);
        quest.UniqueID = QuestUniqueKeys.GenerateUniqueID(quest);
        var condition = new CountingShareCondition();
        condition.SET_QuestCondition(98, quest.UniqueID, "SHARE", quest, "", "", 1, 0);
        quest._DefineQuestConditions([condition]);
        QuestManager.i!.AddQuest(quest, true);
        return condition;
    }

    [Fact]
    public void Share_validates_SHARE_at_once_and_copies_the_text_half_a_second_later()
    {
        using var game = OnMenu();
        var counted = WireCountingShare();
        var clipboard = game.Host.Platform.Clipboard;
        clipboard.SetText("");

        game.Click("MenuCanvas/TopBar/ShareButton");

        // Checked without stepping the game further: validation belongs to the click itself, while
        // the copy and the profile flag wait for the delay.
        Assert.Equal(1, counted.Validations);
        Assert.Equal("", clipboard.GetText());
        Assert.False(game.Flow!.Profile!.FirstTimeShare);
        // Stops 0.1 s short of the delay, and the next wait of 0.2 s ends 0.1 s past it, so the
        // copy is pinned between the two.
        game.StepSeconds(MenuController.ShareDelay - 0.1f);
        Assert.Equal("", clipboard.GetText());

        game.StepSeconds(0.2f);
        Assert.Equal(ScreenshotShare.i!.ShareText, clipboard.GetText());
        // Despite its name, the flag turns true once the first share has been made, not while it
        // is still to come.
        Assert.True(game.Flow.Profile.FirstTimeShare);
        Assert.True(string.IsNullOrEmpty(game.Flow.Profile.oldSSPath));
        // Sharing copies text only: no frame is captured, and no screenshot path is stored.
        Assert.Equal(0, game.Host.FrameCapture.Requests);
        game.Step(10);
        var toast = Assert.Single(game.World.FindAll<ToastObject>(), t => t.InUse);
        Assert.Equal(Localization.Translate(ScreenshotShare.CopiedKey), toast.MainText!.Text);
    }

    [Fact]
    public void Sharing_twice_records_the_first_share_only_and_validates_on_every_press()
    {
        using var game = OnMenu();
        var counted = WireCountingShare();
        var profile = game.Flow!.Profile!;

        game.Click("MenuCanvas/TopBar/ShareButton");
        game.StepSeconds(1f);
        Assert.True(profile.FirstTimeShare);
        // Removes the first copy, so the comparison at the end looks at what the second share put
        // there.
        game.Host.Platform.Clipboard.SetText("");
        game.Click("MenuCanvas/TopBar/ShareButton");

        Assert.Equal(2, counted.Validations);
        game.StepSeconds(1f);
        Assert.True(profile.FirstTimeShare);
        Assert.Equal(ScreenshotShare.i!.ShareText, game.Host.Platform.Clipboard.GetText());
    }

    [Fact]
    public void Without_a_quest_manager_share_still_copies_the_text()
    {
        using var game = OnMenu();
        QuestManager.i!.Node.Destroy();
        // The steps let the destruction take effect, after which the static reference is null and
        // the share has to do without validation.
        game.Step(2);
        Assert.Null(QuestManager.i);

        game.Click("MenuCanvas/TopBar/ShareButton");
        game.StepSeconds(1f);

        Assert.Equal(ScreenshotShare.i!.ShareText, game.Host.Platform.Clipboard.GetText());
        Assert.True(game.Flow!.Profile!.FirstTimeShare);
    }
}
