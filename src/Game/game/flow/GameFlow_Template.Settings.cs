/*
 * Forwards each read to the gameBehaviour object held at that moment; nothing is cached here, so
 * replacing that object changes the answers at once. Awake assigns the checked settings and
 * CreateTestInstance assigns its own, so values are meaningful only after one of them has run. The
 * rest of the class reads gameBehaviour directly, so changing a getter here does not change
 * start-up or session handling.
 */
using Sudoku.Core;
using Sudoku.Game.Loading;

namespace Sudoku.Game.Flow;

/// <summary>Read-only views of the game-behaviour settings in use.</summary>
public abstract partial class GameFlow_Template
{
    /// <summary>
    /// Reads UseMenuLevels; the two names differ in word order.
    /// </summary>
    public bool GB_UseLevelsMenu => gameBehaviour.UseMenuLevels;
    public WinGameBehaviourEnum GB_WinGameBehaviour => gameBehaviour.WinGameBehaviour;
    public LoseGameBehaviourEnum GB_LoseGameBehaviour => gameBehaviour.LoseGameBehaviour;
    public MergeWhenLoseGameBehaviourEnum GB_MergeWhenLoseBehaviour => gameBehaviour.MergeWhenLoseBehaviour;
    public WinGameBehaviourMenuLevelsEnum GB_WinGameBehaviourMenuLevels => gameBehaviour.WinGameBehaviourMenuLevels;
    public NextLevelBehaviourEnum GB_NextLevelBehaviour => gameBehaviour.NextLevelBehaviour;
    public UnlockLevelModeEnum GB_UnlockLevelMode => gameBehaviour.UnlockLevelMode;
    public UnlockTileModeEnum GB_UnlockTileMode => gameBehaviour.UnlockTileMode;
    public int GB_xStars => gameBehaviour.xStars;
    public float GB_LevelWonThreshold => gameBehaviour.LevelWonThreshold;
    public bool GB_AutoLevelFinished => gameBehaviour.AutoLevelFinished;
    public bool GB_BackButtonTakesToMenu => gameBehaviour.BackButtonTakesToMenu;
    /// <summary>
    /// SaveAndQuit saves the session when this is true; otherwise it stores the session in the
    /// history and drops it.
    /// </summary>
    public bool GB_SessionPersists => gameBehaviour.SessionPersists;
    public bool GB_BackFromGameDiscardsSession => gameBehaviour.BackFromGameDiscardsSession;
    /// <summary>
    /// When false, StoreSession adds only finished sessions to the history; an unfinished one is
    /// replaced unrecorded.
    /// </summary>
    public bool GB_SaveAbortedLevelsOnHistory => gameBehaviour.SaveAbortedLevelsOnHistory;
    public int GB_Initial_Coins => gameBehaviour.Initial_Coins;
    public int GB_Initial_Power => gameBehaviour.Initial_Power;
    public bool GB_UseLevelSelector => gameBehaviour.UseLevelSelector;
    public bool GB_UseLevelSelector_Debug => gameBehaviour.UseLevelSelector_Debug;
    public bool GB_UseMenuLevels_Debug => gameBehaviour.UseMenuLevels_Debug;
    public bool GB_UseMapQuests => gameBehaviour.UseMapQuests;
    public bool GB_PlayButtonTakesToGame => gameBehaviour.PlayButtonTakesToGame;
    public ButtonToMapEnum GB_ButtonToMap => gameBehaviour.ButtonToMap;
    public string GB_Game_VersionCode => gameBehaviour.Game_VersionCode;
    public FixProfileSessionDiscrepancy GB_FixProfileSessionDiscrepancy => gameBehaviour.FixDiscrepancy;

    /// <summary>
    /// Target of CheckVersion, which LoadProfile skips when this is -1 or equals the profile's
    /// version. A profile at 3 with a target of 5 runs AdaptGame(4), then AdaptGame(5).
    /// </summary>
    public int VersionCode => gameBehaviour.VersionCode;
    public bool systemAutoDetect => gameBehaviour.systemAutoDetect;
    public LanguageEnum defaultLanguage => gameBehaviour.defaultLanguage;
    /// <summary>
    /// Compared with summed frame times once the splash is ready; zero or less still waits one
    /// frame.
    /// </summary>
    public float WaitAfterAnimation => gameBehaviour.WaitAfterAnimation;
    public bool NewProfilePanel => gameBehaviour.NewProfilePanel;
    public bool ForceNewProfile => gameBehaviour.ForceNewProfile;
    public bool ForceNewSession => gameBehaviour.ForceNewSession;

    public LoadingMode SplashToMenu_LoadingScreen => gameBehaviour.SplashToMenu_LoadingScreen;
    public LoadingMode MenuToGame_LoadingScreen => gameBehaviour.MenuToGame_LoadingScreen;
    public LoadingMode GameToMenu_LoadingScreen => gameBehaviour.GameToMenu_LoadingScreen;
    public LoadingMode SplashToGame_LoadingScreen => gameBehaviour.SplashToGame_LoadingScreen;
    public LoadingMode GameToGame_LoadingScreen => gameBehaviour.GameToGame_LoadingScreen;
    public LoadingMode MenuToMenuLevels_LoadingScreen => gameBehaviour.MenuToMenuLevels_LoadingScreen;
    public LoadingMode MenuLevelsToMenu_LoadingScreen => gameBehaviour.MenuLevelsToMenu_LoadingScreen;
}
