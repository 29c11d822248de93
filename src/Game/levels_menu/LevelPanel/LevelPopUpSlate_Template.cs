using Engine;
using Sudoku.Game.Flow;

namespace Sudoku.LevelsMenu.LevelPanel;

/// <summary>Told which level button of the tile panel was clicked, by its position in the tile.</summary>
public delegate void ClickedLevelPopUpSlateHandler(int index);

/// <summary>One level button of the framework's tile panel: its position in the tile and a selection mark.</summary>
public abstract class LevelPopUpSlate_Template : Component
{
    public Node? SelectedEffect;
    public Image? ButtonImage;
    public string? StarLockedImg;
    public string? StarUnlockedImg;
    public string? StarBeatedImg;
    public int IndexNumber = -1;

    private ClickedLevelPopUpSlateHandler? _onClick;

    protected override bool WantsFrameSteps => false;

    /// <summary>Bound to the button: reports its position to the panel.</summary>
    public virtual void Clicked() => _onClick?.Invoke(IndexNumber);

    public virtual int Select()
    {
        SelectedEffect?.SetActive(true);
        return IndexNumber;
    }

    public virtual void Deselect() => SelectedEffect?.SetActive(false);

    /// <summary>Takes its position and the panel's listener; any earlier listener is dropped.</summary>
    public virtual void Initialize(int indexNumber, ClickedLevelPopUpSlateHandler listener, LevelState state)
    {
        IndexNumber = indexNumber;
        _onClick = null;
        _onClick += listener;
    }
}
