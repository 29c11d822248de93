namespace Sudoku.UI;

/// <summary>
/// What the player reads when the game cannot start or cannot save, in one place so each text can
/// become a localization key.
/// </summary>
public static class SafetyTexts
{
    public const string StartUpFailedTitle = "The game could not start";
    public const string StartUpFailedWhat = "Something went wrong while {0}:";
    public const string LogAt = "The log is at {0}";
    public const string LogOnConsole = "The log is on the game's console output.";
    public const string QuitHint = "Press Escape or close the window to quit.";
    public const string SavesOffTitle = "Saves are off";
    public const string SavesOffCipher = "The save key or vector setting is not valid, so nothing is saved until it is fixed.";
    public const string SavesOffFolder = "The data folder cannot be written, so nothing is saved until it can.";
}
