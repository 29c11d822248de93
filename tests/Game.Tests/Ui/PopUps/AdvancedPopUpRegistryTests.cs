/*
 * Checks which PopUp registry the static PopUp_Template functions use and how its aliases open,
 * close and report panels. A registry maps alias strings to hand-made panels, and BuildRegistry
 * sets one up with a win and a lose panel. By default the registry of the current scene serves, so
 * several tests build it in a second scene and load that scene first. A registry handed to
 * Initialize takes over for every scene instead. Panels that were destroyed, and scenes with no
 * registry, must lead to "nothing open" and not to an error.
 */
using Engine;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Ui.PopUps;

public sealed class AdvancedPopUpRegistryTests
{
    /// <summary>
    /// Both panels are switched off before they are registered, so nothing counts as open until a
    /// test shows it. The panels are returned so that tests can read their close counts or destroy
    /// them.
    /// </summary>
    private static (TestPopUp Win, TestPopUp Lose) BuildRegistry(Scene scene)
    {
        var root = scene.CreateRoot("Canvas");
        var win = root.AddChild("Win").AddComponent<TestPopUp>();
        var lose = root.AddChild("Lose").AddComponent<TestPopUp>();
        win.Node.SetActive(false);
        lose.Node.SetActive(false);
        var registry = root.AddComponent<PopUp>();
        registry.AdvancedPopUp!.Add(PopUp.WIN_LEVEL_POPUP, win);
        registry.AdvancedPopUp.Add(PopUp.LOSE_LEVEL_POPUP, lose);
        return (win, lose);
    }

    [Fact]
    public void A_registered_alias_opens_its_panel_and_an_unknown_one_does_nothing()
    {
        using var w = new PopUpWorld(scene => BuildRegistry(scene));

        // An unknown alias is ignored without an exception, and no other panel opens in its place.
        PopUp_Template.ShowAdvancedPopUp("Nothing");
        Assert.False(PopUp_Template.IsAdvancedPopUpActive());

        PopUp_Template.ShowAdvancedPopUp(PopUp.WIN_LEVEL_POPUP);

        Assert.True(PopUp_Template.IsAdvancedPopUpActive(PopUp.WIN_LEVEL_POPUP));
        Assert.False(PopUp_Template.IsAdvancedPopUpActive(PopUp.LOSE_LEVEL_POPUP));
        Assert.True(PopUp_Template.IsAnyPopUpActive());
    }

    [Fact]
    public void The_back_key_closes_the_open_panel_and_no_other()
    {
        TestPopUp win = null!, lose = null!;
        // The tuple is filled when the second scene is built, so win and lose may be used only
        // after the load below.
        using var w = new PopUpWorld(buildSecond: scene => (win, lose) = BuildRegistry(scene));
        w.World.Scenes.LoadScene("Other");
        w.Step();
        PopUp_Template.ShowAdvancedPopUp(PopUp.WIN_LEVEL_POPUP);
        w.Step();

        w.Host.PressBack();

        Assert.Equal(1, win.Closes);
        Assert.Equal(0, lose.Closes);
        Assert.False(PopUp_Template.IsAdvancedPopUpActive());
    }

    [Fact]
    public void The_registry_is_the_current_scene_one_never_the_persistent_pool_holder()
    {
        using var w = new PopUpWorld(buildSecond: scene => BuildRegistry(scene));
        // The pool holder outlives scene changes. Its registry is given a real entry, so it is
        // passed over because of where it lives and not because it is empty.
        var holderRegistry = PopUp_Template.PoolObject!.AddComponent<PopUp>();
        holderRegistry.AdvancedPopUp!.Add(PopUp.WIN_LEVEL_POPUP, holderRegistry.Node.AddChild("Stray").AddComponent<TestPopUp>());

        Assert.Null(PopUp_Template.i);

        w.World.Scenes.LoadScene("Other");
        w.Step();

        Assert.Equal("Other", PopUp_Template.i!.Node.Scene!.Name);
    }

    // Given at initialisation, a registry serves every scene for the whole run, even one that gains its
    // first pop-up only later; given none, each scene's own serves.
    [Theory]
    [InlineData(true, true, "Notice")]
    [InlineData(true, false, "Notice")]
    [InlineData(false, false, PopUp.WIN_LEVEL_POPUP)]
    public void Only_a_registry_given_at_initialisation_serves_across_scenes(bool given, bool holdsAPopUpAtFirst, string opened)
    {
        PopUp sceneRegistry = null!;
        // Initialisation is held back so the test can pass its own registry. BuildRegistry returns
        // only the panels, so the scene's registry is fetched from the parent of the win panel.
        using var w = new PopUpWorld(initialize: false, buildSecond: scene => sceneRegistry = BuildRegistry(scene).Win.Node.Parent!.Get<PopUp>()!);
        var services = new Node("Services");
        w.World.Scenes.MakePersistent(services);
        var kept = services.AddComponent<PopUp>();
        // Registers an inactive panel on the persistent registry. It is called before
        // initialisation or after the scene load, depending on the case.
        void AddNotice()
        {
            var notice = services.AddChild("Notice").AddComponent<TestPopUp>();
            notice.Node.SetActive(false);
            kept.AdvancedPopUp!.Add("Notice", notice);
        }
        if (holdsAPopUpAtFirst)
        {
            AddNotice();
        }
        PopUp_Template.Initialize(PopUpWorld.DefaultSettings(), given ? kept : null);

        w.World.Scenes.LoadScene("Other");
        w.Step();
        // In the second case the given registry is still empty here, and it must be chosen all the
        // same, although the loaded scene's registry already has two panels.
        Assert.Same(given ? kept : sceneRegistry, PopUp_Template.i);
        if (given && !holdsAPopUpAtFirst)
        {
            AddNotice();
        }
        PopUp_Template.ShowAdvancedPopUp(opened);

        Assert.Same(given ? kept : sceneRegistry, PopUp_Template.i);
        Assert.True(PopUp_Template.IsAdvancedPopUpActive(opened));
    }

    [Fact]
    public void A_destroyed_registry_entry_is_skipped()
    {
        TestPopUp win = null!;
        using var w = new PopUpWorld(scene => (win, _) = BuildRegistry(scene));
        // The panel is made active before it is destroyed, so a stale entry that still looked open
        // would be caught by the checks below.
        win.Node.SetActive(true);
        win.Node.Destroy();
        // Lets the destruction take effect; the alias stays in the registry and now points to a
        // dead panel.
        w.Step();

        PopUp_Template.ShowAdvancedPopUp(PopUp.WIN_LEVEL_POPUP);

        Assert.False(PopUp_Template.IsAdvancedPopUpActive());
        Assert.False(PopUp_Template.IsAdvancedPopUpActive(PopUp.WIN_LEVEL_POPUP));
    }

    [Fact]
    public void Without_a_scene_registry_no_pop_up_counts_as_open_even_a_shown_standard_one()
    {
        using var w = new PopUpWorld();

        PopUp_Template.ShowPopUp("Default", _ => { });

        // The open-state queries need a registry in the scene, even for standard pop-ups that come
        // from the pool. Code that relies on them must have one in place, or it gets false while a
        // pop-up is showing.
        Assert.False(PopUp_Template.IsStandartPopUpActive());
        Assert.False(PopUp_Template.IsAnyPopUpActive());
    }
}
