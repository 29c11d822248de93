using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.Services.Ads;
using Sudoku.UI.Notices;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Toasts;

namespace Sudoku.Game.Flow;

public abstract partial class GameFlow_Template
{
    /// <summary>How long the splash waits before it reports the readiness conditions still failing.</summary>
    public const float ReadinessReportAfter = 10f;

    /// <summary>The most data-version steps one start-up runs.</summary>
    public const int MaxVersionSteps = 1000;

    protected override void Awake()
    {
        var homeScene = Node.Scene;
        if (!ResolveSingleton())
        {
            return;
        }
        gameBehaviour = GameBehaviourCheck.Checked(GameBehaviourSettings ?? new GameBehaviour(), World.Log);
        LoadLoadingScene();
        Toast.Initialize(ToastSettings);
        PopUp_Template.Initialize(PopUpSettings, PopUpI);
        if (homeScene?.Name != splashSceneName || Canvas_Template.i == null)
        {
            return;
        }
        World.Scenes.ActiveSceneChanged += SceneChanged;
        World.Platform.Quitting += SaveAndQuit;
        World.Platform.PauseChanged += OnPauseChanged;
        try
        {
            StartUp();
        }
        catch (Exception ex)
        {
            StartUpFailed(SafetyTexts.LoadingSaves, ex);
        }
    }

    private void StartUp()
    {
        // A wrong save key is reported once here rather than on the first save that fails.
        SaveCipher.CheckAtStartUp();
        LoadSession();
        LoadProfile();
        // Opens the level database: a missing or damaged copy is made again now, not in the first level.
        _ = NumberOfLevels;
        DropQuestsTheDatabaseLacks();
        RejectUnresumableSession();
        CheckDiscrepancy();
        InitializeLocalization();
        if (!Localization.Initilized)
        {
            StartUpFailed(SafetyTexts.ReadingTexts, new InvalidDataException($"the text table '{Localization.path}' is missing or empty"));
            return;
        }
        SoundSystem.i?.InitializeVolumes(RunOptions.Current.SoundVolume ?? Profile!.Settings.MasterSoundVolume, Profile!.Settings.MasterMusicVolume);
        AdManager_Template.i?.Initialize();
        Node.AddComponent<SessionAutosave>(autosave => autosave.Session = () => CurrentSession);
        ShowIfSavesOff();
        ShowIfSavesLost();
        animationFinished = false;
        childFinished = false;
        Canvas_Template.i?.StartSplashAnimation(AnimationFinished);
        LoadPluginsCorou = StartRoutine(LoadPluginsDuringAnimation());
        if (Profile!.NewProfile)
        {
            FirstInit();
        }
        Initialize(ChildFinished);
    }

    /// <summary>Whether start-up stopped on a failure and the error screen is up.</summary>
    public bool StartUpHasFailed { get; private set; }

    /// <summary>Stops the splash and puts up the error screen that says what failed and where the log is.</summary>
    private void StartUpFailed(string what, Exception failure)
    {
        StartUpHasFailed = true;
        World.Log.Error($"GameFlow: start-up failed while {what}: {failure}");
        killCoor();
        if (Node.Scene is { } scene)
        {
            StartUpErrorScreen.Show(scene, what, failure.Message, World.Platform.Log.FilePath);
        }
    }

    private void ShowIfSavesOff()
    {
        string? off = SaveSwitch.OffReason;
        if (off == null || Node.Scene is not { } scene)
        {
            return;
        }
        World.Log.Error($"GameFlow: saves are off for this run: {off}");
        SavesOffNotice.Show(scene, SafetyTexts.SavesOff(off));
    }

    /// <summary>What start-up kept aside because no copy of it could be read.</summary>
    public LostSaves LostAtStart { get; } = new();

    /// <summary>Says on the first screen what could not be read and where it was kept, until the player closes it.</summary>
    private void ShowIfSavesLost()
    {
        if (LostAtStart.KeptAs is not { Count: > 0 } kept || Node.Scene is not { } scene)
        {
            return;
        }
        string what = LostAtStart.ProgressLost ? SafetyTexts.ProgressUnreadable : SafetyTexts.LevelUnreadable;
        string folder = World.Platform.Folders.PersistentDataPath;
        World.Log.Error($"GameFlow: the player is told that {(LostAtStart.ProgressLost ? "the profile" : "the level in progress")} could not be read and is kept as {string.Join(", ", kept)} in '{folder}'");
        UnreadableSaveNotice.Show(scene, what, kept, folder);
    }

    /// <summary>A save that wrote neither copy is told on the card a folder that cannot be written shows, unless that card is up.</summary>
    private void ShowSavingFailed()
    {
        World.Log.Error("GameFlow: saving failed; the player is told");
        if (Node.Scene is { } scene && !World.TryFindNode(SavesOffNotice.RootName, out _))
        {
            SavesOffNotice.Show(scene, SafetyTexts.SavesOffFolder);
        }
    }

