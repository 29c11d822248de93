using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Behaviour attached to a node. Steps, in order: <see cref="Awake"/> when the node is first
/// active, <see cref="OnEnable"/>, <see cref="Start"/> before the first <see cref="Update"/>,
/// <see cref="LateUpdate"/>, <see cref="OnDisable"/> (also on unload and destroy), <see cref="OnDestroy"/>.
/// Its methods stay known by name in a trimmed build: animation events call them, and the frame loop
/// asks which classes have steps of their own.
/// </summary>
[DynamicallyAccessedMembers(Component.NamedMethods)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes NamedMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private bool _created;
    private bool _isEnabledNow;
    private UiRoles _uiRoles;

    public Node Node { get; private set; } = null!;
    public bool IsDestroyed { get; private set; }
    public bool IsAlive => !IsDestroyed && Node is { IsDestroyed: false };
    internal bool Started { get; set; }
    internal bool IsCreated => _created;

    /// <summary>What the component is to the layout and draw passes.</summary>
    internal UiRoles UiRoles => _uiRoles != UiRoles.None ? _uiRoles : _uiRoles = UiRolesOf.Component(this);

    internal bool Plays(UiRoles role) => (UiRoles & role) != 0;

    /// <summary>True when enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _isEnabledNow;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (Node == null || !Node.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                RunCreate();
                RunEnable();
            }
            else
            {
                RunDisable();
            }
        }
    }

    public string Name => Node.Name;
    public RectTransform Rect => Node.Rect;

    /// <summary>The running world; also reachable from scene-less code through <see cref="World.Current"/>.</summary>
    public World World => Node?.World ?? World.Current;

    public Clock Time => World.Time;

    internal void Attach(Node node) => Node = node;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Whether the world should call <see cref="Update"/>/<see cref="LateUpdate"/> at all: by default when the class has either.</summary>
    protected internal virtual bool WantsFrameSteps => FrameSteps.AreOverridden(GetType());

    /// <summary>
    /// Whether <see cref="Update"/> must run on frames where nothing else happens (a countdown must).
    /// A step that only reacts to input, or to what a busy frame changed, says false, so a still
    /// screen lets the host sleep until the next input or timed wait.
    /// </summary>
    protected internal virtual bool StepsWhenStill => WantsFrameSteps;

    /// <summary>
    /// Seconds of real time until <see cref="Update"/> next has something to do on a still screen:
    /// 0 while it must run every frame, infinity while it only answers busy frames, or the time to a
    /// check it makes on a schedule.
    /// </summary>
    protected internal virtual double SecondsUntilStep => StepsWhenStill ? 0 : double.PositiveInfinity;

    internal void RunCreate()
    {
        if (_created || IsDestroyed)
        {
            return;
        }
        _created = true;
        World.Guard(this, "create", Awake);
    }

    internal void RunEnable()
    {
        if (_isEnabledNow || IsDestroyed || !_enabled)
        {
            return;
        }
        _isEnabledNow = true;
        World.Register(this);
        World.Guard(this, "enable", OnEnable);
    }

    internal void RunDisable()
    {
        if (!_isEnabledNow)
        {
            return;
        }
        _isEnabledNow = false;
        World.Routines.StopAll(this);
        World.Unregister(this);
        World.Guard(this, "disable", OnDisable);
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        RunDisable();
        // A component that never woke may sit on a node outside any world; it needs none.
        var world = _created ? World : null;
        IsDestroyed = true;
        world?.Guard(this, "destroy", OnDestroy);
    }

    public void Destroy() => Node.RemoveComponentDeferred(this);

    public T? Get<T>() where T : class => Node.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Node.GetInChildren<T>(includeInactive);
    public T? GetInParents<T>() where T : class => Node.GetInParents<T>();

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle? handle) => World.Routines.Stop(handle);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Runs the action after the given delay, in scaled or real seconds.</summary>
    public RoutineHandle Invoke(Action action, float seconds, bool realTime = false) =>
        StartRoutine(Delayed(action, seconds, realTime));

    private static IEnumerator<Wait> Delayed(Action action, float seconds, bool realTime)
    {
        yield return realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        action();
    }

    public override string ToString() => $"{GetType().Name} on {(Node == null ? "(none)" : Node.Path)}";
}
