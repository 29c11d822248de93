/*
 * Checks the notice shown over the main menu: which actions close it, which leave it up, whether
 * the closing is remembered, and whether it leaves the menu usable. Each test begins with OnMenu,
 * which starts a game, moves it to the menu scene and lets it settle; Notice then finds the live
 * node through Cookies.i, so it can be read only after that. Closing has two effects that the
 * tests check together: the node becomes inactive and the profile's CookiesSeen becomes true. The
 * menu's operations are tried both by clicks on buttons and by direct calls on MenuController.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.Menu;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Services.GameServices;
using Sudoku.Tests.Assets;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Meta;

public sealed class CookiesTests
{
    /// <summary>
    /// Brings up a game on its menu. Normally a profile with the given CookiesSeen is prepared
    /// first. With a folder and seen both given nothing is prepared, so the game has to load what
    /// an earlier run saved in that folder.
    /// </summary>
    private static GameDriver OnMenu(string? folder = null, bool seen = false)
    {
        var game = new GameDriver(folder, prepare: folder != null && seen ? null : GameFlowSetup.StoredProfile(p => p.CookiesSeen = seen));
        // The game first runs to its opening scene, because Flow is needed for the change to the
        // menu.
        game.RunUntilScene(GameScene.Name);
        game.Flow!.ChangeScene(MenuScene.Name, LoadingMode.Sync, null);
        game.RunUntilScene(MenuScene.Name);
        game.Step(2);
        return game;
    }

    private const string Path = "MenuCanvas/" + CookiesView.NodeName + "/Notice/";

    /// <summary>
    /// Looked up again on each read, so it follows the current Cookies instance. A test that may
    /// leave the menu has to keep the node in a local first.
    /// </summary>
    private static Node Notice => Cookies.i!.CookiesGO!;

    [Fact]
    public void The_menu_shows_the_notice_until_it_is_closed_once_and_remembers_that()
    {
        using var folder = new TemporaryFolder("sudoku-cookies");
        // The inner block ends the first game before the second one opens the same folder.
        using (var game = OnMenu(folder.Path))
        {
            Assert.True(Notice.ActiveSelf);
            game.Click(Path + "OkButton");
            Assert.False(Notice.ActiveSelf);
            Assert.True(game.Flow!.Profile!.CookiesSeen);
        }

        // Here seen: true only stops OnMenu from preparing a profile. A hidden notice therefore
        // proves that the flag came from the first run's save.
        using var again = OnMenu(folder.Path, seen: true);
        Assert.False(Notice.ActiveSelf);
    }

    [Fact]
    public void The_back_key_goes_to_the_menu_beneath_the_notice_and_leaves_the_notice_up()
    {
        using var game = OnMenu();

        // The first press arms the menu's exit and the second one quits. If the notice took the
        // key, the first press would close it and leave the exit unarmed.
        game.PressBack();
        game.Step(2);

        Assert.True(Notice.ActiveSelf);
        Assert.False(game.Flow!.Profile!.CookiesSeen);
        Assert.True(MenuController.i!.BackToExitArmed);
        Assert.False(game.Host.Quit);

        game.PressBack();
        Assert.True(game.Host.Quit);
    }

    /// <summary>
    /// The second column says what the press must open, and the test picks its check by it: the map
    /// scene, an overlay found by node name, or a pop-up found by its id.
    /// </summary>
    public static TheoryData<string, string> MenuButtons => new()
    {
        { "MenuCanvas/PlayButton", "the map" },
        { "MenuCanvas/MapButton", "the map" },
        { "MenuCanvas/TopBar/Right/QuestsButton", PopUp.QUEST_ADV_POPUP },
        { "MenuCanvas/TopBar/Right/SettingsButton", PopUp.SETTINGS_ADV_POPUP },
        { "MenuCanvas/TopBar/Right/AchievementsButton", GameServicesOverlay.RootName },
        { "MenuCanvas/TopBar/Right/LeaderboardButton", GameServicesOverlay.RootName },
    };

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void A_press_on_a_menu_button_with_the_notice_up_closes_it_and_does_the_button_s_job(string button, string opens)
    {
        using var game = OnMenu();
        // Kept before the click, because a press on Play or Map leaves the menu.
        var profile = game.Flow!.Profile!;
        Assert.True(Notice.ActiveSelf);

        game.Click(button);
        game.Step(2);

        Assert.True(profile.CookiesSeen);
        switch (opens)
        {
            case "the map":
                // Arriving on the map is the check here. The notice is not read again, since its
                // scene has been left.
                game.RunUntilScene(LevelsMenuScene.Name, 120);
                break;
            case GameServicesOverlay.RootName:
                Assert.True(game.FindNode(opens) is { ActiveInHierarchy: true }, $"{button} opens {opens}");
                Assert.False(Notice.ActiveSelf);
                break;
            default:
                Assert.True(PopUp_Template.IsAdvancedPopUpActive(opens), $"{button} opens {opens}");
                Assert.False(Notice.ActiveSelf);
                break;
        }
    }

    /// <summary>
    /// Pairs each shipped language with two portrait windows of the same 9:16 shape and one
    /// landscape window, as both the length of the texts and the shape of the window can break the
    /// layout.
    /// </summary>
    public static TheoryData<int, int, LanguageEnum> SizesAndLanguages()
    {
        var data = new TheoryData<int, int, LanguageEnum>();
        foreach (var language in ShippedLocalizationTable.ShippedLanguages)
        {
            foreach (var (width, height) in new[] { (405, 720), (540, 960), (1280, 720) })
            {
                data.Add(width, height, language);
            }
        }
        return data;
    }

    /// <summary>The notice leaves every press target of the menu, the level selector's place and the notice spot uncovered, and its texts fit.</summary>
    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void The_notice_covers_none_of_the_menu_s_buttons_nor_its_notice_spot_and_its_texts_fit(int width, int height, LanguageEnum language)
    {
        using var game = OnMenu();
        Localization.ChangeLanguage(language);
        game.Host.Resize(width, height);
        game.Step(2);
        // Bounds are read straight after this, so the layout has to match the new language and
        // size already.
        game.World.Ui.ForceLayout();

        var notice = Notice.Rect.ScreenBounds;
        // Collects each active click handler in the notice's scene, leaving out the notice and
        // what lies inside it. The level selector and the notice spot are added by name, so that
        // they are covered even if they handle no clicks themselves.
        List<(string Name, RectF Bounds)> others = game.World.FindAll<IPointerClickHandler>().OfType<Component>()
            .Where(c => c.Node.ActiveInHierarchy && c.Node.Scene == Notice.Scene && c.Node != Notice && !c.Node.IsDescendantOf(Notice))
            .Select(c => (Name: c.Node.Name, Bounds: c.Node.Rect.ScreenBounds))
            .Append(("LevelSelector", game.FindNode("MenuCanvas/LevelSelector")!.Rect.ScreenBounds))
            .Append((NoticeSpot.NodeName, game.FindNode("MenuCanvas/" + NoticeSpot.NodeName)!.Rect.ScreenBounds))
            .ToList();
        // Guards the loop below, which would pass without checking anything if the search found no
        // buttons.
        Assert.Contains(others, o => o.Name == "PlayButton");
        foreach (var (name, bounds) in others)
        {
            Assert.False(notice.Overlaps(bounds), $"the notice {notice} covers {name} {bounds}");
        }
        Assert.True(new RectF(0, 0, width, height).Contains(notice), $"the notice {notice} lies on screen");
        foreach (var text in new[] { "Title", "Body" })
        {
            var label = Notice.Find(text)!.Get<Label>()!;
            var box = label.Rect.LocalRect;
            var lines = label.LayoutLines();
            // The height may exceed the box by half a unit to allow for rounding: three lines of
            // 20 need 60 and still pass in a box of 59.5. Each line's width must fit exactly.
            Assert.True(lines.Count * label.LineHeight <= box.Height + 0.5f && lines.All(l => l.Width <= box.Width),
                $"\"{label.Text}\": {lines.Count} lines of {label.LineHeight}, widest {lines.Max(l => l.Width)}, in {box.Width} x {box.Height}");
        }
    }

    /// <summary>
    /// Keyed by name because attribute arguments must be constants, so InlineData can carry a
    /// string but not a delegate.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuController>> MenuOperations = new()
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
        // Kept in a local because some operations leave the menu and destroy the node. IsAlive is
        // tested first below, so ActiveSelf is read only from a node that still exists.
        var notice = Notice;
        Assert.True(notice.ActiveSelf);
        MenuOperations[operation](MenuController.i!);
        Assert.False(notice.IsAlive && notice.ActiveSelf);
        Assert.True(game.Flow!.Profile!.CookiesSeen);
    }

    [Fact]
    public void Share_leaves_the_notice_open()
    {
        using var game = OnMenu();
        // Sharing is the one operation that neither hides the notice nor sets the flag.
        MenuController.i!.ShareButton();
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
            var button = game.FindNode(Path + name)!;
            var caption = button.FindDeep("Text")!.Get<Label>()!;
            // With no limit on width the caption is measured as a single line. It must leave 32
            // units of the button free: a button 200 wide takes a caption of up to 168.
            float width = caption.PreferredSize(float.MaxValue).X;
            Assert.True(width <= button.Rect.SizeDelta.X - 32f, $"\"{caption.Text}\" ({width}) overflows the {button.Rect.SizeDelta.X} wide {name}");
        }
    }

    [Fact]
    public void Privacy_opens_the_cookies_page_and_closes_the_notice()
    {
        using var game = OnMenu();

        game.Click(Path + "PrivacyButton");

        // Comparing whole lists also proves that the page was opened once and nothing else was.
        Assert.Equal([new Sudoku.Services.Links.LinkerSettings().CookiesAndroid], ((LoggingUrlOpener)game.Host.Platform.UrlOpener).Opened);
        Assert.False(Notice.ActiveSelf);
        Assert.True(game.Flow!.Profile!.CookiesSeen);
    }

    [Fact]
    public void Closing_a_hidden_notice_records_nothing()
    {
        using var game = OnMenu();
        // Hides the node directly, so the profile is not touched. CloseCookies must then see that
        // there is nothing to close and leave CookiesSeen false.
        Notice.SetActive(false);

        Cookies.i!.CloseCookies();

        Assert.False(game.Flow!.Profile!.CookiesSeen);
    }
}
