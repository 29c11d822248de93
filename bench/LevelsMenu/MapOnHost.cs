using Engine;
using Sudoku;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;

namespace Bench.LevelsMenu;

/// <summary>The whole game on the headless host, brought to the levels map with the marker swaying on tile 1.</summary>
internal sealed class MapOnHost : IDisposable
{
    /// <param name="settings">Changes to the map's scroller settings (free scrolling, say) before it opens.</param>
    public MapOnHost(Action<LevelsMapSettings>? settings = null)
    {
        Host = HeadlessHost.InTemporaryFolder(SudokuGame.Create(), Path.Combine(AppContext.BaseDirectory, "Assets"), "sudoku-bench");
        settings?.Invoke(Host.Platform.Resources.LoadSettings(LevelsMapSettings.ResourcePath, LevelsMapSettingsJson.Default.LevelsMapSettings)!);
        if (!Host.RunUntil(() => GameFlow_Template.i?.CurrentSession is { NewSession: false } && Host.World.Scenes.ActiveScene?.Name == "Game", 1200))
        {
            throw new InvalidOperationException("The first level did not open.");
        }
        GameFlow_Template.i!.ChangeScene("LevelsMenu", LoadingMode.Sync, null);
        if (!Host.RunUntil(() => LevelsMenuScrollManager.i != null && PlayerMapParticle.i is { IsSwaying: true }, 120))
        {
            throw new InvalidOperationException("The map did not open.");
        }
        Host.StepSeconds(0.5f);
        Scroller = LevelsMenuScrollManager.i!;
    }

    public HeadlessHost Host { get; }
    public LevelsMenuScrollManager Scroller { get; }

    public void Dispose() => Host.Dispose();
}
