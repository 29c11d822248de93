using Sudoku.Core;

namespace Sudoku.LevelsMenu.Gates;

/// <inheritdoc cref="MenuLevelQuestSlate_Template"/>
public sealed class MenuLevelQuestSlate : MenuLevelQuestSlate_Template
{
    public QuestStateEnum ShownState { get; private set; }

    public override void InitializeTileState(MenuLevelQuestState tileState, int numberOfCompletedLevels, Quest? quest)
    {
        ShownState = tileState.State;
        if (LevelText != null)
        {
            LevelText.Text = GateText(TileNumber, tileState.State, numberOfCompletedLevels, quest);
        }
        if (TileImage != null)
        {
            TileImage.Color = tileState.State switch
            {
                QuestStateEnum.Completed => TileCompletedImg,
                QuestStateEnum.Uncompleted => TileUncompletedImg,
                _ => TileHiddenImg,
            };
        }
    }

    /// <summary>The gate's fixed text: progress at the current gate, "Locked" further on, nothing behind or without a quest.</summary>
    public static string GateText(int tile, QuestStateEnum state, int completed, Quest? quest)
    {
        if (quest == null)
        {
            return "";
        }
        var conditions = quest.Conditions;
        int place = quest.TileToPlaceAfter;
        if (tile > place)
        {
            return "Locked";
        }
        if (tile < place || state == QuestStateEnum.Completed)
        {
            return "";
        }
        return conditions.Count > 0 ? $"Stars: \n{completed}/{conditions[0].Parameter1}" : "Stars: \n" + completed;
    }
}
