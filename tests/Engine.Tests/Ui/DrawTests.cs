/*
 * Checks which draw commands a UI tree produces, in what order, and which changes call for a
 * layout pass or only a redraw. Tests build nodes with Fill, step frames through UiTestWorld and
 * read the resulting draw list, sometimes narrowed by Fills. The canvas is 1080 units wide on 540
 * pixels, so expected positions and lengths in pixels are half the unit values set on the nodes.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui;

public class DrawTests
{
    /// <summary>
    /// Counts layout passes through the FitSelf call its node receives. Tests compare the count
    /// before and after a change, so passes made during set-up do not matter.
    /// </summary>
    private sealed class LayoutCounter : Component, ILayoutSelfController
    {
        public int Passes { get; private set; }
        public void FitSelf() => Passes++;
    }

    /// <summary>
    /// Adds a centred white square with its side in canvas units. A null parent places it directly
    /// under the canvas root.
    /// </summary>
    private static Image Fill(UiTestWorld ui, string name, Node? parent = null, float size = 100)
    {
        var node = ui.Add(name, parent);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        return node.AddComponent(new Image { Color = Color.White });
    }

    /// <summary>
    /// Leaves out text, outlines and clip commands, so indexes into the result count only fills and
    /// sprites.
    /// </summary>
    private static List<DrawCommand> Fills(UiTestWorld ui) =>
        ui.Draw.Commands.Where(c => c.Kind is DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Sprite).ToList();

    [Fact]
    public void Canvases_draw_by_sorting_order_then_tree_order()
    {
        using var ui = UiTestWorld.Create();
        // Nodes are added in the reverse of the expected order, so tree order alone could not
        // pass. The last digit of each colour is its expected place in the drawing.
        var toast = ui.Add("Toast");
        toast.AddComponent<Canvas>().SortingOrder = 20;
        Fill(ui, "ToastPill", toast).Color = Color.Hex("#000003");
        var popup = ui.Add("Popup");
        popup.AddComponent<Canvas>().SortingOrder = 10;
        Fill(ui, "PopupCard", popup).Color = Color.Hex("#000002");
        var board = Fill(ui, "Board");
        board.Color = Color.Hex("#000000");
        Fill(ui, "Cell", board.Node).Color = Color.Hex("#000001");

        ui.Frame();

        Assert.Equal([Color.Hex("#000000"), Color.Hex("#000001"), Color.Hex("#000002"), Color.Hex("#000003")],
            Fills(ui).Select(c => c.Color));
    }

    [Fact]
    public void A_node_whose_canvas_is_removed_draws_in_its_parents_order_again()
    {
        using var ui = UiTestWorld.Create();
        var popup = ui.Add("Popup");
        var canvas = popup.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        // Popup comes before Board in the tree, so it draws last only while its own canvas lifts
        // it. Once that canvas is gone, the expected list flips.
        Fill(ui, "PopupCard", popup).Color = Color.Hex("#000002");
        Fill(ui, "Board").Color = Color.Hex("#000000");
        ui.Frame();
        Assert.Equal([Color.Hex("#000000"), Color.Hex("#000002")], Fills(ui).Select(c => c.Color));

        canvas.Destroy();
        ui.Frame();
        ui.Frame();

        Assert.Equal([Color.Hex("#000002"), Color.Hex("#000000")], Fills(ui).Select(c => c.Color));
    }

    [Fact]
    public void Group_alphas_multiply_into_colours_unless_a_group_ignores_its_parents()
    {
        using var ui = UiTestWorld.Create();
        var veil = ui.Add("Veil");
        veil.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var card = Fill(ui, "Card", veil);
        card.Color = Color.White.WithAlpha(0.8f);
        card.Node.AddComponent(new CanvasGroup { Alpha = 0.5f });
        ui.Add("Title", card.Node).AddComponent(new Label { Text = "Hi" });
        var badge = Fill(ui, "Badge", card.Node);
        badge.Node.AddComponent(new CanvasGroup { Alpha = 0.9f, IgnoreParentGroups = true });

        ui.Frame();

        var fills = Fills(ui);
        // The card's own alpha is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2. The label has
        // only the two groups to reduce it, giving 0.25, and the badge keeps its own group's 0.9
        // because it ignores those above.
        Assert.Equal(0.2f, fills[0].Color.A, 5);
        Assert.Equal(0.25f, ui.Draw.Commands.Single(c => c.Kind == DrawKind.Text).Color.A, 5);
        Assert.Equal(0.9f, fills[1].Color.A, 5);
    }

    [Fact]
    public void Mask_clips_its_children_and_nested_masks_intersect()
    {
        using var ui = UiTestWorld.Create();
        var outer = Fill(ui, "Outer", size: 200);
        outer.Node.AddComponent<RectMask>();
        var inner = Fill(ui, "Inner", outer.Node, 100);
        inner.Rect.AnchoredPosition = new Vector2(100, 0);
        inner.Node.AddComponent<RectMask>();
        Fill(ui, "Content", inner.Node, 50);

        ui.Frame();

        var kinds = ui.Draw.Commands.Select(c => c.Kind).ToList();
        // A mask's own fill comes before its clip is pushed, so the mask does not clip itself.
        // Both clips are popped only after the innermost content.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip,
            DrawKind.PopClip], kinds);
        var clips = ui.Draw.Commands.Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Rect).ToList();
        // 200 units are 100 pixels, centred on (270, 480), so the clip spans x from 220 to 320.
        Assert.Equal(new RectF(220, 430, 100, 100), clips[0]);
        // The inner mask is 50 pixels wide and centred 50 pixels further right, at x = 320, so it
        // spans 295 to 345. The outer clip ends at 320, which leaves a width of 25, while the full
        // height of 50 fits.
        Assert.Equal(new RectF(295, 455, 25, 50), clips[1]);
    }

    [Fact]
    public void Image_draws_rounded_fill_outline_sprite_and_shine_band()
    {
        using var ui = UiTestWorld.Create();
        var card = Fill(ui, "Card", size: 200);
        card.CornerRadius = 24;
        card.OutlineThickness = 4;
        card.OutlineColor = Color.Hex("#3D6FE0");
        card.Shine = 0.5f;
        var icon = Fill(ui, "Icon", size: 40);
        icon.Sprite = "icons/star";
        icon.Color = Color.Hex("#E8B339");

        ui.Frame();

        var c = ui.Draw.Commands;
        Assert.Equal((DrawKind.RoundedRect, 12f), (c[0].Kind, c[0].Radius));
        Assert.Equal((DrawKind.RoundedRectOutline, 2f, Color.Hex("#3D6FE0")), (c[1].Kind, c[1].Thickness, c[1].Color));
        // The shine band is centred on the card at this setting: 25 pixels wide, from 270 - 12.5 =
        // 257.5, and as high as the card.
        Assert.Equal((DrawKind.Rect, new RectF(257.5f, 430, 25, 100)), (c[2].Kind, c[2].Rect));
        Assert.Equal((DrawKind.Sprite, "icons/star", Color.Hex("#E8B339")), (c[3].Kind, c[3].Sprite, c[3].Color));
    }

    [Fact]
    public void Outline_only_image_draws_no_fill()
    {
        using var ui = UiTestWorld.Create();
        var ring = Fill(ui, "Ring");
        // A fully transparent fill must yield no command at all, not an invisible one, so the
        // outline is the only entry expected.
        ring.Color = Color.Clear;
        ring.OutlineThickness = 2;

        ui.Frame();

        Assert.Equal([DrawKind.RoundedRectOutline], ui.Draw.Commands.Select(c => c.Kind));
    }

    [Fact]
    public void Idle_frames_run_no_layout_and_unchanged_setters_ask_for_nothing()
    {
        using var ui = UiTestWorld.Create();
        var image = Fill(ui, "Cell");
        var label = ui.Add("Digit", image.Node).AddComponent(new Label { Text = "5" });
        var counter = image.Node.AddComponent<LayoutCounter>();
        ui.Frame();
        int passes = counter.Passes;

        ui.Frame();
        // The next three setters receive the values already held, so they must trigger neither a
        // layout pass nor a redraw.
        image.Color = Color.White;
        label.Text = "5";
        image.Rect.SizeDelta = new Vector2(100, 100);
        ui.Frame();

        Assert.Equal(passes, counter.Passes);
        Assert.False(ui.World.NeedsRedraw);

        label.Text = "6";
        Assert.True(ui.World.NeedsRedraw);
        ui.Frame();
        // New text does need a layout, and the counter on the label's parent sees exactly one pass
        // for it.
        Assert.Equal(passes + 1, counter.Passes);
    }

    [Fact]
    public void Colour_change_redraws_without_a_layout_pass()
    {
        using var ui = UiTestWorld.Create();
        var image = Fill(ui, "Cell");
        var counter = image.Node.AddComponent<LayoutCounter>();
        ui.Frame();
        int passes = counter.Passes;

        image.Color = Color.Black;

        // Read before the frame is stepped, because drawing clears the flag.
        Assert.True(ui.World.NeedsRedraw);
        ui.Frame();
        Assert.Equal(passes, counter.Passes);
    }
}
