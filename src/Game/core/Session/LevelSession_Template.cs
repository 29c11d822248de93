/*
 * Holds the state of one level in play and guards it on its way to and from the save file. Both
 * StartSession overloads lead to Start, which refuses an invalid puzzle string before it changes
 * anything, then sets the level data and builds cells and grid through BuildGrid. BeforeWrite
 * turns the two times into their stored numbers and AfterRead turns them back, while FindProblem
 * describes the first broken rule it meets in the state, or returns null. The cell list and the
 * character grid are separate copies of the board, so changing one leaves the other as it was.
 */
using Engine.Records;

namespace Sudoku.Core;

/// <summary>The level being played: which level, its cells, undo list, errors and cursor.</summary>
public abstract class LevelSession_Template : Data<LevelSession>
{
    /// <summary>
    /// True until Start accepts a puzzle; ResolveBeated and FindProblem go by this flag, not by
    /// IsNewSession, which only decides whether Start builds the cells.
    /// </summary>
    public bool NewSession = true;
    public bool FinishedSession;
    [Stored] protected LevelParameters? _Parameters = new();
    public DateTime LevelStarted;
    public DateTime LevelFinished;
    public bool LastLevelOnTile;
    [Stored] protected int _level;
    [Stored] protected int _tile;
    [Stored] protected long _sessionStarted_binary;
    [Stored] protected long _sessionFinished_binary;
    [Stored] protected int _coinsGained;
    public string? Matrix;
    [Stored] protected List<SquareValues>? _SquareValuesList;
    protected string[,]? _CharactrMatrix;
    public List<Remake>? RemakeList;
    public bool IsNewSession = true;
    public bool IsNewADSession = true;
    public int RemakeAction;
    public int Errors;
    public List<int>? errorList;
    public int xPosCursor;
    public int yPosCursor;

    /// <summary>
    /// The clock is read once and copied, so an unstarted session has two identical times.
    /// </summary>
    protected LevelSession_Template(bool saveable)
        : base(saveable)
    {
        LevelStarted = CoreServices.Now;
        LevelFinished = LevelStarted;
    }

    public event IntChangedEventHandler? OnLevelChanged;
    public event IntChangedEventHandler? OnTileChanged;
    public event IntChangedEventHandler? OnCoinsGainedChanged;

    public LevelParameters? Parameters => _Parameters;

    public int Level
    {
        get => _level;
        set
        {
            // Handlers run only on a real change and after the field is set, so one that reads
            // Level back sees the new value.
            if (_level != value)
            {
                _level = value;
                OnLevelChanged?.Invoke(value);
            }
        }
    }

    public int Tile
    {
        get => _tile;
        set
        {
            if (_tile != value)
            {
                _tile = value;
                OnTileChanged?.Invoke(value);
            }
        }
    }

    public int CoinsGained
    {
        get => _coinsGained;
        set
        {
            if (_coinsGained != value)
            {
                _coinsGained = value;
                OnCoinsGainedChanged?.Invoke(value);
            }
        }
    }

    public List<SquareValues>? SquareValuesList
    {
        get => _SquareValuesList;
        set => _SquareValuesList = value;
    }

    /// <summary>The current value of each cell by [column, row]; rebuilt from the puzzle after a load.</summary>
    public string[,]? CharacterMatrix
    {
        get
        {
            // The validity test also protects BuildGrid, which indexes Matrix without checking it.
            // The list is left alone here because it may already hold the 81 cells of the session,
            // and adding would double them.
            if (_CharactrMatrix is null && PuzzleString.IsValid(Matrix))
            {
                _CharactrMatrix = BuildGrid(addToList: false);
            }
            return _CharactrMatrix;
        }
        set => _CharactrMatrix = value;
    }

    public float Beated => ResolveBeated();

    public override void BeforeWrite()
    {
        _sessionStarted_binary = BinaryDate.ToBinary(LevelStarted);
        _sessionFinished_binary = BinaryDate.ToBinary(LevelFinished);
    }

    /// <summary>The times come back from their binary form, and the counters into their range.</summary>
    public override void AfterRead()
    {
        LevelStarted = BinaryDate.FromBinary(_sessionStarted_binary);
        LevelFinished = BinaryDate.FromBinary(_sessionFinished_binary);
        Errors = Counter.Loaded(SAVE_FILE, nameof(Errors), Errors);
        // Assigning the field instead of CoinsGained keeps a load from raising
        // OnCoinsGainedChanged.
        _coinsGained = Counter.Loaded(SAVE_FILE, nameof(CoinsGained), _coinsGained);
    }

