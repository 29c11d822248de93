/*
 * Measures where two notices and the share tutorial end up on screen, by running a whole game
 * headlessly and reading node bounds and draw commands. Each test starts from
 * FirstLevelWithTheTutorial, steps a few frames, then compares rectangles from Bounds with those
 * of the buttons on the screen. RectF.Y is the lower edge and Top the upper one, so "above" means
 * a larger Y. Stacking order is read from the draw list, where a later command is painted over an
 * earlier one. The saves-off card belongs below the tutorial's veil, the unreadable-save card
 * above it.
 */
using Engine;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;

namespace Sudoku.Tests.Scenes;

/// <summary>
/// The saves-off card and the share tutorial's arrow and hole, over a fresh player's first level: clear of the board and of
/// every button they do not point at, at the three window shapes, over the arrow's whole swing and the hole's whole pulse.
/// </summary>
public sealed class NoticePlacementTests
{
    /// <summary>
    /// Ends in a slash so that a child's name can be appended directly, as in Panel + "Arrow".
    /// </summary>
    private const string Panel = ShareViews.TutorialName + "/Panel/";

    /// <summary>
    /// The two portrait sizes have the same 9:16 ratio at different scales, and 1280 by 720 is the
    /// landscape case. The narrowest window runs a second time in French, because text length
    /// changes with the language.
    /// </summary>
    public static TheoryData<int, int, string> Sizes => new()
    {
        { 405, 720, "English" },
        { 540, 960, "German" },
        { 1280, 720, "Russian" },
        { 405, 720, "French" },
    };

    /// <summary>
    /// Returns a running game that the caller must dispose. The level is loaded and the tutorial
    /// has finished animating in, so its nodes are at rest apart from their own swing and pulse.
    /// </summary>
    private static GameDriver FirstLevelWithTheTutorial(int width, int height, string language)
    {
        // Window size and language go in through the prepare callback, so the first level and the
        // tutorial are built for them and not adapted later.
        var game = new GameDriver(prepare: p =>
        {
            p.Screen.SetSize(width, height);
            p.SystemLanguage = language;
        });
        game.RunUntilScene("Game");
        // The property pattern is also false for null, so the wait simply goes on while no such
        // tutorial exists yet.
        game.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 600,
            "the share tutorial shows");
        return game;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_saves_off_card_holds_its_longest_reason_between_the_top_bar_and_the_board_under_the_tutorial(
        int width, int height, string language)
    {
        using var game = FirstLevelWithTheTutorial(width, height, language);
        // Shown only once the tutorial is up, so the draw order checked at the end cannot come
        // from the card having been there first.
        SavesOffNotice.Show(game.World.Scenes.ActiveScene!, SafetyTexts.SavesOffLock);
        game.Step(2);

        var card = Bounds(game, SavesOffNotice.RootName + "/Card");
        Assert.False(card.Overlaps(Bounds(game, "GameCanvas/Board")), $"the card {card} stays off the board");
        foreach (var (path, button) in LevelButtons(game))
        {
            Assert.False(card.Overlaps(button), $"the card {card} stays off {path} {button}");
        }

        var message = game.FindNode(SavesOffNotice.RootName + "/Card/Message")!.Get<Label>()!;
        Assert.Contains(SafetyTexts.SavesOffLock, message.Text);
        // Both sides are in the label's local units, so canvas scaling does not matter. Three
        // wrapped lines with a line height of 40, for example, need a rectangle at least 120 high.
        Assert.True(message.LayoutLines().Count * message.LineHeight <= message.Rect.LocalRect.Height,
            $"{message.LayoutLines().Count} lines fit the card");

        var commands = game.Host.DrawList!.Commands.ToList();
        // A wrapped label is drawn in pieces, so the search takes the first text command that the
        // message begins with, not one equal to the whole message.
        int cardAt = commands.FindIndex(c => c.Kind == DrawKind.Text && message.Text.StartsWith(c.Text!, StringComparison.Ordinal));
        int veilAt = commands.FindIndex(c => c.Kind == DrawKind.Veil);
        // FindIndex gives -1 when nothing matches. Requiring cardAt to be at least 0 and veilAt to
        // be larger rules out a missing veil as well as a missing message.
        Assert.True(cardAt >= 0 && veilAt > cardAt, "the tutorial's veil is drawn over the card");
    }

