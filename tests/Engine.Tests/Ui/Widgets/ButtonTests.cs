/*
 * Checks when a Button raises its events and when it stays silent. MakeButton adds a hittable
 * button and counts its events in a Counts object; the tests then press it by a simulated tap or
 * through the host and compare the counts. Interactable can be switched off on the button or on a
 * CanvasGroup above it.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public class ButtonTests
{
    /// <summary>
    /// A class, so the handlers and the test share one object; a struct would be copied on return
    /// and the test would see zeros.
    /// </summary>
    private sealed class Counts
    {
        public int Clicks;
        public int Downs;
        public int Ups;
    }

    private static (Button Button, Counts Counts) MakeButton(UiTestWorld ui, Node? parent = null)
    {
        var node = ui.Add("Button", parent);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        var counts = new Counts();
        button.OnClick += () => counts.Clicks++;
        button.OnDown += _ => counts.Downs++;
        button.OnUp += _ => counts.Ups++;
        return (button, counts);
    }

    [Fact]
    public void Tap_raises_down_up_and_click()
    {
        using var ui = UiTestWorld.Create();
        var (button, counts) = MakeButton(ui);

        ui.Tap(button.Node);

        Assert.Equal((1, 1, 1), (counts.Downs, counts.Ups, counts.Clicks));
    }

    [Fact]
    public void Not_interactable_button_stays_silent()
    {
        using var ui = UiTestWorld.Create();
        var (button, counts) = MakeButton(ui);
        button.Interactable = false;

        ui.Tap(button.Node);

        Assert.Equal((0, 0, 0), (counts.Downs, counts.Ups, counts.Clicks));
        // A click from code is refused too, and the result says so.
        Assert.False(button.Click());
    }

    [Fact]
    public void Group_above_that_is_not_interactable_silences_the_button_unless_a_nearer_group_ignores_it()
    {
        using var ui = UiTestWorld.Create();
        var panel = ui.Add("Panel");
        panel.Rect.Stretch();
        var group = panel.AddComponent(new CanvasGroup { Interactable = false });
        var (button, counts) = MakeButton(ui, panel);

        ui.Tap(button.Node);
        Assert.Equal(0, counts.Clicks);

        // The nearer group cuts the button off from the panel's group, which is still not
        // interactable at this point.
        button.Node.AddComponent(new CanvasGroup { IgnoreParentGroups = true });
        ui.Tap(button.Node);
        Assert.Equal(1, counts.Clicks);

        group.Interactable = true;
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void Button_without_a_graphic_is_hit_through_its_child_graphic()
    {
        using var ui = UiTestWorld.Create();
        var node = ui.Add("Bare");
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        var button = node.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        // With no graphic on the node or below it, the raycast finds nothing to hit, although the
        // node has a size.
        ui.Tap(node);
        Assert.Equal(0, clicks);

        var face = ui.Add("Face", node);
        face.Rect.Stretch();
        face.AddComponent<Image>();
        // The hit lands on Face, which has no handler, and bubbles up to the button on its parent.
        ui.Host.Press(node);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("Canvas/Panel/Button")]
    [InlineData("Button")]
    public void The_host_presses_a_button_by_path_or_by_name(string pathOrName)
    {
        using var ui = UiTestWorld.Create();
        var panel = ui.Add("Panel");
        panel.Rect.Stretch();
        var (_, counts) = MakeButton(ui, panel);

        // The full path starts at the root canvas; a bare name finds the button although it is
        // nested under the panel.
        ui.Host.Press(pathOrName);

        Assert.Equal(1, counts.Clicks);
    }

    [Fact]
    public void Cleared_handlers_are_not_called()
    {
        using var ui = UiTestWorld.Create();
        var (button, counts) = MakeButton(ui);

        // Drops the handlers that MakeButton attached, so the tap below has no one to tell.
        button.ClearHandlers();
        ui.Tap(button.Node);

        Assert.Equal(0, counts.Clicks);
    }
}
