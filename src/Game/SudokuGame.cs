using Engine;
using Sudoku.Scenes;

namespace Sudoku;

/// <summary>The game as a host runs it: its title, its scenes and the one it opens with.</summary>
public static class SudokuGame
{
    public const string Title = "Sudoku";

    public static GameDefinition Create() => new()
    {
        Title = Title,
        Scenes = new SceneCatalogue().Add(SplashScene.Name, SplashScene.Build),
        FirstScene = SplashScene.Name,
    };
}
