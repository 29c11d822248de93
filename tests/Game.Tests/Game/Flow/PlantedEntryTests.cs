/*
 * Puts pipes, folders and links at the names the game uses for saves, their twins and their
 * staging files, and checks that progress still reaches the disk. A first run creates ordinary
 * saves, the entry is planted while no game runs, a second run plays on, and a restart or the
 * folder's content shows the result. Two further cases cover a disk that refuses every flushed
 * write and a profile with no usable copy. Plant and FullDisk create these conditions.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;

namespace Sudoku.Tests.Game.Flow;

/// <summary>
/// Entries a user, a sync tool or a bad copy leaves at the names the game writes: the moves still reach
/// the disk, nothing outside the folder is written, and a save that reaches no copy is told on screen.
/// </summary>
public sealed class PlantedEntryTests
{
    /// <summary>
    /// A pipe can block whoever opens it, a folder cannot be replaced like a file, and a link could
    /// lead a write out of the data folder.
    /// </summary>
    public enum Entry
    {
        Pipe,
        Folder,
        LinkToOutsideFile,
    }

    /// <summary>
    /// Covers staging names as well as a final name: a save is written under the staging name
    /// first, so an entry there gets in the way before the real file is touched.
    /// </summary>
    public static TheoryData<string, Entry> PlantedEntries => new()
    {
        { LevelSession.FileName + FileStore.StagingEnding, Entry.Pipe },
        { SaveFiles.TwinPrefix + LevelSession.FileName + FileStore.StagingEnding, Entry.Pipe },
        { Profile.FileName + FileStore.StagingEnding, Entry.Pipe },
        { SaveFiles.TwinPrefix + LevelSession.FileName, Entry.Folder },
        { SaveFiles.TwinPrefix + LevelSession.FileName + FileStore.StagingEnding, Entry.Folder },
        { LevelSession.FileName + FileStore.StagingEnding, Entry.LinkToOutsideFile },
        { Profile.FileName + FileStore.StagingEnding, Entry.LinkToOutsideFile },
        { SaveFiles.TwinPrefix + Profile.FileName + FileStore.StagingEnding, Entry.LinkToOutsideFile },
    };

    [Theory]
    [MemberData(nameof(PlantedEntries))]
    public async Task A_digit_entered_beside_a_planted_entry_is_there_after_a_restart(string name, Entry entry)
    {
        using var folder = new TemporaryFolder("sudoku-planted");
        // The link's target lies in a folder of its own, so a write that follows the link shows up
        // as changed text there.
        using var elsewhere = new TemporaryFolder("sudoku-planted-outside");
        string outside = Path.Combine(elsewhere.Path, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        using (var first = LevelBoard.Open(1, folder.Path))
        {
            first.Driver.Host.RequestQuit();
        }
        // Planted after the first run has closed, so its quit save cannot clear the entry away.
        Plant(Path.Combine(folder.Path, name), entry, outside);

        // A save that opens the pipe waits for a reader for ever: the run ends in a time-out instead.
        (int cell, int digit) = await Task.Run(() =>
        {
            using var board = LevelBoard.Resume(folder.Path);
            int empty = board.EmptyCell();
            int solution = board.Solution(empty);
            board.Enter(empty, solution);
            // Two seconds leave time for an autosave, so the entry is met during play and not just
            // at the quit.
            board.Driver.StepSeconds(2f);
            board.Driver.Host.RequestQuit();
            return (empty, solution);
        }).WaitAsync(TimeSpan.FromSeconds(60));

        using var restarted = LevelBoard.Resume(folder.Path);
        Assert.Equal(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), restarted.Values(cell).Value);
        // The old text proves that no save went through the link.
        Assert.Equal("not the game's", File.ReadAllText(outside));
        // Lists entries of any kind, since the planted one may be a folder. Exactly one kept-aside
        // entry means it was moved once, not again at each save.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, name + FileStore.KeptAsideEnding + "*"));
        foreach (string saved in new[] { Profile.FileName, LevelSession.FileName })
        {
            // Both the save and its twin must end as plain files, whichever of them was disturbed.
            Assert.Equal(FileKind.Regular, FileFacts.OfEntry(Path.Combine(folder.Path, saved)).Kind);
            Assert.Equal(FileKind.Regular, FileFacts.OfEntry(Path.Combine(folder.Path, SaveFiles.TwinPrefix + saved)).Kind);
        }
    }

    /// <summary>A disk that takes nothing from some moment on: the card says so once, not at every save that fails after.</summary>
    [Fact]
    public void When_no_copy_of_a_save_can_be_written_the_player_is_told_once_on_the_saves_off_card()
    {
        using var board = LevelBoard.Open(1).WithoutShareTutorial();
        var game = board.Driver;
        Assert.Null(game.FindNode(SavesOffNotice.RootName));
        // Work queued on the old store ends first, so the failures below come from the full disk
        // alone.
        game.Host.Platform.Files.WaitForLater();
        game.Host.Platform.Files = new FullDisk();

        int first = board.EmptyCell();
        board.Enter(first, board.Solution(first));
        game.StepSeconds(2f);

        Assert.NotNull(game.FindNode(SavesOffNotice.RootName));
        Assert.Contains(game.World.FindAll<Label>(), l => l.Text.Contains(SafetyTexts.SavesOffFolder));
        // Closing the card is what makes the second check meaningful: a card found later would
        // have to be a new one.
        game.Click(SavesOffNotice.RootName + "/Card");
        game.Step(2);
        int second = board.EmptyCell();
        board.Enter(second, board.Solution(second));
        game.StepSeconds(2f);

        Assert.Null(game.FindNode(SavesOffNotice.RootName));
        // Two edits fail to save, yet the log holds one such entry. The two checks after it show
        // that the twin and the main file both failed, which is the condition for telling the
        // player.
        Assert.Single(game.Log, e => e.Message.Contains("saving failed; the player is told"));
        Assert.Contains(game.Log, e => e.Message.Contains($"saving {SaveFiles.TwinPrefix}{LevelSession.FileName} failed"));
        Assert.Contains(game.Log, e => e.Message.Contains($"saving {LevelSession.FileName} failed"));
    }

    /// <summary>Both profile copies unreadable, or folders in their place: the game starts over, and the save of the level in progress is kept aside as it was.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_usable_profile_copy_the_level_in_progress_is_kept_aside_too(bool folders)
    {
        using var folder = new TemporaryFolder("sudoku-lostprofile");
        using (var first = LevelBoard.Open(1, folder.Path))
        {
            int cell = first.EmptyCell();
            first.Enter(cell, first.Solution(cell));
            first.Driver.Host.RequestQuit();
        }
        // Taken after the quit, so these are the final bytes of both session copies.
        var session = new[] { LevelSession.FileName, SaveFiles.TwinPrefix + LevelSession.FileName }
            .ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(folder.Path, name)));
        foreach (string name in new[] { Profile.FileName, SaveFiles.TwinPrefix + Profile.FileName })
        {
            string path = Path.Combine(folder.Path, name);
            if (folders)
            {
                // The file has to go before a folder can take its name. The child folder makes it
                // non-empty, so a plain delete would fail, and it later shows that the folder was
                // kept with its content.
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
            }
            else
            {
                // The file exists and has a length, but its content is not a profile the game
                // wrote.
                File.WriteAllBytes(path, new byte[48]);
            }
        }

        // This start alone has to move the session aside; nothing is played before the check.
        using (var again = LevelBoard.Resume(folder.Path))
        {
            Assert.Contains(again.Driver.Log, e => e.Message.Contains("no copy of the profile could be used"));
        }

        foreach ((string name, byte[] bytes) in session)
        {
            // Each session copy must have been kept exactly once, byte for byte, although the
            // session files themselves were undamaged.
            string kept = Assert.Single(Directory.GetFiles(folder.Path, name + FileStore.KeptAsideEnding + "*"));
            Assert.Equal(bytes, File.ReadAllBytes(kept));
        }
        if (folders)
        {
            string kept = Assert.Single(Directory.GetDirectories(folder.Path, Profile.FileName + FileStore.KeptAsideEnding + "*"));
            Assert.True(Directory.Exists(Path.Combine(kept, "inside")));
        }
    }

    /// <summary>
    /// Expects no entry at the path for a pipe or a link, as both calls fail on an existing name;
    /// those rows therefore use staging names. A folder may replace a save already there.
    /// </summary>
    private static void Plant(string path, Entry entry, string outside)
    {
        switch (entry)
        {
            case Entry.Pipe:
                using (var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                }
                break;
            case Entry.Folder:
                // The session's twin exists after the first run, while its staging file may not.
                // Creating a folder over an existing file would throw.
                if (File.Exists(path))
                {
                    File.Delete(path);
                }
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                File.CreateSymbolicLink(path, outside);
                break;
        }
    }

    /// <summary>A disk with no space left: every new file fails. Saves run inline, so each frame sees the failures of the saves before it.</summary>
    private sealed class FullDisk : FileStore
    {
        /// <summary>
        /// Running the work at once keeps the outcome independent of thread timing.
        /// </summary>
        public override void Later(Action work) => work();

        public override void WriteFlushed(string path, byte[] bytes) => throw new IOException($"No space left on device: {path}");
    }
}
