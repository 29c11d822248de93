namespace Engine;

/// <summary>Steps the tweens of its node in the world's animation phase; added on demand by the tween helpers.</summary>
public sealed class TweenRunner : Component, IFrameAnimated
{
    private readonly List<Tween> _tweens = new();

    public IReadOnlyList<Tween> Tweens => _tweens;

    public bool IsAnimating => IsActiveAndEnabled && _tweens.Exists(t => t.Advances(Time));

    protected internal override bool WantsFrameSteps => false;

    public static TweenRunner Of(Node node) => node.Get<TweenRunner>() ?? node.AddComponent<TweenRunner>();

    /// <summary>Starts a tween whose apply step receives the curved progress (0 at the start, 1 at the end).</summary>
    public Tween Run(float seconds, Action<float> applyProgress, Action? begin = null)
    {
        var tween = new Tween(seconds, applyProgress, begin);
        _tweens.Add(tween);
        tween.Begin();
        return tween;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray())
        {
            t.Kill(complete);
        }
        _tweens.RemoveAll(t => !t.IsRunning);
    }

    public void Animate(Clock time)
    {
        foreach (var t in _tweens.ToArray())
        {
            World.Guard(this, "tween", () => t.Step(time.DeltaTime, time.UnscaledDeltaTime));
        }
        _tweens.RemoveAll(t => !t.IsRunning);
    }
}
