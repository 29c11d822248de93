/*
 * Drives the real level scene through LevelBoard and checks what the share tutorial blocks, how it
 * closes, and what a share leaves behind: picture file, clipboard text, card and profile entry.
 * Tests about the tutorial call WaitForTutorial before they press anything; the others finish it
 * first, complete it in the profile or open the board without it, so that a press goes straight to
 * sharing. The tutorial and ScreenshotShare are reached through statics, so a board has to be open
 * before they are read. The restart tests pass a data folder from one board to the next.
 */
using Engine;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Services.Share;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta.Share;

/// <summary>The share tutorial and the desktop share on the real level scene.</summary>
public sealed class ShareGameTests
{
    /// <summary>
    /// Looked up anew on every read, so after a restart it gives the tutorial registered then and
    /// not one kept from the first board.
    /// </summary>
    private static Tutorial ShareTutorial => Tutorial.GetTutorial(testTut.ShareTutorialAlias)!;

    /// <summary>
    /// The property pattern is also false for null, so polling can begin before the tutorial is
    /// registered. Waiting for the entry animation to end matters because a finish button ignores
    /// presses while its tutorial animates.
    /// </summary>
    private static void WaitForTutorial(LevelBoard board) =>
        board.Driver.RunUntil(() => ShareTutorial is { isActive: true, isAnimating: false }, 600, "the share tutorial shows");

    /// <summary>
    /// Throws with the path as its message, so a renamed node shows up by name and not as a null
    /// reference further on.
    /// </summary>
    private static Node Node(LevelBoard board, string path) => board.Driver.FindNode(path) ?? throw new InvalidOperationException(path);

    [Fact]
    public void The_back_key_closes_the_tutorial_as_got_it_does_and_the_level_beneath_does_not_hear_it()
    {
        using var board = LevelBoard.Open();
        WaitForTutorial(board);

        board.Driver.PressBack();
        board.Driver.RunUntil(() => !ShareTutorial.isActive, 120, "the tutorial closes");

        // The level's own back handling must be untouched: had the press reached it, this flag
        // would be set or a toast would be in use.
        Assert.False(board.Driver.Find<Sudoku.Game.Level.GameController>()!.BackToExit_firstClick);
        Assert.DoesNotContain(board.Driver.World.FindAll<Sudoku.UI.Toasts.ToastObject>(), t => t.InUse);
        Assert.True(board.Driver.Flow!.Profile!.IsTutorialCompleted(testTut.ShareTutorialAlias));
        // Two more presses are needed to quit, which shows that the press that closed the tutorial
        // did not count as the first of them.
        board.Driver.PressBack();
        board.Driver.PressBack();
        Assert.True(board.Driver.Host.Quit);
    }

    [Fact]
    public void While_the_tutorial_shows_only_share_and_got_it_take_presses()
    {
        using var board = LevelBoard.Open();
        WaitForTutorial(board);
        int cell = board.EmptyCell();
        // Taken before the clicks, so the comparison below shows that pressing an empty cell did
        // not move the cursor.
        var selected = (board.Session.xPosCursor, board.Session.yPosCursor);

        board.Driver.Click(board.Cell(cell).Node);
        board.Driver.Click("GameCanvas/NumberPad/Key_5");

        Assert.Equal(selected, (board.Session.xPosCursor, board.Session.yPosCursor));
        Assert.True(Sudoku.Game.Board.BoardValues.IsEmpty(board.Values(cell).Value));
        Assert.True(ShareTutorial.isActive);
        var veil = board.Driver.World.FindFirst<Veil>()!;
        board.Driver.Step();
        // Single throws on none as well as on several, so this also checks that the frame draws
        // exactly one veil.
        var drawn = board.Driver.Host.DrawList!.Commands.Single(c => c.Kind == DrawKind.Veil);
        var share = Node(board, "GameCanvas/TopBar/ShareButton").Rect.ScreenBounds;
        Assert.True(drawn.Hole.Width > share.Width && drawn.Hole.Height > share.Height);
        // Precision 0 rounds both centres to whole numbers before comparing: 99.6 and 100.4 both
        // give 100 and pass.
        Assert.Equal(share.Center.X, drawn.Hole.Center.X, 0);
        // Compares references: the veil must hold the hole node's own rect, so that it follows
        // when the hole moves or changes size.
        Assert.Same(veil.Hole, Node(board, ShareViews.TutorialName + "/Panel/Hole").Rect);
    }

