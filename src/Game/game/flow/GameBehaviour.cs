/*
 * Holds the settings that the game flow reads when it changes screens, opens levels and ends
 * sessions. A fresh instance doubles as the table of defaults: GameBehaviourCheck walks the public
 * instance fields by reflection and copies the default over each value it refuses. A setting
 * therefore has to stay a public field to be checked, and a renamed number keeps its range only
 * because the range table uses nameof. ICoreSettings exposes four of the fields as properties.
 */
using Sudoku.Core;
using Sudoku.Game.Loading;

namespace Sudoku.Game.Flow;

/// <summary>
/// The game-flow settings: screen changes, after-level actions, unlock rules, session persistence and
/// the start values of a new profile. The shipped values live in Resources/GameBehaviour.json; the
/// initialisers here are the values a field has when the file does not set it.
/// </summary>
public sealed class GameBehaviour : ICoreSettings
{
    /// <summary>Resource path of the shipped settings file.</summary>
    public const string ResourcePath = "GameBehaviour";

    public int VersionCode;
    public bool systemAutoDetect = true;
    public LanguageEnum defaultLanguage = LanguageEnum.English;
    /// <summary>
    /// Accepted from 0 to 1,000,000; with -5 in the settings, the check logs a warning and puts 100
    /// back.
    /// </summary>
    public int Initial_Coins = 100;
    public int Initial_Power;
    /// <summary>
    /// Accepted from 0 to 30.
    /// </summary>
    public float WaitAfterAnimation = 1f;
    public LoadingMode SplashToMenu_LoadingScreen = LoadingMode.Sync;
    public LoadingMode MenuToGame_LoadingScreen = LoadingMode.LoadingScreen;
    public LoadingMode GameToMenu_LoadingScreen = LoadingMode.LoadingScreen;
    public LoadingMode SplashToGame_LoadingScreen = LoadingMode.LoadingScreen;
    public LoadingMode GameToGame_LoadingScreen = LoadingMode.LoadingScreen;
    public LoadingMode MenuToMenuLevels_LoadingScreen = LoadingMode.LoadingScreen;
    public LoadingMode MenuLevelsToMenu_LoadingScreen = LoadingMode.LoadingScreen;
    public bool NewProfilePanel = true;
    public bool ForceNewProfile;
    public bool ForceNewSession;
    /// <summary>
    /// Accepted from 0 to 1, and NaN is refused too.
    /// </summary>
    public float LevelWonThreshold = 1f;
    public WinGameBehaviourEnum WinGameBehaviour = WinGameBehaviourEnum.ContinueToNextLevel;
    public LoseGameBehaviourEnum LoseGameBehaviour = LoseGameBehaviourEnum.BackToMenu;
    public MergeWhenLoseGameBehaviourEnum MergeWhenLoseBehaviour = MergeWhenLoseGameBehaviourEnum.DiscardSessionBenefits;
    public NextLevelBehaviourEnum NextLevelBehaviour = NextLevelBehaviourEnum.MostRecentSession;
    public bool UseLevelSelector = true;
    public bool UseLevelSelector_Debug;
    /// <summary>
    /// When on, GoToGame looks up the level's position and tile, and CheckDiscrepancy asks the
    /// unlock table instead of UnlockLevelMode.
    /// </summary>
    public bool UseMenuLevels = true;
    public bool UseMenuLevels_Debug;
    public WinGameBehaviourMenuLevelsEnum WinGameBehaviourMenuLevels = WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted;
    public UnlockTileModeEnum UnlockTileMode = UnlockTileModeEnum.AllStars;
    public UnlockLevelModeEnum UnlockLevelMode = UnlockLevelModeEnum.NextLevel;
    public int xStars;
    public bool SaveAbortedLevelsOnHistory = true;
    /// <summary>
    /// When off, leaving a level for the menu or the map marks its session finished.
    /// </summary>
    public bool SessionPersists = true;
    public bool AutoLevelFinished;
    public bool UseMapQuests;
    public bool PlayButtonTakesToGame;
    public bool BackButtonTakesToMenu;
    public bool BackFromGameDiscardsSession;
    public ButtonToMapEnum ButtonToMap = ButtonToMapEnum.DisabledOnFirstPlay;
    public string Game_VersionCode = "";
    /// <summary>
    /// Read only while UseMenuLevels is off; with the map, a session whose level is locked is
    /// dropped or kept without consulting this.
    /// </summary>
    public FixProfileSessionDiscrepancy FixDiscrepancy = FixProfileSessionDiscrepancy.MatchProfileToSession;

    /// <summary>
    /// A field cannot implement an interface member, so these properties forward to the fields and
    /// follow later changes to them.
    /// </summary>
    float ICoreSettings.LevelWonThreshold => LevelWonThreshold;

    NextLevelBehaviourEnum ICoreSettings.NextLevelBehaviour => NextLevelBehaviour;

    UnlockTileModeEnum ICoreSettings.UnlockTileMode => UnlockTileMode;

    int ICoreSettings.xStars => xStars;
}
