using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.Menu;
using Sudoku.Meta;
using Sudoku.Services.Share;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Toasts;

namespace Sudoku.Tests.Scenes;

/// <summary>
/// Every screen's labels at the smallest window (405×720, where the column is drawn at its smallest scale, as at
/// 1280×720): none drawn below 11 px, each with the contrast of body text against what lies behind it.
/// </summary>
public sealed class LabelLegibilityTests
{
    private const int Width = 405;
    private const int Height = 720;

    private static readonly Action<PlatformServices> Smallest = p => p.Screen.SetSize(Width, Height);

    public static TheoryData<string> Screens => new()
    {
        "level", "level with notes on and a selection", "level with a player's digit and an error", "level with two errors", "level settings",
        "win", "lose", "second chance", "video card", "rate", "rate again", "share card", "share tutorial", "toast", "saves-off notice", "unreadable-save notice",
        "map", "map tile panel", "map gifts", "map gift counting down",
        "menu", "menu settings", "menu gift counting down", "privacy notice", "quests", "achievements", "leaderboard",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_of_the_screen_reads_at_the_smallest_window(string screen)
    {
        using var game = Show(screen);
        game.Step(2);

        var texts = DrawnTextAudit.Texts(game.Host.DrawList!);
        Assert.NotEmpty(texts);
        var failures = DrawnTextAudit.Failures(game.Host.DrawList!);
        Assert.True(failures.Count == 0, screen + ":\n" + string.Join("\n", failures));
    }

    [Fact]
    public void Every_label_of_the_splash_and_the_loading_overlay_reads_at_the_smallest_window()
    {
        using var game = new GameDriver(prepare: Smallest);
        var failures = new HashSet<string>();
        int frames = 0;
        do
        {
            game.Step();
            frames++;
            failures.UnionWith(DrawnTextAudit.Failures(game.Host.DrawList!, settledOnly: true));
        }
        while (!(game.ActiveSceneName == "Game" && !(LoadingScreenManager.instance?.isLoading ?? false)) && frames < 900);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The audit itself: what it reads behind a text, and which texts it lets pass.</summary>
    [Theory]
    [InlineData("#1F2430", 12f, true)]
    [InlineData("#1F2430", 10.5f, false)]
    [InlineData("#6B7280", 15f, false)]
    [InlineData("#5F6675", 15f, true)]
    [InlineData("#8A8F99", 32f, false)]
    public void The_audit_reads_a_text_over_the_fills_beneath_it(string ink, float pixels, bool reads)
    {
        var list = new DrawList();
        list.Rect(new RectF(0, 0, 405, 720), Color.Hex("#F5F3EE"));
        list.RoundedRect(new RectF(300, 0, 100, 100), 20, Color.Hex("#C9CCD3"));
        list.Text(new RectF(10, 10, 60, pixels * 1.2f), "Label", FontStyle.SemiBold, pixels, Color.Hex(ink));
        // A locked tile's number sits on the grey card, the label on the background.
        list.Text(new RectF(330, 30, 20, 38), "4", FontStyle.Bold, 32, Color.Hex(ink));

        var texts = DrawnTextAudit.Texts(list);
        Assert.Equal(Color.Hex("#F5F3EE"), texts[0].Behind);
        Assert.Equal(Color.Hex("#C9CCD3"), texts[1].Behind);
        Assert.Equal(reads, texts[0].Reads && texts[1].Reads);
    }

    [Fact]
    public void The_audit_leaves_out_texts_under_a_veil_and_a_shadow_under_its_text()
    {
        var list = new DrawList();
        list.Rect(new RectF(0, 0, 405, 720), Color.White);
        list.Text(new RectF(10, 10, 60, 12), "Board", FontStyle.Bold, 10, Color.Hex("#1F2430"));
        list.Rect(new RectF(0, 0, 405, 720), Color.Black.WithAlpha(0.45f));
        list.RoundedRect(new RectF(50, 200, 300, 200), 24, Color.White);
        list.Text(new RectF(102, 252, 60, 36), "1.4", FontStyle.Bold, 30, Color.Hex("#325BB8"));
        list.Text(new RectF(100, 250, 60, 36), "1.4", FontStyle.Bold, 30, Color.Hex("#1F2430"));

        var texts = DrawnTextAudit.Texts(list);
        var only = Assert.Single(texts);
        Assert.Equal(Color.Hex("#1F2430"), only.Ink);
        Assert.Equal(15.52, only.Contrast, 1);
    }

    private static GameDriver Show(string screen)
    {
        switch (screen)
        {
            case "share tutorial":
                {
                    var game = new GameDriver(prepare: Smallest);
                    game.RunUntilScene("Game");
                    game.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 600,
                        "the share tutorial shows");
                    return game;
                }
            case "map" or "map tile panel" or "map gifts" or "map gift counting down":
                {
                    var game = MapDriver.OnMap(Smallest.Then(MapDriver.WonLevels([1, 2, 3, 4, 5, 6])));
                    game.Step(3);
                    if (screen == "map tile panel")
                    {
                        game.Click(game.Tile(2).Node);
                        game.StepSeconds(PanelAnimations.Duration + 0.1f);
                    }
                    else if (screen != "map")
                    {
                        OpenGifts(game, claim: screen == "map gift counting down");
                    }
                    return game;
                }
            case "menu" or "menu settings" or "menu gift counting down" or "privacy notice" or "quests" or "achievements" or "leaderboard":
                return OnMenu(screen);
            default:
                return InLevel(screen);
        }
    }

    private static GameDriver InLevel(string screen)
    {
        var board = LevelBoard.Open().WithoutShareTutorial();
        var game = board.Driver;
        game.Host.Resize(Width, Height);
        game.Step(2);
        switch (screen)
        {
            case "level with notes on and a selection":
                board.Select(board.EmptyCell());
                board.ToggleNotes();
                board.Pad(board.WrongDigit(board.EmptyCell()));
                break;
            case "level with a player's digit and an error":
                int right = board.EmptyCell();
                board.Enter(right, board.Solution(right));
                int wrong = board.EmptyCell(right + 1);
                board.Enter(wrong, board.WrongDigit(wrong));
                board.Select(right);
                break;
            case "level with two errors":
                EnterWrongDigits(board, 2);
                break;
            case "level settings":
                game.Click("GameCanvas/TopBar/SettingsButton");
                break;
            case "win":
                board.SolveAllBut();
                break;
            case "lose":
                EnterWrongDigits(board, 3);
                break;
            case "second chance":
                PopUp_Template.ShowAdvancedPopUp(PopUp.HINT_POPUP);
                break;
            case "video card":
                Sudoku.Services.Ads.AdPlaceholder.Open(game.World, rewarded: true, 2f, _ => { });
                break;
            case "rate":
                PopUp_Template.ShowPopUp(PopUp.RatePreset, _ => { });
                break;
            case "rate again":
                PopUp_Template.ShowPopUp(PopUp.RateAgainPreset, _ => { });
                break;
            case "share card":
                game.Click("GameCanvas/TopBar/ShareButton");
                game.RunUntilWorkDone(() => ScreenshotShare.i!.Card!.IsShowing, "the share card shows");
                break;
            case "saves-off notice":
                Sudoku.UI.Notices.SavesOffNotice.Show(game.World.Scenes.ActiveScene!, Sudoku.UI.Notices.SafetyTexts.SavesOffLock);
                break;
            case "unreadable-save notice":
                Sudoku.UI.Notices.UnreadableSaveNotice.Show(game.World.Scenes.ActiveScene!, Sudoku.UI.Notices.SafetyTexts.ProgressUnreadable,
                    ["ProfileFile.dat.unreadable-20310405T060708009Z", "SessionFile.dat.unreadable-20310405T060708009Z"], game.DataFolder);
                break;
            case "toast":
                Toast.ShowToast(Localization.Translate("<ACHIEVEMENT_UNLOCKED>", "Tile 1"));
                break;
        }
        game.StepSeconds(PanelAnimations.Duration + 0.1f);
        return game;
    }

    private static GameDriver OnMenu(string screen)
    {
        var prepare = Smallest.Then(MapDriver.WonLevels([1, 2, 3]));
        if (screen == "privacy notice")
        {
            prepare = prepare.Then(GameFlowSetup.StoredProfile(p => p.CookiesSeen = false));
        }
        var game = MapDriver.Start(prepare);
        game.Flow!.ChangeScene("Menu", LoadingMode.Sync, null);
        game.RunUntil(() => game.ActiveSceneName == "Menu" && MenuController.i != null, 30, "the menu opens");
        game.Step(2);
        switch (screen)
        {
            case "menu settings":
                game.Click("MenuCanvas/TopBar/Right/SettingsButton");
                break;
            case "menu gift counting down":
                OpenGifts(game, claim: true);
                break;
            case "quests":
                PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
                break;
            case "achievements":
                game.Click("MenuCanvas/TopBar/Right/AchievementsButton");
                break;
            case "leaderboard":
                game.Click("MenuCanvas/TopBar/Right/LeaderboardButton");
                break;
        }
        game.StepSeconds(PanelAnimations.Duration + 0.1f);
        return game;
    }

    /// <summary>Opens the gift pop-up; after a claim, closes it again, so the button counts down.</summary>
    /// <summary>A different wrong digit in each of the first <paramref name="count"/> empty cells: one error each.</summary>
    private static void EnterWrongDigits(LevelBoard board, int count)
    {
        for (int k = 0; k < count; k++)
        {
            int cell = board.EmptyCell();
            board.Enter(cell, board.WrongDigit(cell, k));
        }
    }

    private static void OpenGifts(GameDriver game, bool claim)
    {
        game.Click(game.Find<DailyGiftUI>()!.Node);
        var panel = game.Find<DailyGiftPanelUI>(includeInactive: true)!;
        game.RunUntil(() => panel.clickable, 60, "the gift pop-up has entered");
        if (claim)
        {
            game.Click(panel.SlatePool.Single(s => s.Node.ActiveSelf && s.myState == DailyGiftStateEnum.ToOpen).OpenButtonGO!);
            game.StepSeconds(PanelAnimations.Duration + 0.1f);
            panel.ClosePopUp();
            game.StepSeconds(1f);
        }
        game.StepSeconds(PanelAnimations.Duration + 0.1f);
    }
}
