using Engine;

namespace Sudoku.Scenes;

/// <summary>Lets animation clips fade a subtree through the canvas group on the same node.</summary>
public sealed class FadeGroup : Component, IAnimatableAlpha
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
