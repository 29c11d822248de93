using Engine;
using Sudoku.Core;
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
