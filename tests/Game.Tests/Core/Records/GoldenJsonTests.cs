/*
 * Pins the exact JSON text of newly made records, so that a renamed, moved or added key fails here
 * before it changes the save format. The tests for new records build one inside a TestWorld, pass
 * it to RecordJson.Write and compare the whole string, after {now} in the expected text is
 * replaced by the world's clock time. One test goes through the disk instead: it saves a profile,
 * decrypts the file with the .NET AES class and expects the same JSON apart from the two fields
 * that a save sets.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Records;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class GoldenJsonTests
{
    /// <summary>
    /// The comparison is by whole string, so key order, spelling and the lack of spaces count, odd
    /// spellings such as DefualtProfile included. The decryption test derives its expected text
    /// from this one by replacing two substrings, so those two must stay in this exact form.
    /// </summary>
    private const string NewProfileJson =
        "{\"Save_Time_Binary\":0,\"Saveable\":true,\"FirstSave\":false,"
        + "\"UpdateBD\":false,\"VersionCode\":3,\"NewProfile\":true,\"ProfileName\":\"DefualtProfile\","
        + "\"Settings\":{\"ChosenLanguage\":10,\"_masterSoundVolume\":1,\"_masterMusicVolume\":1},"
        + "\"LevelHistory\":[],"
        + "\"Quests\":{\"_CurrentLevelsQuest\":{\"_ID\":0,\"_uniqueID\":\"\",\"_Type\":\"\",\"_TileToPlaceAfter\":0,\"_Title_Key\":\"\",\"_Desc_Key\":\"\",\"_Reward\":0,\"_QuestParent\":0,\"_isCompleted\":false,\"_isCollected\":false},"
        + "\"_ActiveQuestList\":[],\"_CompletedQuestList\":[],\"_StartingQuestsFetched\":false,"
        + "\"list_flash\":[],\"list_share\":[],\"list_hidden\":[],\"list_hint\":[],\"list_levels\":[],\"list_play\":[],\"list_superflash\":[],\"list_rush\":[],\"list_shop\":[],\"list_tile\":[],"
        + "\"list_money\":[],\"list_stars\":[],\"list_killenemies\":[],\"list_hasswordequipped\":[]},"
        + "\"CookiesSeen\":false,\"oldSSPath\":\"\",\"oldSSPath_def\":\"\",\"_firstTimeShare\":false,\"QuestLightActive\":false,"
        + "\"Coins\":1,\"Power\":7,\"UnlockTileAnimation\":-1,\"_TutorialsCompleted\":[],"
        + "\"_LastGivenGiftTime\":{\"_sessionFinished_binary\":0},\"_NextGiftIndex\":0,\"GDPRAnswer\":0,\"UserLevel\":1,"
        + "\"WordsUsed\":[],\"ELO\":0,\"PerformanceHistory\":[],\"Performance\":0,\"CookiesInJar\":0,\"Rate\":false,\"RateSpawn\":0,"
        + "\"ShownAdd\":false,\"First\":true,\"_RateLevels\":[4,12,30,60],"
        + "\"HiddenGoals\":0,\"LvlBonus\":[],\"NumberOfIntertitials\":0,\"BonusCounterTile\":5,\"WinRewardedSession\":0}";

    /// <summary>
    /// The token {now} occurs twice because a new session starts with equal start and finish times.
    /// Save_Time_Binary is 0, as the session has not been saved.
    /// </summary>
    private const string NewSessionJson =
        "{\"Save_Time_Binary\":0,\"Saveable\":true,\"FirstSave\":false,"
        + "\"NewSession\":true,\"FinishedSession\":false,"
        + "\"_Parameters\":{\"ID\":0,\"SceneName\":\"Game\",\"ParentLevel\":0,\"Matrix\":\"00\"},"
        + "\"LastLevelOnTile\":false,\"_level\":0,\"_tile\":0,"
        + "\"_sessionStarted_binary\":{now},\"_sessionFinished_binary\":{now},"
        + "\"_coinsGained\":0,\"Matrix\":\"\",\"_SquareValuesList\":[],\"RemakeList\":[],"
        + "\"IsNewSession\":true,\"IsNewADSession\":true,\"RemakeAction\":0,\"Errors\":0,\"errorList\":[],"
        + "\"xPosCursor\":0,\"yPosCursor\":0}";

    public enum NestedRecord
    {
        PlayerConfig,
        LevelProfile,
        LevelParameters,
        SquareValues,
        Remake,
        TimeState,
    }

    // The records inside the two save files, as each is new; their key order is part of the file format.
    public static TheoryData<NestedRecord, string> NestedRecords => new()
    {
        { NestedRecord.PlayerConfig, "{\"ChosenLanguage\":10,\"_masterSoundVolume\":1,\"_masterMusicVolume\":1}" },
        {
            NestedRecord.LevelProfile,
            "{\"Beated\":0,\"LevelAborted\":false,\"Parameters\":{\"ID\":0,\"SceneName\":\"Game\",\"ParentLevel\":0,\"Matrix\":\"00\"},"
            + "\"Level\":0,\"Tile\":0,\"_sessionStarted_binary\":{now},\"_sessionFinished_binary\":{now}}"
        },
        { NestedRecord.LevelParameters, "{\"ID\":0,\"SceneName\":\"Game\",\"ParentLevel\":0,\"Matrix\":\"00\"}" },
        { NestedRecord.SquareValues, "{\"Value\":\"\",\"RealValue\":\"\",\"PosibleValues\":[\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\"],\"NotLoad\":false}" },
        {
            NestedRecord.Remake,
            "{\"xPos\":0,\"yPox\":0,\"Anotation\":false,\"CacheValue\":0,\"NewValue\":0,"
            + "\"anotationsText\":[\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\"],\"delete\":false}"
        },
        { NestedRecord.TimeState, "{\"_sessionFinished_binary\":0}" },
    };

    [Theory]
    [MemberData(nameof(NestedRecords))]
    public void NewNestedRecordWritesItsKeysInOrder(NestedRecord kind, string expected)
    {
        using var world = new TestWorld();
        // The last arm catches everything not named above it, so a new NestedRecord member without
        // its own arm would be built as a TimeState and compared with the wrong text.
        object record = kind switch
        {
            NestedRecord.PlayerConfig => new PlayerConfig(),
            NestedRecord.LevelProfile => new LevelProfile(),
            NestedRecord.LevelParameters => new LevelParameters(),
            NestedRecord.SquareValues => new SquareValues(),
            NestedRecord.Remake => new Remake(),
            _ => new TimeState(),
        };

        // The time is read after the record was made, so the match needs a world clock that stands
        // still between the two. Rows without {now} pass through Replace unchanged.
        Assert.Equal(expected.Replace("{now}", NowBinary(world)), RecordJson.Write(record));
    }

    [Fact]
    public void NewProfileWritesEveryKeyInOrderWithZeroRecordsAndEmptyLists()
    {
        using var world = new TestWorld();

        // The expected text has Coins 1 although 50 is passed, while version 3 and power 7 do
        // appear. The test therefore also pins that the coins argument does not show in a new
        // profile.
        Assert.Equal(NewProfileJson, RecordJson.Write(new Profile(version: 3, coins: 50, power: 7)));
    }

    [Fact]
    public void NewSessionWritesEveryKeyInOrderWithItsCreationTime()
    {
        using var world = new TestWorld();

        string expected = NewSessionJson.Replace("{now}", NowBinary(world));
        Assert.Equal(expected, RecordJson.Write(new LevelSession(saveable: true)));
    }

    /// <summary>
    /// Proves the file format without the program's own decryption: AES in CBC mode with PKCS#7
    /// padding, key and vector taken as ASCII bytes, and UTF-8 JSON inside. A change to any of
    /// these would make existing saves unreadable.
    /// </summary>
    [Fact]
    public void SavedProfileDecryptsWithPlainAesToItsJsonText()
    {
        using var world = new TestWorld();
        var profile = new Profile(3, 1, 7);
        profile.Save();

        var cipher = SaveCipher.Current;
        using Aes aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(cipher.Key);
        byte[] plain = aes.DecryptCbc(File.ReadAllBytes(world.Persistent(Profile.FileName)), Encoding.ASCII.GetBytes(cipher.Vector), PaddingMode.PKCS7);

        // Saving changes the profile object itself: it stamps the time and sets FirstSave. The
        // time is read back from the object after Save, so the test needs no fixed clock value.
        string expected = NewProfileJson
            .Replace("\"Save_Time_Binary\":0", "\"Save_Time_Binary\":" + profile.Save_Time_Binary.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("\"FirstSave\":false", "\"FirstSave\":true");
        Assert.Equal(expected, Encoding.UTF8.GetString(plain));
        // 0xEF is the first byte of a UTF-8 byte order mark; the text must begin directly with its
        // opening brace.
        Assert.NotEqual(0xEF, plain[0]);
    }

    /// <summary>
    /// ToBinary gives a negative number for a local time, so the invariant culture keeps the minus
    /// sign in the form JSON needs, whatever culture the machine uses.
    /// </summary>
    private static string NowBinary(TestWorld world) =>
        world.Host.Platform.Now().ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
