using System.Numerics;
using Engine;

namespace Sudoku.UI.Notices;

/// <summary>
/// Where a screen wants its notices, clear of its own buttons: the screen's builder places this node in
/// its screen canvas, and a notice card takes its place while that screen is shown.
/// </summary>
public sealed class NoticeSpot : Component
{
    public const string NodeName = "NoticeSpot";

    /// <summary>Where a card goes on a screen that marks no spot (the splash): across the top, under the screen's edge.</summary>
    private const float TopMargin = 48f;

    /// <summary>The card on the scene's own notice spot, at the given height (the spot's own when none is given).</summary>
    public static void Place(Node card, Scene scene, float? height = null)
    {
        var spot = scene.World.FindAll<NoticeSpot>().FirstOrDefault(s => s.Node.Scene == scene)?.Node.Rect;
        if (spot != null)
        {
            card.Rect.Place(spot.AnchorMin, spot.SizeDelta with { Y = height ?? spot.SizeDelta.Y }, spot.AnchoredPosition, spot.Pivot);
        }
        else
        {
            card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1080f - 32f, height ?? 120f), new Vector2(0f, -TopMargin));
        }
    }
}
