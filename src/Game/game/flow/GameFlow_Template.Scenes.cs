/*
 * Moves the game between screens and opens and closes level sessions on the way. GoToGame turns a
 * level id into a position and tile, GoToGame_Internal settles which level can be played and
 * whether the session resumes or starts anew, and ChangeScene then loads the scene in the
 * requested mode. Direct loads keep their callback in unicoCallback until SceneChanged runs it,
 * while the loading screen is handed its own. The session must be settled before the scene
 * changes, because the scene name comes from its parameters.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.Services.Bridge;
using Sudoku.Services.Tracking;

namespace Sudoku.Game.Flow;

public abstract partial class GameFlow_Template
{
    public Scene? CurrentScene => World.Scenes.ActiveScene;

    public bool IsSplashScene => CurrentScene?.Name == splashSceneName;
    public bool IsMenuScene => CurrentScene?.Name == menuSceneName;
    public bool IsLoadingScene => CurrentScene?.Name == loadingSceneName;
    public bool IsLevelsMenu => CurrentScene?.Name == levelsMenuSceneName;
    public bool isGameScene => IsGameScene(CurrentScene?.Name ?? "");
    public bool isOtherScene => IsOtherScene(CurrentScene?.Name ?? "");

    /// <summary>
    /// A level may have a scene of its own, which counts as a game scene only while a started
    /// session names it.
    /// </summary>
    public bool IsGameScene(string sceneName) =>
        sceneName == gameSceneName
        || (CurrentSession is { NewSession: false } && CurrentSession.Parameters?.SceneName == sceneName);

    /// <summary>
    /// The loading scene counts as other, and so does a level's own scene, even when IsGameScene
    /// accepts it.
    /// </summary>
    public bool IsOtherScene(string sceneName) =>
        sceneName != splashSceneName && sceneName != menuSceneName && sceneName != gameSceneName && sceneName != levelsMenuSceneName;

    /// <summary>The one road by which every screen changes.</summary>
    public void ChangeScene(string sceneName, LoadingMode Mode, Action? callback)
    {
        Analytics_Template.i?.SetScene(sceneName, "GameFlow");
        // An unknown name ends here, before any callback is stored, so a callback already waiting
        // is kept.
        if (World.Scenes.Catalogue.IndexOf(sceneName) < 0)
        {
            World.Log.Error($"GameFlow: no scene '{sceneName}' to change to");
            return;
        }
        switch (Mode)
        {
            case LoadingMode.ASync:
                unicoCallback = callback;
                World.Scenes.LoadSceneAsync(sceneName);
                break;
            case LoadingMode.Sync:
                // Stored first: outside a frame the engine changes the scene at once.
                unicoCallback = callback;
                World.Scenes.LoadScene(sceneName);
                break;
            case LoadingMode.LoadingScreen:
                LoadingScreenManager.LoadScene(loadingSceneName, sceneName, callback);
                break;
            default:
                break;
        }
    }

    public void ChangeScene(int sceneIndex, LoadingMode Mode, Action? callback)
    {
        if (sceneIndex < 0 || sceneIndex >= World.Scenes.Catalogue.Count)
        {
            World.Log.Error($"GameFlow: no scene with build index {sceneIndex}");
            return;
        }
        ChangeScene(World.Scenes.Catalogue.NameAt(sceneIndex), Mode, callback);
    }

    /// <summary>Runs the one-shot callback of the latest scene change when the active scene changes.</summary>
    private void SceneChanged(Scene? old, Scene current)
    {
        var callback = unicoCallback;
        // Cleared before the call, so that a callback which changes the scene again can store a
        // new one without losing it.
        unicoCallback = null;
        callback?.Invoke();
    }

    /// <summary>Enters a level; -1 means the player's next level.</summary>
    public virtual void GoToGame(int level_id)
    {
        World.Log.Error("GoToGame");
        if (level_id == -1)
        {
            level_id = NextLevelId();
        }
        if (gameBehaviour.UseMenuLevels)
        {
            int[] place = DBReader.GetRelativeLevelAndTile(level_id);
            // The lookup gives position, tile and the tile's last position; a level is final when
            // the first and third agree.
            GoToGame_Internal(level_id, false, place[0], place[1], place[0] == place[2]);
        }
        else
        {
            GoToGame_Internal(level_id, false, 0, 0, false);
        }
    }

    public virtual void GoToGame_Internal(int level_id, bool discardOldSession, int level_relative, int tile, bool finalLevel)
    {
        // Read before the session is touched, because isGameScene also depends on CurrentSession
        // and the answer picks the loading mode at the end.
        bool isGame = isGameScene;
        CurrentSession ??= NewSession();
        PayAndAdUtils.Instance?.doSendPageLog(false, "Game", $"GotoLevel_{tile}_{level_relative}", "1");
        if (level_id == -1)
        {
            level_id = NextLevelId();
        }
        // Id 0 passes through unchanged, as it leads to the menu. If level 5 cannot be played and
        // 6 can, playable is 6 and the place is looked up again; null means no level from here on
        // will do.
        int? playable = level_id > 0 ? LevelInPlaceOf(level_id) : level_id;
        if (playable is > 0 and int instead && instead != level_id)
        {
            World.Log.Warning($"GameFlow: level {level_id} is missing or cannot be played; level {instead} is opened instead");
            level_id = instead;
            (level_relative, tile, finalLevel) = PlaceOf(instead);
        }
        if (level_relative == 0)
        {
            // Position 0 means that no place was given, so the id plus one stands in: level 7 gets
            // position 8.
            level_relative = level_id + 1;
        }
        // This comes before the exits below, so a session that is not resumed is finished even
        // when the player ends up on the menu or the map.
        if (!SessionDecision.Resumes(gameBehaviour.SessionPersists, gameBehaviour.BackFromGameDiscardsSession, CurrentSession, level_id))
        {
            FinishSession(discardOldSession);
        }
        if (level_id == 0)
        {
            ChangeScene(menuSceneName, gameBehaviour.GameToMenu_LoadingScreen, null);
            return;
        }
        if (playable == null)
        {
            World.Log.Error($"GameFlow: no level from {level_id} on can be played; the map is shown instead");
            ChangeScene(gameBehaviour.UseMenuLevels ? levelsMenuSceneName : menuSceneName, gameBehaviour.GameToMenu_LoadingScreen, null);
            return;
        }
        var session = CurrentSession!;
        // A resumed session skips this block and keeps its state; only a new one is started and
        // saved.
        if (session.NewSession)
        {
            session.StartSession(level_id, level_relative, tile, gameBehaviour.UseMenuLevels && finalLevel);
            if (session.NewSession)
            {
                // The session refused the level (not in the database, or a broken puzzle): stay where we are.
                World.Log.Error($"GameFlow: level {level_id} could not be started");
                return;
            }
            session.Save();
        }
        var sceneName = session.Parameters?.SceneName;
        if (string.IsNullOrEmpty(sceneName))
        {
            World.Log.Error($"GameFlow: level {level_id} has no scene to play it");
            return;
        }
        ChangeScene(sceneName, isGame ? gameBehaviour.GameToGame_LoadingScreen : gameBehaviour.MenuToGame_LoadingScreen, null);
    }

    /// <summary>
    /// The level that opens for an id: itself when its row can be played, else the next playable one after it
    /// (a skipped row is passed over); none when no level from it on can be played.
    /// </summary>
    private static int? LevelInPlaceOf(int levelId) => DBReader.GetNextPlayableLevelID(levelId) is > 0 and int playable ? playable : null;

    /// <summary>A level's position, tile and last-of-tile flag as the level entry passes them.</summary>
    private (int Position, int Tile, bool Final) PlaceOf(int levelId)
    {
        if (!gameBehaviour.UseMenuLevels)
        {
            // Position 0 makes the caller fall back to the id plus one.
            return (0, 0, false);
        }
        int[] place = DBReader.GetRelativeLevelAndTile(levelId);
        return (place[0], place[1], place[0] == place[2]);
    }

    /// <summary>
    /// A player without a profile or history begins at level 1; otherwise the profile decides, told
    /// whether a game scene is active.
    /// </summary>
    private int NextLevelId() =>
        Profile == null || Profile.LevelHistory == null || Profile.LevelHistory.Count == 0
            ? 1
            : Profile.GetNextLevel_ID(isGameScene);

    public virtual void BackToMenu(bool Discard)
    {
        // When sessions persist and are not discarded on going back, the session is left as it is,
        // whatever Discard says.
        if (LeavingFinishesSession())
        {
            // The finished mark and time are saved before the discard handles the session.
            MarkSessionFinishedNow();
            if (Discard)
            {
                SessionDiscard(true);
            }
        }
        ChangeScene(menuSceneName, gameBehaviour.GameToMenu_LoadingScreen, null);
    }

    public virtual void BackToLevelsMenu(bool Discard)
    {
        if (LeavingFinishesSession())
        {
            MarkSessionFinishedNow();
            FinishSession(false);
        }
        ChangeScene(levelsMenuSceneName, gameBehaviour.MenuToGame_LoadingScreen, null);
    }

    private bool LeavingFinishesSession() => !gameBehaviour.SessionPersists || gameBehaviour.BackFromGameDiscardsSession;

    private void MarkSessionFinishedNow()
    {
        if (CurrentSession == null)
        {
            return;
        }
        CurrentSession.FinishedSession = true;
        CurrentSession.LevelFinished = World.Platform.Now();
        CurrentSession.Save();
    }

    /// <summary>Called by the main menu when it is created.</summary>
    public void MenuLoaded()
    {
        if (Profile is { NewProfile: true })
        {
            // Cleared and saved at once, so the next menu load does not greet the same profile
            // again, even if the panel is turned off.
            Profile.NewProfile = false;
            Profile.Save();
            RaiseProfileChanged();
            if (gameBehaviour.NewProfilePanel)
            {
                StartRoutine(AfterOneFrame(() =>
                {
                    // A frame has passed since the routine began, so the profile is checked again.
                    if (Profile != null)
                    {
                        SingletonResolve.Serving<IMenuScreen>()?.ShowNewProfile(Profile);
                    }
                }));
            }
        }
        if (CurrentSession is { FinishedSession: true, NewSession: false })
        {
            // Disposal waits a frame, so OnMenuSceneLoaded is raised first, with the finished
            // session still in place.
            StartRoutine(AfterOneFrame(() => SessionDispose(false, false)));
        }
        OnMenuSceneLoaded?.Invoke();
    }

    private static IEnumerator<Wait> AfterOneFrame(Action action)
    {
        yield return Wait.NextFrame;
        action();
    }
}
