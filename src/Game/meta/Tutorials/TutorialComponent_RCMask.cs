using System.Numerics;
using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>
/// A mask rectangle over the target and four blockers laid around it, so that presses reach only the
/// target. No animation: it lays itself out at the start and reports at once.
/// </summary>
public sealed class TutorialComponent_RCMask : TutorialComponent, ITutorialComponentHasTarget
{
    public const int BlockerCount = 4;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public TutorialPosition? _Target;
    public RectTransform? Mask;
    public RectTransform[] Blockers = [];

    public override bool IsAnimating => false;
    public override float AnimTime => 0.5f;

    public TutorialPosition? Target { get => _Target; set => _Target = value; }

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback)
    {
        FollowTarget();
        ReportStarted();
        afterAnimationCallback();
    }

    /// <summary>Puts the mask over the target and lays the blockers round it.</summary>
    public override void FollowTarget()
    {
        if (Mask != null)
        {
            PlaceMask(Mask);
            if (ToAnchors(Mask) is { } anchors)
            {
                LayOutBlockers(anchors.Min, anchors.Max);
            }
        }
    }

    public override void EndComponent(Action afterAnimationCallback)
    {
        ReportEnded();
        afterAnimationCallback();
    }

    /// <summary>The four blockers' anchors and pivots around a mask given by its anchors (fractions of the shared parent).</summary>
    public static (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot)[] BlockerLayout(Vector2 min, Vector2 max)
    {
        float cx = (min.X + max.X) / 2, cy = (min.Y + max.Y) / 2;
        float px = (cx + 1) / 3, py = (cy + 1) / 3;
        return
        [
            (new Vector2(max.X, -1), new Vector2(2, 2), new Vector2(0, py)),
            (new Vector2(-1, -1), new Vector2(min.X, 2), new Vector2(1, py)),
            (new Vector2(-1, max.Y), new Vector2(2, 2), new Vector2(px, 0)),
            (new Vector2(-1, -1), new Vector2(2, min.Y), new Vector2(px, 1)),
        ];
    }

    private void PlaceMask(RectTransform mask)
    {
        if (!PlaceOver(mask, _Target) || _Target!.Type != AnimPositionType.UI_Element)
        {
            return;
        }
        mask.SetAnchors(Centre, Centre);
        mask.SizeDelta = _Target.RectTransform!.Size;
    }

    /// <summary>Re-expresses the mask by anchors alone; none when its parent has no size to divide by.</summary>
    private (Vector2 Min, Vector2 Max)? ToAnchors(RectTransform mask)
    {
        World.Ui.ForceLayout();
        var parent = mask.Node.Parent?.Rect.Size ?? Vector2.Zero;
        if (parent.X <= 0 || parent.Y <= 0)
        {
            World.Log.Warning($"Tutorial mask {mask.Node.Path}: its parent has no size; the blockers stay where they are.");
            return null;
        }
        var min = mask.AnchorMin + mask.OffsetMin / parent;
        var max = mask.AnchorMax + mask.OffsetMax / parent;
        mask.AnchorMin = min;
        mask.AnchorMax = max;
        mask.OffsetMin = Vector2.Zero;
        mask.OffsetMax = Vector2.Zero;
        return (min, max);
    }

    private void LayOutBlockers(Vector2 min, Vector2 max)
    {
        if (Blockers.Length != BlockerCount)
        {
            // Reporting anyway keeps the tutorial's start from waiting for ever with input blocked.
            World.Log.Warning($"Tutorial mask {Node.Path}: {Blockers.Length} blockers instead of {BlockerCount}; none laid out.");
            return;
        }
        var layout = BlockerLayout(min, max);
        for (int k = 0; k < BlockerCount; k++)
        {
            Blockers[k].AnchorMin = layout[k].AnchorMin;
            Blockers[k].AnchorMax = layout[k].AnchorMax;
            Blockers[k].Pivot = layout[k].Pivot;
        }
    }
}
