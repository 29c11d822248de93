/*
 * Switches notes mode on the game controller and keeps the button colours of the view in step; the
 * controller's flag is the only state, and a press reads it to choose the direction.
 */
using Engine;
using Sudoku.Game.Level;
using Sudoku.Services.Bridge;

namespace Sudoku.Game.Board;

/// <summary>The notes toggle.</summary>
public sealed class Anotations : Component
{
    public void ActivateOrDesactivate()
    {
        var controller = GameController.i;
        var view = UIManager.i;
        if (controller == null || view == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        if (controller.Anotations)
        {
            PayAndAdUtils.Instance.doSendPageLog(false, "Game", "OnClickNoteEvent_Cancel", "1");
            view.DesactivateDeleteButtonColor();
            view.DesactivateAnotationsButtonColor();
            controller.Anotations = false;
        }
        else
        {
            PayAndAdUtils.Instance.doSendPageLog(false, "Game", "OnClickNoteEvent_Use", "1");
            view.DesactivateDeleteButtonColor();
            view.ActivateAnotationsButtonColor();
            controller.Anotations = true;
        }
        // Either direction also leaves erase mode, matching the delete button colour reset in both
        // branches.
        controller.DeleteNumber = false;
    }

    /// <summary>
    /// Only ever turns notes off. It does not ask whether the board accepts input, and it clears
    /// the flag even when there is no view to recolour.
    /// </summary>
    public void Desactivate()
    {
        var controller = GameController.i;
        if (controller is { Anotations: true })
        {
            controller.Anotations = false;
            UIManager.i?.DesactivateAnotationsButtonColor();
        }
    }
}
