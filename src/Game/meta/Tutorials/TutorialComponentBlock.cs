using Engine;

namespace Sudoku.Meta;

/// <summary>Catches every press over its rectangle while the tutorial animates in or out; lets them pass while it shows.</summary>
public sealed class TutorialComponentBlock : TutorialComponent
{
    public Graphic? Blocker;

    public override bool IsAnimating => false;
    public override float AnimTime => 0f;

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback)
    {
        SetBlocking(true);
        ReportStarted();
        afterAnimationCallback();
    }

    public override void TutorialStartedAfterAnimations() => SetBlocking(false);

    public override void EndComponent(Action afterAnimationCallback)
    {
        SetBlocking(true);
        ReportEnded();
        afterAnimationCallback();
    }

    public override void TutorialFinishedAfterAnimations() => SetBlocking(false);

    private void SetBlocking(bool on)
    {
        if (Blocker != null)
        {
            Blocker.RaycastTarget = on;
        }
    }
}
