using Engine;
using Sudoku.Core;
using Sudoku.UI.PopUps;
using Sudoku.UI.Toasts;

namespace Sudoku.Game.Flow;

/// <summary>
/// The spine of the game: created in "Splash", kept alive across every scene change, owner of the
/// player's profile and of the current level session, holder of the game-behaviour settings, reached
/// by every subsystem through <see cref="i"/>. The game class <see cref="GameFlow"/> fills its hooks.
/// </summary>
public abstract partial class GameFlow_Template : Component, ICoreContext, IBackKeySource, IGameScenes
{
    public static bool isThisInstanceTest
    {
        get => RunState.Of<FlowRunState>().IsTestInstance;
        set => RunState.Of<FlowRunState>().IsTestInstance = value;
    }

    public static bool ApplicationIsQuitting
    {
        get => RunState.Of<FlowRunState>().Quitting;
        set => RunState.Of<FlowRunState>().Quitting = value;
    }

    public GameBehaviour gameBehaviour = new();
    public GameBehaviour? GameBehaviourSettings;
    public LocalizationPrefs? LocalizationConfigs;
    public string? LocalizationCSV;
    public ToastSettings? ToastSettings;
    public PopUpSettings? PopUpSettings;
    public PopUp? PopUpI;
    public RoutineHandle? LoadPluginsCorou;
    public bool animationFinished;
    public bool childFinished;
    public float waittime;
    public Action? unicoCallback;
    public Profile? Profile;
    public LevelSession? CurrentSession;
    public bool NoAndroidBack;
    private int _numberOfLevels = -1;

    public event GenericHandler? OnStartSession;
    public event GenericHandler? OnBeforeSessionFinish;
    public event GenericHandler? OnAfterSessionFinish;
    public event GenericHandler? OnMenuLevelsSceneLoaded;
    public event GenericHandler? OnMenuSceneLoaded;
    public event BoolChangedEventHandler? OnAndroidBackButtonPress;
    public event GenericHandler? OnSplashAnimationFinish;
    public event GenericHandler? OnChildInitFinish;
    public event ProfileChangedHandler? OnProfileChanged;

    /// <summary>
    /// The game flow of the run: nothing once the run is ending; otherwise the cached instance, the
    /// one found in the loaded scenes, or a test instance made on the spot.
    /// </summary>
    public static GameFlow? i
    {
        get => ApplicationIsQuitting || !World.HasCurrent ? null : SingletonResolve.Get<GameFlow>() ?? CreateTestInstance();
        set => SingletonResolve.Set(value);
    }

    public static GameFlow? instance
    {
        get => i;
        set => i = value;
    }

    public virtual string splashSceneName => "Splash";
    public virtual string menuSceneName => "Menu";
    public virtual string loadingSceneName => "LoadingScene";
    public virtual string levelsMenuSceneName => "LevelsMenu";
    public virtual string gameSceneName => "Game";

    public int NumberOfLevels
    {
        get
        {
            if (_numberOfLevels < 0)
            {
                int count = DBReader.GetNumberOfLevelParameters();
                if (count >= 0)
                {
                    _numberOfLevels = count;
                }
                return count;
            }
            return _numberOfLevels;
        }
    }

    ICoreSettings ICoreContext.Settings => gameBehaviour;

    Profile? ICoreContext.Profile => Profile;

    int ICoreContext.InitialCoins => Constants.InitialCoins;

    LevelSession? IGameScenes.CurrentSession => CurrentSession;

    bool IGameScenes.UseMenuLevels => gameBehaviour.UseMenuLevels;

    IQuestManager? ICoreContext.QuestManager => SingletonResolve.Serving<IQuestManager>();

    void ICoreContext.RaiseStartSession() => FireOnStartSession();

    void ICoreContext.SavingFailed() => ShowSavingFailed();

    public void FireOnStartSession() => OnStartSession?.Invoke();

    public void FireOnMenuSceneLoaded() => OnMenuSceneLoaded?.Invoke();

    public void FireOnMenuLevelsSceneLoaded() => OnMenuLevelsSceneLoaded?.Invoke();

    protected void RaiseProfileChanged()
    {
        if (Profile != null)
        {
            OnProfileChanged?.Invoke(Profile);
        }
    }

    /// <summary>Hook run at start-up for a new profile.</summary>
    public virtual void FirstInit()
    {
    }

    /// <summary>The game's own initialisation; reports completion through the callback.</summary>
    public abstract void Initialize(Action callback);

    /// <summary>Raises stored data to the given version.</summary>
    public virtual void AdaptGame(int version)
    {
    }

    public abstract void FinishSplash();

    /// <summary>Completes the test instance that the accessor makes when no game flow exists.</summary>
    public virtual void ThisInstanceIsTest()
    {
    }

    // The step only answers the back key, and a key press wakes the world.
    protected override bool StepsWhenStill => false;

    /// <summary>
    /// The back key goes to the top-most pop-up or card that is up, and nothing beneath it hears the
    /// key; with none up it raises <see cref="OnAndroidBackButtonPress"/> with whether a pop-up still
    /// shows (one on its way out).
    /// </summary>
    protected override void Update()
    {
        if (!World.Input.BackPressed || NoAndroidBack || !World.Platform.IsMobileOrEditor)
        {
            return;
        }
        if (BackKeyRoute.TopMost(World) is { } top)
        {
            World.Guard(top as Component, "back key", top.OnAndroidBackPress);
            return;
        }
        OnAndroidBackButtonPress?.Invoke(PopUp_Template.IsAnyPopUpActive());
    }

    protected override void OnDestroy()
    {
        World.Scenes.ActiveSceneChanged -= SceneChanged;
        World.Platform.Quitting -= SaveAndQuit;
        World.Platform.PauseChanged -= OnPauseChanged;
        if (SingletonResolve.Forget((GameFlow)this))
        {
            ApplicationIsQuitting = true;
            CoreContext.Reset();
        }
    }

    private sealed class FlowRunState
    {
        public bool IsTestInstance;
        public bool Quitting;
    }
}
