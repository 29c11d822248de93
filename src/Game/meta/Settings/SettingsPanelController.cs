namespace Sudoku.Meta;

/// <summary>The main menu's settings panel, as the framework builds it.</summary>
public sealed class SettingsPanelController : SettingsPanelController_Template
{
}
