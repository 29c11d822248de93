namespace Sudoku.Game;

/// <summary>Stand-in until the game-flow branch lands.</summary>
public static class LoadingScreenManager
{
    public static bool WaitInterstitial { get; set; }
}
