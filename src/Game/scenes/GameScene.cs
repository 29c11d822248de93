using Engine;

namespace Sudoku.Scenes;

/// <summary>
/// "Game", the level scene. PLACEHOLDER: a plain screen that the board replaces; it shows that a
/// level was reached and nothing more.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene) => PlaceholderScreen.Build(scene, "Level");
}
