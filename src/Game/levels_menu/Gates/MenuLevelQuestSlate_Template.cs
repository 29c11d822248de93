using Engine;
using Sudoku.Core;
using Sudoku.LevelsMenu.Tiles;

namespace Sudoku.LevelsMenu.Gates;

public delegate void QuestGateClickedHandler(int Tile);

/// <summary>
/// A quest gate between two tiles: on the quests' start event it works out whether the player has
/// passed it and shows how many completed levels the stretch behind it still needs.
/// </summary>
public abstract class MenuLevelQuestSlate_Template : MapPiece
{
    public Image? TileImage;
    public Color TileCompletedImg;
    public Color TileUncompletedImg;
    public Color TileHiddenImg;

    public event QuestGateClickedHandler? OnTileClicked;

    protected override void Listen(IMapController map, bool on)
    {
        if (on)
        {
            map.OnStartLevelsMenu_3_Quests += InitializeTile;
        }
        else
        {
            map.OnStartLevelsMenu_3_Quests -= InitializeTile;
        }
    }

    private void InitializeTile(Quest? currentLevelsQuest, int numberOfCompletedLevels)
    {
        if (Map is { } map)
        {
            OnTileClicked -= map.QuestClickerListener;
            OnTileClicked += map.QuestClickerListener;
        }
        InitializeTileState(GateState(TileNumber, currentLevelsQuest), numberOfCompletedLevels, currentLevelsQuest);
    }

    /// <summary>Passed gates and the gate of a completed quest are completed; without a current quest a gate is hidden.</summary>
    public static MenuLevelQuestState GateState(int tile, Quest? quest) =>
        quest == null ? new MenuLevelQuestState(tile, QuestStateEnum.Hidden)
        : tile < quest.TileToPlaceAfter || quest.isCompleted ? new MenuLevelQuestState(tile, QuestStateEnum.Completed)
        : new MenuLevelQuestState(tile, QuestStateEnum.Uncompleted);

    public abstract void InitializeTileState(MenuLevelQuestState tileState, int numberOfCompletedLevels, Quest? quest);

    public virtual void Clicked() => OnTileClicked?.Invoke(TileNumber);
}
