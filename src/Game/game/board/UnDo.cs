/*
 * Takes back the session's latest entry while the board accepts input: the cell applies the
 * entry's reversal, the highlights are redrawn around it, and the entry moves from the session's
 * undo list to the controller's redo stack, where ReDo pops it.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Level;
using Sudoku.Services.Bridge;
using Sudoku.UI.Sound;

namespace Sudoku.Game.Board;

/// <summary>The undo button: takes back the last entry of the session's undo list.</summary>
public sealed class UnDo : Component
{
    public void UnMake()
    {
        var controller = GameController.i;
        var view = UIManager.i;
        if (controller == null || view == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        PayAndAdUtils.Instance.doSendPageLog(false, "Game", "OnClickRevokeButtonEvent", "1");
        var entries = controller.currentSession!.RemakeList ??= [];
        if (entries.Count == 0)
        {
            SoundSystem.i?.PlayClipAlias(SoundAliases.NoClick, false, 0, 0, null);
            return;
        }
        SoundSystem.i?.PlayClipAlias(SoundAliases.Undo, false, 0, 0, null);
        // CheckErrors passes this flag on to the error count, so it stays off until the entry has
        // changed lists.
        view.addError = false;
        var entry = entries[^1];
        var cell = view.CellAt(entry.xPos, entry.yPox);
        cell.Apply(CellEdit.Reversal(entry));
        controller.CurrentNumber = controller.SelectedNumber;
        view.EraseAllColorGrid();
        cell.CreateColorHelper();
        RemoveLast(entries, entry);
        controller.RedoEntries.Push(entry);
        view.addError = true;
    }

    private static void RemoveLast(List<Remake> entries, Remake entry)
    {
        // Searches from the end, so of two equal entries the later one goes; -1 means it has
        // already left the list.
        int at = entries.LastIndexOf(entry);
        if (at >= 0)
        {
            entries.RemoveAt(at);
        }
    }
}
