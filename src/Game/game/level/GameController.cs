using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Services.Ads;
using Sudoku.Services.GameServices;
using Sudoku.Services.Links;
using Sudoku.Services.Tracking;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Toasts;

namespace Sudoku.Game.Level;

/// <summary>
/// The sudoku level's controller: starts the level on screen, carries the board's input state,
/// writes the session's cells, runs the win check and handles the back key inside a level.
/// </summary>
public sealed class GameController : GameController_Template, ILevelUnderTest
{
    public int TestLevel { get; set; } = 1;
    public int CurrentNumber;
    public int SelectedNumber;
    public bool Anotations;
    /// <summary>Set while a hint runs; the replays of undo and redo are silent through their own edit.</summary>
    public bool UndoSound;
    public bool DeleteNumber;
    public int xCurrentPosition;
    public int yCurrentPosition;
    public bool firstInit = true;

    /// <summary>A first back-key press is pending: a second one quits.</summary>
    public bool BackToExit_firstClick => _backToExit.Armed;

    private LevelSession? _rewardedSession;
    private readonly BackTwiceToQuit _backToExit = new();

    /// <summary>The session's redo position.</summary>
    public int RemakeAction
    {
        get => currentSession?.RemakeAction ?? 0;
        set
        {
            if (currentSession is { } session)
            {
                session.RemakeAction = value;
            }
        }
    }

    /// <summary>
    /// Board handlers act only on a session in progress that holds its 81 cells, so nothing reaches
    /// the fresh session game flow makes once a level has ended.
    /// </summary>
    public bool BoardAcceptsInput =>
        currentSession is { NewSession: false, FinishedSession: false, SquareValuesList.Count: 81 };

    public List<SquareValues> Cells => currentSession?.SquareValuesList ?? [];

    /// <summary>
    /// Entries undo took back, the most recent on top. They live as long as the level scene: any new
    /// edit of the player clears them, and they are not saved with the session.
    /// </summary>
    public Stack<Remake> RedoEntries { get; } = new();

