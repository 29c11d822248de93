/*
 * Verifies that an exception in user code is logged and contained instead of stopping the frame,
 * the scene load or the remaining listeners. Faulty supplies the failure at a chosen step, and a
 * healthy bystander or second listener shows that work continued.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public sealed class FailureTests
{
    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("routine")]
    [InlineData("wait condition")]
    public void A_failing_step_is_logged_with_its_component_and_the_frame_goes_on(string step)
    {
        using var world = EngineTestWorld.Empty();
        world.AddRoot("Broken").AddComponent<Faulty>(f => f.FailIn = step);
        var bystander = world.AddRoot("Bystander").AddComponent<Probe>();
        bool lateRan = false;
        bystander.OnLateUpdate = _ => lateRan = true;

        // Several frames are needed because the routine cases start on frame 1 and throw on a
        // later one.
        world.Host.StepFrames(3);

        // The match is case-sensitive, so it selects the lowercase exception text and not merely
        // the node name Broken.
        var errors = world.Errors.Where(e => e.Contains("broken")).ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Contains("Faulty on Broken", e));
        Assert.Equal(3, bystander.Updates);
        Assert.True(lateRan);
    }

    [Fact]
    public void A_failing_event_handler_does_not_break_the_scene_load()
    {
        using var world = new EngineTestWorld(new SceneCatalogue().Add("A", _ => { }).Add("B", s => s.CreateRoot("B-root")), "A");
        // Subscribed after the world has loaded A, so the handler throws only for the load of B.
        world.World.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("bad listener");

        world.World.Scenes.LoadScene("B");

        Assert.Equal("B", world.ActiveScene.Name);
        Assert.Contains(world.Errors, e => e.Contains("bad listener"));
    }

    [Fact]
    public void A_failing_event_list_listener_is_logged_with_its_component_and_the_others_still_run()
    {
        using var world = EngineTestWorld.Empty();
        var broken = world.AddRoot("Broken").AddComponent<Faulty>(f => f.FailIn = "listener");
        var list = new EventList();
        bool laterRan = false;
        // Passing the method itself keeps the component as the delegate's target, which a wrapping
        // lambda would hide; the log is expected to name that component.
        list.Add(broken.FailAsListener);
        list.Add(() => laterRan = true);

        list.Invoke();

        Assert.True(laterRan);
        Assert.Contains(world.Errors, e => e.Contains("Faulty on Broken") && e.Contains("broken listener"));
    }
}