    /// <summary>
    /// Pairs both screens a player can leave the level for with the three window shapes, using a
    /// different language for each shape.
    /// </summary>
    public static TheoryData<string, int, int, string> ScreensAndSizes => new()
    {
        { MenuScene.Name, 405, 720, "English" },
        { MenuScene.Name, 540, 960, "German" },
        { MenuScene.Name, 1280, 720, "Russian" },
        { LevelsMenuScene.Name, 405, 720, "English" },
        { LevelsMenuScene.Name, 540, 960, "German" },
        { LevelsMenuScene.Name, 1280, 720, "Russian" },
    };

    /// <summary>The card still showing as the player leaves the level moves where that screen keeps it clear of its buttons.</summary>
    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void The_saves_off_card_taken_along_to_the_menu_or_the_map_stays_clear_of_its_buttons(string screen, int width, int height, string language)
    {
        using var game = FirstLevelWithTheTutorial(width, height, language);
        SavesOffNotice.Show(game.World.Scenes.ActiveScene!, SafetyTexts.SavesOffLock);
        game.Step(2);

        // The notice is still open at this point. The synchronous change and the two steps after
        // it give the card time to take its place on the new screen.
        game.Flow!.ChangeScene(screen, LoadingMode.Sync, null);
        game.RunUntilScene(screen);
        game.Step(2);

        // The card has to outlive the scene it was shown in. Checking this first gives a plain
        // failure before any geometry is measured.
        Assert.NotNull(game.FindNode(SavesOffNotice.RootName));
        var card = Bounds(game, SavesOffNotice.RootName + "/Card");
        // Read after the change, so it is the new screen's scene. The filter below compares
        // against it, which leaves out press targets living in other scenes.
        var scene = game.World.Scenes.ActiveScene!;
        // Every press target of the screen: its own buttons (Button and TButton alike) and the map's tiles.
        var buttons = game.World.FindAll<IPointerClickHandler>().OfType<Component>()
            .Where(b => b.Node.ActiveInHierarchy && b.Node.Scene == scene)
            .Select(b => (Path: PathOf(b.Node), Bounds: b.Node.Rect.ScreenBounds))
            .Distinct()
            .ToList();
        // Without at least one button the loop below would pass without comparing anything.
        Assert.NotEmpty(buttons);
        foreach (var (path, button) in buttons)
        {
            Assert.False(card.Overlaps(button), $"the card {card} stays off {path} {button}");
        }
        // The text is measured again here because the card is placed anew for this screen and its
        // message may wrap differently.
        var message = game.FindNode(SavesOffNotice.RootName + "/Card/Message")!.Get<Label>()!;
        Assert.True(message.LayoutLines().Count * message.LineHeight <= message.Rect.LocalRect.Height,
            $"{message.LayoutLines().Count} lines fit the card");
    }

    /// <summary>
    /// Opens the card with two file names, the second one longer, so the placement is tested with a
    /// list and not a single entry. The driver's data folder is passed along as the last argument.
    /// </summary>
    private static void ShowUnreadableSave(GameDriver game) =>
        UnreadableSaveNotice.Show(game.World.Scenes.ActiveScene!, SafetyTexts.ProgressUnreadable,
            ["ProfileFile.dat.unreadable-20310405T060708009Z", "SessionFile.dat.unreadable-20310405T060708009Z-2"], game.DataFolder);

