using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>
/// One row of the quest list: the title built from the quest's first condition, the progress
/// "current/goal", the reward in coins, and the Collect mark on a quest that waits to be collected.
/// </summary>
public sealed class QuestSlate : QuestSlate_Template
{
    public Quest? myQuest;
    public string Current = "";
    public string Max = "";
    public string Reward = "";
    public QuestSlateState myState;

    public event Action<Quest, QuestSlate>? OnClick;

    /// <summary>Fills the row; the current value of a quest that is no longer active shows its goal as reached.</summary>
    public void Initialize(Quest quest, QuestSlateState state, string max, string current)
    {
        Max = max;
        Current = state == QuestSlateState.Active ? current : max;
        Reward = quest.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        myState = state;
        myQuest = quest;
        Translate(LanguageEnum.Unknown);
    }

    /// <summary>The row's button: tells the click listener, when the row holds a quest.</summary>
    public void Click()
    {
        if (myQuest is { } quest)
        {
            OnClick?.Invoke(quest, this);
        }
    }

    public void NullOnClik() => OnClick = null;

    public void ResetSlate()
    {
        CollectGO?.SetActive(false);
        SetEnabled(TitleText, true);
        SetEnabled(MoneyRewardText, true);
        MoneyImage?.SetActive(true);
        if (BackImg != null)
        {
            BackImg.Enabled = true;
        }
    }

    public override void Translate(LanguageEnum ToLanguage)
    {
        if (myQuest is not { } quest)
        {
            return;
        }
        ShowState();
        if (QuestManager_Template.i is { } manager && manager.isLevelsQuest(quest))
        {
            SetText(TitleText, Localization.Translate("<CONDITION_MENULEVELS>", ToLanguage, Number(quest.TileToPlaceAfter + 1)));
            SetText(ProgressText, "");
            SetText(MoneyRewardText, "x" + Reward);
            SetEnabled(MoneyRewardText, myState == QuestSlateState.ReadyToCollect);
            return;
        }
        if (quest.Conditions.Count == 0)
        {
            return;
        }
        QuestCondition first = quest.Conditions[0];
        string goal = Number(first.Parameter1);
        SetText(TitleText, Localization.Translate(TitleKey(first.Type), ToLanguage, goal));
        SetText(MoneyRewardText, "x" + Reward);
        if (first.Type is "SHARE" or "SHOP" or "HASSWORDEQUIPPED")
        {
            SetEnabled(ProgressText, false);
            bool paid = myState != QuestSlateState.Completed;
            SetEnabled(MoneyRewardText, paid);
            MoneyImage?.SetActive(paid);
            return;
        }
        if (first.Type == "MONEY")
        {
            // The coins row says it all in its progress: "12/50 Coins".
            SetEnabled(TitleText, false);
            SetText(ProgressText, Current + "/" + Max + " " + Localization.Translate("<COINS>", ToLanguage));
            return;
        }
        SetText(ProgressText, Current + "/" + Max);
    }

    /// <summary>The title key of a condition type; a type without a title of its own reads as the coins one.</summary>
    public static string TitleKey(string type) => type switch
    {
        "LEVELS" => "<CONDITION_LEVELS>",
        "TILE" => "<CONDITION_TILE>",
        "PLAY" => "<CONDITION_PLAY>",
        "HINT" => "<CONDITION_HINT>",
        "FLASH" => "<CONDITION_FLASH>",
        "SUPERFLASH" => "<CONDITION_SUPERFLASH>",
        "HIDDEN" => "<CONDITION_HIDDEN>",
        "RUSH" => "<CONDITION_RUSH>",
        "SHARE" => "<CONDITION_SHARE>",
        "SHOP" => "<CONDITION_SHOP>",
        "STARS" => "<CONDITION_STARS>",
        "KILLENEMIES" => "<CONDITION_KILLENEMIES>",
        "HASSWORDEQUIPPED" => "<CONDITION_HASSWORDEQUIPPED>",
        _ => "<CONDITION_MONEY>",
    };

    private void ShowState()
    {
        bool active = myState == QuestSlateState.Active;
        SetEnabled(ProgressText, active);
        SetEnabled(MoneyRewardText, myState != QuestSlateState.Completed);
        MoneyImage?.SetActive(myState != QuestSlateState.Completed);
        CollectGO?.SetActive(myState == QuestSlateState.ReadyToCollect);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetEnabled(Label? label, bool enabled)
    {
        if (label != null)
        {
            label.Enabled = enabled;
        }
    }
}
