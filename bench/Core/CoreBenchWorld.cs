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
        CoreContext.Reset();
        return HeadlessHost.InTemporaryFolder(new GameDefinition { Title = "bench", Scenes = scenes, FirstScene = "Bench" },
            Path.Combine(AppContext.BaseDirectory, "Assets"), "sudoku-bench", draw: false);
    }
}
