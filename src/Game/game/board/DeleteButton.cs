using Engine;
using Sudoku.Game.Level;
using Sudoku.Services.Bridge;

namespace Sudoku.Game.Board;

/// <summary>The erase button: erases the selected cell.</summary>
public sealed class DeleteButton : Component
{
    public void ActivateOrDesactivate()
    {
        var controller = GameController.i;
        if (controller == null || !controller.BoardAcceptsInput || controller.SelectedCell is not { } cell)
        {
            return;
        }
        PayAndAdUtils.Instance.doSendPageLog(false, "Game", "OnClickDeleteButtonEvent", "1");
        controller.DeleteNumber = true;
        cell.UpdateStatus();
    }

    /// <summary>Bound before redo; an erase request never outlives its own edit, so there is nothing to end.</summary>
    public void Desactivate()
    {
    }
}
