using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>
/// Put on a panel that is only active while it is shown (a tutorial, a notice): while it is up the
/// back key runs <see cref="Pressed"/> and reaches nothing beneath it.
/// </summary>
public sealed class BackKeyCard : Component, IModalCard
{
    public Action? Pressed;

    public bool IsUp => IsActiveAndEnabled;

    public void OnAndroidBackPress() => Pressed?.Invoke();
}
