using Engine;
using Sudoku.UI.Buttons;

namespace Sudoku.UI.PopUps;

/// <summary>
/// A hand-made panel that the pop-up service opens by activating its object; it closes itself
/// (exit animation, then deactivation) through <see cref="ClosePopUp"/>.
/// </summary>
public abstract class AdvancedPopUp : Component, IModalCard
{
    public abstract void ClosePopUp();

    /// <summary>Open (its object is active) and not on its way out: its panel animation has not started the exit.</summary>
    public bool IsUp => IsActiveAndEnabled && Get<Template_Animation_UIPanel>() is not { IsLeaving: true };

    /// <summary>What the back key does while the panel is open: close it, unless the panel says otherwise.</summary>
    public virtual void OnAndroidBackPress() => ClosePopUp();
}
