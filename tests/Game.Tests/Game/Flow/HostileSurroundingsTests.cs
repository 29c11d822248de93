/*
 * Starts the game on data folders, keys and text tables that it cannot use as they are. Each test
 * spoils the surroundings in the driver's prepare step or between two runs, starts the game, then
 * checks both the screen and the bytes on disk. Tests with several runs share one temporary
 * folder, and each driver is disposed before the next opens it. Where saving is off, the files are
 * compared with a snapshot taken before that run.
 */
using System.Diagnostics;
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

/// <summary>Start-ups on data folders and texts that are not what the game wrote: each still ends on a screen that says what is wrong.</summary>
public sealed class HostileSurroundingsTests
{
    /// <summary>
    /// Has 32 characters, so the start fails on the mismatch with the saved files and not on the
    /// key's length.
    /// </summary>
    private const string OtherKey = "AnotherWellFormedKeyOf32Letters!";
    /// <summary>
    /// Wall-clock limit for a start that may block inside a file call, where counting frames would
    /// never end.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// What Place puts at a save's or the database's name: a named pipe, a link to an endless
    /// device, or a huge file without content.
    /// </summary>
    public enum Stand
    {
        Pipe,
        Zero,
        Urandom,
        Sparse,
    }

    public static TheoryData<string, Stand> Stands => new()
    {
        { LevelSession.FileName, Stand.Pipe },
        { "temp_" + Profile.FileName, Stand.Pipe },
        { Profile.FileName, Stand.Pipe },
        { DBReader.FileName, Stand.Pipe },
        { LevelSession.FileName, Stand.Zero },
        { Profile.FileName, Stand.Urandom },
        { DBReader.FileName, Stand.Zero },
        { LevelSession.FileName, Stand.Sparse },
    };

    /// <summary>A pipe waits for a writer, a device never ends, a sparse file is gigabytes: none is read, each is kept aside.</summary>
    [Theory]
    [MemberData(nameof(Stands))]
    public async Task A_save_or_database_that_is_not_a_plain_file_is_kept_aside_and_level_one_plays(string name, Stand stand)
    {
        // The entry is placed before the game first looks for the file.
        using var game = new GameDriver(prepare: platform => Place(Path.Combine(platform.Folders.PersistentDataPath, name), stand));

        // A start that waits on the file fails here instead of holding the test run.
        await Task.Run(() => game.RunUntilScene("Game")).WaitAsync(StartLimit);

        // Level one in play shows that the start went on with fresh data.
        Assert.Equal(1, game.Flow!.CurrentSession!.Parameters!.ID);
        Assert.Single(Directory.GetFiles(game.DataFolder, name + ".unreadable-*"));
        // A plain file stands at the name again, so the odd entry was moved away and replaced, not
        // written through.
        Assert.Equal(FileKind.Regular, FileFacts.Of(game.DataFile(name)).Kind);
    }

