namespace Engine.Tests.TestSupport;

/// <summary>A headless game over a scene catalogue, in a fresh temp folder that is removed afterwards.</summary>
public sealed class EngineTestWorld : IDisposable
{
    public const string MainScene = "Main";

    public EngineTestWorld(SceneCatalogue scenes, string firstScene, Action<World>? setup = null, int width = 540, int height = 960)
    {
        var game = new GameDefinition { Title = "Engine tests", Scenes = scenes, FirstScene = firstScene, Setup = setup };
        Host = HeadlessHost.InTemporaryFolder(game, prefix: "engine-tests", width: width, height: height);
    }

    /// <summary>A game with one scene, "Main", built by <paramref name="build"/>.</summary>
    public static EngineTestWorld WithScene(Action<Scene> build) => new(new SceneCatalogue().Add(MainScene, build), MainScene);

    public static EngineTestWorld Empty() => WithScene(_ => { });

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene ActiveScene => World.Scenes.ActiveScene ?? throw new InvalidOperationException("No active scene.");
    public IEnumerable<string> Errors => Host.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Adds a root to the shown scene at run time; its creation steps run at once.</summary>
    public Node AddRoot(string name) => ActiveScene.CreateRoot(name);

    public void Dispose() => Host.Dispose();
}
