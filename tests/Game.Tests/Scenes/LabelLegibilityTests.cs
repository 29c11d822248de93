/*
 * Drives the game to a named screen in a given language, then hands the frame's draw list to
 * DrawnTextAudit and fails with the texts it reports. Show picks the route: a new game for the
 * share tutorial, the map or the menu for a returning player, and InLevel for the other names.
 * OnScene opens a bare scene, whose registered pop-ups are then walked one by one. These helpers
 * wait out the opening animations before they return, and the caller owns the GameDriver and
 * disposes it. A few tests feed hand-built draw lists to the audit itself, to pin the limits the
 * others rely on.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.LevelPanel;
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
/// 1280×720), in every shipped language: none drawn below 11 px, each with the contrast of body text against what
/// lies behind it. The audit reads every text the frame draws, so a label added to a screen is read with it.
/// </summary>
public sealed class LabelLegibilityTests
{
    private const int Width = 405;
    private const int Height = 720;

    /// <summary>
    /// Runs first in each chain of preparations, so the window already has its size when the game
    /// starts.
    /// </summary>
    private static readonly Action<PlatformServices> Smallest = p => p.Screen.SetSize(Width, Height);

    /// <summary>
    /// The theories cross their screens with this list, so a language added here is audited on all
    /// of them.
    /// </summary>
    public static readonly LanguageEnum[] Languages =
    [
        LanguageEnum.English, LanguageEnum.Spanish, LanguageEnum.French, LanguageEnum.German, LanguageEnum.Italian,
        LanguageEnum.Portuguese, LanguageEnum.Russian,
    ];

    /// <summary>
    /// These names are keys, matched as text by the switches in Show, InLevel, OnMenu and MustShow.
    /// A name that no case knows opens the plain level, so a new screen needs its case as well as
    /// its entry here. "level", "map" and "menu" mean the scene with nothing opened on it.
    /// </summary>
    private static readonly string[] ScreenNames =
    [
        "level", "level with notes on and a selection", "level with a player's digit and an error", "level with two errors",
        "level with player digits on the highlighted cells", "level settings",
        "win", "lose", "second chance", "video card", "rate", "rate again", "share card", "share tutorial", "toast", "saves-off notice", "unreadable-save notice",
        "map", "map tile panel", "map gifts", "map gift counting down",
        "menu", "menu settings", "menu gift counting down", "privacy notice", "quests", "quests to collect", "achievements",
        "leaderboard",
    ];

    /// <summary>
    /// Crosses 29 screens with 7 languages into 203 cases, each of which starts a game of its own.
    /// </summary>
    public static TheoryData<string, LanguageEnum> Screens()
    {
        var data = new TheoryData<string, LanguageEnum>();
        foreach (string screen in ScreenNames)
        {
            foreach (var language in Languages)
            {
                data.Add(screen, language);
            }
        }
        return data;
    }

    public static TheoryData<LanguageEnum> EveryLanguage() => new(Languages);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_of_the_screen_reads_at_the_smallest_window(string screen, LanguageEnum language)
    {
        using var game = Show(screen, language);
        game.Step(2);

        var texts = DrawnTextAudit.Texts(game.Host.DrawList!);
        // A frame without text would have no failures either, so it must not count as a pass.
        Assert.NotEmpty(texts);
        // Read after Show, because the captions are translated into the language of the running
        // game.
        foreach (string shown in MustShow(screen))
        {
            Assert.Contains(texts, t => t.Text == shown);
        }
        var failures = DrawnTextAudit.Failures(game.Host.DrawList!);
        Assert.True(failures.Count == 0, $"{screen} ({language}):\n" + string.Join("\n", failures));
    }

    public static TheoryData<string, LanguageEnum> ScenesInEveryLanguage()
    {
        var data = new TheoryData<string, LanguageEnum>();
        foreach (string scene in new[] { "Game", "Menu", "LevelsMenu" })
        {
            foreach (var language in Languages)
            {
                data.Add(scene, language);
            }
        }
        return data;
    }

    /// <summary>
    /// Every hand-made pop-up the screen registers, each opened on a fresh start of it: a pop-up added to a screen is
    /// read without a line here.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScenesInEveryLanguage))]
    public void Every_pop_up_a_screen_registers_reads_at_the_smallest_window(string scene, LanguageEnum language)
    {
        // The aliases come from a first game that is disposed before the loop, since each pop-up
        // then gets a fresh one: a pop-up left open would lie over the next. Ordinal order keeps
        // the report the same whatever the machine's culture.
        List<string> aliases;
        using (var game = OnScene(scene, language))
        {
            aliases = PopUp_Template.i!.AdvancedPopUp!.Keys.Order(StringComparer.Ordinal).ToList();
        }
        // Guards against an empty registry, with which the loop below would audit nothing and
        // still pass.
        Assert.Contains(PopUp.QUEST_ADV_POPUP, aliases);

        var failures = new List<string>();
        foreach (string alias in aliases)
        {
            using var game = OnScene(scene, language);
            PopUp_Template.ShowAdvancedPopUp(alias);
            // The pop-up is read at rest: its opening animation has to end, with 0.1 s to spare,
            // before the draw list is taken.
            game.StepSeconds(PanelAnimations.Duration + 0.1f);
            game.Step(2);
            Assert.True(PopUp_Template.IsAdvancedPopUpActive(alias), alias + " opens");
            // Failures are collected under their alias rather than asserted at once, so one run
            // reports all the pop-ups that need work.
            failures.AddRange(DrawnTextAudit.Failures(game.Host.DrawList!).Select(f => $"{alias}: {f}"));
        }
        Assert.True(failures.Count == 0, $"{scene} ({language}):\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// The player's digits where the selection tints their cells (its row, column and box, and its digit) keep the
    /// contrast of body text: drawn about 25 px, their glyphs stand some 17 px tall, short of what large text allows.
    /// </summary>
    [Fact]
    public void The_players_digits_read_on_both_highlights_of_the_selection()
    {
        using var game = Show("level with player digits on the highlighted cells", LanguageEnum.English);
        game.Step(2);

        var view = Sudoku.Game.Board.UIManager.i!;
        // Nothing in the draw list says who entered a digit, so the player's digits are picked out
        // by their ink colour.
        var players = DrawnTextAudit.Texts(game.Host.DrawList!).Where(t => Near(t.Ink, view.OriginalColor)).ToList();
        // Both tints must lie behind at least one of the player's digits. Otherwise the contrast
        // check below could pass without having seen a highlighted cell.
        Assert.Contains(players, t => Near(t.Behind, view.GroundColor));
        Assert.Contains(players, t => Near(t.Behind, view.GridColor));
        var faint = players.Where(t => t.Contrast < DrawnTextAudit.LeastContrast).Select(t => t.ToString()).ToList();
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    /// <summary>
    /// Gives 2 × 7 = 14 cases. The keys stay untranslated here, as no game runs yet to set the
    /// language.
    /// </summary>
    public static TheoryData<string, string, LanguageEnum> CollectAndClaim()
    {
        var data = new TheoryData<string, string, LanguageEnum>();
        foreach (var language in Languages)
        {
            data.Add("quests to collect", "<QUEST_COLLECT>", language);
            data.Add("map gifts", "<DAILY_GIFT_CLAIM>", language);
        }
        return data;
    }

    /// <summary>The quest list's Collect mark and the gift's Claim button: text to read, inside a target to hit.</summary>
    [Theory]
    [MemberData(nameof(CollectAndClaim))]
    public void The_collect_and_claim_buttons_are_big_enough_to_read_and_hit(string screen, string captionKey, LanguageEnum language)
    {
        using var game = Show(screen, language);
        game.Step(2);

        var list = game.Host.DrawList!;
        string caption = Localization.Translate(captionKey);
        // FindIndex gives -1 when the caption is not drawn, which the next assertion turns into a
        // readable message.
        int index = list.Commands.ToList().FindIndex(c => c.Kind == DrawKind.Text && c.Text == caption);
        Assert.True(index >= 0, caption + " is drawn");
        var text = list.Commands[index];
        // Commands are in painting order, so the last rounded rectangle before the caption that
        // contains its centre is the fill the caption sits on. Its size is the one the player
        // sees, with the window's scale applied.
        var button = list.Commands.Take(index).Last(c => c.Kind is DrawKind.RoundedRect && c.Rect.Contains(text.Rect.Center));
        Assert.True(text.FontSize >= 15f, $"{caption} at {text.FontSize:0.#} px");
        Assert.True(button.Rect.Height >= 30f && button.Rect.Width >= 68f, $"{caption} on {button.Rect.Width:0}×{button.Rect.Height:0} px");
        Assert.True(text.Rect.X >= button.Rect.X && text.Rect.Right <= button.Rect.Right, $"{caption} fits its {button.Rect.Width:0} px");
    }

    /// <summary>The map's tile panel shows its label on the picture of each tile colour in turn.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_tile_panel_reads_on_every_tile_colour(LanguageEnum language)
    {
        using var game = MapDriver.OnMap(Smallest.Then(Profile(language, [1, 2, 3, 4, 5, 6])));
        game.Step(3);
        game.Click(game.Tile(2).Node);
        game.StepSeconds(PanelAnimations.Duration + 0.1f);
        var panel = PopUpPanel_MenuLevel.i!;

        var failures = new List<string>();
        for (int colour = 0; colour < panel.TilesImages.Length; colour++)
        {
            // Takes the first tile of each group of five: colours 0, 1 and 2 give tiles 1, 6 and
            // 11.
            int tile = colour * 5 + 1;
            panel.ActualizeLvlImage(tile);
            game.Step(2);
            var texts = DrawnTextAudit.Texts(game.Host.DrawList!);
            // Ties the tile number to its colour: if the panel gave tiles their colours by another
            // rule, the label would not be found on the expected one and the test would fail.
            Assert.Contains(texts, t => Near(t.Behind, panel.TilesImages[colour]) && t.Text == panel.LevelNumberText2!.Text);
            failures.AddRange(DrawnTextAudit.Failures(game.Host.DrawList!).Select(f => $"tile {tile}: {f}"));
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Every_label_of_the_splash_and_the_loading_overlay_reads_at_the_smallest_window()
    {
        using var game = new GameDriver(prepare: Smallest);
        // The same text is read again in frame after frame; a set reports it once.
        var failures = new HashSet<string>();
        int frames = 0;
        // Reads each frame from the very first one until the level scene is up and no loading is
        // under way. A missing loading screen counts as not loading, and 900 frames are the limit.
        do
        {
            game.Step();
            frames++;
            // Frames in the middle of a transition are read too, so the audit is asked for settled
            // texts only.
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
        // Painting order matters: the background comes first and the card over its right-hand
        // part, from x = 300. The label at x = 10 to 70 misses the card, while the number's centre
        // at (340, 49) falls on it.
        list.Rect(new RectF(0, 0, 405, 720), Color.Hex("#F5F3EE"));
        list.RoundedRect(new RectF(300, 0, 100, 100), 20, Color.Hex("#C9CCD3"));
        list.Text(new RectF(10, 10, 60, pixels * 1.2f), "Label", FontStyle.SemiBold, pixels, Color.Hex(ink));
        // A locked tile's number sits on the grey card, the label on the background.
        list.Text(new RectF(330, 30, 20, 38), "4", FontStyle.Bold, 32, Color.Hex(ink));

        var texts = DrawnTextAudit.Texts(list);
        Assert.Equal(Color.Hex("#F5F3EE"), texts[0].Behind);
        Assert.Equal(Color.Hex("#C9CCD3"), texts[1].Behind);
        // Both texts must read. #1F2430 at 10.5 px fails by size alone. #6B7280 has a contrast of
        // about 4.4 on the background, too little at 15 px. #5F6675 has about 5.2 there and 3.6 on
        // the card, which is enough for a bold 32 px number. #8A8F99 stays below 3 on both, so
        // even 32 px does not help it.
        Assert.Equal(reads, texts[0].Reads && texts[1].Reads);
    }

    /// <summary>Thin regular strokes at a small size are drawn lighter than their colour: the audit asks for more size or weight.</summary>
    [Theory]
    [InlineData(FontStyle.Regular, 12.75f, false)]
    [InlineData(FontStyle.Regular, 14.25f, true)]
    [InlineData(FontStyle.SemiBold, 12.75f, true)]
    [InlineData(FontStyle.Bold, 12.75f, true)]
    public void The_audit_refuses_small_regular_text(FontStyle font, float pixels, bool reads)
    {
        var list = new DrawList();
        list.Rect(new RectF(0, 0, 405, 720), Color.Hex("#F5F3EE"));
        // Ink and background stay the same in all four cases, with a contrast of about 5.2, so the
        // verdict turns on size and weight alone.
        list.Text(new RectF(10, 10, 60, pixels * 1.2f), "Locked", font, pixels, Color.Hex("#5F6675"));

        var text = Assert.Single(DrawnTextAudit.Texts(list));
        Assert.Equal(reads, text.Reads);
    }

    [Fact]
    public void The_audit_leaves_out_texts_under_a_veil_and_a_shadow_under_its_text()
    {
        var list = new DrawList();
        list.Rect(new RectF(0, 0, 405, 720), Color.White);
        // At 10 px this text would fail if it were read; the translucent veil painted over it
        // later takes it out of the audit.
        list.Text(new RectF(10, 10, 60, 12), "Board", FontStyle.Bold, 10, Color.Hex("#1F2430"));
        list.Rect(new RectF(0, 0, 405, 720), Color.Black.WithAlpha(0.45f));
        list.RoundedRect(new RectF(50, 200, 300, 200), 24, Color.White);
        // The shadow: the same string in another colour, 2 px further right and down, painted just
        // before its text.
        list.Text(new RectF(102, 252, 60, 36), "1.4", FontStyle.Bold, 30, Color.Hex("#325BB8"));
        list.Text(new RectF(100, 250, 60, 36), "1.4", FontStyle.Bold, 30, Color.Hex("#1F2430"));

        var texts = DrawnTextAudit.Texts(list);
        var only = Assert.Single(texts);
        Assert.Equal(Color.Hex("#1F2430"), only.Ink);
        // White on #1F2430 gives 1.05 / (0.0176 + 0.05), about 15.5. The figure shows that the
        // text is measured against the white card and not against the veil beneath it.
        Assert.Equal(15.52, only.Contrast, 1);
    }

    /// <summary>Texts the screen must draw, so that the audit is known to read them: the buttons and marks it is there for.</summary>
    private static IEnumerable<string> MustShow(string screen) => screen switch
    {
        "quests to collect" => [Localization.Translate("<QUEST_COLLECT>")],
        "achievements" => [Localization.Translate("<ACHIEVEMENT_LOCKED>")],
        "map gifts" => [Localization.Translate("<DAILY_GIFT_CLAIM>")],
        _ => [],
    };

    /// <summary>
    /// The tolerance is about half of one 8-bit colour step (1/255 is about 0.004), so it absorbs
    /// float error but keeps neighbouring colours apart. Alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) < 0.002f && Math.Abs(a.G - b.G) < 0.002f && Math.Abs(a.B - b.B) < 0.002f;

    /// <summary>A returning player in the language, who has won the given levels and sees no rate prompt.</summary>
    private static Action<PlatformServices> Profile(LanguageEnum language, int[] won) => GameFlowSetup.StoredProfile(p =>
    {
        foreach (int id in won)
        {
            MapDriver.Won(p, id);
        }
        p.RateLevels = [];
        // A returning player's language comes from the stored settings, while Show gives a new
        // player's through the system language.
        p.Settings.ChosenLanguage = language;
    });

    private static GameDriver Show(string screen, LanguageEnum language)
    {
        // No profile is stored for this one, so the game starts as for a first visit, with the
        // system language given by the enum's name.
        Action<PlatformServices> newPlayer = Smallest.Then(p => p.SystemLanguage = language.ToString());
        switch (screen)
        {
            case "share tutorial":
                {
                    var game = new GameDriver(prepare: newPlayer);
                    game.RunUntilScene("Game");
                    // Waits for the end of the tutorial's animation as well as for its start, so
                    // its texts are read at rest.
                    game.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 600,
                        "the share tutorial shows");
                    return game;
                }
            case "quests to collect":
                {
                    // Three levels won: the quest to finish three waits to be collected once a level starts.
                    var game = MapDriver.Start(Smallest.Then(Profile(language, [1, 2, 3])));
                    game.Flow!.FireOnStartSession();
                    PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
                    game.StepSeconds(PanelAnimations.Duration + 0.1f);
                    return game;
                }
            case "map" or "map tile panel" or "map gifts" or "map gift counting down":
                {
                    // Six levels are won, so the map has finished tiles to show; the names that
                    // share this route differ only in what is opened on it.
                    var game = MapDriver.OnMap(Smallest.Then(Profile(language, [1, 2, 3, 4, 5, 6])));
                    game.Step(3);
                    if (screen == "map tile panel")
                    {
                        game.Click(game.Tile(2).Node);
                        game.StepSeconds(PanelAnimations.Duration + 0.1f);
                    }
                    else if (screen != "map")
                    {
                        // "map gifts" leaves the pop-up open to be read; the counting-down screen
                        // claims the gift and closes it.
                        OpenGifts(game, claim: screen == "map gift counting down");
                    }
                    return game;
                }
            // A new menu screen has to be named here to reach OnMenu; left out, it would fall to
            // the default and open a level.
            case "menu" or "menu settings" or "menu gift counting down" or "privacy notice" or "quests" or "achievements" or "leaderboard":
                return OnMenu(screen, language);
            default:
                return InLevel(screen, newPlayer);
        }
    }

    /// <summary>A returning player of three won levels on the scene, its first frames run.</summary>
    private static GameDriver OnScene(string scene, LanguageEnum language)
    {
        var game = MapDriver.Start(Smallest.Then(Profile(language, [1, 2, 3])));
        // The start may already have led to the wanted scene; a change is asked for only when it
        // has not.
        if (game.ActiveSceneName != scene)
        {
            game.Flow!.ChangeScene(scene, LoadingMode.Sync, null);
            // The pop-up registry must exist too, because callers read it or open a pop-up as soon
            // as this returns.
            game.RunUntil(() => game.ActiveSceneName == scene && PopUp_Template.i != null, 30, $"the {scene} scene opens");
        }
        game.Step(3);
        return game;
    }

    private static GameDriver InLevel(string screen, Action<PlatformServices> prepare)
    {
        // The share tutorial is skipped, so that it does not cover the level or take the clicks
        // below.
        var board = LevelBoard.Open(prepare: prepare).WithoutShareTutorial();
        var game = board.Driver;
        // The host is given the smallest size once the board is open, and two frames run before
        // anything is opened on it.
        game.Host.Resize(Width, Height);
        game.Step(2);
        switch (screen)
        {
            case "level with notes on and a selection":
                board.Select(board.EmptyCell());
                // With notes switched on, the digit pressed next goes into the selected cell as a
                // note. No digit is entered between the two EmptyCell calls, so both name the same
                // cell.
                board.ToggleNotes();
                board.Pad(board.WrongDigit(board.EmptyCell()));
                break;
            case "level with a player's digit and an error":
                int right = board.EmptyCell();
                board.Enter(right, board.Solution(right));
                int wrong = board.EmptyCell(right + 1);
                board.Enter(wrong, board.WrongDigit(wrong));
                // Goes back to the right digit, so the frame shows a selected digit of the
                // player's and an error that is not selected.
                board.Select(right);
                break;
            case "level with player digits on the highlighted cells":
                PlayerDigitsAroundTheSelection(board);
                break;
            case "level with two errors":
                // Two errors leave the level running; the "lose" case enters three, which ends it.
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
                // The card depends on work that does not end after a fixed number of frames, so
                // the wait is for the card itself.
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
        // One wait serves all the cases above: whatever was opened has ended its animation when
        // the frame is read.
        game.StepSeconds(PanelAnimations.Duration + 0.1f);
        return game;
    }

    /// <summary>
    /// The player's right digits in a selected cell, in another cell of its row and in a cell elsewhere that holds the
    /// same digit: the selection's tint and the same-digit tint each lie under a player's digit.
    /// </summary>
    private static void PlayerDigitsAroundTheSelection(LevelBoard board)
    {
        int selected = board.EmptyCell();
        int digit = board.Solution(selected);
        // Subtracting the column gives the start of the row: cell 40 is in column 4, so the row
        // runs from 36 to 44. The first other empty cell in it is taken.
        int inRow = Enumerable.Range(selected - selected % 9, 9)
            .First(k => k != selected && Sudoku.Game.Board.BoardValues.IsEmpty(board.Values(k).Value));
        // The cell must share neither row, column nor box with the selection, so that the
        // same-digit tint is what lies under it. For a selection at 40, cell 10 is allowed, being
        // in another band of rows, but cell 30 is not, as k / 27 and k % 9 / 3 are both 1 for each
        // of them.
        int sameDigit = Enumerable.Range(0, 81).First(k => k / 9 != selected / 9 && k % 9 != selected % 9
            && (k / 27 != selected / 27 || k % 9 / 3 != selected % 9 / 3)
            && Sudoku.Game.Board.BoardValues.IsEmpty(board.Values(k).Value) && board.Solution(k) == digit);
        foreach (int cell in new[] { inRow, sameDigit, selected })
        {
            board.Enter(cell, board.Solution(cell));
        }
        // Chosen last, so the tints are those of this cell, whichever one the entries left
        // selected.
        board.Select(selected);
    }

    private static GameDriver OnMenu(string screen, LanguageEnum language)
    {
        var prepare = Smallest.Then(Profile(language, [1, 2, 3]));
        if (screen == "privacy notice")
        {
            // Marks the cookie notice as not yet seen. The language is set here again, so this
            // step does not lean on what the earlier profile step wrote.
            prepare = prepare.Then(GameFlowSetup.StoredProfile(p =>
            {
                p.CookiesSeen = false;
                p.Settings.ChosenLanguage = language;
            }));
        }
        var game = MapDriver.Start(prepare);
        game.Flow!.ChangeScene("Menu", LoadingMode.Sync, null);
        // The scene's name alone is not enough: the controller must exist before its buttons are
        // clicked.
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
            // Asked anew in each round: the cell just filled is no longer empty, so a count of 3
            // reaches three different cells.
            int cell = board.EmptyCell();
            board.Enter(cell, board.WrongDigit(cell, k));
        }
    }

    private static void OpenGifts(GameDriver game, bool claim)
    {
        game.Click(game.Find<DailyGiftUI>()!.Node);
        // The panel is looked up among inactive nodes too, as it may not be showing yet when the
        // click returns.
        var panel = game.Find<DailyGiftPanelUI>(includeInactive: true)!;
        // The claim below is a click on this panel, so it has to wait until the panel accepts
        // clicks.
        game.RunUntil(() => panel.clickable, 60, "the gift pop-up has entered");
        if (claim)
        {
            // The slates are pooled, so inactive ones are passed over; Single also fails the test
            // unless exactly one gift is ready to open.
            game.Click(panel.SlatePool.Single(s => s.Node.ActiveSelf && s.myState == DailyGiftStateEnum.ToOpen).OpenButtonGO!);
            game.StepSeconds(PanelAnimations.Duration + 0.1f);
            panel.ClosePopUp();
            // Leaves a full second for the panel to go, so the button with its countdown is
            // uncovered when the frame is read.
            game.StepSeconds(1f);
        }
        game.StepSeconds(PanelAnimations.Duration + 0.1f);
    }
}
