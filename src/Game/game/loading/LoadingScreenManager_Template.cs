/*
 * Runs one scene change at a time, from a static request to the hidden overlay. LoadScene stores
 * its target in a run-wide PendingLoad, then Init checks it and starts LoadAsync. That routine
 * ends in ShowCompletionVisuals, whose continuation FinishOperation starts WaitForFinish, and
 * AfterStart's continuation closes the overlay. Subclasses supply the visuals and must invoke each
 * Continua they receive, or the change stalls with isLoading still true. The caller's callback
 * runs apart from this chain, on the first scene unload after Init.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.Game.Loading;

/// <summary>
/// Covers a change of scene with an overlay: loads the next scene in the background with its
/// activation held, waits <see cref="delay"/> once loading is done, lets the scene appear, then
/// hides the overlay. Lives in "LoadingScene" and survives every scene change.
/// </summary>
public abstract class LoadingScreenManager_Template : Component
{
    private const float ReadyProgress = 0.9f;
    /// <summary>
    /// Serves two tests: progress changes no larger than this skip the bar update, and a load
    /// counts as done from 0.8999 on.
    /// </summary>
    private const float ProgressTolerance = 1e-4f;

    public Node? SceneThings;
    public float delay = 1f;

    public static bool byIndex
    {
        get => Pending.ByIndex;
        set => Pending.ByIndex = value;
    }

    public static int sceneToLoad
    {
        get => Pending.SceneIndex;
        set => Pending.SceneIndex = value;
    }

    public static string SceneToLoadName
    {
        get => Pending.SceneName;
        set => Pending.SceneName = value;
    }

    public static LoadingScreenManager? instance
    {
        get => SingletonResolve.Registered<LoadingScreenManager>();
        set => SingletonResolve.Set(value);
    }

    private static PendingLoad Pending => RunState.Of<PendingLoad>();

    /// <summary>
    /// Set once the load begins and cleared only by AfterStart's continuation, so it also marks the
    /// change as running while the delay passes.
    /// </summary>
    protected SceneLoad? operation;
    protected Action? localCallback;
    private bool _listeningForUnload;

    /// <summary>Progress of the running load scaled to 0..1 (the load itself stops at 0.9 while held).</summary>
    public float operationProgress => operation == null ? 0f : Math.Clamp(operation.Progress / ReadyProgress, 0f, 1f);

    /// <summary>
    /// The overlay's state covers the three frames in LoadAsync before operation is set.
    /// </summary>
    public bool isLoading => operation != null || (SceneThings?.ActiveSelf ?? false);

    /// <summary>Changes to the named scene through the loading screen; the first argument is not used.</summary>
    public static void LoadScene(string loadingSceneName, string sceneToLoadName, Action? callback) =>
        Request(() =>
        {
            byIndex = false;
            SceneToLoadName = sceneToLoadName;
        }, callback);

    /// <summary>
    /// The index of the loading scene is dropped; the overload called ignores its first argument as
    /// well.
    /// </summary>
    public static void LoadScene(int loadingSceneIndex, string sceneToLoadName, Action? callback) =>
        LoadScene("", sceneToLoadName, callback);

    public static void LoadScene(string loadingSceneName, int sceneToLoadIndex, Action? callback) =>
        Request(() =>
        {
            byIndex = true;
            sceneToLoad = sceneToLoadIndex;
        }, callback);

    public static void LoadScene(int loadingSceneIndex, int sceneToLoadIndex, Action? callback) =>
        LoadScene("", sceneToLoadIndex, callback);

    private static void Request(Action storeTarget, Action? callback)
    {
        // Refuses when there is no manager, it is destroyed or a change is running. This comes
        // before storeTarget because LoadAsync reads the pending target some frames later, and a
        // refused request must not replace it. The refused callback is neither kept nor called.
        if (instance is not { IsAlive: true, isLoading: false } manager)
        {
            return;
        }
        storeTarget();
        Pending.Callback = callback;
        manager.Init();
    }

    protected override void Awake()
    {
        World.Scenes.MakePersistent(Node);
        SceneThings?.SetActive(false);
        // The registry is keyed by the concrete type, so only that subclass registers itself.
        if (this is LoadingScreenManager self)
        {
            SingletonResolve.KeepFirst(self);
        }
    }

    protected override void OnDestroy()
    {
        // The scene service would otherwise keep a handler to this destroyed component.
        StopListeningForUnload();
        if (this is LoadingScreenManager self)
        {
            SingletonResolve.Forget(self);
        }
    }

    private void Init()
    {
        // A negative index, the default of PendingLoad, counts as no target and ends the request
        // without a log entry.
        if (byIndex ? sceneToLoad < 0 : SceneToLoadName == "")
        {
            return;
        }
        if (!IsKnownTarget())
        {
            // Loading it would fail inside the routine and leave the overlay up, refusing every later change.
            World.Log.Error($"LoadingScreen: no scene {(byIndex ? $"with build index {sceneToLoad}" : $"'{SceneToLoadName}'")} to load");
            return;
        }
        // Taking the callback out of the shared state keeps a later request from inheriting it.
        localCallback = Pending.Callback;
        Pending.Callback = null;
        // The flag keeps the handler subscribed once, even if an earlier change ended without any
        // scene being unloaded.
        if (!_listeningForUnload)
        {
            World.Scenes.SceneUnloaded += Firecallback;
            _listeningForUnload = true;
        }
        SceneThings?.SetActive(true);
        StartRoutine(LoadAsync());
    }

    private bool IsKnownTarget() =>
        byIndex ? sceneToLoad < World.Scenes.Catalogue.Count : World.Scenes.Catalogue.IndexOf(SceneToLoadName) >= 0;

    private void Firecallback(Scene unloaded)
    {
        // Unsubscribing and clearing the field come before the call, so an unload raised inside
        // the callback cannot run it again.
        StopListeningForUnload();
        var callback = localCallback;
        localCallback = null;
        callback?.Invoke();
    }

    private void StopListeningForUnload()
    {
        if (_listeningForUnload)
        {
            World.Scenes.SceneUnloaded -= Firecallback;
            _listeningForUnload = false;
        }
    }

    private IEnumerator<Wait> LoadAsync()
    {
        ShowLoadingVisuals();
        yield return Wait.Frames(3);
        World.Scenes.BackgroundLoadingPriority = LoadPriority.Low;
        operation = byIndex
            ? World.Scenes.LoadSceneAsync(World.Scenes.Catalogue.NameAt(sceneToLoad))
            : World.Scenes.LoadSceneAsync(SceneToLoadName);
        // Must be set before the wait below: it keeps the new scene back until WaitForFinish has
        // let the delay pass.
        operation.AllowSceneActivation = false;
        float lastProgress = 0f;
        while (!IsLoaded(operation))
        {
            yield return Wait.NextFrame;
            // The visuals get the scaled value, so a raw progress of 0.45 shows as 0.5.
            if (MathF.Abs(operation.Progress - lastProgress) > ProgressTolerance)
            {
                lastProgress = operation.Progress;
                LoadingVisualsUpdate(operationProgress);
            }
        }
        ShowCompletionVisuals(FinishOperation);
    }

    /// <summary>A held load stops at 0.9, give or take float rounding.</summary>
    private static bool IsLoaded(SceneLoad load) => load.Progress >= ReadyProgress - ProgressTolerance;

    /// <summary>Continues once loading is complete: the held scene appears after the delay.</summary>
    public void FinishOperation()
    {
        if (operation != null)
        {
            StartRoutine(WaitForFinish());
        }
    }

    private IEnumerator<Wait> WaitForFinish()
    {
        yield return Wait.Seconds(delay);
        if (operation != null)
        {
            // The order matters: activation is allowed, BeforeStart resets the subclass's state,
            // and one frame passes before AfterStart reads it. A hold flag set during that frame
            // is therefore seen, while one left from earlier is cleared.
            operation.AllowSceneActivation = true;
        }
        BeforeStart();
        yield return Wait.NextFrame;
        AfterStart(() =>
        {
            // Both steps are needed before isLoading turns false and the next request is accepted.
            SceneThings?.SetActive(false);
            operation = null;
        });
    }

    protected abstract void BeforeStart();

    protected abstract void AfterStart(Action Continua);

    protected abstract void ShowLoadingVisuals();

    protected abstract void LoadingVisualsUpdate(float progress);

    protected abstract void ShowCompletionVisuals(Action Continua);

    private sealed class PendingLoad
    {
        public bool ByIndex;
        public int SceneIndex = -1;
        public string SceneName = "";
        public Action? Callback;
    }
}
