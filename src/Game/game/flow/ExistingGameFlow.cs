using Engine;

namespace Sudoku.Game.Flow;

/// <summary>
/// Game flow when one exists. Unlike its accessor this never makes a test instance, so a panel
/// that only wants the back key does not bring a game flow into being.
/// </summary>
internal static class ExistingGameFlow
{
    public static GameFlow_Template? Find() =>
        World.HasCurrent ? World.Current.FindFirst<GameFlow_Template>(includeInactive: true) : null;
}
