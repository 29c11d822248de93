using Engine;

namespace Sudoku.LevelsMenu.Tiles;

/// <summary>The tiles and gates of one map page.</summary>
public sealed class TileButtonsPanel : Component
{
    public List<IIsATile> TileList = new();

    protected override bool WantsFrameSteps => false;
}
