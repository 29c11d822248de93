/*
 * Checks the RectTransform extension methods that change pivot, anchors, corner position or size,
 * and above all what each of them must leave unmoved. The constructor builds one canvas with an
 * inset panel, and every box under test is hung below that panel by AddBox. A typical test records
 * the laid-out bounds, calls one helper, forces a new layout and compares. The layout pass matters
 * because bounds are read from the last layout, so a test that reads them has to force one after
 * its change.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>The rectangle helpers on a laid-out canvas: a panel inset in the canvas, a box inside the panel.</summary>
public sealed class RectHelperTests : IDisposable
{
    private readonly TestWorld _world;
    /// <summary>
    /// Assigned by the scene builder lambda, not by the constructor itself, so the builder must
    /// have run before the first AddBox.
    /// </summary>
    private Node _panel = null!;

    /// <summary>
    /// xUnit creates a new instance for each test case, so no box or layout result carries over
    /// from one case to the next.
    /// </summary>
    public RectHelperTests()
    {
        _world = new TestWorld(buildScene: scene =>
        {
            Node root = scene.CreateRoot("Canvas");
            root.AddComponent<Canvas>();
            _panel = root.AddChild("Panel");
            _panel.Rect.Stretch(60);
            // Coming after Stretch, this value stands: the right edge hangs at 80% of the canvas
            // width, which puts the panel's centre off the canvas's centre.
            _panel.Rect.AnchorMax = new Vector2(0.8f, 1f);
        });
    }

    private World World => _world.World;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SetPivotToTheCornerMovesTheLocalPositionBackAndKeepsTheScreenPlace()
    {
        RectTransform box = AddBox(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        RectF before = box.ScreenBounds;

        box.SetPivot(Vector2.Zero);
        World.Ui.ForceLayout();

        // The pivot travels from the centre to the lower left corner, half of 100 by 50, so both
        // positions go from 0 to -50 and -25.
        Assert.Equal(new Vector2(-50, -25), box.LocalPivotPosition);
        Assert.Equal(new Vector2(-50, -25), box.AnchoredPosition);
        AssertSameRect(before, box.ScreenBounds);
    }

    // Anchors min/max, old pivot, new pivot.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0.5f, 0.25f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(0.2f, 0.1f, 0.9f, 0.4f, 0.3f, 0.8f, 1f, 0f)]
    public void SetPivotKeepsTheScreenPlaceForAnyAnchors(float minX, float minY, float maxX, float maxY,
        float fromX, float fromY, float toX, float toY)
    {
        // Where the anchors lie apart, the size delta is added to their span, so -20 makes the box
        // narrower than the span and 30 makes it taller.
        RectTransform box = AddBox(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(-20, 30),
            pivot: new Vector2(fromX, fromY), position: new Vector2(15, -40));
        RectF before = box.ScreenBounds;

        box.SetPivot(new Vector2(toX, toY));
        World.Ui.ForceLayout();

        Assert.Equal(new Vector2(toX, toY), box.Pivot);
        AssertSameRect(before, box.ScreenBounds);
    }

    /// <summary>
    /// There is no assertion: the test passes when the call on a null receiver returns without
    /// throwing.
    /// </summary>
    [Fact]
    public void SetPivotOfNoRectangleDoesNothing() => ((RectTransform?)null).SetPivot(Vector2.Zero);

    // Old anchors min/max, new anchors min/max.
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.1f, 0.2f, 0.6f, 0.3f, 0.5f, 0.5f, 0.5f, 0.5f)]
    public void SetAnchorsKeepsTheSizeAndTheScreenPlace(float fromMinX, float fromMinY, float fromMaxX, float fromMaxY,
        float toMinX, float toMinY, float toMaxX, float toMaxY)
    {
        RectTransform box = AddBox(new Vector2(fromMinX, fromMinY), new Vector2(fromMaxX, fromMaxY), new Vector2(-30, 40),
            pivot: new Vector2(0.25f, 0.75f), position: new Vector2(12, 7));
        RectF before = box.ScreenBounds;
        Vector2 size = box.Size;

        // Size is anchor span plus size delta, so moving the anchors alone would resize the box.
        // From 0..1 to 0.5..0.5 the span drops to zero, and the helper has to put the whole old
        // size into the delta.
        box.SetAnchors(new Vector2(toMinX, toMinY), new Vector2(toMaxX, toMaxY));
        World.Ui.ForceLayout();

        Assert.Equal((new Vector2(toMinX, toMinY), new Vector2(toMaxX, toMaxY)), (box.AnchorMin, box.AnchorMax));
        AssertClose(size, box.Size);
        AssertSameRect(before, box.ScreenBounds);
    }

    [Fact]
    public void SetAnchorsToAPointMakesTheSizeDeltaTheSize()
    {
        RectTransform box = AddBox(Vector2.Zero, Vector2.One, new Vector2(-100, -200));
        Vector2 size = box.Size;

        box.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));

        // Read without a layout pass, so the helper itself must have written the value.
        AssertClose(size, box.SizeDelta);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void CornerSettersPutTheNamedCornerAtThePosition(bool right, bool top)
    {
        RectTransform box = AddBox(new Vector2(0.2f, 0.7f), new Vector2(0.2f, 0.7f), new Vector2(80, 40),
            pivot: new Vector2(0.25f, 0.6f));
        var corner = new Vector2(-33, 21);

        Action<RectTransform, Vector2> setCorner = (right, top) switch
        {
            (false, false) => Extensions.SetLeftBottomPosition,
            (false, true) => Extensions.SetLeftTopPosition,
            (true, false) => Extensions.SetRightBottomPosition,
            (true, true) => Extensions.SetRightTopPosition,
        };

        setCorner(box, corner);
        World.Ui.ForceLayout();

        RectF local = box.LocalRect;
        // LocalRect is measured from the pivot, so adding the pivot's position gives the corner in
        // the panel's space. For 80 by 40 with pivot (0.25, 0.6) the rectangle runs from (-20,
        // -24) to (60, 16), so a left bottom corner at (-33, 21) needs the pivot at (-13, 45).
        var reached = box.LocalPivotPosition + new Vector2(right ? local.Right : local.X, top ? local.Top : local.Y);
        AssertClose(corner, reached);
    }

    [Fact]
    public void SetSizeGrowsAboutThePivot()
    {
        RectTransform box = AddBox(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 50),
            pivot: new Vector2(0f, 1f));
        RectF before = box.ScreenBounds;

        box.SetSize(new Vector2(140, 90));
        World.Ui.ForceLayout();

        RectF after = box.ScreenBounds;
        // The pivot is the top left corner, so the extra 40 by 40 goes right and down while these
        // two edges stay.
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Top, after.Top, 3);
        AssertClose(new Vector2(140, 90), box.Size);
    }

    /// <summary>
    /// The pivot is nullable because the default vector (0, 0) is itself a valid pivot, the lower
    /// left corner; null stands for the centre.
    /// </summary>
    private RectTransform AddBox(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2? pivot = null,
        Vector2 position = default)
    {
        RectTransform box = _panel.AddChild("Box").Rect;
        box.AnchorMin = anchorMin;
        box.AnchorMax = anchorMax;
        box.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        box.SizeDelta = sizeDelta;
        box.AnchoredPosition = position;
        World.Ui.ForceLayout();
        return box;
    }

    private static void AssertSameRect(RectF expected, RectF actual)
    {
        AssertClose(expected.Min, actual.Min);
        AssertClose(expected.Size, actual.Size);
    }

    /// <summary>
    /// Three decimals absorb float rounding, since anchors such as 0.1 or 0.7 have no exact binary
    /// form.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
