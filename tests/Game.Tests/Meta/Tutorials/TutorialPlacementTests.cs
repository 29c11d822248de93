/*
 * Checks where tutorial components put themselves: the position taken from a target, the size of
 * the focus mask and the layout of the blockers around it. Targets sit either on the tutorial's
 * own canvas or on one drawn through a camera, which needs a conversion to screen points.
 * BlockerLayout is tested as a plain calculation; the other tests use a TutorialFixture scene. The
 * last two give the blocker mask input it cannot lay out, where it has to log and still report, so
 * that the tutorial can start.
 */
using System.Numerics;
using Engine;
using Sudoku.Meta;

namespace Sudoku.Tests.Meta.Tutorials;

public sealed class TutorialPlacementTests
{
    [Fact]
    public void Over_a_target_of_the_same_canvas_the_position_is_the_targets_own()
    {
        using var fx = new TutorialFixture();
        var target = fx.Placed(fx.Root, "Target", new Vector2(100, 50), new Vector2(120, -200));
        var panel = fx.Panel();
        var focus = panel.AddChild("Focus").AddComponent<TutorialComponent_Focus>();
        // The frame lets the layout settle before the target's position is read.
        fx.Step();

        var position = focus.GiveMeCorrectPosition(new TutorialPosition { RectTransform = target.Rect });

        Assert.Equal(TutorialPlacement.ScreenPoint(target.Rect), position);
    }

