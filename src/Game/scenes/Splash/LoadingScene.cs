using Engine;
using Sudoku.Game.Loading;

namespace Sudoku.Scenes;

/// <summary>"LoadingScene": the loading screen with its overlay, drawn above every other canvas.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";
    public const string OverlayName = "LoadingOverlay";
    public const int OverlaySortingOrder = 1000;

    /// <summary>Seconds the overlay stays after the next scene has loaded: none, the load itself takes a few frames.</summary>
    public const float OverlayDelay = 0f;

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot("LoadingScreen");
        var overlay = root.AddChild(OverlayName);
        overlay.AddComponent<Canvas>(c => c.SortingOrder = OverlaySortingOrder);
        var bar = LoadingVisuals.Build(overlay, SudokuGame.Title);
        root.AddComponent<LoadingScreenManager>(manager =>
        {
            manager.SceneThings = overlay;
            manager.ProgressBar = bar;
            manager.delay = OverlayDelay;
        });
    }
}
