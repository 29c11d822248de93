namespace Sudoku.UI.PopUps;

/// <summary>The game's pop-up registry, with the aliases of its hand-made pop-ups.</summary>
public sealed class PopUp : PopUp_Template
{
    public const string QUEST_ADV_POPUP = "QuestPopUp";
    public const string SETTINGS_ADV_POPUP = "SettingsPopUp";
    public const string WIN_LEVEL_POPUP = "WinLevelPopUp";
    public const string LOSE_LEVEL_POPUP = "LoseLevelPopUp";
    public const string DAILYGIFT_ADV_POPUP = "DailyGiftPopUp";
    public const string HINT_POPUP = "HintReward";

    // The standard pop-ups' presets (Resources/PopUpSettings.json) the game shows by alias.
    public const string RatePreset = "Rate";
    public const string RateAgainPreset = "RateDos";
    public const string ConsentPreset = "GDPR";
    public const string GAME_SERVICES_ADV_POPUP = "GameServicesPopUp";
}
