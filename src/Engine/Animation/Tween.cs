namespace Engine;

/// <summary>
/// One running interpolation over a duration, stepped by the <see cref="TweenRunner"/> of its node on
/// the world's clock (scaled time unless <see cref="UseRealTime"/>). Linear unless given a curve.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _begin;
    private Action? _onComplete;
    private float _elapsed;
    private float _delay;
    private bool _begun;

    internal Tween(float seconds, Action<float> apply, Action? begin)
    {
        Duration = Math.Max(0f, seconds);
        _apply = apply;
        _begin = begin;
    }

    public float Duration { get; }
    public Curve Curve { get; private set; } = Curve.Linear;
    public bool UseRealTime { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsRunning => !IsComplete && !IsKilled;

    /// <summary>Elapsed share of the duration, 0..1.</summary>
    public float Progress => Duration > 0f ? Math.Min(1f, _elapsed / Duration) : IsComplete ? 1f : 0f;

    public Tween SetCurve(Curve curve)
    {
        Curve = curve;
        if (_begun && _elapsed == 0f)
        {
            _apply(Curve.Evaluate(0f));
        }
        return this;
    }

    /// <summary>Runs on real time, so it moves at time scale 0.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UseRealTime = realTime;
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_begun || _elapsed > 0f)
        {
            return this;
        }
        _delay = Math.Max(0f, seconds);
        _begun = _delay == 0f;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when killed).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsRunning)
        {
            return;
        }
        if (complete)
        {
            Finish();
        }
        else
        {
            IsKilled = true;
        }
    }

    internal void Begin()
    {
        _begun = true;
        _begin?.Invoke();
        _apply(Curve.Evaluate(0f));
    }

    internal void Step(float scaledDelta, float realDelta)
    {
        if (!IsRunning)
        {
            return;
        }
        float delta = UseRealTime ? realDelta : scaledDelta;
        if (!_begun)
        {
            _delay -= delta;
            if (_delay > 0f)
            {
                return;
            }
            delta = -_delay;
            Begin();
        }
        _elapsed += delta;
        if (_elapsed >= Duration)
        {
            Finish();
            return;
        }
        _apply(Curve.Evaluate(_elapsed / Duration));
    }

    private void Finish()
    {
        if (!_begun)
        {
            Begin();
        }
        _elapsed = Duration;
        IsComplete = true;
        _apply(Curve.Evaluate(1f));
        _onComplete?.Invoke();
    }

    internal bool Advances(Clock clock) => IsRunning && (UseRealTime || clock.TimeScale > 0f);
}
