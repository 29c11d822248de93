using Engine;
using Sudoku;
using Sudoku.Game.Board;
using Sudoku.Game.Level;

namespace Bench.Board;

/// <summary>The whole game on the headless host in a temporary data folder, brought into level 1 with its intro played.</summary>
internal sealed class LevelOnHost
{
    public LevelOnHost()
    {
        Host = HeadlessHost.InTemporaryFolder(SudokuGame.Create(), Path.Combine(AppContext.BaseDirectory, "Assets"), "sudoku-bench");
        if (!Host.RunUntil(() => GameController.i is { firstInit: false }, 1200))
        {
            throw new InvalidOperationException("The level did not start.");
        }
        Host.StepSeconds(1.5f);
        Controller = GameController.i!;
        View = UIManager.i!;
    }

    public HeadlessHost Host { get; }
    public GameController Controller { get; }
    public UIManager View { get; }
}
