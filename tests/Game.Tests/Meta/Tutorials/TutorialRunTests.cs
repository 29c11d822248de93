/*
 * Exercises a tutorial from start through entry, finish and exit, and the static list of tutorials
 * kept by alias. Each test makes its own TutorialFixture, adds tutorials whose fake components
 * take a given number of frames to enter and leave, and moves time on with Step. Callbacks append
 * to a list or raise a counter, so the tests see both the order in which they run and how often.
 * No frame passes between Step calls, so an assertion right after a call shows what happened
 * inside it.
 */
using Sudoku.Meta;

namespace Sudoku.Tests.Meta.Tutorials;

public sealed class TutorialRunTests
{
    [Fact]
    public void Without_components_a_start_records_the_alias_hides_the_panel_and_runs_the_finish_callback_before_the_after_start_one()
    {
        using var fx = new TutorialFixture();
        var tutorial = fx.AddTutorial("Empty");
        var order = new List<string>();
        tutorial.OnFinishTutorial += () => order.Add("event");
        tutorial.OnTutorialStart += () => order.Add("start event");

        // With no component to wait for, start and finish both happen inside this call: "f" is the
        // finish callback, "a" the after-start one. "start event" is missing from the expected
        // list, as OnTutorialStart is not raised here.
        tutorial.StartTutorial(() => order.Add("a"), () => order.Add("f"));

        Assert.Equal(["event", "f", "a"], order);
        Assert.False(tutorial.isActive);
        Assert.True(fx.Profile.IsTutorialCompleted("Empty"));
        fx.Step(5);
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void A_start_ends_when_the_last_component_reports_its_entry()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var quick = fx.Fake(panel);
        // The entry lasts as long as its slowest component: after 2 frames the count is still 0,
        // after 4 it is 1.
        var slow = fx.Fake(panel, entryFrames: 3);
        var tutorial = fx.AddTutorial("Two", panel, quick, slow);
        int after = 0;

        tutorial.StartTutorial(() => after++, null);
        Assert.True(tutorial.isActive);
        fx.Step(2);
        Assert.Equal(0, after);
        fx.Step(2);

        Assert.Equal(1, after);
        Assert.Equal(["start", "started"], quick.Calls);
        // Unlike an empty tutorial, one with components is not recorded as completed by its start
        // alone.
        Assert.False(fx.Profile.IsTutorialCompleted("Two"));
    }

    [Fact]
    public void A_finish_during_the_entry_waits_for_it_then_runs_after_the_start_callbacks()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var component = fx.Fake(panel, entryFrames: 3, exitFrames: 3);
        var tutorial = fx.AddTutorial("Deferred", panel, component);
        var order = new List<string>();
        tutorial.StartTutorial(() => order.Add("after start"), () => order.Add("finished"));

        tutorial.FinishTutorial(() => order.Add("finish callback"));
        Assert.Empty(order);
        Assert.Equal(["start"], component.Calls);
        fx.Step(4);
        // Four frames cover the three-frame entry, and the waiting finish has already told the
        // component to end; its callbacks still wait for the three exit frames.
        Assert.Equal(["after start"], order);
        Assert.Equal(["start", "started", "end"], component.Calls);
        fx.Step(4);

        Assert.Equal(["after start", "finished", "finish callback"], order);
        Assert.False(tutorial.isActive);
    }

    [Fact]
    public void Presses_during_the_exit_join_the_finish_under_way_and_each_callback_runs_once()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var component = fx.Fake(panel, exitFrames: 4);
        var tutorial = fx.AddTutorial("Exit", panel, component);
        int finishedPanelHidden = 0;
        tutorial.OnFinishTutorial += () => finishedPanelHidden++;
        var calls = new List<string>();
        tutorial.StartTutorial(null, null);
        tutorial.FinishTutorial(() => calls.Add("first"));
        fx.Step();

        // One of the four exit frames has passed, so these callbacks are added to the running
        // finish: the component gets no second "end" and the event is raised once.
        tutorial.FinishTutorial(() => calls.Add("second"));
        Assert.True(tutorial.isActive);
        tutorial.FinishTutorial(() => calls.Add("third"));
        Assert.True(tutorial.isActive);
        fx.Step(6);

        Assert.Equal(["first", "second", "third"], calls);
        Assert.Equal(1, finishedPanelHidden);
        Assert.Equal(1, component.Calls.Count(c => c == "end"));
        Assert.True(tutorial.SetToFinish);
    }

    [Fact]
    public void A_start_after_a_finish_asked_during_the_exit_stays_open()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var component = fx.Fake(panel, exitFrames: 2);
        var tutorial = fx.AddTutorial("Again", panel, component);
        tutorial.StartTutorial(null, null);
        tutorial.FinishTutorial(null);
        // The second request comes while the exit runs. Were it kept as a pending finish, it would
        // close the start below, which the ten frames would reveal.
        tutorial.FinishTutorial(null);
        fx.Step(4);

        tutorial.StartTutorial(null, null);
        fx.Step(10);

        Assert.True(tutorial.isActive);
        Assert.False(tutorial.SetToFinish);
    }

    [Fact]
    public void A_start_while_active_drops_both_callbacks()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var tutorial = fx.AddTutorial("Busy", panel, fx.Fake(panel));
        int calls = 0;
        tutorial.StartTutorial(null, null);

        tutorial.StartTutorial(() => calls++, () => calls++);
        // Running a real finish shows that the dropped finish callback was not kept for later
        // either.
        tutorial.FinishTutorial(null);
        fx.Step(3);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_first_of_two_equal_aliases_is_registered_and_disabling_the_second_removes_the_entry()
    {
        using var fx = new TutorialFixture();
        var registered = new List<Tutorial>();
        Tutorial.OnTutorialRegistered += registered.Add;
        var first = fx.AddTutorial("Same");
        var second = fx.AddTutorial("Same");

        Assert.Same(first, Tutorial.GetTutorial("Same"));
        Assert.Equal([first], registered);
        second.Node.SetActive(false);

        // Removal goes by alias, not by instance: the entry held the first tutorial, which is
        // still enabled, and is gone all the same.
        Assert.False(Tutorial.IsTutorial("Same"));
        Tutorial.OnTutorialRegistered -= registered.Add;
    }

    [Fact]
    public void The_panel_of_a_new_tutorial_starts_hidden_and_active_tutorials_are_listed()
    {
        using var fx = new TutorialFixture();
        var panel = fx.Panel();
        var shown = fx.AddTutorial("Shown", panel, fx.Fake(panel));
        var hidden = fx.AddTutorial("Hidden");
        Assert.False(panel.ActiveSelf);

        shown.StartTutorial(null, null);

        Assert.True(Tutorial.IsAnyTutorialActive());
        Assert.Equal([shown], Tutorial.ActiveTutorials());
        Assert.Equal(2, Tutorial.AllTutorials().Count);
        Assert.False(hidden.isActive);
    }
}
