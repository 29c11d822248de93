using Engine;
using Sudoku.Core;
using Sudoku.UI;

namespace Sudoku.Game;

/// <summary>
/// The spine of the game: created in "Splash", kept alive across every scene change, owner of the
/// player's profile and of the current level session, holder of the game-behaviour settings, reached
/// by every subsystem through <see cref="i"/>. The game class <see cref="GameFlow"/> fills its hooks.
/// </summary>
public abstract partial class GameFlow_Template : Component, ICoreContext
{
    private static GameFlow? _instance;
    public static bool isThisInstanceTest;
    public static bool ApplicationIsQuitting;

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
        get
        {
            if (ApplicationIsQuitting || !World.HasCurrent)
            {
                return null;
            }
            if (_instance is { IsAlive: true } && _instance.World == World.Current)
            {
                return _instance;
            }
            _instance = World.Current.FindFirst<GameFlow>();
            return _instance ?? CreateTestInstance();
        }
        set => _instance = value;
    }

    public static GameFlow? instance
    {
        get => i;
        set => i = value;
    }

    /// <summary>Clears the class-wide state; runs whenever a world becomes current.</summary>
    public static void ResetClassState()
    {
        _instance = null;
        isThisInstanceTest = false;
        ApplicationIsQuitting = false;
        CoreContext.Reset();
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

    void ICoreContext.RaiseStartSession() => FireOnStartSession();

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

    /// <summary>The back key raises <see cref="OnAndroidBackButtonPress"/> with whether a pop-up is open.</summary>
    protected override void Update()
    {
        if (World.Input.BackPressed && !NoAndroidBack && World.Platform.IsMobileOrEditor)
        {
            OnAndroidBackButtonPress?.Invoke(PopUp_Template.IsAnyPopUpActive());
        }
    }

    protected override void OnDestroy()
    {
        World.Scenes.ActiveSceneChanged -= SceneChanged;
        World.Platform.Quitting -= SaveAndQuit;
        World.Platform.PauseChanged -= OnPauseChanged;
        if (_instance == this)
        {
            ApplicationIsQuitting = true;
            CoreContext.Reset();
        }
    }
}
