/*
 * Checks which pop-up receives a press of the back key when several are present. Build lays out
 * hand-made pop-ups from a short text and registers them, the test presses back through the host,
 * and the close counters show who reacted. The expected target is the one drawn on top: the
 * highest canvas sorting order, and on one canvas the later child. Further tests mix in a pooled
 * standard panel and panels that are partway through closing.
 */
using Engine;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Ui.PopUps;

public sealed class BackKeyRouteTests
{
    /// <summary>
    /// Hand-made pop-ups laid out as "name@sorting name@sorting ...": one canvas per sorting order, the
    /// pop-ups of one order on its canvas in the order given. The open ones are named in <paramref name="open"/>.
    /// </summary>
    private static Dictionary<char, TestPopUp> Build(PopUpWorld w, string layout, string open)
    {
        var scene = w.World.Scenes.ActiveScene!;
        var canvases = new Dictionary<int, Node>();
        var popUps = new Dictionary<char, TestPopUp>();
        var registry = scene.CreateRoot("Registry").AddComponent<PopUp>();
        // Entries are split at single spaces. In "c@50" the first character is the name and the
        // text after the @ is the sorting order, so names must be one character long and differ
        // from each other.
        foreach (string entry in layout.Split(' '))
        {
            char name = entry[0];
            int order = int.Parse(entry[2..], System.Globalization.CultureInfo.InvariantCulture);
            // Entries with the same order share a canvas, so their order in the text becomes their
            // drawing order.
            if (!canvases.TryGetValue(order, out var canvas))
            {
                canvas = scene.CreateRoot("Canvas" + order);
                UiKit.ScreenCanvas(canvas, order);
                canvases[order] = canvas;
            }
            var popUp = canvas.AddChild(name.ToString()).AddComponent<TestPopUp>();
            popUp.Node.SetActive(open.Contains(name));
            registry.AdvancedPopUp!.Add(name.ToString(), popUp);
            popUps[name] = popUp;
        }
        // Gives the new nodes a frame before the key is pressed.
        w.Step();
        return popUps;
    }

    /// <summary>
    /// Joins the names of the pop-ups that were closed at least once; an empty string means the key
    /// closed none.
    /// </summary>
    private static string Closed(Dictionary<char, TestPopUp> popUps) =>
        string.Concat(popUps.Where(p => p.Value.Closes > 0).Select(p => p.Key));

    [Theory]
    [InlineData("a@0 b@100", "ab", "b")]
    [InlineData("a@100 b@0", "ab", "a")]
    [InlineData("a@0 b@0", "ab", "b")]
    [InlineData("a@0 b@0 c@50", "abc", "c")]
    [InlineData("a@0 b@100", "a", "a")]
    [InlineData("a@0 b@100", "", "")]
    public void The_back_key_closes_the_top_most_open_pop_up_as_drawn_and_nothing_beneath(string layout, string open, string closed)
    {
        using var w = new PopUpWorld();
        var popUps = Build(w, layout, open);

        w.Host.PressBack();

        Assert.Equal(closed, Closed(popUps));
    }

    /// <summary>
    /// In the second case the key is used up: the standard panel refuses to close, and the pop-up
    /// beneath stays open too. In the third the standard panel is already closing, so the key
    /// passes on to the hand-made one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    public void A_standard_pop_up_over_a_hand_made_one_takes_the_key_unless_its_preset_keeps_it_out_or_it_is_closing(bool keepsOut,
        bool closing, bool standardStaysUp, bool handMadeCloses)
    {
        using var w = new PopUpWorld();
        var popUps = Build(w, "a@0", "a");
        var preset = PopUpWorld.Preset("P");
        preset.DisableBackButton = keepsOut;
        preset.ResponseCallback = _ => { };
        var panel = PopUp_Template.PooledPanels("Default")[^1];
        panel.Show(preset);
        w.Open();
        if (closing)
        {
            // The world is not stepped after this, so the key arrives while the panel is still
            // closing.
            panel.ButtonNo();
        }

        w.Host.PressBack();

        Assert.Equal(standardStaysUp, panel.IsUp);
        Assert.Equal(handMadeCloses, popUps['a'].Closes == 1);
    }

    public enum TopPanel
    {
        Open,
        OnItsWayOut,
        OutAndOpenAgain,
    }

    [Theory]
    [InlineData(TopPanel.Open, "top")]
    [InlineData(TopPanel.OnItsWayOut, "beneath")]
    [InlineData(TopPanel.OutAndOpenAgain, "top")]
    public void A_hand_made_pop_up_on_its_way_out_leaves_the_key_to_the_one_beneath(TopPanel top, string closedByTheKey)
    {
        using var w = new PopUpWorld();
        var scene = w.World.Scenes.ActiveScene!;
        var registry = scene.CreateRoot("Registry").AddComponent<PopUp>();
        var canvas = scene.CreateRoot("Canvas");
        UiKit.ScreenCanvas(canvas, 0);
        var panels = new Dictionary<string, AnimatedTestPopUp>();
        // Both panels share one canvas, so the order of this list puts "top" above "beneath".
        foreach (string name in new[] { "beneath", "top" })
        {
            var (root, _) = PanelFrame.Build(canvas, name, new System.Numerics.Vector2(600, 400));
            panels[name] = root.AddComponent<AnimatedTestPopUp>();
            registry.AdvancedPopUp!.Add(name, panels[name]);
        }
        w.Open();
        if (top != TopPanel.Open)
        {
            panels["top"].ClosePopUp();
            // One step starts the closing but does not finish it; the panel stays active with IsUp
            // false until its exit has played.
            w.Step();
        }
        if (top == TopPanel.OutAndOpenAgain)
        {
            w.Open();
            // Confirms that the exit really finished, so the next call opens a closed panel and
            // does not interrupt a closing one.
            Assert.False(PopUp_Template.IsAdvancedPopUpActive("top"));
            PopUp_Template.ShowAdvancedPopUp("top");
            w.Open();
        }
        // Guards the set-up: the state "active but no longer up" must hold in the OnItsWayOut case
        // and in no other, or the result below would prove nothing.
        Assert.Equal(top == TopPanel.OnItsWayOut, PopUp_Template.IsAdvancedPopUpActive("top") && !panels["top"].IsUp);
        // The set-up may already have closed "top" once, so the key's effect is measured as the
        // increase from these counts.
        var closesBefore = panels.ToDictionary(p => p.Key, p => p.Value.Closes);

        w.Host.PressBack();

        Assert.Equal(new[] { closedByTheKey }, panels.Where(p => p.Value.Closes > closesBefore[p.Key]).Select(p => p.Key));
    }
}