    [Fact]
    public void A_target_drawn_through_a_camera_is_converted_to_the_screen_point_for_an_overlay_component()
    {
        using var fx = new TutorialFixture();
        var cameraNode = fx.Scene.CreateRoot("Camera");
        var camera = cameraNode.AddComponent<Camera>(c => c.OrthographicSize = 5);
        var world = fx.Scene.CreateRoot("WorldCanvas");
        world.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldCamera;
            c.Camera = camera;
        });
        var target = fx.Placed(world, "Target", new Vector2(1, 1), new Vector2(2, 1));
        var focus = fx.Panel().AddChild("Focus").AddComponent<TutorialComponent_Focus>();
        fx.Step();

        // For World_Element the target is passed as a node in Transform, where the canvas case
        // above uses RectTransform.
        var onScreen = focus.GiveMeCorrectPosition(new TutorialPosition { Type = AnimPositionType.World_Element, Transform = target });

        var expected = TutorialPlacement.ScreenPoint(target.Rect);
        Assert.Equal(expected.X, onScreen.X, 2);
        Assert.Equal(expected.Y, onScreen.Y, 2);
        // Guards the two checks before it: if world position and screen point were the same here,
        // they would pass without any conversion.
        Assert.NotEqual(TutorialPlacement.WorldPosition(target.Rect), onScreen);
    }

    /// <summary>
    /// A target of 200 by 80 with an offset of 20 on each axis gives 220 by 100; squared, the
    /// longer side is used for both, so 220 by 220.
    /// </summary>
    [Theory]
    [InlineData(true, 220, 220)]
    [InlineData(false, 220, 100)]
    public void The_focus_mask_takes_the_target_size_grown_by_the_offset(bool squared, float width, float height)
    {
        using var fx = new TutorialFixture();
        var target = fx.Placed(fx.Root, "Target", new Vector2(200, 80), new Vector2(-100, 150));
        var panel = fx.Panel();
        var mask = fx.Placed(panel, "Mask", new Vector2(10, 10));
        var focus = panel.AddChild("Focus").AddComponent<TutorialComponent_Focus>(f =>
        {
            f.Mask_RT = mask.Rect;
            f._Target = new TutorialPosition { RectTransform = target.Rect };
            f.Squared = squared;
            f.Offset_Vector = new Vector2(20, 20);
            f._UseGiggle = false;
        });
        var tutorial = fx.AddTutorial("Size", panel, focus);

        tutorial.StartTutorial(null, null);
        fx.Step(60);

        Assert.Equal(new Vector2(width, height), mask.Rect.SizeDelta);
        // The offset makes the mask larger without moving it, so the centres still match.
        Assert.Equal(target.Rect.ScreenBounds.Center, mask.Rect.ScreenBounds.Center);
    }

    [Fact]
    public void The_four_blockers_cover_everything_but_the_mask()
    {
        // The arguments are the mask's corners as fractions of its parent: x from 0.1 to 0.3 and y
        // from 0.2 to 0.4.
        var layout = TutorialComponent_RCMask.BlockerLayout(new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f));

        // In order, the blockers lie beyond the mask's right edge, left edge, upper y and lower y.
        // The outer limits -1 and 2 reach one whole parent size past each side, so nothing stays
        // uncovered near the border.
        Assert.Equal((new Vector2(0.3f, -1), new Vector2(2, 2)), (layout[0].AnchorMin, layout[0].AnchorMax));
        Assert.Equal((new Vector2(-1, -1), new Vector2(0.1f, 2)), (layout[1].AnchorMin, layout[1].AnchorMax));
        Assert.Equal((new Vector2(-1, 0.4f), new Vector2(2, 2)), (layout[2].AnchorMin, layout[2].AnchorMax));
        Assert.Equal((new Vector2(-1, -1), new Vector2(2, 0.2f)), (layout[3].AnchorMin, layout[3].AnchorMax));
        // Each pivot sits on the edge that touches the mask, level with the mask's centre. For the
        // first blocker the centre y of 0.3 lies 1.3 into a span of 3, which gives 0.4333; for the
        // third the centre x of 0.2 gives 1.2 / 3 = 0.4.
        float[] pivots = [layout[0].Pivot.X, layout[0].Pivot.Y, layout[1].Pivot.X, layout[1].Pivot.Y,
            layout[2].Pivot.X, layout[2].Pivot.Y, layout[3].Pivot.X, layout[3].Pivot.Y];
        Assert.Equal([0f, 0.4333f, 1f, 0.4333f, 0.4f, 0f, 0.4f, 1f], pivots.Select(p => MathF.Round(p, 4)));
    }

    [Fact]
    public void A_soft_focus_places_its_mask_and_reports_within_both_calls()
    {
        using var fx = new TutorialFixture();
        var target = fx.Placed(fx.Root, "Target", new Vector2(100, 40));
        var panel = fx.Panel();
        // No tutorial runs here to open the panel, so the test activates it before calling the
        // component.
        panel.SetActive(true);
        var mask = fx.Placed(panel, "Mask", new Vector2(10, 10));
        var soft = panel.AddChild("Soft").AddComponent<TutorialComponent_Focus_Soft>(f =>
        {
            f.Mask_RT = mask.Rect;
            f._Target = new TutorialPosition { RectTransform = target.Rect };
        });
        int reports = 0;

        soft.StartComponent(null!, () => reports++);
        soft.EndComponent(() => reports++);

        Assert.Equal(2, reports);
        // Without an offset the mask takes exactly the target's size, and no frame was needed for
        // it.
        Assert.Equal(new Vector2(100, 40), mask.Rect.SizeDelta);
        Assert.Equal(Vector2.One, mask.Rect.LocalScale);
    }

    /// <summary>
    /// One too few and one too many, so a check for a minimum alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_blocker_mask_without_four_blockers_lays_out_nothing_but_still_reports(int count)
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var blockers = Enumerable.Range(0, count).Select(k => fx.Placed(panel, $"B{k}", new Vector2(10, 10)).Rect).ToArray();
        var mask = fx.Placed(panel, "Mask", new Vector2(10, 10));
        var rc = mask.AddComponent<TutorialComponent_RCMask>(m =>
        {
            m.Mask = mask.Rect;
            m.Blockers = blockers;
        });
        var tutorial = fx.AddTutorial("Blockers", panel, rc);
        int started = 0;

        tutorial.StartTutorial(() => started++, null);

        // The start callback has come although no frame was stepped and the layout was skipped;
        // otherwise a wrong blocker count would hold up the whole tutorial.
        Assert.Equal(1, started);
        // Still the anchor that Placed gave them, so not even the blockers that were present have
        // been moved.
        Assert.All(blockers, b => Assert.Equal(new Vector2(0.5f, 0.5f), b.AnchorMin));
        Assert.Contains(fx.Host.Log, e => e.Message.Contains("blockers instead of 4"));
    }

    [Fact]
    public void A_blocker_mask_under_a_parent_without_size_skips_the_layout_and_logs()
    {
        using var fx = new TutorialFixture();
        // The panel has size zero, so positions cannot be expressed as fractions of it: float
        // division by zero does not throw but yields infinity or NaN, which would then spread
        // through the layout.
        var panel = fx.Placed(fx.Root, "Panel", Vector2.Zero);
        var blockers = Enumerable.Range(0, 4).Select(k => fx.Placed(panel, $"B{k}", new Vector2(10, 10)).Rect).ToArray();
        var mask = fx.Placed(panel, "Mask", new Vector2(10, 10));
        var rc = mask.AddComponent<TutorialComponent_RCMask>(m =>
        {
            m.Mask = mask.Rect;
            m.Blockers = blockers;
        });
        var tutorial = fx.AddTutorial("Flat", panel, rc);
        int started = 0;

        tutorial.StartTutorial(() => started++, null);

        Assert.Equal(1, started);
        // The mask's anchor must remain a number, which shows that no such result was stored in
        // it.
        Assert.False(float.IsNaN(mask.Rect.AnchorMin.X));
        Assert.Contains(fx.Host.Log, e => e.Message.Contains("no size"));
    }
}
