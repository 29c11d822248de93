/*
 * Makes a map tile by forwarding id and state to its base.
 */
namespace Sudoku.Game.Flow;

/// <inheritdoc cref="TileState_Template"/>
public sealed class TileState : TileState_Template
{
    public TileState()
        : base(0, TileStateEnum.Locked)
    {
    }

    /// <summary>
    /// Stays Locked until UnlockTable.Build sets State.
    /// </summary>
    public TileState(int id)
        : base(id, TileStateEnum.Locked)
    {
    }

    public TileState(int id, TileStateEnum state)
        : base(id, state)
    {
    }
}
