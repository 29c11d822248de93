/*
 * Makes a map level by only forwarding constructor arguments to its base.
 */
namespace Sudoku.Game.Flow;

/// <inheritdoc cref="LevelState_Template"/>
public sealed class LevelState : LevelState_Template
{
    public LevelState()
    {
    }

    public LevelState(int id)
        : base(id)
    {
    }

    /// <summary>
    /// State starts Locked, however high the result given.
    /// </summary>
    public LevelState(int id, float beated)
        : base(id, beated)
    {
    }

    public LevelState(int id, LevelStateEnum state, float beated)
        : base(id, state, beated)
    {
    }
}
