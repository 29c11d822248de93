/*
 * Supplies the game's own part of the advertising front: the consent pop-up's name, a one-time
 * reward callback and the alternation of interstitials between level ends. Callers set
 * OnVideoRunner before a video, and the base class's finished callback leads to RewardedFinished,
 * which runs it.
 */
using Sudoku.Core;
using Sudoku.UI.PopUps;

namespace Sudoku.Services.Ads;

/// <summary>The game's advertising front.</summary>
public sealed class AdManager : AdManager_Template
{
    /// <summary>Whether the next level end asks the loading screen to wait for an interstitial.</summary>
    public static bool NextInterstitial
    {
        get => State.NextInterstitial;
        set => State.NextInterstitial = value;
    }

    /// <summary>Runs once when a rewarded video of the mediation package finishes.</summary>
    public static Action? OnVideoRunner
    {
        get => State.OnVideoRunner;
        set => State.OnVideoRunner = value;
    }

    /// <summary>
    /// Both static properties above read and write this one holder.
    /// </summary>
    private static ClassState State => RunState.Of<ClassState>();

    /// <summary>
    /// Null when there is no instance or when it is of another subclass.
    /// </summary>
    public static new AdManager? i => AdManager_Template.i as AdManager;

    public static new AdManager? instance => i;

    public override string GDPR_Consent_PopUp_Alias => PopUp.ConsentPreset;

    protected override void BeforeInitialize() => World.Log.Info("antes de inicializar los adds");

    public override void ShowBanner() => World.Log.Info("Ads stand-in: banner requested");

    public override void HideBanner() => World.Log.Info("Ads stand-in: banner hidden");

    protected override void RewardedFinished(double amount, string name)
    {
        // Cleared before it runs, so the callback can set a new one for the next video without
        // losing it.
        var runner = OnVideoRunner;
        OnVideoRunner = null;
        runner?.Invoke();
    }

    public void CheckInterstitial()
    {
        if (!_useInterstitial)
        {
            return;
        }
        // Flips on each call: starting from false, the first call only arms the flag, the second
        // sets Waiting if the scene is "Game", the third arms it again.
        if (NextInterstitial && World.Scenes.ActiveScene?.Name == "Game")
        {
            Interstitial.Waiting = true;
        }
        NextInterstitial = !NextInterstitial;
    }

    private sealed class ClassState
    {
        public bool NextInterstitial;
        public Action? OnVideoRunner;
    }
}
