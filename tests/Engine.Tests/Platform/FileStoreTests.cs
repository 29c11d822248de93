/*
 * Checks the file store on a real folder: plain reads and writes, durable writes through a staging
 * name, and the keeping aside of entries that are damaged or in the way. The tests plant files,
 * links, pipes or folders at the names the store will use, call it, then look at what stands at
 * each name and what was left alone. Entries kept aside get a name made of the old name, a fixed
 * ending and a UTC time stamp, so tests that check exact names give the store a fixed clock. Links
 * point into a second temporary folder, which shows whether a write went through them.
 */
using System.Text;

namespace Engine.Tests.Platform;

public sealed class FileStoreTests : IDisposable
{
    private readonly FileStore _store = new();
    private readonly TemporaryFolder _folder = new("filestore");

    public void Dispose() => _folder.Dispose();

    private string PathOf(string name) => Path.Combine(_folder.Path, name);

    /// <summary>
    /// Empty text has to come back as empty text, and the last case takes more bytes than
    /// characters and holds a line break, which must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Grüße, 数独 ✓\nzweite Zeile")]
    public void Text_round_trips(string text)
    {
        _store.WriteAllText(PathOf("a.txt"), text);

        Assert.Equal(text, _store.ReadAllText(PathOf("a.txt")));
    }

    [Fact]
    public void Writing_truncates_a_longer_file()
    {
        _store.WriteAllText(PathOf("a.txt"), "a much longer first version");
        // Three bytes go over a text of 27, so without truncation 24 old bytes would follow them.
        _store.WriteAllBytes(PathOf("a.txt"), [1, 2, 3]);

        Assert.Equal([1, 2, 3], _store.ReadAllBytes(PathOf("a.txt")));
    }

