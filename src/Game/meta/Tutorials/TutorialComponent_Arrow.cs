/*
 * Fades and scales a tutorial arrow in around its centre, then runs a routine that slides it
 * between two targets until the exit stops it. StartComponent saves the pivot in oldPivot and
 * swaps in the centre; the callback puts the saved one back, and EndComponent repeats this around
 * the exit. PointingCoroutine holds the running slide. An entry or exit has to finish before the
 * next one starts, or CentrePivot would save the centre as the arrow's own pivot.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>An arrow that grows in from its centre, then points: it moves from one target to another and back.</summary>
public sealed class TutorialComponent_Arrow : TutorialComponent
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Graphic? Arrow;
    public RectTransform? Arrow_RT;
    public float AnimationTime = 0.5f;
    public bool AnimateScale = true;
    public bool AnimateAlpha = true;
    public bool CenterPivotWhileEnterAnimation = true;
    public bool _UsePointing = true;
    public float PointingTime = 1f;
    public bool AnimateAfterEnterAnimation = true;
    public TutorialPosition_Animation? InitialPos;
    public TutorialPosition_Animation? FinalPos;
    public Vector2 oldPivot;
    public RoutineHandle? PointingCoroutine;

    public override float AnimTime => AnimationTime;
    public bool UsePointing => _UsePointing;
    public bool AnimateAlpha_Start => AnimateAlpha;
    public bool AnimateAlpha_End => AnimateAlpha;
    public bool AnimateScale_Start => AnimateScale;
    public bool AnimateScale_End => AnimateScale;

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback)
    {
        Arrow_RT?.SetAnchors(Centre, Centre);
        CentrePivot();
        FadeAndScale(entering: true, Arrow, AnimateAlpha_Start, Arrow_RT, AnimateScale_Start, () =>
        {
            if (CenterPivotWhileEnterAnimation)
            {
                Arrow_RT.SetPivot(oldPivot);
            }
            ReportStarted();
            afterAnimationCallback();
            if (UsePointing && AnimateAfterEnterAnimation)
            {
                StartPointing();
            }
        });
        // The opposite test of the one in the callback, so an entry starts the pointing in one
        // place only; here it runs while the arrow is still coming in.
        if (UsePointing && !AnimateAfterEnterAnimation)
        {
            StartPointing();
        }
    }

    public override void EndComponent(Action afterAnimationCallback)
    {
        CentrePivot();
        if (UsePointing)
        {
            StopPointing();
        }
        FadeAndScale(entering: false, Arrow, AnimateAlpha_End, Arrow_RT, AnimateScale_End, () =>
        {
            ReportEnded();
            afterAnimationCallback();
            if (CenterPivotWhileEnterAnimation)
            {
                // Without this the next entry would save the centre in oldPivot.
                Arrow_RT.SetPivot(oldPivot);
            }
        });
    }

    public void StartPointing()
    {
        if (PointingCoroutine is { IsRunning: true } || Arrow_RT == null || InitialPos == null || FinalPos == null)
        {
            return;
        }
        PointingCoroutine = StartRoutine(Point(Arrow_RT, InitialPos, FinalPos));
    }

    /// <summary>The pointing takes its two ends from the target when it begins: it begins again.</summary>
    public override void FollowTarget()
    {
        if (PointingCoroutine is { IsRunning: true })
        {
            // StartPointing returns while a routine runs, so the old one has to stop first; the
            // new one begins again at InitialPos.
            StopPointing();
            StartPointing();
        }
    }

    public void StopPointing()
    {
        StopRoutine(PointingCoroutine);
        PointingCoroutine = null;
    }

    private void CentrePivot()
    {
        if (CenterPivotWhileEnterAnimation && Arrow_RT != null)
        {
            oldPivot = Arrow_RT.Pivot;
            Arrow_RT.SetPivot(Centre);
        }
    }

    private IEnumerator<Wait> Point(RectTransform arrow, TutorialPosition_Animation from, TutorialPosition_Animation to)
    {
        // The two ends are read just once, so the layout must be current before they are taken.
        World.Ui.ForceLayout();
        var a = GiveMeCorrectPosition(from);
        var b = GiveMeCorrectPosition(to);
        TutorialPlacement.SetWorldPosition(arrow, a);
        float q = 0f;
        bool forward = true;
        while (true)
        {
            // With PointingTime 2 and frames of 0.5 seconds, q goes 0.25, 0.5, 0.75, 1, and the
            // arrow turns on the fourth frame.
            q += Time.DeltaTime / PointingTime;
            // The way out follows the first target's curve, the way back the second's; the clamp
            // keeps a curve that overshoots from carrying the arrow past an end.
            var position = forward
                ? Vector2.Lerp(a, b, Math.Clamp(from.Curve.Evaluate(q), 0f, 1f))
                : Vector2.Lerp(b, a, Math.Clamp(to.Curve.Evaluate(q), 0f, 1f));
            TutorialPlacement.SetWorldPosition(arrow, position);
            if (q >= 1f)
            {
                q = 0f;
                forward = !forward;
            }
            yield return Wait.NextFrame;
        }
    }
}
