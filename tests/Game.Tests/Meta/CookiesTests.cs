using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Tests.Assets;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta;

public sealed class CookiesTests
{
    private static GameDriver OnMenu(string? folder = null, bool seen = false)
    {
        var game = new GameDriver(folder, prepare: folder != null && seen ? null : GameFlowSetup.StoredProfile(p => p.CookiesSeen = seen));
        game.RunUntilScene(GameScene.Name);
        game.Flow!.ChangeScene(MenuScene.Name, LoadingMode.Sync, null);
        game.RunUntilScene(MenuScene.Name);
        game.Step(2);
        return game;
    }

    private static Node Notice => Cookies.i!.CookiesGO!;

    [Fact]
    public void The_menu_shows_the_notice_until_it_is_closed_once_and_remembers_that()
    {
        using var folder = new TemporaryFolder("sudoku-cookies");
        using (var game = OnMenu(folder.Path))
        {
            Assert.True(Notice.ActiveSelf);
            game.Click("Cookies/Notice/Card/OkButton");
            Assert.False(Notice.ActiveSelf);
            Assert.True(game.Flow!.Profile!.CookiesSeen);
        }

        using var again = OnMenu(folder.Path, seen: true);
        Assert.False(Notice.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_notice_as_OK_does_and_the_menu_beneath_does_not_hear_it()
    {
        using var game = OnMenu();

        game.PressBack();
        game.PressBack();
        game.Step(2);

        Assert.False(Notice.ActiveSelf);
        Assert.True(game.Flow!.Profile!.CookiesSeen);
        Assert.True(Sudoku.LevelsMenu.Menu.MenuController.i!.BackToExitArmed);
        Assert.False(game.Host.Quit);
    }

    private static readonly Dictionary<string, Action<Sudoku.LevelsMenu.Menu.MenuController>> MenuOperations = new()
    {
        ["Play"] = m => m.Play(),
        ["GoToLevelsMenu"] = m => m.GoToLevelsMenu(),
        ["LoadLevelsMenuDirectly"] = m => m.LoadLevelsMenuDirectly(),
        ["ShowQuestUI"] = m => m.ShowQuestUI(),
        ["ShowSettings"] = m => m.ShowSettings(),
        ["ShowAchivementsUI"] = m => m.ShowAchivementsUI(),
        ["ShowLeaderboardsUI"] = m => m.ShowLeaderboardsUI(),
        ["CloseSessionResultsUI"] = m => m.CloseSessionResultsUI(),
    };

    [Theory]
    [InlineData("Play")]
    [InlineData("GoToLevelsMenu")]
    [InlineData("LoadLevelsMenuDirectly")]
    [InlineData("ShowQuestUI")]
    [InlineData("ShowSettings")]
    [InlineData("ShowAchivementsUI")]
    [InlineData("ShowLeaderboardsUI")]
    [InlineData("CloseSessionResultsUI")]
    public void Every_menu_operation_but_share_closes_the_notice(string operation)
    {
        using var game = OnMenu();
        var notice = Notice;
        Assert.True(notice.ActiveSelf);
        MenuOperations[operation](Sudoku.LevelsMenu.Menu.MenuController.i!);
        Assert.False(notice.IsAlive && notice.ActiveSelf);
        Assert.True(game.Flow!.Profile!.CookiesSeen);
    }

    [Fact]
    public void Share_leaves_the_notice_open()
    {
        using var game = OnMenu();
        Sudoku.LevelsMenu.Menu.MenuController.i!.ShareButton();
        Assert.True(Notice.ActiveSelf);
        Assert.False(game.Flow!.Profile!.CookiesSeen);
    }

    [Theory]
    [MemberData(nameof(ShippedLocalizationTable.EachLanguage), MemberType = typeof(ShippedLocalizationTable))]
    public void The_notice_buttons_hold_their_captions_in_every_language(LanguageEnum language)
    {
        using var game = OnMenu();
        Localization.ChangeLanguage(language);
        game.Step();

        foreach (var name in new[] { "PrivacyButton", "OkButton" })
        {
            var button = game.FindNode("Cookies/Notice/Card/" + name)!;
            var caption = button.FindDeep("Text")!.Get<Label>()!;
            float width = caption.PreferredSize(float.MaxValue).X;
            Assert.True(width <= button.Rect.SizeDelta.X - 32f, $"\"{caption.Text}\" ({width}) overflows the {button.Rect.SizeDelta.X} wide {name}");
        }
    }

    [Fact]
    public void Privacy_opens_the_cookies_page_and_closes_the_notice()
    {
        using var game = OnMenu();

        game.Click("Cookies/Notice/Card/PrivacyButton");

        Assert.Equal([new Sudoku.Services.Links.LinkerSettings().CookiesAndroid], ((LoggingUrlOpener)game.Host.Platform.UrlOpener).Opened);
        Assert.False(Notice.ActiveSelf);
        Assert.True(game.Flow!.Profile!.CookiesSeen);
    }

    [Fact]
    public void Closing_a_hidden_notice_records_nothing()
    {
        using var game = OnMenu();
        Notice.SetActive(false);

        Cookies.i!.CloseCookies();

        Assert.False(game.Flow!.Profile!.CookiesSeen);
    }
}
