/*
 * Checks how a rectangle gets its place: from anchors, pivot and offsets within a parent, from the
 * canvas scale, and from both together on screen. The first two tests call the calculations
 * directly with numbers; the last builds nested nodes and runs a layout pass before reading
 * pixels.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui;

public class RectPlacementTests
{
    // Parent 0,0 200×100. Columns: anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → pivot position, size.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, 100f, 50f, 40f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 40f, 20f, 10f, 5f, 40f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 40f, 20f, 190f, 95f, 40f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 100f, 50f, 180f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 8f, -16f, 30f, 100f, 8f, 184f, 30f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 5f, 0f, 0f, 0f, 5f, 0f, 200f, 100f)]
    public void Placement_follows_anchors_pivot_and_offsets(float minX, float minY, float maxX, float maxY, float pivotX,
        float pivotY, float posX, float posY, float deltaX, float deltaY, float expectX, float expectY, float expectW, float expectH)
    {
        // Size is the parent's size times the anchor span, plus sizeDelta. In the row with anchors
        // 0,0 to 1,0, the width is 200 − 16 = 184 and the height 0 + 30. The pivot lies at its
        // fraction of the anchor span plus the position: x 100, y 8.
        var (pivotPos, size) = RectTransform.Placement(new RectF(0, 0, 200, 100), new Vector2(minX, minY),
            new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(posX, posY), new Vector2(deltaX, deltaY));

        Assert.Equal(new Vector2(expectX, expectY), pivotPos);
        Assert.Equal(new Vector2(expectW, expectH), size);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 1920, 0f, 0.5f)]
    [InlineData(540, 1920, 1f, 1f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void Scaler_matches_reference_resolution(int width, int height, float match, float expected)
    {
        // Match 0 follows the width and 1 the height, against 1080×1920. Halfway the ratios blend
        // by their geometric mean: 2 and 0.5 give 1, where a plain average would give 1.25.
        var scaler = new CanvasScaler { MatchWidthOrHeight = match };

        Assert.Equal(expected, scaler.ComputeScale(width, height), 4);
    }

    [Fact]
    public void Stretched_child_with_inset_lands_on_screen_pixels()
    {
        using var ui = UiTestWorld.Create();
        var panel = ui.Add("Panel");
        panel.Rect.Stretch(40);
        var corner = ui.Add("Corner", panel);
        corner.Rect.Place(new Vector2(1, 1), new Vector2(100, 50));

        ui.World.Ui.ForceLayout();

        Assert.Equal(0.5f, ui.Root.Get<Canvas>()!.ScaleFactor);
        // The inset of 40 units is 20 pixels on each side of 540×960.
        Assert.Equal(new RectF(20, 20, 500, 920), panel.Rect.ScreenBounds);
        // The box lies inside the panel's top-right corner at 520,940: 520 − 50 = 470 and 940 − 25
        // = 915.
        Assert.Equal(new RectF(470, 915, 50, 25), corner.Rect.ScreenBounds);
    }
}