    [Fact]
    public void Share_closes_the_tutorial_then_saves_the_screenshot_copies_the_text_and_shows_the_card()
    {
        using var board = LevelBoard.Open();
        WaitForTutorial(board);
        var host = board.Driver.Host;

        board.Driver.Click("GameCanvas/TopBar/ShareButton");
        // Right after the click no capture may have been requested yet, because the tutorial has
        // to close before the picture is taken.
        Assert.Equal(0, host.FrameCapture.Requests);
        board.Driver.RunUntilWorkDone(() => ScreenshotShare.i!.Card!.IsShowing, "the share card shows");

        Assert.False(ShareTutorial.isActive);
        Assert.Equal(1, host.FrameCapture.Requests);
        Assert.True(File.Exists(Path.Combine(board.Driver.DataFolder, "share_1.png")));
        Assert.Equal(ScreenshotShare.i!.ShareText, host.Platform.Clipboard.GetText());
        Assert.Equal("share_1.png", board.Driver.Flow!.Profile!.oldSSPath);
        Assert.True(board.Driver.Flow.Profile.IsTutorialCompleted(testTut.ShareTutorialAlias));

        board.Driver.Click("ShareCard/Panel/Card/OpenFolderButton");
        // The button hands over the folder that holds the picture, not the path of the picture
        // itself.
        Assert.Equal([board.Driver.DataFolder], ((LoggingFolderOpener)host.Platform.FolderOpener).Opened);
    }

    // A short path takes one line, a deep one wraps: "Text copied" follows the path's last line either way, and the card grows to hold it.
    [Fact]
    public void Text_copied_follows_the_path_s_last_line_and_the_card_holds_the_buttons()
    {
        using var board = LevelBoard.Open().WithoutShareTutorial();
        var card = ScreenshotShare.i!.Card!;

        float shortPath = ShownPathHeight(board, card, "/tmp/share_1.png");
        // Twelve times 21 characters plus the 12 of the file name make a path of 264 characters,
        // against 16 for the short one.
        float deepPath = ShownPathHeight(board, card, string.Concat(Enumerable.Repeat("/a-rather-deep-folder", 12)) + "/share_1.png");

        // If height grows with the number of lines, two lines would give a ratio of about 2, so
        // passing 2.5 asks for at least three.
        Assert.True(deepPath > 2.5f * shortPath, $"a deep path is {deepPath} high, a short one {shortPath}");
    }

    /// <summary>
    /// Shows the card with the given path, checks its layout and returns the height of the path's
    /// box, so the caller can compare two paths on the same card.
    /// </summary>
    private static float ShownPathHeight(LevelBoard board, ShareCard card, string path)
    {
        card.Show(path);
        // The frame lets the layout take in the new text before any bounds are read.
        board.Driver.Step();
        var pathBox = card.PathText!.Rect.ScreenBounds;
        var copied = Node(board, "ShareCard/Panel/Card/Copied").Rect.ScreenBounds;
        var face = Node(board, "ShareCard/Panel/Card").Rect.ScreenBounds;
        // Works whichever box lies higher: one difference is the gap, the other is negative. For
        // boxes 30 and 20 high and 5 apart they are 5 and -55. If the boxes overlap both are
        // negative, and the lower limit of 0 below rejects that.
        float gap = Math.Max(copied.Y - pathBox.Top, pathBox.Y - copied.Top);
        // The allowed gap scales with the card: a path box 400 wide permits 20.
        Assert.InRange(gap, 0f, pathBox.Width / 20f);
        Assert.True(face.Contains(pathBox) && face.Contains(Node(board, "ShareCard/Panel/Card/CloseButton").Rect.ScreenBounds));
        return pathBox.Height;
    }

