using Engine;
using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Meta;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

/// <summary>
/// Saves whose every copy cannot be read: what was kept aside, and what the first screen tells the player
/// until they close it.
/// </summary>
public sealed class UnreadableSaveTests
{
    private const string Card = UnreadableSaveNotice.RootName + "/Card/";

    public enum Spoil
    {
        RandomBytes,
        CoinsNotWhole,
        ByteOrderMark,
        TextAfterTheRecord,
    }

    /// <summary>Both copies of the record spoiled in the same way, after the record was saved.</summary>
    private static Action<PlatformServices> Spoiled(string record, Spoil spoil) => platform =>
    {
        foreach (string name in new[] { record, SaveFiles.TwinPrefix + record })
        {
            string path = Path.Combine(platform.Folders.PersistentDataPath, name);
            if (spoil == Spoil.RandomBytes)
            {
                File.WriteAllBytes(path, new Random(name.Length).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 400));
                continue;
            }
            string text = Rijndael.Decrypt(File.ReadAllBytes(path), SaveCipher.Current.Key);
            text = spoil switch
            {
                Spoil.CoinsNotWhole => System.Text.RegularExpressions.Regex.Replace(text, "\"Coins\":\\d+", "\"Coins\":1.5"),
                Spoil.ByteOrderMark => "\uFEFF" + text,
                _ => text + " and more",
            };
            File.WriteAllBytes(path, Rijndael.Encrypt(text, SaveCipher.Current.Key)!);
        }
    };

    /// <summary>A returning player with coins, two won levels and a level in progress.</summary>
    private static Action<PlatformServices> PlayedFolder() => StoredProfile(p =>
    {
        p.Coins = 33;
        Sudoku.Tests.LevelsMenu.MapDriver.Won(p, 1);
        Sudoku.Tests.LevelsMenu.MapDriver.Won(p, 2);
    }).Then(StoredSessionInProgress(3));

    private static string[] KeptAside(GameDriver game, string record) =>
        Directory.GetFiles(game.DataFolder, "*" + record + FileStore.KeptAsideEnding + "*");

    private static string TextOf(GameDriver game, string part) => game.FindNode(Card + part)!.Get<Label>()!.Text;

    /// <summary>The cells of a session that hold a digit its puzzle does not give: what the player entered.</summary>
    private static int[] Entered(LevelSession session) =>
        [.. Enumerable.Range(0, PuzzleString.CellCount).Where(k =>
            !BoardValues.IsEmpty(session.SquareValuesList![k].Value) && PuzzleString.IsEmptyCell(Given(session, k)))];

    /// <summary>The cells of the board on screen that show a digit its puzzle does not give.</summary>
    private static int[] ShownEntered(LevelBoard board) =>
        [.. Enumerable.Range(0, PuzzleString.CellCount).Where(k =>
            board.Cell(k).ShownDigit != 0 && PuzzleString.IsEmptyCell(Given(board.Session, k)))];

    private static string Given(LevelSession session, int cell) => session.Parameters!.Matrix[PuzzleString.CellCount + cell].ToString();

    private static bool ShareTutorialShows() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true };

    public static TheoryData<Spoil, bool> ProfileSpoils => new()
    {
        { Spoil.RandomBytes, false },
        { Spoil.CoinsNotWhole, true },
        { Spoil.ByteOrderMark, false },
        { Spoil.TextAfterTheRecord, true },
    };

    [Theory]
    [MemberData(nameof(ProfileSpoils))]
    public void A_profile_no_copy_of_reads_is_told_on_the_first_screen_with_the_kept_file_and_folder_until_closed(Spoil spoil, bool byEscape)
    {
        using var folder = new TemporaryFolder("sudoku-unreadable");
        byte[] spoiledProfile = [];
        using (var game = new GameDriver(folder.Path, prepare: PlayedFolder().Then(Spoiled(Profile.FileName, spoil))
            .Then(p => spoiledProfile = File.ReadAllBytes(Path.Combine(p.Folders.PersistentDataPath, Profile.FileName)))))
        {
            game.RunUntilScene("Game");
            // Long after the saves-off card would have gone, this one is still up.
            game.StepSeconds(SavesOffNotice.ShownSeconds * 2);

            Assert.NotNull(game.FindNode(UnreadableSaveNotice.RootName));
            Assert.Equal(SafetyTexts.ProgressUnreadable, TextOf(game, "What"));
            string kept = TextOf(game, "Kept");
            Assert.Contains(game.DataFolder, kept);
            string profileKept = Assert.Single(KeptAside(game, Profile.FileName), f => Path.GetFileName(f).StartsWith(Profile.FileName, StringComparison.Ordinal));
            Assert.Equal(spoiledProfile, File.ReadAllBytes(profileKept));
            Assert.Contains(Path.GetFileName(profileKept), kept);
            // The level in progress the new profile may replace is kept as well, and named.
            string sessionKept = Assert.Single(KeptAside(game, LevelSession.FileName), f => Path.GetFileName(f).StartsWith(LevelSession.FileName, StringComparison.Ordinal));
            Assert.Contains(Path.GetFileName(sessionKept), kept);

            if (byEscape)
            {
                game.PressBack();
            }
            else
            {
                game.Click(Card + "ButtonRow/OkButton");
            }
            game.Step(2);
            Assert.Null(game.FindNode(UnreadableSaveNotice.RootName));
            Assert.Equal("Game", game.ActiveSceneName);
            // The key that closed the card did not reach the level: one more press only asks to press again.
            game.PressBack();
            game.Step(2);
            Assert.False(game.Host.Platform.QuitRequested);
        }

        using var again = new GameDriver(folder.Path);
        again.RunUntilScene("Game");
        again.Step(30);
        Assert.Null(again.FindNode(UnreadableSaveNotice.RootName));
    }

    /// <summary>
    /// The share tutorial a new player gets 3 seconds into the first level would open under the card: it waits for the card to
    /// be closed, whether that comes long after its time or before it, and then shows.
    /// </summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(1f)]
    public void The_share_tutorial_waits_for_the_card_to_be_closed_and_shows_after_it(float closedAfter)
    {
        using var game = new GameDriver(prepare: StoredProfile(_ => { }).Then(Spoiled(Profile.FileName, Spoil.RandomBytes)));
        game.RunUntilScene("Game");
        game.StepSeconds(closedAfter);
        Assert.NotNull(game.FindNode(UnreadableSaveNotice.RootName));
        Assert.False(ShareTutorialShows(), "no share tutorial under the card");

        game.Click(Card + "ButtonRow/OkButton");
        game.StepSeconds(Math.Max(0f, testTut.Delay - closedAfter) + 0.5f);

        Assert.Null(game.FindNode(UnreadableSaveNotice.RootName));
        Assert.True(ShareTutorialShows(), "the share tutorial shows once the card is closed");
    }

    /// <summary>
    /// A player in the middle of a level whose profile then cannot be read: the game starts over, the level in progress
    /// with it, as the card says. The board shows the first level as it begins, that is what is saved from then on, the new
    /// profile carries nothing of the level set aside, and the level as the player left it lies in the kept copy the card names.
    /// </summary>
    [Theory]
    [InlineData(1)] // a level the new profile opens as well
    [InlineData(3)] // a level the new profile keeps locked
    public void With_no_copy_of_the_profile_readable_the_level_in_progress_starts_over_and_its_kept_copy_holds_it(int level)
    {
        using var folder = new TemporaryFolder("sudoku-unreadable-level");
        int cell;
        using (var board = LevelBoard.Open(level, folder.Path, prepare: StoredProfile(p =>
        {
            for (int won = 1; won < level; won++)
            {
                MapDriver.Won(p, won);
            }
        })).WithoutShareTutorial())
        {
            cell = board.EmptyCell();
            board.Enter(cell, board.Solution(cell));
            board.Driver.StepSeconds(2f);
            Assert.Equal([cell], Entered(board.Driver.ReadSavedSession()!));
        }

        using var resumed = LevelBoard.Resume(folder.Path, Spoiled(Profile.FileName, Spoil.RandomBytes));
        var game = resumed.Driver;
        Assert.Equal(SafetyTexts.ProgressUnreadable, TextOf(game, "What"));
        Assert.Equal(1, resumed.Session.Parameters!.ID);
        Assert.Empty(Entered(resumed.Session));
        Assert.Empty(ShownEntered(resumed));
        Assert.Empty(game.Flow!.Profile!.LevelHistory);

        string kept = Assert.Single(KeptAside(game, LevelSession.FileName), f => Path.GetFileName(f).StartsWith(LevelSession.FileName, StringComparison.Ordinal));
        Assert.Contains(Path.GetFileName(kept), TextOf(game, "Kept"));
        var left = new LevelSession(true).LoadFrom(kept)!;
        Assert.Equal(level, left.Parameters!.ID);
        Assert.Equal([cell], Entered(left));

        game.StepSeconds(2f);
        var saved = game.ReadSavedSession()!;
        Assert.Equal(1, saved.Parameters!.ID);
        Assert.Empty(Entered(saved));
    }

    /// <summary>
    /// The same on a disk mounted read-only, where saves are off and nothing can be kept aside: the level starts over on
    /// the board as the card says, and its files stay as they were, the only copy of the level there is.
    /// </summary>
    [Fact]
    public void With_saves_off_the_level_in_progress_starts_over_on_the_board_and_its_files_stay_as_they_were()
    {
        using var folder = new TemporaryFolder("sudoku-unreadable-readonly");
        int cell;
        using (var board = LevelBoard.Open(1, folder.Path, prepare: StoredProfile(_ => { })).WithoutShareTutorial())
        {
            cell = board.EmptyCell();
            board.Enter(cell, board.Solution(cell));
            board.Driver.StepSeconds(2f);
            board.Driver.Host.Platform.Files.WaitForLater();
        }
        string[] levelFiles = [.. new[] { LevelSession.FileName, SaveFiles.TwinPrefix + LevelSession.FileName }.Select(name => Path.Combine(folder.Path, name))];
        byte[][] before = [.. levelFiles.Select(File.ReadAllBytes)];

        using var resumed = LevelBoard.Resume(folder.Path, Spoiled(Profile.FileName, Spoil.RandomBytes).Then(platform =>
        {
            platform.Files = new ReadOnlyMount();
            platform.Folders.LockNotTaken = true;
        }));
        var game = resumed.Driver;
        Assert.Equal(SaveSwitch.ReadOnlyReason, SaveSwitch.OffReason);
        Assert.Equal(SafetyTexts.ProgressUnreadable, TextOf(game, "What"));
        Assert.Equal(1, resumed.Session.Parameters!.ID);
        Assert.Empty(ShownEntered(resumed));
        game.StepSeconds(2f);
        game.Host.RequestQuit();

        Assert.Equal(before, levelFiles.Select(File.ReadAllBytes));
        Assert.Empty(KeptAside(game, LevelSession.FileName));
    }

    /// <summary>A blank level save beside the unreadable profile, left by an earlier start that opened no level: nothing to keep of it.</summary>
    [Fact]
    public void A_blank_level_save_beside_an_unreadable_profile_is_not_kept_aside_nor_named()
    {
        using var game = new GameDriver(prepare: StoredProfile(_ => { }).Then(_ => new LevelSession(true).Save())
            .Then(Spoiled(Profile.FileName, Spoil.RandomBytes)));
        game.RunUntilScene("Game");
        game.Step(30);

        Assert.Equal(SafetyTexts.ProgressUnreadable, TextOf(game, "What"));
        Assert.Empty(KeptAside(game, LevelSession.FileName));
        Assert.DoesNotContain(LevelSession.FileName, TextOf(game, "Kept"));
    }

    /// <summary>A read-only mount as the system tells it: the folder's disk says so, and nothing can be created.</summary>
    private sealed class ReadOnlyMount : FileStore
    {
        public override bool OnReadOnlyDisk(string folder) => true;

        public override void WriteFlushed(string path, byte[] bytes) => throw new IOException($"Read-only file system : '{path}'");
    }

    [Fact]
    public void A_level_save_no_copy_of_reads_is_told_and_the_progress_plays_on()
    {
        using var game = new GameDriver(prepare: PlayedFolder().Then(Spoiled(LevelSession.FileName, Spoil.TextAfterTheRecord)));
        game.RunUntilScene("Game");
        game.Step(30);

        Assert.Equal(33, game.Flow!.Profile!.Coins);
        Assert.Equal(SafetyTexts.LevelUnreadable, TextOf(game, "What"));
        string[] kept = KeptAside(game, LevelSession.FileName);
        Assert.Equal(2, kept.Length);
        Assert.Contains(Path.GetFileName(kept.Single(f => Path.GetFileName(f).StartsWith(LevelSession.FileName, StringComparison.Ordinal))), TextOf(game, "Kept"));
        Assert.Empty(KeptAside(game, Profile.FileName));
    }

    /// <summary>Every copy of both records spoiled: only the damaged copies are kept aside, not the blank level save start-up makes.</summary>
    [Fact]
    public void With_every_copy_of_both_records_unreadable_only_the_damaged_copies_are_kept_aside()
    {
        var damaged = new List<byte[]>();
        using var game = new GameDriver(prepare: PlayedFolder().Then(Spoiled(Profile.FileName, Spoil.CoinsNotWhole))
            .Then(Spoiled(LevelSession.FileName, Spoil.TextAfterTheRecord))
            .Then(p => damaged.AddRange(new[] { LevelSession.FileName, SaveFiles.TwinPrefix + LevelSession.FileName }
                .Select(name => File.ReadAllBytes(Path.Combine(p.Folders.PersistentDataPath, name))))));
        game.RunUntilScene("Game");
        game.Step(30);

        string[] sessionKept = KeptAside(game, LevelSession.FileName);
        Assert.Equal(2, sessionKept.Length);
        Assert.All(sessionKept, f => Assert.Contains(damaged, d => d.AsSpan().SequenceEqual(File.ReadAllBytes(f))));
        Assert.Equal(2, KeptAside(game, Profile.FileName).Length);
        Assert.Equal(SafetyTexts.ProgressUnreadable, TextOf(game, "What"));
        string told = TextOf(game, "Kept");
        Assert.All(new[] { Profile.FileName, LevelSession.FileName },
            record => Assert.Contains(KeptAside(game, record), f => Path.GetFileName(f).StartsWith(record, StringComparison.Ordinal) && told.Contains(Path.GetFileName(f))));
    }

    /// <summary>One copy spoiled and the other good: the good one plays, nothing was lost, and nothing is told.</summary>
    [Theory]
    [InlineData(Profile.FileName)]
    [InlineData(LevelSession.FileName)]
    public void A_spoiled_copy_beside_a_good_one_is_kept_aside_without_a_notice(string record)
    {
        using var game = new GameDriver(prepare: PlayedFolder().Then(p =>
            File.WriteAllBytes(Path.Combine(p.Folders.PersistentDataPath, SaveFiles.TwinPrefix + record), [1, 2, 3])));
        game.RunUntilScene("Game");
        game.Step(30);

        Assert.Equal(33, game.Flow!.Profile!.Coins);
        Assert.Single(KeptAside(game, record));
        Assert.Null(game.FindNode(UnreadableSaveNotice.RootName));
    }
}
