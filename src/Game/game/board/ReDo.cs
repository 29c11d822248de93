using Engine;
using Sudoku.Core;
using Sudoku.Game.Level;
using Sudoku.UI.Sound;

namespace Sudoku.Game.Board;

/// <summary>
/// The redo button: re-applies the entry that undo took back most recently and puts it back on the
/// undo list. A re-applied wrong digit is never counted as a new error.
/// </summary>
public sealed class ReDo : Component
{
    public void ReMake()
    {
        var controller = GameController.i;
        var view = UIManager.i;
        if (controller == null || view == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        World.FindFirst<DeleteButton>()?.Desactivate();
        if (!controller.RedoEntries.TryPop(out var entry))
        {
            SoundSystem.i?.PlayClipAlias(SoundAliases.NoClick, false, 0, 0, null);
            return;
        }
        var cell = view.CellAt(entry.xPos, entry.yPox);
        if (!cell.Changeable)
        {
            SoundSystem.i?.PlayClipAlias(SoundAliases.NoClick, false, 0, 0, null);
            return;
        }
        SoundSystem.i?.PlayClipAlias(SoundAliases.Undo, false, 0, 0, null);
        Reapply(controller, view, cell, entry);
        controller.RemakeAction++;
    }

    private static void Reapply(GameController controller, UIManager view, GridPosition cell, Remake entry)
    {
        view.addError = false;
        cell.CreateColorHelper();
        cell.Apply(CellEdit.Repeat(entry));
        // A replay records nothing, so the entry goes back on the undo list as it was.
        (controller.currentSession!.RemakeList ??= []).Add(entry);
        view.addError = false;
        view.CheckWrongNumbers();
        view.addError = true;
        controller.CurrentNumber = controller.SelectedNumber;
    }
}
