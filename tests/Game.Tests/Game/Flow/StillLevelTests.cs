using Sudoku.Tests.TestSupport;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

/// <summary>A level at rest lets the desktop host sleep; what a move changes is still saved first.</summary>
public sealed class StillLevelTests
{
    /// <summary>Steps as the desktop host does before it sleeps: while the world has something to do.</summary>
    private static int StepWhileBusy(GameDriver game, int maxFrames = 300)
    {
        int frames = 0;
        while (game.World.SecondsUntilWork() == 0 && frames < maxFrames)
        {
            game.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void The_first_level_after_its_intro_waits_for_input_only()
    {
        using var game = new GameDriver(prepare: Settings(_ => { }));
        game.RunUntilScene("Game");
        game.StepSeconds(2f);

        StepWhileBusy(game);

        Assert.Equal(double.PositiveInfinity, game.World.SecondsUntilWork());
    }

    [Fact]
    public void A_change_in_a_busy_frame_is_saved_before_the_world_goes_still()
    {
        using var game = new GameDriver(prepare: Settings(_ => { }));
        game.RunUntilScene("Game");
        game.StepSeconds(2f);
        StepWhileBusy(game);

        game.World.MainThread.Post(() => game.Flow!.CurrentSession!.Errors = 2);
        int frames = StepWhileBusy(game);

        Assert.InRange(frames, 1, 120);
        game.World.Platform.Files.WaitForLater();
        Assert.Equal(2, game.ReadSavedSession()!.Errors);
        Assert.Equal(double.PositiveInfinity, game.World.SecondsUntilWork());
    }
}
