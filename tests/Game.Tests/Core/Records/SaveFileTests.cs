/*
 * Checks how a profile is saved to two files, the record's file and its temp_ twin, and which of
 * them Load picks. Most cases plant hand-made files: ProfileJson sets the name and save time,
 * Encrypt turns the text into bytes, and the loaded name tells which copy won. Load is called on a
 * fresh profile and returns the stored record, or that same fresh profile when neither copy can be
 * read. The remaining tests check the form of the cipher's key and vector.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Records;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class SaveFileTests
{
    public enum SaveCase
    {
        NotSaveable,
        BothFilesEqualAfterSave,
        OnlyTwin,
        TwinNewer,
        EqualTimesPickRecordFile,
        BadLength,
        BadPadding,
        WrongKey,
        NoFirstSaveKey,
        UnreadablePairMovedAside,
    }

    /// <summary>
    /// Built from the enum, so a new member runs by itself; without a case in the switch it would
    /// reach just the log check at the end of SaveAndLoad.
    /// </summary>
    public static TheoryData<SaveCase> Cases => new(Enum.GetValues<SaveCase>());

    [Theory]
    [MemberData(nameof(Cases))]
    public void SaveAndLoad(SaveCase @case)
    {
        using var world = new TestWorld();
        string file = world.Persistent(Profile.FileName);
        string twin = world.Persistent("temp_" + Profile.FileName);

        switch (@case)
        {
            case SaveCase.NotSaveable:
                {
                    // A record that is not saveable must leave no file behind, and FirstSave must
                    // stay false, since it records that a save has taken place.
                    var profile = new Profile(1, 1, 0) { Saveable = false };
                    profile.Save();
                    Assert.False(File.Exists(file) || File.Exists(twin));
                    Assert.False(profile.FirstSave);
                    break;
                }
            case SaveCase.BothFilesEqualAfterSave:
                {
                    var profile = new Profile(1, 1, 0) { ProfileName = "Ann" };
                    profile.Save();
                    // Equal bytes mean both copies hold the same save time, so Load can take
                    // either one after an undisturbed save.
                    Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(twin));
                    Profile loaded = Fresh().Load();
                    Assert.Equal("Ann", loaded.ProfileName);
                    Assert.True(loaded.FirstSave);
                    Assert.Equal(profile.Save_Time_Binary, loaded.Save_Time_Binary);
                    break;
                }
            case SaveCase.OnlyTwin:
                {
                    new Profile(1, 1, 0) { ProfileName = "Twin" }.Save();
                    // Leaves the twin as the sole copy, as if the record's file had been lost.
                    File.Delete(file);
                    Assert.Equal("Twin", Fresh().Load().ProfileName);
                    break;
                }
            case SaveCase.TwinNewer:
            case SaveCase.EqualTimesPickRecordFile:
                {
                    WriteProfile(file, "Main", Time(0));
                    // The twin is one minute newer in the first case and has the same time in the
                    // second. On a tie the record's file wins, so the choice between equal copies
                    // is fixed.
                    WriteProfile(twin, "Twin", Time(@case == SaveCase.TwinNewer ? 1 : 0));
                    Assert.Equal(@case == SaveCase.TwinNewer ? "Twin" : "Main", Fresh().Load().ProfileName);
                    break;
                }
            case SaveCase.BadLength:
            case SaveCase.BadPadding:
            case SaveCase.WrongKey:
                {
                    // The good copy is the twin, the one that loses a tie, so loading it shows
                    // that the record's file was really rejected.
                    WriteProfile(twin, "Good", Time(0));
                    // The text {} pads to one 16-byte block, and cutting 3 bytes leaves 13, which
                    // is not a whole number of blocks. The wrong-key copy is dated 5 minutes later
                    // than the good one, so it would win on time if it could be read.
                    byte[] broken = @case switch
                    {
                        SaveCase.BadLength => Encrypt("{}", SaveCipher.Current.Key)[..^3],
                        SaveCase.BadPadding => WithBadPadding(),
                        _ => Encrypt(ProfileJson("Bad", Time(5)), new string('k', 32)),
                    };
                    File.WriteAllBytes(file, broken);
                    Assert.Equal("Good", Fresh().Load().ProfileName);
                    break;
                }
            case SaveCase.NoFirstSaveKey:
                {
                    // Stands for a file with most keys absent. Missing parts must come back
                    // usable: FirstSave false, settings present and an empty history, not null.
                    // RateLevels then begins with 3, whereas a newly made profile writes 4, so the
                    // two defaults must not be merged.
                    File.WriteAllBytes(file, Encrypt("{\"Saveable\":true,\"ProfileName\":\"Old\"}", SaveCipher.Current.Key));
                    Profile loaded = Fresh().Load();
                    Assert.Equal("Old", loaded.ProfileName);
                    Assert.False(loaded.FirstSave);
                    Assert.NotNull(loaded.Settings);
                    Assert.Equal(LanguageEnum.English, loaded.Settings.ChosenLanguage);
                    Assert.Equal(1f, loaded.Settings.MasterMusicVolume);
                    Assert.Empty(loaded.LevelHistory);
                    Assert.Equal([3, 12, 30, 60], loaded.RateLevels);
                    break;
                }
            case SaveCase.UnreadablePairMovedAside:
                {
                    // Three bytes are less than one cipher block, so neither copy can be
                    // decrypted. The two contents differ so that the kept files can be told apart
                    // below.
                    File.WriteAllBytes(file, [1, 2, 3]);
                    File.WriteAllBytes(twin, [4, 5, 6]);
                    Profile fresh = Fresh();
                    // With nothing to read, Load hands back the object it was called on, so the
                    // caller can go on with a new profile.
                    Assert.Same(fresh, fresh.Load());
                    fresh.Save();
                    // The save after the failed load writes both names again, yet the old bytes
                    // must survive under other names: one kept file for each copy, with its
                    // content unchanged.
                    string[] kept = Directory.GetFiles(world.PersistentFolder, "*.unreadable-*");
                    Assert.Equal(2, kept.Length);
                    Assert.Contains(kept, k => File.ReadAllBytes(k).SequenceEqual(new byte[] { 1, 2, 3 }));
                    Assert.Contains(kept, k => File.ReadAllBytes(k).SequenceEqual(new byte[] { 4, 5, 6 }));
                    Assert.Contains(world.Errors, e => e.Message.Contains(Profile.FileName, StringComparison.Ordinal));
                    break;
                }
        }
        // Runs after whichever case was chosen, so the failure messages are checked too: none may
        // contain the key.
        Assert.DoesNotContain(world.Host.Log, e => e.Message.Contains(SaveCipher.Current.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void NewestCopyIsChosenByUniversalTimeWhateverTheKindOfTheStoredTimes()
    {
        // The record's file is one minute older but stored as local time, the twin as UTC. On a
        // machine at UTC+2 the older one reads 11:59 against 10:00, so comparing the clock
        // readings without converting them would pick the wrong copy.
        using var world = new TestWorld();
        DateTime utc = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        WriteProfile(world.Persistent(Profile.FileName), "Main", utc.AddMinutes(-1).ToLocalTime());
        WriteProfile(world.Persistent("temp_" + Profile.FileName), "Twin", utc);

        Assert.Equal("Twin", Fresh().Load().ProfileName);
    }

    /// <summary>
    /// A valid key has 32 ASCII characters and a valid vector 16 digits. The third key has 32
    /// characters too, but its é is outside ASCII; the second vector has the right length but ends
    /// in a letter.
    /// </summary>
    [Theory]
    [InlineData("short", "1234567890123456", true, false)]
    [InlineData("0123456789abcdefghijABCDEFGHIJ+/", "123456789012345x", false, true)]
    [InlineData("0123456789abcdefghijABCDEFGHIJ+é", "1234567890123456", true, false)]
    [InlineData("0123456789abcdefghijABCDEFGHIJ+/", "1234567890123456", false, false)]
    public void CipherValuesAreCheckedForTheirForm(string key, string vector, bool keyWrong, bool vectorWrong)
    {
        var cipher = new SaveCipher(key, vector);

        Assert.Equal(keyWrong, !cipher.IsKeyValid);
        Assert.Equal(vectorWrong, !cipher.IsVectorValid);
    }

    [Fact]
    public void ShippedCipherSettingsAreValid()
    {
        // Made without a folder argument, so the settings checked are those the tests use by
        // default, and the start-up check must report no error for them.
        using var world = new TestWorld();

        SaveCipher.CheckAtStartUp();

        Assert.True(SaveCipher.Current.IsKeyValid);
        Assert.True(SaveCipher.Current.IsVectorValid);
        Assert.Empty(world.Errors);
    }

    private static Profile Fresh() => new(1, 1, 0);

    private static DateTime Time(int minutes) => new DateTime(2026, 2, 1, 9, 0, 0, DateTimeKind.Local).AddMinutes(minutes);

    /// <summary>
    /// Sets FirstSave and the save time by hand, because writing JSON does not stamp them as Save
    /// does. That gives the tests exact control over which copy is newer.
    /// </summary>
    private static string ProfileJson(string name, DateTime saved)
    {
        var profile = new Profile(1, 1, 0) { ProfileName = name, FirstSave = true, Save_Time_Binary = saved.ToBinary() };
        return RecordJson.Write(profile);
    }

    private static void WriteProfile(string path, string name, DateTime saved) =>
        File.WriteAllBytes(path, Encrypt(ProfileJson(name, saved), SaveCipher.Current.Key));

    /// <summary>
    /// The key is a parameter so that a test can encrypt with a wrong one, while the vector is the
    /// one in force. A 32-character key selects AES-256.
    /// </summary>
    private static byte[] Encrypt(string text, string key)
    {
        using Aes aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.ASCII.GetBytes(SaveCipher.Current.Vector), PaddingMode.PKCS7);
    }

    // Whole blocks whose last byte is not a valid PKCS#7 padding.
    private static byte[] WithBadPadding()
    {
        using Aes aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(SaveCipher.Current.Key);
        // The text has 7 characters, 8 zero bytes follow, and the last byte is 0x11, which makes
        // 16 in all. Read as padding, that byte claims 17 bytes, more than a block holds.
        // PaddingMode.None keeps AES from adding a valid padding block after it.
        byte[] block = Encoding.ASCII.GetBytes("{\"a\":1}\0\0\0\0\0\0\0\0\u0011");
        return aes.EncryptCbc(block, Encoding.ASCII.GetBytes(SaveCipher.Current.Vector), PaddingMode.None);
    }
}
