/*
 * Checks how HideSettings ends in both cases: with an exit animation the panel's node stays active
 * until that animation has run, and without one it is inactive by the time the call returns.
 */
using Engine;
using Sudoku.Meta;
using Sudoku.Tests.Ui.PopUps;
using Sudoku.UI.Buttons;

namespace Sudoku.Tests.Meta.Settings;

public sealed class SettingsUITests
{
    private static SettingsUI Panel(Scene scene)
    {
        var node = scene.CreateRoot("Settings");
        node.AddComponent<CanvasGroup>();
        node.AddComponent<AnimatedGroupAlpha>();
        node.AddChild("Card");
        PanelAnimations.AddAnimator(node, PanelAnimations.Controller("", "Card", endEvents: true));
        var animation = node.AddComponent<Template_Animation_UIPanel>();
        return node.AddComponent<SettingsUI>(s => s.animScript = animation);
    }

    [Fact]
    public void Hiding_plays_the_exit_animation_and_then_deactivates_the_panel()
    {
        SettingsUI settings = null!;
        using var w = new PopUpWorld(scene => settings = Panel(scene));
        settings.animScript!.StartEnterAnimation(null);
        w.Open();

        settings.HideSettings();
        w.Step();
        // One frame into the exit the node must still be active; without this check an immediate
        // hide would pass the test as well.
        Assert.True(settings.Node.ActiveSelf);
        w.Open();

        Assert.False(settings.Node.ActiveSelf);
    }

    [Fact]
    public void Without_an_animation_the_panel_hides_at_once()
    {
        SettingsUI settings = null!;
        // No animScript is assigned here, and that alone selects the immediate path.
        using var w = new PopUpWorld(scene => settings = scene.CreateRoot("Settings").AddComponent<SettingsUI>());

        settings.HideSettings();

        Assert.False(settings.Node.ActiveSelf);
    }
}
