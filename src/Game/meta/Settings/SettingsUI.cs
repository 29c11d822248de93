using Engine;
using Sudoku.UI.Buttons;

namespace Sudoku.Meta;

/// <summary>A settings panel that hides itself through its exit animation.</summary>
public sealed class SettingsUI : Component
{
    public Template_Animation_UIPanel? animScript;

    protected override bool WantsFrameSteps => false;

    /// <summary>Bound to the panel's close control: the exit animation plays, then the panel goes.</summary>
    public void HideSettings() => Template_Animation_UIPanel.HideAfterExit(animScript, this);
}
