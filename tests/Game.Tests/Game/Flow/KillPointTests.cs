using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Flow;

/// <summary>
/// The game is stopped (as by a kill) or meets a failing disk at every file step of a level's last
/// digit, its win panel and its level end, and of a quit right after the last digit; after a restart
/// the level's result is there exactly once.
/// </summary>
public sealed class KillPointTests
{
    private const int MostSteps = 80;

    public enum Road
    {
        WinPanelThenQuit,
        QuitAfterLastDigit,
    }

    public static TheoryData<Road, bool> Roads => new()
    {
        { Road.WinPanelThenQuit, true },
        { Road.QuitAfterLastDigit, true },
        { Road.WinPanelThenQuit, false },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void At_every_step_the_result_survives_once(Road road, bool stop)
    {
        int step = 1;
        for (; step <= MostSteps; step++)
        {
            using var folder = new TemporaryFolder("sudoku-killpoint");
            int startPower;
            StoppingFileStore store = stop ? StoppingFileStore.StoppingAt(step) : StoppingFileStore.FailingAt(step);
            using (var board = LevelBoard.Open(1, folder.Path))
            {
                startPower = board.Driver.Flow!.Profile!.Power;
                int last = board.EmptyCell();
                board.SolveAllBut(last);
                board.Driver.StepSeconds(1f);
                board.Driver.Host.Platform.Files.WaitForLater();
                board.Driver.Host.Platform.Files = store;
                board.Enter(last, board.Solution(last));
                if (road == Road.WinPanelThenQuit)
                {
                    board.ContinueAfterWin();
                }
                board.Driver.Host.RequestQuit();
            }
            if (store.Steps < step)
            {
                break;
            }

            using var restarted = LevelBoard.Resume(folder.Path);
            if (restarted.Session.Parameters!.ID == 1)
            {
                restarted.SolveAllBut();
                restarted.ContinueAfterWin();
            }
            Profile profile = restarted.Driver.Flow!.Profile!;
            string where = $"{(stop ? "stopped" : "failed")} at step {step} ({store.Trail[step - 1]})";
            Assert.True(2 == restarted.Session.Parameters!.ID, $"level 2 follows, {where}");
            Assert.True(1 == profile.LevelHistory.Count(e => e.Parameters.ID == 1 && e.IsWon(1f)), $"one win of level 1, {where}");
            Assert.True(startPower + Constants.WinPower == profile.Power, $"power {profile.Power}, {where}");
            Assert.True(2 == profile.UserLevel, $"one merge, {where}");
        }
        Assert.InRange(step, 5, MostSteps);
    }
}
