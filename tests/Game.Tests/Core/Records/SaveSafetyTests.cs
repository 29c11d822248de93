/*
 * Checks that stored progress survives interrupted saves, damaged copies and wrong cipher
 * settings. Tests typically take good JSON, spoil it with Break or a text replacement, date it
 * with WithSaveTime and plant it encrypted under the record's name and its temp_ twin. They then
 * load and look at three things: which copy was used, which files remain in the folder, and what
 * was logged. A bad copy should be kept aside under an .unreadable- name while saves are on, and
 * nothing in the folder may change while they are off.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Records;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class SaveSafetyTests
{
    /// <summary>
    /// Key and vector of the right form, 32 characters and 16 digits. The cipher fault cases spoil
    /// one at a time, for instance by cutting the key to 31 characters or adding one to make 33.
    /// </summary>
    private const string GoodKey = "9hN5dh8FgeEoGAe8owszBhIeAUZJxOeH";
    private const string GoodVector = "5012712596219084";

    [Fact]
    public void A_save_writes_the_twin_then_the_record_each_through_a_flushed_new_file()
    {
        using var world = new TestWorld();
        // The rest of the test needs saves to be on; a null reason means that nothing has switched
        // them off.
        Assert.Null(SaveSwitch.OffReason);
        var store = StoppingFileStore.Counting();
        world.Host.Platform.Files = store;

        Assert.True(new Profile(1, 1, 0).TrySave());

        // The new bytes go to a .writing file, which is then renamed over the real name, so the
        // old copy stays whole until the new one is complete. The twin is finished before the
        // record's file is touched, so at least one whole copy exists at any moment.
        Assert.Equal(
            [
                "write temp_ProfileFile.dat.writing", "rename temp_ProfileFile.dat.writing over temp_ProfileFile.dat",
                "write ProfileFile.dat.writing", "rename ProfileFile.dat.writing over ProfileFile.dat",
            ],
            store.Trail);
        // No .writing file may be left over after a complete save.
        Assert.Equal(2, Directory.GetFiles(world.PersistentFolder).Length);
    }

    public static TheoryData<int, bool> SaveSteps => new()
    {
        { 1, true }, { 2, true }, { 3, true }, { 4, true },
        { 1, false }, { 2, false }, { 3, false }, { 4, false },
    };

    /// <summary>
    /// Steps 1 and 2 write the twin, 3 and 4 the record's file. A step that fails spoils only its own
    /// copy: the other is still written, so the save holds. A stop (a kill) ends every later step.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveSteps))]
    public void A_save_stopped_or_failed_at_any_step_leaves_the_old_record_or_the_new_one(int step, bool stop)
    {
        using var world = new TestWorld();
        // Written with the ordinary store, so both copies hold Old before the faulty store is put
        // in place.
        new Profile(1, 1, 0) { ProfileName = "Old" }.Save();
        var store = stop ? StoppingFileStore.StoppingAt(step) : StoppingFileStore.FailingAt(step);
        world.Host.Platform.Files = store;
        world.Host.StepFrame();

        bool saved = new Profile(1, 1, 0) { ProfileName = "New" }.TrySave();

        // Puts a working store back, as after a restart, before anything is loaded.
        world.Host.Platform.Files = new FileStore();
        // A save counts as done once one copy is in place. A stop at step 1 or 2 leaves neither,
        // so the result is false; at step 3 or 4 the twin is already written, so it is true. A
        // failed step leaves the other copy written, so the result is true at all four steps.
        Assert.Equal(!stop || step > 2, saved);
        // After a stop either record is accepted, because the two copies may differ; after a mere
        // failure the new one must be found.
        Assert.Contains(new Profile(1, 1, 0).Load().ProfileName, stop ? new[] { "Old", "New" } : ["New"]);
        // Both files must still be readable one by one, whichever record they hold: no step may
        // leave a half-written file under a real name.
        foreach (string file in new[] { Profile.FileName, "temp_" + Profile.FileName })
        {
            Assert.NotNull(new Profile(1, 1, 0).LoadFrom(world.Persistent(file)));
        }
        string failed = step <= 2 ? SaveFiles.TwinPrefix + Profile.FileName : Profile.FileName;
        Assert.Contains(world.Errors, e => e.Message.Contains($"saving {failed} failed"));
    }

    /// <summary>
    /// A file that cannot be read and a file that does not exist both give null, not an exception.
    /// </summary>
    [Fact]
    public void The_older_single_file_load_reads_a_saved_record_and_gives_none_for_a_broken_one()
    {
        using var world = new TestWorld();
        new Profile(1, 1, 0) { ProfileName = "Kept" }.Save();
        File.WriteAllBytes(world.Persistent("broken.dat"), [1, 2, 3]);

        Assert.Equal("Kept", new Profile(1, 1, 0).LoadFrom_old(world.Persistent(Profile.FileName))?.ProfileName);
        Assert.Null(new Profile(1, 1, 0).LoadFrom_old(world.Persistent("broken.dat")));
        Assert.Null(new Profile(1, 1, 0).LoadFrom_old(world.Persistent("missing.dat")));
    }

    /// <summary>
    /// Ways in which a session can be valid JSON and still break the rules of the game. Break turns
    /// each member into a change of the good text.
    /// </summary>
    public enum Breakage
    {
        NullCell,
        CellWithoutValue,
        MissingCell,
        LevelIdZero,
        CursorOffTheBoard,
        EraseUndoWithoutNotes,
        EraseUndoWithFewNotes,
        UndoDigitOutOfRange,
        GivenDigitNotItsSolution,
    }

    /// <summary>
    /// Pairs each breakage with both positions of the bad copy, which gives 18 rows for the 9
    /// members, so that neither file is trusted more than the other.
    /// </summary>
    public static TheoryData<Breakage, bool> Breakages()
    {
        var rows = new TheoryData<Breakage, bool>();
        foreach (Breakage breakage in Enum.GetValues<Breakage>())
        {
            rows.Add(breakage, true);
            rows.Add(breakage, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_newer_copy_that_reads_but_fails_its_checks_loses_to_the_good_copy_and_is_kept_aside(Breakage breakage, bool twinBroken)
    {
        using var world = new TestWorld();
        string name = LevelSession.FileName;
        string good = GoodSessionJson();
        string broken = Break(good, breakage);
        // Guards the test itself: if the session's JSON changes so that the pattern in Break no
        // longer matches, the text would stay good and the test would prove nothing.
        Assert.NotEqual(good, broken);
        string goodPath = world.Persistent(twinBroken ? name : "temp_" + name);
        string brokenPath = world.Persistent(twinBroken ? "temp_" + name : name);
        Write(goodPath, WithSaveTime(good, 0));
        // The broken copy is five minutes newer, so it would win by time; it can lose only by
        // failing the checks.
        Write(brokenPath, WithSaveTime(broken, 5));

        LevelSession loaded = new LevelSession(true).Load();
        // Level id 2 and a full board of 81 cells match what GoodSessionJson builds; the
        // MissingCell and LevelIdZero copies would give 80 cells and id 0.
        Assert.Equal(81, loaded.SquareValuesList!.Count);
        Assert.Equal(2, loaded.Parameters!.ID);

        Assert.False(File.Exists(brokenPath));
        // The pattern starts with the broken copy's own file name, so a kept copy of the other
        // file would not be counted.
        Assert.Single(Directory.GetFiles(world.PersistentFolder, Path.GetFileName(brokenPath) + ".unreadable-*"));
        Assert.Contains(world.Errors, e => e.Message.Contains(brokenPath) && e.Message.Contains("the other copy was used"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newer_copy_whose_after_read_step_fails_is_kept_aside_and_the_other_copy_used(bool twinBroken)
    {
        using var world = new TestWorld();
        // Fragile exists just for these tests, so it is declared as a record type before it is
        // written or loaded.
        RecordTypes.Declare<Fragile>();
        string goodPath = world.Persistent(twinBroken ? Fragile.FileName : "temp_" + Fragile.FileName);
        string brokenPath = world.Persistent(twinBroken ? "temp_" + Fragile.FileName : Fragile.FileName);
        Write(goodPath, WithSaveTime(RecordJson.Write(new Fragile { Name = "good" }), 0));
        // The writer puts an unset string as empty text, and the replacement turns that into null.
        // The JSON still reads, but AfterRead then fails on the null name.
        Write(brokenPath, WithSaveTime(RecordJson.Write(new Fragile()).Replace("\"Name\":\"\"", "\"Name\":null", StringComparison.Ordinal), 5));

        Fragile loaded = new Fragile().Load();

        // The good copy is written with NameLength 0, so 4, the length of its name, shows that the
        // after-read step ran on the copy that was used.
        Assert.Equal(("good", 4), (loaded.Name, loaded.NameLength));
        Assert.False(File.Exists(brokenPath));
        Assert.Single(Directory.GetFiles(world.PersistentFolder, Path.GetFileName(brokenPath) + ".unreadable-*"));
        Assert.Contains(world.Errors, e => e.Message.Contains(brokenPath) && e.Message.Contains("after-read step of Fragile failed")
            && e.Message.Contains("the other copy was used"));
    }

    [Fact]
    public void Quest_entries_that_cannot_be_used_in_both_copies_are_dropped_and_the_profile_keeps_its_progress()
    {
        using var world = new TestWorld();
        string kept = "{\"_ID\":6,\"_uniqueID\":\"OPTIONAL6\",\"_Type\":\"OPTIONAL\"}";
        // Plants a null entry, one without an id, one with an unknown id and one ordinary quest;
        // the doubled braces give a plain {} in the interpolated string. Both copies get the same
        // text, so there is no better copy to fall back on.
        string json = Regex.Replace(GoodProfileJson(), "\"_ActiveQuestList\":\\[\\],\"_CompletedQuestList\":\\[\\]",
            $"\"_ActiveQuestList\":[null,{{}},{{\"_ID\":99999}},{kept}],\"_CompletedQuestList\":[null]");
        // Makes sure the pattern matched and the bad entries are really in the text.
        Assert.Contains("99999", json);
        Write(world.Persistent(Profile.FileName), WithSaveTime(json, 0));
        Write(world.Persistent("temp_" + Profile.FileName), WithSaveTime(json, 0));
        byte[] before = File.ReadAllBytes(world.Persistent(Profile.FileName));

        Profile loaded = new Profile(1, 1, 0).Load();

        Assert.Equal("Good", loaded.ProfileName);
        Assert.Single(loaded.LevelHistory);
        // Without the database every id is taken as known; start-up drops those the database lacks.
        Assert.Equal([99999, 6], loaded.Quests.ActiveQuestList.Select(q => q.ID));
        Assert.Empty(loaded.Quests.CompletedQuestList);
        // Loading must not rewrite the record's file, even though entries were dropped in memory.
        // The full original is also copied aside, so the dropped entries are not lost.
        Assert.Equal(before, File.ReadAllBytes(world.Persistent(Profile.FileName)));
        string copy = Assert.Single(Directory.GetFiles(world.PersistentFolder, Profile.FileName + ".unreadable-*"));
        Assert.Equal(before, File.ReadAllBytes(copy));
        // Dropped entries are a warning, not an error, since the profile itself was used. The
        // message gives each entry's list and its position counted from 0.
        Assert.Contains(world.Host.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("active quest 0 is empty; active quest 1 has no id; completed quest 0 is empty"));
        Assert.DoesNotContain(world.Errors, e => e.Message.Contains("could not be used"));
    }

    public enum BadCopy
    {
        /// <summary>A twin that cannot be used beside a good file: it is moved aside.</summary>
        BrokenTwin,

        /// <summary>Both copies with quest entries that are dropped: the file read is copied aside.</summary>
        DroppedParts,
    }

    /// <summary>The same bad copy at every start (a sync tool that brings it back): one copy of it is kept aside, not one per start.</summary>
    [Theory]
    [InlineData(BadCopy.BrokenTwin)]
    [InlineData(BadCopy.DroppedParts)]
    public void The_same_bad_copy_read_again_is_not_kept_aside_again(BadCopy bad)
    {
        using var world = new TestWorld();
        // Four rounds of planting and loading act as four starts. The bad file is put back each
        // time, so a load that kept a copy without checking for an earlier one would leave four.
        for (int start = 0; start < 4; start++)
        {
            PlantBadCopy(world, bad);
            Assert.Equal("Good", new Profile(1, 1, 0).Load().ProfileName);
        }

        // The file kept aside depends on the case: the twin when it is the broken one, otherwise
        // the record's file, which is the copy that was read.
        string name = bad == BadCopy.BrokenTwin ? SaveFiles.TwinPrefix + Profile.FileName : Profile.FileName;
        Assert.Single(Directory.GetFiles(world.PersistentFolder, name + ".unreadable-*"));
    }

    public static TheoryData<BadCopy, string> BadCopiesWithSavesOff => new()
    {
        { BadCopy.BrokenTwin, SaveSwitch.InUseReason },
        { BadCopy.BrokenTwin, SaveSwitch.LockReason },
        { BadCopy.DroppedParts, SaveSwitch.InUseReason },
        { BadCopy.DroppedParts, SaveSwitch.LockReason },
    };

    /// <summary>With saves off nothing in the folder changes, not even to keep a bad copy aside.</summary>
    [Theory]
    [MemberData(nameof(BadCopiesWithSavesOff))]
    public void With_saves_off_a_bad_copy_is_read_past_and_nothing_is_moved_or_copied(BadCopy bad, string off)
    {
        using var world = new TestWorld();
        PlantBadCopy(world, bad);
        // Names and contents are recorded after planting and before saves are switched off, so any
        // later difference comes from the load.
        var before = Directory.GetFiles(world.PersistentFolder).ToDictionary(f => f, File.ReadAllBytes);
        // Exactly one of the two flags is set, so each row tests one reason for saves being off.
        world.Host.Platform.Folders.InUseElsewhere = off == SaveSwitch.InUseReason;
        world.Host.Platform.Folders.LockNotTaken = off == SaveSwitch.LockReason;

        // Saves being off for these reasons does not stop reading: the good data must still load.
        Assert.Equal("Good", new Profile(1, 1, 0).Load().ProfileName);

        Assert.Equal(off, SaveSwitch.OffReason);
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(world.PersistentFolder).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    private static void PlantBadCopy(TestWorld world, BadCopy bad)
    {
        if (bad == BadCopy.BrokenTwin)
        {
            Write(world.Persistent(Profile.FileName), WithSaveTime(GoodProfileJson(), 0));
            // 48 bytes are three whole cipher blocks, so the length alone does not give this twin
            // away as bad.
            File.WriteAllBytes(world.Persistent(SaveFiles.TwinPrefix + Profile.FileName), new byte[48]);
            return;
        }
        string json = GoodProfileJson().Replace("\"_CompletedQuestList\":[]", "\"_CompletedQuestList\":[null]", StringComparison.Ordinal);
        // Fails early if the empty list was not found, in which case both copies would be good.
        Assert.Contains("[null]", json);
        foreach (string name in new[] { Profile.FileName, SaveFiles.TwinPrefix + Profile.FileName })
        {
            Write(world.Persistent(name), WithSaveTime(json, 0));
        }
    }

    [Fact]
    public void A_copy_that_cannot_be_read_is_named_with_the_reason_when_the_other_is_used()
    {
        using var world = new TestWorld();
        new Profile(1, 1, 0) { ProfileName = "Good" }.Save();
        File.WriteAllBytes(world.Persistent("temp_" + Profile.FileName), [1, 2, 3]);

        Assert.Equal("Good", new Profile(1, 1, 0).Load().ProfileName);

        // The message must hold the full path of the bad copy and the reason, so that a player's
        // log shows which file was passed over and why.
        Assert.Contains(world.Errors, e => e.Message.Contains(world.Persistent("temp_" + Profile.FileName))
            && e.Message.Contains("cannot be decrypted"));
    }

    /// <summary>A copy edited by hand or written by an older build, without the saveable mark or with it off: the record saves as usual.</summary>
    [Theory]
    [InlineData(true, "\"Saveable\":false,")]
    [InlineData(true, "")]
    [InlineData(false, "\"Saveable\":false,")]
    [InlineData(false, "")]
    public void A_stored_copy_without_the_saveable_mark_is_loaded_and_saved_as_usual(bool isProfile, string mark)
    {
        using var world = new TestWorld();
        string name = isProfile ? Profile.FileName : LevelSession.FileName;
        // Replaces the mark with an explicit false or with nothing. Both copies get the same text,
        // so neither can supply it.
        string json = WithSaveTime((isProfile ? GoodProfileJson() : GoodSessionJson()).Replace("\"Saveable\":true,", mark), 0);
        Assert.DoesNotContain("\"Saveable\":true", json);
        foreach (string file in new[] { name, SaveFiles.TwinPrefix + name })
        {
            Write(world.Persistent(file), json);
        }

        bool saveable;
        bool saved;
        if (isProfile)
        {
            Profile loaded = new Profile(1, 1, 0).Load();
            Assert.Equal("Good", loaded.ProfileName);
            saveable = loaded.Saveable;
            loaded.ProfileName = "Changed";
            saved = loaded.TrySave();
            // Loads again to prove that the change reached the disk, not merely that TrySave
            // returned true.
            Assert.Equal("Changed", new Profile(1, 1, 0).Load().ProfileName);
        }
        else
        {
            LevelSession loaded = new LevelSession(true).Load();
            Assert.Equal(2, loaded.Level);
            saveable = loaded.Saveable;
            loaded.Errors = 2;
            saved = loaded.TrySave();
            Assert.Equal(2, new LevelSession(true).Load().Errors);
        }

        Assert.True(saveable);
        Assert.True(saved);
        // One entry for the whole test: the first load reports the missing mark, and the save then
        // writes it, so the second load has nothing to report.
        Assert.Single(world.Host.Log, e => e.Message.Contains("without the mark that it is saveable"));
    }

    public enum CipherFault
    {
        MissingFile,
        MalformedFile,
        Key31,
        Key33,
        LettersInVector,
        ShortVector,
        BadKeyVariable,
        BadVectorVariable,
    }

    public static TheoryData<CipherFault> CipherFaults => new(Enum.GetValues<CipherFault>());

    [Theory]
    [MemberData(nameof(CipherFaults))]
    public void A_cipher_setting_of_the_wrong_form_leaves_every_save_file_untouched(CipherFault fault)
    {
        using var fixture = new FixtureDatabase();
        string settings = Path.Combine(fixture.Folder, "Resources", "SaveCipher.json");
        Dictionary<string, byte[]> files;
        using var saves = new TemporaryFolder("sudoku-saves");
        string folder = saves.Path;
        // The first world runs with working settings and produces real encrypted files, which are
        // read into memory before it is disposed.
        using (var first = new TestWorld(fixture.Folder, persistentFolder: folder))
        {
            new Profile(1, 1, 0) { ProfileName = "Kept" }.Save();
            new LevelSession(true).Save();
            files = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllBytes);
        }
        // Puts the folder and its files back in case disposing the first world removed them, so
        // the second world starts from known contents.
        Directory.CreateDirectory(folder);
        foreach ((string file, byte[] bytes) in files)
        {
            File.WriteAllBytes(file, bytes);
        }

        string? variable = null;
        // The fault is put in place before the second world is created, so that world starts with
        // it. The malformed file breaks off inside the key's string. In the two variable cases the
        // settings file stays valid, so the test shows that a bad variable is not passed over in
        // favour of the file.
        switch (fault)
        {
            case CipherFault.MissingFile: File.Delete(settings); break;
            case CipherFault.MalformedFile: File.WriteAllText(settings, "{ \"Key\": \"" + GoodKey); break;
            case CipherFault.Key31: WriteCipher(settings, GoodKey[..31], GoodVector); break;
            case CipherFault.Key33: WriteCipher(settings, GoodKey + "x", GoodVector); break;
            case CipherFault.LettersInVector: WriteCipher(settings, GoodKey, "50127125962190ab"); break;
            case CipherFault.ShortVector: WriteCipher(settings, GoodKey, GoodVector[..15]); break;
            case CipherFault.BadKeyVariable: variable = SaveCipher.KeyVariable; Environment.SetEnvironmentVariable(variable, "short"); break;
            case CipherFault.BadVectorVariable: variable = SaveCipher.VectorVariable; Environment.SetEnvironmentVariable(variable, "12"); break;
        }
        try
        {
            using var world = new TestWorld(fixture.Folder, persistentFolder: folder);
            Profile profile = new Profile(1, 1, 0).Load();
            LevelSession session = new LevelSession(true).Load();
            profile.Save();
            session.Save();

            Assert.Equal(SaveSwitch.CipherReason, SaveSwitch.OffReason);
            // The name of a new profile, not Kept: without a valid cipher the stored record is not
            // read, and the game goes on with defaults.
            Assert.Equal("DefualtProfile", profile.ProfileName);
            foreach ((string file, byte[] bytes) in files)
            {
                Assert.Equal(bytes, File.ReadAllBytes(file));
            }
            // Together with the byte comparison this shows that nothing was added either. A wrong
            // setting must not make good saves look damaged and get them moved aside.
            Assert.Equal(files.Count, Directory.GetFiles(folder).Length);
            Assert.Contains(world.Host.Log, e => e.Message.Contains($"{Profile.FileName} was not saved"));
            Assert.Contains(world.Host.Log, e => e.Message.Contains($"{LevelSession.FileName} was not read"));
        }
        finally
        {
            // Environment variables belong to the whole process, so one left set would spoil later
            // tests. Setting it to null removes it, even when an assertion has failed.
            if (variable != null)
            {
                Environment.SetEnvironmentVariable(variable, null);
            }
        }
    }

    /// <summary>A record whose after-read step needs its name.</summary>
    private sealed class Fragile : Data<Fragile>
    {
        public const string FileName = "Fragile.dat";

        public string? Name;
        public int NameLength;

        public override string SAVE_FILE => FileName;

        /// <summary>
        /// Throws on a null Name, which is how the test makes the after-read step fail; otherwise
        /// it stores the length.
        /// </summary>
        public override void AfterRead() => NameLength = Name!.Length;
    }

    /// <summary>
    /// Key and vector go into the JSON without escaping, so they must hold no quotes or
    /// backslashes.
    /// </summary>
    private static void WriteCipher(string path, string key, string vector) =>
        File.WriteAllText(path, $"{{ \"Key\": \"{key}\", \"IV\": \"{vector}\" }}");

    /// <summary>
    /// One history entry gives the tests progress to look for after a load. FirstSave is set by
    /// hand because the text is written directly, not through a save.
    /// </summary>
    private static string GoodProfileJson()
    {
        var profile = new Profile(1, 1, 0) { ProfileName = "Good", FirstSave = true };
        profile.LevelHistory.Add(new LevelProfile(1, new LevelParameters(3, "Game", 1, new string('1', 162)), 3, 1));
        return RecordJson.Write(profile);
    }

    /// <summary>
    /// Starts level 2, so loaded copies can be recognised by level and id 2, values that a new
    /// session does not have.
    /// </summary>
    private static string GoodSessionJson()
    {
        var session = new LevelSession(true);
        session.StartSession(2, 2, 1, false);
        session.FirstSave = true;
        return RecordJson.Write(session);
    }

    /// <summary>
    /// The patterns change just the first match, so one cell is spoilt and the other 80 stay good.
    /// MissingCell takes the trailing comma too, which keeps the JSON valid. The last arm finds a
    /// cell whose Value equals its RealValue and changes Value. It works on the character code: '1'
    /// is 49, 49 % 9 + 1 gives 5; '6' is 54 and gives 1. The result is a digit from 1 to 9 that
    /// differs from the old one.
    /// </summary>
    private static string Break(string json, Breakage breakage) => breakage switch
    {
        Breakage.NullCell => new Regex("\\{\"Value\":[^{}]*\\}").Replace(json, "null", 1),
        Breakage.CellWithoutValue => new Regex("\"Value\":\"[^\"]*\"").Replace(json, "\"Value\":null", 1),
        Breakage.MissingCell => new Regex("\\{\"Value\":[^{}]*\\},").Replace(json, "", 1),
        Breakage.LevelIdZero => json.Replace("\"_Parameters\":{\"ID\":2", "\"_Parameters\":{\"ID\":0"),
        Breakage.CursorOffTheBoard => json.Replace("\"xPosCursor\":0", "\"xPosCursor\":9"),
        Breakage.EraseUndoWithoutNotes => WithUndo(json, "\"anotationsText\":null,\"delete\":true"),
        Breakage.EraseUndoWithFewNotes => WithUndo(json, "\"anotationsText\":[\"\",\"\"],\"delete\":true"),
        Breakage.UndoDigitOutOfRange => WithUndo(json, "\"anotationsText\":[],\"delete\":false,\"CacheValue\":57"),
        _ => new Regex("\"Value\":\"([1-9])\",\"RealValue\":\"\\1\"").Replace(json,
            m => $"\"Value\":\"{m.Groups[1].Value[0] % 9 + 1}\",\"RealValue\":\"{m.Groups[1].Value}\"", 1),
    };

    /// <summary>
    /// Puts one undo entry into the empty list, with the given fields at its end. If the list were
    /// not empty the text would come back unchanged, which the caller's NotEqual check catches.
    /// </summary>
    private static string WithUndo(string json, string fields) =>
        json.Replace("\"RemakeList\":[]", "\"RemakeList\":[{\"xPos\":0,\"yPox\":0,\"Anotation\":false," + fields + "}]");

    /// <summary>
    /// The pattern is anchored to the start of the text, so it relies on Save_Time_Binary being the
    /// first key. The minus sign is optional because local times are stored as negative numbers.
    /// Larger minutes make a newer copy.
    /// </summary>
    private static string WithSaveTime(string json, int minutes) => Regex.Replace(json, "^\\{\"Save_Time_Binary\":-?\\d+",
        "{\"Save_Time_Binary\":" + new DateTime(2026, 2, 1, 9, 0, 0, DateTimeKind.Utc).AddMinutes(minutes).ToBinary());

    private static void Write(string path, string json)
    {
        // Encrypt may return null; WriteAllBytes would then throw, so a failed set-up ends the
        // test at once instead of planting an empty file.
        byte[]? bytes = Rijndael.Encrypt(json, SaveCipher.Current.Key);
        File.WriteAllBytes(path, bytes!);
    }
}