    /// <summary>The hand-over to the first screen; a failure there shows the error screen too.</summary>
    private void FinishSplashOrFail()
    {
        try
        {
            FinishSplash();
        }
        catch (Exception ex)
        {
            StartUpFailed(SafetyTexts.OpeningFirstLevel, ex);
        }
    }

    /// <summary>The first game flow becomes the instance and lives across scene changes; later copies go.</summary>
    private bool ResolveSingleton()
    {
        if (SingletonResolve.Registered<GameFlow>() is { } held && held != this)
        {
            Node.Destroy();
            return false;
        }
        SingletonResolve.Set((GameFlow)this);
        CoreContext.Current = this;
        World.Scenes.MakePersistent(Node);
        return true;
    }

    private void LoadLoadingScene()
    {
        if (World.Scenes.GetSceneByName(loadingSceneName) != null || LoadingScreenManager.instance is { IsAlive: true })
        {
            return;
        }
        if (World.Scenes.Catalogue.IndexOf(loadingSceneName) < 0)
        {
            World.Log.Error($"GameFlow: no scene '{loadingSceneName}' to load");
            return;
        }
        World.Scenes.LoadScene(loadingSceneName, LoadSceneMode.Additive);
    }

    /// <summary>Loads the saved session, or keeps a new one; a record never saved is saved at once.</summary>
    public void LoadSession()
    {
        var session = new LevelSession(gameBehaviour.SessionPersists);
        if (!gameBehaviour.ForceNewSession)
        {
            session = session.Load();
            LostAtStart.SessionRead(session);
        }
        if (!session.FirstSave)
        {
            session.Save();
        }
        CurrentSession = session;
    }

    /// <summary>
    /// A session in progress that cannot be shown again (no level scene of its name, cells or puzzle
    /// missing) is dropped rather than stalling start-up.
    /// </summary>
    private void RejectUnresumableSession()
    {
        var session = CurrentSession;
        if (session == null || session.NewSession || session.FinishedSession)
        {
            return;
        }
        string? problem = SessionResumeCheck.Problem(session, IsLevelScene);
        if (problem == null)
        {
            return;
        }
        World.Log.Error($"GameFlow: the saved session cannot be resumed ({problem}); it is dropped");
        DropSessionInProgress();
    }

    /// <summary>
    /// Ends a session in progress that start-up cannot keep. One whose solved board the profile has rewarded
    /// already (the game was left on its win panel) ends as the win it is, so the win and its reward stay
    /// together; any other is stored as aborted, or only dropped when it has no level to store.
    /// </summary>
    private void DropSessionInProgress()
    {
        var session = CurrentSession!;
        if (session.Parameters is { } level && Profile is { } profile && LevelCoinsGained.WinRewarded(profile, session))
        {
            World.Log.Warning($"GameFlow: the dropped session of level {level.ID} was rewarded for its win; it is stored as won");
            MarkSessionFinishedNow();
            FinishSession(false);
            return;
        }
        SessionDiscard(Store: session.Parameters != null);
    }

    /// <summary>A quest of the profile that the database does not hold cannot be shown or met; it goes, and the file as read is kept.</summary>
    private void DropQuestsTheDatabaseLacks()
    {
        if (Profile!.Quests.DropUnreadableQuests(DBReader.GetQuestIDs()) is not { Count: > 0 } dropped)
        {
            return;
        }
        Profile.Quests.DropUnclaimedConditions();
        Profile.KeepReadFileAside("quests that cannot be used were dropped: " + string.Join("; ", dropped));
    }

    /// <summary>A scene the game has that is not one of its own screens (splash, menu, loading, map).</summary>
    public bool IsLevelScene(string name) =>
        World.Scenes.Catalogue.IndexOf(name) >= 0
        && name != splashSceneName && name != menuSceneName && name != loadingSceneName && name != levelsMenuSceneName;

    public void LoadProfile()
    {
        var profile = new Profile(gameBehaviour.VersionCode, gameBehaviour.Initial_Coins, gameBehaviour.Initial_Power);
        if (gameBehaviour.ForceNewProfile)
        {
            profile.UpdateBD = true;
        }
        else
        {
            profile = profile.Load();
            LostAtStart.ProfileRead(profile);
        }
        // The game starts over from a new profile, and a level started or finished under the lost one with it; a blank
        // level save holds nothing to keep.
        if (profile.LostEveryCopy && CurrentSession is { ReadFromFile: true, NewSession: false } session)
        {
            StartLevelOver(session);
        }
        profile.Settings ??= new PlayerConfig();
        profile.LevelHistory ??= [];
        Profile = profile;
        if (profile.Settings.TakeVolumesWithinRange() is { } mended)
        {
            World.Log.Warning($"GameFlow: the profile held {mended} (a volume runs from 0 to 1); it is saved so");
            profile.Save();
        }
        if (gameBehaviour.VersionCode != profile.VersionCode && gameBehaviour.VersionCode != -1)
        {
            CheckVersion();
        }
        if (!profile.FirstSave)
        {
            profile.Save();
        }
    }

