/*
 * Counts layout passes per root to check that a change reaches the root it belongs to and no
 * further. TwoRoots builds a world with two canvas roots, puts a CountingFitter under both and
 * runs a frame so that the first layout is already done. A test then notes the counts, makes a
 * change, runs a frame and compares counts or screen positions. Counts must be read after the
 * setup's own frame, or the setup's layout would be included.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Layout;

/// <summary>A change lays out the root it was made in; the other roots keep their layout.</summary>
public class RootLayoutTests
{
    /// <summary>
    /// Stands in the tree as a layout controller that resizes nothing: the layout pass calls
    /// FitSelf, which makes Fits a measure of how often its root was laid out.
    /// </summary>
    private sealed class CountingFitter : Component, ILayoutSelfController
    {
        public int Fits;
        /// <summary>
        /// Runs inside the layout pass, so a test can change other nodes while layout is under way.
        /// </summary>
        public Action? OnFit;

        protected internal override bool WantsFrameSteps => false;

        public void FitSelf()
        {
            Fits++;
            OnFit?.Invoke();
        }
    }

    /// <summary>
    /// Owns the UiTestWorld and disposes it, so a test needs only one using for both roots.
    /// </summary>
    private sealed class TwoRoots : IDisposable
    {
        public TwoRoots()
        {
            Ui = UiTestWorld.Create();
            Other = Ui.World.Scenes.ActiveScene!.CreateRoot("Other");
            Other.AddComponent<Canvas>();
            FirstFitter = Probe(Ui.Root);
            OtherFitter = Probe(Other);
            Ui.Frame();
        }

        public UiTestWorld Ui { get; }
        public Node Other { get; }
        public CountingFitter FirstFitter { get; }
        public CountingFitter OtherFitter { get; }

        /// <summary>A column of two 100-unit-high boxes at the root's top-left.</summary>
        public (Node Column, Node Top, Node Bottom) Column(Node root)
        {
            var column = root.AddChild("Column");
            column.Rect.Place(new Vector2(0, 1), new Vector2(200, 400), pivot: new Vector2(0, 1));
            column.AddComponent(new VerticalLayoutGroup());
            var top = column.AddChild("Top");
            top.Rect.SizeDelta = new Vector2(100, 100);
            var bottom = column.AddChild("Bottom");
            bottom.Rect.SizeDelta = new Vector2(100, 100);
            // Lays the new column out before returning, so callers can read positions at once.
            // Counts taken before this call are out of date.
            Ui.Frame();
            return (column, top, bottom);
        }

        private static CountingFitter Probe(Node root) => root.AddChild("Probe").AddComponent<CountingFitter>();

        public void Dispose() => Ui.Dispose();
    }

    // 1080×1920 units over 540×960 pixels: half a pixel a unit, y up from the bottom.
    private static float TopOf(Node node) => node.Rect.ScreenBounds.Top;

    [Fact]
    public void A_deep_change_lays_out_its_own_root_and_leaves_the_other()
    {
        using var roots = new TwoRoots();
        var deep = roots.Other.AddChild("A").AddChild("B").AddChild("C");
        roots.Ui.Frame();
        // Taken after the frame that settles the three new nodes, so the size change below is the
        // only thing left to count.
        int first = roots.FirstFitter.Fits, other = roots.OtherFitter.Fits;

        deep.Rect.SizeDelta = new Vector2(40, 60);
        roots.Ui.Frame();

        Assert.Equal(new Vector2(20, 30), deep.Rect.ScreenBounds.Size);
        Assert.Equal(other + 1, roots.OtherFitter.Fits);
        Assert.Equal(first, roots.FirstFitter.Fits);
    }

    [Fact]
    public void A_child_moved_to_another_root_lays_out_both()
    {
        using var roots = new TwoRoots();
        var (_, top, bottom) = roots.Column(roots.Ui.Root);
        var (otherColumn, _, _) = roots.Column(roots.Other);
        // The column's top is at 960 pixels and Top takes 100 units, or 50 pixels, above Bottom.
        Assert.Equal(910f, TopOf(bottom));

        top.SetParent(otherColumn);
        roots.Ui.Frame();

        // Bottom moves up into the freed place in the old column. Top becomes the third child of
        // the other column, below two boxes of 50 pixels: 960 − 100 = 860. Both values need their
        // own root laid out again.
        Assert.Equal(960f, TopOf(bottom));
        Assert.Equal(860f, TopOf(top));
    }

    [Fact]
    public void A_column_closes_up_when_a_plain_child_is_destroyed()
    {
        using var roots = new TwoRoots();
        // Top has no component of its own that could ask for layout, so its removal alone has to
        // bring the column up to date.
        var (_, top, bottom) = roots.Column(roots.Other);

        // The node goes at the end of the frame; the next frame lays the column out without it.
        top.Destroy();
        roots.Ui.Frame();
        roots.Ui.Frame();

        Assert.Equal(960f, TopOf(bottom));
    }

    [Fact]
    public void A_new_text_lays_out_the_row_it_sizes()
    {
        using var roots = new TwoRoots();
        var row = roots.Other.AddChild("Row");
        row.Rect.Place(new Vector2(0, 0.5f), new Vector2(1000, 40), pivot: new Vector2(0, 0.5f));
        row.AddComponent(new HorizontalLayoutGroup { ControlChildWidth = true });
        var label = row.AddChild("Text").AddComponent(new Label { Text = "ab", FontSize = 10, WordWrap = false });
        var after = row.AddChild("After");
        after.Rect.SizeDelta = new Vector2(10, 10);
        roots.Ui.Frame();
        // The left edge of After depends on the label's width, because the row controls child
        // widths and places After behind the text.
        float left = after.Rect.ScreenBounds.X;
        int first = roots.FirstFitter.Fits;

        label.Text = "abcdef";
        roots.Ui.Frame();

        Assert.True(after.Rect.ScreenBounds.X > left);
        Assert.Equal(first, roots.FirstFitter.Fits);
    }

    [Fact]
    public void A_resize_lays_out_every_root()
    {
        using var roots = new TwoRoots();
        int first = roots.FirstFitter.Fits, other = roots.OtherFitter.Fits;

        // Both roots depend on the screen size, so one frame must lay out both, and exactly once
        // each.
        roots.Ui.Host.Resize(600, 960);
        roots.Ui.Frame();

        Assert.Equal(first + 1, roots.FirstFitter.Fits);
        Assert.Equal(other + 1, roots.OtherFitter.Fits);
    }

    [Fact]
    public void What_a_root_changes_in_a_later_root_during_the_pass_is_laid_out_in_that_pass()
    {
        using var roots = new TwoRoots();
        var follower = roots.Other.AddChild("Follower");
        follower.Rect.Place(new Vector2(0, 0), new Vector2(10, 10), pivot: Vector2.Zero);
        roots.Ui.Frame();
        // The first root's pass moves a node in the root laid out after it. The handler is set
        // after the frame above, so it has not run yet when the test makes its change.
        roots.FirstFitter.OnFit = () => follower.Rect.AnchoredPosition = new Vector2(100, 0);

        // Any change under the first root will do; it makes that root lay out and so calls the
        // handler.
        roots.Ui.Root.AddChild("Nudge").Rect.SizeDelta = new Vector2(1, 1);
        roots.Ui.Frame();

        // 100 units are 50 pixels. Only one frame has run since the change, so the move cannot
        // have waited for a later pass.
        Assert.Equal(50f, follower.Rect.ScreenBounds.X);
    }
}
