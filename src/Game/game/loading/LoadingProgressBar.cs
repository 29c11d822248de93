using Engine;

namespace Sudoku.Game.Loading;

/// <summary>A thin bar whose fill node stretches from the left edge to the share of the load done.</summary>
public sealed class LoadingProgressBar : Component
{
    public Node? Fill;

    public float Progress { get; private set; }

    public void SetProgress(float progress)
    {
        Progress = Math.Clamp(progress, 0f, 1f);
        if (Fill != null)
        {
            Fill.Rect.AnchorMin = new System.Numerics.Vector2(0f, 0f);
            Fill.Rect.AnchorMax = new System.Numerics.Vector2(Progress, 1f);
            World.Ui.Invalidate();
        }
    }

    protected override bool WantsFrameSteps => false;
}
