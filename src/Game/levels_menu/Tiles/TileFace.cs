using Engine;
using Sudoku.Game.Flow;
using Sudoku.UI.Widgets;

namespace Sudoku.LevelsMenu.Tiles;

/// <summary>
/// What a tile button shows over its picture: an open tile its number and a star per level, gold for
/// each completed one; a completed tile every star gold; a locked tile a greyed number and a lock.
/// </summary>
public sealed class TileFace : Component
{
    public Label? Number;
    public Label? LockIcon;
    public List<Label> Stars = new();

    public static readonly Color StarOff = Palette.StarOff;
    public static readonly Color LockedText = Palette.LockedText;

    protected override bool WantsFrameSteps => false;

    public TileStateEnum ShownState { get; private set; }

    public int GoldStars { get; private set; }

    public void Show(TileStateEnum state, int completed)
    {
        ShownState = state;
        bool locked = state == TileStateEnum.Locked;
        GoldStars = state switch
        {
            TileStateEnum.Beated => Stars.Count,
            TileStateEnum.Unlocked => Math.Clamp(completed, 0, Stars.Count),
            _ => 0,
        };
        if (Number != null)
        {
            Number.Color = locked ? LockedText : Palette.Text;
        }
        LockIcon?.Node.SetActive(locked);
        for (int i = 0; i < Stars.Count; i++)
        {
            Stars[i].Node.SetActive(!locked);
            Stars[i].Color = i < GoldStars ? Palette.Coin : StarOff;
        }
    }
}
