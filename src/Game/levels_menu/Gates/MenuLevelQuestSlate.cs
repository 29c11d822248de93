/*
 * Paints a quest gate and writes its text. The base class works out the state on the quests' start
 * event and passes it to InitializeTileState, which picks the tint from that state and takes the
 * text from the static GateText. Label and image are each optional.
 */
using System.Globalization;
using Sudoku.Core;

namespace Sudoku.LevelsMenu.Gates;

/// <inheritdoc cref="MenuLevelQuestSlate_Template"/>
public sealed class MenuLevelQuestSlate : MenuLevelQuestSlate_Template
{
    public const string StarsKey = "<MAP_GATE_STARS>";
    public const string LockedKey = "<MAP_GATE_LOCKED>";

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

    /// <summary>
    /// The gate's text in the selected language: the completed levels against the goal at the current
    /// gate, the locked word further on, nothing behind or without a quest.
    /// </summary>
    public static string GateText(int tile, QuestStateEnum state, int completed, Quest? quest)
    {
        if (quest == null)
        {
            return "";
        }
        var conditions = quest.Conditions;
        int place = quest.TileToPlaceAfter;
        // Position decides before state: with the quest's gate at tile 10, tile 12 reads locked
        // and tile 8 stays blank.
        if (tile > place)
        {
            return Localization.Translate(LockedKey);
        }
        if (tile < place || state == QuestStateEnum.Completed)
        {
            return "";
        }
        // With 7 levels completed and a first condition of 20, the second line reads "7/20";
        // without conditions it is just "7".
        string progress = Localization.Translate(StarsKey) + " \n" + completed.ToString(CultureInfo.InvariantCulture);
        return conditions.Count > 0 ? progress + "/" + conditions[0].Parameter1.ToString(CultureInfo.InvariantCulture) : progress;
    }
}
