using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Ui.PopUps;

/// <summary>
/// A small game on the headless host: one scene "Test" built by the test, and the pop-up service
/// initialised with code-made settings (the standard template, the presets the test gives).
/// </summary>
internal sealed class PopUpWorld : IDisposable
{
    public const string SceneName = "Test";

    public PopUpWorld(Action<Scene>? build = null, PopUpSettings? settings = null, bool initialize = true, string secondScene = "Other",
        Action<Scene>? buildSecond = null)
    {
        var game = new GameDefinition
        {
            Title = "Pop-up tests",
            Scenes = new SceneCatalogue()
                .Add(SceneName, scene => build?.Invoke(scene))
                .Add(secondScene, scene => buildSecond?.Invoke(scene)),
            FirstScene = SceneName,
            Setup = world => world.OnReset(RunState.Reset),
        };
        Host = HeadlessHost.InTemporaryFolder(game, GameDriver.ShippedFolder, "sudoku-popups");
        Host.StepFrame();
        // The test game flow raises the back key, as the real one does.
        _ = GameFlow_Template.i;
        if (initialize)
        {
            Settings = settings ?? DefaultSettings();
            PopUp_Template.Initialize(Settings, null);
        }
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PopUpSettings? Settings { get; }
    public LogCapture Log => Host.Log;

    public static PopUpSettings DefaultSettings(params PopUpPreset[] presets)
    {
        var settings = new PopUpSettings();
        settings.Prefabs!.Add(new PopUpPrefab("Default", new NodeTemplate("PopUpObject", StandardPopUpTemplates.Build), 2, true));
        settings.Presets!.Add(new PopUpPreset(true));
        settings.Presets.AddRange(presets);
        return settings;
    }

    public static PopUpPreset Preset(string alias, PopUpType type = PopUpType.YesNoPanel, string title = "Title", string text = "Body",
        string? image = null, bool stopTime = true) =>
        new(alias, type, "Default", title, text, image, null, stopTime, false, true, "Ok", "Yes", "No", false, false);

    /// <summary>The standard panels, the consent question's own panel included.</summary>
    public List<PopUpObject> Panels() =>
        PopUp_Template.PooledPanels("Default").Concat(PopUp_Template.PooledPanels("Consent")).ToList();

    public PopUpObject Shown() => Panels().Single(p => p.InUse);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps past the opening animation, so the buttons are accepted.</summary>
    public void Open() => Host.StepSeconds(PanelAnimations.Duration + 0.05f);

    public void Dispose() => Host.Dispose();
}
