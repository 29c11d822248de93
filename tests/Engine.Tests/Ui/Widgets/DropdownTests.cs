/*
 * Drives a Dropdown through simulated taps and drags in a UiTestWorld and checks what it selects,
 * announces and draws. MakeDropdown builds the box, its caption and its options, and hands back a
 * list that records the values announced through ValueChanged. Row then finds an option's node in
 * the opened list, so a test has to tap the box before it asks for a row. Positions are in canvas
 * units when nodes are placed but in screen pixels when the pointer moves, at two units to a
 * pixel.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public class DropdownTests
{
    /// <summary>
    /// Options are added before the listener, so the returned list holds only what the test itself
    /// causes. The closing frame lays the box out, which the first tap needs in order to find it.
    /// </summary>
    private static (Dropdown Dropdown, List<int> Changes) MakeDropdown(UiTestWorld ui, int options, float y = 0f, int maxRows = 6)
    {
        var box = ui.Add("Dropdown");
        box.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 100), new Vector2(0, y));
        box.AddComponent<Image>();
        // With the caption out of raycasting, a tap at the centre of the box meets the box's own
        // image.
        var caption = ui.Add("Caption", box).AddComponent<Label>(l => l.RaycastTarget = false);
        var dropdown = box.AddComponent<Dropdown>(d =>
        {
            d.CaptionText = caption;
            d.Style = new DropdownStyle { RowHeight = 100, Padding = 10, MaxVisibleRows = maxRows };
        });
        dropdown.AddOptions(Enumerable.Range(0, options).Select(i => "Option " + i));
        var changes = new List<int>();
        dropdown.ValueChanged += changes.Add;
        ui.Frame();
        return (dropdown, changes);
    }

    /// <summary>
    /// Looks below ListNode, so the list must be open. A missing row throws with its index instead
    /// of passing null on to a later assertion.
    /// </summary>
    private static Node Row(Dropdown dropdown, int index) =>
        dropdown.ListNode!.FindDeep("Item " + index) ?? throw new InvalidOperationException("no row " + index);

    [Fact]
    public void A_click_opens_the_list_and_a_click_on_an_option_selects_it_and_closes_the_list()
    {
        using var ui = UiTestWorld.Create();
        var (dropdown, changes) = MakeDropdown(ui, 3);

        ui.Tap(dropdown.Node);
        Assert.True(dropdown.IsExpanded);
        ui.Tap(Row(dropdown, 2));
        // Runs one more frame before the tree is searched, so the list node need not vanish within
        // the tap itself.
        ui.Frame();

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], changes);
        Assert.Equal("Option 2", dropdown.CaptionText!.Text);
        Assert.Null(dropdown.Node.Find(Dropdown.ListName));
    }

    [Fact]
    public void A_click_beside_the_open_list_only_closes_it_and_reaches_nothing_below()
    {
        using var ui = UiTestWorld.Create();
        var (dropdown, changes) = MakeDropdown(ui, 3);
        var below = ui.Add("Below");
        // Anchored at a tenth of the screen height, the button is centred 192 units up, well under
        // a three-row list that hangs from the box at mid-screen. The tap therefore lands beside
        // the list, not on a row.
        below.Rect.Place(new Vector2(0.5f, 0.1f), new Vector2(300, 100));
        below.AddComponent<Image>();
        int clicks = 0;
        below.AddComponent<Button>().OnClick += () => clicks++;

        ui.Tap(dropdown.Node);
        ui.Tap(below);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Empty(changes);
    }

    [Fact]
    public void The_open_list_draws_over_a_sibling_drawn_after_the_box()
    {
        using var ui = UiTestWorld.Create();
        var (dropdown, _) = MakeDropdown(ui, 3, y: 200);
        var cover = ui.Add("Cover");
        // The cover spans 50 down to -150 around the screen centre and the box ends at 150, so the
        // second row of the list lies over the cover. Being added later, the cover would win the
        // raycast by plain sibling order.
        cover.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 200), new Vector2(0, -50));
        cover.AddComponent<Image>();

        ui.Tap(dropdown.Node);

        Assert.Equal(Row(dropdown, 1), ui.World.Ui.RaycastTopmost(ui.CenterOf(Row(dropdown, 1))));
    }

    [Fact]
    public void The_list_card_is_drawn_over_its_shadow()
    {
        using var ui = UiTestWorld.Create();
        var (dropdown, _) = MakeDropdown(ui, 3);
        // Two distinct colours make the card and the shadow recognisable among the draw commands.
        // They are set before the tap because the list is built when it opens.
        dropdown.Style.ListColor = Color.Hex("#FFFFFF");
        dropdown.Style.ShadowColor = Color.Hex("#112233");

        ui.Tap(dropdown.Node);

        var colors = ui.Draw.Commands.Select(c => c.Color).ToList();
        int shadow = colors.IndexOf(dropdown.Style.ShadowColor);
        // IndexOf gives -1 for a missing shadow, and any card index would then pass the comparison
        // below, so its presence is checked first.
        Assert.InRange(shadow, 0, colors.Count - 1);
        Assert.True(colors.LastIndexOf(dropdown.Style.ListColor) > shadow);
    }

    /// <summary>
    /// Four rows of 100 need at least 400 units. At y = 0 the box has 910 units beneath it; at -850
    /// its centre is 110 units up and only 60 remain, so the list must go above.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-850f, true)]
    public void The_list_opens_below_the_box_unless_the_screen_ends_there(float y, bool above)
    {
        using var ui = UiTestWorld.Create();
        var (dropdown, _) = MakeDropdown(ui, 4, y);

        ui.Tap(dropdown.Node);
        ui.World.Ui.ForceLayout();

        var panel = dropdown.ListNode!.Find("Panel")!.Rect.ScreenBounds;
        var box = dropdown.Node.Rect.ScreenBounds;
        // Screen Y grows upwards: Y is the lower edge and Top the upper one. The two asserts
        // together rule out a panel that overlaps the box.
        Assert.Equal(above, panel.Y >= box.Top);
        Assert.Equal(!above, panel.Top <= box.Y);
    }

    [Fact]
    public void A_long_list_shows_its_visible_rows_around_the_selection_and_scrolls_by_dragging()
    {
        using var ui = UiTestWorld.Create();
        var (dropdown, changes) = MakeDropdown(ui, 20, maxRows: 5);
        dropdown.SetValueWithoutNotify(10);

        ui.Tap(dropdown.Node);
        var viewport = dropdown.ListNode!.FindDeep("Viewport")!;
        var start = ui.CenterOf(Row(dropdown, 10));
        Assert.Equal(Row(dropdown, 10), ui.World.Ui.RaycastTopmost(ui.CenterOf(viewport)));

        ui.Down(start);
        // 100 pixels upwards are 200 units, or two rows of 100, so the row at the viewport's
        // centre goes from 10 to 12. The press began on a row, yet its release must not select
        // anything.
        ui.MoveTo(start + new Vector2(0, 100));
        ui.Up();

        Assert.True(dropdown.IsExpanded);
        Assert.Empty(changes);
        Assert.Equal(Row(dropdown, 12), ui.World.Ui.RaycastTopmost(ui.CenterOf(viewport)));
    }

    [Fact]
    public void Value_stays_within_the_options()
    {
        using var ui = UiTestWorld.Create();
        var (dropdown, changes) = MakeDropdown(ui, 3);

        // With three options 7 is clamped to 2 and -1 to 0. Clearing the options leaves the value
        // at 0, so no third change is announced, and the tap finds nothing to open.
        dropdown.Value = 7;
        dropdown.Value = -1;
        dropdown.ClearOptions();
        ui.Tap(dropdown.Node);

        Assert.Equal([2, 0], changes);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", dropdown.CaptionText!.Text);
        Assert.False(dropdown.IsExpanded);
    }
}
