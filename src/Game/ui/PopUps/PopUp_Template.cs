/*
 * Keeps a pool of standard panels and finds the registry of hand-made ones. Initialize puts the
 * settings and a persistent pool holder into the run's shared PopUpServiceState, and BuildPools
 * clones the panels under that holder. ShowPopUp turns an alias into a preset, stores the handler
 * on it and lets ChooseFreePanel find or make a panel to show it. Hand-made pop-ups bypass the
 * pool: they are looked up in the registry that the property i returns, and opened by activating
 * their node. Until the settings have arrived, ShowPopUp returns without showing anything.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.UI.PopUps;

/// <summary>
/// The one entry point for modal panels: pooled standard pop-ups shown by preset alias, and the
/// hand-made pop-ups that the current scene registers by alias on its <see cref="PopUp"/> component.
/// </summary>
public abstract class PopUp_Template : Component
{
    public const string PoolHolderName = "PopUpPool";
    public const string SettingsResource = "PopUpSettings";

    private static PopUpServiceState State => RunState.Of<PopUpServiceState>();

    /// <summary>The scene's hand-made pop-ups by alias (scene data).</summary>
    public AdvancedPopUpDictionary? AdvancedPopUp = new();

    /// <summary>
    /// Means that building the pools has been tried, not that it succeeded: it turns true after a
    /// failed build as well.
    /// </summary>
    public static bool initializated => State.Initializated;

    internal static PopUpSettings? Settings => State.Settings;

    internal static Node? PoolObject => State.PoolObject;

    /// <summary>The instances of a template alias, in the order they were made.</summary>
    internal static IReadOnlyList<PopUpObject> PooledPanels(string alias) =>
        State.PrefabsPool?.GetValueOrDefault(alias) ?? new List<PopUpObject>();

    /// <summary>
    /// The registry in use: the one given to <see cref="Initialize"/>, for the whole run while it lives;
    /// without one (this game gives none), the current scene's. The pool holder's loader component never serves.
    /// </summary>
    public static PopUp? i => SingletonResolve.Get<PopUp>(Serves, FindRegistry);

    /// <summary>
    /// Called once by game flow with its settings and registry; either may be missing. A registry given
    /// here serves every scene for the whole run, pop-ups it gains later included; give none to let each
    /// scene's own serve.
    /// </summary>
    public static void Initialize(PopUpSettings? settings, PopUp? instance)
    {
        var s = State;
        var world = World.Current;
        StandardPopUpTemplates.EnsureRegistered(world.Platform.Resources);
        if (instance != null)
        {
            s.Local = instance;
            // The given registry's node doubles as the pool holder, so the panels are cloned under
            // it.
            s.PoolObject = instance.Node;
        }
        else if (s.PoolObject is not { IsAlive: true })
        {
            s.PoolObject = new Node(PoolHolderName);
        }
        // Keeps the holder, and with it the pooled panels beneath, through scene changes.
        world.Scenes.MakePersistent(s.PoolObject!);
        if (settings != null)
        {
            s.Settings = settings;
            BuildPools();
            return;
        }
        // Without settings a new holder takes the place of the one chosen above. Its PopUp
        // component is there to run the loader; being persistent, it fails the test in
        // IsInCurrentScene.
        var holder = new Node(PoolHolderName);
        world.Scenes.MakePersistent(holder);
        s.PoolObject = holder;
        var loader = holder.AddComponent<PopUp>();
        loader.SettingsLoader(loaded =>
        {
            State.Settings = loaded;
            if (loaded == null)
            {
                world.Log.Error("PopUp Initialization Failed: Settings couldnt be loaded");
            }
            // Also runs when loading failed: BuildPools then logs its own error and marks the
            // service as initialized.
            BuildPools();
        });
    }

    /// <summary>Loads the shipped pop-up settings on a later frame; null when there are none.</summary>
    public void SettingsLoader(Action<PopUpSettings?> callback)
    {
        var resources = World.Platform.Resources;
        if (!resources.Exists(SettingsResource))
        {
            World.MainThread.Post(() => callback(null));
            return;
        }
        resources.LoadSettingsAsync(SettingsResource, UiSettingsJson.Default.PopUpSettings, callback);
    }

    public static void ShowPopUp(string alias, Action<PopUpResponse> response)
    {
        // An unknown alias still gives a preset, the default one or a plain new one; null means
        // that there are no settings or no preset list.
        var preset = State.Settings?.GetPreset(alias);
        if (preset == null)
        {
            return;
        }
        // The preset is shared, so showing the same alias again replaces the handler of the
        // earlier showing.
        preset.ResponseCallback = response;
        ShowPopUp(preset);
    }

    public static void ShowPopUp(PopUpPreset preset)
    {
        if (preset.ResponseCallback == null || State.Settings == null)
        {
            return;
        }
        ChooseFreePanel(preset.AliasOfThePrefabToUse)?.Show(preset);
    }

    /// <summary>A copy of the preset that <see cref="ShowPopUp(string, Action{PopUpResponse})"/> would use.</summary>
    public static PopUpPreset GetPreset(string alias)
    {
        var preset = State.Settings?.GetPreset(alias);
        // Copied so that a caller's changes do not reach the shared preset.
        return preset == null ? new PopUpPreset() : new PopUpPreset(preset);
    }

    /// <summary>
    /// Opens the registered panel, one on its way out as well; an alias the current scene does not register
    /// only logs a warning.
    /// </summary>
    public static void ShowAdvancedPopUp(string alias)
    {
        if (i?.AdvancedPopUp is { } registry && registry.TryGetValue(alias, out var panel) && panel is { IsAlive: true })
        {
            // Without switching it off first, the SetActive(true) below would meet a node that is
            // already active.
            if (panel.Node.ActiveSelf && !panel.IsUp)
            {
                // On its way out: it opens afresh, as from closed.
                panel.Node.SetActive(false);
            }
            panel.Node.SetActive(true);
            return;
        }
        World.Current.Log.Warning("Pop-up '" + alias + "' is not registered in this scene");
    }

    public static bool IsAnyPopUpActive() => IsStandartPopUpActive() || IsAdvancedPopUpActive();

    /// <summary>
    /// Counts a panel that is still playing its closing animation, since it goes by InUse and not
    /// IsUp. With no registry in use the answer is false, whatever the pool holds.
    /// </summary>
    public static bool IsStandartPopUpActive()
    {
        var pools = State.PrefabsPool;
        if (i == null || pools == null)
        {
            return false;
        }
        return pools.Values.Any(list => list.Exists(p => p.IsAlive && p.InUse));
    }

    public static bool IsAdvancedPopUpActive() =>
        i?.AdvancedPopUp is { } registry && registry.Values.Any(IsOpen);

    public static bool IsAdvancedPopUpActive(string alias) =>
        i?.AdvancedPopUp is { } registry && registry.TryGetValue(alias, out var panel) && IsOpen(panel);

    /// <summary>
    /// Goes by the node alone, so a hand-made pop-up on its way out still counts as open.
    /// </summary>
    private static bool IsOpen(AdvancedPopUp? panel) => panel is { IsAlive: true } && panel.Node.ActiveSelf;

    private static void BuildPools()
    {
        var s = State;
        if (s.Initializated)
        {
            return;
        }
        var world = World.Current;
        // The holder may be missing or dead by the time loaded settings arrive.
        if (s.PoolObject is not { IsAlive: true })
        {
            s.PoolObject = new Node(PoolHolderName);
            world.Scenes.MakePersistent(s.PoolObject);
        }
        // Created before the settings are checked, so ChooseFreePanel finds a dictionary even
        // after a failed build.
        s.PrefabsPool ??= new Dictionary<string, List<PopUpObject>>();
        s.AmountOfPrefabs ??= new Dictionary<string, int>();
        try
        {
            var settings = s.Settings;
            if (settings?.Presets == null || settings.Prefabs == null)
            {
                world.Log.Error("PopUp Initialization Failed: Settings may be corrupted");
                return;
            }
            if (settings.Prefabs.Count == 0)
            {
                world.Log.Error("PopUp Initialization Failed: No Prebas to create");
                return;
            }
            if (settings.Presets.Count == 0)
            {
                world.Log.Error("PopUp Initialization Failed: No Presets to create");
                return;
            }
            foreach (var prefab in settings.Prefabs)
            {
                BuildPool(prefab, s, world.Log);
            }
        }
        finally
        {
            // Set on the early returns too, so a later call does not try again.
            s.Initializated = true;
        }
    }

    /// <summary>
    /// A template that can't be used is logged and skipped, and the remaining ones are still built.
    /// </summary>
    private static void BuildPool(PopUpPrefab? prefab, PopUpServiceState s, PlatformLog log)
    {
        if (prefab == null)
        {
            log.Error("Error Inesperado");
            return;
        }
        if (prefab.Prefab == null)
        {
            log.Error("PopUp Initialization Failed: the Prefab Setting " + prefab.Alias + " Does not have a prefab!\n Ignoring this ConfigSpawning");
            return;
        }
        var list = new List<PopUpObject>();
        for (int n = 0; n < prefab.PopUpsToInitialize; n++)
        {
            var instance = MakeInstance(prefab, s);
            if (instance == null)
            {
                log.Error(MissingPanelMessage(prefab.Alias));
                // Further clones of the same template would lack the component as well.
                break;
            }
            list.Add(instance);
        }
        // A template with 0 panels to make ahead gets no entry here; ChooseFreePanel adds the list
        // when it makes the first one.
        if (list.Count > 0)
        {
            s.PrefabsPool![prefab.Alias] = list;
        }
    }

    /// <summary>
    /// Null when the clone's node has no PopUpObject. Numbering continues over the run: with two
    /// "Default" panels made ahead, named Default_PopUp_2 and Default_PopUp_3, the next one made on
    /// demand is Default_PopUp_4.
    /// </summary>
    private static PopUpObject? MakeInstance(PopUpPrefab prefab, PopUpServiceState s) =>
        prefab.MakeInstance(s.PoolObject, s.AmountOfPrefabs ??= new Dictionary<string, int>(), "PopUp").Get<PopUpObject>();

    /// <summary>
    /// Returns a free pooled panel, else clones one more and adds it to the pool, so the number of
    /// panels up at once is not limited by the number made ahead. Null, after a logged error, when
    /// the template is unknown or unusable.
    /// </summary>
    private static PopUpObject? ChooseFreePanel(string alias)
    {
        var s = State;
        var log = World.Current.Log;
        var prefab = s.Settings?.GetPrefab(alias);
        if (prefab == null)
        {
            log.Error("PopUp Error: Prefab with alias " + alias + " Does not Exits.");
            return null;
        }
        if (s.PrefabsPool == null)
        {
            log.Error("PopUp: Error Getting a free Prefab With Alias: " + alias + ". Dictionary is Empty! Something went wrong");
            return null;
        }
        if (s.PrefabsPool.TryGetValue(alias, out var list))
        {
            // Searches from the end: with two free panels, the one made second is taken first. A
            // closing panel is still in use and is passed over.
            var free = list.FindLast(p => p.IsAlive && !p.InUse);
            if (free != null)
            {
                return free;
            }
        }
        if (prefab.Prefab == null || s.PoolObject is not { IsAlive: true })
        {
            log.Error(MissingPanelMessage(alias));
            return null;
        }
        var made = MakeInstance(prefab, s);
        if (made == null)
        {
            log.Error(MissingPanelMessage(alias));
            return null;
        }
        if (list == null)
        {
            list = new List<PopUpObject>();
            s.PrefabsPool[alias] = list;
        }
        list.Add(made);
        return made;
    }

    private static string MissingPanelMessage(string alias) =>
        "PopUp Initialization Failed: the Prefab Setting " + alias + " Does not have a 'PopUpObject' Script attached\n Ignoring this ConfigSpawning";

    /// <summary>
    /// Persistent nodes are ruled out, which keeps the loader component on the pool holder from
    /// serving as a scene's registry.
    /// </summary>
    private static bool IsInCurrentScene(Node node)
    {
        var scene = node.Scene;
        return scene != null && !node.IsPersistent && scene == scene.World.Scenes.ActiveScene;
    }

    /// <summary>The registry given to <see cref="Initialize"/>, while it lives.</summary>
    private static PopUp? GivenRegistry() => State.Local is { IsAlive: true } given ? given : null;

    /// <summary>
    /// While a given registry lives, no other one serves; once it is dead, the current scene's rule
    /// applies again.
    /// </summary>
    private static bool Serves(PopUp registry) =>
        GivenRegistry() is { } given ? ReferenceEquals(registry, given) : ServesCurrentScene(registry);

    private static PopUp? FindRegistry() => GivenRegistry() ?? FindSceneRegistry();

    private static bool ServesCurrentScene(PopUp registry) =>
        registry.IsAlive && registry.Node.ActiveInHierarchy && IsInCurrentScene(registry.Node);

    private static PopUp? FindSceneRegistry()
    {
        // Lets the registry be asked for when no world is running; World.Current is read only
        // after this.
        if (!World.HasCurrent)
        {
            return null;
        }
        var scenes = World.Current.Scenes;
        var candidates = new List<Scene>();
        if (scenes.ActiveScene is { IsLoaded: true } active)
        {
            candidates.Add(active);
        }
        // The other scenes follow the active one, last listed first. With A, B and C loaded and B
        // active, the order is B, C, A. Leaving out the active scene keeps it from being searched
        // twice.
        candidates.AddRange(scenes.LoadedScenes.Reverse().Where(sc => sc != scenes.ActiveScene));
        foreach (var scene in candidates)
        {
            foreach (var root in scene.RootNodes)
            {
                // The first match ends the search, so the order of scenes, then of root nodes,
                // decides between several registries.
                if (root.IsAlive && root.GetInChildren<PopUp>() is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
