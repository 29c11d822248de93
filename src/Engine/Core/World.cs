using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// One running game: its scenes, clock, routines, input, audio, services and frame loop.
/// A frame runs: starts → updates → routines → animation → late updates → scene loads →
/// layout → draw → end-of-frame routines → deferred destroys → queued callbacks.
/// </summary>
public sealed class World
{
    private static World? _current;
    private readonly List<Component> _active = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _snapshot = new();
    // Each stepped one with its component, so the step asks whether it is enabled without a cast.
    private readonly List<(Component Owner, IFrameAnimated Step)> _animated = new();
    private readonly List<(Component Owner, IFrameAnimated Step)> _animatedSnapshot = new();
    private readonly List<Node> _destroyQueue = new();
    private readonly List<Component> _removeQueue = new();
    private readonly List<Action> _resetHooks = new();

    /// <summary>
    /// Frames the world counts as busy after one that did something, so what that frame set off (a
    /// state a per-frame step reacts to, a hand-over across frames) runs before the host sleeps.
    /// </summary>
    private const int SettleFrames = 3;

    public World(SceneCatalogue catalogue, PlatformServices platform)
    {
        Platform = platform;
        Log = platform.Log;
        Scenes = new SceneManager(this, catalogue);
        Routines = new Routines(this);
        Ui = new UiSystem(this);
    }

    /// <summary>The world of the game that is running; class-wide services of the game reach it here.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No game is running.");

    public static bool HasCurrent => _current != null;

    public Clock Time { get; } = new();
    public SceneManager Scenes { get; }
    public Routines Routines { get; }
    public PlatformServices Platform { get; }
    public PlatformLog Log { get; }
    public InputState Input { get; } = new();
    public Screen Screen => Platform.Screen;
    public UiSystem Ui { get; }
    public MainThreadQueue MainThread { get; } = new();
    public AudioSystem Audio => Platform.Audio;
    public bool InFrame { get; private set; }

    /// <summary>Set when something changed the picture since the last draw.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    public bool IsAnimating => _animated.Exists(static a => a.Step.IsAnimating);

    /// <summary>Work waiting beyond what frames animate: a scene loading, a queued callback or a component to start.</summary>
    public bool HasQueuedWork => Scenes.HasWork || MainThread.Count > 0 || _pendingStart.Count > 0;

    /// <summary>The last frame in which anything happened: input, a routine resumed, a callback, a load or a redraw.</summary>
    public long LastBusyFrame { get; private set; }

    /// <summary>Makes this the current world and clears every class-wide state registered with <see cref="OnReset"/>.</summary>
    public void MakeCurrent()
    {
        _current = this;
        foreach (var hook in _resetHooks)
        {
            hook();
        }
    }

    public static void ClearCurrent() => _current = null;

    /// <summary>Clears the current world only when it is this one.</summary>
    internal void ClearIfCurrent()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    /// <summary>
    /// Registers a reset of class-wide state that runs whenever this world becomes current, and at once
    /// when it already is (a game's setup registers its resets after its world was made current).
    /// </summary>
    public void OnReset(Action reset)
    {
        _resetHooks.Add(reset);
        if (_current == this)
        {
            reset();
        }
    }

    public void MarkVisualChange() => NeedsRedraw = true;

    /// <summary>
    /// Seconds of real time until the world has something to do that no input starts: 0 while anything
    /// moves, loads, polls or has just changed; the time to the next timed routine wait otherwise;
    /// infinity when only input can change the picture. A host may sleep that long between frames.
    /// </summary>
    public double SecondsUntilWork()
    {
        if (NeedsRedraw || Time.FrameCount - LastBusyFrame < SettleFrames || HasQueuedWork)
        {
            return 0;
        }
        double soonest = Routines.SecondsUntilDue(Time.TimeScale);
        foreach (var (owner, a) in _animated)
        {
            if (owner.IsActiveAndEnabled)
            {
                soonest = Math.Min(soonest, a.SecondsUntilChange);
            }
            if (soonest <= 0)
            {
                return 0;
            }
        }
        foreach (var c in _active)
        {
            soonest = Math.Min(soonest, c.SecondsUntilStep);
            if (soonest <= 0)
            {
                return 0;
            }
        }
        return soonest;
    }


    /// <summary>
    /// Runs one frame. When <paramref name="draw"/> is given the UI is drawn into it. <paramref name="wallDelta"/>
    /// is the wall time since the last frame when the host passes on less (<paramref name="realDelta"/>) after a stall.
    /// </summary>
    public void Step(float realDelta, DrawList? draw = null, double wallDelta = 0)
    {
        InFrame = true;
        try
        {
            Time.Advance(realDelta, wallDelta);
            if (Input.HasActivity)
            {
                MarkVisualChange();
            }
            RunPendingStarts();
            Ui.DispatchPointer();
            RunPhase(static c => c.Update());
            Routines.StepFrame(Time.DeltaTime, Time.UnscaledDeltaTime);
            StepAnimated();
            RunPendingStarts();
            RunPhase(static c => c.LateUpdate());
            bool busy = Input.HasActivity || Routines.ResumedAny || Scenes.HasWork || MainThread.Count > 0;
            Scenes.StepLoads();
            Ui.Layout();
            busy |= NeedsRedraw;
            if (draw != null)
            {
                draw.Clear();
                Ui.Draw(draw);
                NeedsRedraw = false;
            }
            Routines.StepEndOfFrame();
            ApplyDestroys();
            MainThread.RunAll(Log);
            Input.EndFrame();
            if (busy)
            {
                LastBusyFrame = Time.FrameCount;
            }
        }
        finally
        {
            InFrame = false;
        }
    }

