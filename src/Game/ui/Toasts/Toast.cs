/*
 * Keeps toast instances ready in pools and puts a text on one of them on request. Initialize has
 * to run first: it registers the default template, takes the settings it is given or loads them
 * through a temporary component, and lets BuildPools fill one list per alias. ShowToast then asks
 * GetToast for an instance and shows or renews the text on it. The data sits in the
 * ToastServiceState of the running game, which the static members read afresh on each access.
 * Until settings are present, a request logs an error and yields null.
 */
using Engine;
using Sudoku.Core;
using Sudoku.UI.PopUps;

namespace Sudoku.UI.Toasts;

/// <summary>
/// Short messages over the screen that need no answer: pools of toast instances per template alias,
/// a text shown on a free instance, or renewed on the single instance of a unique template. The
/// component exists only while it loads the settings.
/// </summary>
public sealed class Toast : Component
{
    public const string PoolHolderName = "ToastPool";
    public const string DefaultAlias = "Default";

    public static bool initializated
    {
        get => State.Initializated;
        set => State.Initializated = value;
    }

    public static ToastSettings? Settings => State.Settings;

    public static Node? PoolObject => State.PoolObject;

    public static IReadOnlyDictionary<string, List<ToastObject>>? PrefabsPool => State.PrefabsPool;

    public static IReadOnlyDictionary<string, int>? AmountOfPrefabs => State.AmountOfPrefabs;

    private static ToastServiceState State => RunState.Of<ToastServiceState>();

    protected override bool WantsFrameSteps => false;

    /// <summary>Called once by game flow; without settings they are loaded from the resources first.</summary>
    public static void Initialize(ToastSettings? settings)
    {
        // Comes before either path below, because building a pool may need the default template by
        // its path.
        ToastTemplate.EnsureRegistered(World.Current.Platform.Resources);
        if (settings != null)
        {
            State.Settings = settings;
            BuildPools();
            return;
        }
        // The loading needs a component, so the holder node is made early. BuildPools finds it
        // alive and keeps it as the parent of the instances; only the loader is destroyed
        // afterwards.
        var holder = new Node(PoolHolderName);
        World.Current.Scenes.MakePersistent(holder);
        State.PoolObject = holder;
        var loader = holder.AddComponent<Toast>();
        loader.LoadSettings(loaded =>
        {
            State.Settings = loaded;
            BuildPools();
            loader.Destroy();
        });
    }

    /// <summary>Loads the shipped toast settings on a later frame; null when there are none.</summary>
    public void LoadSettings(Action<ToastSettings?> callback)
    {
        var resources = World.Platform.Resources;
        if (!resources.Exists(ToastSettings.ResourceName))
        {
            // Posted rather than called directly, so the callback arrives after this method has
            // returned, as it does when there is something to load.
            World.MainThread.Post(() => callback(null));
            return;
        }
        resources.LoadSettingsAsync(ToastSettings.ResourceName, UiSettingsJson.Default.ToastSettings, callback);
    }

    public static ToastObject? ShowToast(string toastText) => ShowToast(toastText, DefaultAlias);

    /// <returns>The instance that shows the text; null when there is none.</returns>
    public static ToastObject? ShowToast(string toastText, string alias)
    {
        if (GetToast(alias) is not { } toast)
        {
            return null;
        }
        // For a template that is not unique GetToast looks for a free instance or makes one, so
        // renewing mainly serves the single instance of a unique template whose earlier text is
        // still up.
        if (toast.InUse)
        {
            toast.Renew(toastText);
        }
        else
        {
            toast.Show(toastText);
        }
        return toast;
    }

    /// <summary>
    /// Runs to the end once per game state; the flag set last turns later calls away. Null settings
    /// still complete it, leaving empty pools.
    /// </summary>
    private static void BuildPools()
    {
        var s = State;
        if (s.Initializated)
        {
            return;
        }
        if (s.PoolObject is not { IsAlive: true })
        {
            s.PoolObject = new Node(PoolHolderName);
            World.Current.Scenes.MakePersistent(s.PoolObject);
        }
        s.PrefabsPool ??= new Dictionary<string, List<ToastObject>>();
        s.AmountOfPrefabs ??= new Dictionary<string, int>();
        foreach (var prefab in s.Settings?.Prefabs ?? [])
        {
            if (prefab?.Prefab == null)
            {
                continue;
            }
            if (prefab.Unique)
            {
                // Written back into the settings entry itself, so a unique template with a count
                // of 2 reads 1 from here on.
                prefab.ToastToInitialize = 1;
            }
            var list = new List<ToastObject>();
            for (int n = 0; n < prefab.ToastToInitialize; n++)
            {
                if (MakeInstance(prefab, s) is not { } made)
                {
                    // One failure ends the making for this template, and the loop goes on to the
                    // next. An alias left without any instance gets no entry in the pool, which
                    // GetToast has to allow for.
                    break;
                }
                list.Add(made);
            }
            if (list.Count > 0)
            {
                s.PrefabsPool[prefab.Alias] = list;
            }
        }
        s.Initializated = true;
    }

    private static ToastObject? MakeInstance(ToastPrefab prefab, ToastServiceState s) =>
        prefab.MakeInstance(s.PoolObject, s.AmountOfPrefabs ??= new Dictionary<string, int>(), "Toast").Get<ToastObject>();

    /// <summary>The unique template's one instance, else the last free one, else a new one.</summary>
    private static ToastObject? GetToast(string alias)
    {
        var s = State;
        var log = World.Current.Log;
        if (s.Settings?.GetPrefab(alias) is not { } prefab)
        {
            log.Error("Toast Error: Prefab with alias " + alias + " Does not Exits.");
            return null;
        }
        if (s.PrefabsPool == null)
        {
            log.Error("Toast Error: Getting a free Prefab With Alias: " + alias + ". Dictionary is Empty! Something went wrong");
            return null;
        }
        s.PrefabsPool.TryGetValue(alias, out var list);
        if (prefab.Unique)
        {
            // Given out even while in use, so a new text replaces the old one instead of standing
            // beside it; null when no instance was made ahead.
            return list?.FirstOrDefault();
        }
        if (list?.FindLast(t => t.IsAlive && !t.InUse) is { } free)
        {
            return free;
        }
        // The pool grows on demand: with a count of 2 and both toasts up, a third request makes a
        // third instance, which then stays in the list for reuse.
        var made = prefab.Prefab != null && s.PoolObject is { IsAlive: true } ? MakeInstance(prefab, s) : null;
        if (made == null)
        {
            log.Error("Toast Initialization Failed: the Prefab Setting " + alias + " Does not have a 'ToastObject' Script attached\n Ignoring this ConfigSpawning");
            return null;
        }
        if (list == null)
        {
            list = new List<ToastObject>();
            s.PrefabsPool[alias] = list;
        }
        list.Add(made);
        return made;
    }
}
