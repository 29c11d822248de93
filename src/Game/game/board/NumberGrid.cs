using Engine;
using Sudoku.Game.Level;

namespace Sudoku.Game.Board;

/// <summary>A key of the number pad: applies its digit to the selected cell.</summary>
public sealed class NumberGrid : Component
{
    public int number;

    public void ChangeNumber()
    {
        var controller = GameController.i;
        if (controller == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        controller.DeleteNumber = false;
        controller.CurrentNumber = number;
        controller.SelectedNumber = number;
        controller.SelectedCell?.UpdateStatus();
    }

    /// <summary>The equal-digit highlight.</summary>
    public void ColorTheNumbers() => UIManager.i?.ColorTheSquare();
}
