/*
 * Turns a finished level into one navigation step, in two stages. LevelFinished marks the session
 * finished, copies its ids into the temporal_ fields, settles it and stores an action in
 * AfterLevel_Callback; Post_LevelFinished runs that action. With AutoLevelFinished on,
 * SetAfterLevel runs it at once, otherwise a caller has to invoke Post_LevelFinished afterwards.
 * The actions for the next level on the map and for a restart read the temporal_ fields when they
 * run, not the session, which may be settled by then. Leaving in mid-level goes through
 * PlayerBackToMenu and uses none of this state.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Game.Level;

/// <summary>
/// Generic level end: copies the finished level, settles its session with game flow and picks the
/// after-level action from the game-behaviour settings.
/// </summary>
public abstract class GameController_Template : Component
{
    /// <summary>
    /// Copied from the session in LevelFinished, so the after-level actions still have them once
    /// the session is finished or discarded. The id keeps its earlier value, 1 at first, when the
    /// session has no Parameters.
    /// </summary>
    public int temporal_myLevelID = 1;
    public int temporal_Level;
    public int temporal_tile;
    public bool temporal_LastLevelOnTile;
    /// <summary>
    /// Null until a level end has chosen an action. It is not cleared after it runs, and
    /// LevelFinished relies on that to ignore a repeated automatic end.
    /// </summary>
    public Action? AfterLevel_Callback;

    /// <summary>The level scene's controller; looked up again once the cached one is gone or belongs to another world.</summary>
    public static GameController? i => SingletonResolve.Get<GameController>();

    public static GameController? instance => i;

    protected static GameFlow_Template? Flow => GameFlow_Template.i;

    /// <summary>
    /// These settings are read from game flow on each access rather than cached; without game flow
    /// they fall back to the enum's zero value, false or 0.
    /// </summary>
    public WinGameBehaviourEnum WinMode => Flow?.gameBehaviour.WinGameBehaviour ?? default;
    public LoseGameBehaviourEnum LoseMode => Flow?.gameBehaviour.LoseGameBehaviour ?? default;
    public MergeWhenLoseGameBehaviourEnum LoseMergeMode => Flow?.gameBehaviour.MergeWhenLoseBehaviour ?? default;
    public bool UseLevelsMenu => Flow?.gameBehaviour.UseMenuLevels ?? false;
    public WinGameBehaviourMenuLevelsEnum WinModeLevelsMenu => Flow?.gameBehaviour.WinGameBehaviourMenuLevels ?? default;
    public UnlockLevelModeEnum UnlockLevelMode => Flow?.gameBehaviour.UnlockLevelMode ?? default;
    public UnlockTileModeEnum UnlockTileMode => Flow?.gameBehaviour.UnlockTileMode ?? default;
    public bool AutoLevelFinished => Flow?.gameBehaviour.AutoLevelFinished ?? false;
    public bool BackButtonTakesToMenu => Flow?.gameBehaviour.BackButtonTakesToMenu ?? false;
    public int xStars => Flow?.gameBehaviour.xStars ?? 0;

    /// <summary>Game flow's current session, loaded first when game flow has none.</summary>
    public LevelSession? currentSession
    {
        // Null without game flow or when LoadSession leaves no session, so callers check the
        // result. A plain read can trigger a load.
        get
        {
            var flow = Flow;
            if (flow == null)
            {
                return null;
            }
            if (flow.CurrentSession == null)
            {
                flow.LoadSession();
            }
            return flow.CurrentSession;
        }
    }

    protected override void OnEnable() => BackKey.Listen(Flow, AndroidBackButtonPressed, true);

    protected override void OnDisable() => BackKey.Listen(Flow, AndroidBackButtonPressed, false);

    public virtual void Post_LevelFinished() => AfterLevel_Callback?.Invoke();

    public virtual void LevelFinished()
    {
        // In automatic mode a stored callback means this level end has already run; going on would
        // settle the session and navigate a second time.
        if (AfterLevel_Callback != null && AutoLevelFinished)
        {
            return;
        }
        var flow = Flow;
        var session = currentSession;
        if (flow == null || session == null)
        {
            return;
        }
        bool won = session.PlayerWon();
        session.FinishedSession = true;
        bool discarded = false;
        // A session still flagged as new is discarded here and skips SettleSession, so it is not
        // settled twice. The after-level action is chosen all the same.
        if (session.NewSession)
        {
            flow.SessionDiscard(false);
            discarded = true;
        }
        temporal_myLevelID = session.Parameters?.ID ?? temporal_myLevelID;
        temporal_Level = session.Level;
        temporal_tile = session.Tile;
        temporal_LastLevelOnTile = session.LastLevelOnTile;
        if (!discarded)
        {
            SettleSession(flow, won);
        }
        ChooseAfterLevel(won, temporal_LastLevelOnTile);
    }

    /// <summary>
    /// A win finishes the session. A loss follows LoseMergeMode: MergeBenefits finishes it only
    /// while AutoLevelFinished is off, DiscardSessionBenefits discards it, and another value leaves
    /// it untouched.
    /// </summary>
    private void SettleSession(GameFlow_Template flow, bool won)
    {
        if (won)
        {
            flow.FinishSession(false);
        }
        else if (LoseMergeMode == MergeWhenLoseGameBehaviourEnum.MergeBenefits)
        {
            if (!AutoLevelFinished)
            {
                flow.FinishSession(false);
            }
        }
        else if (LoseMergeMode == MergeWhenLoseGameBehaviourEnum.DiscardSessionBenefits)
        {
            flow.SessionDiscard(true);
        }
    }

    /// <summary>
    /// The result and UseLevelsMenu pick which setting decides. A value without a matching case
    /// stores nothing, so AfterLevel_Callback keeps what it held before.
    /// </summary>
    private void ChooseAfterLevel(bool won, bool lastLevelOnTile)
    {
        if (won && !UseLevelsMenu)
        {
            switch (WinMode)
            {
                case WinGameBehaviourEnum.ContinueToNextLevel: PlayerWon_NoLevelsMenu_GoToNextLevel(); break;
                case WinGameBehaviourEnum.BackToMenuAfterLevel: PlayerWon_NoLevelsMenu_BackToMenu(); break;
            }
        }
        else if (won)
        {
            switch (WinModeLevelsMenu)
            {
                case WinGameBehaviourMenuLevelsEnum.ContinueToNextLevel: PlayerWon_LevelsMenu_GoToNextLevel(); break;
                // The guarded case must come first: on a tile's last level the guard fails and the
                // next case returns to the map instead.
                case WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted when !lastLevelOnTile: PlayerWon_LevelsMenu_GoToNextLevel(); break;
                case WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted: PlayerWon_LevelsMenu_BackToMenu(); break;
                case WinGameBehaviourMenuLevelsEnum.BackToMenuAfterLevel: PlayerWon_LevelsMenu_BackToMenu(); break;
            }
        }
        else
        {
            switch (LoseMode)
            {
                case LoseGameBehaviourEnum.BackToMenu when UseLevelsMenu: PlayerLost_LevelsMenu_BackToMenu(); break;
                case LoseGameBehaviourEnum.BackToMenu: PlayerLost_NoLevelsMenu_BackToMenu(); break;
                case LoseGameBehaviourEnum.RestartLevel when UseLevelsMenu: PlayerLost_LevelsMenu_RestartLevel(); break;
                case LoseGameBehaviourEnum.RestartLevel: PlayerLost_NoLevelsMenu_RestartLevel(); break;
            }
        }
    }

    public virtual void PlayerWon_NoLevelsMenu_GoToNextLevel() => SetAfterLevel(() => Flow?.GoToGame(-1));

    public virtual void PlayerWon_LevelsMenu_GoToNextLevel() => SetAfterLevel(GoToNextLevelOnMap);

    public virtual void PlayerWon_NoLevelsMenu_BackToMenu() => SetAfterLevel(() => Flow?.BackToMenu(false));

    public virtual void PlayerWon_LevelsMenu_BackToMenu() => SetAfterLevel(() => Flow?.BackToLevelsMenu(false));

    public virtual void PlayerLost_NoLevelsMenu_BackToMenu() => SetAfterLevel(() => Flow?.BackToMenu(false));

    public virtual void PlayerLost_LevelsMenu_BackToMenu() => SetAfterLevel(() => Flow?.BackToLevelsMenu(false));

    /// <summary>
    /// Only the copied id is passed on; position, tile and last-on-tile go in as 0, 0 and false,
    /// while the levels-menu variant hands back the copied values.
    /// </summary>
    public virtual void PlayerLost_NoLevelsMenu_RestartLevel() =>
        SetAfterLevel(() => Flow?.GoToGame_Internal(temporal_myLevelID, false, 0, 0, false));

    public virtual void PlayerLost_LevelsMenu_RestartLevel() =>
        SetAfterLevel(() => Flow?.GoToGame_Internal(temporal_myLevelID, false, temporal_Level, temporal_tile, temporal_LastLevelOnTile));

    private void SetAfterLevel(Action action)
    {
        // Stored before the automatic run, because Post_LevelFinished invokes whatever the field
        // holds.
        AfterLevel_Callback = action;
        if (AutoLevelFinished)
        {
            Post_LevelFinished();
        }
    }

    /// <summary>Level ids run on without gaps across tiles, so the next level is always id + 1.</summary>
    private void GoToNextLevelOnMap()
    {
        // With id 20 at position 5, the last on tile 2, the next level is id 21 at position 1 of
        // tile 3. From position 3 of a longer tile it is position 4 on the same tile.
        int tile = temporal_tile;
        int position;
        if (temporal_LastLevelOnTile)
        {
            tile++;
            // Past the highest tile there is no next level, so the player returns to the levels
            // map.
            if (tile > DBReader.GetMaxTile())
            {
                Flow?.BackToLevelsMenu(false);
                return;
            }
            position = 1;
        }
        else
        {
            position = temporal_Level + 1;
        }
        int count = DBReader.GetLevelsAtTile(tile).Count;
        // Positions count from 1, so the target is its tile's last level when its position equals
        // the tile's level count, for example 5 of 5.
        Flow?.GoToGame_Internal(temporal_myLevelID + 1, false, position, tile, position == count);
    }

    public virtual void PlayerBackToMenu()
    {
        var flow = Flow;
        if (flow == null)
        {
            return;
        }
        // The session is dropped only if it does not persist or leaving discards it, and only
        // under DiscardSessionBenefits; otherwise this method leaves it alone.
        if ((!flow.gameBehaviour.SessionPersists || flow.gameBehaviour.BackFromGameDiscardsSession)
            && LoseMergeMode == MergeWhenLoseGameBehaviourEnum.DiscardSessionBenefits)
        {
            flow.SessionDiscard(true);
        }
        if (UseLevelsMenu && !BackButtonTakesToMenu)
        {
            flow.BackToLevelsMenu(false);
        }
        else
        {
            flow.BackToMenu(false);
        }
    }

    public virtual void AndroidBackButtonPressed(bool HayPopup)
    {
        // With a pop-up reported open, the key does nothing here.
        if (!HayPopup)
        {
            PlayerBackToMenu();
        }
    }
}
