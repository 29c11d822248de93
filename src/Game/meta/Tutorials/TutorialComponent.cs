using System.Numerics;
using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>
/// A piece a tutorial shows. It animates in when started and out when ended, and calls the report it
/// was given exactly once at the end of each. The fades and scalings here run once per frame in game time.
/// </summary>
public abstract class TutorialComponent : Component
{
    // Sums of frame steps land a hair off round numbers.
    private const float Tolerance = 1e-4f;

    public EventList ComponentStartedEvent = new();
    public EventList ComponentEndedEvent = new();
    public List<Graphic>? GraphicsBeingAnimated;
    public List<CanvasGroup>? CGBeingAnimated;
    public List<RectTransform>? RTBeingAnimated;

    private readonly Dictionary<object, float> _authoredAlpha = new();
    private readonly Dictionary<RectTransform, Vector2> _authoredScale = new();

    public virtual bool IsAnimating =>
        GraphicsBeingAnimated is { Count: > 0 } || CGBeingAnimated is { Count: > 0 } || RTBeingAnimated is { Count: > 0 };

    public abstract float AnimTime { get; }

    private GenericHandler? _started;
    private GenericHandler? _ended;

    public virtual event GenericHandler OnComponentStarted { add => _started += value; remove => _started -= value; }
    public virtual event GenericHandler OnComponentEnded { add => _ended += value; remove => _ended -= value; }

    public abstract void StartComponent(Tutorial parent, Action afterAnimationCallback);

    public virtual void TutorialStartedAfterAnimations()
    {
    }

    public virtual void TutorialFinishedAfterAnimations()
    {
    }

    public abstract void EndComponent(Action afterAnimationCallback);

    /// <summary>The screen changed size while the tutorial shows: what was placed over the target goes over it again.</summary>
    public virtual void FollowTarget()
    {
    }

    /// <summary>The alpha the graphic had when this component first animated it: every entry animates back to it.</summary>
    protected float AuthoredAlpha(Graphic graphic) => Authored(_authoredAlpha, graphic, graphic.Color.A);

    protected float AuthoredAlpha(CanvasGroup group) => Authored(_authoredAlpha, group, group.Alpha);

    protected Vector2 AuthoredScale(RectTransform rect) => Authored(_authoredScale, rect, rect.LocalScale);

    public virtual IEnumerator<Wait> LerpAlphaColor(Graphic target, float initial, float destination, Action? OnFinish)
    {
        GraphicsBeingAnimated ??= new();
        return Lerp(GraphicsBeingAnimated, target, a => target.Color = target.Color.WithAlpha(a), initial, destination, OnFinish);
    }

    public virtual IEnumerator<Wait> LerpAlphaColor(CanvasGroup target, float initial, float destination, Action? OnFinish)
    {
        CGBeingAnimated ??= new();
        return Lerp(CGBeingAnimated, target, a => target.Alpha = a, initial, destination, OnFinish);
    }

    public virtual IEnumerator<Wait> LerpScale(RectTransform target, Vector2 initial, Vector2 destination, Action? OnFinish)
    {
        RTBeingAnimated ??= new();
        return LerpVector(RTBeingAnimated, target, initial, destination, OnFinish);
    }

    /// <summary>Starts a fade of a graphic (a routine of this component).</summary>
    protected void Fade(Graphic target, float initial, float destination, Action done) =>
        StartRoutine(LerpAlphaColor(target, initial, destination, done));

    protected void Fade(CanvasGroup target, float initial, float destination, Action done) =>
        StartRoutine(LerpAlphaColor(target, initial, destination, done));

    protected void Scale(RectTransform target, Vector2 initial, Vector2 destination, Action done) =>
        StartRoutine(LerpScale(target, initial, destination, done));

    /// <summary>
    /// The entry (to the values the elements had when first animated) or the exit (to 0) of a fade and a
    /// scaling, counted as two parts: a part that is off or has no element counts at once.
    /// </summary>
    protected void FadeAndScale(bool entering, Graphic? fade, bool fadeOn, RectTransform? scale, bool scaleOn, Action done)
    {
        var countdown = new Countdown(2, done);
        if (fadeOn && fade != null)
        {
            Fade(fade, entering ? 0f : fade.Color.A, entering ? AuthoredAlpha(fade) : 0f, countdown.Done);
        }
        else
        {
            countdown.Done();
        }
        if (scaleOn && scale != null)
        {
            Scale(scale, entering ? Vector2.Zero : scale.LocalScale, entering ? AuthoredScale(scale) : Vector2.Zero, countdown.Done);
        }
        else
        {
            countdown.Done();
        }
    }

    /// <summary>Tells the listeners of both kinds that the entry has finished.</summary>
    protected void ReportStarted()
    {
        _started?.Invoke();
        ComponentStartedEvent.Invoke();
    }

