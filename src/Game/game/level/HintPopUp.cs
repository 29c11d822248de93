using Engine;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Services.Ads;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Game.Level;

/// <summary>
/// A second-chance panel that waits for a rewarded video of the ads front. Nothing in the game
/// opens it, and the ads front never reports a loaded video.
/// </summary>
public sealed class HintPopUp : AdvancedPopUp
{
    public const float LoadWaitSeconds = 5f;

    public Template_Animation_UIPanel? animator;
    public bool Clickable;

    private bool _closing;

    protected override void OnEnable()
    {
        _closing = false;
        Clickable = false;
        if (animator != null)
        {
            animator.StartEnterAnimation(() => Clickable = true);
        }
        else
        {
            Clickable = true;
        }
    }

    public void Rewarded()
    {
        var ads = AdManager.i;
        if (ads == null)
        {
            return;
        }
        if (ads.IsRewardedVideoLoaded())
        {
            PlayVideo(ads);
            return;
        }
        StartRoutine(_waitFor(LoadWaitSeconds, ads.ClearRewardedVideoLoaded));
        ads.OnRewardedVideoLoaded += _ => PlayVideo(ads);
        ads.CacheRewarded();
    }

    /// <summary>
    /// Animates out and hides. It never ends the level: the panel stands over a lost board, and a
    /// level end from here would store that board as won.
    /// </summary>
    public override void ClosePopUp()
    {
        if (_closing || !Node.ActiveSelf)
        {
            return;
        }
        _closing = true;
        void Closed()
        {
            Clickable = true;
            if (IsAlive)
            {
                Node.SetActive(false);
            }
        }
        // Closed in the frame it opened: the enter never got under way, so neither would the exit.
        if (animator == null || animator.StandsClosed)
        {
            animator?.StartExitAnimation(null);
            Closed();
            return;
        }
        animator.StartExitAnimation(Closed);
    }

    private void PlayVideo(AdManager ads)
    {
        AdManager.OnVideoRunner = () =>
        {
            if (IsAlive)
            {
                Node.SetActive(false);
            }
            if (GameFlow_Template.i?.CurrentSession is { } session)
            {
                session.Errors = 0;
            }
            UIManager.i?.ActualizeErrorText();
        };
        ads.ShowRewarded();
    }

    private static IEnumerator<Wait> _waitFor(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
