namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: holds the parameter values, the current
/// state and its clip time, follows transitions, writes the clip's tracks into the node tree and
/// calls the clip's events. Stepped in the world's animation phase. Enabling it (again) restarts
/// the default state and clears pending triggers; other parameter values are kept.
/// </summary>
public sealed class Animator : Component, IFrameAnimated
{
    private readonly Dictionary<string, float> _values = new();
    private readonly Dictionary<string, Node> _targets = new();
    private readonly HashSet<string> _warned = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _elapsed;
    private bool _fireEventsAtStart;
    private int _stateVersion;
    private long _posedStep = -1;
    private bool _resting;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _state = null;
            _resting = false;
            if (value == null)
            {
                return;
            }
            foreach (var p in value.Parameters)
            {
                _values[p.Name] = p.DefaultValue;
            }
            if (IsActiveAndEnabled)
            {
                Restart();
            }
        }
    }

    /// <summary>Multiplies how fast every state plays.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    /// <summary>
    /// Above 0, a playing clip writes its pose only when the unscaled clock enters its next step of
    /// this many seconds (<see cref="ClockSteps"/>: what is paced alike moves in the same frames); the clip's
    /// time and events still run every frame it is stepped. 0 writes the pose every frame.
    /// </summary>
    public float PoseInterval { get; set; }

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";
    public AnimationClip? CurrentClip => _state?.Clip;

    /// <summary>Seconds into the current state (not wrapped for looping clips).</summary>
    public float StateTime => _elapsed;

    /// <summary>Clip time of the current state in clip lengths (1 = one play through; a clip of no length reads 1).</summary>
    public float NormalizedTime => _state == null ? 0f : _state.Clip.Length > 0f ? _elapsed / _state.Clip.Length : 1f;

    public bool IsInState(string stateName) => _state?.Name == stateName;

    /// <summary>True while the current clip loops or has not reached its end.</summary>
    public bool IsPlaying => IsActiveAndEnabled && _state != null && (Looping(_state) || _elapsed < _state.Clip.Length);

    /// <summary>True while a clip advances or a transition waits to fire.</summary>
    public bool IsAnimating
    {
        get
        {
            if (!IsActiveAndEnabled || _controller == null || _resting)
            {
                return false;
            }
            if (_state == null)
            {
                return true;
            }
            return (IsPlaying && Rate() > 0f) || FindReadyTransition() != null;
        }
    }

    /// <summary>
    /// A looping clip that writes its pose at intervals, with no events and no way out of its state,
    /// changes nothing until its next pose; any other animating one can change something every step.
    /// </summary>
    public double SecondsUntilChange
    {
        get
        {
            if (!IsAnimating)
            {
                return double.PositiveInfinity;
            }
            if (PoseInterval <= 0f || _state is not { } state || !Looping(state) || state.Clip.Events.Count > 0 || _fireEventsAtStart
                || state.Transitions.Count > 0 || _controller!.AnyStateTransitions.Count > 0)
            {
                return 0;
            }
            return Math.Max(0, ClockSteps.StartOfNext(_posedStep, PoseInterval) - Time.UnscaledTime);
        }
    }

    protected internal override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        foreach (var p in _controller?.Parameters ?? [])
        {
            if (p.Type == AnimatorParameterType.Trigger)
            {
                _values[p.Name] = 0f;
            }
        }
        Restart();
    }

    /// <summary>Enters the default state from its start.</summary>
    public void Restart()
    {
        _state = null;
        _resting = false;
        if (_controller?.DefaultState is { } name)
        {
            Enter(_controller.FindState(name)!, 0f);
        }
    }

    /// <summary>Enters a state at once, from the given normalized time (0 = its start), whatever state is current.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            WarnOnce($"state:{stateName}", $"{this}: no state '{stateName}' to play.");
            return;
        }
        Enter(state, normalizedTime);
    }

    public bool HasParameter(string name) => _controller?.FindParameter(name) != null;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Length in seconds of a clip of the controller by its name; 0 when there is none.</summary>
    public float GetClipLength(string clipName) => _controller?.FindClip(clipName)?.Length ?? 0f;

    public IEnumerable<AnimationClip> Clips => _controller?.States.Select(s => s.Clip).Distinct() ?? [];

    public void Animate(Clock time)
    {
        if (_controller == null)
        {
            return;
        }
        if (_state == null)
        {
            Restart();
            if (_state == null)
            {
                return;
            }
        }
        var ready = _resting ? null : FindReadyTransition();
        if (ready != null)
        {
            Fire(ready);
        }
        float delta = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime)
            * Math.Max(0f, Speed * _state.Speed);
        if (delta > 0f)
        {
            bool pose = PoseDue(time);
            if (!_resting)
            {
                Advance(delta, pose);
            }
        }
        // Whatever could end a rest (a parameter, a state entered) clears the flag itself.
        _resting = _resting || AtRest();
    }

    /// <summary>
    /// Whether a step has nothing left to do until a parameter or the state changes: the clip has played
    /// out, writes no pose and fired its events, and no transition is ready.
    /// </summary>
    private bool AtRest() =>
        _state != null && !Looping(_state) && _elapsed >= _state.Clip.Length && !_fireEventsAtStart
        && _state.Clip.Tracks.Count == 0 && FindReadyTransition() == null;

    private bool PoseDue(Clock time)
    {
        if (PoseInterval <= 0f)
        {
            return true;
        }
        long step = ClockSteps.Of(time.UnscaledTime, PoseInterval);
        if (step == _posedStep)
        {
            return false;
        }
        _posedStep = step;
        return true;
    }

    private float Rate()
    {
        float scale = UpdateMode == AnimatorUpdateMode.UnscaledTime ? 1f : Time.TimeScale;
        return scale * Speed * (_state?.Speed ?? 1f);
    }

    private static bool Looping(AnimatorState state) => state.Clip.Loop && state.Clip.Length > 0f;

    private void Enter(AnimatorState state, float normalizedTime)
    {
        var previous = _state;
        _resting = false;
        if (previous != null)
        {
            foreach (var b in previous.Behaviours)
            {
                World.Guard(this, $"exit of state {previous.Name}", () => b.OnStateExit(this, previous.Name));
            }
        }
        _state = state;
        _elapsed = Math.Max(0f, normalizedTime) * state.Clip.Length;
        _fireEventsAtStart = true;
        int version = ++_stateVersion;
        ApplyPose();
        foreach (var b in state.Behaviours)
        {
            if (version != _stateVersion)
            {
                return;
            }
            World.Guard(this, $"enter of state {state.Name}", () => b.OnStateEnter(this, state.Name));
        }
    }

    private AnimatorTransition? FindReadyTransition()
    {
        if (_controller == null || _state == null)
        {
            return null;
        }
        // By index here and below: a foreach through a read-only list boxes an enumerator per animator and frame.
        var anyState = _controller.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if ((t.CanTransitionToSelf || t.Destination != _state.Name) && IsReady(t))
            {
                return t;
            }
        }
        var own = _state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (IsReady(own[i]))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool IsReady(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime)
        {
            return false;
        }
        if (t.HasExitTime && NormalizedTime < t.ExitTime)
        {
            return false;
        }
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!_values.TryGetValue(c.Parameter, out var value) || !c.Holds(value))
            {
                return false;
            }
        }
        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        var destination = _controller!.FindState(t.Destination);
        if (destination == null)
        {
            WarnOnce($"state:{t.Destination}", $"{this}: transition to missing state '{t.Destination}'.");
            return;
        }
        foreach (var c in t.Conditions)
        {
            if (_controller.FindParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger)
            {
                _values[c.Parameter] = 0f;
            }
        }
        Enter(destination, 0f);
    }

    private void Advance(float delta, bool pose)
    {
        var state = _state!;
        float length = state.Clip.Length;
        float from = _elapsed;
        _elapsed = Looping(state) ? _elapsed + delta : Math.Min(_elapsed + delta, length);
        if (pose || (!Looping(state) && _elapsed >= length))
        {
            ApplyPose();
        }
        if (state.Clip.Events.Count > 0)
        {
            FireEvents(state, from, _elapsed);
        }
        _fireEventsAtStart = false;
    }

    private float ClipTime(AnimatorState state)
    {
        float length = state.Clip.Length;
        if (!Looping(state))
        {
            return Math.Min(_elapsed, length);
        }
        float t = _elapsed % length;
        return t == 0f && _elapsed > 0f ? length : t;
    }

    private void ApplyPose()
    {
        var state = _state!;
        float t = ClipTime(state);
        var tracks = state.Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (Target(tracks[i].Path) is { } node)
            {
                tracks[i].Apply(node, t);
            }
        }
    }

    private Node? Target(string path)
    {
        if (_targets.TryGetValue(path, out var cached) && cached.IsAlive)
        {
            return cached;
        }
        var node = Node.Find(path);
        if (node == null)
        {
            WarnOnce($"path:{path}", $"{this}: no node at '{path}' to animate.");
            _targets.Remove(path);
            return null;
        }
        _targets[path] = node;
        return node;
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        int version = _stateVersion;
        float length = state.Clip.Length;
        if (!Looping(state))
        {
            FireWindow(state, from, to, _fireEventsAtStart, version);
            return;
        }
        int cycle = (int)MathF.Floor(from / length);
        int lastCycle = (int)MathF.Floor(to / length);
        bool includeStart = _fireEventsAtStart;
        for (int k = cycle; k <= lastCycle && version == _stateVersion; k++)
        {
            float a = k == cycle ? from - k * length : 0f;
            float b = k == lastCycle ? to - k * length : length;
            FireWindow(state, a, b, includeStart || k != cycle, version);
            includeStart = false;
        }
    }

    private void FireWindow(AnimatorState state, float from, float to, bool includeFrom, int version)
    {
        var events = state.Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (version != _stateVersion || !IsActiveAndEnabled)
            {
                return;
            }
            if ((includeFrom ? e.Time >= from : e.Time > from) && e.Time <= to)
            {
                Call(e);
            }
        }
    }

    private void Call(AnimationEvent e)
    {
        bool handled = false;
        foreach (var component in Node.Components.ToArray())
        {
            if (!component.IsAlive)
            {
                continue;
            }
            World.Guard(component, $"animation event {e.Operation}", () => handled |= OperationCaller.TryCall(component, e.Operation, e.Argument));
        }
        if (!handled)
        {
            WarnOnce($"event:{e.Operation}", $"{this}: no component on {Node.Path} has an operation '{e.Operation}'.");
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Check(name, type))
        {
            _values[name] = value;
            _resting = false;
        }
    }

    private float Get(string name, AnimatorParameterType type) => Check(name, type) ? _values.GetValueOrDefault(name) : 0f;

    private bool Check(string name, AnimatorParameterType type)
    {
        var parameter = _controller?.FindParameter(name);
        if (parameter == null)
        {
            WarnOnce($"param:{name}", $"{this}: no parameter '{name}'.");
            return false;
        }
        if (parameter.Type != type)
        {
            WarnOnce($"param:{name}", $"{this}: parameter '{name}' is a {parameter.Type}, not a {type}.");
            return false;
        }
        return true;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            World.Log.Warning(message);
        }
    }
}
