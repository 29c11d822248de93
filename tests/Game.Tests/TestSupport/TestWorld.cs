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
        PersistentFolder = persistentFolder ?? Path.Combine(Path.GetTempPath(), "sudoku-core-" + Guid.NewGuid().ToString("N"));
        ShippedFolder = shippedFolder ?? Path.Combine(AppContext.BaseDirectory, "Assets");
        var scenes = new SceneCatalogue();
        scenes.Add(SceneName, buildScene ?? (_ => { }));
        Context = new FakeCoreContext();
        Host = new HeadlessHost(new GameDefinition
        {
            Title = "core tests",
            Scenes = scenes,
            FirstScene = SceneName,
            Setup = _ => CoreContext.Current = Context,
        }, PersistentFolder, ShippedFolder);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public FakeCoreContext Context { get; }
    public string PersistentFolder { get; }
    public string ShippedFolder { get; }
    public IEnumerable<LogEntry> Errors => Host.Log.Where(e => e.Level == LogLevel.Error);

    public string Persistent(string file) => Path.Combine(PersistentFolder, file);

    public void Dispose()
    {
        CoreContext.Reset();
        Host.Dispose();
        try
        {
            Directory.Delete(PersistentFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder does no harm.
        }
    }
}
