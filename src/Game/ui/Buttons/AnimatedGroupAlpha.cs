using Engine;

namespace Sudoku.UI.Buttons;

/// <summary>Lets animation clips fade a panel through the canvas group on its node.</summary>
public sealed class AnimatedGroupAlpha : Component, IAnimatableAlpha
{
    public float Alpha
    {
        get => Get<CanvasGroup>()?.Alpha ?? 1f;
        set
        {
            if (Get<CanvasGroup>() is { } group)
            {
                group.Alpha = value;
            }
        }
    }

    protected override bool WantsFrameSteps => false;
}
