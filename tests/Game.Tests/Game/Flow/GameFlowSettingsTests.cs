/*
 * Checks by reflection that read-only properties of a running game flow return fields of the
 * GameBehaviour record assigned to it. Each row pairs a property name with a field name. The
 * theory changes that one field in a new record, hands the record to the flow and compares what
 * the getter returns. OtherValue supplies the changed value, so a getter that returned the field's
 * default would fail.
 */
using System.Reflection;
using Sudoku.Game.Flow;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Flow;

public sealed class GameFlowSettingsTests
{
    /// <summary>
    /// Names are matched as text, so a rename breaks a row only at run time. The field often has
    /// the property's name without GB_, but not always: GB_UseLevelsMenu reads UseMenuLevels, and
    /// GB_FixProfileSessionDiscrepancy reads FixDiscrepancy.
    /// </summary>
    [Theory]
    [InlineData("GB_UseLevelsMenu", "UseMenuLevels")]
    [InlineData("GB_WinGameBehaviour", "WinGameBehaviour")]
    [InlineData("GB_LoseGameBehaviour", "LoseGameBehaviour")]
    [InlineData("GB_MergeWhenLoseBehaviour", "MergeWhenLoseBehaviour")]
    [InlineData("GB_WinGameBehaviourMenuLevels", "WinGameBehaviourMenuLevels")]
    [InlineData("GB_NextLevelBehaviour", "NextLevelBehaviour")]
    [InlineData("GB_UnlockLevelMode", "UnlockLevelMode")]
    [InlineData("GB_UnlockTileMode", "UnlockTileMode")]
    [InlineData("GB_xStars", "xStars")]
    [InlineData("GB_LevelWonThreshold", "LevelWonThreshold")]
    [InlineData("GB_AutoLevelFinished", "AutoLevelFinished")]
    [InlineData("GB_BackButtonTakesToMenu", "BackButtonTakesToMenu")]
    [InlineData("GB_SessionPersists", "SessionPersists")]
    [InlineData("GB_BackFromGameDiscardsSession", "BackFromGameDiscardsSession")]
    [InlineData("GB_SaveAbortedLevelsOnHistory", "SaveAbortedLevelsOnHistory")]
    [InlineData("GB_Initial_Coins", "Initial_Coins")]
    [InlineData("GB_Initial_Power", "Initial_Power")]
    [InlineData("GB_UseLevelSelector", "UseLevelSelector")]
    [InlineData("GB_UseLevelSelector_Debug", "UseLevelSelector_Debug")]
    [InlineData("GB_UseMenuLevels_Debug", "UseMenuLevels_Debug")]
    [InlineData("GB_UseMapQuests", "UseMapQuests")]
    [InlineData("GB_PlayButtonTakesToGame", "PlayButtonTakesToGame")]
    [InlineData("GB_ButtonToMap", "ButtonToMap")]
    [InlineData("GB_Game_VersionCode", "Game_VersionCode")]
    [InlineData("GB_FixProfileSessionDiscrepancy", "FixDiscrepancy")]
    [InlineData("VersionCode", "VersionCode")]
    [InlineData("systemAutoDetect", "systemAutoDetect")]
    [InlineData("defaultLanguage", "defaultLanguage")]
    [InlineData("WaitAfterAnimation", "WaitAfterAnimation")]
    [InlineData("NewProfilePanel", "NewProfilePanel")]
    [InlineData("ForceNewProfile", "ForceNewProfile")]
    [InlineData("ForceNewSession", "ForceNewSession")]
    [InlineData("SplashToMenu_LoadingScreen", "SplashToMenu_LoadingScreen")]
    [InlineData("MenuToGame_LoadingScreen", "MenuToGame_LoadingScreen")]
    [InlineData("GameToMenu_LoadingScreen", "GameToMenu_LoadingScreen")]
    [InlineData("SplashToGame_LoadingScreen", "SplashToGame_LoadingScreen")]
    [InlineData("GameToGame_LoadingScreen", "GameToGame_LoadingScreen")]
    [InlineData("MenuToMenuLevels_LoadingScreen", "MenuToMenuLevels_LoadingScreen")]
    [InlineData("MenuLevelsToMenu_LoadingScreen", "MenuLevelsToMenu_LoadingScreen")]
    public void Each_settings_property_reads_its_field_of_the_record_in_use(string property, string field)
    {
        using var game = new GameDriver();
        var flow = game.Flow!;
        var info = typeof(GameBehaviour).GetField(field)!;
        var record = new GameBehaviour();
        object changed = OtherValue(info.GetValue(record)!);
        info.SetValue(record, changed);
        // The record is swapped in after the flow was created, so the getter has to look at the
        // current record, not at values copied at start-up.
        flow.gameBehaviour = record;

        var getter = typeof(GameFlow_Template).GetProperty(property, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(getter);
        // CanWrite is also true for a private setter, so the property must have none at all.
        Assert.False(getter!.CanWrite);
        Assert.Equal(changed, getter.GetValue(flow));
    }

    /// <summary>
    /// Keeps the type, because the boxed values are compared: 3 becomes 10, 0.5f becomes 0.75f, an
    /// enum value of 1 becomes 2 and any other becomes 1. A field of another type needs its own
    /// arm.
    /// </summary>
    private static object OtherValue(object value) => value switch
    {
        bool b => !b,
        int n => n + 7,
        float f => f + 0.25f,
        string s => s + "x",
        Enum e => Enum.ToObject(e.GetType(), Convert.ToInt32(e) == 1 ? 2 : 1),
        _ => throw new ArgumentException($"no other value for {value.GetType()}"),
    };
}
