using Engine;

namespace Sudoku.UI.Buttons;

/// <summary>
/// The enter and exit animation of the game's panels: fade and scale from 0.9 to 1 in 0.25 s, and
/// back. A state machine on the flag "active"; the clips run in real time, so they play while the
/// game's time is stopped.
/// </summary>
public static class PanelAnimations
{
    public const float Duration = 0.25f;
    public const string OpenClip = "PanelOpen";
    public const string CloseClip = "PanelClose";
    private const string Hidden = "Hidden";

    /// <summary>
    /// A controller that fades the node at <paramref name="fadePath"/> and scales the one at
    /// <paramref name="scalePath"/>; with <paramref name="endEvents"/> the clips call the panel
    /// driver's end operations at their ends.
    /// </summary>
    public static AnimatorController Controller(string fadePath, string scalePath, bool endEvents)
    {
        var open = new AnimationClip(OpenClip, Duration)
            .Animate(fadePath, AnimatedProperty.Alpha, 0f, 1f, Curve.EaseOut)
            .Animate(scalePath, AnimatedProperty.Scale, 0.9f, 1f, Curve.EaseOut);
        var close = new AnimationClip(CloseClip, Duration)
            .Animate(fadePath, AnimatedProperty.Alpha, 1f, 0f, Curve.EaseIn)
            .Animate(scalePath, AnimatedProperty.Scale, 1f, 0.9f, Curve.EaseIn);
        if (endEvents)
        {
            open.AddEvent(Duration, nameof(Template_Animation_UIPanel.Animator_FireInEnds));
            close.AddEvent(Duration, nameof(Template_Animation_UIPanel.Animator_FireOutEnds));
        }
        var controller = new AnimatorController("Panel").AddBool(Template_Animation_UIPanel.ActiveFlag);
        controller.AddEmptyState(Hidden);
        controller.AddState(OpenClip, open);
        controller.AddState(CloseClip, close);
        controller.DefaultState = Hidden;
        controller.FindState(Hidden)!.AddTransition(OpenClip).When(Template_Animation_UIPanel.ActiveFlag, true);
        controller.FindState(OpenClip)!.AddTransition(CloseClip).When(Template_Animation_UIPanel.ActiveFlag, false);
        controller.FindState(CloseClip)!.AddTransition(OpenClip).When(Template_Animation_UIPanel.ActiveFlag, true);
        return controller;
    }

    public static Animator AddAnimator(Node node, AnimatorController controller) =>
        node.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            a.Controller = controller;
        });
}
