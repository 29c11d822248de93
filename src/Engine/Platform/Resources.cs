using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Resources by path: node templates registered by the game, settings records (JSON files over
/// code defaults), text files, and handles to sprites, fonts and clips under the shipped folder.
/// </summary>
public sealed class Resources
{
    // Settings files are written by hand: comments and trailing commas are allowed; names match exactly.
    private static readonly JsonReaderOptions SettingsReading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly PlatformServices _platform;
    private readonly Dictionary<string, NodeTemplate> _templates = new();
    private readonly Dictionary<string, object> _settingsCache = new();

    internal Resources(PlatformServices platform) => _platform = platform;

    /// <summary>The folder of resources loaded by path: shipped data + "/Resources".</summary>
    public string ResourcesFolder => System.IO.Path.Combine(_platform.Folders.ShippedDataPath, "Resources");

    public void RegisterTemplate(string path, Func<Node> build) => _templates[path] = new NodeTemplate(path, build);

    public NodeTemplate? LoadTemplate(string path) => _templates.GetValueOrDefault(path);

    /// <summary>
    /// A settings record: the JSON file "Resources/&lt;path&gt;.json" read over the record's code defaults,
    /// or the defaults alone when there is no file. Loaded once and shared, like an asset. The game's
    /// JSON metadata for the record says how the file reads.
    /// </summary>
    public T? LoadSettings<T>(string path, JsonTypeInfo<T> json) where T : class, new()
    {
        if (_settingsCache.TryGetValue(path, out var cached))
        {
            return cached as T;
        }
        var file = System.IO.Path.Combine(ResourcesFolder, path + ".json");
        T settings;
        if (File.Exists(file))
        {
            try
            {
                settings = Read(_platform.Files.ReadAllText(file), json) ?? new T();
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
            {
                _platform.Log.Error($"Settings '{path}' unreadable, using defaults: {ex.Message}");
                settings = new T();
            }
        }
        else
        {
            settings = new T();
        }
        _settingsCache[path] = settings;
        return settings;
    }

    private static T? Read<T>(string text, JsonTypeInfo<T> json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), SettingsReading);
        T? settings = JsonSerializer.Deserialize(ref reader, json);
        if (reader.Read())
        {
            throw new JsonException($"Text follows the settings at position {reader.TokenStartIndex}.");
        }
        return settings;
    }

    /// <summary>Whether a settings file or template exists at the path.</summary>
    public bool Exists(string path) =>
        _templates.ContainsKey(path) || File.Exists(System.IO.Path.Combine(ResourcesFolder, path + ".json"));

    /// <summary>Replaces a settings record for the rest of the run (tests use it).</summary>
    public void OverrideSettings<T>(string path, T settings) where T : class => _settingsCache[path] = settings;

    public void ForgetSettings(string path) => _settingsCache.Remove(path);

    /// <summary>
    /// A text resource: "Resources/&lt;path&gt;" with the ending .txt, .csv or .json, or null when there is
    /// none or the first found cannot be read (a pipe, a device: only a regular file is read), logged.
    /// </summary>
    public string? LoadText(string path)
    {
        foreach (var ending in new[] { ".txt", ".csv", ".json", "" })
        {
            var file = System.IO.Path.Combine(ResourcesFolder, path + ending);
            if (!File.Exists(file))
            {
                continue;
            }
            try
            {
                return _platform.Files.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _platform.Log.Error($"Text '{path}' cannot be read: {ex.Message}");
                return null;
            }
        }
        return null;
    }

    /// <summary>Loads on a later frame and hands the result to the callback on the main thread.</summary>
    public void LoadSettingsAsync<T>(string path, JsonTypeInfo<T> json, Action<T?> done) where T : class, new() =>
        World.Current.MainThread.Post(() => done(LoadSettings(path, json)));

    public void LoadTextAsync(string path, Action<string?> done) =>
        World.Current.MainThread.Post(() => done(LoadText(path)));

    public void LoadTemplateAsync(string path, Action<NodeTemplate?> done) =>
        World.Current.MainThread.Post(() => done(LoadTemplate(path)));

    /// <summary>Full path of a shipped asset file (fonts, sprites, sounds) below the shipped folder.</summary>
    public string AssetPath(string relative) => System.IO.Path.Combine(_platform.Folders.ShippedDataPath, relative);
}
