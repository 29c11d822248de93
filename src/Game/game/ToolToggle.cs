using Engine;

namespace Sudoku.Game;

/// <summary>The on/off look of a tool button (erase, notes): its normal or active image.</summary>
public sealed class ToolToggle : Component
{
    public bool Active;
}
