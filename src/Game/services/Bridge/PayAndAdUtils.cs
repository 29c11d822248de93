using Engine;
using Sudoku.Core;

namespace Sudoku.Services.Bridge;

/// <summary>
/// The one bridge through which every advertisement and analytics event leaves the game.
/// The bridge created last serves every call; without one a bridge over a silent SDK does.
/// </summary>
public sealed class PayAndAdUtils : Component, IPageEvents
{
    private static BridgeHolder Holder => RunState.Of<BridgeHolder>();

    /// <summary>The SDK behind this bridge; set before the bridge joins a scene, else the local stand-in.</summary>
    public IAdEventSdk? Sdk;

    public static PayAndAdUtils Instance
    {
        get
        {
            if (PageEvents.Bridge is PayAndAdUtils bridge)
            {
                return bridge;
            }
            return Holder.Fallback ??= new PayAndAdUtils { Sdk = new SilentAdEventSdk() };
        }
    }

    private IAdEventSdk Backend => Sdk ??= new LocalAdEventSdk();

    protected override void Awake()
    {
        PageEvents.Bridge = this;
        Backend.Initialize();
    }

    /// <summary>A rewarded video; <paramref name="callFuc"/> hears only a completed one.</summary>
    public void doPlayVideo(int videoPos, Action<bool> callFuc) =>
        Backend.PlayAd(videoPos, completed =>
        {
            if (completed)
            {
                callFuc(true);
            }
        });

    /// <summary>An interstitial; <paramref name="callFuc"/> is not called.</summary>
    public void doPlayScreen(int ScreenPos, Action<bool>? callFuc) => Backend.PlayAd(ScreenPos, _ => { });

    public void bannerAD()
    {
        World.Log.Error("SHOW BANNER");
        Backend.ShowBanner(null, true, null);
    }

    public void doSendPageLog(bool ispage, string from, string to, string mark)
    {
        string name = from + "_" + to;
        Backend.SendEvent(name, mark);
        Backend.SendEvent(name);
    }

    private sealed class BridgeHolder
    {
        public PayAndAdUtils? Fallback;
    }
}
