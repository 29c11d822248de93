using Engine;

namespace Sudoku.Meta;

/// <summary>The button that closes the tutorial ("Got it"): grows and fades in, then pulses until the exit.</summary>
public sealed class TutorialComponent_FinishButton : PulsingTutorialComponent
{
    public Graphic? Button;
    public Label? Label;
    public RectTransform? Button_RT;
    public RectTransform? Background_RT;
    public bool ClickOnBackFinishes = true;
    public Tutorial? myTutorial;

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

    protected override Graphic? Faded => Label;
    protected override RectTransform? Pulsed => Button_RT;

    protected override void BeforeEntry(Tutorial parent) => myTutorial = parent;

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
}
