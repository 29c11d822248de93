namespace Sudoku.LevelsMenu.Scroll;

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

/// <summary>How the pages of the free-scroll map are laid out: one above the other, or side by side.</summary>
public enum LevelsMenuScrollOrientation
{
    Vertical = 0,
    Horizontal = 1,
}
