/*
 * Turns catalogue entries into live scenes and keeps track of which are loaded and which one is
 * active. Loads asked for during a frame are queued, and asynchronous ones counted, until
 * StepLoads passes them to Activate; outside a frame LoadScene calls Activate directly. Activate
 * unloads what a single load replaces, runs the builder, starts the new roots and then raises the
 * events. Handlers and builders may call back in, so loops run over copies and state is updated
 * before events go out.
 */
namespace Engine;

public enum LoadPriority
{
    Low,
    BelowNormal,
    Normal,
    High,
}

/// <summary>Loads, activates and unloads scenes of the catalogue, and reports the changes.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly SceneCatalogue _catalogue;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoad> _asyncLoads = new();
    private readonly Queue<(int Index, LoadSceneMode Mode)> _pendingSync = new();
    /// <summary>
    /// The scene a single load is creating right now, or null. While it is set, scenes loaded
    /// beside it don't claim the empty active slot.
    /// </summary>
    private Scene? _sceneTakingActivity;

    internal SceneManager(World world, SceneCatalogue catalogue)
    {
        _world = world;
        _catalogue = catalogue;
        // Kept out of _loaded, so single loads don't unload it and GetSceneByName doesn't find it.
        // Its index of -1 matches no catalogue entry.
        PersistentScene = new Scene(world, "Persistent", -1, isPersistentScene: true) { IsLoaded = true };
    }

    public Scene PersistentScene { get; }
    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public SceneCatalogue Catalogue => _catalogue;

    /// <summary>How many frames an asynchronous load spends before it may activate.</summary>
    public int AsyncLoadFrames { get; set; } = 1;

    public LoadPriority BackgroundLoadingPriority { get; set; } = LoadPriority.Normal;

    public event Action<Scene?, Scene>? ActiveSceneChanged;
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Loads a scene at the end of the current frame (at once when no frame is running).</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(IndexOf(name), mode);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked before queueing, so a bad index throws at the caller and not later in StepLoads.
        CheckIndex(buildIndex);
        if (_world.InFrame)
        {
            _pendingSync.Enqueue((buildIndex, mode));
        }
        else
        {
            Activate(buildIndex, mode);
        }
    }

    public SceneLoad LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int index = IndexOf(name);
        CheckIndex(index);
        // Lower priority only stretches the frame count: with AsyncLoadFrames at 2, Low takes 6,
        // BelowNormal 4, Normal and High 2. The count is fixed here, so later changes to either
        // setting don't affect this load.
        int frames = BackgroundLoadingPriority switch
        {
            LoadPriority.Low => AsyncLoadFrames * 3,
            LoadPriority.BelowNormal => AsyncLoadFrames * 2,
            _ => AsyncLoadFrames,
        };
        var load = new SceneLoad(name, index, mode, frames);
        _asyncLoads.Add(load);
        return load;
    }

    public void UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistentScene)
        {
            return;
        }
        // Cleared before the roots are destroyed, so a nested unload of the same scene returns at
        // the check above.
        scene.IsLoaded = false;
        foreach (var root in scene.Roots.ToArray())
        {
            root.DestroyImmediate();
        }
        _loaded.Remove(scene);
        _world.Guard(null, "scene unloaded", () => SceneUnloaded?.Invoke(scene));
        // The most recently loaded remaining scene takes over. With none left, ActiveScene becomes
        // null and no change is reported. A single load has already set ActiveScene to null, so
        // its unloads skip this branch.
        if (ActiveScene == scene)
        {
            var next = _loaded.LastOrDefault();
            var old = ActiveScene;
            ActiveScene = next;
            if (next != null)
            {
                _world.Guard(null, "active scene changed", () => ActiveSceneChanged?.Invoke(old, next));
            }
        }
    }

    public void UnloadScene(string name)
    {
        var scene = GetSceneByName(name);
        if (scene != null)
        {
            UnloadScene(scene);
        }
    }

    public void SetActiveScene(Scene scene)
    {
        if (ActiveScene == scene || !scene.IsLoaded)
        {
            return;
        }
        var old = ActiveScene;
        ActiveScene = scene;
        _world.Guard(null, "active scene changed", () => ActiveSceneChanged?.Invoke(old, scene));
    }

    /// <summary>Moves a root node into the persistent scene, which no load replaces.</summary>
    public void MakePersistent(Node node)
    {
        // Climbs to the topmost ancestor, so the whole tree around the node becomes persistent,
        // not just the node.
        var root = node;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        if (!root.IsPersistent)
        {
            PersistentScene.Add(root);
        }
    }

    internal void StepLoads()
    {
        // The count is read again on each pass, so a load queued while another activates is still
        // handled in this call.
        while (_pendingSync.Count > 0)
        {
            var (index, mode) = _pendingSync.Dequeue();
            Activate(index, mode);
        }
        foreach (var load in _asyncLoads.ToArray())
        {
            // Counting and activating take separate calls: with FramesToLoad at 2, progress is
            // 0.45, then 0.9, and the third call builds the scene.
            if (load.FramesLoaded < load.FramesToLoad)
            {
                load.FramesLoaded++;
                load.Progress = 0.9f * load.FramesLoaded / load.FramesToLoad;
                continue;
            }
            if (!load.AllowSceneActivation)
            {
                continue;
            }
            _asyncLoads.Remove(load);
            // Scene, Progress and IsDone are set before Completed is raised, so handlers see a
            // finished load.
            load.Scene = Activate(load.BuildIndex, load.Mode);
            load.Progress = 1f;
            load.IsDone = true;
            _world.Guard(null, "scene load completed", load.RaiseCompleted);
        }
    }

    /// <summary>
    /// A load held back by AllowSceneActivation still counts as work.
    /// </summary>
    internal bool HasWork => _pendingSync.Count > 0 || _asyncLoads.Count > 0;

    private Scene Activate(int buildIndex, LoadSceneMode mode)
    {
        // Remembered because ActiveScene is cleared below, yet listeners must still be told which
        // scene was replaced.
        var replaced = ActiveScene;
        if (mode == LoadSceneMode.Single)
        {
            // Clearing the active scene first keeps the unloads from handing activity to a
            // scene that is about to go; listeners hear one change, from the replaced scene.
            ActiveScene = null;
            foreach (var scene in _loaded.ToArray())
            {
                UnloadScene(scene);
            }
        }
        var created = new Scene(_world, _catalogue.NameAt(buildIndex), buildIndex) { IsLoaded = true };
        // Listed before its builder runs, so code called by the builder can already find the scene
        // by name.
        _loaded.Add(created);
        // A scene loaded alone becomes the active one even when its objects load another scene beside it
        // while they are created.
        bool becomesActive = mode == LoadSceneMode.Single || (ActiveScene == null && _sceneTakingActivity == null);
        // Saved and restored further down, so a single load nested in this one hands the claim
        // back when it ends.
        var outerTaking = _sceneTakingActivity;
        if (mode == LoadSceneMode.Single)
        {
            _sceneTakingActivity = created;
        }
        created.IsBuilding = true;
        try
        {
            // A builder that throws is logged, and the scene stays loaded with whatever it had
            // built by then.
            _catalogue.BuilderAt(buildIndex)(created);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Building scene '{created.Name}' failed: {ex}");
        }
        created.IsBuilding = false;
        // Activation waits until the builder is done and IsBuilding is cleared. Passing false
        // treats each root as inactive until now, so active ones go through their start-up here.
        foreach (var root in created.Roots.ToArray())
        {
            root.ApplyActivationChange(false);
        }
        if (mode == LoadSceneMode.Single)
        {
            _sceneTakingActivity = outerTaking;
        }
        // Code run by the builder or the roots may already have made this scene active or unloaded
        // it; in both cases no change is reported here.
        if (becomesActive && ActiveScene != created && created.IsLoaded)
        {
            // ActiveScene wins if something took activity during creation; otherwise the replaced
            // scene is reported, which after a single load is already unloaded.
            var previous = ActiveScene ?? replaced;
            ActiveScene = created;
            _world.Guard(null, "active scene changed", () => ActiveSceneChanged?.Invoke(previous, created));
        }
        _world.Guard(null, "scene loaded", () => SceneLoaded?.Invoke(created, mode));
        _world.MarkVisualChange();
        return created;
    }

    private int IndexOf(string name)
    {
        int index = _catalogue.IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"Scene '{name}' is not in the catalogue.", nameof(name));
        }
        return index;
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _catalogue.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");
        }
    }
}
