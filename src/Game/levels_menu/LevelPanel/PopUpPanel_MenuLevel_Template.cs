using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.LevelsMenu.LevelPanel;

/// <summary>
/// The map's tile panel: opened by a tile click for that tile, its Play button starts the selected level.
/// The framework's panel lists one selectable button per level of the tile; a game's panel may show
/// the tile another way by overriding the opening and closing.
/// </summary>
public abstract class PopUpPanel_MenuLevel_Template : Component
{
    public Label? LevelNumberText;
    public Node? MainPopUpPanel;
    public Node? LevelsParent;
    public NodeTemplate? ButtonSlatePrefab;
    public int TileNumber_Current = -1;
    public List<int> Levels_Current = new();
    public List<LevelPopUpSlate>? Levels_Buttons = new();
    public int Selected_Index = -1;
    public UnlockLevelModeEnum Mode;
    public List<bool> Selectable = new();

    public static PopUpPanel_MenuLevel? i => SingletonResolve.Get<PopUpPanel_MenuLevel>();

    public static PopUpPanel_MenuLevel? instance => i;

    public bool isActive => MainPopUpPanel is { IsAlive: true, ActiveSelf: true };

    protected override bool WantsFrameSteps => false;

    protected override void Awake()
    {
        if (this is PopUpPanel_MenuLevel panel)
        {
            SingletonResolve.KeepFirst(panel);
        }
    }

    /// <summary>Opens the panel for a tile with a button per level, the first open level selected.</summary>
    public virtual void ActivatePopUp(int TileNumber, List<int> levels, OrderedDictionary<int, LevelState> states, UnlockLevelModeEnum mode)
    {
        TileNumber_Current = TileNumber;
        Levels_Current = levels;
        Mode = mode;
        Selected_Index = -1;
        if (LevelNumberText != null)
        {
            LevelNumberText.Text = TileNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        MainPopUpPanel?.SetActive(true);
        SpawnLevels(states);
    }

    public virtual void DeactivatePopUp()
    {
        Deselect_All();
        Deactivate_All();
        MainPopUpPanel?.SetActive(false);
    }

    /// <summary>
    /// Shows a button per level and selects the first open one. Locked levels, and every level when
    /// levels are forced in order, cannot be selected. With no open level the selection goes to the
    /// level after the tile's most recently beaten one (round to the first), else to the first.
    /// </summary>
    public virtual void SpawnLevels(OrderedDictionary<int, LevelState> states)
    {
        Levels_Buttons ??= new();
        while (Levels_Buttons.Count < Levels_Current.Count && ButtonSlatePrefab != null)
        {
            Node button = ButtonSlatePrefab.Instantiate(LevelsParent ?? Node);
            button.Rect.LocalScale = Vector2.One;
            Levels_Buttons.Add(button.Get<LevelPopUpSlate>() ?? throw new InvalidOperationException("The level button template has no LevelPopUpSlate."));
        }
        Deactivate_All();
        Selectable = new();
        bool selected = false;
        for (int index = 0; index < Levels_Current.Count; index++)
        {
            LevelState state = states.TryGetValue(Levels_Current[index], out var known) ? known : new LevelState(Levels_Current[index]);
            if (index < Levels_Buttons.Count)
            {
                LevelPopUpSlate button = Levels_Buttons[index];
                button.Node.SetActive(true);
                button.Initialize(index, SelectButtonListener, state);
                button.Deselect();
            }
            Selectable.Add(state.State != LevelStateEnum.Locked && Mode != UnlockLevelModeEnum.NextLevelForced);
            if (state.State == LevelStateEnum.Unlocked && !selected)
            {
                Select(index);
                Selected_Index = index;
                selected = true;
            }
        }
        if (!selected && Levels_Current.Count > 0)
        {
            Selected_Index = AfterMostRecentBeaten();
            Select(Selected_Index);
        }
    }

    private int AfterMostRecentBeaten()
    {
        if (GameFlow_Template.i is not { Profile: { } profile } flow
            || profile.GetHistory_MostRecentBeated_OnTile(TileNumber_Current, flow.GB_LevelWonThreshold) is not { } beaten)
        {
            return 0;
        }
        int position = Levels_Current.IndexOf(beaten.Parameters.ID);
        return position < 0 || position == Levels_Current.Count - 1 ? 0 : position + 1;
    }

    /// <summary>A level button's click: selects a selectable level, otherwise reports the locked click.</summary>
    public virtual void SelectButtonListener(int index)
    {
        if (index >= 0 && index < Selectable.Count && Selectable[index])
        {
            Selected_Index = index;
            Select(index);
        }
        else
        {
            ClickedALockedButton(index);
        }
    }

    public abstract void ClickedALockedButton(int index);

    public virtual void Select(int index)
    {
        Deselect_All();
        if (Levels_Buttons is { } buttons && index >= 0 && index < buttons.Count)
        {
            buttons[index].Select();
        }
    }

    public virtual void Deselect_All()
    {
        foreach (LevelPopUpSlate button in LiveButtons())
        {
            button.Deselect();
        }
    }

    public virtual void Deactivate_All()
    {
        foreach (LevelPopUpSlate button in LiveButtons())
        {
            button.Node.SetActive(false);
        }
    }

    private IEnumerable<LevelPopUpSlate> LiveButtons() => (Levels_Buttons ?? []).Where(b => b.IsAlive);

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