    protected override void Awake()
    {
        SingletonResolve.KeepFirst(this);
        if (currentSession is { } session)
        {
            session.NewSession = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _backToExit.End();
    }

    protected override void OnDestroy() => SingletonResolve.Forget(this);

    protected override void Start()
    {
        var session = currentSession;
        if (GameFlow_Template.i?.Profile is { } profile)
        {
            profile.NewProfile = false;
            if (profile.CookiesSeen)
            {
                AdManager.i?.ShowBanner();
            }
        }
        if (session != null)
        {
            xCurrentPosition = session.xPosCursor;
            yCurrentPosition = session.yPosCursor;
        }
        var view = UIManager.i;
        if (view == null || session == null || !BoardAcceptsInput)
        {
            return;
        }
        view.PutPuzzleOnGrid();
        ShowRate();
        view.RedTheErrorsTotal();
        view.ActualizeHintStatus();
        view.BeginLevel();
        if (IsSolved(session))
        {
            ReopenWin(session);
        }
    }

    /// <summary>
    /// A solved level that is opened again (the game was closed between the win and the win button)
    /// shows the win panel again; it grants the reward only when the profile does not hold it yet.
    /// </summary>
    private void ReopenWin(LevelSession session)
    {
        _rewardedSession = session;
        PopUp_Template.ShowAdvancedPopUp(PopUp.WIN_LEVEL_POPUP);
        GrantReward(session);
    }

    private static void GrantReward(LevelSession session)
    {
        if (GameFlow_Template.i?.Profile is not { } profile || !WinReward.GrantOnce(profile, session))
        {
            return;
        }
        UIManager.i?.ActualizeCoins();
        UIManager.i?.ActualizeCoinsText();
        UIManager.i?.ActualizePowerText();
    }

    private static bool IsSolved(LevelSession session) => BoardEdit.RulesOf(session)?.IsSolved == true;

    public GridPosition? SelectedCell => UIManager.i?.CellAt(xCurrentPosition, yCurrentPosition);

    public void ActualizeData(int index, int digit)
    {
        if (currentSession is { } session)
        {
            BoardEdit.WriteValue(session, index, digit);
        }
    }

    public void ListToMatrix()
    {
        if (currentSession is { } session)
        {
            BoardEdit.CopyToGrid(session);
        }
    }

    public void EraseDate(int index)
    {
        if (currentSession is { } session)
        {
            BoardEdit.ClearValue(session, index);
        }
    }

    /// <summary>
    /// The win check. A solved board rewards once per session however often a locked cell is
    /// tapped afterwards or the game restarts; the session is ended later by the win pop-up's button.
    /// </summary>
    public void CheckToWinLevel()
    {
        var session = currentSession;
        if (session == null || !BoardAcceptsInput)
        {
            return;
        }
        if (!IsSolved(session) || ReferenceEquals(_rewardedSession, session))
        {
            return;
        }
        _rewardedSession = session;
        PopUp_Template.ShowAdvancedPopUp(PopUp.WIN_LEVEL_POPUP);
        SoundSystem.i?.PlayClipAlias(SoundAliases.Win, false, 0, 0, null);
        GrantReward(session);
        AdManager.i?.HideBanner();
    }

    /// <summary>
    /// Paints every wrong digit red and counts at most one error: the first wrong cell that was never
    /// counted, or the selected cell when it holds a wrong digit.
    /// </summary>
    /// <param name="rules">The rules of the check in progress; none, over the session's cells as they stand.</param>
    public void CheckHiddenError(BoardRules? rules = null)
    {
        var view = UIManager.i;
        var session = currentSession;
        rules ??= session == null ? null : BoardEdit.RulesOf(session);
        if (view == null || session == null || rules == null)
        {
            return;
        }
        foreach (int k in rules.WrongCells())
        {
            view.RedTheErrors(k % BoardRules.Side, k / BoardRules.Side);
        }
        if (BoardEdit.TakeError(session, rules, xCurrentPosition + BoardRules.Side * yCurrentPosition) < 0)
        {
            return;
        }
        view.error = true;
        view.CheckErrors();
    }

    public override void LevelFinished()
    {
        var session = currentSession;
        var flow = GameFlow_Template.i;
        var profile = flow?.Profile;
        // Read before the level end adds this win to the history.
        bool firstWin = session != null && profile != null && LastLevelWin.IsFirst(profile, flow!.gameBehaviour, session);
        if (session != null && UseLevelsMenu)
        {
            GPGSManager.i?.Check_Tile_Achievement(session, firstWin);
            Analytics.i?.LevelFinished(session.PlayerWon(), session.Tile, session.Level, session.Parameters?.ID ?? 0);
        }
        // The map animates the tile once its rebuilt table shows it open.
        if (session != null && profile != null && LastLevelWin.NextTileWasLocked(profile, flow!.gameBehaviour, session))
        {
            profile.UnlockTileAnimation = session.Tile + 1;
        }
        base.LevelFinished();
    }

    public override void PlayerBackToMenu()
    {
        AdManager.i?.HideBanner();
        base.PlayerBackToMenu();
    }

    public override void AndroidBackButtonPressed(bool HayPopup)
    {
        if (!HayPopup)
        {
            _backToExit.Press(this);
        }
    }

    /// <summary>The rate prompt at the level ids the profile lists; an index past the list counts as done.</summary>
    public void ShowRate()
    {
        var profile = GameFlow_Template.i?.Profile;
        var session = currentSession;
        if (profile == null || session == null || profile.Rate)
        {
            return;
        }
        var levels = profile.RateLevels;
        if (profile.RateSpawn >= levels.Length)
        {
            profile.Rate = true;
            return;
        }
        if (levels[profile.RateSpawn] != session.Parameters?.ID)
        {
            return;
        }
        PopUp_Template.ShowPopUp(PopUp.RatePreset, ResponseFromRate);
        profile.RateSpawn++;
        if (profile.RateSpawn >= levels.Length)
        {
            profile.Rate = true;
        }
    }

    public void ResponseFromRate(PopUpResponse answer)
    {
        if (answer == PopUpResponse.No && GameFlow_Template.i?.Profile is { } profile)
        {
            profile.Rate = true;
        }
        else if (answer == PopUpResponse.Yes)
        {
            Rate2();
        }
    }

    public void Rate2() => PopUp_Template.ShowPopUp(PopUp.RateAgainPreset, ResponseFromRate2);

    public void ResponseFromRate2(PopUpResponse answer)
    {
        if (answer == PopUpResponse.Yes && GameFlow_Template.i?.Profile is { } profile)
        {
            profile.Rate = true;
            Linker.i?.OPEN_MARKET_LINK();
        }
    }

    public void ConseguirUnaMoneda()
    {
        if (currentSession is { } session)
        {
            session.CoinsGained = Counter.Add(session.CoinsGained, 1);
        }
    }

    public void DebugWin() => PopUp_Template.ShowAdvancedPopUp(PopUp.WIN_LEVEL_POPUP);
}
