using Sudoku.Game.Level;
using Sudoku.Services.Bridge;
using Sudoku.Tests.Services.Bridge;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Game.Level;

/// <summary>A level of the real game whose advertising bridge answers as the test scripts it.</summary>
internal sealed class LevelWithAds : IDisposable
{
    public LevelWithAds(int levelId = 1)
    {
        Board = LevelBoard.Open(levelId);
        PayAndAdUtils.Instance.Sdk = Sdk;
    }

    public LevelBoard Board { get; }
    public ScriptedSdk Sdk { get; } = new();
    public GameDriver Driver => Board.Driver;
    public Sudoku.Core.Profile Profile => Driver.Flow!.Profile!;

    public HintButton Hint => Driver.Find<HintButton>()!;

    public PopUpWinController Panel(string alias) =>
        (PopUpWinController)PopUp_Template.i!.AdvancedPopUp![alias];

    public bool IsOpen(string alias) => PopUp_Template.IsAdvancedPopUpActive(alias);

    /// <summary>Steps past a panel animation.</summary>
    public void Animate() => Driver.StepSeconds(PanelAnimations.Duration + 0.1f);

    /// <summary>Writes the solution into every empty cell but <paramref name="keep"/>.</summary>
    public void SolveAllBut(int keep)
    {
        for (int k = 0; k < 81; k++)
        {
            if (k != keep)
            {
                Board.Values(k).Value = Board.Values(k).RealValue;
            }
        }
    }

    /// <summary>Solves the board, the last cell by the pad, which opens the win panel; gives the level's controller.</summary>
    public GameController WinLevel()
    {
        int last = Board.EmptyCell();
        SolveAllBut(last);
        Board.Enter(last, Board.Solution(last));
        return Board.Controller;
    }

    /// <summary>Waits until the level after the one <paramref name="finished"/> controlled is on screen.</summary>
    public void WaitForNextLevel(GameController finished)
    {
        Driver.RunUntil(() => GameController.i is { } c && c != finished, 900, "the next level opens");
        Board.WaitForLevel();
    }

    /// <summary>Makes three errors on empty cells, which opens the lose panel.</summary>
    public void LoseLevel()
    {
        int cell = Board.EmptyCell();
        for (int n = 0; n < 3; n++)
        {
            Board.Enter(cell, Board.WrongDigit(cell, n));
        }
    }

    public void Dispose() => Board.Dispose();
}
