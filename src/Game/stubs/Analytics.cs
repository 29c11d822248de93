using Engine;

namespace Sudoku.Services;

/// <summary>Stand-in for the analytics front until it lands: logs scene changes.</summary>
public sealed class Analytics : Component
{
    public static Analytics? i => World.HasCurrent ? World.Current.FindFirst<Analytics>() : null;

    public void SetScene(string sceneName, string className) => World.Log.Info($"Analytics scene: {sceneName} ({className})");
}
