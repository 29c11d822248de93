/*
 * Runs a headless host with a single scene, which the caller may fill through a delegate, so that
 * localization can be tested without a window. Construct it first, then call Load, and dispose of
 * it to shut the host down.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>A headless world of one empty scene, for localization loaded from a test table.</summary>
internal sealed class LocalizationWorld : IDisposable
{
    public LocalizationWorld(Action<Scene>? build = null)
    {
        var game = new GameDefinition
        {
            Title = "Localization tests",
            Scenes = new SceneCatalogue().Add("Test", scene => build?.Invoke(scene)),
            FirstScene = "Test",
            Setup = world => world.OnReset(RunState.Reset),
        };
        Host = HeadlessHost.InTemporaryFolder(game, GameDriver.ShippedFolder, "sudoku-localization");
        // The first frame brings up the first scene; Scene relies on it, as it asserts that an
        // active scene exists.
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.World.Scenes.ActiveScene!;
    public IEnumerable<LogEntry> Errors => Host.Log.Where(e => e.Level == LogLevel.Error);

    public static void Load(string csv, LanguageEnum selected = LanguageEnum.English) =>
        Localization.Initialize(new LocalizationPrefs { selectedLanguage = selected }, csv);

    public void Dispose() => Host.Dispose();
}
