namespace Sudoku.Game.Flow;

/// <summary>A tile's state on the levels map.</summary>
public enum TileStateEnum
{
    Locked = 0,
    Unlocked = 1,
    Beated = 2,
}
