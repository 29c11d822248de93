/*
 * Hands the press to PopUp_Template, which shows the pop-up named by SETTINGS_ADV_POPUP.
 */
using Engine;
using Sudoku.UI.PopUps;

namespace Sudoku.Game.Level;

/// <summary>The level's settings button.</summary>
public sealed class settingButton : Component
{
    public void ShowSettingsPopUp() => PopUp_Template.ShowAdvancedPopUp(PopUp.SETTINGS_ADV_POPUP);
}