    [Fact]
    public void Reading_text_drops_a_byte_order_mark()
    {
        // The encoding puts a mark before the braces. If it were kept, the text would start with
        // U+FEFF and no longer equal the two characters.
        File.WriteAllText(PathOf("bom.json"), "{}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("{}", _store.ReadAllText(PathOf("bom.json")));
    }

    [Fact]
    public void A_file_held_open_for_writing_elsewhere_still_reads()
    {
        _store.WriteAllText(PathOf("save.dat"), "kept");
        // This handle stays open to the end of the test, so the read below happens while someone
        // else has write access.
        using var writer = new FileStream(PathOf("save.dat"), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);

        Assert.Equal("kept", _store.ReadAllText(PathOf("save.dat")));
    }

    [Fact]
    public void Copy_and_move_overwrite_and_delete_tolerates_a_missing_file()
    {
        _store.WriteAllText(PathOf("src"), "new");
        _store.WriteAllText(PathOf("copy"), "old");
        _store.WriteAllText(PathOf("moved"), "old");

        // The copy has to come before the move, which takes src away. The copy and move targets
        // already hold "old", so both calls must replace a file.
        _store.Copy(PathOf("src"), PathOf("copy"));
        _store.Move(PathOf("src"), PathOf("moved"));
        _store.Delete(PathOf("moved"));
        _store.Delete(PathOf("never there"));

        Assert.Equal("new", _store.ReadAllText(PathOf("copy")));
        Assert.False(_store.Exists(PathOf("src")));
        Assert.False(_store.Exists(PathOf("moved")));
    }

    /// <summary>
    /// A new member reaches the theory by itself through Enum.GetValues, but falls into the default
    /// branch of Plant and of the expected kinds, so it needs a case of its own in both unless it
    /// is a link to a device.
    /// </summary>
    public enum Entry
    {
        Pipe,
        LinkToOutsideFile,
        DanglingLink,
        Folder,
        LinkToDevice,
    }

    public static TheoryData<Entry, bool> EntriesAtEachName()
    {
        var data = new TheoryData<Entry, bool>();
        foreach (Entry entry in Enum.GetValues<Entry>())
        {
            // Each entry is tried at the staging name (true) and at the target's own name (false),
            // which makes ten cases.
            data.Add(entry, true);
            data.Add(entry, false);
        }
        return data;
    }

    /// <summary>What a user or a sync tool can leave at a name: the entry kept aside is the one planted, untouched.</summary>
    private string Plant(string path, Entry entry, string outside)
    {
        switch (entry)
        {
            case Entry.Pipe:
                FileFactsTests.MakePipe(path);
                break;
            case Entry.LinkToOutsideFile:
                File.CreateSymbolicLink(path, outside);
                break;
            case Entry.DanglingLink:
                // Nothing is ever made at this name, so the link dangles. A write that followed it
                // would create a file in the outside folder.
                File.CreateSymbolicLink(path, outside + ".not-there");
                break;
            case Entry.Folder:
                // Makes the folder and a child in it, so a delete that is not recursive cannot
                // clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
        }
        return path;
    }

    /// <summary>
    /// At the staging name or at the target's own name, anything but a regular file is moved aside as it is
    /// and the write lands in a regular file the store made: a link is never written through, a pipe never waited on.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntriesAtEachName))]
    public async Task A_durable_write_keeps_aside_what_stands_in_its_way_and_writes_only_its_own_file(Entry entry, bool atStaging)
    {
        // A folder of its own keeps the outside file out of the listing of the test folder below.
        using var elsewhere = new TemporaryFolder("filestore-outside");
        string outside = Path.Combine(elsewhere.Path, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        string target = PathOf("save.dat");
        Plant(atStaging ? target + FileStore.StagingEnding : target, entry, outside);
        var log = new PlatformLog();
        // Capturing starts before the write, since the error about the entry kept aside is logged
        // during it.
        var seen = log.Capture();
        var store = new FileStore { Log = log };

        // A write that opens the pipe would wait for a reader; it ends in a time-out instead.
        await Task.Run(() => store.WriteDurably(target, [1, 2, 3])).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(FileKind.Regular, FileFacts.OfEntry(target).Kind);
        Assert.Equal([1, 2, 3], store.ReadAllBytes(target));
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Equal(FileKind.Missing, FileFacts.OfEntry(target + FileStore.StagingEnding).Kind);
        // Single also returns the match, so this both proves that one entry was kept aside and
        // gives its name. The trailing wildcard covers the stamp.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "*" + FileStore.KeptAsideEnding + "*"));
        Assert.StartsWith(Path.GetFileName(atStaging ? target + FileStore.StagingEnding : target), Path.GetFileName(aside));
        // The entry must be moved, not rebuilt or followed: a pipe is still a pipe, and the three
        // sorts of link are still links.
        Assert.Equal(entry switch
        {
            Entry.Pipe => FileKind.Pipe,
            Entry.Folder => FileKind.Directory,
            _ => FileKind.SymbolicLink,
        }, FileFacts.OfEntry(aside).Kind);
        Assert.Contains(seen, e => e.Level == LogLevel.Error && e.Message.Contains(Path.GetFileName(aside)));
    }

    [Fact]
    public void A_leftover_staging_file_is_replaced_and_a_second_keep_aside_never_takes_the_first_ones_name()
    {
        string target = PathOf("save.dat");
        File.WriteAllText(target + FileStore.StagingEnding, "half a write");
        _store.WriteDurably(target, [7]);
        // A regular file at the staging name is only half a write, so it is replaced and not kept.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*" + FileStore.KeptAsideEnding + "*"));

        Directory.CreateDirectory(target + FileStore.StagingEnding);
        _store.WriteDurably(target, [8]);
        // The second folder is planted at once after the first was kept, so both may carry the
        // same stamp. Two folders must remain either way.
        Directory.CreateDirectory(target + FileStore.StagingEnding);
        _store.WriteDurably(target, [9]);

        Assert.Equal([9], _store.ReadAllBytes(target));
        Assert.Equal(2, Directory.GetDirectories(_folder.Path, "*" + FileStore.KeptAsideEnding + "*").Length);
    }

    [Fact]
    public void A_plain_write_or_copy_onto_a_link_replaces_the_link_and_leaves_its_target_alone()
    {
        using var elsewhere = new TemporaryFolder("filestore-outside");
        string outside = Path.Combine(elsewhere.Path, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        File.CreateSymbolicLink(PathOf("written"), outside);
        File.CreateSymbolicLink(PathOf("copied"), outside);
        _store.WriteAllText(PathOf("source"), "the game's");

        _store.WriteAllText(PathOf("written"), "the game's");
        _store.Copy(PathOf("source"), PathOf("copied"));

        Assert.Equal("not the game's", File.ReadAllText(outside));
        // Both names now hold a regular file with the new text, so the links themselves were
        // replaced.
        Assert.All(new[] { "written", "copied" }, name =>
        {
            Assert.Equal(FileKind.Regular, FileFacts.OfEntry(PathOf(name)).Kind);
            Assert.Equal("the game's", _store.ReadAllText(PathOf(name)));
        });
    }

    [Fact]
    public void A_kept_aside_name_is_stamped_with_the_stores_clock_and_never_names_an_entry_already_there()
    {
        var store = new FileStore { UtcNow = () => new DateTime(2031, 4, 5, 6, 7, 8, 9, DateTimeKind.Utc) };
        string db = PathOf("sudoku.db");
        // The stamp is the date, T, the time down to milliseconds and Z: 06:07:08 and 9 ms become
        // 060708009.
        const string stamp = FileStore.KeptAsideEnding + "20310405T060708009Z";
        Assert.Equal(db + stamp, store.AsideName(db));

        // Files kept aside together share one ending, free for each of them.
        Directory.CreateDirectory(db + "-journal" + stamp);
        Assert.Equal(db + "-journal" + stamp + "-2", store.AsideName(db + "-journal"));
        // The bare stamp is free for the database but taken for the journal, so both move on to
        // -2. Once a file holds the database's -2 name, the shared ending becomes -3. A folder and
        // a file block a name alike.
        Assert.Equal(stamp + "-2", store.AsideEnding([db, db + "-journal"]));
        File.WriteAllText(db + stamp + "-2", "kept before");
        Assert.Equal(stamp + "-3", store.AsideEnding([db, db + "-journal"]));
    }

    [Fact]
    public void A_store_on_a_platform_stamps_with_the_platforms_clock()
    {
        // The initializer sets Files before UtcNow, so the store has to pick up a clock that the
        // platform is given only afterwards.
        var platform = new PlatformServices(new Folders(_folder.Path, _folder.Path), new FixedTextMetrics(), new HeadlessAudioDevice())
        {
            Files = new FileStore(),
            UtcNow = () => new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        };

        Assert.EndsWith(FileStore.KeptAsideEnding + "20300102T030405000Z", platform.Files.AsideName(PathOf("a.dat")));
    }

    [Fact]
    public void A_file_identical_to_one_kept_aside_is_not_kept_again()
    {
        string db = PathOf("sudoku.db");
        File.WriteAllText(db, "damaged");
        string kept = _store.CopyAside(db);

        // The contents still match the first copy, so both calls return its path and make no new
        // one. The move nevertheless has to take the database away.
        Assert.Equal(kept, _store.CopyAside(db));
        Assert.Equal(kept, _store.MoveAside(db));
        Assert.False(File.Exists(db));
        File.WriteAllText(db, "damaged otherwise");
        Assert.NotEqual(kept, _store.MoveAside(db));

        // The pattern spells the ending out, so it must be changed along with
        // FileStore.KeptAsideEnding. Two files are the first copy and the one with other contents.
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "sudoku.db.unreadable-*").Length);
        Assert.Equal("damaged", File.ReadAllText(kept));
    }

    /// <summary>Seven different damaged copies kept in the same moment, and a folder: the five newest files stay, the folder too.</summary>
    [Fact]
    public void Only_the_five_newest_files_kept_aside_under_one_name_stay()
    {
        // The clock stands still, so the stamp alone cannot tell which of the copies is newer.
        var store = new FileStore { UtcNow = () => new DateTime(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc) };
        string db = PathOf("sudoku.db");
        Directory.CreateDirectory(db);
        File.WriteAllText(Path.Combine(db, "note.txt"), "a user's");
        // The folder is kept first and shares the stamp with the later files, yet must not count
        // towards their limit of five or be removed by it.
        string folder = store.MoveAside(db);
        File.WriteAllText(PathOf("sudoku.db-journal"), "another name");
        string journal = store.MoveAside(PathOf("sudoku.db-journal"));
        var kept = new List<string>();
        for (int k = 1; k <= 7; k++)
        {
            File.WriteAllText(db, "damaged " + k);
            kept.Add(store.MoveAside(db));
        }

        var files = Directory.GetFiles(_folder.Path, "sudoku.db.unreadable-*").Order().ToList();
        // Seven copies less the limit of five drops the first two. The pattern leaves out the
        // journal, whose name goes on with -journal, and GetFiles leaves out the folder. Both
        // sides are sorted because the order of a listing is not fixed.
        Assert.Equal(kept.Skip(2).Order(), files);
        Assert.Equal(["damaged 3", "damaged 4", "damaged 5", "damaged 6", "damaged 7"], files.Select(File.ReadAllText).Order());
        Assert.Equal("a user's", File.ReadAllText(Path.Combine(folder, "note.txt")));
        Assert.True(File.Exists(journal));
    }

    /// <summary>Five copies stamped years after the clock: each copy kept now stays, and the oldest kept goes first.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_kept_while_others_carry_later_stamps_stays_and_the_oldest_kept_goes(bool moved)
    {
        var store = new FileStore { UtcNow = () => new DateTime(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc) };
        string save = PathOf("ProfileFile.dat");
        var future = new List<string>();
        for (int k = 1; k <= 5; k++)
        {
            // The stamps run from 20990101 to 20990105, all later than the store's clock in 2031.
            string name = save + FileStore.KeptAsideEnding + $"2099010{k}T000000000Z";
            File.WriteAllText(name, "from another machine " + k);
            future.Add(name);
        }

        var kept = new List<string>();
        for (int k = 1; k <= 3; k++)
        {
            File.WriteAllText(save, "damaged now " + k);
            string aside = moved ? store.MoveAside(save) : store.CopyAside(save);
            // Read at once, because a clean-up that went by stamp alone would take the copy just
            // made for the oldest and delete it.
            Assert.Equal("damaged now " + k, File.ReadAllText(aside));
            kept.Add(aside);
        }

        var files = Directory.GetFiles(_folder.Path, "ProfileFile.dat.unreadable-*");
        // Five planted and three new copies make eight, so the three oldest planted ones go and
        // two planted and three new ones stay.
        Assert.Equal(future.Skip(3).Concat(kept).Order(), files.Order());
        // The names sort in the order the copies were kept.
        Assert.Equal(future.Skip(3).Concat(kept), files.Order(StringComparer.Ordinal));
    }
}
