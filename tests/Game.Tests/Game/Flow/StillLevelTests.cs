using Sudoku.Meta;
using Sudoku.Tests.TestSupport;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

/// <summary>A level at rest lets the desktop host sleep; what a move changes is still saved first.</summary>
public sealed class StillLevelTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Runs the game for a span as the desktop host does: a frame at the steady rate while the world
    /// has something to do, otherwise one frame after sleeping until its next work. Returns the frames.
    /// </summary>
    private static int RunLikeTheDesktop(GameDriver game, float seconds)
    {
        int frames = 0;
        for (float t = 0; t < seconds; frames++)
        {
            double idle = game.World.SecondsUntilWork();
            game.Host.FixedStep = idle > FrameTime ? (float)Math.Min(idle, 1.0) : FrameTime;
            t += game.Host.FixedStep;
            game.Step();
        }
        game.Host.FixedStep = FrameTime;
        return frames;
    }

    private static GameDriver AtRestOnLevelOne()
    {
        var game = new GameDriver(prepare: Settings(_ => { }));
        game.RunUntilScene("Game");
        // A new player sees the share tutorial first; the level rests once it is closed.
        game.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 600,
            "the share tutorial shows");
        Tutorial.GetTutorial(testTut.ShareTutorialAlias)!.FinishTutorial(null);
        game.StepSeconds(1f);
        RunLikeTheDesktop(game, 1f);
        return game;
    }

    [Fact]
    public void The_first_level_after_its_intro_wakes_only_for_the_clock_tick()
    {
        using var game = AtRestOnLevelOne();

        int frames = RunLikeTheDesktop(game, 5f);

        // A tick a second and the few frames after it, instead of 300 frames of polling.
        Assert.InRange(frames, 5, 30);
    }

    [Fact]
    public void A_change_in_a_busy_frame_is_saved_while_the_level_rests()
    {
        using var game = AtRestOnLevelOne();

        game.World.MainThread.Post(() => game.Flow!.CurrentSession!.Errors = 2);
        int frames = RunLikeTheDesktop(game, 3f);
        game.World.Platform.Files.WaitForLater();

        Assert.Equal(2, game.ReadSavedSession()!.Errors);
        Assert.InRange(frames, 5, 60);
    }
}
