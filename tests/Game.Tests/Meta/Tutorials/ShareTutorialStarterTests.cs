/*
 * Checks when the testTut component opens the share tutorial: three seconds in, unless the profile
 * has it completed or another tutorial is showing. The tutorial is built first and the starter
 * added after it, then the fixed clock is stepped past the deadline.
 */
using Sudoku.Meta;

namespace Sudoku.Tests.Meta.Tutorials;

public sealed class ShareTutorialStarterTests
{
    private static (TutorialFixture Fixture, Tutorial Share) SceneWithShareTutorial()
    {
        var fx = new TutorialFixture();
        var panel = fx.Panel();
        return (fx, fx.AddTutorial(testTut.ShareTutorialAlias, panel, fx.Fake(panel)));
    }

    [Fact]
    public void The_share_tutorial_opens_three_seconds_into_the_scene_and_records_itself_when_it_finishes()
    {
        var (fx, share) = SceneWithShareTutorial();
        using var _ = fx;
        fx.Root.AddChild("Starter").AddComponent<testTut>();

        // 2.9 and then 0.2 seconds bracket the deadline of three from both sides.
        fx.Host.StepSeconds(2.9f);
        Assert.False(share.isActive);
        fx.Host.StepSeconds(0.2f);
        Assert.True(share.isActive);

        share.FinishTutorial(null);
        // The fake component reports its exit at once, so the profile entry is there without
        // another frame.
        Assert.True(fx.Profile.IsTutorialCompleted(testTut.ShareTutorialAlias));
    }

    [Fact]
    public void A_player_who_completed_it_never_sees_it_again()
    {
        var (fx, share) = SceneWithShareTutorial();
        using var _ = fx;
        fx.Profile.CompleteTutorial(testTut.ShareTutorialAlias);
        fx.Root.AddChild("Starter").AddComponent<testTut>();

        fx.Host.StepSeconds(5f);

        Assert.False(share.isActive);
    }

    [Fact]
    public void Another_tutorial_showing_at_three_seconds_keeps_it_closed_for_good()
    {
        var (fx, share) = SceneWithShareTutorial();
        using var _ = fx;
        var otherPanel = fx.Panel();
        var other = fx.AddTutorial("Other", otherPanel, fx.Fake(otherPanel));
        other.StartTutorial(null, null);
        fx.Root.AddChild("Starter").AddComponent<testTut>();

        fx.Host.StepSeconds(3.5f);
        other.FinishTutorial(null);
        // The other tutorial has gone by now; five more seconds show that the starter does not try
        // again.
        fx.Host.StepSeconds(5f);

        Assert.False(share.isActive);
    }
}
