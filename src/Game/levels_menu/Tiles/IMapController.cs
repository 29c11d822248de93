using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.LevelsMenu.Tiles;

public delegate void StartLevelsMenuHandler(OrderedDictionary<int, TileState> tileStates);

public delegate void StartLevelsMenuQuestHandler(Quest? CurrentLevelsQuest, int CurrentStars);

/// <summary>
/// The map controller as the parts it sets up reach it (the tiles, the gates and the page scroller,
/// which it uses in turn): its five start events, raised in this order, where the tiles register and
/// their clicks and the gates' go, the tile the player has reached, and whether the unlock animation
/// holds the map.
/// </summary>
public interface IMapController
{
    event Action? OnStartLevelsMenu_1_Orientation;
    event StartLevelsMenuHandler? OnStartLevelsMenu_2_TilesStart;
    event StartLevelsMenuQuestHandler? OnStartLevelsMenu_3_Quests;
    event Action? OnStartLevelsMenu_4_ScrollManagerShouldStartNow;
    event Action? OnStartLevelsMenu_5_InitialPage;

    bool IsAnimating { get; }

    int LastTileUnlocked();

    void RegisterThisTile(int index, TileButtonSlate slate);

    void TileClickedListener(int Tile, List<int> Levels);

    void QuestClickerListener(int Tile);
}
