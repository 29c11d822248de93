using Engine;
using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Services.Ads;
using Sudoku.Services.Bridge;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Game.Level;

/// <summary>
/// The level's win and lose panel. On the win panel the button ends the level once the enter
/// animation is over and moves on to what follows it; on the lose panel the player retries or continues after a rewarded video.
/// Only the win panel ends the level when it closes.
/// </summary>
public sealed class PopUpWinController : AdvancedPopUp
{
    public const int InterstitialPosition = 1;
    public const int ContinueVideoPosition = -2;

    public Template_Animation_UIPanel? animator;
    public Label? CoinText;
    public Label? PowerText;
    public bool Clickable;

    /// <summary>Set on the win panel: its close ends the level as won.</summary>
    public bool EndsLevelOnClose;

    private bool _closing;

    protected override void OnEnable()
    {
        World.Log.Info("Pop-up opened: " + Name);
        _closing = false;
        Clickable = false;
        animator?.StartEnterAnimation(() => Clickable = true);
        if (CoinText != null)
        {
            CoinText.Text = "+" + Constants.WinCoins;
        }
        if (PowerText != null)
        {
            PowerText.Text = "+" + Constants.WinPower;
        }
        if (animator == null)
        {
            Clickable = true;
        }
    }

    public void WinButtonClicked()
    {
        if (!Clickable)
        {
            return;
        }
        Clickable = false;
        ClosePopUp();
        PayAndAdUtils.Instance.doPlayScreen(InterstitialPosition, null);
    }

    public override void ClosePopUp()
    {
        if (_closing || !Node.ActiveSelf)
        {
            return;
        }
        _closing = true;
        // Closed in the frame it opened: the enter never got under way, so neither would the exit.
        if (animator == null || animator.StandsClosed)
        {
            animator?.StartExitAnimation(null);
            Closed();
            return;
        }
        animator.StartExitAnimation(Closed);
    }

    /// <summary>
    /// On the win panel the back key is the Continue button; the lose panel ignores it, so the
    /// player chooses between Retry and Continue.
    /// </summary>
    public override void OnAndroidBackPress()
    {
        if (EndsLevelOnClose)
        {
            WinButtonClicked();
        }
    }

    public void LoseButtonClicked()
    {
        var flow = GameFlow_Template.i;
        var bridge = PayAndAdUtils.Instance;
        bridge.doPlayScreen(InterstitialPosition, null);
        bridge.doSendPageLog(false, "Game", "OnClickRetryButtonEvent", "1");
        AdManager.i?.HideBanner();
        AdManager.i?.ShowInterstitial();
        if (flow != null)
        {
            int levelId = flow.CurrentSession?.Parameters?.ID ?? -1;
            flow.SessionDiscard(true);
            flow.GoToGame(levelId);
        }
        Node.SetActive(false);
    }

    public void Rewarded()
    {
        var bridge = PayAndAdUtils.Instance;
        bridge.doSendPageLog(false, "Ad", "OnClickContinueButtonEvent", "1");
        bridge.doPlayVideo(ContinueVideoPosition, watched =>
        {
            if (!watched || !IsAlive)
            {
                return;
            }
            Node.SetActive(false);
            var flow = GameFlow_Template.i;
            var session = flow?.CurrentSession;
            if (session != null)
            {
                session.Errors = 0;
            }
            UIManager.i?.ActualizeErrorText();
            if (flow?.Profile is { } profile)
            {
                session?.CountVideoCoins(profile.TopUpToInitialCoins());
            }
        });
    }

    private void Closed()
    {
        if (EndsLevelOnClose)
        {
            AdManager.i?.HideBanner();
            AdManager.i?.ShowInterstitial();
        }
        Clickable = true;
        if (EndsLevelOnClose && GameController.i is { } controller)
        {
            controller.LevelFinished();
            // The win button is the binding that moves on; an automatic level end already has.
            if (!controller.AutoLevelFinished)
            {
                controller.Post_LevelFinished();
            }
        }
        if (IsAlive)
        {
            Node.SetActive(false);
        }
    }
}