    /// <summary>
    /// A started session must hold its level and 81 cells that each have a value and a solution digit, and a
    /// given digit must be its cell's solution (it cannot be changed, so the board could never be won); every
    /// list entry, cursor and cell index must be in range, and an undo entry of an erase must hold the nine notes it gives back.
    /// </summary>
    public override string? FindProblem()
    {
        // A missing list passes, since the null-conditional call gives null, which is not true.
        // Null entries are caught here, so the next check can read each entry freely.
        if (RemakeList?.Any(entry => entry is null || entry.xPos is < 0 or > 8 || entry.yPox is < 0 or > 8) == true)
        {
            return "an undo entry is empty or off the board";
        }
        // The notes are tested for erase entries alone, because && binds tighter than ||.
        if (RemakeList?.Any(entry => entry.CacheValue is < 0 or > 9 || entry.NewValue is < 0 or > 9
            || entry.delete && entry.anotationsText is not { Length: 9 }) == true)
        {
            return "an undo entry holds a digit out of range or an erase without its nine notes";
        }
        if (errorList?.Any(index => index is < 0 or >= PuzzleString.CellCount) == true)
        {
            return "an error mark is off the board";
        }
        if (xPosCursor is < 0 or > 8 || yPosCursor is < 0 or > 8)
        {
            return "the cursor is off the board";
        }
        // An unstarted session has no level or full board to verify, so only null cells count
        // against it and the checks below are skipped.
        if (NewSession)
        {
            return _SquareValuesList?.Any(cell => cell is null) == true ? "a cell is empty" : null;
        }
        if (_Parameters is null || !SmallInt.IsIdNumber(_Parameters.ID))
        {
            return $"the level id is {_Parameters?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "missing"}";
        }
        if (_SquareValuesList is not { Count: PuzzleString.CellCount } cells)
        {
            return $"{_SquareValuesList?.Count ?? 0} cells instead of {PuzzleString.CellCount}";
        }
        // This must come before the search for wrong givens, which reads every cell without a null
        // test.
        int broken = cells.FindIndex(cell => cell is null || cell.Value is not { Length: 1 }
            || cell.RealValue is not [>= '1' and <= '9'] || cell.PosibleValues is not { Length: 9 });
        if (broken >= 0)
        {
            return $"cell {broken} has no value, no solution digit or no notes";
        }
        // Cells with NotLoad set are skipped, so a wrong digit there is accepted. Without it, a
        // cell showing "5" with solution "7" is reported, while "0" or "?" counts as empty and
        // passes.
        int wrongGiven = cells.FindIndex(cell => !cell.NotLoad && !PuzzleString.IsEmptyCell(cell.Value) && !cell.isCorrect);
        return wrongGiven < 0 ? null : $"cell {wrongGiven} is a given digit that is not its solution";
    }

    public virtual void SetParameters(LevelParameters parameters) => _Parameters = new LevelParameters(parameters);

    /// <summary>
    /// An id the database lacks leaves the parameters null, which FindProblem reports as a missing
    /// level id once the session has started.
    /// </summary>
    public virtual void SetParameters(int level_id) => _Parameters = DBReader.GetLevelParameters(level_id);

    public virtual void StartSession(int level_id, int level, int tile, bool lastLevel)
    {
        LevelParameters? parameters = DBReader.GetLevelParameters(level_id);
        if (parameters is null)
        {
            CoreServices.LogError($"DATA: level {level_id} is not in the level database; the session was not started.");
            return;
        }
        Start(parameters, level, tile, lastLevel);
    }

    /// <summary>
    /// Start keeps the object it is given, so the copy shields the session from later changes to
    /// the caller's parameters.
    /// </summary>
    public virtual void StartSession(LevelParameters parameters, int level, int tile, bool lastLevel) =>
        Start(new LevelParameters(parameters), level, tile, lastLevel);

    /// <summary>0 while the session has not started, otherwise 1, whether or not the board was solved.</summary>
    public virtual float ResolveBeated() => NewSession ? 0f : 1f;

    /// <summary>
    /// ResolveBeated gives 0 or 1 here, so a threshold of 0.5 makes this true as soon as the
    /// session has started.
    /// </summary>
    public virtual bool PlayerWon() => ResolveBeated() >= CoreContext.Settings.LevelWonThreshold;

    /// <summary>Builds the 81 cells and the grid from <see cref="Matrix"/>.</summary>
    public void CreateSquareList(bool avoidAddToList) => _CharactrMatrix = BuildGrid(!avoidAddToList);

    private void Start(LevelParameters parameters, int level, int tile, bool lastLevel)
    {
        if (!PuzzleString.IsValid(parameters.Matrix))
        {
            CoreServices.LogError($"DATA: level {parameters.ID} has no valid puzzle string; the session was not started.");
            return;
        }
        NewSession = false;
        LevelStarted = CoreServices.Now;
        _Parameters = parameters;
        Level = level;
        Tile = tile;
        LastLevelOnTile = lastLevel;
        // Listeners already see the new level, tile and parameters, but Matrix, the cells and the
        // undo list are still those from before this start.
        CoreContext.Current?.RaiseStartSession();
        if (CoreContext.Profile is { } profile)
        {
            profile.TopUpToInitialCoins();
        }
        Matrix = parameters.Matrix;
        _SquareValuesList = [];
        RemakeList = [];
        errorList = [];
        // The flag is cleared once the cells are built, so starting again on the same object needs
        // it set to true first; otherwise the list just emptied stays empty.
        if (IsNewSession)
        {
            CreateSquareList(false);
            IsNewSession = false;
        }
    }

    /// <summary>
    /// Needs a Matrix of at least 162 characters. With addToList it appends without clearing, so
    /// the list must be empty beforehand to end up with 81 cells.
    /// </summary>
    private string[,] BuildGrid(bool addToList)
    {
        string matrix = Matrix!;
        var grid = new string[9, 9];
        for (int i = 0; i < PuzzleString.CellCount; i++)
        {
            // Cell 10, for example, takes its solution from character 10 and its shown value from
            // character 91, and lands at column 1, row 1.
            var cell = new SquareValues(matrix[i].ToString(), matrix[PuzzleString.CellCount + i].ToString());
            if (addToList)
            {
                (_SquareValuesList ??= []).Add(cell);
            }
            grid[i % 9, i / 9] = cell.Value;
        }
        return grid;
    }
}
