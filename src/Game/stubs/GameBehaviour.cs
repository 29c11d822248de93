namespace Sudoku.Game;

/// <summary>Stand-in until the game-flow branch lands.</summary>
public class GameBehaviour
{
    public bool UseMenuLevels = true;
}
