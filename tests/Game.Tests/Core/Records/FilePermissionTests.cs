using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Notices;

namespace Sudoku.Tests.Core.Records;

/// <summary>
/// Files of the game's this user may not read or write (a run as another user, a mode set by hand) are
/// not damage: nothing there is renamed, copied or written, saves are off, and the card says why.
/// The tests run as any user, so the refusals come from a store that answers as the system would.
/// </summary>
public sealed class FilePermissionTests
{
    public enum Refusal
    {
        /// <summary>Mode 000 on both profile copies: neither can be read nor written.</summary>
        ProfileUnreadable,

        /// <summary>Mode 000 on the database copy and both copies of the level in progress.</summary>
        SessionAndDatabaseUnreadable,

        /// <summary>Mode 000 on the database copy alone: it is one of the game's files too.</summary>
        DatabaseUnreadable,

        /// <summary>Mode 000 on every copy of both records: not one can be read, which says nothing of the save key.</summary>
        EverySaveUnreadable,

        /// <summary>Mode 0444 on every file in a writable folder: each reads, none may be written.</summary>
        EveryFileReadOnly,

        /// <summary>The folder's look finds nothing, but a read of the profile is refused later.</summary>
        OnlyTheReadRefused,

        /// <summary>The host may not open the folder's lock (mode 000, another user's): a refusal, not another copy.</summary>
        LockRefused,

        /// <summary>Mode 000 on a file there that is not the game's (a share picture left by a run as root).</summary>
        ForeignFileRefused,
    }

    private const string ForeignFile = "share_1.png";

    [Theory]
    [InlineData(Refusal.ProfileUnreadable)]
    [InlineData(Refusal.SessionAndDatabaseUnreadable)]
    [InlineData(Refusal.DatabaseUnreadable)]
    [InlineData(Refusal.EverySaveUnreadable)]
    [InlineData(Refusal.EveryFileReadOnly)]
    [InlineData(Refusal.OnlyTheReadRefused)]
    [InlineData(Refusal.LockRefused)]
    public void Files_this_user_may_not_use_are_left_as_they_are_and_the_card_names_the_cause(Refusal refusal)
    {
        using var folder = new TemporaryFolder("sudoku-permission");
        using (var first = LevelBoard.Open(1, folder.Path))
        {
            first.Enter(first.EmptyCell(), first.Solution(first.EmptyCell()));
            first.Driver.Host.RequestQuit();
        }
        var before = Directory.GetFiles(folder.Path).Where(f => !f.EndsWith(".log", StringComparison.Ordinal)).ToDictionary(f => f, File.ReadAllBytes);

        using (var board = LevelBoard.Resume(folder.Path, platform =>
        {
            platform.Files = new RefusingStore(refusal);
            // The desktop host cannot open a lock file of mode 0444 either.
            platform.Folders.LockNotTaken = refusal is Refusal.EveryFileReadOnly or Refusal.LockRefused;
            platform.Folders.LockRefused = refusal == Refusal.LockRefused ? Path.Combine(folder.Path, "sudoku.lock") : null;
        }))
        {
            var game = board.Driver;
            Assert.Equal(SaveSwitch.PermissionReason, SaveSwitch.OffReason);
            Assert.NotNull(game.FindNode(SavesOffNotice.RootName));
            string card = Placeholders.Fill(SafetyTexts.SavesOffPermission, [folder.Path]);
            Assert.Contains(game.World.FindAll<Label>(), l => l.Text.Contains(card));
            Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("this user may not read or write")
                && e.Message.Contains(folder.Path));
            int empty = board.EmptyCell();
            board.Enter(empty, board.Solution(empty));
            game.StepSeconds(2f);
            game.Host.RequestQuit();
        }

        Assert.Equal(before.Keys.Order(), Directory.GetFiles(folder.Path).Where(f => !f.EndsWith(".log", StringComparison.Ordinal)).Order());
        foreach ((string file, byte[] bytes) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
    }

    [Fact]
    public void A_file_there_this_user_may_not_use_that_is_not_the_game_s_leaves_saves_on()
    {
        using var folder = new TemporaryFolder("sudoku-permission");
        using (var first = LevelBoard.Open(1, folder.Path))
        {
            first.Driver.Host.RequestQuit();
        }
        File.WriteAllBytes(Path.Combine(folder.Path, ForeignFile), [0x89, 0x50, 0x4E, 0x47]);

        int empty;
        using (var board = LevelBoard.Resume(folder.Path, platform => platform.Files = new RefusingStore(Refusal.ForeignFileRefused)))
        {
            Assert.Null(SaveSwitch.OffReason);
            Assert.Null(board.Driver.FindNode(SavesOffNotice.RootName));
            empty = board.EmptyCell();
            board.Enter(empty, board.Solution(empty));
            board.Driver.Host.RequestQuit();
        }

        using var again = LevelBoard.Resume(folder.Path);
        Assert.Equal(again.Values(empty).RealValue, again.Values(empty).Value);
    }

    /// <summary>Answers as the system does for the files the case refuses: reads fail with a refusal, and the file may not be written.</summary>
    private sealed class RefusingStore(Refusal refusal) : FileStore
    {
        public override bool MayReadAndWrite(string path) => refusal switch
        {
            Refusal.EveryFileReadOnly => false,
            Refusal.OnlyTheReadRefused or Refusal.LockRefused => true,
            Refusal.ForeignFileRefused => Path.GetFileName(path) != ForeignFile,
            _ => !Unreadable(path),
        };

        public override byte[] ReadAllBytes(string path, long largest = long.MaxValue) =>
            Unreadable(path) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.ReadAllBytes(path, largest);

        private bool Unreadable(string path)
        {
            string name = Path.GetFileName(path);
            return refusal switch
            {
                Refusal.ProfileUnreadable or Refusal.OnlyTheReadRefused => name is Profile.FileName or SaveFiles.TwinPrefix + Profile.FileName,
                Refusal.SessionAndDatabaseUnreadable => name is LevelSession.FileName or SaveFiles.TwinPrefix + LevelSession.FileName or DBReader.FileName,
                Refusal.DatabaseUnreadable => name == DBReader.FileName,
                Refusal.EverySaveUnreadable => SaveFiles.RecordsAndTwins.Contains(name),
                Refusal.ForeignFileRefused => name == ForeignFile,
                _ => false,
            };
        }
    }
}
