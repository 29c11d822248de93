/*
 * Checks when edits on a level reach the disk without a quit save, and what happens when saves are
 * off. A board is played for a set time, then its file store is swapped for one that stops at the
 * first step, so closing the board can add nothing. A second board resumed from the same folder
 * shows what had been saved. Other tests swap in a counting store to see how many file steps play
 * causes, or compare the save files byte for byte.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;

namespace Sudoku.Tests.Game.Flow;

public sealed class SessionAutosaveTests
{
    /// <summary>
    /// Each kind of change has to trigger an autosave by itself, including those that remove a
    /// digit or touch only notes.
    /// </summary>
    public enum Edit
    {
        Digit,
        WrongDigit,
        Note,
        Erase,
        Undo,
    }

    /// <summary>
    /// Built from the enum, so a new member is tested at once; without its own case in the switch
    /// it would run as Undo.
    /// </summary>
    public static TheoryData<Edit> Edits => new(Enum.GetValues<Edit>());

    /// <summary>
    /// An edit, then the process stops a second later without any quit save (the disk freezes, as in a
    /// kill or a power cut): the restarted level shows the edit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_survives_a_kill_one_second_later(Edit edit)
    {
        using var folder = new TemporaryFolder("sudoku-autosave");
        int cell;
        (string Value, string Notes) expected;
        int expectedErrors;
        using (var board = LevelBoard.Open(1, folder.Path))
        {
            cell = board.EmptyCell();
            switch (edit)
            {
                case Edit.Digit: board.Enter(cell, board.Solution(cell)); break;
                case Edit.WrongDigit: board.Enter(cell, board.WrongDigit(cell)); break;
                case Edit.Note:
                    // Notes mode is switched on for one pad press and off again, so the cell gets
                    // a note, not a digit.
                    board.Select(cell);
                    board.ToggleNotes();
                    board.Pad(4);
                    board.ToggleNotes();
                    break;
                case Edit.Erase:
                    board.Enter(cell, board.Solution(cell));
                    // The digit is saved first. The erase must then cause a save of its own, or
                    // the restart would show the digit again.
                    board.Driver.StepSeconds(2f);
                    board.Erase(cell);
                    break;
                default:
                    board.Enter(cell, board.Solution(cell));
                    board.Driver.StepSeconds(2f);
                    board.UndoLast();
                    break;
            }
            // Read from the running board, so the restart is compared with what the player saw,
            // whatever the edit made of the cell.
            expected = board.Held(cell);
            expectedErrors = board.Session.Errors;
            board.Driver.StepSeconds(1f);
            // A write already handed to the background may finish; saves that start later meet the
            // stopping store.
            board.Driver.Host.Platform.Files.WaitForLater();
            board.Driver.Host.Platform.Files = StoppingFileStore.StoppingAt(1);
        }

        using var restarted = LevelBoard.Resume(folder.Path);
        Assert.Equal(expected.Value, restarted.Held(cell).Value);
        Assert.Equal(expectedErrors, restarted.Session.Errors);
        Assert.Equal(expected.Notes, restarted.Held(cell).Notes);
    }

    /// <summary>
    /// A machine so busy that each frame takes half a second while the host passes on a tenth: a second
    /// of wall time after the edit, the edit is on disk although the frames' clock has moved 0.2 s.
    /// </summary>
    [Fact]
    public void An_edit_survives_a_kill_one_second_later_when_every_frame_stalls()
    {
        using var folder = new TemporaryFolder("sudoku-autosave-busy");
        int cell;
        string expectedValue;
        using (var board = LevelBoard.Open(1, folder.Path))
        {
            cell = board.EmptyCell();
            board.Enter(cell, board.Solution(cell));
            expectedValue = board.Values(cell).Value;
            var host = board.Driver.Host;
            // Two frames pass 2 * 0.5 = 1 second of wall time but only 2 * 0.1 = 0.2 seconds of
            // game time. An autosave timed by the frames' clock would come too late here.
            host.FixedStep = 0.1f;
            host.WallStep = 0.5;
            host.StepFrames(2);
            host.Platform.Files.WaitForLater();
            host.Platform.Files = StoppingFileStore.StoppingAt(1);
        }

        using var restarted = LevelBoard.Resume(folder.Path);
        Assert.Equal(expectedValue, restarted.Values(cell).Value);
    }

    [Fact]
    public void A_burst_of_edits_makes_few_saves_and_the_last_edit_is_on_disk_within_a_second()
    {
        using var board = LevelBoard.Open(1);
        var store = StoppingFileStore.Counting();
        board.Driver.Host.Platform.Files = store;
        int entered = 0;
        // Enters at most 12 digits, 0.2 seconds apart: about 2.4 seconds of steady editing, with
        // no pause as long as a second.
        for (int k = 0; k < 81 && entered < 12; k++)
        {
            if (board.Values(k).Value != board.Values(k).RealValue)
            {
                board.Enter(k, board.Solution(k));
                entered++;
                board.Driver.StepSeconds(0.2f);
            }
        }
        // Cells are filled in rising order, so the highest index marked NotLoad is taken as the
        // last one entered.
        int lastCell = Enumerable.Range(0, 81).Last(k => board.Values(k).NotLoad);
        board.Driver.StepSeconds(1f);

        // One such rename completes one save of the main session file; the twin's renames are not
        // counted. Between 2 and 6 for 12 edits means that saves go on during the burst, but not
        // one for each digit.
        int sessionSaves = store.Trail.Count(step => step == "rename SessionFile.dat.writing over SessionFile.dat");
        Assert.InRange(sessionSaves, 2, 6);
        Assert.Equal(board.Solution(lastCell).ToString(), board.Driver.ReadSavedSession()!.SquareValuesList![lastCell].Value);
        // Entering digits must leave the profile's files alone.
        Assert.DoesNotContain(store.Trail, step => step.Contains("Profile"));
    }

    [Fact]
    public void A_level_left_alone_is_not_saved_again()
    {
        using var board = LevelBoard.Open(1);
        board.Enter(board.EmptyCell(), board.Solution(board.EmptyCell()));
        // The edit's own save happens in this second, before the counting store goes in.
        board.Driver.StepSeconds(1f);
        var store = StoppingFileStore.Counting();
        board.Driver.Host.Platform.Files = store;

        board.Driver.StepSeconds(5f);

        Assert.Equal(0, store.Steps);
    }

    /// <summary>
    /// Three causes that switch saving off: cipher settings that do not fit, a folder that refuses
    /// writes, and a lock that could not be taken.
    /// </summary>
    public enum SavesOff
    {
        BadCipher,
        FolderNotWritable,
        LockNotTaken,
    }

    [Theory]
    [InlineData(SavesOff.BadCipher)]
    [InlineData(SavesOff.FolderNotWritable)]
    [InlineData(SavesOff.LockNotTaken)]
    public void With_saves_off_the_game_plays_says_so_on_screen_and_touches_no_save_file(SavesOff off)
    {
        using var folder = new TemporaryFolder("sudoku-savesoff");
        using (var first = LevelBoard.Open(1, folder.Path))
        {
            first.Enter(first.EmptyCell(), first.Solution(first.EmptyCell()));
            first.Driver.Host.RequestQuit();
        }
        // Limited to .dat files, as other files in the folder, such as logs, may change during the
        // run.
        var before = Directory.GetFiles(folder.Path, "*.dat").ToDictionary(f => f, File.ReadAllBytes);

        using (var board = LevelBoard.Resume(folder.Path, platform =>
        {
            if (off == SavesOff.BadCipher)
            {
                // A key of five characters makes the cipher settings unusable from the start,
                // before a save is read.
                platform.Resources.OverrideSettings(SaveCipher.SettingsPath, new SaveCipherSettings { Key = "short", IV = "1234567890123456" });
            }
            else if (off == SavesOff.FolderNotWritable)
            {
                platform.Files = new RefusingWrites();
            }
            else
            {
                platform.Folders.LockNotTaken = true;
            }
        }))
        {
            var game = board.Driver;
            Assert.NotNull(game.FindNode(SavesOffNotice.RootName));
            if (off == SavesOff.LockNotTaken)
            {
                Assert.Equal(SaveSwitch.LockReason, SaveSwitch.OffReason);
                Assert.Contains(game.World.FindAll<Label>(), l => l.Text.Contains(SafetyTexts.SavesOffLock));
            }
            int empty = board.EmptyCell();
            // The edit, the wait and the quit cover both the autosave and the quit save; the log
            // must show that the session was not saved.
            board.Enter(empty, board.Solution(empty));
            game.StepSeconds(2f);
            game.Host.RequestQuit();
            Assert.Contains(game.Log, e => e.Message.Contains($"{LevelSession.FileName} was not saved"));
            Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("saves are off for this run"));
        }

        // The names are compared first, so an added or removed save file fails even if the
        // remaining bytes match.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(folder.Path, "*.dat").Order());
        foreach ((string file, byte[] bytes) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
    }

    /// <summary>A disk where nothing can be created, written or removed (a read-only mount).</summary>
    private sealed class RefusingWrites : FileStore
    {
        /// <summary>
        /// Reading is not overridden, so the existing saves still load. UnauthorizedAccessException
        /// does not derive from IOException, so code that catches only the latter would let this
        /// failure through.
        /// </summary>
        public override void WriteFlushed(string path, byte[] bytes) => throw new UnauthorizedAccessException($"read-only: {path}");

        public override void WriteAllBytes(string path, byte[] bytes) => throw new UnauthorizedAccessException($"read-only: {path}");

        public override void Replace(string from, string to) => throw new UnauthorizedAccessException($"read-only: {to}");

        public override void Move(string from, string to) => throw new UnauthorizedAccessException($"read-only: {to}");

        public override void Delete(string path) => throw new UnauthorizedAccessException($"read-only: {path}");
    }
}
