using System.Numerics;
using Engine;
using Sudoku.Meta;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// Builds the quest list pop-up: a white card "Quests" with a close icon over a scrolling list of
/// rounded rows (title, "n/m", "x5" with a gold coin; waiting rows light gold with a Collect mark).
/// </summary>
public static class QuestPopUpPanel
{
    public const string Alias = PopUp.QUEST_ADV_POPUP;
    public const float RowHeight = 184f;
    private static readonly Vector2 CardSize = new(960, 1560);
    private const float ListWidth = 880f;
    private static readonly Vector2 CollectSize = new(300, 80);
    private static readonly Color ActiveRow = Palette.Background;
    private static readonly Color WaitingRow = Palette.QuestWaitingRow;
    private static readonly Color CollectedRow = Palette.QuestCollectedRow;

    /// <summary>Builds the closed pop-up under the holder and registers it on the scene's pop-up registry.</summary>
    public static QuestUIManager Build(Node holder, PopUp registry)
    {
        var (root, card) = PanelFrame.Build(holder, Alias, CardSize);
        PanelFrame.Title(card, "<QUESTS_TITLE>");
        var (scroll, content) = PanelFrame.ScrollList(card, new Vector2(40, 40), new Vector2(-40, -192), ListWidth, 16f);
        var empty = UiKit.Placed(card, "Empty", new Vector2(0.5f, 0.5f), new Vector2(800, 120));
        UiKit.Translated(empty, "<QUESTS_EMPTY>", 48f, FontStyle.SemiBold, Palette.TextSecondary, Alignment.Center)
            .RaycastTarget = false;

        var panel = root.AddComponent<QuestUIManager>(p =>
        {
            p.AnimPanel = root.Get<Template_Animation_UIPanel>();
            p.OriginalSlate = new NodeTemplate("QuestSlate", BuildRow);
            p.ContentToSpawnIn = content;
            p.Content = scroll;
            p.EmptyText = empty;
            p.QuestActiveColor = ActiveRow;
            p.QuestToCollectColor = WaitingRow;
            p.QuestCompletedColor = CollectedRow;
        });
        PanelFrame.CloseButton(card, panel.BackToMenuScene);
        root.SetActive(false);
        registry.AdvancedPopUp![Alias] = panel;
        return panel;
    }

    /// <summary>One row: the template of the list's slates.</summary>
    private static Node BuildRow()
    {
        var row = new Node("QuestSlate");
        row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(ListWidth, RowHeight));
        var back = UiKit.Fill(row, ActiveRow, 24f);
        var title = UiKit.Text(UiKit.Placed(row, "Title", new Vector2(0f, 0.5f), new Vector2(600, 64), new Vector2(36, 40)),
            "", 44f, FontStyle.Bold, Palette.Text, Alignment.MiddleLeft);
        var progress = UiKit.Text(UiKit.Placed(row, "Progress", new Vector2(0f, 0.5f), new Vector2(400, 52), new Vector2(36, -36)),
            "", 38f, FontStyle.SemiBold, Palette.TextSecondary, Alignment.MiddleLeft);
        // The whole row takes the click; the gold mark shows where, with dark text that reads on the gold.
        var collect = UiKit.Placed(row, "Collect", new Vector2(0f, 0.5f), CollectSize, new Vector2(36, -40));
        UiKit.Fill(collect, Palette.Coin, CollectSize.Y / 2).RaycastTarget = false;
        UiKit.Translated(UiKit.Stretched(collect, "Text"), "<QUEST_COLLECT>", 44f, FontStyle.Bold, Palette.Text, Alignment.Center).RaycastTarget = false;
        collect.SetActive(false);
        var reward = UiKit.Text(UiKit.Placed(row, "Reward", new Vector2(1f, 0.5f), new Vector2(160, 64), new Vector2(-108, 0)),
            "", 44f, FontStyle.Bold, Palette.Text, Alignment.MiddleRight);
        var coin = UiKit.Placed(row, "Coin", new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-36, 0));
        UiKit.Text(coin, Icons.Coin, 56f, FontStyle.Icon, Palette.Coin, Alignment.Center).RaycastTarget = false;
        foreach (var label in new[] { title, progress, reward })
        {
            label.RaycastTarget = false;
            label.WordWrap = false;
        }
        var slate = row.AddComponent<QuestSlate>(s =>
        {
            s.TitleText = title;
            s.ProgressText = progress;
            s.MoneyRewardText = reward;
            s.MoneyImage = coin;
            s.CollectGO = collect;
            s.BackImg = back;
        });
        row.AddComponent<Button>().OnClick += slate.Click;
        return row;
    }
}
