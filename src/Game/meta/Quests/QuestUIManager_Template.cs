using Engine;
using Sudoku.Core;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Meta;

/// <summary>
/// The quest list pop-up ("QuestPopUp"): one row per ordinary quest, the waiting ones first, then the
/// active ones, then the collected ones, each group by id. Rows are rebuilt each time it opens and
/// kept, hidden, in a pool between openings; clicks and closing wait for the enter animation.
/// </summary>
public abstract class QuestUIManager_Template : AdvancedPopUp
{
    public Template_Animation_UIPanel? AnimPanel;
    public readonly List<QuestSlate> Pool = [];
    public NodeTemplate? OriginalSlate;
    public Node? ContentToSpawnIn;
    public Color QuestCompletedColor = Color.White;
    public Color QuestActiveColor = Color.White;
    public Color QuestToCollectColor = Color.White;
    public ScrollView? Content;
    public Node? EmptyText;
    public bool Clickable;

    /// <summary>The scene's quest list: the registered one while it lives, else the one found in the loaded scenes (also closed).</summary>
    public static QuestUIManager? i =>
        SingletonResolve.Get(static panel => panel.IsAlive, static () => World.Current.FindFirst<QuestUIManager>(includeInactive: true));

    public static QuestUIManager? instance => i;

    protected override void Awake() => SingletonResolve.KeepFirst((QuestUIManager)this);

    protected override void OnEnable()
    {
        Clickable = false;
        if (AnimPanel != null)
        {
            AnimPanel.StartEnterAnimation(() => Clickable = true);
        }
        else
        {
            Clickable = true;
        }
        FillList();
        if (Content != null)
        {
            Content.NormalizedPosition = 0f;
        }
    }

    protected override void OnDisable() => HideSlates();

    protected override bool WantsFrameSteps => false;

    public override void ClosePopUp()
    {
        if (!Clickable)
        {
            return;
        }
        Clickable = false;
        if (AnimPanel == null)
        {
            Node.SetActive(false);
            return;
        }
        AnimPanel.StartExitAnimation(() =>
        {
            if (IsAlive)
            {
                Node.SetActive(false);
            }
        });
    }

    /// <summary>The close button.</summary>
    public void BackToMenuScene() => ClosePopUp();

    public Color GetColorByState(QuestSlateState state) => state switch
    {
        QuestSlateState.Completed => QuestCompletedColor,
        QuestSlateState.ReadyToCollect => QuestToCollectColor,
        _ => QuestActiveColor,
    };

    public static QuestSlateState CalculaQuestSlateState(Quest quest) => quest switch
    {
        { isCompleted: true, isCollected: true } => QuestSlateState.Completed,
        { isCompleted: true } => QuestSlateState.ReadyToCollect,
        _ => QuestSlateState.Active,
    };

    /// <summary>What a click on a waiting quest's row does.</summary>
    protected abstract void SlateClicked(Quest quest, QuestSlate slate);

    /// <summary>Rebuilds the rows from the scene's quest manager; without one the list stays empty.</summary>
    protected void FillList()
    {
        HideSlates();
        var shown = 0;
        if (QuestManager_Template.i is { } manager)
        {
            var waiting = manager.CompletedQuest.Where(q => !q.isCollected).OrderBy(q => q.ID).ToList();
            var active = manager.ActiveQuests.OrderBy(q => q.ID).ToList();
            var collected = manager.CompletedQuest.Where(q => q.isCollected && !manager.isLevelsQuest(q)).OrderBy(q => q.ID).ToList();
            foreach (Quest quest in waiting.Concat(active).Concat(collected))
            {
                MakeRow(quest);
                shown++;
            }
        }
        EmptyText?.SetActive(shown == 0);
    }

    private void MakeRow(Quest quest)
    {
        QuestSlate slate = FreeSlate();
        slate.Node.SetAsLastSibling();
        QuestSlateState state = CalculaQuestSlateState(quest);
        (string current, string max) = ProgressTexts(quest);
        slate.Initialize(quest, state, max, current);
        if (slate.BackImg != null)
        {
            slate.BackImg.Color = GetColorByState(state);
        }
        if (state == QuestSlateState.ReadyToCollect)
        {
            slate.OnClick += SlateClicked;
        }
    }

    private QuestSlate FreeSlate()
    {
        if (Pool.Find(s => s.IsAlive && !s.Node.ActiveSelf) is { } free)
        {
            free.Node.SetActive(true);
            return free;
        }
        Node row = OriginalSlate!.Instantiate(ContentToSpawnIn ?? Node);
        row.SetActive(true);
        row.Rect.LocalScale = System.Numerics.Vector2.One;
        QuestSlate slate = row.Get<QuestSlate>() ?? throw new InvalidOperationException("The quest row template has no QuestSlate.");
        Pool.Add(slate);
        return slate;
    }

    private void HideSlates()
    {
        foreach (QuestSlate slate in Pool.Where(s => s.IsAlive))
        {
            slate.ResetSlate();
            slate.NullOnClik();
            slate.Node.SetActive(false);
        }
    }

    /// <summary>The current and goal texts of a row, from the quest's first condition.</summary>
    private (string Current, string Max) ProgressTexts(Quest quest)
    {
        if ((QuestManager_Template.i is { } manager && manager.isLevelsQuest(quest)) || quest.Conditions.Count == 0)
        {
            return ("", "");
        }
        QuestCondition first = quest.Conditions[0];
        string max = first.Parameter1.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return first switch
        {
            // A counter past its goal (a LEVELS condition reads the whole history) shows the goal reached.
            IConditionHasProgress progress => (Math.Min(progress.iCurrent, progress.iMax).ToString(System.Globalization.CultureInfo.InvariantCulture),
                progress.iMax.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            QuestCondition_Tile => (Towards(BestWonLevel(), first), max),
            QuestCondition_Money => (Towards(Sudoku.Game.Flow.GameFlow_Template.i?.Profile?.Coins ?? 0, first), max),
            QuestCondition_Stars => (Towards(QuestManager.CompletedLevels(), first), max),
            _ => ("", max),
        };
    }

    /// <summary>
    /// A value the row reads from the profile rather than from the condition: such a condition counts
    /// only when its event comes (the next won level, the next opening of the map), so while it is open
    /// the row stops one short of the goal.
    /// </summary>
    private static string Towards(int value, QuestCondition condition) =>
        Math.Min(value, condition.isCompleted ? condition.Parameter1 : condition.Parameter1 - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The highest level id the profile has won; a TILE quest counts towards its level id.</summary>
    private static int BestWonLevel()
    {
        var flow = Sudoku.Game.Flow.GameFlow_Template.i;
        if (flow?.Profile is not { } profile)
        {
            return 0;
        }
        float threshold = flow.GB_LevelWonThreshold;
        return profile.UsableHistory.Where(e => e.IsWon(threshold)).Select(e => e.Parameters.ID).DefaultIfEmpty(0).Max();
    }
}
