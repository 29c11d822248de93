using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>
/// A pop-up or card that answers the back key while it is up. Only the top-most one up hears the
/// key (<see cref="BackKeyRoute"/>); nothing beneath it does.
/// </summary>
public interface IModalCard
{
    Node Node { get; }

    /// <summary>Shown, and not on its way out.</summary>
    bool IsUp { get; }

    void OnAndroidBackPress();
}