    /// <summary>The unreadable-save card over the first level: under the top bar, clear of every button but its own, over the tutorial.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_unreadable_save_card_lies_under_the_top_bar_clear_of_the_level_s_buttons_and_over_the_tutorial(int width, int height, string language)
    {
        using var game = FirstLevelWithTheTutorial(width, height, language);
        ShowUnreadableSave(game);
        game.Step(2);

        var card = Bounds(game, UnreadableSaveNotice.RootName + "/Card");
        // TopBar's Y is its lower edge, so the card may touch the bar but not reach into it.
        Assert.True(card.Top <= Bounds(game, "GameCanvas/TopBar").Y, $"the card {card} lies under the top bar");
        // LevelButtons leaves out everything on the board, so this card is allowed to cover the
        // board, unlike the saves-off card.
        foreach (var (path, button) in LevelButtons(game))
        {
            Assert.False(card.Overlaps(button), $"the card {card} stays off {path} {button}");
        }
        var commands = game.Host.DrawList!.Commands.ToList();
        int veilAt = commands.FindIndex(c => c.Kind == DrawKind.Veil);
        // The last matching text is taken, so another label with the same wording drawn earlier,
        // beneath the veil, does not count as the card's button.
        int okAt = commands.FindLastIndex(c => c.Kind == DrawKind.Text && c.Text == SafetyTexts.Close);
        // This is the reverse of the saves-off card's order: here the player must be able to read
        // and close the card while the tutorial is showing.
        Assert.True(veilAt >= 0 && okAt > veilAt, "the card is drawn over the tutorial's veil");
    }

    /// <summary>
    /// The card still up as the player leaves the level moves to that screen's spot, clear of its buttons; on the map it may
    /// lie over tiles the player can scroll away from under it, as any card does until it is closed.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void The_unreadable_save_card_taken_along_to_the_menu_or_the_map_stays_clear_of_its_buttons(string screen, int width, int height, string language)
    {
        using var game = FirstLevelWithTheTutorial(width, height, language);
        ShowUnreadableSave(game);
        game.Step(2);

        game.Flow!.ChangeScene(screen, LoadingMode.Sync, null);
        game.RunUntilScene(screen);
        game.Step(2);

        var card = Bounds(game, UnreadableSaveNotice.RootName + "/Card");
        var scene = game.World.Scenes.ActiveScene!;
        var buttons = game.World.FindAll<IPointerClickHandler>().OfType<Component>()
            .Where(b => b.Node.ActiveInHierarchy && b.Node.Scene == scene)
            .Select(b => (Path: PathOf(b.Node), Bounds: b.Node.Rect.ScreenBounds))
            .Where(b => !b.Path.Contains("/Tiles/", StringComparison.Ordinal))
            .Distinct()
            .ToList();
        // The tiles have already been filtered out, so the map must still offer other buttons for
        // the comparison to mean anything.
        Assert.NotEmpty(buttons);
        foreach (var (path, button) in buttons)
        {
            Assert.False(card.Overlaps(button), $"the card {card} stays off {path} {button}");
        }
        // A card that cannot be closed would block the player, so the button has to lie wholly on
        // the card and between the window's bottom edge at 0 and its top edge at height.
        var ok = Bounds(game, UnreadableSaveNotice.RootName + "/Card/ButtonRow/OkButton");
        Assert.True(card.Contains(ok) && ok.Y >= 0 && ok.Top <= height, $"its OK button {ok} is on the card {card} and the screen");
    }

