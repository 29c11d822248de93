using Engine;
using Sudoku.Core;
using Sudoku.Scenes;
using Sudoku.UI.Sound;

namespace Sudoku;

/// <summary>The game as a host runs it: its scenes, the first one, and the reset of class-wide state.</summary>
public static class SudokuGame
{
    public const string Title = "Sudoku";
    public const string TitleKey = "<GAME_TITLE>";

    public static GameDefinition Create() => Create(SplashScene.Build);

    /// <summary>The game with the checks a desktop run asked for.</summary>
    public static GameDefinition Create(RunOptions options) => Create(SplashScene.Build, options);

    /// <summary>The game with another splash builder (tests swap in a game flow that records its hooks).</summary>
    public static GameDefinition Create(Action<Scene> buildSplash, RunOptions? options = null) => new()
    {
        Title = Title,
        Scenes = new SceneCatalogue()
            .Add(SplashScene.Name, buildSplash)
            .Add(LoadingScene.Name, LoadingScene.Build)
            .Add(MenuScene.Name, MenuScene.Build)
            .Add(LevelsMenuScene.Name, LevelsMenuScene.Build)
            .Add(GameScene.Name, GameScene.Build)
            .Add(Dev.AdTestSceneButton.SceneName, DevViews.AdTestScene),
        FirstScene = SplashScene.Name,
        Setup = world => world.OnReset(() =>
        {
            RunState.Reset();
            RunOptions.Current = options ?? new RunOptions();
            SoundSystem.debug = RunOptions.Current.SoundLog;
        }),
    };
}
