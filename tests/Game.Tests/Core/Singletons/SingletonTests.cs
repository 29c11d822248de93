/*
 * Pins down which copy wins when a scene holds two managers of one singleton class, and what the
 * static i property returns once that copy is gone. Three small managers at the end stand for the
 * three base classes, which differ in keeping the first or the latest copy and in destroying the
 * other. The buildScene callback runs again on each LoadScene, so reloading the same scene makes
 * fresh copies that compete with a survivor. Frames are stepped before checking, so that
 * registration and destruction have taken place.
 */
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void FirstKeptOnlyTheLaterCopyOfAPersistentSingletonIsDestroyedAndTheFirstSurvivesSceneChanges()
    {
        using var world = new TestWorld(buildScene: scene =>
        {
            scene.CreateRoot("A").AddComponent<PersistentManager>();
            scene.CreateRoot("B").AddComponent<PersistentManager>();
        });
        world.Host.StepFrame();

        PersistentManager survivor = PersistentManager.i!;
        Assert.Equal("A", survivor.Node.Name);
        Assert.True(survivor.Node.IsPersistent);
        world.World.Scenes.LoadScene(TestWorld.SceneName);
        // The reload builds "A" and "B" anew, and both must give way to the persistent survivor,
        // leaving one instance in all.
        world.Host.StepFrames(2);

        Assert.Same(survivor, PersistentManager.i);
        Assert.Single(world.World.FindAll<PersistentManager>());
    }

    [Fact]
    public void KeepFirstRegistersTheFirstAndDestroysNothing()
    {
        using var world = new TestWorld(buildScene: scene =>
        {
            scene.CreateRoot("A").AddComponent<FirstManager>();
            scene.CreateRoot("B").AddComponent<FirstManager>();
        });
        world.Host.StepFrame();

        Assert.Equal("A", FirstManager.i!.Node.Name);
        // Registration and destruction are separate here: the second copy stays alive in the scene
        // but is not what i returns.
        Assert.Equal(2, world.World.FindAll<FirstManager>().Count);
    }

    [Fact]
    public void AuthoredPersistentSingletonKeepsTheFirstAndDestroysTheLaterCopy()
    {
        using var world = new TestWorld(buildScene: scene =>
        {
            // With isPersistent set, this class switches from latest wins to first kept, and the
            // later copy is destroyed; the next test shows the same class without the flag.
            scene.CreateRoot("A").AddComponent<LatestManager>(m => m.isPersistent = true);
            scene.CreateRoot("B").AddComponent<LatestManager>(m => m.isPersistent = true);
        });
        world.Host.StepFrame();

        Assert.Equal("A", LatestManager.i!.Node.Name);
        Assert.True(LatestManager.i.Node.IsPersistent);
        Assert.Single(world.World.FindAll<LatestManager>());
    }

    [Fact]
    public void LatestWinsWithoutPersistence()
    {
        using var world = new TestWorld(buildScene: scene =>
        {
            scene.CreateRoot("A").AddComponent<LatestManager>();
            scene.CreateRoot("B").AddComponent<LatestManager>();
        });
        world.Host.StepFrame();

        Assert.Equal("B", LatestManager.i!.Node.Name);
        Assert.False(LatestManager.i.Node.IsPersistent);
    }

    [Fact]
    public void ADestroyedRegistrationResolvesToTheLiveObjectOfTheNextSceneOrToNone()
    {
        // The callback captures this variable, so changing it later decides what the next
        // LoadScene builds.
        bool withManager = true;
        using var world = new TestWorld(buildScene: scene =>
        {
            if (withManager)
            {
                scene.CreateRoot("M").AddComponent<FirstManager>();
            }
        });
        world.Host.StepFrame();
        FirstManager first = FirstManager.i!;

        world.World.Scenes.LoadScene(TestWorld.SceneName);
        world.Host.StepFrames(2);
        // The old reference is still held here, but the object behind it died with its scene; i
        // must therefore look for a live one instead of returning what was registered.
        Assert.False(first.IsAlive);
        FirstManager second = FirstManager.i!;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);

        withManager = false;
        world.World.Scenes.LoadScene(TestWorld.SceneName);
        world.Host.StepFrames(2);
        Assert.Null(FirstManager.i);
    }

    [Fact]
    public void ARegistrationFromAnEarlierWorldIsNotReturned()
    {
        using (var earlier = new TestWorld(buildScene: scene => scene.CreateRoot("M").AddComponent<FirstManager>()))
        {
            earlier.Host.StepFrame();
            Assert.NotNull(FirstManager.i);
        }

        // This world builds no manager, so anything other than null would have leaked through
        // static state from the disposed world.
        using var world = new TestWorld();
        Assert.Null(FirstManager.i);
    }

    private sealed class PersistentManager : SingletonPersistant<PersistentManager>
    {
    }

    private sealed class FirstManager : SingletonNonPersistant<FirstManager>
    {
    }

    private sealed class LatestManager : Singleton<LatestManager>
    {
    }
}
