using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.LevelsMenu;

/// <summary>The map's tile panel: opened by a tile click for that tile, its Play button starts the selected level.</summary>
public abstract class PopUpPanel_MenuLevel_Template : Component
{
    public Label? LevelNumberText;
    public Node? MainPopUpPanel;
    public int TileNumber_Current = -1;
    public List<int> Levels_Current = new();
    public int Selected_Index = -1;
    public UnlockLevelModeEnum Mode;

    public static PopUpPanel_MenuLevel? i => SingletonResolve.Get<PopUpPanel_MenuLevel>();

    public static PopUpPanel_MenuLevel? instance => i;

    public bool isActive => MainPopUpPanel is { IsAlive: true, ActiveSelf: true };

    protected override bool WantsFrameSteps => false;

    protected override void Awake()
    {
        SingletonResolve.KeepFirst((PopUpPanel_MenuLevel)this);
    }

    public abstract void ActivatePopUp(int TileNumber, List<int> levels, OrderedDictionary<int, LevelState> states, UnlockLevelModeEnum mode);

    public virtual void DeactivatePopUp() => MainPopUpPanel?.SetActive(false);

    /// <summary>Starts the selected level of the tile; nothing without a valid selection.</summary>
    public virtual void Play()
    {
        if (Selected_Index < 0 || Selected_Index >= Levels_Current.Count)
        {
            return;
        }
        int id = Levels_Current[Selected_Index];
        if (GameFlow_Template.i is not { } flow)
        {
            DeactivatePopUp();
            return;
        }
        flow.GoToGame_Internal(id, false, Selected_Index + 1, TileNumber_Current, Selected_Index == Levels_Current.Count - 1);
    }
}
