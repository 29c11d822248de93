namespace Engine;

/// <summary>A named, timed set of property tracks and events, built in code.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>A property driven by a curve whose key times are clip seconds.</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, Curve curve) =>
        Add(new FloatTrack(path, property, curve));

    /// <summary>A property driven by keys (clip seconds, value), smooth or linear between them.</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, bool smooth, params (float Time, float Value)[] keys) =>
        Add(new FloatTrack(path, property, new Curve(keys
            .Select(k => smooth ? CurveKey.Smooth(k.Time, k.Value) : CurveKey.Linear(k.Time, k.Value))
            .ToArray())));

    /// <summary>A property moving from one value to another over the whole clip, shaped by an easing curve on 0..1 (linear when none).</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, float from, float to, Curve? ease = null) =>
        Animate(path, property, from, to, 0f, Length, ease);

    /// <summary>A property moving from one value to another between two clip times, shaped by an easing curve on 0..1.</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, float from, float to, float start, float end, Curve? ease = null) =>
        Add(new FloatTrack(path, property, from, to, start, end, ease ?? Curve.Linear));

    public AnimationClip AnimateColor(string path, params (float Time, Color Color)[] keys) => Add(new ColorTrack(path, keys));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        int index = _events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        _events.Insert(index, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string operation) => AddEvent(new AnimationEvent(time, operation));
    public AnimationClip AddEvent(float time, string operation, string argument) => AddEvent(new AnimationEvent(time, operation, argument));
    public AnimationClip AddEvent(float time, string operation, int argument) => AddEvent(new AnimationEvent(time, operation, argument));
    public AnimationClip AddEvent(float time, string operation, float argument) => AddEvent(new AnimationEvent(time, operation, argument));
}
