using Engine;

namespace Sudoku.UI.Widgets;

/// <summary>
/// Sweeps a shine band across an image: after <see cref="FirstDelay"/> seconds, from <see cref="Min"/>
/// to <see cref="Max"/> at <see cref="Speed"/> a second, then again after a random pause, all on game
/// time. Shown again, it starts over with the first delay.
/// </summary>
public sealed class Shiner : Component
{
    public Image? myImage;
    public float FirstDelay = 1f;
    public float DelayBetween_RandomMin = 3f;
    public float DelayBetween_RandomMax = 4f;
    public float Speed = 1f;
    public string shaderPropertyName = "_ShineLocation";
    public float Min;
    public float Max = 1f;
    public readonly EventList OnStartShine = new();
    public readonly EventList OnEndShine = new();
    public float customTimeEvent = 0.5f;
    public readonly EventList OnCustomTimeEvent = new();
    public Random Random = new();
    private RoutineHandle? shineCor;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        if (shineCor != null)
        {
            return;
        }
        myImage ??= Get<Image>();
        shineCor = StartRoutine(Shine());
    }

    protected override void OnDisable()
    {
        StopRoutine(shineCor);
        shineCor = null;
    }

    private IEnumerator<Wait> Shine()
    {
        yield return Wait.Seconds(FirstDelay);
        while (true)
        {
            float counter = Min;
            OnStartShine.Invoke();
            bool midArmed = true;
            while (counter < Max)
            {
                if (counter > customTimeEvent && midArmed)
                {
                    OnCustomTimeEvent.Invoke();
                    midArmed = false;
                }
                SetShine(counter);
                yield return Wait.NextFrame;
                counter += Time.DeltaTime * Speed;
            }
            // The last frame's value is below Max: left there, a sliver of band would stay through the pause.
            SetShine(Max);
            OnEndShine.Invoke();
            float low = MathF.Min(DelayBetween_RandomMin, DelayBetween_RandomMax);
            float high = MathF.Max(DelayBetween_RandomMin, DelayBetween_RandomMax);
            yield return Wait.Seconds(low + (float)Random.NextDouble() * (high - low));
        }
    }

    /// <summary>The image's shine stands for the material's float named by <see cref="shaderPropertyName"/>.</summary>
    private void SetShine(float value)
    {
        if (myImage != null)
        {
            myImage.Shine = value;
        }
    }
}
