/*
 * Runs the local advertising SDK, which shows an AdPlaceholder in place of a real advertisement,
 * and checks its timing, its answers and its blocking of input. Requests go straight to
 * LocalAdEventSdk, the frames are stepped by hand, and the answers are collected in lists.
 */
using System.Numerics;
using Engine;
using Sudoku.Services.Ads;
using Sudoku.Services.Bridge;
using Sudoku.Tests.Ui.PopUps;

namespace Sudoku.Tests.Services.Bridge;

public sealed class LocalAdEventSdkTests
{
    /// <summary>
    /// Builds a button filling the whole canvas, so a tap anywhere is noted unless something above
    /// catches it.
    /// </summary>
    private static PopUpWorld WorldWithButton(List<string> taps) =>
        new(scene =>
        {
            var root = scene.CreateRoot("Canvas");
            root.AddComponent<Canvas>();
            root.Rect.Stretch();
            var button = root.AddChild("Under");
            button.Rect.Stretch();
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick += () => taps.Add("under");
        });

    /// <summary>
    /// Position -1 answers what RewardedWatched says. Position 1 answers true although the setting
    /// is false, so it does not depend on it.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(-2, false, false)]
    [InlineData(1, false, true)]
    public void An_advertisement_shows_the_placeholder_while_time_stands_still_and_answers_on_a_later_frame(
        int position, bool watchedSetting, bool expected)
    {
        var taps = new List<string>();
        using var w = WorldWithButton(taps);
        w.World.Platform.Resources.OverrideSettings(LocalAdSdkSettings.ResourceName,
            new LocalAdSdkSettings { RewardedWatched = watchedSetting, DisplaySeconds = 2f });
        // With scaled time stopped, the placeholder can only end by counting unscaled time.
        w.World.Time.TimeScale = 0f;
        var sdk = new LocalAdEventSdk();
        var answers = new List<bool>();

        sdk.PlayAd(position, answers.Add);
        // The tap would land on the full-size button, so an empty taps list shows that the
        // placeholder blocks input from the moment of the request.
        w.Host.Tap(new Vector2(20, 20));

        Assert.NotNull(w.World.FindFirst<AdPlaceholder>());
        Assert.Empty(taps);
        Assert.Empty(answers);

        w.Host.RunUntil(() => answers.Count > 0, 200);

        Assert.Equal(new[] { expected }, answers);
        Assert.Null(w.World.FindFirst<AdPlaceholder>());
        // DisplaySeconds is 2, and the range leaves room for the frames around opening and
        // closing.
        Assert.InRange(w.World.Time.UnscaledTime, 1.9, 2.3);
    }

    [Fact]
    public void A_request_while_one_shows_gets_no_answer_and_the_close_button_ends_it_early_as_not_completed()
    {
        using var w = new PopUpWorld();
        var sdk = new LocalAdEventSdk();
        var first = new List<bool>();
        var second = new List<bool>();

        sdk.PlayAd(-1, first.Add);
        w.Step();
        // Made while the first placeholder is up, so this request is dropped, not queued.
        sdk.PlayAd(-2, second.Add);
        w.Host.Press(w.World.FindFirst<AdPlaceholder>()!.Node.FindDeep("CloseButton")!);
        w.Step(2);
        // Time enough for a late or repeated answer to appear before the lists are checked.
        w.Host.StepSeconds(3);

        Assert.Equal(new[] { false }, first);
        Assert.Empty(second);
        Assert.True(w.World.Time.UnscaledTime < 4);
    }

    [Fact]
    public void Events_and_the_banner_request_are_only_logged_by_default()
    {
        using var w = new PopUpWorld();
        var sdk = new LocalAdEventSdk();

        sdk.SendEvent("Game_X", "1");
        sdk.SendEvent("Game_X");
        sdk.ShowBanner(null, true, null);

        // Two events and one banner request make three log entries, and no banner node is created.
        Assert.Equal(3, w.Log.Count(e => e.Message.StartsWith("Ad SDK stand-in:")));
        Assert.Null(w.World.Scenes.PersistentScene.RootNodes.FirstOrDefault(n => n.Name == "AdBanner"));
    }
}
