namespace Engine;

/// <summary>Something stepped in the animation phase of a frame (animators, tweens).</summary>
public interface IFrameAnimated
{
    bool IsAnimating { get; }

    /// <summary>
    /// Seconds of unscaled time until a step can change the picture: 0 while every step can, infinity
    /// when none will. One that changes it only now and then lets a host sleep in between.
    /// </summary>
    double SecondsUntilChange => IsAnimating ? 0 : double.PositiveInfinity;

    void Animate(Clock time);
}
