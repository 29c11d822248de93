using Engine;

namespace Sudoku.UI.Buttons;

/// <summary>The press pulse of the game's framework buttons: a short dip in scale and back.</summary>
public static class ButtonPulse
{
    public const string State = "pulse";
    public const string Rest = "Rest";

    public static AnimatorController Controller() => Controller("ButtonPulse", (0f, 1f), (0.2f, 0.9f), (0.5f, 1f));

    /// <summary>A rest state and a "pulse" state that scales the object by the keys (time, scale) and returns to rest.</summary>
    public static AnimatorController Controller(string name, params (float Time, float Scale)[] keys)
    {
        var controller = new AnimatorController(name);
        controller.AddEmptyState(Rest);
        controller.DefaultState = Rest;
        var clip = new AnimationClip(State, keys[^1].Time).Animate("", AnimatedProperty.Scale, true, keys);
        controller.AddState(State, clip).AddTransition(Rest).AfterExitTime();
        return controller;
    }

    /// <summary>A framework button on the node that pulses when pressed and clicks with the "click" sound.</summary>
    public static TButton Attach(Node node, Action onClick)
    {
        var animator = node.AddComponent<Animator>(a => a.Controller = Controller());
        var button = node.AddComponent<TButton>(b => b.myAnimator = animator);
        button.OnClick += onClick;
        return button;
    }
}
