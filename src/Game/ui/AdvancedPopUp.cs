using Engine;

namespace Sudoku.UI;

/// <summary>
/// A hand-made panel that the pop-up service opens by activating its object; it closes itself
/// (exit animation, then deactivation) through <see cref="ClosePopUp"/>.
/// </summary>
public abstract class AdvancedPopUp : Component
{
    public abstract void ClosePopUp();
}
