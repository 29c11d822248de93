namespace Engine;

/// <summary>
/// Code run when an animator enters or leaves a state. One instance is attached to a controller
/// state and shared by every animator using that controller; keep per-animator data elsewhere.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, string stateName) { }
    public virtual void OnStateExit(Animator animator, string stateName) { }
}
