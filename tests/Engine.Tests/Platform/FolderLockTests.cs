using System.Diagnostics;

namespace Engine.Tests.Platform;

public sealed class FolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("folderlock");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_lock_on_the_file_is_refused_until_the_first_is_let_go()
    {
        string path = _folder.File("game.lock");
        using (var first = FolderLock.TryTake(path, new FileStore(), out var firstRefusal))
        {
            Assert.NotNull(first);
            Assert.Equal(LockRefusal.None, firstRefusal);

            Assert.Null(FolderLock.TryTake(path, new FileStore(), out var secondRefusal));
            Assert.Equal(LockRefusal.HeldElsewhere, secondRefusal);
        }

        using var again = FolderLock.TryTake(path, new FileStore(), out var againRefusal);
        Assert.NotNull(again);
        Assert.Equal(LockRefusal.None, againRefusal);
    }

    /// <summary>Another process (one, with no child to inherit the lock) holds the file locked and is then killed: its lock goes with it, the file stays.</summary>
    [Fact]
    public void A_lock_left_by_a_killed_process_does_not_block_the_next_start()
    {
        string path = _folder.File("game.lock");
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--no-fork", path, "sleep", "60"]) { UseShellExecute = false })!;
        try
        {
            var waited = Stopwatch.StartNew();
            bool blocked = false;
            while (!blocked && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                FolderLock.TryTake(path, new FileStore(), out var refusal)?.Dispose();
                blocked = refusal == LockRefusal.HeldElsewhere;
                Thread.Sleep(20);
            }
            Assert.True(blocked, "the other process never held the lock");
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }

        Assert.True(File.Exists(path));
        using var taken = FolderLock.TryTake(path, new FileStore(), out var stillRefused);
        Assert.NotNull(taken);
        Assert.Equal(LockRefusal.None, stillRefused);
    }

    [Fact]
    public void A_folder_where_no_file_can_be_made_gives_no_lock_and_says_nobody_holds_it()
    {
        Assert.Null(FolderLock.TryTake(_folder.File("missing/game.lock"), new FileStore(), out var refusal));
        Assert.Equal(LockRefusal.Failed, refusal);
    }

    /// <summary>
    /// A folder where the system refuses this user (root too) the making of a file: the lock is refused
    /// for permission, which is not another copy holding it.
    /// </summary>
    [Fact]
    public void A_lock_file_this_user_may_not_make_is_refused_for_permission_not_held_elsewhere()
    {
        Assert.Null(FolderLock.TryTake("/sys/kernel/game.lock", new FileStore(), out var refusal));
        Assert.Equal(LockRefusal.NotPermitted, refusal);
    }

    /// <summary>The open's or the lock's error number: EWOULDBLOCK is a holder, EACCES and EPERM a refusal (a mode 000 lock of another user's), EROFS a read-only disk, the rest a failure.</summary>
    [Theory]
    [InlineData(11, LockRefusal.HeldElsewhere)]
    [InlineData(13, LockRefusal.NotPermitted)]
    [InlineData(1, LockRefusal.NotPermitted)]
    [InlineData(2, LockRefusal.Failed)]
    [InlineData(30, LockRefusal.ReadOnlyDisk)]
    [InlineData(5, LockRefusal.Failed)]
    public void An_error_number_tells_a_refusal_from_a_holder(int error, LockRefusal refusal) =>
        Assert.Equal(refusal, FolderLock.RefusalOf(error));

    public static TheoryData<string> OddEntries => new() { "pipe", "folder", "link to a file elsewhere", "link to a device" };

    /// <summary>A lock entry that is not a regular file is kept aside as it is, under the stamp of the store's clock, and the lock made on a new file; a link is never followed.</summary>
    [Theory]
    [MemberData(nameof(OddEntries))]
    public async Task A_lock_entry_that_is_not_a_regular_file_is_kept_aside_and_the_lock_made(string entry)
    {
        using var elsewhere = new TemporaryFolder("folderlock-outside");
        string outside = Path.Combine(elsewhere.Path, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        string path = _folder.File("game.lock");
        Plant(entry, path, outside);

        var files = new FileStore { UtcNow = () => new DateTime(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc) };

        using var taken = await Task.Run(() => FolderLock.TryTake(path, files, out _)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.NotNull(taken);
        Assert.Equal(FileKind.Regular, FileFacts.OfEntry(path).Kind);
        Assert.NotNull(taken.KeptAside);
        Assert.EndsWith(FileStore.KeptAsideEnding + "20310203T040506000Z", taken.KeptAside);
        Assert.NotEqual(FileKind.Missing, FileFacts.OfEntry(taken.KeptAside).Kind);
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Null(FolderLock.TryTake(path, new FileStore(), out var refusal));
        Assert.Equal(LockRefusal.HeldElsewhere, refusal);
    }

    public static TheoryData<string> EntriesPutInTime => new() { "link to a file elsewhere", "link to a missing file elsewhere", "link to a device", "pipe", "folder" };

    /// <summary>
    /// What stands at the name when the lock file is opened, even if it came after the look: only a regular
    /// file is opened, a link is never followed nor a file made through it, and a pipe is not waited on.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntriesPutInTime))]
    public async Task The_lock_file_is_opened_only_as_a_regular_file_at_the_name_itself(string entry)
    {
        using var elsewhere = new TemporaryFolder("folderlock-outside");
        string outside = Path.Combine(elsewhere.Path, "outside.txt");
        string path = _folder.File("game.lock");
        if (entry == "link to a file elsewhere")
        {
            File.WriteAllText(outside, "not the game's");
        }
        Plant(entry, path, outside);
        var kind = FileFacts.OfEntry(path).Kind;

        using var opened = await Task.Run(() => FolderLock.OpenRegular(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(opened);
        Assert.Equal(kind, FileFacts.OfEntry(path).Kind);
        Assert.Equal(entry == "link to a file elsewhere" ? "not the game's" : null, File.Exists(outside) ? File.ReadAllText(outside) : null);
    }

    /// <summary>Puts the entry at the path: a pipe, a folder, or a link to a device or to <paramref name="outside"/>, whether a file is there or not.</summary>
    private static void Plant(string entry, string path, string outside)
    {
        switch (entry)
        {
            case "pipe":
                FileFactsTests.MakePipe(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            default:
                File.CreateSymbolicLink(path, outside);
                break;
        }
    }

    [Fact]
    public void The_lock_file_is_made_when_missing_and_opened_when_a_regular_file()
    {
        string path = _folder.File("game.lock");
        using (var made = FolderLock.OpenRegular(path))
        {
            Assert.NotNull(made);
            Assert.Equal(FileKind.Regular, FileFacts.OfEntry(path).Kind);
            Assert.Equal(FileKind.Regular, FileFacts.OfOpen(made).Kind);
        }

        using var again = FolderLock.OpenRegular(path);
        Assert.NotNull(again);
    }
}
