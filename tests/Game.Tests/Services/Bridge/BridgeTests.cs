/*
 * Checks how PayAndAdUtils passes page events, advertisements and banners on to its SDK, and which
 * answers it lets through to the game. WithBridge puts a bridge in the scene with a ScriptedSdk
 * behind it; the tests call the static Instance and read what the double recorded.
 */
using Sudoku.Services.Bridge;
using Sudoku.Tests.Ui.PopUps;

namespace Sudoku.Tests.Services.Bridge;

public sealed class BridgeTests
{
    /// <summary>
    /// Sdk is set in the AddComponent callback, so the bridge has the double before the tests use
    /// it through Instance.
    /// </summary>
    private static (PopUpWorld World, ScriptedSdk Sdk) WithBridge()
    {
        var sdk = new ScriptedSdk();
        var w = new PopUpWorld(scene => scene.CreateRoot("Bridge").AddComponent<PayAndAdUtils>(b => b.Sdk = sdk));
        return (w, sdk);
    }

    [Theory]
    [InlineData("Game", "OnClickDeleteButtonEvent", "Game_OnClickDeleteButtonEvent")]
    [InlineData("Ad", "OnClickHelpButtonEvent", "Ad_OnClickHelpButtonEvent")]
    [InlineData("Game", "GotoLevel_3_2", "Game_GotoLevel_3_2")]
    [InlineData("", "", "_")]
    public void A_page_event_reaches_both_back_ends_under_origin_underscore_target(string from, string to, string name)
    {
        var (w, sdk) = WithBridge();
        using var _ = w;

        PayAndAdUtils.Instance.doSendPageLog(false, from, to, "1");

        // Only the first back end receives the parameter; the second gets the bare name. Empty
        // parts still leave the separator, so "" and "" give "_".
        Assert.Equal(new[] { (name, "1") }, sdk.FirstBackEnd);
        Assert.Equal(new[] { name }, sdk.SecondBackEnd);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_video_answers_only_when_completed(bool completed, int answers)
    {
        var (w, sdk) = WithBridge();
        using var _ = w;
        sdk.Answer = completed;
        var heard = new List<bool>();

        PayAndAdUtils.Instance.doPlayVideo(-1, heard.Add);

        // With answers at 0 the expected list is empty: an abandoned video leads to no call at
        // all, not to a call with false.
        Assert.Equal(Enumerable.Repeat(true, answers), heard);
        Assert.Equal(1, sdk.Initialized);
    }

    [Fact]
    public void An_interstitial_never_calls_its_callback_and_the_banner_is_logged()
    {
        var (w, sdk) = WithBridge();
        using var _ = w;
        var heard = new List<bool>();

        PayAndAdUtils.Instance.doPlayScreen(1, heard.Add);
        PayAndAdUtils.Instance.bannerAD();

        // The double answers true at once by default, so the silence comes from the bridge
        // dropping the answer.
        Assert.Empty(heard);
        Assert.Equal(new[] { 1 }, sdk.Ads);
        Assert.Equal(1, sdk.Banners);
        Assert.Contains(w.Log, e => e.Level == Engine.LogLevel.Error && e.Message == "SHOW BANNER");
    }

    [Fact]
    public void Without_a_bridge_object_the_bridge_is_there_and_does_nothing()
    {
        // No bridge is created here, yet Instance can still be called; requests simply get no
        // answer.
        using var w = new PopUpWorld();
        var heard = new List<bool>();

        PayAndAdUtils.Instance.doPlayVideo(-1, heard.Add);
        PayAndAdUtils.Instance.doSendPageLog(false, "Game", "X", "1");
        w.Step(5);

        Assert.Empty(heard);
    }

    [Fact]
    public void The_bridge_created_last_serves()
    {
        var (w, first) = WithBridge();
        using var _ = w;
        var second = new ScriptedSdk();
        w.World.Scenes.ActiveScene!.CreateRoot("Second").AddComponent<PayAndAdUtils>(b => b.Sdk = second);

        PayAndAdUtils.Instance.doPlayScreen(1, null);

        // Creating a second bridge redirects Instance to it, and the first one's SDK hears nothing
        // more.
        Assert.Empty(first.Ads);
        Assert.Equal(new[] { 1 }, second.Ads);
    }
}
