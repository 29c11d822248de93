/*
 * Checks how a full-screen veil is drawn and how it treats presses, in a UI world driven by hand.
 * Scene stacks a button, the stretched veil and a hole node on the same centre. Each test then
 * changes the hole node, runs a frame and reads the recorded draw commands, so a change shows only
 * after the next Frame.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public class VeilTests
{
    private static (UiTestWorld Ui, Veil Veil, Node Hole, Button Below) Scene()
    {
        var ui = UiTestWorld.Create();
        var below = ui.Add("Below");
        below.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        below.AddComponent(new Image { Color = Color.White });
        var button = below.AddComponent<Button>();
        var veilNode = ui.Add("Veil");
        veilNode.Rect.Stretch();
        var hole = ui.Add("Hole");
        hole.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var veil = veilNode.AddComponent<Veil>(v =>
        {
            v.Color = Color.Black.WithAlpha(0.5f);
            v.Hole = hole.Rect;
            v.HoleRadius = 20;
        });
        return (ui, veil, hole, button);
    }

    [Fact]
    public void The_veil_draws_its_hole_where_the_hole_node_is_now_scaled_included()
    {
        var (ui, _, hole, _) = Scene();
        using var owned = ui;
        // The scale is set after the veil was given the hole's Rect, so a size remembered from
        // then would fail.
        hole.Rect.LocalScale = new Vector2(1.5f, 1.5f);
        ui.Frame();

        var veil = ui.Draw.Commands.Single(c => c.Kind == DrawKind.Veil);

        Assert.Equal(new RectF(0, 0, 540, 960), veil.Rect);
        // The screen shows layout units at half size: 100 * 1.5 * 0.5 = 75 a side around (270,
        // 480), and the radius 20 * 1.5 * 0.5 = 15.
        Assert.Equal(new RectF(232.5f, 442.5f, 75, 75), veil.Hole);
        Assert.Equal(15f, veil.Radius);
        Assert.Equal(0.5f, veil.Color.A);
    }

    [Fact]
    public void The_veil_takes_no_presses_and_an_inactive_hole_dims_everything()
    {
        var (ui, _, hole, below) = Scene();
        using var owned = ui;
        int clicks = 0;
        below.OnClick += () => clicks++;
        ui.Frame();

        // Button, veil and hole overlap at this point, so the click counts only if neither node
        // above the button takes it.
        ui.Tap(new Vector2(270, 480));
        hole.SetActive(false);
        ui.Frame();

        Assert.Equal(1, clicks);
        Assert.DoesNotContain(ui.Draw.Commands, c => c.Kind == DrawKind.Veil);
        Assert.Contains(ui.Draw.Commands, c => c.Kind == DrawKind.Rect && c.Rect == new RectF(0, 0, 540, 960));
    }
}
