using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Level;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Widgets;

namespace Sudoku.Game.Board;

/// <summary>
/// The view of the 9×9 board: lays the puzzle out with a short intro, paints highlights and digit
/// colours, counts errors and shows the error counter and the hint button's state.
/// </summary>
public sealed class UIManager : Component
{
    public const float IntroStep = 0.01f;
    public const float IntroFlash = 0.2f;


    public int MaxX = 9;
    public int MaxY = 9;
    public GridPosition[,] GridGOMatrix = new GridPosition[9, 9];
    public Color GridColor = Palette.SameDigitTint;
    public GridPosition[] GridGOArray = [];
    public ToolToggle? ImageDelete;
    public ToolToggle? ImageAnotations;
    public Color FixedColor = Palette.Given;
    public Color RedColor = Palette.Wrong;
    public Color GroundColor = Palette.AccentTint;
    public Color SelectedColor = Palette.Accent;
    public Color OriginalColor = Palette.PlayerDigit;
    public Label? ErrorText;
    public Label? ErrorNameText;

    public bool error;
    public bool addError = true;
    public Node? HintBubble;
    public Label? HintNumberText;
    public Color GridStartColor = Palette.IntroFlash;
    public Node? HintAds;

    /// <summary>The wrong-digit colour (the pure red of a cell whose digit is not its solution).</summary>
    public static readonly Color ErrorColor = Palette.Wrong;

    /// <summary>The scene's view; a destroyed one or one of another world is never handed out.</summary>
    public static UIManager? i => SingletonResolve.Registered<UIManager>();

    private static GameController? Controller => GameController.i;

    private static List<SquareValues> Cells => Controller?.Cells ?? [];

    protected override void Awake()
    {
        if (i != null && !ReferenceEquals(i, this))
        {
            Node.Destroy();
            return;
        }
        SingletonResolve.Set(this);
    }

    protected override void OnDestroy() => SingletonResolve.Forget(this);

    protected override void OnEnable() => ProfileCounters.Changed += OnCountersChanged;

    protected override void OnDisable() => ProfileCounters.Changed -= OnCountersChanged;

    private void OnCountersChanged(Profile profile) => ActualizeHintStatus();

    public GridPosition CellAt(int x, int y) => GridGOMatrix[x, y];

    /// <summary>The view's own start, run by the controller once the puzzle is laid out.</summary>
    public void BeginLevel()
    {
        if (Controller?.currentSession is { IsNewSession: false })
        {
            addError = false;
        }
        CheckWrongNumbers();
        ActualizeErrorText();
    }

    public void PutPuzzleOnGrid()
    {
        var session = Controller?.currentSession;
        if (session?.Matrix is not { } matrix)
        {
            return;
        }
        for (int k = 0; k < GridGOArray.Length && k + 81 < matrix.Length; k++)
        {
            var cell = GridGOArray[k];
            GridGOMatrix[k % 9, k / 9] = cell;
            StartRoutine(FlashCell(cell, k));
            var values = Cells[k];
            if (BoardValues.IsEmpty(values.Value))
            {
                cell.numberText.text = "";
                StartRoutine(ShowNotesLater(cell, values, k));
            }
            else
            {
                StartRoutine(ShowDigitLater(cell, values, k));
            }
        }
    }

    // The intro counts real time: a prompt that stops game time as the level opens shows the puzzle behind it.
    private IEnumerator<Wait> FlashCell(GridPosition cell, int k)
    {
        yield return Wait.RealSeconds((k + 1) * IntroStep);
        cell.Background = GridStartColor;
        yield return Wait.RealSeconds(IntroFlash);
        cell.Background = Palette.Card;
        if (k == 80)
        {
            CheckWrongNumbers();
        }
    }

    private static IEnumerator<Wait> ShowNotesLater(GridPosition cell, SquareValues values, int k)
    {
        yield return Wait.RealSeconds((k + 1) * IntroStep);
        cell.ShowNotes(values.PosibleValues);
    }

