using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>Catches every press over its rectangle while the tutorial animates in or out; lets them pass while it shows.</summary>
public sealed class TutorialComponentBlock : TutorialComponent
{
    public Graphic? Blocker;

    private GenericHandler? _started;
    private GenericHandler? _ended;

    public override event GenericHandler OnComponentStarted { add => _started += value; remove => _started -= value; }
    public override event GenericHandler OnComponentEnded { add => _ended += value; remove => _ended -= value; }

    public override bool IsAnimating => false;
    public override float AnimTime => 0f;

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback)
    {
        SetBlocking(true);
        _started?.Invoke();
        ComponentStartedEvent.Invoke();
        afterAnimationCallback();
    }

    public override void TutorialStartedAfterAnimations() => SetBlocking(false);

    public override void EndComponent(Action afterAnimationCallback)
    {
        SetBlocking(true);
        _ended?.Invoke();
        ComponentEndedEvent.Invoke();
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