    [Fact]
    public void The_back_key_closes_the_share_card_as_close_does_and_the_level_beneath_does_not_hear_it()
    {
        using var board = LevelBoard.Open();
        WaitForTutorial(board);
        board.Driver.Click("GameCanvas/TopBar/ShareButton");
        board.Driver.RunUntilWorkDone(() => ScreenshotShare.i!.Card!.IsShowing, "the share card shows");

        board.Driver.PressBack();
        board.Driver.Step(2);

        Assert.False(ScreenshotShare.i!.Card!.IsShowing);
        Assert.False(board.Driver.Find<Sudoku.Game.Level.GameController>()!.BackToExit_firstClick);
        Assert.DoesNotContain(board.Driver.World.FindAll<Sudoku.UI.Toasts.ToastObject>(), t => t.InUse);
    }

    [Fact]
    public void A_second_share_replaces_the_first_picture_and_a_double_press_shares_once()
    {
        using var board = LevelBoard.Open();
        WaitForTutorial(board);
        ShareTutorial.FinishTutorial(null);
        // Gives the exit animation time to end, so the tutorial plays no part in the shares that
        // follow.
        board.Driver.Step(60);
        var share = Node(board, "GameCanvas/TopBar/ShareButton").Get<Sudoku.Meta.Share>()!;

        // Both calls come without a frame between them, so the second one meets a share that is
        // still pending.
        share.ClickShareButton();
        share.ClickShareButton();
        board.Driver.RunUntilWorkDone(() => !share.Pending, "the first share ends");
        share.ClickShareButton();
        board.Driver.RunUntilWorkDone(() => !share.Pending, "the second share ends");

        // Three calls but two captures: the call made during the pending share was dropped, not
        // queued.
        Assert.Equal(2, board.Driver.Host.FrameCapture.Requests);
        // The number in the name goes up with each share, and the earlier picture is removed, so a
        // single one remains.
        Assert.False(File.Exists(Path.Combine(board.Driver.DataFolder, "share_1.png")));
        Assert.True(File.Exists(Path.Combine(board.Driver.DataFolder, "share_2.png")));
    }