    /// <summary>A new player's privacy notice shares the menu's foot with the unreadable-save card: it waits for the card to be closed.</summary>
    [Fact]
    public void The_menu_s_privacy_notice_waits_for_the_unreadable_save_card_to_be_closed()
    {
        using var game = FirstLevelWithTheTutorial(540, 960, "English");
        ShowUnreadableSave(game);
        game.Step(2);

        game.Flow!.ChangeScene(MenuScene.Name, LoadingMode.Sync, null);
        game.RunUntilScene(MenuScene.Name);
        game.Step(2);
        // The notice's node already exists in the menu and is only inactive, so waiting shows as
        // ActiveInHierarchy being false and not as a missing node.
        Assert.False(game.FindNode("MenuCanvas/Cookies/Notice")!.ActiveInHierarchy, "no privacy notice under the card");

        game.Click(UnreadableSaveNotice.RootName + "/Card/ButtonRow/OkButton");
        game.Step(2);

        // Closing removes the card's root node altogether, and the privacy notice must become
        // active within the same two steps.
        Assert.Null(game.FindNode(UnreadableSaveNotice.RootName));
        Assert.True(game.FindNode("MenuCanvas/Cookies/Notice")!.ActiveInHierarchy, "the privacy notice once the card is closed");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_tutorial_s_arrow_and_hole_stay_clear_of_the_board_and_of_the_other_buttons_all_along_their_swing(
        int width, int height, string language)
    {
        using var game = FirstLevelWithTheTutorial(width, height, language);
        // Board, Share and the other buttons are measured once before the loop, as only the arrow
        // and the hole are expected to move.
        var board = Bounds(game, "GameCanvas/Board");
        var share = Bounds(game, "GameCanvas/TopBar/ShareButton");
        // Share is taken out because it is the button the tutorial points at: the hole has to
        // contain it, while every other button must stay outside.
        var others = LevelButtons(game).Where(b => b.Path != "GameCanvas/TopBar/ShareButton").ToList();
        // Starting from the opposite extremes lets the first frame set both values.
        float lowest = float.MaxValue, highest = float.MinValue;

        // Two seconds take the arrow through its swing and the hole through its pulse more than once.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            // The arrow's node is larger than the strokes drawn in it, so its box is narrowed to
            // the visible chevron before comparing.
            var arrow = Chevron(Bounds(game, Panel + "Arrow"));
            var hole = Bounds(game, Panel + "Hole");
            lowest = Math.Min(lowest, arrow.Y);
            highest = Math.Max(highest, arrow.Top);

            // From bottom to top the order must be board, arrow, hole, with Share inside the hole.
            // Touching edges are accepted.
            Assert.True(arrow.Y >= board.Top, $"the arrow {arrow} stays above the board {board}");
            Assert.True(arrow.Top <= hole.Y, $"the arrow {arrow} stays below the hole {hole}");
            Assert.True(hole.Contains(share), $"the hole {hole} holds Share {share}");
            foreach (var (path, button) in others)
            {
                Assert.False(arrow.Overlaps(button), $"the arrow {arrow} stays off {path} {button}");
                Assert.False(hole.Overlaps(button), $"the hole {hole} stays off {path} {button}");
            }
        }
        Assert.True(highest - lowest > 0.2f * share.Height, "the arrow swings");
    }

    /// <summary>The chevron's strokes in its glyph's box (a 24-unit icon drawn from 5 to 19 across and 8 to 16 down).</summary>
    private static RectF Chevron(RectF glyph) =>
        new(glyph.X + glyph.Width * 5 / 24, glyph.Y + glyph.Height * 8 / 24, glyph.Width * 14 / 24, glyph.Height * 8 / 24);

    /// <summary>
    /// Collects the active buttons beneath GameCanvas with their paths and screen bounds. Buttons
    /// of the notices and the tutorial hang under other roots and so do not count, and those on the
    /// board are dropped by path prefix. It does not force a layout itself; the callers have called
    /// Bounds just before, which does.
    /// </summary>
    private static List<(string Path, RectF Bounds)> LevelButtons(GameDriver game)
    {
        var canvas = game.FindNode("GameCanvas")!;
        return game.World.FindAll<Button>()
            .Where(b => b.Node.ActiveInHierarchy && IsUnder(b.Node, canvas))
            .Select(b => (PathOf(b.Node), b.Node.Rect.ScreenBounds))
            .Where(b => !b.Item1.StartsWith("GameCanvas/Board", StringComparison.Ordinal))
            .ToList();
    }

    /// <summary>
    /// Walks up the parents until it meets root or runs out. A node counts as being under itself.
    /// </summary>
    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Builds the path from the root's name down, such as "GameCanvas/TopBar/ShareButton", which is
    /// the form that FindNode takes.
    /// </summary>
    private static string PathOf(Node node) => node.Parent == null ? node.Name : PathOf(node.Parent) + "/" + node.Name;

    /// <summary>
    /// Forces a layout before reading, so positions changed since the last frame are included. An
    /// unknown path throws with the path in the message, which tells a renamed node from a
    /// misplaced one.
    /// </summary>
    private static RectF Bounds(GameDriver game, string path)
    {
        game.World.Ui.ForceLayout();
        return (game.FindNode(path) ?? throw new InvalidOperationException("no node " + path)).Rect.ScreenBounds;
    }
}
