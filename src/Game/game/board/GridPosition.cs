using Engine;
using Sudoku.Core;
using Sudoku.Game.Level;
using Sudoku.UI;

namespace Sudoku.Game.Board;

/// <summary>
/// One board cell. Holds what the cell shows, and runs the one edit routine through which every
/// digit, note and erase of the player, of undo and of redo passes.
/// </summary>
public sealed class GridPosition : Component
{
    public int xPosition;
    public int yPosition;
    public CellText numberText = new();
    public CellText[] notationsText = Enumerable.Range(0, 9).Select(_ => new CellText { color = Palette.Note }).ToArray();
    public bool Changeable = true;
    public int listPosition;
    public int MatrixPosition;

    private Color _background = Palette.ClearCell;

    /// <summary>The cell's background colour.</summary>
    public Color Background
    {
        get => _background;
        set => BoardRedraw.Set(ref _background, value);
    }

    protected override void Awake() => ConvertToIndexList();

    public void ConvertToIndexList() => listPosition = xPosition + 9 * yPosition;

    private static GameController? Controller => GameController.i;

    private static UIManager? View => UIManager.i;

    /// <summary>Tap on the cell: select it.</summary>
    public void CreateColorHelper()
    {
        var controller = Controller;
        var view = View;
        if (controller == null || view == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        controller.SelectedNumber = ShownDigit;
        view.EraseAllColorGrid();
        controller.xCurrentPosition = xPosition;
        controller.yCurrentPosition = yPosition;
        view.ColorHelper(xPosition, yPosition, MatrixPosition);
        view.ColorTheSquare();
    }

    /// <summary>The digit the cell shows, 0 when none.</summary>
    public int ShownDigit => int.TryParse(numberText.text, out int digit) ? digit : 0;

    public bool ShowsAnyNote => notationsText.Any(n => n.text != "");

    public void ClearNotesOnBoard()
    {
        foreach (var note in notationsText)
        {
            note.text = "";
        }
    }

    public void ShowNotes(IReadOnlyList<string?> notes)
    {
        for (int n = 0; n < 9; n++)
        {
            notationsText[n].text = notes[n] ?? "";
        }
    }

    /// <summary>The edit routine: erase, refusal, note or digit, depending on the controller's input state.</summary>
    public void UpdateStatus()
    {
        var controller = Controller;
        var view = View;
        if (controller == null || view == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        if (controller.DeleteNumber && Changeable)
        {
            Erase(controller, view);
        }
        else if (!Changeable)
        {
            Play(controller, SoundAliases.NoClick);
            controller.DeleteNumber = false;
            controller.CheckToWinLevel();
        }
        else if (controller.Anotations)
        {
            ToggleNote(controller, view);
        }
        else
        {
            WriteDigit(controller, view);
        }
    }

    private void Erase(GameController controller, UIManager view)
    {
        controller.ActualizeData(listPosition, 0);
        if (numberText.text != "" || ShowsAnyNote)
        {
            Play(controller, SoundAliases.Erase);
            CreateRemakeItem(0);
            ForgetRedoUnlessReplaying(controller);
        }
        else
        {
            Play(controller, SoundAliases.NoClick);
        }
        controller.EraseDate(listPosition);
        numberText.text = "";
        ClearNotesOnBoard();
        controller.ListToMatrix();
        view.ColorTheSquare();
        view.CheckWrongNumbers();
        controller.DeleteNumber = false;
    }

    private void ToggleNote(GameController controller, UIManager view)
    {
        controller.DeleteNumber = false;
        view.DesactivateDeleteButtonColor();
        Play(controller, SoundAliases.Note);
        if (controller.AddAction)
        {
            CreateRemakeItem(controller.CurrentNumber);
        }
        else
        {
            controller.AddAction = true;
        }
        ForgetRedoUnlessReplaying(controller);
        if (numberText.text != "")
        {
            return;
        }
        Play(controller, SoundAliases.Note);
        int n = controller.CurrentNumber;
        if (n is < 1 or > 9)
        {
            return;
        }
        string digit = n.ToString();
        var stored = controller.Cells[listPosition].PosibleValues;
        bool shown = notationsText[n - 1].text == digit;
        notationsText[n - 1].text = shown ? "" : digit;
        stored[n - 1] = shown ? "" : digit;
        controller.ListToMatrix();
    }

    private void WriteDigit(GameController controller, UIManager view)
    {
        controller.DeleteNumber = false;
        view.DesactivateDeleteButtonColor();
        Play(controller, SoundAliases.Click);
        var remakes = controller.currentSession!.RemakeList ??= [];
        if (!controller.UndoSound)
        {
            remakes.RemoveAll(r => r.xPos == xPosition && r.yPox == yPosition);
        }
        var cell = controller.Cells[listPosition];
        if (controller.AddAction && cell.RealValue != controller.CurrentNumber.ToString())
        {
            CreateRemakeItem(controller.CurrentNumber);
        }
        else
        {
            controller.AddAction = true;
        }
        ForgetRedoUnlessReplaying(controller);
        numberText.text = BoardValues.Digit(controller.CurrentNumber);
        ClearNotesOnBoard();
        controller.ActualizeData(listPosition, controller.CurrentNumber);
        view.ColorTheSquare();
        view.CheckWrongNumbers();
        view.RedTheErrorsTotal();
        controller.CheckToWinLevel();
    }

    /// <summary>Records an undo entry for this cell and the given digit.</summary>
    public void CreateRemakeItem(int digit)
    {
        var controller = Controller!;
        var cell = controller.Cells[listPosition];
        var entry = new Remake
        {
            xPos = xPosition,
            yPox = yPosition,
            delete = controller.DeleteNumber,
            Anotation = controller.Anotations,
            CacheValue = controller.Anotations ? controller.CurrentNumber : ShownDigit,
            NewValue = digit,
        };
        if (entry.delete)
        {
            for (int n = 0; n < 9; n++)
            {
                entry.anotationsText[n] = cell.PosibleValues[n] ?? "";
            }
        }
        (controller.currentSession!.RemakeList ??= []).Add(entry);
    }

    /// <summary>A new edit of the player makes what undo took back unreachable.</summary>
    private static void ForgetRedoUnlessReplaying(GameController controller)
    {
        if (!controller.UndoSound)
        {
            controller.RedoEntries.Clear();
        }
    }

    private static void Play(GameController controller, string alias)
    {
        if (!controller.UndoSound)
        {
            SoundSystem.i?.PlayClipAlias(alias, false, 0, 0, null);
        }
    }
}