    private IEnumerator<Wait> ShowDigitLater(GridPosition cell, SquareValues values, int k)
    {
        yield return Wait.RealSeconds((k + 1) * IntroStep);
        // The player may have erased the cell before its turn in the intro came.
        cell.numberText.text = BoardValues.IsEmpty(values.Value) ? "" : values.Value;
        if (!values.NotLoad)
        {
            cell.numberText.color = FixedColor;
            cell.Changeable = false;
        }
    }

    /// <summary>Full repaint and error check.</summary>
    public void CheckWrongNumbers()
    {
        if (CurrentRules is { } rules)
        {
            CheckWrongNumbers(rules, erasing: false);
        }
    }

    /// <summary>Full repaint and error check over the board's rules; the check of an erase only looks for an error.</summary>
    public void CheckWrongNumbers(BoardRules rules, bool erasing)
    {
        var controller = Controller;
        if (controller == null)
        {
            return;
        }
        EraseAllColorGrid();
        AllBlack();
        CheckHorizontal(rules);
        CheckVertical(rules);
        CheckMiniMatrix(rules);
        if (!controller.firstInit)
        {
            controller.CheckHiddenError(rules);
        }
        if (!erasing && !controller.firstInit)
        {
            CheckErrors();
        }
        controller.firstInit = false;
        controller.SelectedCell?.CreateColorHelper();
    }

    public void EraseAllColorGrid()
    {
        foreach (var cell in GridGOArray)
        {
            cell.Background = Palette.ClearCell;
        }
    }

    public void AllBlack()
    {
        var cells = Cells;
        for (int k = 0; k < GridGOArray.Length && k < cells.Count; k++)
        {
            GridGOArray[k].numberText.color = cells[k].NotLoad ? OriginalColor : Palette.Given;
        }
    }

    public void CheckHorizontal(BoardRules? rules = null) => Mark(rules ?? CurrentRules, static r => r.RowConflicts());

    public void CheckVertical(BoardRules? rules = null) => Mark(rules ?? CurrentRules, static r => r.ColumnConflicts());

    public void CheckMiniMatrix(BoardRules? rules = null) => Mark(rules ?? CurrentRules, static r => r.BoxConflicts());

    public void CheckMatrix() => CheckMiniMatrix();

    private void Mark(BoardRules? rules, Func<BoardRules, IEnumerable<int>> conflicts)
    {
        if (rules == null)
        {
            return;
        }
        foreach (int k in conflicts(rules))
        {
            PaintConflict(rules, k);
        }
    }

    /// <summary>The rules over the session's cells as they stand.</summary>
    private static BoardRules? CurrentRules => Controller?.currentSession is { } session ? BoardEdit.RulesOf(session) : null;

    /// <summary>Paints a conflicting cell red unless it holds its solution.</summary>
    public void printRedSquare(int x, int y) => PaintConflict(CurrentRules, x + BoardRules.Side * y);

    private void PaintConflict(BoardRules? rules, int k)
    {
        if (rules?.IsWrong(k) == true)
        {
            GridGOMatrix[k % BoardRules.Side, k / BoardRules.Side].numberText.color = RedColor;
        }
    }

    /// <summary>Paints wrong digits red and locks every cell that holds its solution.</summary>
    /// <param name="rules">The rules of the edit in progress; none, over the session's cells as they stand.</param>
    public void RedTheErrorsTotal(BoardRules? rules = null)
    {
        rules ??= CurrentRules;
        if (rules == null)
        {
            return;
        }
        for (int k = 0; k < GridGOArray.Length && k < Cells.Count; k++)
        {
            if (rules.HoldsWrongValue(k))
            {
                GridGOArray[k].numberText.color = ErrorColor;
            }
            if (!rules.IsWrong(k))
            {
                GridGOArray[k].Changeable = false;
            }
        }
    }

    public void RedTheErrors(int x, int y) => GridGOMatrix[x, y].numberText.color = ErrorColor;

