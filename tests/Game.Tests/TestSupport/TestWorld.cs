/*
 * Starts a game whose only scene is empty unless the caller builds it, so core code can run
 * against a world without the real game flow. The constructor makes the fake context first, and
 * the game's Setup then installs it as the class-wide CoreContext.Current, which tests reach
 * through Context. Dispose must run before another test relies on that shared state.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Tests.Core;

namespace Sudoku.Tests.TestSupport;

/// <summary>A headless game of one empty scene over a fresh persistent folder, with a fake game flow.</summary>
internal sealed class TestWorld : IDisposable
{
    public const string SceneName = "Test";

    public TestWorld(string? shippedFolder = null, Action<Scene>? buildScene = null, string? persistentFolder = null)
    {
        ShippedFolder = shippedFolder ?? Path.Combine(AppContext.BaseDirectory, "Assets");
        var scenes = new SceneCatalogue();
        scenes.Add(SceneName, buildScene ?? (_ => { }));
        Context = new FakeCoreContext();
        var game = new GameDefinition
        {
            Title = "core tests",
            Scenes = scenes,
            FirstScene = SceneName,
            Setup = _ => CoreContext.Current = Context,
        };
        // A null folder gets a temporary one, while a given folder lets a test supply or reuse
        // saved files.
        Host = persistentFolder == null
            ? HeadlessHost.InTemporaryFolder(game, ShippedFolder, "sudoku-core")
            : new HeadlessHost(game, persistentFolder, ShippedFolder);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public FakeCoreContext Context { get; }
    public string PersistentFolder => Host.DataFolder;
    public string ShippedFolder { get; }
    public IEnumerable<LogEntry> Errors => Host.Log.Where(e => e.Level == LogLevel.Error);

    public string Persistent(string file) => Path.Combine(PersistentFolder, file);

    public void Dispose()
    {
        // The context is static and would otherwise outlive this world.
        CoreContext.Reset();
        Host.Dispose();
    }
}
