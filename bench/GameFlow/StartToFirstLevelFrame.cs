using Engine;
using Sudoku;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;

namespace Bench.GameFlow;

/// <summary>
/// A fresh start on the headless host, from creating the game to the first frame of level 1, with
/// the designed waits (the splash's settle time, the loading screen's delay) set to zero: what is
/// left is the work of start-up, the records, the database and the scene changes.
/// </summary>
internal sealed class StartToFirstLevelFrame : IBenchmark
{
    private const int FrameLimit = 2000;

    public string Name => "StartToFirstLevelFrame";

    public TimeSpan Budget => TimeSpan.FromMilliseconds(500);

    public void Setup()
    {
    }

    public void Run()
    {
        var game = SudokuGame.Create();
        var definition = new GameDefinition
        {
            Title = game.Title,
            Scenes = game.Scenes,
            FirstScene = game.FirstScene,
            Setup = world =>
            {
                game.Setup?.Invoke(world);
                var settings = world.Platform.Resources.LoadSettings(GameBehaviour.ResourcePath, GameSettingsJson.Default.GameBehaviour)!;
                settings.WaitAfterAnimation = 0f;
            },
        };
        using var host = HeadlessHost.InTemporaryFolder(definition, Path.Combine(AppContext.BaseDirectory, "Assets"), "sudoku-bench");
        LoadingScreenManager.instance!.delay = 0f;
        bool reached = host.RunUntil(
            () => host.World.Scenes.ActiveScene?.Name == "Game" && !LoadingScreenManager.instance.isLoading, FrameLimit);
        if (!reached)
        {
            throw new InvalidOperationException("The first level was not reached.");
        }
    }
}
