/*
 * Drives the entry, idle pulse and exit of one element, which subclasses supply through Faded and
 * Pulsed. StartComponent runs the inherited fade and scaling, reports, then lets the pulse begin;
 * EndComponent stops the pulse and runs the same animation towards zero. Pulse and scaling both
 * write the element's scale, so they have to take turns.
 */
using Engine;

namespace Sudoku.Meta;

/// <summary>
/// A tutorial piece whose element fades and grows in, pulses while the tutorial shows, and shrinks
/// and fades out at the exit.
/// </summary>
public abstract class PulsingTutorialComponent : TutorialComponent
{
    public float AnimationTime = 0.5f;
    public bool AnimateScale = true;
    public bool AnimateAlpha = true;
    public bool _UseGiggle = true;
    /// <summary>
    /// Added to and taken from the scale the element has when the pulse starts: 0.1 on a scale of 1
    /// swings between 0.9 and 1.1.
    /// </summary>
    public float GiggleDelta = 0.1f;
    public float GiggleTime = 0.5f;
    public RoutineHandle? GiggleCoroutine;

    public override float AnimTime => AnimationTime;

    public virtual bool UseGiggle => _UseGiggle;
    public virtual bool AnimateAlpha_Start => AnimateAlpha;
    public virtual bool AnimateAlpha_End => AnimateAlpha;
    public virtual bool AnimateScale_Start => AnimateScale;
    public virtual bool AnimateScale_End => AnimateScale;

    /// <summary>The graphic that fades.</summary>
    protected abstract Graphic? Faded { get; }

    /// <summary>The rectangle that grows, shrinks and pulses.</summary>
    protected abstract RectTransform? Pulsed { get; }

    /// <summary>Runs as the entry begins.</summary>
    protected virtual void BeforeEntry(Tutorial parent)
    {
    }

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback)
    {
        BeforeEntry(parent);
        FadeAndScale(entering: true, Faded, AnimateAlpha_Start, Pulsed, AnimateScale_Start, () =>
        {
            ReportStarted();
            afterAnimationCallback();
            if (UseGiggle)
            {
                // Giggle takes the current scale as its centre, which before the end of the entry
                // would be a half-grown one.
                StartGiggle();
            }
        });
    }

    public override void EndComponent(Action afterAnimationCallback)
    {
        if (UseGiggle)
        {
            // The exit shrinks from whatever scale the pulse leaves behind; a pulse still running
            // would overwrite its steps.
            StopGiggle();
        }
        FadeAndScale(entering: false, Faded, AnimateAlpha_End, Pulsed, AnimateScale_End, () =>
        {
            ReportEnded();
            afterAnimationCallback();
        });
    }

    public void StartGiggle()
    {
        if (GiggleCoroutine is { IsRunning: true } || Pulsed is not { } target)
        {
            return;
        }
        GiggleCoroutine = StartRoutine(Giggle(target, GiggleDelta, GiggleTime));
    }

    public void StopGiggle()
    {
        StopRoutine(GiggleCoroutine);
        GiggleCoroutine = null;
    }
}
