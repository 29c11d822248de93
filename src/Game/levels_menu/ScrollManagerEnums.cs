namespace Sudoku.LevelsMenu;

/// <summary>Pages, or free scrolling and zooming.</summary>
public enum ScrollManagerScrollModeEnum
{
    Fixed = 0,
    FreeScrollBETA = 1,
}

/// <summary>How a page turn is shown.</summary>
public enum ScrollManagerFixedAnimations
{
    Instant = 0,
    PageTurns_Right = 1,
}
