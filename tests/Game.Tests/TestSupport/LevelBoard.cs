using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Game.Level;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// The whole game on the headless host, brought into a level of the shipped database with its
/// intro played, plus the board operations a player's taps would run.
/// </summary>
public sealed class LevelBoard : IDisposable
{
    public const int IntroFrames = 75;

    private LevelBoard(GameDriver driver) => Driver = driver;

    public GameDriver Driver { get; }
    public GameController Controller => GameController.i!;
    public UIManager View => UIManager.i!;
    public LevelSession Session => Driver.Flow!.CurrentSession!;
    public List<SquareValues> Cells => Session.SquareValuesList!;
    public List<Remake> Undo => Session.RemakeList!;

    /// <param name="playIntro">false leaves the level at its first frame, with the intro still running.</param>
    /// <param name="prepare">Runs before the game starts, as <see cref="GameDriver"/>'s does.</param>
    public static LevelBoard Open(int levelId = 1, string? dataFolder = null, bool playIntro = true,
        Action<Engine.PlatformServices>? prepare = null)
    {
        var driver = new GameDriver(dataFolder, prepare);
        driver.RunUntil(() => driver.Flow != null && driver.ActiveSceneName is "Menu" or "Game", 900, "the game reaches the menu or a resumed level");
        var board = new LevelBoard(driver);
        if (driver.ActiveSceneName != "Game")
        {
            driver.Flow!.GoToGame(levelId);
        }
        board.WaitForLevel(playIntro);
        if (board.Session.Parameters!.ID != levelId)
        {
            board.OpenLevel(levelId);
        }
        return board;
    }

    /// <summary>Starts the game again on a data folder, an hour later, and waits for the level it resumes or opens.</summary>
    public static LevelBoard Resume(string dataFolder, Action<Engine.PlatformServices>? prepare = null)
    {
        var board = new LevelBoard(new GameDriver(dataFolder, prepare, startTime: new DateTime(2026, 1, 1, 13, 0, 0, DateTimeKind.Local)));
        board.WaitForLevel();
        return board;
    }

    /// <summary>Marks the share tutorial done, so it does not come up over the level (and take the back key) while a test runs.</summary>
    public LevelBoard WithoutShareTutorial()
    {
        Driver.Flow!.Profile!.CompleteTutorial(Sudoku.Meta.testTut.ShareTutorialAlias);
        foreach (var starter in Driver.World.FindAll<Sudoku.Meta.testTut>())
        {
            starter.StopAllRoutines();
        }
        return this;
    }

    /// <summary>Leaves the level on screen for another one, as the levels map would.</summary>
    public void OpenLevel(int levelId)
    {
        var previous = GameController.i;
        Driver.Flow!.GoToGame(levelId);
        Driver.RunUntil(() => GameController.i is { } c && c != previous, 900, "the other level opens");
        WaitForLevel();
    }

    public void WaitForLevel(bool playIntro = true)
    {
        Driver.RunUntil(() => Driver.ActiveSceneName == "Game" && GameController.i is { firstInit: false }, 900, "the level scene starts");
        if (playIntro)
        {
            Driver.Step(IntroFrames);
        }
    }

    public GridPosition Cell(int index) => View.GridGOArray[index];

    public SquareValues Values(int index) => Cells[index];

    /// <summary>What the session holds for the cell: its value, and its notes in order ("" for a note not set).</summary>
    public (string Value, string Notes) Held(int index) =>
        (Cells[index].Value, string.Join(",", Cells[index].PosibleValues.Select(n => n ?? "")));

    /// <summary>The first empty cell of the puzzle from <paramref name="after"/> on.</summary>
    public int EmptyCell(int after = 0) =>
        Enumerable.Range(after, 81 - after).First(k => BoardValues.IsEmpty(Cells[k].Value));

    public int GivenCell() => Enumerable.Range(0, 81).First(k => !Cells[k].NotLoad && !BoardValues.IsEmpty(Cells[k].Value));

    public int Solution(int index) => int.Parse(Cells[index].RealValue);

    /// <summary>A digit that is not the cell's solution.</summary>
    public int WrongDigit(int index, int skip = 0) =>
        Enumerable.Range(1, 9).Where(d => d != Solution(index)).Skip(skip).First();

    public void Select(int index) => Cell(index).CreateColorHelper();

    public void Pad(int digit) => Driver.World.FindAll<NumberGrid>().First(k => k.number == digit).ChangeNumber();

    public void Enter(int index, int digit)
    {
        Select(index);
        Pad(digit);
    }

    /// <summary>Writes the solution into every cell that lacks it but <paramref name="keep"/>.</summary>
    public void SolveAllBut(int keep = -1)
    {
        for (int k = 0; k < 81; k++)
        {
            if (k != keep && Values(k).Value != Values(k).RealValue)
            {
                Enter(k, Solution(k));
            }
        }
    }

    /// <summary>Wins the levels in a row from the one on screen, each opening the next.</summary>
    public void WinInARow(int count)
    {
        for (int won = 0; won < count; won++)
        {
            SolveAllBut();
            ContinueAfterWin();
        }
    }

    /// <summary>Presses the win panel's button once it is in, and waits for the next level when one opens.</summary>
    public void ContinueAfterWin(bool nextLevelOpens = true)
    {
        var finished = Controller;
        Driver.StepSeconds(Sudoku.UI.Buttons.PanelAnimations.Duration + 0.1f);
        ((PopUpWinController)Sudoku.UI.PopUps.PopUp_Template.i!.AdvancedPopUp![Sudoku.UI.PopUps.PopUp.WIN_LEVEL_POPUP]).WinButtonClicked();
        if (nextLevelOpens)
        {
            Driver.RunUntil(() => GameController.i is { } c && c != finished, 900, "the next level opens");
            WaitForLevel();
        }
    }

    public void ToggleNotes() => Driver.Find<Anotations>()!.ActivateOrDesactivate();

    public void Erase(int index)
    {
        Select(index);
        Driver.Find<DeleteButton>()!.ActivateOrDesactivate();
    }

    public void UndoLast() => Driver.Find<UnDo>()!.UnMake();

    public void RedoLast() => Driver.Find<ReDo>()!.ReMake();

    public int SoundsPlayed(string alias) => Driver.Host.Audio.Started.Count(clip => clip == alias);

    public int PopUpsOpened(string alias) => Driver.Log.Count(e => e.Message == "Pop-up opened: " + alias);

    public void Dispose() => Driver.Dispose();
}
