/*
 * Checks the Analytics component in a pop-up test world: which scene names make it ask the ad
 * bridge for a banner, and that only the first instance stays. The bridge is given a ScriptedSdk,
 * whose banner count is what the tests read.
 */
using Sudoku.Game.Flow;
using Sudoku.Services.Bridge;
using Sudoku.Services.Tracking;
using Sudoku.Tests.Services.Bridge;
using Sudoku.Tests.Ui.PopUps;

namespace Sudoku.Tests.Services.Tracking;

public sealed class AnalyticsTests
{
    [Theory]
    [InlineData("Game", true, 1)]
    [InlineData("Game", false, 1)]
    [InlineData("LevelsMenu", true, 0)]
    [InlineData("Menu", true, 0)]
    [InlineData("Splash", false, 0)]
    public void Entering_a_level_scene_asks_for_the_banner(string scene, bool withSession, int banners)
    {
        var sdk = new ScriptedSdk();
        using var w = new PopUpWorld(s =>
        {
            s.CreateRoot("Bridge").AddComponent<PayAndAdUtils>(b => b.Sdk = sdk);
            s.CreateRoot("Analytics").AddComponent<Analytics>();
        });
        var flow = GameFlow_Template.i!;
        if (!withSession)
        {
            // Removes the session the world set up; the count stays 1 for "Game", so the scene
            // name alone decides.
            flow.CurrentSession = null;
        }

        Analytics.i!.SetScene(scene, "GameFlow");

        Assert.Equal(banners, sdk.Banners);
    }

    [Fact]
    public void A_second_front_removes_its_own_object_and_the_first_survives_scene_changes()
    {
        using var w = new PopUpWorld(s => s.CreateRoot("Analytics").AddComponent<Analytics>());
        var first = Analytics.i;
        // Created while the first instance already holds Analytics.i, so this later one has to
        // give way.
        var copy = w.World.Scenes.ActiveScene!.CreateRoot("Copy").AddComponent<Analytics>();

        w.World.Scenes.LoadScene("Other");
        w.Step(2);

        Assert.Same(first, Analytics.i);
        Assert.False(copy.IsAlive);
    }
}
