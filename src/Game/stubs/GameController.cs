using Engine;

namespace Sudoku.Game;

/// <summary>Stand-in for the level controller until the board lands: only the test level id.</summary>
public sealed class GameController : Component
{
    public int TestLevel = 1;

    public static GameController? i => World.HasCurrent ? World.Current.FindFirst<GameController>() : null;
}
