namespace Engine;

/// <summary>
/// A switch to another state when every condition holds (and, with an exit time, once the source
/// clip has played that far). A transition with neither conditions nor exit time never fires.
/// Triggers named in its conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source clip (1 = its end) the transition waits for.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    public AnimatorTransition When(string boolParameter, bool value) =>
        When(new AnimatorCondition(boolParameter, value ? ConditionMode.IsTrue : ConditionMode.IsFalse));

    public AnimatorTransition WhenTrigger(string trigger) => When(new AnimatorCondition(trigger, ConditionMode.IsTrue));
    public AnimatorTransition WhenEquals(string parameter, float value) => When(new AnimatorCondition(parameter, ConditionMode.Equals, value));
    public AnimatorTransition WhenNotEquals(string parameter, float value) => When(new AnimatorCondition(parameter, ConditionMode.NotEquals, value));
    public AnimatorTransition WhenGreater(string parameter, float value) => When(new AnimatorCondition(parameter, ConditionMode.Greater, value));
    public AnimatorTransition WhenLess(string parameter, float value) => When(new AnimatorCondition(parameter, ConditionMode.Less, value));

    /// <summary>Waits until the source clip reaches the normalized time (1 = its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
