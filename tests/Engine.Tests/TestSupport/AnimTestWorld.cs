namespace Engine.Tests.TestSupport;

/// <summary>A headless world with one scene whose root node is built by the test.</summary>
public sealed class AnimTestWorld : IDisposable
{
    private readonly string _folder;

    public AnimTestWorld(Action<Node> buildRoot)
    {
        _folder = Path.Combine(Path.GetTempPath(), "anim-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var scenes = new SceneCatalogue().Add("Test", scene => buildRoot(scene.CreateRoot("Root")));
        Host = new HeadlessHost(new GameDefinition { Title = "Test", Scenes = scenes, FirstScene = "Test" }, _folder, _folder);
        if (!Host.World.TryFindNode("Root", out var root))
        {
            throw new InvalidOperationException("The test scene did not load.");
        }
        Root = root;
    }

    public HeadlessHost Host { get; }
    public Node Root { get; }
    public World World => Host.World;

    /// <summary>Frames of the host's fixed step (1/60 s).</summary>
    public void Frames(int count) => Host.StepFrames(count);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public IEnumerable<string> Warnings => Host.Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
