using Engine;

namespace Sudoku.Game.Level;

/// <summary>The error counter's "pulse": its texts swell briefly each time the count is shown.</summary>
public static class CounterPulse
{
    public const string State = "pulse";
    public const string Rest = "Rest";
    public const float Seconds = 0.32f;
    public const float Peak = 1.22f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("ErrorCounter");
        controller.AddEmptyState(Rest);
        var clip = new AnimationClip(State, Seconds)
            .Animate("", AnimatedProperty.Scale, true, (0f, 1f), (Seconds * 0.4f, Peak), (Seconds, 1f));
        controller.AddState(State, clip).AddTransition(Rest).AfterExitTime();
        return controller;
    }

    /// <summary>Gives the text its pulse animator.</summary>
    public static void Attach(Node text) => text.AddComponent<Animator>(a => a.Controller = Create());

    public static void Play(Component? text) => text?.Node.Get<Animator>()?.Play(State);
}
