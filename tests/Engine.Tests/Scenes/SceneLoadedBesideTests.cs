/*
 * Checks that a first scene stays active when one of its components additively loads another scene
 * from Awake, while the world is still being built.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadedBesideTests
{
    private sealed class LoadsOverlayOnAwake : Component
    {
        protected override void Awake() => World.Scenes.LoadScene("Overlay", LoadSceneMode.Additive);
    }

    [Fact]
    public void A_scene_loaded_alone_stays_active_when_its_objects_load_another_beside_it_while_created()
    {
        var changes = new List<string>();
        var catalogue = new SceneCatalogue()
            .Add("First", s => s.CreateRoot("Flow").AddComponent<LoadsOverlayOnAwake>())
            .Add("Overlay", s => s.CreateRoot("Overlay-root"));
        // The handler is attached through the setup callback because the first scene has already
        // loaded when the constructor returns, too late to catch its event.
        using var world = new EngineTestWorld(catalogue, "First",
            w => w.Scenes.ActiveSceneChanged += (_, now) => changes.Add(now.Name));

        Assert.Equal(["First", "Overlay"], world.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("First", world.World.Scenes.ActiveScene!.Name);
        Assert.Equal(["First"], changes);
    }
}
