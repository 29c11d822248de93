namespace Sudoku.Services.Tracking;

/// <summary>The game's analytics front; its level-end report only reaches the log; its share and statistics reports go nowhere.</summary>
public sealed class Analytics : Analytics_Template
{
    public static new Analytics? i => Analytics_Template.i as Analytics;

    public static new Analytics? instance => i;

    public void LevelFinished(bool completed, int tile, int level, int level_id) =>
        World.Log.Info($"Analytics stand-in: level finished (won {completed}, tile {tile}, level {level}, id {level_id})");

    public void LevelFinished_stat(int level_id)
    {
    }

    public void LevelAborted(int tile, int level, int level_id, int coins, int minCoins)
    {
    }

    public void ShareEvent()
    {
    }

    public void InterstitialCheck()
    {
    }
}
