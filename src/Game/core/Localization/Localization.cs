using Engine;

namespace Sudoku.Core;

/// <summary>The callback of a change of language.</summary>
public delegate void ChangeLanguageEvent(LanguageEnum language);

/// <summary>
/// The game's texts: a table from text key to one text per language, read from the text resource
/// "Localization", with the language selected for the run, look-ups that fall back to English and
/// fill numbered placeholders, the font of a format alias, and an event on a change of language.
/// One shared instance holds the table; static operations reach it.
/// </summary>
public sealed partial class Localization
{
    public const string MissingLanguage = "[er1]";
    public const string MissingKey = "[er2]";
    public const string LoaderName = "_LocLoader";
    public const LanguageEnum defaultLanguage = LanguageEnum.English;
    public const string path = "Localization";
    public const string prefsPathFromResources = "LocalizationPrefs";

    private LocalizationPrefs? _myPreferences;
    private LocalizationTable? dict;

    /// <summary>True once a load has completed.</summary>
    public static bool Initilized
    {
        get => State.Initilized;
        private set => State.Initilized = value;
    }

    /// <summary>Callbacks of components that came up before the table; each runs once when a load completes.</summary>
    public static Action? AfterInitialize
    {
        get => State.AfterInitialize;
        set => State.AfterInitialize = value;
    }

    public static event ChangeLanguageEvent? OnLanguageChange
    {
        add => State.OnLanguageChange += value;
        remove => State.OnLanguageChange -= value;
    }

    /// <summary>The loader of an asynchronous load, while one runs.</summary>
    public static LoadCSVLoader? loader
    {
        get => State.Loader;
        private set => State.Loader = value;
    }

    /// <summary>The shared instance; reading it while there is none starts an asynchronous load.</summary>
    public static Localization local
    {
        get
        {
            if (_local == null)
            {
                StartAsynchronousLoad(null);
            }
            return _local!;
        }
    }

    private static LocalizationState State => RunState.Of<LocalizationState>();

    private static Localization? _local
    {
        get => State.Local;
        set => State.Local = value;
    }

    /// <summary>The settings asset; reading it while there is none starts loading it and answers null for now.</summary>
    public LocalizationPrefs? myPreferences
    {
        get
        {
            if (_myPreferences == null && World.HasCurrent)
            {
                GenerateLoader().LoadPrefs(prefsPathFromResources, prefs => _myPreferences ??= prefs ?? new LocalizationPrefs());
            }
            return _myPreferences;
        }
        private set => _myPreferences = value;
    }

    /// <summary>The languages of the table's columns, in column order.</summary>
    public List<LanguageEnum> AvalaibleLanguages { get; private set; } = new();

    public static LanguageEnum SelectedLanguage => Prefs?.selectedLanguage ?? defaultLanguage;

    private static LocalizationPrefs? Prefs => _local?._myPreferences;

    private static LocalizationTable? Table => _local?.dict;

    /// <summary>
    /// Loads the table now. A missing argument is loaded from the resource of its name; without any
    /// settings asset the defaults stand (English, the regular font).
    /// </summary>
    public static void Initialize(LocalizationPrefs? prefs, string? csv)
    {
        Initilized = false;
        var resources = World.HasCurrent ? World.Current.Platform.Resources : null;
        prefs ??= resources?.LoadSettings(prefsPathFromResources, CoreSettingsJson.Default.LocalizationPrefs) ?? new LocalizationPrefs();
        csv ??= resources?.LoadText(path);
        _local = new Localization { myPreferences = prefs };
        // A table without a single text (an empty file, a header alone) is as good as none.
        var table = string.IsNullOrEmpty(csv) ? null : LocalizationCsv.Parse(csv, withFallback: true);
        if (table is not { Count: > 0 })
        {
            ReportMissingTable();
            return;
        }
        _local.Take(table);
        Completed();
    }

    /// <summary>Loads the table over later frames; <paramref name="callback"/> runs when it is in.</summary>
    public static void Initialize(Action? callback) => StartAsynchronousLoad(callback);

    private static void StartAsynchronousLoad(Action? callback)
    {
        Initilized = false;
        var instance = new Localization();
        _local = instance;
        if (!World.HasCurrent)
        {
            return;
        }
        var loaderComponent = GenerateLoader();
        _ = instance.myPreferences;
        loaderComponent.LoadCSV(path, table =>
        {
            if (_local != instance)
            {
                return;
            }
            if (table == null)
            {
                ReportMissingTable();
            }
            else
            {
                instance.Take(table);
            }
            loader = null;
            loaderComponent.Node.Destroy();
            Initilized = true;
            callback?.Invoke();
            RunAfterInitialize();
        });
    }

    private static LoadCSVLoader GenerateLoader()
    {
        if (loader is { IsAlive: true })
        {
            return loader;
        }
        var node = new Node(LoaderName);
        World.Current.Scenes.MakePersistent(node);
        loader = node.AddComponent<LoadCSVLoader>();
        return loader;
    }

    private void Take(LocalizationTable table)
    {
        dict = table;
        AvalaibleLanguages = table.Languages.ToList();
    }

    private static void Completed()
    {
        Initilized = true;
        RunAfterInitialize();
    }

    private static void RunAfterInitialize()
    {
        var queued = AfterInitialize;
        AfterInitialize = null;
        if (queued == null)
        {
            return;
        }
        foreach (Action callback in queued.GetInvocationList())
        {
            if (World.HasCurrent)
            {
                World.Current.Guard(null, "localization loaded", callback);
            }
            else
            {
                callback();
            }
        }
    }

    private static void ReportMissingTable()
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Error($"Localization: the text resource '{path}' is missing or empty, so no text can be translated");
        }
    }

    /// <summary>Selects a language; the same language again changes nothing and raises nothing.</summary>
    public static void ChangeLanguage(LanguageEnum Language)
    {
        var prefs = local.myPreferences;
        if (prefs == null || prefs.selectedLanguage == Language)
        {
            return;
        }
        prefs.selectedLanguage = Language;
        State.OnLanguageChange?.Invoke(Language);
    }

    public static void ChangeLanguage(string LanguageString) => ChangeLanguage(StringToLanguage(LanguageString));

    public static void ClearOnLanguageChange() => State.OnLanguageChange = null;

    private sealed class LocalizationState
    {
        public Localization? Local;
        public bool Initilized;
        public Action? AfterInitialize;
        public ChangeLanguageEvent? OnLanguageChange;
        public LoadCSVLoader? Loader;
    }
}