    /// <summary>Tells the listeners of both kinds that the exit has finished.</summary>
    protected void ReportEnded()
    {
        _ended?.Invoke();
        ComponentEndedEvent.Invoke();
    }

    /// <summary>Where to put this component's element over the target: converted between screen and world when the two draw differently.</summary>
    public Vector2 GiveMeCorrectPosition(TutorialPosition tut)
    {
        var node = tut.gameObject;
        if (node == null)
        {
            return Vector2.Zero;
        }
        var targetPosition = TutorialPlacement.WorldPosition(node.Rect);
        var mine = GetRootCanvas();
        bool throughCamera = TutorialPlacement.DrawsThroughCamera(mine);
        bool targetThroughCamera = tut.Type == AnimPositionType.World_Element || TutorialPlacement.DrawsThroughCamera(node);
        if (tut.Type == AnimPositionType.UI_Element && TutorialPlacement.RootCanvasOf(node) == mine)
        {
            return targetPosition;
        }
        if (throughCamera == targetThroughCamera || TutorialPlacement.MainCamera(World) is not { } camera)
        {
            return targetPosition;
        }
        return targetThroughCamera ? camera.WorldToScreenPoint(targetPosition) : camera.ScreenToWorldPoint(targetPosition);
    }

    public Canvas? GetRootCanvas() => GetRootCanvasOf(Node);

    public static Canvas? GetRootCanvasOf(Node? g) => TutorialPlacement.RootCanvasOf(g);

    /// <summary>Puts an element's pivot over the target; a missing target leaves it where it is.</summary>
    protected bool PlaceOver(RectTransform element, TutorialPosition? target)
    {
        if (target?.gameObject == null)
        {
            return false;
        }
        World.Ui.ForceLayout();
        TutorialPlacement.SetWorldPosition(element, GiveMeCorrectPosition(target));
        return true;
    }

    private IEnumerator<Wait> Lerp<T>(List<T> busy, T target, Action<float> apply, float initial, float destination, Action? onFinish)
        where T : class
    {
        if (busy.Contains(target))
        {
            World.Log.Warning($"{GetType().Name} on {Node.Path}: {target} is still animating; this animation is dropped.");
            yield break;
        }
        busy.Add(target);
        apply(initial);
        float p = 0f;
        while (p < 1f - Tolerance)
        {
            apply(initial + (destination - initial) * p);
            p += Time.DeltaTime / AnimTime;
            yield return Wait.NextFrame;
        }
        apply(destination);
        busy.Remove(target);
        onFinish?.Invoke();
    }

    private IEnumerator<Wait> LerpVector(List<RectTransform> busy, RectTransform target, Vector2 initial, Vector2 destination, Action? onFinish)
    {
        if (busy.Contains(target))
        {
            World.Log.Warning($"{GetType().Name} on {Node.Path}: {target.Node.Path} is still scaling; this scaling is dropped.");
            yield break;
        }
        busy.Add(target);
        target.LocalScale = initial;
        float p = 0f;
        while (p < 1f - Tolerance)
        {
            target.LocalScale = Vector2.Lerp(initial, destination, p);
            p += Time.DeltaTime / AnimTime;
            yield return Wait.NextFrame;
        }
        target.LocalScale = destination;
        busy.Remove(target);
        onFinish?.Invoke();
    }

    /// <summary>
    /// A pulse of the element's scale between its scale at the start ± delta, one way per swing time,
    /// easing out towards the top. Runs until stopped.
    /// </summary>
    protected IEnumerator<Wait> Giggle(RectTransform target, float delta, float swingTime)
    {
        var s = target.LocalScale;
        float xMin = s.X - delta, xMax = s.X + delta, yMin = s.Y - delta, yMax = s.Y + delta;
        var x = new Swing();
        var y = new Swing();
        while (true)
        {
            float step = Time.DeltaTime / swingTime;
            x.Move(step);
            y.Move(step);
            target.LocalScale = new Vector2(Lerp(xMin + 2 * delta * x.P, xMax, x.P), Lerp(yMin + 2 * delta * y.P, yMax, y.P));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A running animation stops with its component; it must not keep the component busy.</summary>
    protected override void OnDisable()
    {
        GraphicsBeingAnimated?.Clear();
        CGBeingAnimated?.Clear();
        RTBeingAnimated?.Clear();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private sealed class Swing
    {
        public float P = 0.5f;
        private bool _rising = true;

        public void Move(float step)
        {
            P += _rising ? step : -step;
            if (P >= 1f)
            {
                P = 1f;
                _rising = false;
            }
            else if (P <= 0f)
            {
                P = 0f;
                _rising = true;
            }
        }
    }

    private static TValue Authored<TKey, TValue>(Dictionary<TKey, TValue> seen, TKey key, TValue current) where TKey : notnull
    {
        if (!seen.TryGetValue(key, out var value))
        {
            value = current;
            seen[key] = value;
        }
        return value;
    }
}