    internal void Register(Component c)
    {
        if (!c.Started && !_pendingStart.Contains(c))
        {
            _pendingStart.Add(c);
        }
        if (c.WantsFrameSteps)
        {
            _active.Add(c);
        }
        if (c is IFrameAnimated a)
        {
            _animated.Add((c, a));
        }
        if (c is IUiElement)
        {
            Ui.Invalidate(c.Node);
        }
    }

    internal void Unregister(Component c)
    {
        _active.Remove(c);
        if (c is IFrameAnimated a)
        {
            _animated.Remove((c, a));
        }
        if (c is IUiElement)
        {
            Ui.Invalidate(c.Node);
        }
    }

    internal void QueueDestroy(Node node)
    {
        if (!_destroyQueue.Contains(node))
        {
            _destroyQueue.Add(node);
        }
    }

    internal void QueueRemove(Component c)
    {
        if (!_removeQueue.Contains(c))
        {
            _removeQueue.Add(c);
        }
    }

    /// <summary>
    /// Ends the run: every loaded scene and the persistent objects are unloaded, so every component
    /// is disabled and destroyed once. Hosts call it after the quit notification.
    /// </summary>
    public void Shutdown()
    {
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            Scenes.UnloadScene(scene);
        }
        foreach (var root in Scenes.PersistentScene.Roots.ToArray())
        {
            root.DestroyImmediate();
        }
        ApplyDestroys();
    }

    /// <summary>Runs an action, logging (not throwing) any failure together with the component it belongs to.</summary>
    public void Guard(Component? owner, string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"{step} of {owner?.ToString() ?? "engine"} failed: {ex}");
        }
    }

    /// <summary>
    /// Calls every handler of an event with <paramref name="value"/>, each guarded on its own, so one
    /// failing handler is logged and the others still run. The handlers are those attached when it starts.
    /// </summary>
    public void GuardEach<T>(Component? owner, string step, Action<T>? handlers, T value)
    {
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            Guard(owner, step, () => ((Action<T>)handler)(value));
        }
    }

    /// <summary>The first live, enabled component of a type among the loaded scenes.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                result.AddRange(root.GetAllInChildren<T>(includeInactive));
            }
        }
        return result;
    }

    /// <summary>Finds a live node by a path whose first part is a root name, in any loaded scene.</summary>
    public bool TryFindNode(string path, [NotNullWhen(true)] out Node? node)
    {
        var parts = path.Split('/', 2);
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name != parts[0] || !root.IsAlive)
                {
                    continue;
                }
                node = parts.Length == 1 ? root : root.Find(parts[1]);
                if (node != null)
                {
                    return true;
                }
            }
        }
        node = null;
        return false;
    }

    internal IEnumerable<Scene> ScenesInOrder()
    {
        foreach (var s in Scenes.LoadedScenes)
        {
            yield return s;
        }
        yield return Scenes.PersistentScene;
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled)
                {
                    continue;
                }
                c.Started = true;
                Guard(c, "start", c.Start);
            }
        }
    }

    private void RunPhase(Action<Component> step)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_active);
        foreach (var c in _snapshot)
        {
            if (!c.IsActiveAndEnabled || !c.Started)
            {
                continue;
            }
            try
            {
                step(c);
            }
            catch (Exception ex)
            {
                Log.Error($"frame step of {c} failed: {ex}");
            }
        }
    }

    private void StepAnimated()
    {
        _animatedSnapshot.Clear();
        _animatedSnapshot.AddRange(_animated);
        foreach (var (owner, a) in _animatedSnapshot)
        {
            if (!owner.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                a.Animate(Time);
                // One that changes the picture only now and then marks the change itself when it makes it.
                if (a.SecondsUntilChange <= 0)
                {
                    MarkVisualChange();
                }
            }
            catch (Exception ex)
            {
                Log.Error($"animation of {a} failed: {ex}");
            }
        }
    }

    private void ApplyDestroys()
    {
        while (_removeQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            foreach (var c in _removeQueue.ToArray())
            {
                c.Node.RemoveComponent(c);
            }
            _removeQueue.Clear();
            foreach (var n in _destroyQueue.ToArray())
            {
                n.DestroyImmediate();
            }
            _destroyQueue.Clear();
        }
    }
}
