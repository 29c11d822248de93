/*
 * Checks the lifetime of the per-run state that RunState.Of hands out by type. Creating a
 * TestWorld begins a new run, while disposing one leaves its state readable, and RunState.Reset
 * also clears the managers registered with SingletonResolve.
 */
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class RunStateTests
{
    [Fact]
    public void EachRunStartsWithFreshStateAndAnEndedRunStaysReadableUntilTheNextBegins()
    {
        var first = new TestWorld();
        RunState.Of<Counter>().Value = 7;
        first.Dispose();
        // Reading after Dispose is deliberate: the value goes only when the next world is created.
        Assert.Equal(7, RunState.Of<Counter>().Value);

        using var second = new TestWorld();
        Assert.Equal(0, RunState.Of<Counter>().Value);
    }

    [Fact]
    public void AResetForgetsTheRegisteredManagers()
    {
        using var world = new TestWorld(buildScene: scene => scene.CreateRoot("M").AddComponent<Marker>());
        var node = world.World.Scenes.ActiveScene!.CreateRoot("Registered");
        var registered = node.AddComponent<Marker>();
        SingletonResolve.Set(registered);
        Assert.Same(registered, SingletonResolve.Registered<Marker>());

        RunState.Reset();

        Assert.Null(SingletonResolve.Registered<Marker>());
        // With no registration left, Get falls back to searching the scene and finds "M", even
        // though "Registered" is alive as well.
        Assert.Equal("M", SingletonResolve.Get<Marker>()!.Node.Name);
    }

    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Marker : Engine.Component;
}
