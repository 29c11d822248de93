using Engine;
using Sudoku.Core;

namespace Sudoku.Game.Loading;

/// <summary>The game's loading screen: a progress bar on the overlay and an optional hold for an interstitial.</summary>
public sealed class LoadingScreenManager : LoadingScreenManager_Template
{
    private const float InterstitialWaitLimit = 3f;

    /// <summary>While set, the overlay stays up (at most three seconds) for an interstitial advertisement.</summary>
    public static bool WaitInterstitial
    {
        get => Interstitial.Waiting;
        set => Interstitial.Waiting = value;
    }

    /// <summary>The overlay's progress bar; may be missing.</summary>
    public LoadingProgressBar? ProgressBar;

    public void InterstitialListener() => WaitInterstitial = false;

    protected override void BeforeStart() => WaitInterstitial = false;

    protected override void AfterStart(Action Continua)
    {
        if (WaitInterstitial)
        {
            StartRoutine(HoldForInterstitial(Continua));
        }
        else
        {
            Continua();
        }
    }

    protected override void ShowLoadingVisuals() => ProgressBar?.SetProgress(0f);

    protected override void LoadingVisualsUpdate(float progress) => ProgressBar?.SetProgress(progress);

    protected override void ShowCompletionVisuals(Action Continua)
    {
        ProgressBar?.SetProgress(1f);
        Continua();
    }

    private IEnumerator<Wait> HoldForInterstitial(Action continua)
    {
        float waited = 0f;
        while (WaitInterstitial && waited < InterstitialWaitLimit)
        {
            yield return Wait.NextFrame;
            waited += Time.DeltaTime;
        }
        continua();
    }
}
