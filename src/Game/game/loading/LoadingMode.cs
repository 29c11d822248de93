namespace Sudoku.Game.Loading;

/// <summary>How a change of scene is carried out.</summary>
public enum LoadingMode
{
    LoadingScreen = 0,
    Sync = 1,
    ASync = 2,
}
