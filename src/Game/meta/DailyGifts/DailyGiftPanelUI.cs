using System.Numerics;
using Engine;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Meta;

/// <summary>
/// The gift pop-up ("DailyGiftPopUp"): one slate per scheduled gift, from a pool that grows from
/// the slate template; a click on the ready slate claims it once the enter animation has ended.
/// </summary>
public sealed class DailyGiftPanelUI : AdvancedPopUp
{
    public List<DailyGiftSlate> SlatePool = [];
    public NodeTemplate? OriginalSlate;
    public Node? CloneTo;
    public Template_Animation_UIPanel? Animador;
    public bool clickable;

    /// <summary>How long the claimed slate shows its coins before the currency display is done.</summary>
    public const float CurrencyShowSeconds = 1f;

    private bool _warnedNoManager;

    protected override void OnEnable()
    {
        clickable = false;
        if (Animador != null)
        {
            Animador.StartEnterAnimation(() => clickable = true);
        }
        else
        {
            clickable = true;
        }
        Initialize();
    }

    /// <summary>Builds the slates anew from the schedule.</summary>
    public void Initialize()
    {
        foreach (var slate in SlatePool)
        {
            slate.Node.SetActive(false);
        }
        if (DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager)
        {
            return;
        }
        var schedule = manager.DailyGiftScheduleList;
        for (int index = 0; index < schedule.Count; index++)
        {
            FreeSlate()?.Initialize(index, schedule[index], OnSlateClicked);
        }
    }

    public override void ClosePopUp()
    {
        if (!clickable)
        {
            return;
        }
        clickable = false;
        Template_Animation_UIPanel.HideAfterExit(Animador, this);
    }

    private void OnSlateClicked(int index, DailyGift gift, DailyGiftSlate slate)
    {
        if (!clickable || DailyGiftLookup.Manager(this, ref _warnedNoManager) is not { } manager || !manager.IsGiftReady())
        {
            return;
        }
        World.Ui.ForceLayout();
        manager.GivePlayerDailyGift(false, slate.Rect.ScreenBounds.Center, null);
        Initialize();
        StartRoutine(WaitFor(CurrencyShowSeconds, manager.CurrencyUIFinished));
    }

    /// <summary>Waits the seconds of game time, then runs the action.</summary>
    public IEnumerator<Wait> WaitFor(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private DailyGiftSlate? FreeSlate()
    {
        var free = SlatePool.Find(s => s.IsAlive && !s.Node.ActiveSelf);
        if (free != null)
        {
            free.Node.SetActive(true);
            free.Node.SetAsLastSibling();
            return free;
        }
        if (OriginalSlate == null || CloneTo == null)
        {
            return null;
        }
        var node = OriginalSlate.Instantiate(CloneTo);
        node.Rect.LocalScale = Vector2.One;
        node.SetActive(true);
        node.SetAsLastSibling();
        var slate = node.Get<DailyGiftSlate>();
        if (slate != null)
        {
            SlatePool.Add(slate);
        }
        return slate;
    }
}
