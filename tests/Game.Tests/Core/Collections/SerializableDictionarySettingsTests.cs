/*
 * Tests how dictionaries in settings files pass through the JSON serializer and the engine's
 * loader. Each loading test writes its JSON into a temporary Resources folder with
 * WorldWithSettings, starts a world on that folder and reads the file back with Load. The cases
 * cover complete, partial and malformed arrays, and the written form is compared as literal JSON.
 * A last test uses reflection to check that the named dictionary classes carry their converter.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>Settings files hold dictionaries as two parallel arrays, read through the engine's settings loader.</summary>
public sealed class SerializableDictionarySettingsTests : IDisposable
{
    private const string SettingsPath = "Gifts/DictionarySettings";
    /// <summary>
    /// The fixture holds its data in public fields, which the serializer skips unless IncludeFields
    /// is set. The resolver supplies the metadata by reflection.
    /// </summary>
    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// Static fields are initialized in the order they are written, so this one must stay below
    /// WriteOptions.
    /// </summary>
    private static readonly JsonTypeInfo<DictionarySettingsFixture> FixtureJson =
        (JsonTypeInfo<DictionarySettingsFixture>)WriteOptions.GetTypeInfo(typeof(DictionarySettingsFixture));

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// settings file.
    /// </summary>
    private readonly TemporaryFolder _shipped = new("sudoku-shipped");

    public void Dispose() => _shipped.Dispose();

    [Fact]
    public void StoredArraysBecomeTheMapWithLaterDuplicatesWinning()
    {
        using var world = WorldWithSettings("""
            {
              "Rewards": { "_keys": ["coins", "hint", "coins"], "_values": [5, 2, 7] },
              "Fonts": { "_keys": [10, 14], "_values": ["Nunito"] }
            }
            """);

        DictionarySettingsFixture settings = Load(world);

        // The repeated key keeps its first place but takes its last value: coins is 5, then 7, and
        // still stands before hint.
        Assert.Equal([new("coins", 7), new("hint", 2)], settings.Rewards.ToList());
        Assert.Null(settings.Rewards.StoredKeys);
        Assert.Null(settings.Rewards.StoredValues);
        Assert.Equal("Nunito", settings.Fonts[LanguageEnum.English]);
        // Two keys share one value here. The second key, 14, is French and is kept with the
        // default value, null, instead of being dropped.
        Assert.Null(settings.Fonts[LanguageEnum.French]);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void RoundTripThroughASettingsFileKeepsEveryPair()
    {
        var written = new DictionarySettingsFixture
        {
            Title = "written",
            Rewards = new RewardDictionary { ["coins"] = 3, ["hint"] = 1 },
            Fonts = new LocalizationImageSwitcher_Dictionary { [LanguageEnum.Spanish] = "Icons" },
        };
        string json = JsonSerializer.Serialize(written, WriteOptions);
        using var world = WorldWithSettings(json);

        DictionarySettingsFixture read = Load(world);

        // The exact text fixes the stored format: the field names and the matching order of keys
        // and values. Renaming either field would break existing settings files.
        Assert.Contains("\"Rewards\":{\"_keys\":[\"coins\",\"hint\"],\"_values\":[3,1]}", json);
        Assert.Equal("written", read.Title);
        Assert.Equal(written.Rewards.ToList(), read.Rewards.ToList());
        Assert.Equal(written.Fonts.ToList(), read.Fonts.ToList());
    }

    [Fact]
    public void AnEmptyMapIsWrittenAsTwoAbsentArrays()
    {
        string json = JsonSerializer.Serialize(new DictionarySettingsFixture(), WriteOptions);

        // Empty maps are stored as nulls, not as empty arrays, so loading must accept nulls as
        // well.
        Assert.Contains("\"Rewards\":{\"_keys\":null,\"_values\":null}", json);
    }

    // Dictionaries that no file filled: an absent field, a null, and keys without values.
    [Theory]
    [InlineData("""{ "Title": "only a title" }""")]
    [InlineData("""{ "Rewards": null }""")]
    [InlineData("""{ "Rewards": { "_keys": ["coins"] } }""")]
    [InlineData("""{ "Rewards": { "_values": [1] } }""")]
    public void ALookupBeforeTheMapIsBuiltFailsAsAMissingKey(string file)
    {
        using var world = WorldWithSettings(file);

        DictionarySettingsFixture settings = Load(world);

        // A stored null still leaves a usable, empty dictionary in the field, so the lookups below
        // fail on the key and not on a null reference.
        Assert.NotNull(settings.Rewards);
        Assert.Throws<KeyNotFoundException>(() => settings.Rewards["coins"]);
        Assert.False(settings.Rewards.ContainsKey("coins"));
        Assert.False(settings.Rewards.TryGetValue("coins", out _));
        Assert.Null(settings.Rewards.StoredKeys);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The three files have the wrong JSON shape, a null key and a value of the wrong type. Unlike
    /// the incomplete arrays above, these count as errors.
    /// </summary>
    [Theory]
    [InlineData("""{ "Rewards": [["coins", 1]] }""")]
    [InlineData("""{ "Rewards": { "_keys": ["coins", null], "_values": [1, 2] } }""")]
    [InlineData("""{ "Rewards": { "_keys": ["coins"], "_values": ["many"] } }""")]
    public void AMalformedDictionaryLogsAnErrorAndFallsBackToTheDefaults(string file)
    {
        using var world = WorldWithSettings(file);

        DictionarySettingsFixture settings = Load(world);

        // Both values are the fixture's own defaults. The bad file must also leave exactly one
        // logged error.
        Assert.Equal("gifts", settings.Title);
        Assert.Empty(settings.Rewards);
        Assert.Single(world.Errors);
    }

    // The serializer reads a converter attribute from the field's own class only, not from its bases.
    [Fact]
    public void EveryNamedDictionaryCarriesTheConverter()
    {
        // Takes the concrete classes that derive from SerializableDictionary at any depth, leaving
        // out open generic ones. A newly added dictionary class in that assembly is checked
        // without being listed here.
        IEnumerable<Type> named = typeof(SerializableDictionary<,>).Assembly.GetTypes()
            .Where(type => !type.IsGenericTypeDefinition && IsSerializableDictionary(type.BaseType));

        // Needed because Assert.All passes on an empty sequence.
        Assert.NotEmpty(named);
        Assert.All(named, type => Assert.True(
            type.IsDefined(typeof(System.Text.Json.Serialization.JsonConverterAttribute), inherit: false), type.Name));
    }

    private static bool IsSerializableDictionary(Type? type)
    {
        // Walks up the base classes, so indirect descendants count too. The generic definition is
        // compared because each closed form, such as one with string and int, is a type of its
        // own.
        for (; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The file must exist before the world is created on the folder. The caller disposes the
    /// world; the folder goes with the test class.
    /// </summary>
    private TestWorld WorldWithSettings(string json)
    {
        string file = Path.Combine(_shipped.Path, "Resources", SettingsPath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return new TestWorld(_shipped.Path);
    }

    private static DictionarySettingsFixture Load(TestWorld world) =>
        world.World.Platform.Resources.LoadSettings(SettingsPath, FixtureJson)!;
}