    public void RePrintUIGrid()
    {
        var cells = Cells;
        for (int k = 0; k < GridGOArray.Length && k < cells.Count; k++)
        {
            if (!BoardValues.IsEmpty(cells[k].Value))
            {
                GridGOArray[k].numberText.text = cells[k].Value;
                GridGOArray[k].ClearNotesOnBoard();
            }
        }
    }

    public void ColorHelper(int x, int y, int box)
    {
        if (Controller?.currentSession is { } session)
        {
            session.xPosCursor = x;
            session.yPosCursor = y;
        }
        foreach (var cell in GridGOArray)
        {
            if (cell.xPosition == x || cell.yPosition == y || cell.MatrixPosition == box)
            {
                cell.Background = GroundColor;
            }
        }
        GridGOMatrix[x, y].Background = SelectedColor;
    }

    public void ColorTheSquare()
    {
        var controller = Controller;
        if (controller == null)
        {
            return;
        }
        string selected = controller.SelectedNumber.ToString();
        var cells = Cells;
        for (int k = 0; k < GridGOArray.Length && k < cells.Count; k++)
        {
            if (cells[k].Value == selected && selected != BoardValues.Empty)
            {
                GridGOArray[k].Background = GridColor;
            }
        }
    }

    /// <summary>Counts the error the hidden check found (unless spared) and opens the lose pop-up from the third on.</summary>
    public void CheckErrors()
    {
        var session = Controller?.currentSession;
        if (session == null)
        {
            return;
        }
        if (BoardEdit.CountError(session, error, addError))
        {
            ActualizeErrorText();
        }
        if (BoardRules.IsLost(session.Errors))
        {
            ActivatePopUpLose();
        }
        error = false;
        addError = true;
    }

    public void ActualizeErrorText()
    {
        int errors = Controller?.currentSession?.Errors ?? 0;
        if (ErrorText != null)
        {
            ErrorText.Text = errors + "/" + BoardRules.ErrorLimit;
            ErrorText.Color = errors < 2 ? Palette.Text : Palette.WrongText;
        }
        if (ErrorNameText != null)
        {
            ErrorNameText.Color = errors < 2 ? Palette.TextSecondary : Palette.WrongText;
        }
        CounterPulse.Play(ErrorText);
        CounterPulse.Play(ErrorNameText);
    }

    public void ActualizeHintStatus()
    {
        int coins = GameFlow_Template.i?.Profile?.Coins ?? 0;
        HintBubble?.SetActive(coins > 0);
        HintAds?.SetActive(coins <= 0);
        if (coins > 0 && HintNumberText != null)
        {
            HintNumberText.Text = coins.ToString();
        }
    }

    public void ActivateDeleteButtonColor() => SetToggle(ImageDelete, true);

    public void DesactivateDeleteButtonColor() => SetToggle(ImageDelete, false);

    public void ActivateAnotationsButtonColor() => SetToggle(ImageAnotations, true);

    public void DesactivateAnotationsButtonColor() => SetToggle(ImageAnotations, false);

    private static void SetToggle(ToolToggle? toggle, bool active)
    {
        if (toggle != null)
        {
            toggle.Active = active;
        }
    }

    public void ShowQuestPopUp() => PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);

    /// <summary>Opens the lose panel with its sound; while it is open already, nothing happens again.</summary>
    public void ActivatePopUpLose()
    {
        if (PopUp_Template.IsAdvancedPopUpActive(PopUp.LOSE_LEVEL_POPUP))
        {
            return;
        }
        PopUp_Template.ShowAdvancedPopUp(PopUp.LOSE_LEVEL_POPUP);
        SoundSystem.i?.PlayClipAlias(SoundAliases.Lose, false, 0, 0, null);
    }

    /// <summary>Kept for the win check; the level screen shows no coin or power counter of its own.</summary>
    public void ActualizeCoins()
    {
    }

    public void ActualizeCoinsText()
    {
    }

    public void ActualizePowerText()
    {
    }
}
