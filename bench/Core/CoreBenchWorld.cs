using Engine;
using Sudoku.Core;

namespace Bench.Core;

/// <summary>A headless world of one empty scene over a temporary persistent folder and the shipped assets.</summary>
internal static class CoreBenchWorld
{
    public static HeadlessHost Start()
    {
        var scenes = new SceneCatalogue();
        scenes.Add("Bench", _ => { });
        string persistent = Path.Combine(Path.GetTempPath(), "sudoku-bench-" + Guid.NewGuid().ToString("N"));
        CoreContext.Reset();
        return new HeadlessHost(new GameDefinition { Title = "bench", Scenes = scenes, FirstScene = "Bench" },
            persistent, Path.Combine(AppContext.BaseDirectory, "Assets"), draw: false);
    }
}
