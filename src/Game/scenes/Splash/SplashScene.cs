using Engine;
using Sudoku.Core;
using Sudoku.Dev;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Services.Ads;
using Sudoku.Services.Bridge;
using Sudoku.Services.GameServices;
using Sudoku.Services.Links;
using Sudoku.Services.Tracking;

namespace Sudoku.Scenes;

/// <summary>"Splash": the service objects, the splash canvas with its title animation, and game flow.</summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string CanvasName = "SplashCanvas";
    public const string StartParameter = "start";
    public const string IntroClipName = "SplashIntro";
    /// <summary>Short, so the first board shows within a second of start.</summary>
    public const float IntroLength = 0.2f;

    public static void Build(Scene scene) => BuildWith<GameFlow>(scene);

    /// <summary>Builds the splash with a game flow of the given class (tests record its hooks).</summary>
    public static void BuildWith<TFlow>(Scene scene) where TFlow : GameFlow, new()
    {
        var services = scene.CreateRoot("Services");
        BuildServices(services);
        SoundSystemObject.Build(scene);
        BuildCanvas(scene.CreateRoot(CanvasName));
        if (DevTools.Enabled)
        {
            DevViews.DebugPanel(scene);
        }
        var flowNode = scene.CreateRoot("GameFlow");
        flowNode.AddComponent<TFlow>(flow =>
        {
            flow.GameBehaviourSettings = scene.World.Platform.Resources.LoadSettings(GameBehaviour.ResourcePath, GameSettingsJson.Default.GameBehaviour);
        });
        // Last, so the services still wake first and with every other root of the splash already made.
        scene.World.Scenes.MakePersistent(services);
    }

    /// <summary>
    /// The managers that live for the run. Pop-ups need no registry here: game flow gives the pop-up
    /// service none, so each scene's own registry serves its hand-made pop-ups.
    /// </summary>
    private static void BuildServices(Node services)
    {
        services.AddComponent<AdManager>();
        services.AddComponent<Analytics>();
        services.AddComponent<PayAndAdUtils>();
        services.AddComponent<GPGSManager>();
        services.AddComponent<Linker>();
        services.AddComponent<TimeSystem>(t => t.TimeSystemSettings_Object =
            World.Current.Platform.Resources.LoadSettings(TimeSystemSettings.ResourcePath, CoreSettingsJson.Default.TimeSystemSettings));
    }

    private static void BuildCanvas(Node root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 0;
        root.AddComponent<Canvas_Template>();
        SplashVisuals.Build(root, SudokuGame.Title);
        root.AddComponent<Animator>(animator => animator.Controller = IntroController());
    }

    /// <summary>Idle until "start" is set, then the title rises and fades in; the clip's end hands back.</summary>
    public static AnimatorController IntroController()
    {
        var intro = new AnimationClip(IntroClipName, IntroLength)
            .Animate(SplashVisuals.TitlePath, AnimatedProperty.Alpha, 0f, 1f, 0f, IntroLength * 0.6f, Curve.FromFunction(Ease.OutQuad))
            .Animate(SplashVisuals.TitlePath, AnimatedProperty.Scale, 0.9f, 1f, 0f, IntroLength * 0.75f, Curve.FromFunction(Ease.OutCubic))
            .Animate(SplashVisuals.TitlePath, AnimatedProperty.AnchoredY, -40f, 0f, 0f, IntroLength * 0.75f, Curve.FromFunction(Ease.OutCubic))
            .Animate(SplashVisuals.BarPath, AnimatedProperty.ScaleX, 0f, 1f, IntroLength * 0.4f, IntroLength, Curve.FromFunction(Ease.OutCubic))
            .AddEvent(IntroLength, nameof(Canvas_Template.FinishAnimation));
        var controller = new AnimatorController("Splash").AddBool(StartParameter);
        controller.AddEmptyState("Idle").AddTransition("Intro").When(StartParameter, true);
        controller.AddState("Intro", intro);
        controller.DefaultState = "Idle";
        return controller;
    }
}
