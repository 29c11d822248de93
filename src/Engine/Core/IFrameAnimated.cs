namespace Engine;

/// <summary>Something stepped in the animation phase of a frame (animators, tweens).</summary>
public interface IFrameAnimated
{
    bool IsAnimating { get; }
    void Animate(Clock time);
}
