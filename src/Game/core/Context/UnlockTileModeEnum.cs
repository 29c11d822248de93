namespace Sudoku.Core;

/// <summary>How a tile of the levels map opens.</summary>
public enum UnlockTileModeEnum
{
    AllStars = 0,
    XStars = 1,
}
