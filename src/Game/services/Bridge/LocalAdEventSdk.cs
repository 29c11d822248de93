using Engine;
using Sudoku.Services.Ads;

namespace Sudoku.Services.Bridge;

/// <summary>
/// Stands in for the advertising and event SDK: nothing leaves the machine. Events are logged; an
/// advertisement shows a placeholder card over everything and reports on a later frame; one closed
/// before its end reports not completed, and a request made while one is showing gets no answer.
/// </summary>
public sealed class LocalAdEventSdk : IAdEventSdk
{
    private AdPlaceholder? _showing;
    private Node? _banner;

    private static World World => World.Current;

    private static LocalAdSdkSettings Settings =>
        World.Platform.Resources.LoadSettings(LocalAdSdkSettings.ResourceName, ServicesSettingsJson.Default.LocalAdSdkSettings) ?? new LocalAdSdkSettings();

    public void Initialize() => World.Log.Info("Ad SDK stand-in: initialised");

    public void PlayAd(int position, Action<bool> completed)
    {
        if (_showing is { IsAlive: true })
        {
            World.Log.Info($"Ad SDK stand-in: advertisement {position} refused, another one is showing");
            return;
        }
        bool rewarded = position < 0;
        bool watchedWhenShownToEnd = !rewarded || Settings.RewardedWatched;
        World.Log.Info($"Ad SDK stand-in: showing {(rewarded ? "rewarded video" : "interstitial")} at position {position}");
        var world = World;
        _showing = AdPlaceholder.Open(world, rewarded, Settings.DisplaySeconds, ranToEnd =>
        {
            bool result = ranToEnd && watchedWhenShownToEnd;
            world.Log.Info($"Ad SDK stand-in: advertisement {position} closed, completed = {result}");
            world.MainThread.Post(() => completed(result));
        });
    }

    public void ShowBanner(string? argbBackground, bool atBottom, Action? shown)
    {
        World.Log.Info($"Ad SDK stand-in: banner requested (background {argbBackground ?? "none"}, {(atBottom ? "bottom" : "top")})");
        if (Settings.ShowBanner && _banner is not { IsAlive: true })
        {
            _banner = AdPlaceholder.Banner(World, atBottom);
        }
        if (shown != null)
        {
            World.MainThread.Post(shown);
        }
    }

    public void SendEvent(string name, string parameter) => World.Log.Info($"Ad SDK stand-in: event {name} ({parameter}) to back end 1");

    public void SendEvent(string name) => World.Log.Info($"Ad SDK stand-in: event {name} to back end 2");
}
