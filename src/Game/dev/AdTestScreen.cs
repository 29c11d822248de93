/*
 * Lets a developer drive the advertising front by hand and watch how it answers. Start creates the
 * log, draws the three statuses, subscribes to the front's events and starts a routine that
 * redraws the statuses about once a second; OnDisable takes the subscriptions back. Button methods
 * log their line before calling the front, and event handlers log theirs before redrawing the
 * status of their kind. Readiness is asked of the front at each redraw and not stored here.
 */
using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Services.Ads;
using Sudoku.UI.Widgets;

namespace Sudoku.Dev;

/// <summary>
/// The advertising test screen: a time-stamped log of the advertising front's banner, interstitial and
/// rewarded-video events (newest first), whether each kind is ready, and buttons to show or hide them.
/// </summary>
public sealed class AdTestScreen : Component
{
    public const string ReadyText = "Ready";
    public const string NoAdText = "No Ad";

    /// <summary>
    /// Null until Start runs, and AddLine drops text while it is null. Kept oldest first; only the
    /// console text is reversed.
    /// </summary>
    public List<string>? lines;
    public Label? console;
    public Label? BannerStatus;
    public Label? InterstitialStatus;
    public Label? RewardedStatus;
    public Label? ShowHideBannerText;

    /// <summary>
    /// The front that was subscribed to. OnDisable must unsubscribe from this same object, which
    /// the static accessor may no longer return by then.
    /// </summary>
    private AdManager_Template? _front;

    protected override void Start()
    {
        // Created before subscribing, so that no event line is dropped for want of a list.
        lines = new List<string>();
        RefresAllStatus(false);
        _front = AdManager_Template.i;
        if (_front != null)
        {
            Subscribe(_front, true);
        }
        StartRoutine(Refresh());
    }

    protected override void OnDisable()
    {
        // A front that is no longer alive is not touched; only the reference to it is let go.
        if (_front is { IsAlive: true })
        {
            Subscribe(_front, false);
        }
        _front = null;
    }

    /// <summary>Adds a line stamped with the local time (hh:mm:ss) and shows the log newest first.</summary>
    public void AddLine(string text)
    {
        if (lines == null)
        {
            return;
        }
        // The clock is read once, so the hour, minute and second belong to the same moment even
        // when a line is added on a boundary.
        var now = CoreServices.Now;
        lines.Add($"{Two(now.Hour)}:{Two(now.Minute)}:{Two(now.Second)} {text}");
        if (console != null)
        {
            // Called through Enumerable because lines.Reverse() can bind to the list's own method,
            // which reverses it in place and returns nothing; the stored order would then flip on
            // each line.
            console.Text = string.Join("\n", Enumerable.Reverse(lines));
        }
    }

    public void Banner_Show()
    {
        AddLine("Mostrando Banner");
        AdManager_Template.i?.ShowBanner();
        RefreshBanner();
    }

    /// <summary>
    /// Unlike the show methods it redraws no status itself; the routine started in Start picks up a
    /// change.
    /// </summary>
    public void Banner_Hide()
    {
        AddLine("Ocultando Banner");
        AdManager_Template.i?.HideBanner();
    }

    public void Interstitial_Show()
    {
        AddLine("Mostrando Interstitial...");
        AdManager_Template.i?.ShowInterstitial();
        RefreshInterstitial();
    }

    public void Rewarded_Show()
    {
        AddLine("Mostrando Rewarded");
        AdManager_Template.i?.ShowRewarded();
        RefreshRewarded();
    }

    public void BackToMenu()
    {
        if (GameFlow_Template.i is { } flow)
        {
            flow.ChangeScene(flow.menuSceneName, LoadingMode.ASync, null);
        }
    }

    /// <summary>
    /// With nextFrame nothing is redrawn now: a routine waits two frames and calls back with false,
    /// which takes the direct path and so ends the recursion.
    /// </summary>
    public void RefresAllStatus(bool nextFrame)
    {
        if (nextFrame)
        {
            StartRoutine(RefreshAfterTwoFrames());
            return;
        }
        RefreshBanner();
        RefreshInterstitial();
        RefreshRewarded();
    }

    private IEnumerator<Wait> RefreshAfterTwoFrames()
    {
        yield return Wait.Frames(2);
        RefresAllStatus(false);
    }

