/*
 * Describes the graph that an Animator plays; the current state, clip time and live parameter
 * values stay in the animator. States are kept twice, by name for lookup and in the order added
 * for the default and the clip search. Add parameters before assigning the controller, because the
 * animator copies their defaults at that moment.
 */
namespace Engine;

/// <summary>
/// A state machine built in code: parameters, named states holding clips, transitions between them
/// and from any state. The first state added is the default unless <see cref="DefaultState"/> is set.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorState> _stateOrder = new();
    /// <summary>
    /// Order is priority: the animator takes the first ready one, before the current state's own
    /// transitions.
    /// </summary>
    private readonly List<AnimatorTransition> _anyState = new();
    private string? _defaultState;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyCollection<AnimatorParameter> Parameters => _parameters.Values;
    public IReadOnlyList<AnimatorState> States => _stateOrder;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public string? DefaultState
    {
        // Worked out on each read, so setting null returns to the first state added; null when
        // there are no states.
        get => _defaultState ?? _stateOrder.FirstOrDefault()?.Name;
        set
        {
            // Animator.Restart relies on this check: it enters the default state without testing
            // the lookup for null.
            if (value != null && !_states.ContainsKey(value))
            {
                throw new ArgumentException($"No state '{value}' in {Name}.", nameof(value));
            }
            _defaultState = value;
        }
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        // A repeated name replaces the earlier parameter, type included: AddBool("x") then
        // AddInt("x", 3) leaves an Int of 3.
        _parameters[name] = new AnimatorParameter(name, type, value);
        return this;
    }

    public AnimatorParameter? FindParameter(string name) => _parameters.GetValueOrDefault(name);

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (_states.ContainsKey(name))
        {
            throw new ArgumentException($"State '{name}' already exists in {Name}.", nameof(name));
        }
        var state = new AnimatorState(name, clip);
        _states[name] = state;
        _stateOrder.Add(state);
        return state;
    }

    /// <summary>A state holding an empty clip of no length (a rest pose).</summary>
    public AnimatorState AddEmptyState(string name) => AddState(name, new AnimationClip(name, 0f));

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        // The destination is not checked here, so its state may be added later; if still missing
        // when the transition fires, the animator warns and stays put. Without a condition or exit
        // time it never fires.
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>The clip of that name among the states' clips.</summary>
    public AnimationClip? FindClip(string clipName) => _stateOrder.Find(s => s.Clip.Name == clipName)?.Clip;
}
