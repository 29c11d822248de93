using Engine;
using Sudoku.Game.Flow;
using Sudoku.UI.Buttons;

namespace Sudoku.LevelsMenu.LevelPanel;

/// <summary>
/// The game's tile panel: the label "tile.open levels", a picture chosen by the tile number, and a
/// Play button that starts the tile's last open level. It enters and leaves through its animation.
/// </summary>
public sealed class PopUpPanel_MenuLevel : PopUpPanel_MenuLevel_Template
{
    public Template_Animation_UIPanel? myAnimator;
    public Color[] TilesImages = [];
    public Node? ColaDelPerro;
    public Image? LvlImage;
    public Label? LevelNumberText2;
    public Label? LevelNumberText3;
    public Node? Pos1;
    public Node? Pos2;
    public Node? Pos3;

    public event Action? OnPopUpEntered;

    private bool _closing;

    public override void ActivatePopUp(int TileNumber, List<int> levels, OrderedDictionary<int, LevelState> states, UnlockLevelModeEnum mode)
    {
        TileNumber_Current = TileNumber;
        Levels_Current = levels;
        Mode = mode;
        _closing = false;
        MainPopUpPanel?.SetActive(true);
        int count = states.Values.Count(s => s.State != LevelStateEnum.Locked);
        string label = Label(TileNumber, count);
        foreach (var text in new[] { LevelNumberText, LevelNumberText2, LevelNumberText3 })
        {
            if (text != null)
            {
                text.Text = label;
            }
        }
        ActualizeLvlImage(TileNumber);
        Selected_Index = count - 1;
        if (myAnimator != null)
        {
            myAnimator.StartEnterAnimation(() => OnPopUpEntered?.Invoke());
        }
        else
        {
            OnPopUpEntered?.Invoke();
        }
    }

    /// <summary>The game's panel lists no level buttons, so no locked one can be clicked.</summary>
    public override void ClickedALockedButton(int index)
    {
    }

    public static string Label(int tile, int openLevels) => $"{tile}.{openLevels}";

    public override void DeactivatePopUp()
    {
        if (!isActive || _closing)
        {
            return;
        }
        _closing = true;
        if (myAnimator == null || myAnimator.StandsClosed)
        {
            Close();
            return;
        }
        myAnimator.StartExitAnimation(Close);
    }

    private void Close()
    {
        _closing = false;
        base.DeactivatePopUp();
    }

    /// <summary>The picture of a tile: one of twelve tints, each for five tiles, with its decoration; above tile 60 the picture stays.</summary>
    public void ActualizeLvlImage(int tileNumber_Current)
    {
        Pos1?.SetActive(false);
        Pos2?.SetActive(false);
        Pos3?.SetActive(false);
        ColaDelPerro?.SetActive(false);
        var (picture, decoration, extra) = Picture(tileNumber_Current);
        if (picture < 0)
        {
            return;
        }
        if (LvlImage != null && picture < TilesImages.Length)
        {
            LvlImage.Color = TilesImages[picture];
        }
        (decoration switch { 1 => Pos1, 2 => Pos2, _ => Pos3 })?.SetActive(true);
        if (extra)
        {
            ColaDelPerro?.SetActive(true);
        }
    }

    /// <summary>The picture index (-1 above tile 60), the decoration (1, 2 or 3) and whether the extra image shows.</summary>
    public static (int Picture, int Decoration, bool Extra) Picture(int tile)
    {
        if (tile > 60)
        {
            return (-1, 0, false);
        }
        int picture = tile <= 5 ? 0 : (tile - 1) / 5;
        int[] decorations = [3, 3, 3, 2, 3, 3, 1, 2, 3, 1, 1, 2];
        return (picture, decorations[picture], picture == 2);
    }
}