    /// <summary>
    /// Polling shows a change of readiness even when none of the subscribed events reports it.
    /// </summary>
    private IEnumerator<Wait> Refresh()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            RefresAllStatus(false);
        }
    }

    /// <summary>
    /// Without a front the call yields null, and comparing with true turns that into "not ready",
    /// so the label reads "No Ad".
    /// </summary>
    private void RefreshBanner() => Show(BannerStatus, AdManager_Template.i?.IsBannerLoaded() == true, Palette.Waiting);

    private void RefreshInterstitial() => Show(InterstitialStatus, AdManager_Template.i?.IsInterstitialLoaded() == true, Palette.Wrong);

    private void RefreshRewarded() => Show(RewardedStatus, AdManager_Template.i?.IsRewardedVideoLoaded() == true, Palette.Wrong);

    private static void Show(Label? status, bool ready, Color notReady)
    {
        if (status == null)
        {
            return;
        }
        status.Text = ready ? ReadyText : NoAdText;
        status.Color = ready ? Palette.Ready : notReady;
    }

    /// <summary>
    /// One list serves both directions, so an event added here is also removed on disable. C#
    /// cannot pass an event as a value, hence the pair of add and remove lambdas for each one.
    /// </summary>
    private void Subscribe(AdManager_Template front, bool on)
    {
        Toggle(on, h => front.OnBannerLoaded += h, h => front.OnBannerLoaded -= h, Banner("Banner Loaded"));
        Toggle(on, h => front.OnBannerFailedToLoad += h, h => front.OnBannerFailedToLoad -= h, Banner("Banner Failed To Load"));
        Toggle(on, h => front.OnBannerShown += h, h => front.OnBannerShown -= h, Banner("Banner Shown"));
        Toggle(on, h => front.OnBannerClicked += h, h => front.OnBannerClicked -= h, Banner("Banner Clicked"));
        Toggle(on, h => front.OnInterstitialLoaded += h, h => front.OnInterstitialLoaded -= h, Interstitial("Interstitial Loaded"));
        Toggle(on, h => front.OnInterstitialFailedToLoad += h, h => front.OnInterstitialFailedToLoad -= h, Interstitial("Interstitial Failed To Load"));
        Toggle(on, h => front.OnInterstitialShown += h, h => front.OnInterstitialShown -= h, Interstitial("Interstitial Shown"));
        Toggle(on, h => front.OnInterstitialClicked += h, h => front.OnInterstitialClicked -= h, Interstitial("Interstitial Clicked"));
        Toggle(on, h => front.OnInterstitialClosed += h, h => front.OnInterstitialClosed -= h, Interstitial("Interstitial Closed"));
        Toggle(on, h => front.OnRewardedVideoFailedToLoad += h, h => front.OnRewardedVideoFailedToLoad -= h, Rewarded("Rewarded Failed To Load"));
        Toggle(on, h => front.OnRewardedVideoShown += h, h => front.OnRewardedVideoShown -= h, Rewarded("Rewarded Started"));
        // These three events carry arguments, so they bypass Toggle. Method delegates with the
        // same target and method compare equal, so they need no cache to be removed.
        if (on)
        {
            front.OnRewardedVideoLoaded += RewardedLoaded;
            front.OnRewardedVideoFinished += RewardedFinished;
            front.OnRewardedVideoClosed += RewardedClosed;
        }
        else
        {
            front.OnRewardedVideoLoaded -= RewardedLoaded;
            front.OnRewardedVideoFinished -= RewardedFinished;
            front.OnRewardedVideoClosed -= RewardedClosed;
        }
    }

    /// <summary>
    /// Handlers by their log line. A lambda built anew for removal would not equal the one added,
    /// and -= would remove nothing. Each line text must stay unique: a second use with another
    /// refresh would get the first handler back.
    /// </summary>
    private readonly Dictionary<string, GenericHandler> _handlers = new();

    private void Toggle(bool on, Action<GenericHandler> add, Action<GenericHandler> remove, GenericHandler handler)
    {
        if (on)
        {
            add(handler);
        }
        else
        {
            remove(handler);
        }
    }

    private GenericHandler Banner(string line) => Handler(line, RefreshBanner);

    private GenericHandler Interstitial(string line) => Handler(line, RefreshInterstitial);

    private GenericHandler Rewarded(string line) => Handler(line, RefreshRewarded);

    /// <summary>One handler per line for the screen's life, so unsubscribing removes what subscribing added.</summary>
    private GenericHandler Handler(string line, Action refresh)
    {
        if (!_handlers.TryGetValue(line, out var handler))
        {
            handler = () =>
            {
                AddLine(line);
                refresh();
            };
            _handlers[line] = handler;
        }
        return handler;
    }

    private void RewardedLoaded(bool precache)
    {
        AddLine("Rewarded Loaded");
        RefreshRewarded();
    }

    /// <summary>
    /// The invariant culture keeps the amount the same on every device: 1.5 is logged as "1.5",
    /// also where the local decimal sign is a comma.
    /// </summary>
    private void RewardedFinished(double amount, string type)
    {
        AddLine("Rewarded Rewarded: " + type + " Amount: " + amount.ToString(CultureInfo.InvariantCulture));
        RefreshRewarded();
    }

    /// <summary>
    /// The flag only picks the wording: true logs "Rewarded Closed", false "Rewarded Aborted".
    /// </summary>
    private void RewardedClosed(bool finished)
    {
        AddLine(finished ? "Rewarded Closed" : "Rewarded Aborted");
        RefreshRewarded();
    }

    /// <summary>
    /// Pads to two digits, so 7 becomes "07" and 12 stays "12".
    /// </summary>
    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
