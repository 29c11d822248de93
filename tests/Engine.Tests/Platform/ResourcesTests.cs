/*
 * Checks how the platform's resource loader treats files in its resources folder: texts,
 * templates, JSON settings, and settings or text files that are malformed or are pipes. A test
 * places a file through Ship or as a pipe, loads it by its path without the extension, then looks
 * at the result and at the errors the test world has collected. The world belongs to one test and
 * is disposed with it. SettingsFixture has code defaults, 1 and "code", that differ from the
 * values in the files, so a default can be told from a value that was read.
 */
using System.Text.Json.Serialization;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Platform;

public sealed class ResourcesTests : IDisposable
{
    private readonly EngineTestWorld _world = EngineTestWorld.Empty();

    private Resources Resources => _world.Host.Platform.Resources;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes the path with its extension, while the loads name the same file without it. The parent
    /// folder is made first because WriteAllText fails if it is missing.
    /// </summary>
    private void Ship(string relative, string text)
    {
        var file = Path.Combine(Resources.ResourcesFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Asynchronous_loads_answer_on_a_later_frame_with_what_a_synchronous_load_gives()
    {
        Ship("Texts/greeting.txt", "hello");
        string? text = null;
        NodeTemplate? template = null;
        Resources.RegisterTemplate("Panels/Card", () => new Node("Card"));

        Resources.LoadTextAsync("Texts/greeting", t => text = t);
        Resources.LoadTemplateAsync("Panels/Card", t => template = t);
        // The callbacks must still be waiting when the load calls return; StepFrame is what runs
        // them.
        Assert.Null(text);
        Assert.Null(template);
        _world.Host.StepFrame();

        Assert.Equal("hello", text);
        Assert.Equal(Resources.LoadText("Texts/greeting"), text);
        // Asks for the identical object, so both ways of loading must hand out one shared
        // template.
        Assert.Same(Resources.LoadTemplate("Panels/Card"), template);
    }

    // A hand-written settings file: comments and trailing commas are fine; names match exactly.
    [Theory]
    [InlineData("{ \"Speed\": 2.5, \"Name\": \"fast\" }", 2.5f, "fast")]
    [InlineData("// tuned by hand\n{ \"Speed\": 2.5, /* was 1 */ \"Name\": \"fast\", }\n// end", 2.5f, "fast")]
    [InlineData("{ \"speed\": 2.5, \"Unknown\": [1, 2] }", 1f, "code")]
    public void Settings_files_read_over_the_code_defaults(string file, float speed, string name)
    {
        Ship("Tuning/Speeds.json", file);

        var settings = Resources.LoadSettings("Tuning/Speeds", SettingsFixtureJson.Default.SettingsFixture)!;

        // In the third case the lower-case key does not match and the unknown array is skipped, so
        // 1 and "code" remain, and neither counts as an error.
        Assert.Equal(speed, settings.Speed);
        Assert.Equal(name, settings.Name);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The last two cases begin with a readable 2.5, yet the result must be 1: content after the
    /// first object spoils the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"Speed\": \"fast\" }")]
    [InlineData("{ \"Speed\": 2.5 } { \"Speed\": 3 }")]
    [InlineData("{ \"Speed\": 2.5 } trailing")]
    public void An_unreadable_settings_file_gives_the_code_defaults_and_an_error(string file)
    {
        Ship("Tuning/Speeds.json", file);

        var settings = Resources.LoadSettings("Tuning/Speeds", SettingsFixtureJson.Default.SettingsFixture)!;

        Assert.Equal(1f, settings.Speed);
        Assert.Contains(_world.Errors, e => e.Contains("Tuning/Speeds", StringComparison.Ordinal));
    }
}

public sealed class ResourcesOfOddFilesTests : IDisposable
{
    private readonly EngineTestWorld _world = EngineTestWorld.Empty();

    private Resources Resources => _world.Host.Platform.Resources;

    public void Dispose() => _world.Dispose();

    /// <summary>An installed text or settings file that is a pipe is never opened: no text (or the defaults) and an error naming it.</summary>
    [Theory]
    [InlineData("Texts/table.csv")]
    [InlineData("Tuning/Speeds.json")]
    public async Task An_installed_file_that_is_a_pipe_is_refused_at_once(string relative)
    {
        var file = Path.Combine(Resources.ResourcesFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        FileFactsTests.MakePipe(file);

        // Opening the pipe would wait for a writer; the load ends in a time-out instead.
        await Task.Run(() =>
        {
            // One of the two paths is the pipe in each case and the other has no file, so a
            // missing file must give null or the defaults as well.
            Assert.Null(Resources.LoadText("Texts/table"));
            Assert.Equal(1f, Resources.LoadSettings("Tuning/Speeds", SettingsFixtureJson.Default.SettingsFixture)!.Speed);
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains(_world.Errors, e => e.Contains("a pipe", StringComparison.Ordinal));
    }
}

public sealed class SettingsFixture
{
    /// <summary>
    /// A field and not a property, so it is read only because the serializer context sets
    /// IncludeFields.
    /// </summary>
    public float Speed = 1f;
    public string Name { get; set; } = "code";
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SettingsFixture))]
internal sealed partial class SettingsFixtureJson : JsonSerializerContext;
