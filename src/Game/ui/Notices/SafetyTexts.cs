/*
 * Supplies the wording for the start-up error screen and the save notices. Each property looks its
 * text up again on every read, so a text table that becomes available later is used from the next
 * read on, while a string already put on a card stays as it was. Some texts carry numbered slots
 * such as #1#, which Placeholders.Fill replaces. SavesOff turns a reason into a finished message
 * and fills its own slot; for the other slotted texts the screen or notice that shows them does
 * the filling.
 */
using Sudoku.Core;

namespace Sudoku.UI.Notices;

/// <summary>
/// What the player reads when the game cannot start or cannot save. Each comes from the text table;
/// the English wording here stands in only where the table has no such key or could not be read at
/// all (a missing table is itself a reason the game cannot start).
/// </summary>
public static class SafetyTexts
{
    public static string StartUpFailedTitle => Text("<STARTUP_FAILED_TITLE>", "The game could not start");
    /// <summary>
    /// StartUpErrorScreen.Show puts its what argument into #1#, so the step texts below are phrases
    /// that can follow "while", as in "Something went wrong while reading the game's texts:".
    /// </summary>
    public static string StartUpFailedWhat => Text("<STARTUP_FAILED_WHAT>", "Something went wrong while #1#:");
    public static string LoadingSaves => Text("<STARTUP_STEP_SAVES>", "loading the saved game and the levels");
    public static string ReadingTexts => Text("<STARTUP_STEP_TEXTS>", "reading the game's texts");
    public static string OpeningFirstLevel => Text("<STARTUP_STEP_FIRST_LEVEL>", "opening the first level");
    public static string LogAt => Text("<STARTUP_LOG_AT>", "The log is at #1#");
    public static string LogOnConsole => Text("<STARTUP_LOG_CONSOLE>", "The log is on the game's console output.");
    public static string QuitHint => Text("<STARTUP_QUIT_HINT>", "Press Escape or close the window to quit.");
    /// <summary>
    /// No full stop at the end, because SavesOffNotice joins it to the message with ". ".
    /// </summary>
    public static string SavesOffTitle => Text("<SAVES_OFF_TITLE>", "Saves are off");
    public static string SavesOffCipher => Text("<SAVES_OFF_CIPHER>", "The save key or vector setting is not valid, so nothing is saved until it is fixed.");
    public static string SavesOffKey => Text("<SAVES_OFF_KEY>", "The save key does not open the saves in the data folder, so they are left as they are and nothing is saved.");
    /// <summary>
    /// Also the fallback of SavesOff: a reason without an arm of its own there gets this text.
    /// </summary>
    public static string SavesOffFolder => Text("<SAVES_OFF_FOLDER>", "The data folder cannot be written (a full disk or no permission), so nothing is saved until it can.");
    public static string SavesOffInUse => Text("<SAVES_OFF_IN_USE>", "Another copy of the game is using the data folder, so this one saves nothing.");
    /// <summary>
    /// Read through SavesOff, which puts the data path into #1#; read directly, it still holds the
    /// bare slot.
    /// </summary>
    public static string SavesOffPermission => Text("<SAVES_OFF_PERMISSION>", "This user may not read or write the game's files in #1#, so they are left as they are and nothing is saved.");
    public static string SavesOffReadOnly => Text("<SAVES_OFF_READ_ONLY>", "The data folder is on a read-only disk, so nothing is saved.");
    public static string SavesOffLock => Text("<SAVES_OFF_LOCK>", "The data folder could not be locked for this copy of the game, so it saves nothing rather than write beside another copy.");
    public static string UnreadableTitle => Text("<UNREADABLE_SAVE_TITLE>", "Your saved game could not be read");
    public static string ProgressUnreadable => Text("<UNREADABLE_SAVE_PROFILE>", "Your progress could not be read. The game started over from the beginning.");
    public static string LevelUnreadable => Text("<UNREADABLE_SAVE_SESSION>", "The level in progress could not be read. The game goes on from your saved progress.");
    /// <summary>
    /// Slots go by number, not by position: UnreadableSaveNotice passes the file names first (#1#)
    /// and the folder second (#2#), though the folder is named first here.
    /// </summary>
    public static string UnreadableKept => Text("<UNREADABLE_SAVE_KEPT>", "Kept unchanged in the folder #2#: #1#. The game's README says how to bring it back.");
    public static string Close => Text("<OK>", "OK");

    /// <summary>The card's text for a reason saves are off.</summary>
    public static string SavesOff(string reason) => reason switch
    {
        SaveSwitch.CipherReason => SavesOffCipher,
        SaveSwitch.KeyReason => SavesOffKey,
        SaveSwitch.InUseReason => SavesOffInUse,
        SaveSwitch.PermissionReason => Placeholders.Fill(SavesOffPermission, [CoreServices.PersistentDataPath]),
        SaveSwitch.ReadOnlyReason => SavesOffReadOnly,
        SaveSwitch.LockReason => SavesOffLock,
        _ => SavesOffFolder,
    };

    private static string Text(string key, string english) =>
        Localization.KeyExists(key) ? Localization.Translate(key) : english;
}
