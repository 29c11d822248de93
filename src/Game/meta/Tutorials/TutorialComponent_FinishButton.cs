using Engine;

namespace Sudoku.Meta;

/// <summary>The button that closes the tutorial ("Got it"): grows and fades in, then pulses until the exit.</summary>
public sealed class TutorialComponent_FinishButton : TutorialComponent
{
    public Graphic? Button;
    public Label? Label;
    public RectTransform? Button_RT;
    public RectTransform? Background_RT;
    public bool ClickOnBackFinishes = true;
    public float AnimationTime = 0.5f;
    public bool AnimateScale = true;
    public bool AnimateAlpha = true;
    public bool _UseGiggle = true;
    public float GiggleDelta = 0.1f;
    public float GiggleTime = 0.5f;
    public Tutorial? myTutorial;
    public RoutineHandle? GiggleCoroutine;

    public override float AnimTime => AnimationTime;
    public bool UseGiggle => _UseGiggle;

    public Color MaskedColor
    {
        get => Label?.Color ?? Color.Clear;
        set
        {
            if (Label != null)
            {
                Label.Color = value;
            }
        }
    }

    public bool AnimateAlpha_Start => AnimateAlpha;
    public bool AnimateAlpha_End => AnimateAlpha;
    public bool AnimateScale_Start => AnimateScale;
    public bool AnimateScale_End => AnimateScale;

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback)
    {
        myTutorial = parent;
        FadeAndScale(entering: true, Label, AnimateAlpha_Start, Button_RT, AnimateScale_Start, () =>
        {
            ReportStarted();
            afterAnimationCallback();
            if (UseGiggle)
            {
                StartGiggle();
            }
        });
    }

    public override void EndComponent(Action afterAnimationCallback)
    {
        if (UseGiggle)
        {
            StopGiggle();
        }
        FadeAndScale(entering: false, Label, AnimateAlpha_End, Button_RT, AnimateScale_End, () =>
        {
            ReportEnded();
            afterAnimationCallback();
        });
    }

    /// <summary>Finishes the tutorial, unless it is hidden or still animating.</summary>
    public void FinishButton()
    {
        if (myTutorial is { isActive: true, isAnimating: false })
        {
            myTutorial.FinishTutorial(null);
        }
    }

    public void BackPanelClicked()
    {
        if (ClickOnBackFinishes)
        {
            FinishButton();
        }
    }

    public void StartGiggle() => GiggleCoroutine = StartPulse(GiggleCoroutine, Button_RT, GiggleDelta, GiggleTime);

    public void StopGiggle()
    {
        StopRoutine(GiggleCoroutine);
        GiggleCoroutine = null;
    }
}
