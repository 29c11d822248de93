/*
 * Runs the framework's game flow with a splash scene made of another game's service classes.
 * OtherSplash is handed to the game's creation and builds the service objects, sound, canvas and
 * flow; the driver then runs until the Game scene. The test reads the shared template instances to
 * see that the flow initialised and called these classes, while this game's own instances stay
 * null.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Scenes;
using Sudoku.Services.Ads;
using Sudoku.Services.Bridge;
using Sudoku.Services.GameServices;
using Sudoku.Services.Tracking;
using Sudoku.Tests.Services.Bridge;
using Sudoku.Tests.Services.GameServices;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Game.Flow;

/// <summary>
/// A second game built on the framework: its splash holds its own analytics, advertising and game-services
/// classes, none of them this game's, and the framework's game flow still reaches each one.
/// </summary>
public sealed class AnotherGameTests
{
    private sealed class OtherAnalytics : Analytics_Template
    {
        public readonly List<string> Scenes = new();

        public override void SetScene(string SceneName, string ClassName)
        {
            // Records the scene name before passing the call on, so the test can see that the flow
            // reported it and the template's own handling still runs.
            Scenes.Add(SceneName);
            base.SetScene(SceneName, ClassName);
        }
    }

    private sealed class OtherAds : AdManager_Template
    {
        /// <summary>
        /// Counts the calls, so that a second initialisation by the flow would fail the test as
        /// surely as a missing one.
        /// </summary>
        public int Initialized;

        public override string GDPR_Consent_PopUp_Alias => PopUp.ConsentPreset;

        public override void Initialize()
        {
            Initialized++;
            base.Initialize();
        }

        protected override void BeforeInitialize()
        {
        }

        protected override void RewardedFinished(double amount, string name)
        {
        }
    }

    private sealed class OtherGameServices : GPGSManager_Template
    {
    }

    /// <summary>The other game's splash: its service objects, a canvas without an intro clip, and game flow.</summary>
    private static void OtherSplash(Scene scene)
    {
        var services = scene.CreateRoot("Services");
        services.AddComponent<PopUp>();
        services.AddComponent<OtherAds>();
        services.AddComponent<OtherAnalytics>();
        // The scripted SDK takes the place of a real one and counts the banners asked for, which
        // the test reads back at the end.
        services.AddComponent<PayAndAdUtils>(b => b.Sdk = new ScriptedSdk());
        services.AddComponent<OtherGameServices>(m => m.Client = new ScriptedGameServices());
        services.AddComponent<TimeSystem>(t => t.TimeSystemSettings_Object =
            scene.World.Platform.Resources.LoadSettings(TimeSystemSettings.ResourcePath, CoreSettingsJson.Default.TimeSystemSettings));
        SoundSystemObject.Build(scene);
        var canvas = scene.CreateRoot(SplashScene.CanvasName);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Canvas_Template>();
        scene.CreateRoot("GameFlow").AddComponent<GameFlow>(flow =>
        {
            flow.GameBehaviourSettings = scene.World.Platform.Resources.LoadSettings(GameBehaviour.ResourcePath, GameSettingsJson.Default.GameBehaviour);
            // Takes the pop-up component from the services object, so that component has to be
            // added before the flow is configured.
            flow.PopUpI = services.Get<PopUp>();
        });
    }

    [Fact]
    public void Game_flow_initialises_the_other_games_fronts_tells_them_of_the_level_and_finds_its_game_services()
    {
        using var game = new GameDriver(game: SudokuGame.Create(OtherSplash));

        // A new profile has no consent answer: only the other game's advertising front records one.
        game.RunUntilScene("Game");

        // IsType accepts the exact class only, so an instance of any other advertising class would
        // fail here.
        var ads = Assert.IsType<OtherAds>(AdManager_Template.i);
        Assert.Equal(1, ads.Initialized);
        // The stored answer shows that the other game's advertising class took part in the consent
        // step.
        Assert.Equal(GDPRAnswerEnum.AnswerYes, game.Flow!.Profile!.GDPRAnswer);
        var analytics = Assert.IsType<OtherAnalytics>(Analytics_Template.i);
        Assert.Contains("Game", analytics.Scenes);
        Assert.Equal(1, ((ScriptedSdk)PayAndAdUtils.Instance.Sdk!).Banners);
        var services = Assert.IsType<OtherGameServices>(GPGSManager_Template.i);
        Assert.True(services.isConnected);
        // The three nulls show that nothing on the way to the Game scene created this game's own
        // classes beside the other game's.
        Assert.Null(GPGSManager.i);
        Assert.Null(Analytics.i);
        Assert.Null(AdManager.i);
    }
}