    /// <summary>A link planted at the picture's name is kept aside; the picture goes into a file of its own, never through the link.</summary>
    [Fact]
    public void A_link_at_the_pictures_name_is_not_written_through()
    {
        using var elsewhere = new TemporaryFolder("sudoku-share-outside");
        string outside = Path.Combine(elsewhere.Path, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        using var board = LevelBoard.Open();
        // Completed in the profile so that the tutorial does not stand in the way and the press
        // below shares directly.
        board.Driver.Flow!.Profile!.CompleteTutorial(testTut.ShareTutorialAlias);
        string picture = Path.Combine(board.Driver.DataFolder, "share_1.png");
        // The first argument is the link and the second its target, so a plain write to
        // share_1.png would end up in outside.txt.
        File.CreateSymbolicLink(picture, outside);
        var share = Node(board, "GameCanvas/TopBar/ShareButton").Get<Sudoku.Meta.Share>()!;

        share.ClickShareButton();
        board.Driver.RunUntilWorkDone(() => !share.Pending, "the share ends");

        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Equal(FileKind.Regular, FileFacts.OfEntry(picture).Kind);
        Assert.Equal(picture, ScreenshotShare.i!.LastSavedPath);
        // A PNG file starts with the byte 0x89, so this tells real picture data from the text
        // planted outside.
        Assert.Equal(0x89, File.ReadAllBytes(picture)[0]);
        // Exactly one entry may carry the kept-aside ending, and it must still be the link itself,
        // not a copy of what it pointed to.
        string aside = Assert.Single(Directory.GetFileSystemEntries(board.Driver.DataFolder, "share_1.png" + FileStore.KeptAsideEnding + "*"));
        Assert.Equal(FileKind.SymbolicLink, FileFacts.OfEntry(aside).Kind);
    }

    [Fact]
    public void Without_a_screenshot_nothing_is_shared_and_the_button_works_again()
    {
        using var board = LevelBoard.Open();
        board.Driver.Flow!.Profile!.CompleteTutorial(testTut.ShareTutorialAlias);
        board.Driver.Host.FrameCapture.Available = false;
        var share = Node(board, "GameCanvas/TopBar/ShareButton").Get<Sudoku.Meta.Share>()!;

        share.ClickShareButton();
        board.Driver.Step(5);

        // Pending has to fall back to false on failure too, since a press during a pending share
        // is ignored.
        Assert.False(share.Pending);
        Assert.False(ScreenshotShare.i!.Card!.IsShowing);
        Assert.Empty(Directory.GetFiles(board.Driver.DataFolder, "share_*"));
    }

    /// <summary>
    /// Each row pairs a label, used as the assertion message, with the press that closes the
    /// tutorial on the board it is given.
    /// </summary>
    public static TheoryData<string, Action<LevelBoard>> WaysToFinishTheTutorial => new()
    {
        { "Got it", board => board.Driver.Click(ShareViews.TutorialName + "/Panel/GotItButton") },
        { "Share", board => board.Driver.Click("GameCanvas/TopBar/ShareButton") },
    };

    /// <summary>A game killed (a power cut) a moment after the tutorial was closed: the disk already says it was.</summary>
    [Theory]
    [MemberData(nameof(WaysToFinishTheTutorial))]
    public void The_closed_tutorial_is_on_disk_at_once_and_a_killed_game_shows_it_no_more(string button, Action<LevelBoard> finish)
    {
        using var folder = new TemporaryFolder("sudoku-share-kill");
        // Receives the files as they stood at the moment of the kill; the second board runs from
        // here and not from the first board's folder.
        using var killed = new TemporaryFolder("sudoku-share-killed");
        using (var first = LevelBoard.Open(dataFolder: folder.Path))
        {
            WaitForTutorial(first);
            // Makes sure the entry was missing on disk before, so that the later check can only
            // pass through what finish caused.
            Assert.False(first.Driver.ReadSavedProfile()!.IsTutorialCompleted(testTut.ShareTutorialAlias));
            finish(first);
            first.Driver.Step();
            Assert.True(first.Driver.ReadSavedProfile()!.IsTutorialCompleted(testTut.ShareTutorialAlias), button);
            first.Driver.World.Platform.Files.WaitForLater();
            // Copied while the first board is still open, so nothing written when it is disposed
            // can reach the copy. GetFiles lists the top level only; subfolders are left out.
            foreach (string file in Directory.GetFiles(folder.Path))
            {
                File.Copy(file, Path.Combine(killed.Path, Path.GetFileName(file)));
            }
        }

        using var again = LevelBoard.Resume(killed.Path);
        // Five seconds go past the three at which the tutorial would otherwise open.
        again.Driver.StepSeconds(5);

        Assert.False(ShareTutorial.isActive, button);
    }

    [Fact]
    public void After_the_tutorial_was_closed_a_restart_shows_it_no_more()
    {
        using var folder = new TemporaryFolder("sudoku-share");
        using (var first = LevelBoard.Open(dataFolder: folder.Path))
        {
            WaitForTutorial(first);
            first.Driver.Click(ShareViews.TutorialName + "/Panel/GotItButton");
            first.Driver.Step(60);
            Assert.False(ShareTutorial.isActive);
        }

        // Here the first board was disposed normally, so the second one can run from the same
        // folder.
        using var again = LevelBoard.Resume(folder.Path);
        again.Driver.StepSeconds(5);

        Assert.False(ShareTutorial.isActive);
    }
}
