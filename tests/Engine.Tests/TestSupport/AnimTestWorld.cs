namespace Engine.Tests.TestSupport;

/// <summary>An <see cref="EngineTestWorld"/> whose one scene holds a root node ("Root") built by the test.</summary>
public sealed class AnimTestWorld : IDisposable
{
    private readonly EngineTestWorld _world;

    public AnimTestWorld(Action<Node> buildRoot)
    {
        _world = EngineTestWorld.WithScene(scene => buildRoot(scene.CreateRoot("Root")));
        if (!World.TryFindNode("Root", out var root))
        {
            throw new InvalidOperationException("The test scene did not load.");
        }
        Root = root;
    }

    public HeadlessHost Host => _world.Host;
    public Node Root { get; }
    public World World => Host.World;

    /// <summary>Frames of the host's fixed step (1/60 s).</summary>
    public void Frames(int count) => Host.StepFrames(count);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public IEnumerable<string> Warnings => Host.Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Dispose() => _world.Dispose();
}
