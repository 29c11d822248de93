/*
 * Tests the static pop-up service: how it builds and grows its pools, finds a preset by alias and
 * passes an answer back to the caller. Each test creates its own PopUpWorld, which normally
 * initialises the service with settings made in code. Passing initialize: false leaves the service
 * without settings, for the tests of the state before and during loading.
 */
using Engine;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Ui.PopUps;

public sealed class PopUpServiceTests
{
    /// <summary>
    /// DefaultSettings asks for two instances, which get the numbers 2 and 3. The third pop-up
    /// finds both in use, so the pool adds number 4.
    /// </summary>
    [Fact]
    public void Pool_instances_are_numbered_from_two_and_grow_when_all_are_in_use()
    {
        using var w = new PopUpWorld(settings: PopUpWorld.DefaultSettings(PopUpWorld.Preset("Rate")));

        Assert.True(PopUp_Template.initializated);
        Assert.Equal(new[] { "Default_PopUp_2", "Default_PopUp_3" }, w.Panels().Select(p => p.Name));

        PopUp_Template.ShowPopUp("Rate", _ => { });
        PopUp_Template.ShowPopUp("Rate", _ => { });
        PopUp_Template.ShowPopUp("Rate", _ => { });

        Assert.Equal(new[] { "Default_PopUp_2", "Default_PopUp_3", "Default_PopUp_4" }, w.Panels().Select(p => p.Name));
        Assert.All(w.Panels(), p => Assert.True(p.InUse));
    }

    [Fact]
    public void The_later_of_two_free_instances_is_used()
    {
        using var w = new PopUpWorld(settings: PopUpWorld.DefaultSettings(PopUpWorld.Preset("Rate")));

        PopUp_Template.ShowPopUp("Rate", _ => { });

        Assert.Equal("Default_PopUp_3", w.Shown().Name);
    }

    [Theory]
    [InlineData("Rate", true, "Rate")]
    [InlineData("Missing", true, "Default")]
    [InlineData("Missing", false, "New PopUp Preset")]
    public void GetPreset_falls_back_to_Default_then_to_a_plain_preset(string alias, bool withDefault, string expected)
    {
        var settings = PopUpWorld.DefaultSettings(PopUpWorld.Preset("Rate"));
        if (!withDefault)
        {
            settings.Presets!.RemoveAll(p => p.Alias == "Default");
        }
        using var w = new PopUpWorld(settings: settings);

        var copy = PopUp_Template.GetPreset(alias);

        Assert.Equal(expected, copy.Alias);
        // The returned preset is not one of the settings' own objects, and the count below shows
        // that a fallback is not added to the list either.
        Assert.DoesNotContain(copy, settings.Presets!);
        Assert.Equal(withDefault ? 2 : 1, settings.Presets!.Count);
    }

    [Fact]
    public void GetPreset_before_the_settings_are_known_is_a_plain_preset()
    {
        using var w = new PopUpWorld(initialize: false);

        // Even an alias the game does have gives the plain preset here, and asking this early does
        // not throw.
        var preset = PopUp_Template.GetPreset("Rate");

        Assert.Equal("New PopUp Preset", preset.Alias);
        Assert.Equal("Contenido por defecto", preset.ContentText);
        Assert.False(PopUp_Template.IsStandartPopUpActive());
    }

    [Fact]
    public void An_alias_without_preset_shows_the_Default_preset_and_answers_its_caller()
    {
        using var w = new PopUpWorld();
        var answers = new List<PopUpResponse>();

        PopUp_Template.ShowPopUp("Nothing", answers.Add);
        w.Open();
        w.Shown().ButtonOK();

        Assert.Equal(new[] { PopUpResponse.Ok }, answers);
    }

    /// <summary>
    /// The callback is kept in the preset that both panels share. The second call replaces
    /// first.Add with second.Add, so the first panel's Yes goes to second. That answer uses the
    /// callback up, and the No that follows reaches nobody.
    /// </summary>
    [Fact]
    public void Showing_an_alias_twice_sends_the_first_answer_to_the_latest_caller_only()
    {
        using var w = new PopUpWorld(settings: PopUpWorld.DefaultSettings(PopUpWorld.Preset("Rate")));
        var first = new List<PopUpResponse>();
        var second = new List<PopUpResponse>();

        PopUp_Template.ShowPopUp("Rate", first.Add);
        var firstPanel = w.Shown();
        PopUp_Template.ShowPopUp("Rate", second.Add);
        // Shown would throw here, since it expects exactly one panel in use.
        var secondPanel = w.Panels().Single(p => p.InUse && p != firstPanel);
        w.Open();
        firstPanel.ButtonYes();
        secondPanel.ButtonNo();

        Assert.Empty(first);
        Assert.Equal(new[] { PopUpResponse.Yes }, second);
    }

    /// <summary>
    /// The ready flag means only that initialisation has ended, not that there are panels to show.
    /// </summary>
    [Theory]
    [InlineData(false, true, "PopUp Initialization Failed: No Prebas to create")]
    [InlineData(true, false, "PopUp Initialization Failed: No Presets to create")]
    public void Settings_with_an_empty_list_build_nothing_and_still_mark_ready(bool prefabs, bool presets, string error)
    {
        var settings = PopUpWorld.DefaultSettings();
        if (!prefabs)
        {
            settings.Prefabs!.Clear();
        }
        if (!presets)
        {
            settings.Presets!.Clear();
        }
        using var w = new PopUpWorld(settings: settings);

        Assert.True(PopUp_Template.initializated);
        Assert.Contains(w.Log, e => e.Level == LogLevel.Error && e.Message == error);
        Assert.Empty(w.Panels());
    }

    /// <summary>
    /// With null settings the service loads the shipped ones, which are not there yet when
    /// Initialize returns but are after one frame.
    /// </summary>
    [Fact]
    public void The_shipped_settings_load_on_a_later_frame_and_hold_the_game_presets()
    {
        using var w = new PopUpWorld(initialize: false);

        PopUp_Template.Initialize(null, null);
        Assert.False(PopUp_Template.initializated);
        w.Step();

        Assert.True(PopUp_Template.initializated);
        foreach (var alias in new[] { "Rate", "RateDos", "GDPR", "Default" })
        {
            // A missing alias would come back as "Default" or "New PopUp Preset", so an equal
            // alias proves that the preset exists.
            Assert.Equal(alias, PopUp_Template.GetPreset(alias).Alias);
        }
        Assert.True(PopUp_Template.GetPreset("GDPR").DisableBackButton);
        Assert.Equal(2, w.Panels().Count);
    }

    [Fact]
    public void A_second_Initialize_does_not_build_the_pools_again()
    {
        using var w = new PopUpWorld();

        PopUp_Template.Initialize(w.Settings, null);

        // Building again would add to the two panels already there.
        Assert.Equal(2, w.Panels().Count);
    }
}
