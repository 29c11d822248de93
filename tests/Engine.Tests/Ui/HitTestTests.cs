/*
 * Checks which nodes a screen point hits and in what order, through RaycastAll, RaycastTopmost and
 * simulated taps. A test builds a small tree in a fresh UiTestWorld, mostly with Box, whose
 * squares share their parent's centre and so overlap at the middle of the screen. The expected
 * lists run from front to back. Tests that tap attach PointerRecorder components to one shared
 * log, so an event reaching the wrong node shows up there.
 */
using System.Numerics;
using Engine.Tests.TestSupport;
using Engine.Tests.Ui.Pointer;

namespace Engine.Tests.Ui;

public class HitTestTests
{
    /// <summary>
    /// The size is in canvas units, which are half a pixel here, so the default 400 covers 200
    /// pixels. Without a parent the node goes under the world's root canvas.
    /// </summary>
    private static Node Box(UiTestWorld ui, string name, Node? parent = null, float size = 400)
    {
        var node = ui.Add(name, parent);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>
    /// Half of the 540×960 pixel screen; raycasts and taps take pixels, not canvas units.
    /// </summary>
    private static readonly Vector2 ScreenCenter = new(270, 480);

    [Fact]
    public void Full_screen_blocker_on_top_swallows_the_click()
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        var button = Box(ui, "Button");
        button.AddComponent(new PointerRecorder { Log = log });
        var blocker = ui.Add("Blocker");
        blocker.Rect.Stretch();
        blocker.AddComponent<InvisibleTarget>();

        ui.Tap(ScreenCenter);

        // The tap reaches only the front node. RaycastAll still lists the button behind it, which
        // proves the button was covered rather than missed.
        Assert.Empty(log);
        Assert.Equal(["Blocker", "Button"], ui.World.Ui.RaycastAll(ScreenCenter).Select(n => n.Name));
    }

    [Fact]
    public void Group_that_does_not_block_lets_the_pointer_through()
    {
        using var ui = UiTestWorld.Create();
        var log = new List<string>();
        Box(ui, "Below").AddComponent(new PointerRecorder { Log = log });
        var overlay = ui.Add("Overlay");
        overlay.Rect.Stretch();
        overlay.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Box(ui, "Card", overlay).AddComponent(new PointerRecorder { Log = log });

        ui.Tap(ScreenCenter);

        Assert.Equal(["Below:down", "Below:up", "Below:click"], log);
    }

    [Fact]
    public void Group_ignoring_parents_blocks_again_below_a_pass_through_group()
    {
        using var ui = UiTestWorld.Create();
        var overlay = ui.Add("Overlay");
        overlay.Rect.Stretch();
        overlay.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var island = Box(ui, "Island", overlay);
        // The nearer group stops the search for settings at itself, so the overlay's
        // BlocksRaycasts = false no longer reaches the island.
        island.AddComponent(new CanvasGroup { IgnoreParentGroups = true });

        Assert.Equal("Island", ui.World.Ui.RaycastTopmost(ui.CenterOf(island))?.Name);
    }

    [Fact]
    public void Inactive_nodes_disabled_graphics_and_non_targets_are_not_hit()
    {
        using var ui = UiTestWorld.Create();
        var bottom = Box(ui, "Bottom");
        // These three boxes are added after Bottom and lie exactly over it, so any that still took
        // hits would come before it in the list.
        Box(ui, "Hidden").SetActive(false);
        Box(ui, "Disabled").Get<Image>()!.Enabled = false;
        Box(ui, "Decoration").Get<Image>()!.RaycastTarget = false;

        Assert.Equal([bottom], ui.World.Ui.RaycastAll(ui.CenterOf(bottom)));
    }

    [Fact]
    public void Children_are_above_parents_and_later_siblings_above_earlier()
    {
        using var ui = UiTestWorld.Create();
        var parent = Box(ui, "Parent");
        Box(ui, "First", parent, 100);
        Box(ui, "Second", parent, 100);

        Assert.Equal(["Second", "First", "Parent"], ui.World.Ui.RaycastAll(ScreenCenter).Select(n => n.Name));
    }

    [Fact]
    public void Mask_keeps_a_clipped_out_child_from_being_hit()
    {
        using var ui = UiTestWorld.Create();
        var viewport = Box(ui, "Viewport", size: 200);
        viewport.AddComponent<RectMask>();
        var inside = Box(ui, "Inside", viewport, 100);
        var outside = Box(ui, "Outside", viewport, 100);
        // Moved 300 units sideways, the child spans 250 to 350 from the viewport's centre, while
        // the 200-unit mask ends at 100.
        outside.Rect.AnchoredPosition = new Vector2(300, 0);

        Assert.Equal("Inside", ui.World.Ui.RaycastTopmost(ui.CenterOf(inside))?.Name);
        Assert.Null(ui.World.Ui.RaycastTopmost(ui.CenterOf(outside)));
    }

    [Fact]
    public void Canvas_with_higher_sorting_order_is_hit_first_whatever_its_creation_order()
    {
        using var ui = UiTestWorld.Create();
        var popup = ui.Add("Popup");
        popup.AddComponent<Canvas>().SortingOrder = 10;
        popup.Rect.Stretch();
        Box(ui, "PopupCard", popup);
        // This root is created after the popup and would be in front by creation order;
        // SortingOrder 10 has to outweigh that.
        var scene = ui.World.Scenes.ActiveScene!.CreateRoot("SceneUi");
        scene.AddComponent<Canvas>();
        scene.AddChild("SceneCard").AddComponent<Image>();

        Assert.Equal(["PopupCard", "SceneCard"], ui.World.Ui.RaycastAll(ScreenCenter).Select(n => n.Name));
    }
}
