using Engine;

namespace Sudoku.Scenes;

/// <summary>The first screen: the game's title on the warm background.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot("SplashCanvas");
        root.AddComponent<Canvas>();
        var title = root.AddChild("Title");
        title.Rect.Stretch();
        title.AddComponent<SplashTitleDrawable>(d => d.Title = SudokuGame.Title);
    }
}
