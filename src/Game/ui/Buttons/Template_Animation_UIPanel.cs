using Engine;
using Sudoku.Core;

namespace Sudoku.UI.Buttons;

/// <summary>
/// Drives a panel's enter and exit animation through the animator flag "active" and runs one-shot
/// callbacks at the clips' end events. Without an animator the callbacks and events run at once.
/// </summary>
public sealed class Template_Animation_UIPanel : Component
{
    public const string ActiveFlag = "active";

    private Animator? _anim;
    private RoutineHandle? _waitForActive;

    public float AnimatorSpeed = 1f;
    public readonly List<Action> CallbackIn = new();
    public readonly List<Action> CallbackOut = new();

    public event GenericHandler? OnAnimationInEnds;
    public event GenericHandler? OnAnimationOutEnds;
    public event GenericHandler? OnAnimationEnds;

    public Animator? myAnimator => _anim is { IsAlive: true } ? _anim : _anim = Get<Animator>() ?? GetInChildren<Animator>(true);

    /// <summary>
    /// Whether the animator still stands in its default (closed) state: shown, but not yet under way.
    /// An exit asked for now has no clip to play, so no end event would ever come.
    /// </summary>
    public bool StandsClosed =>
        myAnimator is { Controller.DefaultState: { } closed } animator && animator.CurrentStateName == closed;

    /// <summary>Its exit has been asked for, and it has neither entered again nor been hidden since: the panel is on its way out.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Enters; an exit still under way is called off, its callbacks with it.</summary>
    public void StartEnterAnimation(Action? callback)
    {
        IsLeaving = false;
        CallbackOut.Clear();
        TakePresses(true);
        if (callback != null)
        {
            CallbackIn.Add(callback);
        }
        var animator = UsableAnimator();
        if (animator == null)
        {
            Animator_FireInEnds();
            return;
        }
        animator.Speed = AnimatorSpeed;
        if (animator.Node.ActiveInHierarchy)
        {
            animator.SetBool(ActiveFlag, true);
            return;
        }
        StopRoutine(_waitForActive);
        _waitForActive = StartRoutine(SetActiveWhenShown(animator));
    }

    public void StartExitAnimation(Action? callback)
    {
        IsLeaving = true;
        if (callback != null)
        {
            CallbackOut.Add(callback);
        }
        var animator = UsableAnimator();
        if (animator == null)
        {
            Animator_FireOutEnds();
            return;
        }
        StopRoutine(_waitForActive);
        _waitForActive = null;
        animator.Speed = AnimatorSpeed;
        animator.SetBool(ActiveFlag, false);
    }

    /// <summary>
    /// Plays <paramref name="animator"/>'s exit and then deactivates <paramref name="panel"/>'s object; while it
    /// fades, a press goes through it to what lies below. Without an animator, or closed in the frame it
    /// opened (the enter never got under way, so neither would the exit), the object is deactivated at once.
    /// </summary>
    public static void HideAfterExit(Template_Animation_UIPanel? animator, Component panel)
    {
        if (animator == null || animator.StandsClosed)
        {
            animator?.StartExitAnimation(null);
            panel.Node.SetActive(false);
            return;
        }
        animator.TakePresses(false);
        animator.StartExitAnimation(() =>
        {
            if (panel.IsAlive)
            {
                panel.Node.SetActive(false);
            }
        });
    }

    public void Animator_FireInEnds()
    {
        RunAndClear(CallbackIn);
        OnAnimationInEnds?.Invoke();
        OnAnimationEnds?.Invoke();
    }

    public void Animator_FireOutEnds()
    {
        RunAndClear(CallbackOut);
        OnAnimationOutEnds?.Invoke();
        OnAnimationEnds?.Invoke();
    }

    public void Animator_FireEnds() => OnAnimationEnds?.Invoke();

    protected override void OnEnable() => _ = myAnimator;

    protected override void OnDisable() => IsLeaving = false;

    private void TakePresses(bool take)
    {
        if (Get<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = take;
        }
    }

    private Animator? UsableAnimator()
    {
        var animator = myAnimator;
        if (animator != null && animator.HasParameter(ActiveFlag))
        {
            return animator;
        }
        World.Log.Warning($"{this}: no animator with the flag '{ActiveFlag}'; the panel changes without animation.");
        return null;
    }

    private IEnumerator<Wait> SetActiveWhenShown(Animator animator)
    {
        while (!animator.Node.ActiveInHierarchy)
        {
            yield return Wait.NextFrame;
        }
        _waitForActive = null;
        animator.SetBool(ActiveFlag, true);
    }

    private static void RunAndClear(List<Action> callbacks)
    {
        // A callback added while these run is dropped with them.
        foreach (var callback in callbacks.ToArray())
        {
            callback();
        }
        callbacks.Clear();
    }
}
