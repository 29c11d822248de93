/*
 * Checks that the screen watcher reports real size changes through its events, and that locking or
 * unlocking rotation sets the platform's autorotate flags. The watcher is a component that notices
 * a new size as frames pass, so a test must step the host after a resize before it counts events.
 */
using Sudoku.Tests.TestSupport;
using Sudoku.UI.ScreenWatch;

namespace Sudoku.Tests.Ui.ScreenWatch;

public sealed class ResolutionCheckerTests
{
    [Fact]
    public void Each_size_change_is_reported_once_and_the_orientation_stays_portrait()
    {
        using var world = new TestWorld();
        int sizes = 0, orientations = 0;
        var checker = world.World.Scenes.ActiveScene!.CreateRoot("Watcher").AddComponent<ResolutionChecker>(c => c.AvoidFirstCheck = true);
        checker.OnScreenResolutionChanged += () => sizes++;
        checker.OnOrientationChanged += _ => orientations++;
        // With AvoidFirstCheck set, the starting size is not reported as a change.
        world.Host.StepFrames(2);
        Assert.Equal(0, sizes);

        // Wider than tall, yet no orientation event may follow. The second resize to the same size
        // must not raise the count either.
        world.Host.Resize(900, 700);
        world.Host.StepFrames(3);
        world.Host.Resize(900, 700);
        world.Host.StepFrames(3);
        Assert.Equal(1, sizes);
        world.Host.Resize(420, 960);
        world.Host.StepFrames(3);
        Assert.Equal(2, sizes);
        Assert.Equal(0, orientations);
        Assert.Equal(Orientation.Portrait, checker.ScreenOrientation);
        Assert.Same(checker, ResolutionChecker.i);
    }

    [Fact]
    public void Locking_and_unlocking_rotation_without_device_rotation_allow_the_two_portrait_orientations()
    {
        using var world = new TestWorld();
        var screen = world.Host.Platform.Screen;
        ResolutionChecker.LockScreenRotation();
        Assert.Equal((true, true, false, false), (screen.AutorotateToPortrait, screen.AutorotateToPortraitUpsideDown,
            screen.AutorotateToLandscapeLeft, screen.AutorotateToLandscapeRight));
        // Unlocking leaves the same four flags as locking: both landscape directions stay off.
        ResolutionChecker.UnlockScreenRotation();
        Assert.Equal((true, true, false, false), (screen.AutorotateToPortrait, screen.AutorotateToPortraitUpsideDown,
            screen.AutorotateToLandscapeLeft, screen.AutorotateToLandscapeRight));
    }
}
