using Engine;
using Sudoku.Core;
using Sudoku.UI.PopUps;

namespace Sudoku.Meta;

/// <summary>
/// The daily-gift button: shows whether a gift is ready, else counts down to the next one on the
/// time tick, and opens the gift pop-up (or, without it, claims the ready gift at once).
/// </summary>
public sealed class DailyGiftUI : Component
{
    public const string ActiveFlag = "active";

    public bool Auto_CheckWithTime_System = true;
    public Label? GiftReadyText;
    public Label? GiftNotReadyText;
    public Label? TimerText;

    /// <summary>A developer's button that makes the next gift ready; the scene adds it only with the developer tools.</summary>
    public Node? CheatButton;

    public bool OpenPopUp = true;
    public Animator? myAnimator;

    /// <summary>The mark shown while a gift is ready.</summary>
    public Node? ReadyMark;

    private RoutineHandle? shaekCor;
    private DailyGiftManager_Template? _claimsHeard;
    private bool _warnedNoManager;
    private bool _warnedNoTimeSystem;

    protected override void OnEnable()
    {
        if (Auto_CheckWithTime_System)
        {
            TimeSystem.OnTimerUpdate += UpdateTimer;
        }
        // A claim made in the pop-up shows on the button at once, not at the next tick (which may be a minute away).
        _claimsHeard = DailyGiftManager_Template.i;
        if (_claimsHeard != null)
        {
            _claimsHeard.OnGift += Claimed;
        }
        if (TimeSystem.i is { } time)
        {
            UpdateTimer(TimeSystem.ClampDateTimeTo(GameClock.LocalNow, time.UpdatePeriod));
        }
        else if (!_warnedNoTimeSystem)
        {
            _warnedNoTimeSystem = true;
            World.Log.Warning($"{this}: no time service; the button is not drawn until the first tick.");
        }
    }

    protected override void OnDisable()
    {
        if (Auto_CheckWithTime_System)
        {
            TimeSystem.OnTimerUpdate -= UpdateTimer;
        }
        if (_claimsHeard != null)
        {
            _claimsHeard.OnGift -= Claimed;
            _claimsHeard = null;
        }
    }

    /// <summary>The time-tick listener; the tick's time is not read.</summary>
    public void UpdateTimer(DateTime tick)
    {
        if (DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager)
        {
            return;
        }
        Check();
        ShowTimeLeft(manager);
    }

    private void Claimed(DailyGift gift) => UpdateTimer(GameClock.LocalNow);

    public void Check()
    {
        if (DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager)
        {
            return;
        }
        if (manager.IsGiftReady())
        {
            ActivateGift();
        }
        else
        {
            DeactivateGift();
        }
    }

    public void ActivateGift()
    {
        // At most one wait per ready spell: it stays stored until the gift is taken or the wait is stopped.
        shaekCor ??= StartRoutine(ShakeWait());
        GiftReadyText?.Node.SetActive(true);
        GiftNotReadyText?.Node.SetActive(false);
        TimerText?.Node.SetActive(false);
        CheatButton?.SetActive(false);
        myAnimator?.SetBool(ActiveFlag, true);
        ReadyMark?.SetActive(true);
    }

    public void DeactivateGift()
    {
        myAnimator?.SetBool(ActiveFlag, false);
        Force_StopShake();
        GiftReadyText?.Node.SetActive(false);
        GiftNotReadyText?.Node.SetActive(true);
        TimerText?.Node.SetActive(true);
        CheatButton?.SetActive(true);
        ReadyMark?.SetActive(false);
    }

    public void Force_StopShake()
    {
        if (shaekCor != null)
        {
            StopRoutine(shaekCor);
            shaekCor = null;
        }
    }

    /// <summary>The button's click.</summary>
    public void GetGift()
    {
        if (OpenPopUp)
        {
            PopUp_Template.ShowAdvancedPopUp(PopUp.DAILYGIFT_ADV_POPUP);
            return;
        }
        if (DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager || !manager.IsGiftReady())
        {
            return;
        }
        manager.GivePlayerDailyGift();
        Check();
        ShowTimeLeft(manager);
    }

    /// <summary>The cheat button's click: the next gift is ready at once.</summary>
    public void _Debug_Cheat()
    {
        if (DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager)
        {
            return;
        }
        manager._Debug_MakeGiftReady();
        Check();
    }

    private void ShowTimeLeft(DailyGiftManager_Template manager)
    {
        if (TimerText is { Node.ActiveSelf: true } timer)
        {
            timer.Text = manager.TimeToNextGift().ToString_DaysToSeconds_digitalFormat();
        }
    }

    private IEnumerator<Wait> ShakeWait()
    {
        yield return Wait.Seconds(2f + 4f * (float)World.Platform.Random.NextDouble());
    }
}
