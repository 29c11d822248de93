using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// Runs the whole game on the headless host in a fresh temporary data folder, with the shipped
/// folder of the build output. Tests drive it frame by frame and read what it saved.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>How long <see cref="RunUntilWorkDone"/> waits for work off the main thread.</summary>
    public static readonly TimeSpan WorkTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WorkPause = TimeSpan.FromMilliseconds(2);

    /// <param name="dataFolder">A data folder to reuse (a restart); a new temporary one when null.</param>
    /// <param name="prepare">Runs before the game starts (write save files, override settings).</param>
    /// <param name="startTime">The clock at the start; a restart on the same folder comes later than the first run.</param>
    /// <param name="shippedFolder">The folder of the shipped files; the test build's assets when null.</param>
    public GameDriver(string? dataFolder = null, Action<PlatformServices>? prepare = null, GameDefinition? game = null,
        DateTime? startTime = null, string? shippedFolder = null)
    {
        string shipped = shippedFolder ?? ShippedFolder;
        var definition = game ?? SudokuGame.Create();
        if (prepare != null)
        {
            var setup = definition.Setup;
            definition = new GameDefinition
            {
                Title = definition.Title,
                Scenes = definition.Scenes,
                FirstScene = definition.FirstScene,
                Setup = world =>
                {
                    setup?.Invoke(world);
                    prepare(world.Platform);
                },
            };
        }
        Host = dataFolder == null
            ? HeadlessHost.InTemporaryFolder(definition, shipped, "sudoku-tests", startTime)
            : new HeadlessHost(definition, dataFolder, shipped, startTime);
    }

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Assets");

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataFolder => Host.DataFolder;
    public LogCapture Log => Host.Log;
    public GameFlow? Flow => GameFlow_Template.i;
    public string? ActiveSceneName => World.Scenes.ActiveScene?.Name;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; fails the test with the reason when it does not.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string because)
    {
        if (!Host.RunUntil(condition, maxFrames))
        {
            NotReached($"{maxFrames} frames", because);
        }
    }

    /// <summary>
    /// Steps until a condition that waits on work off the main thread holds (a picture encoded and
    /// written, say). Frames pass here in no time, so each one also lets a little real time pass,
    /// and the work has up to <see cref="WorkTimeout"/> however busy the machine is.
    /// </summary>
    public void RunUntilWorkDone(Func<bool> condition, string because)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > WorkTimeout)
            {
                NotReached($"{WorkTimeout.TotalSeconds:0} s", because);
            }
            Host.StepFrame();
            Thread.Sleep(WorkPause);
        }
    }

    private void NotReached(string within, string because)
    {
        var errors = string.Join("\n", Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.Fail($"Not reached within {within}: {because}. Active scene: {ActiveSceneName}. Errors:\n{errors}");
    }

    /// <summary>Runs until the named scene is active and the loading overlay is gone.</summary>
    public void RunUntilScene(string sceneName, int maxFrames = 900) =>
        RunUntil(() => ActiveSceneName == sceneName && !(LoadingScreenManager.instance?.isLoading ?? false), maxFrames,
            $"scene '{sceneName}' shown");

    public void Click(string path) => Host.Press(path);

    public void Click(Node node) => Host.Press(node);

    public void PressBack() => Host.PressBack();

    public T? Find<T>(bool includeInactive = false) where T : class => World.FindFirst<T>(includeInactive);

    public Node? FindNode(string path) => World.TryFindNode(path, out var node) ? node : null;

    public string DataFile(string name) => Path.Combine(DataFolder, name);

    public bool HasDataFile(string name) => File.Exists(DataFile(name));

    /// <summary>Reads a saved record from the data folder as the game would (null when it cannot be read).</summary>
    public Profile? ReadSavedProfile() => new Profile(0, 0, 0).LoadFrom(DataFile(Profile.FileName));

    /// <summary>The session as the disk holds it once the saves already handed away from the frame are written.</summary>
    public LevelSession? ReadSavedSession()
    {
        Host.Platform.Files.WaitForLater();
        return new LevelSession(true).LoadFrom(DataFile(LevelSession.FileName));
    }

    public void Dispose() => Host.Dispose();
}
