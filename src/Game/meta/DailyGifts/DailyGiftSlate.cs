using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.UI.Sound;
using Sudoku.UI.Widgets;

namespace Sudoku.Meta;

/// <summary>
/// One day of the gift pop-up: its day number and amount, and by its state a claimed mark, a
/// Claim button, the countdown to it, or a lock.
/// </summary>
public sealed class DailyGiftSlate : Component
{
    public const string DayKey = "<DAY>";

    public Label? Title_Text;
    public Node? OpenButtonGO;
    public Label? Reward_Text;
    public Label? Timer_Text;
    public Node? Timer_GO;
    public Node? ClaimedTextGO;

    /// <summary>The lock shown on a day further off than the next one.</summary>
    public Node? LockedGO;

    /// <summary>The card, coloured by the state.</summary>
    public Image? Face;

    public int myIndex;
    public DailyGift? myGift;
    public DailyGiftStateEnum myState;
    public bool updated_subscribed;

    private bool _warnedNoManager;

    public event Action<int, DailyGift, DailyGiftSlate>? OnClick;

    public void Initialize(int index, DailyGift gift, Action<int, DailyGift, DailyGiftSlate> callbackOnClick)
    {
        myIndex = index;
        myGift = gift;
        OnClick = null;
        if (DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager)
        {
            return;
        }
        int next = manager.NextGiftIndex;
        myState = index < next ? DailyGiftStateEnum.Opened
            : index > next ? DailyGiftStateEnum.Locked
            : manager.IsGiftReady() ? DailyGiftStateEnum.ToOpen
            : DailyGiftStateEnum.LockedIsNext;
        ShowTitle(LanguageEnum.Unknown);
        if (Reward_Text != null)
        {
            Reward_Text.Text = gift.RewardAmount.ToString(CultureInfo.InvariantCulture);
        }
        OpenButtonGO?.SetActive(myState == DailyGiftStateEnum.ToOpen);
        Timer_GO?.SetActive(myState == DailyGiftStateEnum.LockedIsNext);
        ClaimedTextGO?.SetActive(myState == DailyGiftStateEnum.Opened);
        LockedGO?.SetActive(myState == DailyGiftStateEnum.Locked);
        if (Face != null)
        {
            Face.Color = myState == DailyGiftStateEnum.Opened ? Palette.Claimed : Palette.Card;
            Face.OutlineThickness = myState == DailyGiftStateEnum.ToOpen ? 6f : 0f;
        }
        if (myState == DailyGiftStateEnum.ToOpen)
        {
            OnClick += callbackOnClick;
        }
        else if (myState == DailyGiftStateEnum.LockedIsNext)
        {
            if (!updated_subscribed)
            {
                TimeSystem.OnTimerUpdate += UpdateTimer;
                updated_subscribed = true;
            }
            UpdateTimer(TimeSystem.LastTickTime);
        }
    }

    /// <summary>
    /// Shows the time left; once it has run out the pop-up's slates are built again, so the Claim
    /// button appears without reopening it.
    /// </summary>
    public void UpdateTimer(DateTime tick)
    {
        if (DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager)
        {
            return;
        }
        if (Timer_Text != null)
        {
            Timer_Text.Text = manager.TimeToNextGift().ToString_DaysToSeconds_digitalFormat();
        }
        if (myState == DailyGiftStateEnum.LockedIsNext && manager.IsGiftReady())
        {
            GetInParents<DailyGiftPanelUI>()?.Initialize();
        }
    }

    /// <summary>"Day n" in the language given (Unknown: the selected one).</summary>
    private void ShowTitle(LanguageEnum language)
    {
        if (Title_Text != null)
        {
            Title_Text.Text = Localization.Translate(DayKey, language) + " " + (myIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The Claim button's click.</summary>
    public void Clicked()
    {
        if (OnClick == null || myGift == null)
        {
            return;
        }
        SoundSystem.i?.PlayClipAlias(SoundAliases.Click);
        OnClick(myIndex, myGift, this);
    }

    protected override void OnEnable() => Localization.OnLanguageChange += ShowTitle;

    protected override void OnDisable()
    {
        Localization.OnLanguageChange -= ShowTitle;
        if (updated_subscribed)
        {
            TimeSystem.OnTimerUpdate -= UpdateTimer;
            updated_subscribed = false;
        }
    }
}
