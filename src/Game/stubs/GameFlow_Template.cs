/*
 * Holds the player profile, the current level session and the behaviour settings, and answers the
 * level's questions about them. The level reaches it through i, reads settings through the GB_
 * properties and asks for moves between game and menus through the navigation methods. Those
 * methods only write their arguments to the log; they change neither Profile nor CurrentSession. A
 * back press travels the other way, from RaiseBack to the subscribers of OnAndroidBackButtonPress.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.Game;

/// <summary>Stand-in until the game-flow branch lands: logs the level-flow calls the level makes.</summary>
public class GameFlow_Template : Component
{
    /// <summary>
    /// Searches the current world on each read and gives null when there is no world, so callers
    /// must handle null and should not read it in a tight loop.
    /// </summary>
    public static GameFlow_Template? i => World.HasCurrent ? World.Current.FindFirst<GameFlow_Template>() : null;

    public Profile? Profile;
    public LevelSession? CurrentSession;
    public GameBehaviour gameBehaviour = new();

    public event Action<bool>? OnAndroidBackButtonPress;

    /// <summary>
    /// An event can only be raised inside its own class, so this method is how other code triggers
    /// a back press; with no subscriber it does nothing.
    /// </summary>
    public void RaiseBack(bool anyPopUp) => OnAndroidBackButtonPress?.Invoke(anyPopUp);

    /// <summary>
    /// "Game" always counts. Another name counts only if it is the scene of a session that is no
    /// longer new; a null session or null Parameters gives false.
    /// </summary>
    public bool IsGameScene(string sceneName) =>
        sceneName == "Game" || (CurrentSession is { NewSession: false } s && s.Parameters?.SceneName == sceneName);

    /// <summary>
    /// The GB_ properties read gameBehaviour at each call, so replacing that object or changing its
    /// fields takes effect at once.
    /// </summary>
    public bool GB_UseLevelsMenu => gameBehaviour.UseMenuLevels;
    public WinGameBehaviourEnum GB_WinGameBehaviour => gameBehaviour.WinGameBehaviour;
    public LoseGameBehaviourEnum GB_LoseGameBehaviour => gameBehaviour.LoseGameBehaviour;
    public MergeWhenLoseGameBehaviourEnum GB_MergeWhenLoseBehaviour => gameBehaviour.MergeWhenLoseBehaviour;
    public WinGameBehaviourMenuLevelsEnum GB_WinGameBehaviourMenuLevels => gameBehaviour.WinGameBehaviourMenuLevels;
    public UnlockLevelModeEnum GB_UnlockLevelMode => gameBehaviour.UnlockLevelMode;
    public UnlockTileModeEnum GB_UnlockTileMode => gameBehaviour.UnlockTileMode;
    public int GB_xStars => gameBehaviour.xStars;
    public bool GB_AutoLevelFinished => gameBehaviour.AutoLevelFinished;
    public bool GB_BackButtonTakesToMenu => gameBehaviour.BackButtonTakesToMenu;
    public bool GB_SessionPersists => gameBehaviour.SessionPersists;
    public bool GB_BackFromGameDiscardsSession => gameBehaviour.BackFromGameDiscardsSession;

    public void LoadSession() => World.Log.Info("GameFlow: LoadSession");

    public virtual void GoToGame(int level_id) => World.Log.Info($"GameFlow: GoToGame({level_id})");

    public virtual void GoToGame_Internal(int level_id, bool discardOldSession, int level_relative, int tile, bool finalLevel) =>
        World.Log.Info($"GameFlow: GoToGame_Internal({level_id}, {discardOldSession}, {level_relative}, {tile}, {finalLevel})");

    public virtual void BackToMenu(bool Discard) => World.Log.Info($"GameFlow: BackToMenu({Discard})");

    public virtual void BackToLevelsMenu(bool Discard) => World.Log.Info($"GameFlow: BackToLevelsMenu({Discard})");

    public void FinishSession(bool discardOldSession) => World.Log.Info($"GameFlow: FinishSession({discardOldSession})");

    public virtual void SessionDiscard(bool Store) => World.Log.Info($"GameFlow: SessionDiscard({Store})");
}