    private static void Place(string path, Stand stand)
    {
        switch (stand)
        {
            case Stand.Pipe:
                // The path goes in as a single argument without a shell, so it needs no quoting.
                // Waiting for the exit makes sure the pipe exists before the game starts.
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                }
                break;
            case Stand.Zero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Stand.Urandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            default:
                using (var sparse = new FileStream(path, FileMode.Create))
                {
                    // 3 * 1024^3 is 3,221,225,472 bytes, more than an int holds, hence 3L. Only
                    // the length is set; no data is written.
                    sparse.SetLength(3L * 1024 * 1024 * 1024);
                }
                break;
        }
    }

    [Fact]
    public void A_missing_or_empty_text_table_shows_the_start_up_error_screen_in_english()
    {
        using var game = new GameDriver(prepare: platform => platform.Files = new EmptyTextTable());
        // A fixed number of frames, because this start never reaches the Game scene that
        // RunUntilScene would wait for.
        game.Step(60);

        Assert.NotNull(game.FindNode(StartUpErrorScreen.RootName));
        var texts = game.World.FindAll<Label>().Select(l => l.Text).ToList();
        Assert.Contains("The game could not start", texts);
        Assert.Contains("Something went wrong while reading the game's texts:", texts);
        Assert.Contains(texts, t => t.Contains("missing or empty"));
        Assert.Equal("Splash", game.ActiveSceneName);
    }

    /// <summary>
    /// Saves written with one key, then a start with another well-formed key: nothing is moved or
    /// written, the card says why, and the next start with the right key finds the player's progress.
    /// </summary>
    [Fact]
    public void Saves_that_no_copy_of_opens_with_the_key_are_left_alone_with_saves_off()
    {
        using var folder = new TemporaryFolder("sudoku-otherkey");
        using (var first = new GameDriver(folder.Path, prepare: StoredProfile(p => p.Coins = 77)))
        {
            first.RunUntilScene("Game");
        }
        // Logs are left out because a later run may write to them; the other files must keep these
        // exact bytes.
        var files = Directory.GetFiles(folder.Path).Where(f => !f.EndsWith(".log", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);

        // The variable belongs to the whole process. Unless the finally block removes it, the last
        // start below and other tests would run with the wrong key too.
        Environment.SetEnvironmentVariable(SaveCipher.KeyVariable, OtherKey);
        try
        {
            using var wrong = new GameDriver(folder.Path);
            wrong.RunUntilScene("Game");
            var board = wrong.Flow!.CurrentSession!;
            Assert.Equal(SaveSwitch.KeyReason, SaveSwitch.OffReason);
            Assert.Contains(wrong.World.FindAll<Label>(), l => l.Text.Contains(SafetyTexts.SavesOffKey));
            // Quitting is a further moment at which a save could be tried, so it happens before
            // the files are compared.
            wrong.Host.Platform.RequestQuit();
            wrong.Step(2);
            Assert.NotNull(board);
        }
        finally
        {
            Environment.SetEnvironmentVariable(SaveCipher.KeyVariable, null);
        }

        foreach ((string file, byte[] bytes) in files)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.unreadable-*"));
        // With the variable gone the usual key applies again, and the 77 coins of the first run
        // must come back.
        using var right = new GameDriver(folder.Path);
        right.RunUntilScene("Game");
        Assert.Equal(77, right.Flow!.Profile!.Coins);
    }

    /// <summary>The second copy shows the player's progress and says, in the player's language, that it saves nothing.</summary>
    [Fact]
    public void A_data_folder_another_running_copy_holds_is_read_but_never_written()
    {
        using var folder = new TemporaryFolder("sudoku-inuse");
        using (var first = new GameDriver(folder.Path, prepare: StoredProfile(p =>
        {
            p.Coins = 55;
            p.Settings.ChosenLanguage = LanguageEnum.German;
        })))
        {
            first.RunUntilScene("Game");
        }
        // Unlike the test with the other key, this snapshot includes the logs: the second copy
        // must not write those either.
        var files = Directory.GetFiles(folder.Path).ToDictionary(f => f, File.ReadAllBytes);

        // The flag plays the part of another running process; the first driver is already disposed
        // here.
        using (var second = LevelBoard.Resume(folder.Path, platform => platform.Folders.InUseElsewhere = true))
        {
            Assert.Equal(55, second.Driver.Flow!.Profile!.Coins);
            Assert.Equal(SaveSwitch.InUseReason, SaveSwitch.OffReason);
            Assert.Contains(second.Driver.World.FindAll<Label>(),
                l => l.Text.Contains("Eine andere Kopie des Spiels nutzt den Datenordner, diese hier speichert nichts."));
            // An edit, two seconds for an autosave and then a quit give the second copy its usual
            // occasions to save.
            int cell = second.EmptyCell();
            second.Enter(cell, second.Solution(cell));
            second.Driver.StepSeconds(2f);
            second.Driver.Host.Platform.RequestQuit();
            second.Driver.Step(2);
        }

        // Both lists are sorted because the order of a directory listing is not guaranteed.
        // Comparing names catches added files, which the byte comparison below would miss.
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(folder.Path).Order());
        foreach ((string file, byte[] bytes) in files)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
    }

    /// <summary>The shipped text table reads as an empty file.</summary>
    private sealed class EmptyTextTable : FileStore
    {
        /// <summary>
        /// Matches by the end of the path, so just the text table reads as empty and other files
        /// come from the disk.
        /// </summary>
        public override byte[] ReadAllBytes(string path, long largest = long.MaxValue) =>
            path.EndsWith(Localization.path + ".csv", StringComparison.Ordinal) ? [] : base.ReadAllBytes(path, largest);
    }
}
