using Engine;
using Sudoku.Game.Level;
using Sudoku.UI.Sound;
using Sudoku.UI.Widgets;

namespace Sudoku.Game.Board;

/// <summary>
/// One board cell. Holds what the cell shows; every digit, note and erase of the player, of undo and of
/// redo passes through its <see cref="Apply"/>, which makes the edit through <see cref="BoardEdit"/> and
/// plays and paints what it did.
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

    /// <summary>The edit routine of the player: erase, refusal, note or digit, depending on the controller's input state.</summary>
    public void UpdateStatus()
    {
        if (Controller is not { } controller)
        {
            return;
        }
        Apply(controller.DeleteNumber ? CellEdit.Erase(controller.Anotations, controller.CurrentNumber)
            : controller.Anotations ? CellEdit.Note(controller.CurrentNumber)
            : CellEdit.Write(controller.CurrentNumber));
    }

    /// <summary>Makes an edit of this cell, the player's or a replay of undo and redo, and shows what it did.</summary>
    public void Apply(CellEdit edit)
    {
        var controller = Controller;
        var view = View;
        if (controller == null || view == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        var outcome = BoardEdit.Apply(controller.currentSession!, this, edit, controller.RedoEntries);
        switch (outcome.Effect)
        {
            case EditEffect.Refused:
                Play(edit, SoundAliases.NoClick);
                controller.DeleteNumber = false;
                controller.CheckToWinLevel();
                break;
            case EditEffect.Erased or EditEffect.NothingToErase:
                Erase(controller, view, edit, outcome);
                break;
            case EditEffect.NoteOnDigit or EditEffect.NoteToggled:
                ToggleNote(controller, view, edit, outcome);
                break;
            default:
                // A restored erase repaints and checks as a written digit does.
                WriteDigit(controller, view, edit, outcome);
                break;
        }
    }

    private static void Erase(GameController controller, UIManager view, CellEdit edit, EditOutcome outcome)
    {
        Play(edit, outcome.Effect == EditEffect.Erased ? SoundAliases.Erase : SoundAliases.NoClick);
        view.ColorTheSquare();
        view.CheckWrongNumbers(outcome.Rules, erasing: true);
        controller.DeleteNumber = false;
    }

    private static void ToggleNote(GameController controller, UIManager view, CellEdit edit, EditOutcome outcome)
    {
        controller.DeleteNumber = false;
        view.DesactivateDeleteButtonColor();
        Play(edit, SoundAliases.Note);
        if (outcome.Effect == EditEffect.NoteToggled)
        {
            Play(edit, SoundAliases.Note);
        }
    }

    private static void WriteDigit(GameController controller, UIManager view, CellEdit edit, EditOutcome outcome)
    {
        controller.DeleteNumber = false;
        view.DesactivateDeleteButtonColor();
        Play(edit, SoundAliases.Click);
        view.ColorTheSquare();
        view.CheckWrongNumbers(outcome.Rules, erasing: false);
        view.RedTheErrorsTotal(outcome.Rules);
        controller.CheckToWinLevel();
    }

    private static void Play(CellEdit edit, string alias)
    {
        if (!edit.Replay)
        {
            SoundSystem.i?.PlayClipAlias(alias, false, 0, 0, null);
        }
    }
}
