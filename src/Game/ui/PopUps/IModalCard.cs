namespace Sudoku.UI.PopUps;

/// <summary>
/// A card shown over everything that keeps the back key to itself while it is up: nothing beneath
/// it hears the key.
/// </summary>
public interface IModalCard
{
    void BackKeyPressed();
}
