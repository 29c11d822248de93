using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>
/// A hand-made panel that the pop-up service opens by activating its object; it closes itself
/// (exit animation, then deactivation) through <see cref="ClosePopUp"/>.
/// </summary>
public abstract class AdvancedPopUp : Component, IModalCard
{
    public abstract void ClosePopUp();

    /// <summary>Open: its object is active.</summary>
    public bool IsUp => IsActiveAndEnabled;

    /// <summary>What the back key does while the panel is open: close it, unless the panel says otherwise.</summary>
    public virtual void OnAndroidBackPress() => ClosePopUp();
}