    /// <summary>
    /// Keeps the level's save aside and drops the level for a blank session, so the first screen opens the new profile's
    /// first level as it begins. A level whose save could not be kept plays on: its files would be the only copy of it.
    /// </summary>
    private void StartLevelOver(LevelSession session)
    {
        string? kept = session.KeepCopiesAside();
        if (kept != null)
        {
            World.Log.Error("GameFlow: no copy of the profile could be used; the level in progress is kept aside as well and starts over");
            LostAtStart.SessionKeptAs(kept);
            SessionDiscard(Store: false);
        }
        else if (SaveSwitch.OffReason != null)
        {
            // Nothing is written this run, so the files stay as they are.
            World.Log.Error("GameFlow: no copy of the profile could be used; the level in progress starts over and its files are left as they are");
            CurrentSession = NewSession();
        }
        else
        {
            World.Log.Error("GameFlow: no copy of the profile could be used, and the level in progress could not be kept aside; it plays on");
        }
    }

    /// <summary>Raises the profile's data version one step at a time up to the settings' version.</summary>
    public void CheckVersion()
    {
        if (Profile == null)
        {
            return;
        }
        Profile.UpdateBD = true;
        int target = gameBehaviour.VersionCode;
        long from = Math.Max(Profile.VersionCode, (long)target - MaxVersionSteps);
        if (from > Profile.VersionCode)
        {
            World.Log.Warning($"GameFlow: the profile's version {Profile.VersionCode} is too far below {target}; only the last {MaxVersionSteps} steps run");
        }
        for (long v = from; v < target; v++)
        {
            AdaptGame((int)(v + 1));
            Profile.VersionCode = (int)(v + 1);
        }
        Profile.Save();
        CurrentSession?.Save();
    }

    public void InitializeLocalization()
    {
        Localization.Initialize(LocalizationConfigs, LocalizationCSV);
        if (Profile == null)
        {
            return;
        }
        LanguageEnum language;
        if (!Profile.NewProfile)
        {
            language = Profile.Settings.ChosenLanguage;
        }
        else
        {
            language = NewProfileLanguage();
            Profile.Settings.ChosenLanguage = language;
            Profile.Save();
        }
        Localization.ChangeLanguage(language);
    }

    private LanguageEnum NewProfileLanguage()
    {
        if (!gameBehaviour.systemAutoDetect)
        {
            return gameBehaviour.defaultLanguage;
        }
        var system = Enum.TryParse<LanguageEnum>(World.Platform.SystemLanguage, ignoreCase: false, out var parsed)
            ? parsed
            : LanguageEnum.Unknown;
        return Localization.IsLanguagePresent(system) ? system : gameBehaviour.defaultLanguage;
    }

    public void AnimationFinished()
    {
        animationFinished = true;
        var handlers = OnSplashAnimationFinish;
        if (handlers != null)
        {
            OnSplashAnimationFinish = null;
            handlers();
        }
    }

    public void ChildFinished()
    {
        childFinished = true;
        var handlers = OnChildInitFinish;
        if (handlers != null)
        {
            OnChildInitFinish = null;
            handlers();
        }
    }

    public void killCoor()
    {
        if (LoadPluginsCorou != null)
        {
            StopRoutine(LoadPluginsCorou);
            LoadPluginsCorou = null;
        }
    }

    /// <summary>Waits for every readiness condition and the settle time, then arms the splash hand-over.</summary>
    private IEnumerator<Wait> LoadPluginsDuringAnimation()
    {
        waittime = 0f;
        double waitStart = Time.UnscaledTime;
        bool reported = false;
        while (FailingReadiness().Count > 0)
        {
            if (!reported && Time.UnscaledTime - waitStart >= ReadinessReportAfter)
            {
                reported = true;
                World.Log.Warning($"GameFlow: the splash still waits for {string.Join(", ", FailingReadiness())}");
            }
            yield return Wait.NextFrame;
        }
        if (gameBehaviour.WaitAfterAnimation > 0f)
        {
            while (waittime < gameBehaviour.WaitAfterAnimation)
            {
                yield return Wait.NextFrame;
                waittime += Time.DeltaTime;
            }
        }
        else
        {
            yield return Wait.NextFrame;
        }
        var canvas = Canvas_Template.i;
        if (canvas != null)
        {
            canvas.ChangeToMenu += FinishSplashOrFail;
        }
    }

    /// <summary>The names of the start-up conditions that do not hold yet.</summary>
    public List<string> FailingReadiness()
    {
        var failing = new List<string>();
        if (!animationFinished)
        {
            failing.Add("the splash animation");
        }
        if (!childFinished)
        {
            failing.Add("the game's initialisation");
        }
        if (!Toast.initializated)
        {
            failing.Add("the toasts");
        }
        if (!PopUp_Template.initializated)
        {
            failing.Add("the pop-ups");
        }
        if (!Localization.Initilized)
        {
            failing.Add("localization");
        }
        if (Profile == null || Profile.GDPRAnswer == GDPRAnswerEnum.NoAnswer)
        {
            failing.Add("the consent answer");
        }
        return failing;
    }
}
