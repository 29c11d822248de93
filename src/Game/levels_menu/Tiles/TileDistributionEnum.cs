namespace Sudoku.LevelsMenu.Tiles;

/// <summary>How tiles were spread along a page's path when the map was laid out.</summary>
public enum TileDistributionEnum
{
    Distance = 0,
    Points = 1,
}
